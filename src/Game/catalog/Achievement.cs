/*
 * Holds one achievement's icon and derives its text keys from its type. The path and key tables
 * are built once from AchievementType in static fields; the properties pick from them by the
 * record's type, and Get passes the path table to RecordStore.
 */
using Homeward.Engine;

namespace Homeward.Catalog;

/// <summary>An achievement: its badge icon and its texts.</summary>
public sealed class Achievement : TypedObject<AchievementType>
{
    public static readonly IReadOnlyList<AchievementType> AllTypes = EnumNames<AchievementType>.All;

    private static readonly string[] paths = EnumNames<AchievementType>.Format("Data/Achievements/{0}");
    private static readonly string[] titleKeys = EnumNames<AchievementType>.Format("Achievements/{0}/Title");
    private static readonly string[] descriptionKeys = EnumNames<AchievementType>.Format("Achievements/{0}/Description");

    public string icon = "";

    /// <summary>
    /// Yields a lookup key ending in "/Title", not the text to show.
    /// </summary>
    public string TitleSK => EnumNames<AchievementType>.Pick(titleKeys, type);

    public string DescriptionSK => EnumNames<AchievementType>.Pick(descriptionKeys, type);

    public static string GetPath(AchievementType type) => EnumNames<AchievementType>.Pick(paths, type);

    public static Achievement Get(Resources resources, AchievementType type) =>
        RecordStore.Get<Achievement, AchievementType>(resources, paths, type);
}
