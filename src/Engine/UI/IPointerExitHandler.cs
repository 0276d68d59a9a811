namespace Homeward.Engine.UI;

/// <summary>Receives the pointer's exit events on its object (the first such component up from the hit graphic).</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent e);
}
