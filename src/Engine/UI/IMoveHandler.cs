namespace Homeward.Engine.UI;

/// <summary>A selected element that uses some navigation itself (a slider takes left and right); true when used.</summary>
public interface IMoveHandler
{
    bool OnMove(NavDirection direction);
}
