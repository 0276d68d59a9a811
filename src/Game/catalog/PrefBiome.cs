using Homeward.Engine.Storage;

namespace Homeward.Catalog;

/// <summary>A stored biome; an integer that names no biome reads as <see cref="BiomeType.Grass"/>.</summary>
public sealed class PrefBiome(KeyValueStore store, string key, BiomeType defaultValue) : PrefObject<BiomeType>(store, key, defaultValue)
{
    public override int ValueToInt(BiomeType value) => value switch
    {
        BiomeType.Snow => 1,
        BiomeType.Sand => 2,
        _ => 0,
    };

    public override BiomeType IntToValue(int stored) => stored switch
    {
        1 => BiomeType.Snow,
        2 => BiomeType.Sand,
        _ => BiomeType.Grass,
    };
}
