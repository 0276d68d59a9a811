using System.Numerics;

namespace Homeward.Engine.Input;

/// <summary>Where the input system reads devices from: the window's devices, or a script in tests and the headless host.</summary>
public interface IInputSource
{
    /// <summary>Writes the state of every device, as it is now, into <paramref name="into"/> (cleared beforehand).</summary>
    void Poll(InputSnapshot into);

    /// <summary>Whether the device has an attitude (orientation) sensor.</summary>
    bool HasAttitudeSensor { get; }

    /// <summary>Turns the attitude sensor on or off; ignored without one.</summary>
    void SetAttitudeSensorEnabled(bool enabled);

    /// <summary>The device's orientation; the identity without a sensor or while it is off.</summary>
    Quaternion Attitude { get; }
}
