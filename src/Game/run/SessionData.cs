using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Foundation;
using Stopwatch = Homeward.Foundation.Stopwatch;

namespace Homeward.Run;

/// <summary>
/// The run in progress, shared by every run component: the loadout, the seeded random sources, health,
/// energy, coins, stars and star power, distance and the clocks, level, difficulty and biome, the
/// upgrades held, the shop's offer and the per-run counters the profile turns into records. Components
/// change it through the operations here (rules of health, stars and levels in the dotted partial
/// files, upgrades and the shop in <c>SessionData.Upgrades</c> and <c>SessionData.Shop</c>) and listen
/// to its events, which are raised synchronously in the order each operation states.
/// </summary>
public sealed partial class SessionData
{
    /// <summary>The run state, as registered on <paramref name="runtime"/>; null when none is.</summary>
    public static SessionData? Of(Runtime runtime) => runtime.Services.Get<SessionData>();

    public const int PARTIAL_HEALTH_TO_FULL = 4;
    public const float PIXELS_PER_METER = 24f;
    public const float STAR_TIME_MAX = 12f;
    public const float STAR_TIME_ADD_MIN = 2.5f;
    public const float STAR_TIME_PER_STAR = 1f;
    public const float STAR_TIME_PER_COIN = 0.1f;
    public const float DAY_DURATION = 900f;
    public const int COFFEE_MAX = 8;
    public const int HOME_LEVEL = 10;
    public const int GEMS_MAX = 99999;

    /// <summary>The items a shop can offer, in the order their weights are set.</summary>
    public static readonly IReadOnlyList<ItemType> ITEM_CANDIDATES =
    [
        ItemType.Latte, ItemType.Cider, ItemType.LootBox, ItemType.Coffee,
        ItemType.Midas, ItemType.Rubies, ItemType.Gacha, ItemType.Pumpkin,
    ];

    private readonly Runtime runtime;

    public IRunProfile cloudData;
    public TimeData timeData;
    public readonly RandomNumberGenerator globalRNG = new();
    public readonly RandomNumberGenerator levelRNG = new();
    public readonly RandomNumberGenerator upgradeRNG = new();
    public SunlightCurve sunlightAmount = SunlightCurve.Default;
    public readonly EnumCounter<AttackType> killMethods = new();
    public BiomeType biomeType;
    public CharacterType characterType;
    public FloatMeter starMeter = new(STAR_TIME_MAX);
    public FloatTally airTime;
    public FloatTally starTime;
    public GameModeType gameMode;
    public readonly EnumCounter<HarmType> harmCauses = new();
    public HarmType deathCause;
    public HeadgearType headgearType;
    public readonly EnumCounter<ItemType> itemPurchases = new();
    public ItemType shopItemType;
    public LevelType levelType;
    public readonly List<UpgradeType> currentUpgrades = [];
    public Meter energy = new(4);
    public Meter partialHealth = new(PARTIAL_HEALTH_TO_FULL);
    public readonly EnumCounter<ShopkeeperType> shopkeeperVisits = new();
    public Stopwatch attackTimer;
    public Tally airShots;
    public Tally clouds;
    public Tally coins;
    public Tally health = new(3);
    public Tally stars;
    public Tally starCombo;
    public TutorialStep tutorialStep;
    public readonly EnumCounter<UpgradeType> upgradePicks = new();
    public UpgradeType startingUpgradeType;
    public UpgradeType lastRejectedLootboxUpgrade;
    public Vector2 playerPosition;
    public Vector2 playerVelocity;
    public bool clearedTutorialCheckpoint;
    public bool enteredHardMode;
    public bool hasKeychain;
    public bool hasReachedHome;
    public bool hasTeapot;
    public bool isAlive = true;
    public bool isRubyBoosted;
    public bool isTeaServed;
    public float safeX;
    public float time;
    public float worldTime;
    public int applePickups;
    public int attackCount;
    public int bubbleActivations;
    public int caffeination;
    public int cheatDistance;
    public int confettiCount;
    public int debugLevelOffset;
    public int difficulty = 1;
    public int gemsInitial;
    public int goldBlocksDestroyed;
    public int homeTimeMs = int.MaxValue;
    public int jumps;
    public int level = 1;
    public int magnetCoins;
    public int midasChance;
    public int mushroomBounties;
    public int pigRubies;
    public int portalsEntered;
    public int pumpkinCount;
    public int spikeBlocksDestroyed;
    public int springActivations;
    public int treasureStreak;
    public int treasuresOpened;
    public bool isShieldActive;
    public bool isStarPowerActive;
    public bool slept;
    public float startX;
    public int discountPurchases;
    public int lastVisitedShop;
    public int seed;
    public int slowedKills;
    public int starActivations;

    /// <summary>A seed given from outside (the command line); normal runs then use it instead of the clock.</summary>
    public int? seedOverride;

    public SessionData(Runtime runtime, IRunProfile cloudData, TimeData timeData)
    {
        this.runtime = runtime;
        this.cloudData = cloudData;
        this.timeData = timeData;
        Init();
    }

    public event Action? attackEvent;

    public event Action? resetEvent;

    public event Action? dieEvent;

    public event Action? healthChangeEvent;

    public event Action? energyMaxChangeEvent;

    public event Action? shieldChangeEvent;

    public event Action? starCollectEvent;

    public event Action? starLossEvent;

    public event Action? starPowerChangeEvent;

    public event Action? coinChangeEvent;

    public event Action? gameStartEvent;

    public event Action? homeEnterEvent;

    public event Action? shopEnterEvent;

    public event Action<ItemType>? purchaseEvent;

    public event Action? levelUpEvent;

    public event Action<UpgradeType>? applyUpgradeEvent;

    public event Action<UpgradeType>? removeUpgradeEvent;

    public event Action? homeSleepEvent;

    public event Action? biomeChangeEvent;

    public event Action? teapotEvent;

    /// <summary>The sound layer, or silence when none is registered.</summary>
    private IRunAudio Audio => IRunAudio.Of(runtime);

    /// <summary>Once at boot: empties the counters and the upgrade list and zeroes the tallies.</summary>
    public void Init()
    {
        killMethods.Clear();
        harmCauses.Clear();
        itemPurchases.Clear();
        shopkeeperVisits.Clear();
        upgradePicks.Clear();
        currentUpgrades.Clear();
        airTime = default;
        starTime = default;
        airShots = default;
        clouds = default;
        coins = default;
        stars = default;
        starCombo = default;
    }

    /// <summary>The start of every game scene: a new seed, the loadout, fresh counters; raises <see cref="resetEvent"/> last.</summary>
    public void Reset()
    {
        if (gameMode == GameModeType.Tutorial)
        {
            seed = 0;
            characterType = CharacterType.Chicken;
            headgearType = HeadgearType.None;
            startingUpgradeType = UpgradeType.Nothing;
            levelType = LevelType.Tutorial;
            biomeType = BiomeType.Grass;
        }
        else
        {
            seed = seedOverride ?? unchecked((int)runtime.LocalNow.Ticks);
            characterType = cloudData.CharacterSelection;
            headgearType = cloudData.HeadgearSelection;
            startingUpgradeType = cloudData.UpgradeSelection;
            levelType = LevelType.Default;
            biomeType = cloudData.LastBiome;
        }

        Catalog.Character character = Catalog.Character.Get(runtime.Resources, characterType);
        energy = new Meter(character.energyBase);
        health = new Tally(character.healthBase);
        gemsInitial = cloudData.GetGems();
        isAssisted = false;
        RefreshAssisted();
        difficulty = 1;
        level = 1;

        killMethods.Clear();
        starMeter = new FloatMeter(STAR_TIME_MAX);
        airTime = default;
        starTime = default;
        harmCauses.Clear();
        deathCause = HarmType.None;
        itemPurchases.Clear();
        currentUpgrades.Clear();
        partialHealth = new Meter(PARTIAL_HEALTH_TO_FULL);
        partialHealth.SetToZero();
        shopkeeperVisits.Clear();
        attackTimer = default;
        airShots = default;
        clouds = default;
        coins = default;
        stars = default;
        starCombo = default;
        tutorialStep = TutorialStep.Start;
        upgradePicks.Clear();
        lastRejectedLootboxUpgrade = UpgradeType.Nothing;
        playerPosition = Vector2.Zero;
        playerVelocity = Vector2.Zero;
        clearedTutorialCheckpoint = false;
        enteredHardMode = false;
        hasKeychain = false;
        hasReachedHome = false;
        hasTeapot = false;
        isAlive = true;
        isRubyBoosted = false;
        isTeaServed = false;
        safeX = 0f;
        time = 0f;
        worldTime = 0f;
        applePickups = 0;
        attackCount = 0;
        bubbleActivations = 0;
        caffeination = 0;
        cheatDistance = 0;
        confettiCount = 0;
        goldBlocksDestroyed = 0;
        homeTimeMs = int.MaxValue;
        jumps = 0;
        magnetCoins = 0;
        midasChance = 0;
        mushroomBounties = 0;
        pigRubies = 0;
        portalsEntered = 0;
        pumpkinCount = 0;
        spikeBlocksDestroyed = 0;
        springActivations = 0;
        treasureStreak = 0;
        treasuresOpened = 0;
        isShieldActive = false;
        isStarPowerActive = false;
        slept = false;
        discountPurchases = 0;
        lastVisitedShop = 0;
        slowedKills = 0;
        starActivations = 0;

        globalRNG.Init(seed);
        levelRNG.Init(seed);
        upgradeRNG.Init(seed);
        resetEvent?.Invoke();
    }

    /// <summary>The player passed the start checkpoint: distance counts from here and the run clock starts.</summary>
    public void GameStart()
    {
        startX = GetPlayerX();
        timeData.State = GameState.Playing;
        gameStartEvent?.Invoke();
    }

    /// <summary>
    /// The run's per-frame step: drains star power, advances the run clock while game time runs and the
    /// world clock outside the paused states (never in the tutorial).
    /// </summary>
    public void Step(float delta, float realDelta)
    {
        if (isStarPowerActive)
        {
            starTime.Add(delta);

            // the drain rises from 1 to 2 as one activation lasts from 12 to 40 seconds
            float drain = 1f + Math.Clamp((starTime.current - 12f) / (40f - 12f), 0f, 1f);
            starMeter.Subtract(delta * drain);
            if (starMeter.current == 0f)
            {
                IsStarPowerActive = false;
            }
        }

        if (isAlive && timeData.IsGameTimeActive())
        {
            time += Math.Min(realDelta, 1f);
        }

        if (timeData.state is not (GameState.Results or GameState.Paused or GameState.HomeRunScreen or GameState.Shop)
            && gameMode != GameModeType.Tutorial)
        {
            worldTime += delta;
        }
    }

    public void OnAttack()
    {
        attackCount++;
        attackTimer.RecordTime();
        attackEvent?.Invoke();
    }

    public void AddEnemyKill(AttackType attackType)
    {
        if (HasUpgrade(UpgradeType.EnemySlow))
        {
            slowedKills++;
        }

        killMethods.Increment(attackType);
    }
}
