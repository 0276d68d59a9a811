using Homeward.Catalog;
using Homeward.Foundation;
using Stopwatch = Homeward.Foundation.Stopwatch;

namespace Homeward.Run;

/// <summary>
/// The run's records, which the profile turns into records and achievements and the results show:
/// how enemies were killed, what harmed the player, what was bought, picked and visited, time and shots
/// in the air, and the counts of things done. Everything here only counts; components report what
/// happened through the operations.
/// </summary>
public sealed class RunStats : IRunStats
{
    public readonly EnumCounter<AttackType> killMethods = new();
    public readonly EnumCounter<HarmType> harmCauses = new();
    public readonly EnumCounter<ItemType> itemPurchases = new();
    public readonly EnumCounter<ShopkeeperType> shopkeeperVisits = new();
    public readonly EnumCounter<UpgradeType> upgradePicks = new();
    public FloatTally airTime;
    public Tally airShots;
    public Tally clouds;
    public Stopwatch attackTimer;
    public int jumps;
    public int attackCount;
    public int applePickups;
    public int bubbleActivations;
    public int confettiCount;
    public int goldBlocksDestroyed;
    public int magnetCoins;
    public int mushroomBounties;
    public int pigRubies;
    public int portalsEntered;
    public int spikeBlocksDestroyed;
    public int springActivations;
    public int treasureStreak;
    public int treasuresOpened;
    public int slowedKills;
    public int starActivations;

    FloatTally IRunStats.airTime => airTime;

    Tally IRunStats.airShots => airShots;

    Tally IRunStats.clouds => clouds;

    int IRunStats.jumps => jumps;

    int IRunStats.attackCount => attackCount;

    int IRunStats.treasureStreak => treasureStreak;

    public void CountJump() => jumps++;

    public void CountAirShot() => airShots.Increment();

    /// <summary>Back on the ground: the shots and the time of this stay in the air start again.</summary>
    public void Land()
    {
        airShots.SetToZero();
        airTime.current = 0f;
    }

    public void AddAirTime(float dt) => airTime.Add(dt);

    /// <summary>The time of this stay in the air starts again (a hit or a bounce), the shots do not.</summary>
    public void ResetAirTime() => airTime.current = 0f;

    public void CountHarm(HarmType harm) => harmCauses.Increment(harm);

    public void CountCloud() => clouds.Increment();

    public void UncountCloud() => clouds.Decrement();

    public void CountApplePickup() => applePickups++;

    public void CountMagnetCoin() => magnetCoins++;

    public void CountPigRuby() => pigRubies++;

    public void CountConfetti() => confettiCount++;

    public void CountPortalEntered() => portalsEntered++;

    public void CountSpringActivation() => springActivations++;

    public void CountSpikeBlockDestroyed() => spikeBlocksDestroyed++;

    public void CountGoldBlockDestroyed() => goldBlocksDestroyed++;

    public void CountMushroomBounty() => mushroomBounties++;

    /// <summary>A chest opened: counted, and the streak of chests toward a golden one starts again.</summary>
    public void CountTreasureOpened()
    {
        treasureStreak = 0;
        treasuresOpened++;
    }

    public void SetTreasureStreak(int streak) => treasureStreak = streak;

    /// <summary>Once at boot: the counters empty and the tallies at zero.</summary>
    internal void Clear()
    {
        killMethods.Clear();
        harmCauses.Clear();
        itemPurchases.Clear();
        shopkeeperVisits.Clear();
        upgradePicks.Clear();
        airTime = default;
        airShots = default;
        clouds = default;
    }

    internal void Reset()
    {
        Clear();
        attackTimer = default;
        jumps = 0;
        attackCount = 0;
        applePickups = 0;
        bubbleActivations = 0;
        confettiCount = 0;
        goldBlocksDestroyed = 0;
        magnetCoins = 0;
        mushroomBounties = 0;
        pigRubies = 0;
        portalsEntered = 0;
        spikeBlocksDestroyed = 0;
        springActivations = 0;
        treasureStreak = 0;
        treasuresOpened = 0;
        slowedKills = 0;
        starActivations = 0;
    }
}
