namespace Homeward.Engine.Input;

/// <summary>
/// A control path resolved against the devices: a kind and an index whose meaning depends on the kind
/// (a key code, a <see cref="PadButton"/>, a <see cref="PadAxis"/>, a mouse button 0 left, 1 right,
/// 2 middle; for sticks 0 left, 1 right, 2 the d-pad) and, for a stick direction, the direction
/// (0 up, 1 down, 2 left, 3 right).
/// </summary>
public readonly record struct InputControl(ControlKind Kind, int Index = 0, int Direction = 0)
{
    public static readonly InputControl Nothing = new(ControlKind.None);

    /// <summary>Whether the control reads a vector rather than one number.</summary>
    public bool IsVector => Kind is ControlKind.PadStick or ControlKind.MousePosition or ControlKind.MouseScroll
        or ControlKind.TouchPosition or ControlKind.PointerPosition;
}
