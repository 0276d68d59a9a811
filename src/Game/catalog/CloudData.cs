using Homeward.Engine;
using Homeward.Engine.Storage;

namespace Homeward.Catalog;

/// <summary>
/// The profile: everything that outlives a run. Most values are entries of the cloud-save platform,
/// which keeps them on the device and merges them with the player's cloud copy by each entry's rule;
/// the selections and news flags are local preferences. Every change goes to the entries at once and
/// <see cref="Save"/> pushes them. One instance lives for the application; the entries are declared
/// when it is made, at boot, before the cloud load, and what the load merges in shows through them.
/// </summary>
public sealed partial class CloudData
{
    /// <summary>The player profile, as registered on <paramref name="runtime"/>; null when none is.</summary>
    public static CloudData? Of(Runtime runtime) => runtime.Services.Get<CloudData>();

    public const int MAX_GEMS = 99999;
    public const int MAX_RANK = 5;

    // local preferences
    public readonly PrefCharacter selectedCharacter;
    public readonly PrefBiome lastBiome;
    public readonly PrefBool loadoutUpgradeNews;
    public readonly PrefBool achievementNews;
    public readonly PrefBool mailNews;
    public readonly CharacterPrefHeadgear headgearSelection;
    public readonly CharacterPrefUpgrade upgradeSelection;

    // synchronised sets
    public readonly CloudBoolSet<HeadgearType> headgearOwned;
    public readonly CloudBoolSet<UpgradeType> upgradeUnlocks;
    public readonly CloudBoolSet<CharacterType> characterUnlocks;
    public readonly CloudBoolSet<CharacterType> characterCleared;
    public readonly CloudBoolSet<AchievementType> achievementUnlocks;
    public readonly CloudIntSet<UpgradeType> upgradePicks;
    public readonly CloudIntSet<CharacterType> characterRanks;
    public readonly CloudIntSet<CharacterType> characterPicks;
    public readonly CloudIntSet<HarmType> harmCauses;

    /// <summary>Runs ended, by what ended them (the records' "what ended runs"); hits that did not end a run are in <see cref="harmCauses"/>.</summary>
    public readonly CloudIntSet<HarmType> deathCauses;
    public readonly CloudIntSet<ItemType> itemPurchases;

    // synchronised records
    public readonly CloudInt distanceBest;
    public readonly CloudInt coinsBest;
    public readonly CloudInt starTimeMsBest;
    public readonly CloudInt gameTimeMsBest;
    public readonly CloudInt distanceTotal;
    public readonly CloudInt coinsTotal;
    public readonly CloudInt starTimeMsTotal;
    public readonly CloudInt gameTimeMsTotal;
    public readonly CloudInt sessions;
    public readonly CloudInt clears;
    public readonly CloudInt levelBest;
    public readonly CloudInt starComboBest;
    public readonly CloudInt bestClearTimeMs;
    public readonly CloudBool completedTutorial;
    public readonly CloudBool receivedFreeGems;

    /// <summary>The gem balance, merged by adding what each device earned and spent.</summary>
    public readonly CloudCurrency tickets;

    /// <summary>The text form of <see cref="RecentRuns"/>; the newest write wins when copies meet.</summary>
    public readonly CloudString runHistory;

    /// <summary>The last UTC date (yyyymmdd) whose daily run had its scored attempt; 0 before the first.</summary>
    public readonly CloudInt dailyScored;

    /// <summary>Announcement codes waiting to be shown; kept in memory only.</summary>
    public readonly List<int> announcementQueue = [];

    private readonly CloudSave cloud;
    private readonly KeyValueStore store;
    private readonly Resources resources;
    private readonly GameServiceManager services;
    private RunHistory? recentRuns;
    private string recentRunsText = "";

    public CloudData(CloudSave cloud, KeyValueStore store, Resources resources, GameServiceManager services)
    {
        this.cloud = cloud;
        this.store = store;
        this.resources = resources;
        this.services = services;

        selectedCharacter = new PrefCharacter(store, "selected_character", CharacterType.Chicken);
        lastBiome = new PrefBiome(store, "last_biome", BiomeType.Grass);
        loadoutUpgradeNews = new PrefBool(store, "news_loadout_upgrade", false);
        achievementNews = new PrefBool(store, "news_achievement", false);
        mailNews = new PrefBool(store, "news_mail", true);
        headgearSelection = new CharacterPrefHeadgear(store, "selected_hat_{0}");
        upgradeSelection = new CharacterPrefUpgrade(store, "selected_upgrade_{0}");

        headgearOwned = new CloudBoolSet<HeadgearType>(cloud, "headgear_owned");
        upgradeUnlocks = new CloudBoolSet<UpgradeType>(cloud, "upgrade_unlocks");
        characterUnlocks = new CloudBoolSet<CharacterType>(cloud, "character_unlocks");
        characterCleared = new CloudBoolSet<CharacterType>(cloud, "character_cleared");
        achievementUnlocks = new CloudBoolSet<AchievementType>(cloud, "achievement_unlocks");
        upgradePicks = new CloudIntSet<UpgradeType>(cloud, "upgrade_picks");
        characterRanks = new CloudIntSet<CharacterType>(cloud, "character_levels");
        characterPicks = new CloudIntSet<CharacterType>(cloud, "character_picks");
        harmCauses = new CloudIntSet<HarmType>(cloud, "harm_causes");
        deathCauses = new CloudIntSet<HarmType>(cloud, "death_causes");
        itemPurchases = new CloudIntSet<ItemType>(cloud, "item_purchases");

        distanceBest = cloud.DeclareInt("distance_best", 0, MergeRule.Highest);
        coinsBest = cloud.DeclareInt("coins_best", 0, MergeRule.Highest);
        starTimeMsBest = cloud.DeclareInt("star_time_best", 0, MergeRule.Highest);
        gameTimeMsBest = cloud.DeclareInt("game_time_best", 0, MergeRule.Highest);
        distanceTotal = cloud.DeclareInt("distance_total", 0, MergeRule.Highest);
        coinsTotal = cloud.DeclareInt("coins_total", 0, MergeRule.Highest);
        starTimeMsTotal = cloud.DeclareInt("star_time_total", 0, MergeRule.Highest);
        gameTimeMsTotal = cloud.DeclareInt("game_time_total", 0, MergeRule.Highest);
        sessions = cloud.DeclareInt("sessions", 0, MergeRule.Highest);
        clears = cloud.DeclareInt("clears", 0, MergeRule.Highest);
        levelBest = cloud.DeclareInt("levelBest", 0, MergeRule.Highest);
        starComboBest = cloud.DeclareInt("starComboBest", 0, MergeRule.Highest);
        bestClearTimeMs = cloud.DeclareInt("bestClearTimeMs", int.MaxValue, MergeRule.Lowest);
        completedTutorial = cloud.DeclareBool("completedTutorial", false);
        receivedFreeGems = cloud.DeclareBool("receivedFreeGems", false);
        tickets = cloud.DeclareCurrency("tickets");
        runHistory = cloud.DeclareString("runHistory", "");
        dailyScored = cloud.DeclareInt("daily_scored", 0, MergeRule.Highest);
    }

    /// <summary>Raised after <see cref="Wipe"/>.</summary>
    public event Action? wipeEvent;

    /// <summary>Raised after a rank purchase.</summary>
    public event Action? rankChangeEvent;

    /// <summary>Raised after gems are spent.</summary>
    public event Action? gemSpendEvent;

    public int Sessions
    {
        get => sessions.Value;
        set => sessions.Value = Math.Max(sessions.Value, value);
    }

    public int Clears
    {
        get => clears.Value;
        set => clears.Value = Math.Max(clears.Value, value);
    }

    public int LevelBest
    {
        get => levelBest.Value;
        set => levelBest.Value = Math.Max(levelBest.Value, value);
    }

    public int StarComboBest
    {
        get => starComboBest.Value;
        set => starComboBest.Value = Math.Max(starComboBest.Value, value);
    }

    public int BestClearTimeMs
    {
        get => bestClearTimeMs.Value;
        set => bestClearTimeMs.Value = Math.Min(bestClearTimeMs.Value, value);
    }

    public bool CompletedTutorial
    {
        get => completedTutorial.Value;
        set => completedTutorial.Value = completedTutorial.Value || value;
    }

    public bool ReceivedFreeGems
    {
        get => receivedFreeGems.Value;
        set => receivedFreeGems.Value = receivedFreeGems.Value || value;
    }

    /// <summary>The last ten run distances; writing stores the text form.</summary>
    public RunHistory RecentRuns
    {
        get
        {
            // parsed on first use, and again when a merge or a wipe replaced the stored text
            string text = runHistory.Value;
            if (recentRuns is null || !string.Equals(text, recentRunsText, StringComparison.Ordinal))
            {
                recentRuns = RunHistory.Parse(text);
                recentRunsText = text;
            }

            return recentRuns;
        }

        set
        {
            recentRuns = value;
            recentRunsText = value.ToString();
            runHistory.Value = recentRunsText;
        }
    }

    public HeadgearType HeadgearSelection
    {
        get => headgearSelection.Get(selectedCharacter.Value);
        set => headgearSelection.Set(selectedCharacter.Value, value);
    }

    public UpgradeType UpgradeSelection
    {
        get => upgradeSelection.Get(selectedCharacter.Value);
        set => upgradeSelection.Set(selectedCharacter.Value, value);
    }

    /// <summary>Stores every entry: the device's preferences, and the profile locally and to the cloud.</summary>
    public void Save()
    {
        store.Flush();
        cloud.Save();
    }

    internal static int SaturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
