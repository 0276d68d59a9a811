using Homeward.Engine;

namespace Homeward.Catalog;

/// <summary>A cause of damage: its icon on the records screen and its name.</summary>
public sealed class Harm : TypedObject<HarmType>
{
    public static readonly IReadOnlyList<HarmType> AllTypes = EnumNames<HarmType>.All;

    private static readonly string[] paths = EnumNames<HarmType>.Format("Data/Harm/{0}");
    private static readonly string[] nameKeys = EnumNames<HarmType>.Format("Harm/{0}/Title");

    public string icon = "";

    public string NameSK => EnumNames<HarmType>.Pick(nameKeys, type);

    public static string GetPath(HarmType type) => EnumNames<HarmType>.Pick(paths, type);

    public static Harm Get(Resources resources, HarmType type) =>
        RecordStore.Get<Harm, HarmType>(resources, paths, type);

    /// <summary>Whether the harm is dealt by an enemy (as opposed to terrain or a hazard).</summary>
    public static bool IsEnemy(HarmType type) => type is HarmType.Cherry or HarmType.Jelly or HarmType.Saw
        or HarmType.SawBig or HarmType.Rose or HarmType.Wasp or HarmType.BubbleGhost or HarmType.Guardian
        or HarmType.ThunderCloud or HarmType.Turnip;

    /// <summary>Whether the harm comes from something with spikes, which the spike-destroying upgrade breaks.</summary>
    public static bool IsSpiky(HarmType type) => type is HarmType.Spikes or HarmType.SpikeBlock or HarmType.Saw
        or HarmType.SawBig or HarmType.Rose or HarmType.SpikeMushroom or HarmType.ToggleSpike or HarmType.Cactus;
}
