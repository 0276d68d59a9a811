namespace Homeward.Catalog;

/// <summary>Statistics of the profile shown on the records screen.</summary>
public enum StatType
{
    Sessions,
    Time,
    HomeRuns,
    HomeRunTime,
    DistanceTotal,
    DistanceBest,
    CoinsTotal,
    CoinsBest,
    StarTimeTotal,
    StarTimeBest,
    UpgradeCompletion,
    HeadgearCompletion,
    AchievementCompletion,
    StarComboBest,
}
