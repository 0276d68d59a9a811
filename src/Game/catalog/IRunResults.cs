namespace Homeward.Catalog;

/// <summary>
/// What the profile reads from a finished run. The run's state (<c>SessionData</c>) implements it; the
/// profile depends on these few readings only, so it is built and tested apart from the run rules.
/// </summary>
public interface IRunResults
{
    /// <summary>Travelled metres plus the run's bonus metres.</summary>
    int GetTotalDistance();

    int GetStarTimeMs();

    /// <summary>The run's time in milliseconds.</summary>
    int GetMilliseconds();

    /// <summary>Gems earned by the run (one per 10 metres).</summary>
    int GetGemReward();

    /// <summary>Coins collected in the run (the coin tally's total).</summary>
    int CoinsCollected { get; }

    int Level { get; }

    /// <summary>The best star combo of the run.</summary>
    int StarComboBest { get; }

    /// <summary>Milliseconds to reach home.</summary>
    int HomeTimeMs { get; }

    CharacterType Character { get; }

    /// <summary>The biome the run ended in.</summary>
    BiomeType Biome { get; }

    int GetHarmCount(HarmType harm);

    /// <summary>What ended the run; <c>None</c> for a run that did not end in a defeat.</summary>
    HarmType DeathCause => HarmType.None;

    /// <summary>The run's seed was given (a typed seed code, the daily run) rather than drawn.</summary>
    bool Seeded => false;

    int GetUpgradePicks(UpgradeType upgrade);

    int GetItemPurchases(ItemType item);

    /// <summary>Whether an assist was on during the run: it is kept off the records and marked in the history.</summary>
    bool Assisted => false;
}
