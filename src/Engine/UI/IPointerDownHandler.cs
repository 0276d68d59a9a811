namespace Homeward.Engine.UI;

/// <summary>Receives the pointer's down events on its object (the first such component up from the hit graphic).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}
