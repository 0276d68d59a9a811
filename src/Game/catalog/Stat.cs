/*
 * Loads a statistic's icon record through RecordStore and, separately, maps a StatType to the kind
 * of bar that shows its value; the mapping needs no loaded record.
 */
using Homeward.Engine;

namespace Homeward.Catalog;

/// <summary>A profile statistic: its icon on the records screen and how its value is shown.</summary>
public sealed class Stat : TypedObject<StatType>
{
    private static readonly string[] paths = EnumNames<StatType>.Format("Data/Stats/{0}");

    public string icon = "";

    public static string GetPath(StatType type) => EnumNames<StatType>.Pick(paths, type);

    public static Stat Get(Resources resources, StatType type) =>
        RecordStore.Get<Stat, StatType>(resources, paths, type);

    /// <summary>
    /// A statistic without an arm here falls through to Integer: HomeRunTime gives Time, while
    /// HomeRuns and CoinsBest give Integer.
    /// </summary>
    public static ValueBarType GetValueBarType(StatType stat) => stat switch
    {
        StatType.Time or StatType.HomeRunTime or StatType.StarTimeTotal or StatType.StarTimeBest => ValueBarType.Time,
        StatType.DistanceTotal or StatType.DistanceBest => ValueBarType.Distance,
        StatType.UpgradeCompletion or StatType.HeadgearCompletion or StatType.AchievementCompletion => ValueBarType.Percentage,
        _ => ValueBarType.Integer,
    };
}
