using Homeward.Catalog;
using Homeward.Engine.Haptics;
using Homeward.Foundation;

namespace Homeward.Shell;

/// <summary>
/// Short vibrations. A vibration asked for while one still runs is dropped, so a burst of hits in the
/// same instant buzzes once. On a device without a vibration motor (the desktop) nothing happens and
/// <see cref="IsHapticsSupported"/> is false.
/// </summary>
public sealed class HapticManager
{
    public static HapticManager? instance;

    public Timer vibrationTimer;

    private readonly IHapticDevice device;

    public HapticManager(IHapticDevice? device = null)
    {
        this.device = device ?? new DesktopHapticDevice();
        instance = this;
        vibrationTimer = default;
    }

    /// <summary>Vibrates through the current instance; nothing when there is none.</summary>
    public static void VibrateIfAny(VibrationType type) => instance?.Vibrate(type);

    public static int GetDuration(VibrationType type) => type switch
    {
        VibrationType.Tap => 6,
        VibrationType.Impact => 10,
        VibrationType.Heavy => 50,
        _ => 0,
    };

    public bool IsHapticsSupported() => device.IsSupported;

    public bool IsVibrating() => vibrationTimer.IsBusy();

    public void Vibrate(VibrationType type)
    {
        if (!IsHapticsSupported() || !SoundManager.Settings.EnableHaptics || vibrationTimer.IsBusy())
        {
            return;
        }

        int ms = GetDuration(type);
        device.Vibrate(ms);
        vibrationTimer.Start(ms / 1000f, realtime: true);
    }

    /// <summary>The platform's plain, long vibration; kept for completeness, called by nothing.</summary>
    public void NeverCallThis() => device.Vibrate(400);
}
