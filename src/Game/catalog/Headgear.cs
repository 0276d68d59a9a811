using Homeward.Engine;

namespace Homeward.Catalog;

/// <summary>A hat the character may wear: its price tier, sprite, drawing order and effect.</summary>
public sealed class Headgear : TypedObject<HeadgearType>
{
    public static readonly IReadOnlyList<HeadgearType> AllTypes = EnumNames<HeadgearType>.All;

    private static readonly string[] paths = EnumNames<HeadgearType>.Format("Data/Headgear/{0}");
    private static readonly string[] nameKeys = EnumNames<HeadgearType>.Format("Headgear/{0}/Name");

    public int tier;
    public string sprite = "";
    public bool renderAbovePlayer = true;
    public bool useStarMaterial = true;

    /// <summary>Object template of a particle effect attached to the hat; empty for none.</summary>
    public string particleTemplate = "";

    public string NameSK => EnumNames<HeadgearType>.Pick(nameKeys, type);

    public static string GetPath(HeadgearType type) => EnumNames<HeadgearType>.Pick(paths, type);

    public static Headgear Get(Resources resources, HeadgearType type) =>
        RecordStore.Get<Headgear, HeadgearType>(resources, paths, type);

    /// <summary>Price in gems by tier; an unknown tier costs as much as the dearest.</summary>
    public int GetPrice() => tier switch
    {
        1 => 200,
        2 => 600,
        3 => 1200,
        _ => 2000,
    };
}
