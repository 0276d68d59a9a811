namespace Homeward.Engine.Haptics;

/// <summary>The platform's vibration motor.</summary>
public interface IHapticDevice
{
    /// <summary>True when the device can vibrate at all.</summary>
    bool IsSupported { get; }

    /// <summary>Vibrates for about <paramref name="milliseconds"/>; does nothing when unsupported.</summary>
    void Vibrate(int milliseconds);
}
