/*
 * Holds the sprite names and decoration lists of one biome, chosen by BiomeType. The path table is
 * built once in a static field; GetPath picks one entry, while Get passes the whole table to
 * RecordStore to obtain the record.
 */
using Homeward.Engine;

namespace Homeward.Catalog;

/// <summary>A biome: the sprites its ground, trees, gardens and blocks are drawn with, and its decorations.</summary>
public sealed class Biome : TypedObject<BiomeType>
{
    public static readonly IReadOnlyList<BiomeType> AllTypes = EnumNames<BiomeType>.All;

    private static readonly string[] paths = EnumNames<BiomeType>.Format("Data/Biomes/{0}");

    public string topSprite = "";
    public string bodySprite = "";
    public string treeSprite = "";
    public string gardenSprite = "";
    public string blockSprite = "";
    public string tunnelSprite = "";
    public string fenceSprite = "";
    /// <summary>
    /// Starts empty, not null, so an unfilled biome can still be looped over.
    /// </summary>
    public List<string> decorations = [];
    public List<string> largeDecorations = [];
    public int yOffset;

    public static string GetPath(BiomeType type) => EnumNames<BiomeType>.Pick(paths, type);

    public static Biome Get(Resources resources, BiomeType type) =>
        RecordStore.Get<Biome, BiomeType>(resources, paths, type);
}
