namespace Homeward.Catalog;

/// <summary>Kinds of treasure chest.</summary>
public enum TreasureType
{
    Coins,
    MegaCoins,
    Explosive,
}
