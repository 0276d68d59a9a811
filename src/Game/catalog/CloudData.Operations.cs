namespace Homeward.Catalog;

public sealed partial class CloudData
{
    public int GetGems() => tickets.Value;

    /// <summary>Adds gems up to <see cref="MAX_GEMS"/> and saves; nothing for a non-positive amount or a full purse.</summary>
    public void CollectGems(int gems)
    {
        int balance = GetGems();
        if (gems <= 0 || balance >= MAX_GEMS)
        {
            return;
        }

        tickets.Add(Math.Min(gems, MAX_GEMS - (long)balance));
        Save();
    }

    /// <summary>Spends gems when the balance covers them; a negative amount is refused, so spending can never add.</summary>
    public void SpendGems(int gems)
    {
        if (gems < 0 || GetGems() < gems)
        {
            return;
        }

        tickets.Spend(gems);
        gemSpendEvent?.Invoke();
    }

    public static int GetMaxUpgradeCountForRank(int rank) => rank is >= 0 and <= 4 ? rank + 5 : 10;

    public static int GetGemCostForRank(int rank) => rank is >= 0 and <= 4 ? 200 + 100 * rank : 600;

    public int GetCharacterRank(CharacterType character) => characterRanks.Get(character);

    public void PurchaseUpgradeSlot(CharacterType character)
    {
        int rank = GetCharacterRank(character);
        int cost = GetGemCostForRank(rank);
        if (rank > 4 || GetGems() < cost)
        {
            return;
        }

        SpendGems(cost);
        characterRanks.Set(character, rank + 1);
        Save();
        rankChangeEvent?.Invoke();
    }

    /// <summary>Every character is available from the start.</summary>
    public bool IsCharacterUnlocked(CharacterType character) => true;

    /// <summary>Every upgrade is available from the start.</summary>
    public bool IsUpgradeUnlocked(UpgradeType upgrade) => true;

    public bool HasHeadgear(HeadgearType headgear) => headgear == HeadgearType.None || headgearOwned.Get(headgear);

    public void PurchaseHeadgear(HeadgearType headgear)
    {
        int price = Headgear.Get(resources, headgear).GetPrice();
        if (HasHeadgear(headgear) || GetGems() < price)
        {
            return;
        }

        SpendGems(price);
        headgearOwned.Set(headgear, true);
        if (headgearOwned.GetSize() >= 20)
        {
            UnlockAchievement(AchievementType.Hats);
        }

        HeadgearSelection = headgear;
        Save();
    }

    public Character GetCharacter() => Character.Get(resources, selectedCharacter.Value);

    /// <summary>
    /// Records an achievement once (news flag, announcement, save) and forwards it to the platform every
    /// time, so a platform that missed it earlier catches up.
    /// </summary>
    public void UnlockAchievement(AchievementType achievement)
    {
        // an assisted run earns none (the game wires this to the run in progress)
        if (withholdAchievements?.Invoke() == true)
        {
            return;
        }

        if (!IsAchievementUnlocked(achievement))
        {
            achievementUnlocks.Set(achievement, true);
            achievementNews.Value = true;
            announcementQueue.Add(AnnouncementCode.AchievementUnlock(achievement));
            Save();
        }

        services.UnlockAchievement(achievement);
    }

    public bool IsAchievementUnlocked(AchievementType achievement) => achievementUnlocks.Get(achievement);

    /// <summary>While this answers true, unlocks are not granted: an assisted run is being played.</summary>
    public Func<bool>? withholdAchievements;

    public float GetAchievementCompletion() => Math.Clamp((float)achievementUnlocks.GetSize() / EnumNames<AchievementType>.Count, 0f, 1f);

    public float GetHeadgearCompletion() => Math.Clamp((float)headgearOwned.GetSize() / (EnumNames<HeadgearType>.Count - 1), 0f, 1f);

    public float GetUpgradeCompletion() => Math.Clamp((float)upgradeUnlocks.GetSize() / (EnumNames<UpgradeType>.Count - 1), 0f, 1f);

    /// <summary>The queued announcement codes in order; the queue is emptied.</summary>
    public int[] FlushAnnouncements()
    {
        int[] codes = [.. announcementQueue];
        announcementQueue.Clear();
        return codes;
    }

    public bool IsDistanceHighScore(int x) => Sessions > 0 && x >= distanceBest.Value;

    public bool IsDistanceAboveRecentBest(int x) => Sessions > 0 && x >= RecentRuns.GetMax();

    public bool IsDistanceAboveAverage(int x) => Sessions > 0 && x > RecentRuns.GetAverage();

    /// <summary>Adds a finished run to the records, totals, history and counters, rewards its gems and saves.</summary>
    public void LogSession(IRunResults run)
    {
        Sessions++;

        // an assisted run counts in the totals and the history (marked) and earns its gems, but sets no record
        bool records = !run.Assisted;
        int d = run.GetTotalDistance();
        int coins = run.CoinsCollected;
        int star = run.GetStarTimeMs();
        int time = run.GetMilliseconds();
        if (records)
        {
            Raise(distanceBest, d);
            Raise(coinsBest, coins);
            Raise(starTimeMsBest, star);
            Raise(gameTimeMsBest, time);
            LevelBest = run.Level;
            StarComboBest = run.StarComboBest;
        }

        Add(distanceTotal, d);
        Add(coinsTotal, coins);
        Add(starTimeMsTotal, star);
        Add(gameTimeMsTotal, time);

        RunHistory history = RecentRuns;
        history.RecordNew(d, run.Assisted, run.Seeded);
        RecentRuns = history;

        CollectGems(run.GetGemReward());

        foreach (HarmType harm in Harm.AllTypes)
        {
            harmCauses.Increment(harm, run.GetHarmCount(harm));
        }

        if (run.DeathCause != HarmType.None)
        {
            deathCauses.Increment(run.DeathCause, 1);
        }

        foreach (UpgradeType upgrade in Upgrade.AllTypes)
        {
            upgradePicks.Increment(upgrade, run.GetUpgradePicks(upgrade));
        }

        foreach (ItemType item in Item.AllTypes)
        {
            itemPurchases.Increment(item, run.GetItemPurchases(item));
        }

        characterPicks.Increment(run.Character, 1);
        lastBiome.Value = run.Biome;
        Save();
    }

    /// <summary>A run reached home: one more clear, perhaps a faster one, the character marked as cleared.</summary>
    public void LogHomeRun(IRunResults run)
    {
        Clears++;
        if (!run.Assisted)
        {
            BestClearTimeMs = run.HomeTimeMs;
        }

        characterCleared.Set(run.Character, true);
        Save();
    }

    public void LogTutorialCompleted()
    {
        if (!CompletedTutorial)
        {
            CompletedTutorial = true;
            Save();
        }
    }

    /// <summary>Saves after a run; every character and upgrade is already available, so nothing unlocks.</summary>
    public void CheckUnlocks() => Save();

    /// <summary>Repairs and completes the profile after a successful cloud load.</summary>
    public void Validate()
    {
        if (upgradeUnlocks.GetSize() >= 20)
        {
            UnlockAchievement(AchievementType.Stash);
        }

        if (headgearOwned.GetSize() >= 20)
        {
            UnlockAchievement(AchievementType.Hats);
        }

        if (StarComboBest >= 100)
        {
            UnlockAchievement(AchievementType.Combo);
        }

        if (bestClearTimeMs.Value < 0)
        {
            bestClearTimeMs.Reset();
        }

        foreach (CharacterType character in Character.AllTypes)
        {
            if (!HasHeadgear(headgearSelection.Get(character)))
            {
                headgearSelection.Set(character, HeadgearType.None);
            }
        }

        long gems = tickets.Balance;
        if (gems > MAX_GEMS)
        {
            tickets.Spend(gems - MAX_GEMS);
        }

        if (!mailNews.Value)
        {
            ReceivedFreeGems = true;
        }

        Save();
    }

    /// <summary>
    /// Clears the records, totals, counters and history on every device; gems, ranks, owned headgear,
    /// achievements, selections and the tutorial and letter flags stay.
    /// </summary>
    public void Wipe()
    {
        upgradePicks.Reset();
        characterPicks.Reset();
        harmCauses.Reset();
        deathCauses.Reset();
        itemPurchases.Reset();
        foreach (Engine.Storage.CloudInt record in (Engine.Storage.CloudInt[])[distanceBest, coinsBest, starTimeMsBest, gameTimeMsBest,
            distanceTotal, coinsTotal, starTimeMsTotal, gameTimeMsTotal, sessions, clears, levelBest, starComboBest, bestClearTimeMs])
        {
            record.Reset();
        }

        RecentRuns = new RunHistory();
        Save();
        wipeEvent?.Invoke();
    }

    /// <summary>Debug: buys every headgear the gems allow, in order, and marks the tutorial completed.</summary>
    public void UnlockEverything()
    {
        foreach (HeadgearType headgear in Headgear.AllTypes)
        {
            PurchaseHeadgear(headgear);
        }

        CompletedTutorial = true;
        Save();
    }

    private static void Raise(Engine.Storage.CloudInt entry, int value) => entry.Value = Math.Max(entry.Value, value);

    private static void Add(Engine.Storage.CloudInt entry, int value) => entry.Value = SaturatingAdd(entry.Value, value);
}
