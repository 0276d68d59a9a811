namespace Homeward.Engine.Input;

/// <summary>Analog controls of a gamepad that read one number: the triggers, 0 at rest to 1 fully pulled.</summary>
public enum PadAxis
{
    LeftTrigger,
    RightTrigger,
}
