namespace Homeward.Engine.UI;

/// <summary>Receives the movement of a pointer held down on it (or on a descendant).</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent e);
}
