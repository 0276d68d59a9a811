using System.Numerics;

namespace Homeward.Engine.Input;

/// <summary>The mouse as read in one frame: position in window pixels (y-down), buttons and this frame's scroll.</summary>
public struct MouseState
{
    public bool present;
    public Vector2 position;
    public bool leftButton;
    public bool rightButton;
    public bool middleButton;
    public Vector2 scroll;
}
