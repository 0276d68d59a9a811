/*
 * Lists the button colour choices; an unset value is Image, not Blue.
 */
namespace Homeward.Catalog;

/// <summary>Button colours.</summary>
public enum ButtonColor
{
    Image,
    Blue,
    Red,
    Pink,
    Purple,
    Orange,
    Green,
}
