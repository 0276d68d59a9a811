namespace Homeward.Engine.Haptics;

/// <summary>
/// The desktop: the windowing layer has no rumble (gamepad vibration calls do nothing there), so
/// haptics are reported unsupported and the settings screen hides the option.
/// </summary>
public sealed class DesktopHapticDevice : IHapticDevice
{
    public bool IsSupported => false;

    public void Vibrate(int milliseconds)
    {
    }
}
