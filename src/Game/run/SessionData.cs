using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Foundation;

namespace Homeward.Run;

/// <summary>
/// The run in progress, shared by every run component. It holds the loadout, the seeded random sources
/// and the upgrades held, and owns the run's sub-states, each keeping its own fields: <see cref="Vitals"/>
/// (health, energy, shield, life), <see cref="StarPower"/> (stars, combo, star power), <see cref="Wallet"/>
/// (coins, gems, purchases), <see cref="Progress"/> (level, biome, position, distance, clocks, tutorial)
/// and <see cref="Stats"/> (the counts the profile turns into records). Readers may take a sub-state's
/// read-only view (<see cref="IRunVitals"/> and the like). The rules that join sub-states are the
/// operations here (health, stars and levels in the dotted partial files, upgrades and the shop in
/// <c>SessionData.Upgrades</c> and <c>SessionData.Shop</c>); a sub-state's own bookkeeping is its own
/// operations. Components listen to the events here, which are raised synchronously in the order each
/// operation states.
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
    public CharacterType characterType;
    public GameModeType gameMode;
    public HeadgearType headgearType;
    public readonly List<UpgradeType> currentUpgrades = [];
    public UpgradeType startingUpgradeType;
    public UpgradeType lastRejectedLootboxUpgrade;
    public int seed;

    /// <summary>A seed given from outside (the command line); normal runs then use it instead of the clock.</summary>
    public int? seedOverride;

    /// <summary>How the next runs are chosen (a typed seed, the daily run); free by default.</summary>
    public RunChoice choice = RunChoice.Free;

    /// <summary>How the run in progress was chosen: <see cref="choice"/> as the last reset took it.</summary>
    public RunChoice RunChoice { get; private set; } = RunChoice.Free;

    /// <summary>The run's seed was given (typed, the day's, or from the command line) rather than drawn.</summary>
    public bool Seeded => gameMode != GameModeType.Tutorial && (RunChoice.Seed is not null || seedOverride is not null);

    /// <summary>Health, energy, the shield and life.</summary>
    public RunVitals Vitals { get; } = new();

    /// <summary>Stars, the combo and star power.</summary>
    public RunStarPower StarPower { get; } = new();

    /// <summary>Coins, gems and what was bought.</summary>
    public RunWallet Wallet { get; } = new();

    /// <summary>Level, biome, position, distance, the clocks and the tutorial.</summary>
    public RunProgress Progress { get; } = new();

    /// <summary>The records of the run.</summary>
    public RunStats Stats { get; } = new();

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

    /// <summary>Raised when the player leaves the run in progress for another run or the title, without its end.</summary>
    public event Action? leaveEvent;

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

    /// <summary>The player leaves the run in progress (from the pause screen): it ends here, unfinished.</summary>
    public void LeaveRun() => leaveEvent?.Invoke();

    /// <summary>The sound layer, or silence when none is registered.</summary>
    private IRunAudio Audio => IRunAudio.Of(runtime);

    /// <summary>Once at boot: empties the counters and the upgrade list and zeroes the tallies.</summary>
    public void Init()
    {
        Stats.Clear();
        currentUpgrades.Clear();
        StarPower.Clear();
        Wallet.Clear();
    }

    /// <summary>The start of every game scene: a new seed, the loadout, fresh counters; raises <see cref="resetEvent"/> last.</summary>
    public void Reset()
    {
        LevelType levelType;
        BiomeType biomeType;
        if (gameMode == GameModeType.Tutorial)
        {
            RunChoice = RunChoice.Free;
            seed = 0;
            characterType = CharacterType.Chicken;
            headgearType = HeadgearType.None;
            startingUpgradeType = UpgradeType.Nothing;
            levelType = LevelType.Tutorial;
            biomeType = BiomeType.Grass;
        }
        else
        {
            // the daily's scored attempt is this run alone; retries play the same day unscored
            RunChoice = choice;
            if (choice.Scored)
            {
                choice = choice with { Scored = false };
            }

            seed = RunChoice.Seed ?? seedOverride ?? unchecked((int)runtime.LocalNow.Ticks);
            characterType = RunChoice.Character ?? cloudData.CharacterSelection;
            headgearType = RunChoice.IsDaily ? HeadgearType.None : cloudData.HeadgearSelection;
            startingUpgradeType = RunChoice.IsDaily ? UpgradeType.Nothing : cloudData.UpgradeSelection;
            levelType = LevelType.Default;
            biomeType = cloudData.LastBiome;
        }

        Catalog.Character character = Catalog.Character.Get(runtime.Resources, characterType);
        Vitals.Reset(character.healthBase, character.energyBase);
        Wallet.Reset(cloudData.GetGems());
        isAssisted = false;
        RefreshAssisted();
        Progress.Reset(biomeType, levelType);
        StarPower.Reset();
        Stats.Reset();
        currentUpgrades.Clear();
        lastRejectedLootboxUpgrade = UpgradeType.Nothing;

        globalRNG.Init(seed);
        levelRNG.Init(seed);
        upgradeRNG.Init(seed);
        resetEvent?.Invoke();
    }

    /// <summary>The player passed the start checkpoint: distance counts from here and the run clock starts.</summary>
    public void GameStart()
    {
        Progress.startX = GetPlayerX();
        timeData.State = GameState.Playing;
        gameStartEvent?.Invoke();
    }

    /// <summary>
    /// The run's per-frame step: drains star power, advances the run clock while game time runs and the
    /// world clock outside the paused states (never in the tutorial).
    /// </summary>
    public void Step(float delta, float realDelta)
    {
        if (StarPower.isStarPowerActive)
        {
            StarPower.starTime.Add(delta);

            // the drain rises from 1 to 2 as one activation lasts from 12 to 40 seconds
            float drain = 1f + Math.Clamp((StarPower.starTime.current - 12f) / (40f - 12f), 0f, 1f);
            StarPower.starMeter.Subtract(delta * drain);
            if (StarPower.starMeter.current == 0f)
            {
                IsStarPowerActive = false;
            }
        }

        if (Vitals.isAlive && timeData.IsGameTimeActive())
        {
            Progress.time += Math.Min(realDelta, 1f);
        }

        if (timeData.state is not (GameState.Results or GameState.Paused or GameState.HomeRunScreen or GameState.Shop)
            && gameMode != GameModeType.Tutorial)
        {
            Progress.worldTime += delta;
        }
    }

    /// <summary>The kind of run the next reset starts (the tutorial, a normal run).</summary>
    public void SetGameMode(GameModeType mode) => gameMode = mode;

    public void OnAttack()
    {
        Stats.attackCount++;
        Stats.attackTimer.RecordTime();
        attackEvent?.Invoke();
    }

    public void AddEnemyKill(AttackType attackType)
    {
        if (HasUpgrade(UpgradeType.EnemySlow))
        {
            Stats.slowedKills++;
        }

        Stats.killMethods.Increment(attackType);
    }
}
