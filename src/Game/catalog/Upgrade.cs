/*
 * Ties each upgrade kind to its data record and its localisation keys, whose strings are formatted
 * in static initialisation from one pattern per use. An instance holds just the authored sprite
 * and sound, and its key properties select by the inherited type field. The static lookups take
 * the kind directly; Get hands the path table to RecordStore, so path and record cannot drift
 * apart.
 */
using Homeward.Engine;

namespace Homeward.Catalog;

/// <summary>An upgrade of a run: its card sprite, its sound and its texts.</summary>
public sealed class Upgrade : TypedObject<UpgradeType>
{
    public static readonly IReadOnlyList<UpgradeType> AllTypes = EnumNames<UpgradeType>.All;

    private static readonly string[] paths = EnumNames<UpgradeType>.Format("Data/Upgrades/{0}");
    private static readonly string[] titleKeys = EnumNames<UpgradeType>.Format("Upgrades/{0}/Title");
    private static readonly string[] descriptionKeys = EnumNames<UpgradeType>.Format("Upgrades/{0}/Description");
    private static readonly string[] unlockKeys = EnumNames<UpgradeType>.Format("Upgrades/{0}/Unlock");

    public string sprite = "";
    public string tapSoundRef = "";

    public string TitleSK => EnumNames<UpgradeType>.Pick(titleKeys, type);

    public string DescriptionSK => EnumNames<UpgradeType>.Pick(descriptionKeys, type);

    public string UnlockSK => EnumNames<UpgradeType>.Pick(unlockKeys, type);

    public static string GetPath(UpgradeType type) => EnumNames<UpgradeType>.Pick(paths, type);

    public static Upgrade Get(Resources resources, UpgradeType type) =>
        RecordStore.Get<Upgrade, UpgradeType>(resources, paths, type);
}
