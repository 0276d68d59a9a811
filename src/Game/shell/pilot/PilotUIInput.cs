using System.Numerics;
using Homeward.Engine.UI;

namespace Homeward.Shell;

/// <summary>
/// The interface's input with the pilot's pointer: while the pilot reaches for a button its pointer
/// replaces the device's; otherwise the devices (or the test script) speak as usual.
/// </summary>
public sealed class PilotUIInput : IUIInputSource
{
    /// <summary>The devices (or script) underneath.</summary>
    public IUIInputSource? Devices { get; set; }

    /// <summary>Whether the pilot's pointer is in use this frame.</summary>
    public bool Active { get; set; }

    /// <summary>The pilot's pointer in window pixels, y-down.</summary>
    public Vector2 PointerPosition { get; set; }

    public bool PointerHeld { get; set; }

    /// <summary>The window size the devices last reported.</summary>
    public Vector2 ScreenSize { get; private set; } = new(1280f, 720f);

    public void Read(ref UIInputState state)
    {
        Devices?.Read(ref state);
        ScreenSize = state.screenSize;
        if (Active)
        {
            state.pointerPresent = true;
            state.pointerPosition = PointerPosition;
            state.pointerHeld = PointerHeld;
        }
    }
}
