namespace Homeward.Engine.UI;

/// <summary>
/// A pressable element: a click (pointer released over the element it went down on) or Submit
/// while selected raises <see cref="Clicked"/>, when interactable. Pointer down, up and exit reach
/// the other components of the object through their handler interfaces.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    public event Action? Clicked;

    public void OnPointerClick(PointerEvent e) => Press();

    public void OnSubmit() => Press();

    /// <summary>Clicks the button from code, as a player would (ignored when not interactable).</summary>
    public void Press()
    {
        if (IsNavigable)
        {
            Clicked?.Invoke();
        }
    }
}
