using Homeward.Engine.Input;
using Homeward.Engine.UI;

namespace Homeward.UI;

/// <summary>
/// The interface's input while a field takes typing: the letter keys that also move the selection
/// (W, A, S, D) type instead, so a move read while one of them is down is dropped, and Backspace erases
/// rather than cancels. Arrows, Escape, the pad and the pointer work as ever.
/// </summary>
public sealed class TypingUIInput(IUIInputSource inner, InputSystem keys) : IUIInputSource
{
    public IUIInputSource Inner { get; } = inner;

    public void Read(ref UIInputState state)
    {
        Inner.Read(ref state);
        if (state.move != NavDirection.None
            && (keys.IsKeyDown(Key.W) || keys.IsKeyDown(Key.A) || keys.IsKeyDown(Key.S) || keys.IsKeyDown(Key.D)))
        {
            state.move = NavDirection.None;
        }

        if (state.cancel && keys.IsKeyDown(Key.Backspace) && !keys.IsKeyDown(Key.Escape))
        {
            state.cancel = false;
        }
    }
}
