using Raylib_cs;

namespace Homeward.Engine.UI;

/// <summary>
/// The keys and pad buttons that move, submit and cancel in the interface. A game that lets the
/// player choose them replaces the arrays; the defaults are the arrows, Enter and Space, Escape and
/// Backspace, the pad's cross and its south and east buttons. The pad's left stick always moves.
/// </summary>
public sealed class UINavigationKeys
{
    public KeyboardKey[] submit = [KeyboardKey.Enter, KeyboardKey.KpEnter, KeyboardKey.Space];
    public KeyboardKey[] cancel = [KeyboardKey.Escape, KeyboardKey.Backspace];
    public KeyboardKey[] up = [KeyboardKey.Up];
    public KeyboardKey[] down = [KeyboardKey.Down];
    public KeyboardKey[] left = [KeyboardKey.Left];
    public KeyboardKey[] right = [KeyboardKey.Right];
    public GamepadButton[] submitPad = [GamepadButton.RightFaceDown];
    public GamepadButton[] cancelPad = [GamepadButton.RightFaceRight];
    public GamepadButton[] upPad = [GamepadButton.LeftFaceUp];
    public GamepadButton[] downPad = [GamepadButton.LeftFaceDown];
    public GamepadButton[] leftPad = [GamepadButton.LeftFaceLeft];
    public GamepadButton[] rightPad = [GamepadButton.LeftFaceRight];
}
