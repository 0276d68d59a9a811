using Homeward.Engine;

namespace Homeward.Catalog;

/// <summary>A raffle prize: its icon, its weight in the draw, what it is worth and its sound.</summary>
public sealed class RaffleItem : TypedObject<RaffleItemType>
{
    public static readonly IReadOnlyList<RaffleItemType> AllTypes = EnumNames<RaffleItemType>.All;

    private static readonly string[] paths = EnumNames<RaffleItemType>.Format("Data/RaffleItems/{0}");
    private static readonly string[] titleKeys = EnumNames<RaffleItemType>.Format("RaffleItems/{0}/Title");
    private static readonly string[] descriptionKeys = EnumNames<RaffleItemType>.Format("RaffleItems/{0}/Description");

    public string icon = "";

    /// <summary>Weight of the prize in the raffle's draw.</summary>
    public int relativeChance;
    public int value;
    public string soundRef = "";

    public string TitleSK => EnumNames<RaffleItemType>.Pick(titleKeys, type);

    public string DescriptionSK => EnumNames<RaffleItemType>.Pick(descriptionKeys, type);

    public static string GetPath(RaffleItemType type) => EnumNames<RaffleItemType>.Pick(paths, type);

    public static RaffleItem Get(Resources resources, RaffleItemType type) =>
        RecordStore.Get<RaffleItem, RaffleItemType>(resources, paths, type);

    /// <summary>Seconds the prize reveal lasts: the rarer values get a longer build-up.</summary>
    public float GetAnimationDuration() => value switch
    {
        1 => 1.25f,
        2 => 2.2f,
        _ => 0.75f,
    };
}
