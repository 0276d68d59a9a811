/*
 * Names three vertical placements, with Top as the zero, default value.
 */
namespace Homeward.Engine.UI;

public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}
