using Homeward.Engine.Input;

namespace Homeward.Engine.UI;

/// <summary>
/// The keys and pad buttons that move, submit and cancel in the interface. A game that lets the
/// player choose them replaces the arrays; the defaults are the arrows, Enter and Space, Escape and
/// Backspace, the pad's cross and its south and east buttons. The pad's left stick always moves.
/// </summary>
public sealed class UINavigationKeys
{
    public Key[] submit = [Key.Enter, Key.KpEnter, Key.Space];
    public Key[] cancel = [Key.Escape, Key.Backspace];
    public Key[] up = [Key.Up];
    public Key[] down = [Key.Down];
    public Key[] left = [Key.Left];
    public Key[] right = [Key.Right];
    public PadButton[] submitPad = [PadButton.ButtonSouth];
    public PadButton[] cancelPad = [PadButton.ButtonEast];
    public PadButton[] upPad = [PadButton.DpadUp];
    public PadButton[] downPad = [PadButton.DpadDown];
    public PadButton[] leftPad = [PadButton.DpadLeft];
    public PadButton[] rightPad = [PadButton.DpadRight];
}
