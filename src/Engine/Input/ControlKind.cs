namespace Homeward.Engine.Input;

/// <summary>What a resolved control reads.</summary>
public enum ControlKind
{
    /// <summary>A path naming a device this machine does not have (pens, XR controllers): always at rest.</summary>
    None,
    Key,
    PadButton,
    PadTrigger,

    /// <summary>One direction of a stick, 0 to 1: "&lt;Gamepad&gt;/leftStick/up".</summary>
    PadStickDirection,

    /// <summary>A whole stick or the d-pad as a vector.</summary>
    PadStick,
    MouseButton,
    MousePosition,
    MouseScroll,

    /// <summary>Any finger down.</summary>
    TouchPress,

    /// <summary>Position of the first finger down.</summary>
    TouchPosition,

    /// <summary>The mouse's left button or any finger.</summary>
    PointerPress,

    /// <summary>The position of the pointer that is down, else of the mouse.</summary>
    PointerPosition,
}
