namespace Homeward.Engine.UI;

/// <summary>Receives the pointer's up events on its object (the first such component up from the hit graphic).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}
