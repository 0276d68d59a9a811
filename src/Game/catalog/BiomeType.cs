namespace Homeward.Catalog;

/// <summary>Biomes of the world; stored by value.</summary>
public enum BiomeType
{
    Grass,
    Snow,
    Sand,
}
