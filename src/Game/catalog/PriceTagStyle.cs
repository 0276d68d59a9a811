namespace Homeward.Catalog;

/// <summary>Looks of a price tag.</summary>
public enum PriceTagStyle
{
    Default,
    CannotAfford,
    Unavailable,
}
