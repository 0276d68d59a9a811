namespace Homeward.Engine.UI;

/// <summary>Receives the pointer's enter events on its object (the first such component up from the hit graphic).</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent e);
}
