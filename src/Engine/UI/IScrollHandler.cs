namespace Homeward.Engine.UI;

/// <summary>Receives wheel movement while the pointer is over it (or over a descendant).</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEvent e);
}
