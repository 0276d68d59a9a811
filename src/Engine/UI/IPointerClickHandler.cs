namespace Homeward.Engine.UI;

/// <summary>Receives the pointer's click events on its object (the first such component up from the hit graphic).</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}
