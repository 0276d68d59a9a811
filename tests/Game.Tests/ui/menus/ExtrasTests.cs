/*
 * Tests the screens behind the title's extras button (records, recordings, credits and badges),
 * along with the achievement and leaderboard overlays, the stored scores and the check on web
 * links. Most tests build a MenuRig, put data into its cloud save or replay store, open a screen
 * through its press handlers and then read the components in the tree. Frames are stepped between
 * presses because each screen needs time to appear before it can be looked up. The remaining tests
 * call a formatter, a link opener or the score store directly.
 */
using Homeward.Catalog;
using Homeward.Engine.Storage;
using Homeward.Run;
using RunTape = Homeward.Shell.RunTape;
using Homeward.Tests.Catalog;
using Homeward.Tests.Run;
using Homeward.UI;
using Homeward.UI.Toolkit;

namespace Homeward.Tests.UI.Menus;

[Collection("menus")]
public sealed class ExtrasTests
{
    /// <summary>
    /// Starts from the title of a new rig and goes through the extras screen. Tests call it after
    /// seeding their data, so the records are built with that data in place.
    /// </summary>
    private static RecordsUI OpenRecords(MenuRig rig)
    {
        rig.Step(40);
        rig.Get<TitleUI>().OnPressExtras();
        rig.Step(60);
        rig.Get<ExtrasUI>().OnPressStats();
        rig.Step(40);
        return rig.Get<RecordsUI>();
    }

    /// <summary>
    /// Gives an empty list when the contents are not attached to a runtime. The categories come in
    /// tree order, so comparing the list checks their order as well as their presence.
    /// </summary>
    private static List<RecordCategory> Categories(RecordsUI records) =>
        records.statsContents.GameObject.Runtime is { } ? records.GetComponentsInChildrenOf<RecordCategoryUI>().Select(c => c.category).ToList() : [];

    [Fact]
    public void A_fresh_profile_shows_only_the_overall_and_best_records_and_a_wipe_rebuilds_them_at_once()
    {
        using var rig = new MenuRig();
        RecordsUI records = OpenRecords(rig);
        Assert.Equal([RecordCategory.General, RecordCategory.Best], Categories(records));
        Assert.DoesNotContain(records.GetComponentsInChildrenOf<StatsRow>(), r => r.label.stringKey is "Stats/HomeRuns" or "Stats/HomeRunTime");

        // One run is enough to bring in five more categories: the run history goes ahead of the
        // general records, the other four after the best ones.
        var run = new FakeRun { distance = 420, Character = CharacterType.Cat, CoinsCollected = 12, DeathCause = HarmType.Spikes };
        run.harms[HarmType.Spikes] = 1;
        rig.Cloud.LogSession(run);
        // The open page is refreshed by hand after a run is logged. After the wipe below there is
        // no such call, so the page has to rebuild itself.
        records.Refresh();
        rig.Step(2);
        Assert.Equal([RecordCategory.RunHistory, RecordCategory.General, RecordCategory.Best, RecordCategory.Characters, RecordCategory.Upgrades, RecordCategory.Items, RecordCategory.Harm], Categories(records));

        rig.Cloud.Wipe();
        rig.Step(2);
        Assert.Equal([RecordCategory.General, RecordCategory.Best], Categories(records));
    }

    [Fact]
    public void The_recorded_runs_are_listed_to_watch_and_one_that_cannot_be_played_says_why()
    {
        using var rig = new MenuRig();
        ReplayStore store = rig.app.Replays;
        RunRecording mine = RunRecordingSamples.Make(character: "Frog", distance: 640, version: RunTape.GameVersion);
        // Filed under the Frog board as well, so this recording should be listed twice: once among
        // the runs and once as a best.
        string minePath = store.Save(mine, [ReplayBoard.OfCharacter("Frog")])!;
        // The version differs from the current RunTape.GameVersion, which makes the recording
        // unplayable although its file is whole.
        RunRecording old = RunRecordingSamples.Make(character: "Cat", distance: 90, started: 1_767_225_700, version: "0.0.1");
        string oldPath = store.Save(old, [])!;
        string brokenPath = store.Save(RunRecordingSamples.Make(distance: 12, started: 1_767_225_800, version: RunTape.GameVersion), [])!;
        RecordsUI records = OpenRecords(rig);
        rig.Step(2);

        RecordCategoryUI list = records.GetComponentsInChildrenOf<RecordCategoryUI>().Single(c => c.category == RecordCategory.Recordings);
        Assert.Equal("Records/Category/Recordings", list.label.stringKey);
        List<TextButtonUI> rows = list.GetComponentsInChildrenOf<TextButtonUI>().ToList();
        // The newest start comes first: row 0 is the run started at ...800, row 1 the old version
        // at ...700, row 2 the Frog run. Row 3 is the Frog run again, as the best of its board.
        Assert.Equal(
            ["Records/Recording", "Records/RecordingOld", "Records/Recording", "Records/RecordingBest"],
            rows.Select(r => r.localeText.stringKey));
        // Only the recording from the other version is disabled. Row 0 is still enabled, since its
        // file is damaged only after this point.
        Assert.Equal([true, false, true, true], rows.Select(r => r.Interactable));
        Assert.Equal(new object?[] { rig.app.Translation.Translate("Characters/Frog/Name"), "2026-01-01", 640 }, new object?[] { rows[3].localeText.p1, rows[3].localeText.p2, rows[3].localeText.p3 });

        // the newest, damaged after it was listed: the row says so and the file is set aside; nothing is watched
        File.WriteAllBytes(brokenPath, [1, 2, 3]);
        // The list was built while the file was whole, so the damage can only be noticed by
        // reading the file when the row is pressed.
        rows[0].OnPress();
        rig.Step(2);
        Assert.Equal("Replay/Damaged", rows[0].localeText.stringKey);
        Assert.False(rows[0].Interactable);
        Assert.False(File.Exists(brokenPath));
        Assert.Null(rig.app.WatchRequest);
        Assert.False(rig.app.Runtime.QuitRequested);

        // a playable one: the game makes way for the window to play it
        rows[2].OnPress();
        // A press does not play the run inside the game: it leaves the file's path as the watch
        // request and asks the runtime to quit.
        Assert.Equal(minePath, rig.app.WatchRequest);
        Assert.True(rig.app.Runtime.QuitRequested);
        // A recording from another version is refused but kept on disk, unlike the damaged one,
        // which is moved out of its place.
        Assert.True(File.Exists(oldPath));
    }

    [Fact]
    public void What_ended_runs_counts_one_per_run_by_the_harm_that_ended_it_not_every_hit()
    {
        using var rig = new MenuRig();

        // two runs through a laser gate: five laser hits each, one ended by the lasers and one by a saw
        var first = new FakeRun { distance = 300, DeathCause = HarmType.LaserGate };
        first.harms[HarmType.LaserGate] = 5;
        var second = new FakeRun { distance = 200, DeathCause = HarmType.Saw };
        second.harms[HarmType.LaserGate] = 5;
        second.harms[HarmType.Saw] = 1;
        rig.Cloud.LogSession(first);
        rig.Cloud.LogSession(second);
        RecordsUI records = OpenRecords(rig);
        rig.Step(2);

        RecordCategoryUI harm = records.GetComponentsInChildrenOf<RecordCategoryUI>().Single(c => c.category == RecordCategory.Harm);
        Assert.Equal("Records/Category/Harm", harm.label.stringKey);
        List<(string Key, int Value)> rows = harm.GetComponentsInChildrenOf<StatsRow>().Select(r => (r.label.stringKey, r.value)).ToList();
        // The two runs took 5 + 5 + 1 = 11 hits, yet the rows add up to 2, one for each run.
        Assert.Equal(2, rows.Sum(r => r.Value));
        Assert.Contains((Harm.Get(rig.Runtime.Resources, HarmType.LaserGate).NameSK, 1), rows);
        Assert.Contains((Harm.Get(rig.Runtime.Resources, HarmType.Saw).NameSK, 1), rows);

        // the hits themselves are still counted, apart
        Assert.Equal(10, rig.Cloud.harmCauses.Get(HarmType.LaserGate));
        Assert.Equal(1, rig.Cloud.deathCauses.Get(HarmType.LaserGate));
    }

    [Fact]
    public void The_wipe_dialog_erases_only_through_its_wipe_button()
    {
        using var rig = new MenuRig();
        rig.Cloud.LogSession(new FakeRun { distance = 500 });
        RecordsUI records = OpenRecords(rig);
        records.OnPressWipe();
        rig.Step(30);
        // Closing the dialog without its wipe button must leave the logged run in place, so the
        // session count is still 1 afterwards.
        rig.Get<WipeModalUI>().Dismiss();
        rig.Step(30);
        Assert.Equal(1, rig.Cloud.Sessions);
        records.OnPressWipe();
        rig.Step(30);
        rig.Get<WipeModalUI>().OnPressWipe();
        rig.Step(30);
        Assert.Equal(0, rig.Cloud.Sessions);
        Assert.Null(rig.Find<WipeModalUI>());
    }

    [Fact]
    public void Count_rows_are_ordered_by_count_and_filled_to_their_share_of_the_largest()
    {
        using var rig = new MenuRig();
        // Set with the smaller count first, so the expected order cannot come from the order of
        // entry. Bunny's 8 is the largest and fills its bar; Frog gets 2 / 8 = 0.25.
        rig.Cloud.characterPicks.Set(CharacterType.Frog, 2);
        rig.Cloud.characterPicks.Set(CharacterType.Bunny, 8);
        rig.Cloud.itemPurchases.Set(ItemType.FullHealth, 5);
        RecordsUI records = OpenRecords(rig);
        RecordCategoryUI characters = records.GetComponentsInChildrenOf<RecordCategoryUI>().Single(c => c.category == RecordCategory.Characters);
        List<StatsRow> rows = characters.GetComponentsInChildrenOf<StatsRow>();
        Assert.Equal(["Characters/Bunny/Name", "Characters/Frog/Name"], rows.Select(r => r.label.stringKey));
        Assert.Equal([1f, 0.25f], rows.Select(r => r.bar.FillAmount));
        // No run has been logged in this rig, and purchases set straight on the counter do not
        // bring up the items category by themselves.
        Assert.DoesNotContain(records.GetComponentsInChildrenOf<RecordCategoryUI>(), c => c.category == RecordCategory.Items);
    }

    /// <summary>
    /// 999 is the last distance written in full. From 1000 on there is one decimal, and 1250 reads
    /// 1.2k, so the half is not rounded up.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1.0k")]
    [InlineData(1250, "1.2k")]
    public void Run_history_bars_name_distances_in_thousands_from_1000(int distance, string text) =>
        Assert.Equal(text, RunHistoryBarUI.GetDistanceString(distance));

    [Fact]
    public void The_run_history_chart_shows_the_oldest_run_on_the_left()
    {
        using var rig = new MenuRig();
        rig.Cloud.LogSession(new FakeRun { distance = 100 });
        rig.Cloud.LogSession(new FakeRun { distance = 300 });
        RecordsUI records = OpenRecords(rig);
        RunHistoryUI chart = records.GetComponentsInChildrenOf<RunHistoryUI>().Single();
        Assert.Equal(10, chart.bars.Length);
        // Two runs do not fill ten bars, so they take the last two places: the older in bar 8 and
        // the newer in bar 9.
        Assert.Equal(100, chart.bars[8].distance);
        Assert.Equal(300, chart.bars[9].distance);
        // Fill is relative to the longest run on the chart, which is the 300 of this bar.
        Assert.Equal(1f, chart.bars[9].GetFillTarget());
    }

    /// <summary>
    /// The first text has three lines, 3 * 8 = 24, and the second has one, 8.
    /// </summary>
    [Theory]
    [InlineData("Raylib-cs\nraylib\nzlib licence", 24f)]
    [InlineData("Homeward developers", 8f)]
    public void A_credit_row_is_eight_high_per_line(string attribution, float height)
    {
        using var rig = new MenuRig();
        rig.Step(40);
        rig.Get<TitleUI>().OnPressExtras();
        rig.Step(60);
        rig.Get<ExtrasUI>().OnPressCredits();
        rig.Step(40);
        Credits credits = rig.Get<Credits>();
        CreditsRow row = credits.GetComponentsInChildrenOf<CreditsRow>().First(r => r.info.attribution == attribution);
        Assert.Equal(height, row.element.PreferredHeight);
        Assert.Contains(credits.GetComponentsInChildrenOf<CreditsRow>(), r => r.info.attribution.Contains("Aether.Physics2D\nMIT"));
        Assert.All(credits.pageButtons, b => Assert.False(b!.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_credit_that_is_a_phrase_is_shown_in_the_players_language_and_names_stay_as_written()
    {
        using var rig = new MenuRig();
        // The language is changed before the first frame, so the credits page is built in Spanish
        // from the start.
        rig.app.Settings.language.Value = Translation.LanguageToInt(Language.Spanish);
        rig.Step(40);
        rig.Get<TitleUI>().OnPressExtras();
        rig.Step(60);
        rig.Get<ExtrasUI>().OnPressCredits();
        rig.Step(40);
        List<CreditsRow> rows = rig.Get<Credits>().GetComponentsInChildrenOf<CreditsRow>().ToList();
        // info.attribution holds the entry as written and attribution.text what is drawn. An entry
        // that is a text key gets translated; a plain name passes through unchanged.
        CreditsRow players = rows.Single(r => r.info.attribution == "Credits/Attribution/Playtesters");
        Assert.Equal("Todos los que jugaron con nosotros", players.attribution.text);
        Assert.Equal("Homeward developers", rows.First(r => r.info.attribution == "Homeward developers").attribution.text);
        Assert.DoesNotContain(rows, r => r.attribution.text.Contains("played along", StringComparison.Ordinal));
    }

    /// <summary>
    /// Only http and https addresses with a host pass. Empty text, other schemes, a missing scheme,
    /// and spaces or line breaks inside the address are refused.
    /// </summary>
    [Theory]
    [InlineData("https://github.com/nkast/Aether.Physics2D", true)]
    [InlineData("http://example.org/page?x=1", true)]
    [InlineData("", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://example.org/a b", false)]
    [InlineData("https://example.org/\n--flag", false)]
    [InlineData("example.org", false)]
    public void Only_absolute_web_addresses_are_opened(string url, bool valid)
    {
        var opener = new RecordingOpener();
        Assert.Equal(valid, LinkOpener.IsValid(url));
        // The recorder's Launch returns true, so a false from Open means the address was refused
        // before Launch was reached, and the count of launches confirms it.
        Assert.Equal(valid, opener.Open(url));
        Assert.Equal(valid ? 1 : 0, opener.launched.Count);
    }

    [Fact]
    public void A_locked_badge_looks_the_same_on_the_badge_page_and_in_the_achievements_overlay()
    {
        using var rig = new MenuRig();
        rig.Step(40);
        rig.Cloud.UnlockAchievement(AchievementType.Wasp);
        // Just the Wasp is unlocked here, so the first other type serves as the locked example
        // whatever the catalogue's order.
        AchievementType locked = Achievement.AllTypes.First(a => a != AchievementType.Wasp);
        rig.Get<TitleUI>().OnPressExtras();
        rig.Step(60);
        rig.Get<ExtrasUI>().OnPressAchievements();
        rig.Step(40);
        BadgePageUI page = rig.Get<BadgePageUI>();
        BadgeUI Badge(AchievementType a) => page.options.OfType<BadgeUI>().Single(b => b.type == a);
        (Engine.Rgba Icon, Engine.Rgba Tile) pageLocked = (Badge(locked).image.Color, Badge(locked).background.Color);
        (Engine.Rgba Icon, Engine.Rgba Tile) pageOpen = (Badge(AchievementType.Wasp).image.Color, Badge(AchievementType.Wasp).background.Color);

        // The page's colours are copied into tuples above before the overlay opens, so the
        // comparison does not need the page to stay as it was.
        page.OnPressProfile();
        rig.Step(30);
        AchievementsOverlayUI overlay = rig.Get<AchievementsOverlayUI>();
        (Engine.Rgba Icon, Engine.Rgba Tile) Row(AchievementType a)
        {
            // Relies on the overlay having one child per achievement, in the order of
            // Achievement.AllTypes; the index into that list picks the row.
            Engine.Transform row = overlay.listContainer.GetChild(Achievement.AllTypes.ToList().IndexOf(a));
            return (row.Find("Icon")!.GameObject.GetComponent<Engine.UI.Image>()!.Color, row.Find("Tile")!.GameObject.GetComponent<Engine.UI.Image>()!.Color);
        }

        // Both screens are held against BadgeLook as well as each other, so a colour changed on
        // one screen alone fails the test.
        Assert.Equal((BadgeLook.Icon(false), BadgeLook.Tile(false)), pageLocked);
        Assert.Equal(pageLocked, Row(locked));
        Assert.Equal((BadgeLook.Icon(true), BadgeLook.Tile(true)), pageOpen);
        Assert.Equal(pageOpen, Row(AchievementType.Wasp));
        // A locked icon in the same colour as its tile could not be seen.
        Assert.NotEqual(pageLocked.Icon, pageLocked.Tile);
    }

    [Fact]
    public void The_services_overlays_list_every_achievement_and_each_boards_scores_with_dates()
    {
        using var rig = new MenuRig();
        rig.Step(40);
        rig.Cloud.UnlockAchievement(AchievementType.Wasp);
        rig.Step(2);
        rig.Context.services.SubmitScore(LeaderboardType.BestDistance, 420);
        rig.Context.services.SubmitScore(LeaderboardType.BestDistance, 900);
        rig.Context.services.ShowAchievements();
        rig.Step(30);
        AchievementsOverlayUI achievements = rig.Get<AchievementsOverlayUI>();
        Assert.Equal(Achievement.AllTypes.Count, achievements.listContainer.ChildCount);
        // The total is written out, so adding or removing an achievement means changing this text;
        // the assert above adjusts by itself.
        Assert.Equal("1 of 14", achievements.summary.text);
        achievements.OnPressBack();
        rig.Step(30);
        Assert.Null(rig.Find<AchievementsOverlayUI>());

        rig.Context.services.ShowLeaderboards();
        rig.Step(30);
        LeaderboardsOverlayUI boards = rig.Get<LeaderboardsOverlayUI>();
        List<string> texts = boards.GetComponentsInChildrenOf<Homeward.Catalog.LocaleText>().Select(t => t.text).ToList();
        // IndexOf gives -1 for a missing text, which would count as coming before 420m; the first
        // condition rules that out.
        Assert.True(texts.IndexOf("900m") >= 0 && texts.IndexOf("900m") < texts.IndexOf("420m"), string.Join(" | ", texts));
        Assert.Contains("2026-01-01 12:00", texts);
    }

    [Fact]
    public void A_board_keeps_its_best_ten_scores_with_dates_across_restarts()
    {
        string dir = Directory.CreateTempSubdirectory("homeward-boards-").FullName;
        var log = new Engine.Log { WriteToConsole = false };
        int minute = 0;
        // Each reading of the clock is a minute later than the one before, so scores can be told
        // apart by date. The minute must stay below 60 or the DateTimeOffset constructor throws.
        var platform = new GameServices(dir, log, () => new DateTimeOffset(2026, 3, 1, 9, minute++, 0, TimeSpan.Zero));
        platform.DeclareLeaderboard("clear", lowerIsBetter: true);
        // Twelve scores go to a board that keeps ten. After the first ten, 120 is too high to
        // enter, and then 30 comes in and pushes out 110.
        foreach (long t in new long[] { 50, 40, 60, 40, 10, 70, 80, 90, 100, 110, 120, 30 })
        {
            platform.SubmitScore("clear", t);
        }

        // Reads the same directory without declaring the board again, so both the scores and their
        // lowest-first order must come from what was stored.
        var again = new GameServices(dir, log);
        IReadOnlyList<LeaderboardEntry> scores = again.GetScores("clear");
        Assert.Equal([10L, 30, 40, 40, 50, 60, 70, 80, 90, 100], scores.Select(s => s.Score));
        // The two 40s were the second and fourth scores sent in, so their dates show which of them
        // is listed first.
        Assert.True(scores[2].Date < scores[3].Date, "a tie keeps the earlier score first");
        Assert.Equal(10, again.GetBestScore("clear"));
    }

    /// <summary>
    /// Replaces the launch step so that no browser opens during the tests, and keeps each address
    /// that got that far.
    /// </summary>
    private sealed class RecordingOpener : LinkOpener
    {
        public readonly List<string> launched = [];

        protected override bool Launch(string url)
        {
            launched.Add(url);
            return true;
        }
    }
}
