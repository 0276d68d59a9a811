using System.Numerics;

namespace Homeward.Engine.UI;

/// <summary>
/// Input for tests and the headless host: set the pointer and queue navigation; queued steps,
/// Submit and Cancel are delivered once, in the next frame.
/// </summary>
public sealed class ScriptedUIInput : IUIInputSource
{
    public Vector2 ScreenSize { get; set; } = new(1280f, 720f);

    public bool PointerPresent { get; set; } = true;

    /// <summary>Pointer in window pixels, y-down.</summary>
    public Vector2 PointerPosition { get; set; } = new(-1f, -1f);

    public bool PointerHeld { get; set; }

    public float Scroll { get; set; }

    public NavDirection Move { get; set; }

    public bool Submit { get; set; }

    public bool Cancel { get; set; }

    public void Read(ref UIInputState state)
    {
        state.screenSize = ScreenSize;
        state.pointerPresent = PointerPresent;
        state.pointerPosition = PointerPosition;
        state.pointerHeld = PointerHeld;
        state.scroll = Scroll;
        state.move = Move;
        state.submit = Submit;
        state.cancel = Cancel;
        Scroll = 0f;
        Move = NavDirection.None;
        Submit = false;
        Cancel = false;
    }
}
