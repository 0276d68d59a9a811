/*
 * Picks where Label places each line across its box, centred by default.
 */
namespace Homeward.Engine.UI;

public enum HorizontalAlign
{
    Left,
    Center,
    Right,
}
