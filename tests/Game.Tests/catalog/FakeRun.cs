/*
 * Feeds chosen run results to the profile through IRunResults. Fields and properties are handed
 * back as set, while gems, upgrade picks and item purchases follow fixed rules that tests can add
 * up.
 */
using Homeward.Catalog;

namespace Homeward.Tests.Catalog;

/// <summary>A finished run with chosen results.</summary>
internal sealed class FakeRun : IRunResults
{
    public int distance;
    public int starTimeMs;
    public int milliseconds;
    public int CoinsCollected { get; set; }
    public int Level { get; set; } = 1;
    public int StarComboBest { get; set; }
    public int HomeTimeMs { get; set; }
    public CharacterType Character { get; set; }
    public BiomeType Biome { get; set; }
    public HarmType DeathCause { get; set; }
    public readonly Dictionary<HarmType, int> harms = [];

    public int GetTotalDistance() => distance;

    public int GetStarTimeMs() => starTimeMs;

    public int GetMilliseconds() => milliseconds;

    /// <summary>
    /// Whole-number division: 345 gives 34, and a distance under 10 gives nothing.
    /// </summary>
    public int GetGemReward() => distance / 10;

    public int GetHarmCount(HarmType harm) => harms.GetValueOrDefault(harm);

    public int GetUpgradePicks(UpgradeType upgrade) => upgrade == UpgradeType.Magnet ? 1 : 0;

    /// <summary>
    /// Two apples per run, so two logged runs add up to four.
    /// </summary>
    public int GetItemPurchases(ItemType item) => item == ItemType.Apple ? 2 : 0;
}
