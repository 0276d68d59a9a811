namespace Homeward.Catalog;

/// <summary>Kinds of mushroom.</summary>
public enum MushroomType
{
    Default,
    Star,
    Coins,
    Spiky,
}
