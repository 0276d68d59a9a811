namespace Homeward.Engine.Input;

/// <summary>The kind of device a player last pressed something on, for prompts that show its controls.</summary>
public enum InputDeviceKind
{
    Keyboard,
    Gamepad,
}
