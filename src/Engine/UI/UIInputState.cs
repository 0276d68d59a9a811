using System.Numerics;

namespace Homeward.Engine.UI;

/// <summary>The interface's input in one frame: one pointer (mouse or first touch) and the navigation keys.</summary>
public struct UIInputState
{
    /// <summary>Window size in pixels.</summary>
    public Vector2 screenSize;
    public bool pointerPresent;

    /// <summary>Pointer in window pixels, y-down.</summary>
    public Vector2 pointerPosition;
    public bool pointerHeld;
    public float scroll;

    /// <summary>A navigation step this frame (presses and key repeats), or none.</summary>
    public NavDirection move;
    public bool submit;
    public bool cancel;
}
