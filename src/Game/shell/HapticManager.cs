using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Haptics;
using Homeward.Foundation;

namespace Homeward.Shell;

/// <summary>
/// Short vibrations. A vibration asked for while one still runs is dropped, so a burst of hits in the
/// same instant buzzes once. On a device without a vibration motor (the desktop) nothing happens and
/// <see cref="IsHapticsSupported"/> is false. The haptics setting is read from the runtime's sound layer.
/// </summary>
public sealed class HapticManager
{
    public Timer vibrationTimer;

    private readonly IHapticDevice device;
    private readonly SoundManager sound;

    public HapticManager(SoundManager sound, IHapticDevice? device = null)
    {
        this.sound = sound;
        this.device = device ?? new DesktopHapticDevice();
        vibrationTimer = default;
    }

    /// <summary>The vibrations of <paramref name="runtime"/>, or null before the boot installs them.</summary>
    public static HapticManager? Of(Runtime runtime) => runtime.Services.Get<HapticManager>();

    /// <summary>Makes the vibrations of <paramref name="runtime"/> on <paramref name="device"/> (the desktop's by default), replacing any before.</summary>
    public static HapticManager Install(Runtime runtime, IHapticDevice? device = null)
    {
        var haptics = new HapticManager(SoundManager.Of(runtime), device);
        runtime.Services.Register(haptics);
        return haptics;
    }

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
        if (!IsHapticsSupported() || !sound.Settings.EnableHaptics || vibrationTimer.IsBusy())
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
