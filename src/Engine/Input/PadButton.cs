namespace Homeward.Engine.Input;

/// <summary>Digital controls of a gamepad, named by position as in "&lt;Gamepad&gt;/buttonSouth".</summary>
public enum PadButton
{
    ButtonSouth,
    ButtonEast,
    ButtonWest,
    ButtonNorth,
    LeftShoulder,
    RightShoulder,
    Start,
    Select,
    LeftStickPress,
    RightStickPress,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
}
