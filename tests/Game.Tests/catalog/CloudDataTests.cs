/*
 * Exercises the saved player profile end to end: gems, ranks, run history, achievements, logged
 * runs, wiping and repair. The tests act through a ProfileFixture, which wires the profile to
 * storage and a local game-services platform, and FakeRun supplies the results of a played run.
 * xUnit builds a new instance of the class for each test, so balances and records start fresh and
 * the expected totals can be worked out from the calls in that test alone. The history tests use
 * RunHistory directly and need no profile.
 */
using Homeward.Catalog;

namespace Homeward.Tests.Catalog;

public sealed class CloudDataTests : IDisposable
{
    private readonly ProfileFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void Gems_stop_at_the_cap()
    {
        // Starting from zero, the second call would reach 100040, so just 9 of its 50 gems are
        // credited.
        f.profile.CollectGems(99990);
        f.profile.CollectGems(50);
        Assert.Equal(99999, f.profile.GetGems());
        f.profile.CollectGems(1);
        Assert.Equal(99999, f.profile.GetGems());
        // A negative amount is not a way to change the balance through spending.
        f.profile.SpendGems(-5);
        Assert.Equal(99999, f.profile.GetGems());
    }

    [Fact]
    public void Ranks_stop_at_five()
    {
        // Five ranks cost 2000 in total, which leaves 3000. The last two of the seven attempts
        // therefore fail because of the rank limit and not for lack of gems.
        f.profile.CollectGems(5000);
        int raised = 0;
        f.profile.rankChangeEvent += () => raised++;
        for (int i = 0; i < 7; i++)
        {
            f.profile.PurchaseUpgradeSlot(CharacterType.Cat);
        }

        Assert.Equal(5, f.profile.GetCharacterRank(CharacterType.Cat));
        // A refused purchase must not raise the event, or listeners would react to a rank that did
        // not change.
        Assert.Equal(5, raised);
        Assert.Equal(5000 - (200 + 300 + 400 + 500 + 600), f.profile.GetGems());
        // The argument is the rank being reached, not the one held: reaching rank 1 costs 200 and
        // reaching rank 5 costs 600.
        Assert.Equal(600, CloudData.GetGemCostForRank(5));
        Assert.Equal(10, CloudData.GetMaxUpgradeCountForRank(5));
        Assert.Equal(9, CloudData.GetMaxUpgradeCountForRank(4));
    }

    /// <summary>
    /// A line that is not a number becomes 0 but keeps its place, so 7 stays third. Short text is
    /// padded with zeros to ten entries, and an eleventh entry is dropped.
    /// </summary>
    [Theory]
    [InlineData("5\nabc\n7", new[] { 5, 0, 7, 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData("", new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData("1\n2\n3\n4\n5\n6\n7\n8\n9\n10\n11", new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })]
    public void History_text_parses_forgivingly(string text, int[] expected) =>
        Assert.Equal(expected, RunHistory.Parse(text).distances);

    [Fact]
    public void History_counts_only_real_runs()
    {
        var h = new RunHistory();
        // With no runs the average has to be 0, not the result of dividing by zero.
        Assert.Equal((0, 0f, 0), (h.GetCount(), h.GetAverage(), h.GetMax()));
        // A distance of 0 looks the same as an unused slot, so it neither counts as a run nor
        // lowers the average: 120 / 1 stays 120.
        h.RecordNew(0);
        h.RecordNew(120);
        Assert.Equal((1, 120f, 120), (h.GetCount(), h.GetAverage(), h.GetMax()));
        Assert.Equal("120\n0\n0\n0\n0\n0\n0\n0\n0\n0", h.ToString());
    }

    [Fact]
    public void An_achievement_is_announced_once_and_forwarded_each_time()
    {
        f.profile.UnlockAchievement(AchievementType.Night);
        f.platform.Pump();
        f.profile.UnlockAchievement(AchievementType.Night);
        // Two unlocks leave one announcement, and flushing empties the queue, so the second flush
        // returns nothing.
        Assert.Equal([AnnouncementCode.AchievementUnlock(AchievementType.Night)], f.profile.FlushAnnouncements());
        Assert.Empty(f.profile.FlushAnnouncements());
        // The news flag is separate from the queue and is still set after the announcements have
        // been flushed.
        Assert.True(f.profile.achievementNews.Value);
        Assert.True(f.platform.IsAchievementUnlocked(GameServiceManager.GetAchievement(AchievementType.Night)));
    }

    [Fact]
    public void A_logged_session_updates_records_history_counters_and_gems()
    {
        // This run should set the records. The second one below is shorter and otherwise keeps
        // FakeRun's defaults, so it shows which values are bests, which are sums and which follow
        // the latest run.
        var run = new FakeRun { distance = 345, CoinsCollected = 40, Level = 3, StarComboBest = 12, Character = CharacterType.Frog, Biome = BiomeType.Sand, starTimeMs = 9000, milliseconds = 80_000 };
        run.harms[HarmType.Wasp] = 2;
        // With nothing logged yet no distance counts as a high score, so a first run is not
        // celebrated as a record.
        Assert.False(f.profile.IsDistanceHighScore(345));
        f.profile.LogSession(run);
        f.profile.LogSession(new FakeRun { distance = 100 });

        CloudData p = f.profile;
        Assert.Equal((2, 345, 445, 40), (p.Sessions, p.distanceBest.Value, p.distanceTotal.Value, p.coinsBest.Value));
        Assert.Equal((3, 12, 9000, 80_000), (p.LevelBest, p.StarComboBest, p.starTimeMsBest.Value, p.gameTimeMsBest.Value));
        // The newest run comes first.
        Assert.Equal([100, 345, 0, 0, 0, 0, 0, 0, 0, 0], p.RecentRuns.distances);
        // FakeRun pays a tenth of the distance, rounded down: 345 gives 34 and 100 gives 10.
        Assert.Equal(34 + 10, p.GetGems());
        Assert.Equal(2, p.harmCauses.Get(HarmType.Wasp));
        Assert.Equal(4, p.itemPurchases.Get(ItemType.Apple));
        Assert.Equal(1, p.characterPicks.Get(CharacterType.Frog));
        // The last biome follows the second run, whose Biome was left unset, and not the Sand of
        // the first.
        Assert.Equal(BiomeType.Grass, p.lastBiome.Value);
        // Equalling the best counts as a high score, so the check also works after the run has
        // been logged.
        Assert.True(p.IsDistanceHighScore(345) && !p.IsDistanceHighScore(344));
        // The average of 345 and 100 is 222.5, so 223 is the first whole distance above it.
        Assert.True(p.IsDistanceAboveAverage(223) && !p.IsDistanceAboveAverage(222));

        f.profile.LogHomeRun(new FakeRun { HomeTimeMs = 300_000, Character = CharacterType.Cat });
        // The slower second clear raises the count but must not replace the best time, where lower
        // is better.
        f.profile.LogHomeRun(new FakeRun { HomeTimeMs = 400_000, Character = CharacterType.Cat });
        Assert.Equal((2, 300_000), (p.Clears, p.BestClearTimeMs));
        Assert.True(p.characterCleared.Get(CharacterType.Cat));

        // the profile reads back the same from its files
        using var reopened = new ProfileFixture(dataDir: f.dataDir);
        Assert.Equal((2, 345, 300_000, 44), (reopened.profile.Sessions, reopened.profile.distanceBest.Value, reopened.profile.BestClearTimeMs, reopened.profile.GetGems()));
        Assert.Equal(p.RecentRuns.distances, reopened.profile.RecentRuns.distances);
    }

    [Fact]
    public void Wipe_clears_records_but_keeps_what_was_bought()
    {
        f.profile.CollectGems(1000);
        f.profile.PurchaseHeadgear(HeadgearType.StrawHat);
        // This run pays 50 gems, which the wipe must leave in the purse along with what remains of
        // the 1000.
        f.profile.LogSession(new FakeRun { distance = 500 });
        f.profile.LogTutorialCompleted();
        bool wiped = false;
        f.profile.wipeEvent += () => wiped = true;
        f.profile.Wipe();

        Assert.True(wiped);
        // int.MaxValue stands for no clear yet, so that a first real time compares as faster.
        Assert.Equal((0, 0, int.MaxValue), (f.profile.Sessions, f.profile.distanceBest.Value, f.profile.BestClearTimeMs));
        Assert.Equal(0, f.profile.RecentRuns.GetCount());
        Assert.Equal(1000 - 200 + 50, f.profile.GetGems());
        Assert.True(f.profile.HasHeadgear(HeadgearType.StrawHat));
        Assert.Equal(HeadgearType.StrawHat, f.profile.HeadgearSelection);
        Assert.True(f.profile.CompletedTutorial);
    }

    [Fact]
    public void Validate_repairs_the_profile()
    {
        // Writing the preference directly skips the purchase, leaving a hat selected that is not
        // owned. Validate has to take it off.
        f.profile.headgearSelection.Set(CharacterType.Bunny, HeadgearType.Crown);
        f.profile.bestClearTimeMs.Value = -5;
        // Adding to the ledger directly bypasses the cap that CollectGems keeps, so the balance
        // has to be brought down to 99999.
        f.profile.tickets.Add(150_000);
        f.profile.mailNews.Value = false;
        // The record is set without logging a run, so the Combo achievement has to be awarded
        // afterwards from the stored value.
        f.profile.starComboBest.Value = 100;
        f.profile.Validate();

        Assert.Equal(HeadgearType.None, f.profile.headgearSelection.Get(CharacterType.Bunny));
        Assert.Equal(int.MaxValue, f.profile.BestClearTimeMs);
        Assert.Equal(99999, f.profile.GetGems());
        Assert.True(f.profile.ReceivedFreeGems);
        Assert.True(f.profile.IsAchievementUnlocked(AchievementType.Combo));
    }

    [Fact]
    public void Headgear_purchase_spends_selects_and_unlocks_hats_at_twenty()
    {
        f.profile.CollectGems(99999);
        f.profile.UnlockEverything();
        Assert.True(f.profile.IsAchievementUnlocked(AchievementType.Hats));
        // How many hats are bought depends on their prices and the full purse, so the test accepts
        // a range. It starts at 20, the number the Hats achievement needs.
        Assert.InRange(f.profile.headgearOwned.GetSize(), 20, 31);
        Assert.True(f.profile.CompletedTutorial);
        // Adding up the prices of the hats now owned and comparing with the gems gone shows that
        // none was given free or charged twice.
        int spent = 99999 - f.profile.GetGems();
        int expected = 0;
        foreach (HeadgearType h in Headgear.AllTypes)
        {
            expected += f.profile.headgearOwned.Get(h) ? Headgear.Get(f.runtime.Resources, h).GetPrice() : 0;
        }

        Assert.Equal(expected, spent);
    }
}
