/*
 * Tests the pause, results, home run, game over and announcement screens one at a time, without
 * the full run flow around them. Each test makes a UIFixture, which supplies a profile, a session,
 * a canvas and a harness, and sets up the data that the screen will read. It then creates the
 * screen from a UIPrefabs entry, usually starts its RunSequence by hand, and steps the harness
 * frame by frame. Data must be in place before the sequence starts, and many checks depend on how
 * many steps have passed.
 */
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Foundation;
using Homeward.UI;
using Homeward.UI.Toolkit;

namespace Homeward.Tests.UI;

/// <summary>
/// Shares its collection name with RunFlowInterfaceTests, so xUnit does not run the two classes in
/// parallel.
/// </summary>
[Collection("runtime")]
public sealed class ScreenTests
{
    /// <summary>
    /// All six distances are records here, but only 9000 gets the record comment, which shows that
    /// the special numbers are matched first.
    /// </summary>
    [Theory]
    [InlineData(69, "Results/69")]
    [InlineData(420, "Results/420")]
    [InlineData(777, "Results/Lucky")]
    [InlineData(1111, "Results/Lucky")]
    [InlineData(7777, "Results/Lucky")]
    [InlineData(9000, "Results/Highest")]
    public void Special_distances_get_their_comment_even_as_a_record(int meters, string key)
    {
        using var f = new UIFixture();
        // A first run of 50 is shorter than every case, so the second run is always the high
        // score.
        f.LogRun(50);
        f.LogRun(meters);
        Assert.True(f.profile.IsDistanceHighScore(meters));
        Assert.Equal(key, ResultsUI.GetCommentary(meters, f.profile, new RandomNumberGenerator(1)));
    }

    [Fact]
    public void A_long_run_below_average_gets_no_comment_and_a_short_one_is_encouraged_or_pitied()
    {
        using var f = new UIFixture();
        f.LogRun(3000);
        f.LogRun(3000);
        // The average is now (3000 + 3000 + 600) / 3 = 2200. Both 600 and 100 are below it, but
        // only the shorter one earns a comment.
        f.LogRun(600);
        Assert.Null(ResultsUI.GetCommentary(600, f.profile, new RandomNumberGenerator(1)));
        Assert.Matches("^Results/Pity/[123]$", ResultsUI.GetCommentary(100, f.profile, new RandomNumberGenerator(1)));

        using var beginner = new UIFixture();
        beginner.LogRun(300);
        // The average is 200, so 100 is below it here too; this profile's weaker history turns
        // pity into encouragement.
        beginner.LogRun(100);
        Assert.Matches("^Results/Encourage/[123]$", ResultsUI.GetCommentary(100, beginner.profile, new RandomNumberGenerator(1)));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Retry_and_title_stay_closed_in_a_first_tutorial_run(bool completedTutorial, bool open)
    {
        using var f = new UIFixture(GameModeType.Tutorial);
        // Both cases play in tutorial mode. Only the profile's record of a completed tutorial
        // differs, and it must be written before the screen is created.
        if (completedTutorial)
        {
            f.profile.LogTutorialCompleted();
        }

        PauseUI pause = f.Create<PauseUI>(UIPrefabs.Pause);
        f.harness.Step(2);
        Assert.Equal(open, pause.retryButton.Interactable);
        Assert.Equal(open, pause.titleButton.Interactable);
        // Accepts hints 1 to 25 of the General group, and 1 or 2 of any other group.
        Assert.Matches("^Hint/(General/([1-9]|1[0-9]|2[0-5])|[A-Za-z]+/[12])$", pause.LastHint);
    }

    [Fact]
    public void Resume_counts_down_three_seconds_and_the_screen_goes()
    {
        using var f = new UIFixture();
        GameObject go = f.Create(UIPrefabs.Pause);
        PauseUI pause = go.GetComponent<PauseUI>()!;
        pause.StartRoutine(pause.RunSequence());
        f.harness.Step(2);
        pause.OnPressResume();
        Assert.True(pause.countdownContainer.ActiveSelf);
        // The screen is still there 80 steps after resume and gone by step 100, so the countdown
        // and the closing together must end between those two.
        f.harness.Step(80);
        Assert.True(go.IsAlive);
        f.harness.Step(20);
        Assert.False(go.IsAlive);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_home_run_time_row_is_there_only_when_home_was_reached(bool home)
    {
        using var f = new UIFixture();
        f.session.Progress.hasReachedHome = home;
        // Set in both cases, so the row must depend on hasReachedHome and not on a time being
        // present.
        f.session.Progress.homeTimeMs = 600_000;
        GameObject go = f.Create(UIPrefabs.Results);
        ResultsUI results = go.GetComponent<ResultsUI>()!;
        results.StartRoutine(results.RunSequence());
        f.harness.Step(120);
        StatType[] expected = home
            ? [StatType.CoinsBest, StatType.StarComboBest, StatType.HomeRunTime, StatType.Time]
            : [StatType.CoinsBest, StatType.StarComboBest, StatType.Time];
        Assert.Equal(expected, results.addedStats);
        // Each stat must add exactly one child, so a leftover or doubled row shows up here.
        Assert.Equal(expected.Length, results.statsContainer.Transform.ChildCount);
        results.OnPressContinue();
        f.harness.Step(60);
        Assert.False(go.IsAlive);
        f.harness.AssertNoErrors();
    }

    /// <summary>
    /// The target is the distance over the history's maximum: 50 / 200 gives 0.25 and 1 / 1 gives
    /// 1. For a history of only 0 the divisor is 1, so the result is 0 and not a division by zero.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, 1f)]
    [InlineData(new[] { 0 }, 0f)]
    [InlineData(new[] { 50, 200 }, 0.25f)]
    public void A_history_maximum_below_two_divides_by_one(int[] distances, float expected)
    {
        using var f = new UIFixture();
        // Parse takes one distance per line, and index 0 below picks the first of them.
        var history = RunHistory.Parse(string.Join("\n", distances));
        RunHistoryBarUI bar = f.Create<RunHistoryBarUI>(UIPrefabs.RunHistoryBar);
        bar.Init(history, 0);
        Assert.Equal(expected, bar.GetFillTarget(), 4);
        f.harness.Step(1);
        bar.Animate();
        f.harness.Step(40);
        Assert.Equal(expected, bar.image.FillAmount, 3);
        Assert.Equal(RunHistoryBarUI.GetDistanceString(distances[0]), bar.label.CanvasLabel().Text);
    }

    /// <summary>
    /// 999 and 1000 mark the switch to thousands. 1250 fixes the halfway case: 1.25 reads as 1.2k,
    /// not 1.3k.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1000, "1.0k")]
    [InlineData(1250, "1.2k")]
    [InlineData(12_345, "12.3k")]
    public void History_distances_read_as_numbers_then_thousands(int meters, string text) =>
        Assert.Equal(text, RunHistoryBarUI.GetDistanceString(meters));

    [Fact]
    public void A_home_run_with_no_conditions_shows_the_character_then_waits_a_second()
    {
        using var f = new UIFixture();
        f.session.Progress.homeTimeMs = 654_321;
        f.session.Stats.killMethods.Increment(AttackType.Bullet);
        // The single child expected below stands for the character alone, so this first makes sure
        // that no condition is met.
        Assert.Empty(f.session.GetMetConditions());
        GameObject go = f.Create(UIPrefabs.HomeRunScreen);
        HomeRunScreen screen = go.GetComponent<HomeRunScreen>()!;
        screen.StartRoutine(screen.RunSequence());
        // banner 0.3, title pan 0.3 + 0.5, time pan 0.3 + 2 s: the character's icon comes at about 3.4 s
        f.harness.Step(60 * 3 + 30);
        Assert.Equal(1, screen.conditionsContainer.Transform.ChildCount);
        // Now 290 steps in, about 4.8 seconds, the next button must still be hidden; 30 steps
        // later it must show.
        f.harness.Step(60 * 1 + 20);
        Assert.False(screen.nextButtonPan.IsVisible());
        f.harness.Step(30);
        Assert.True(screen.nextButtonPan.IsVisible());
        Assert.Equal(1, screen.conditionsContainer.Transform.ChildCount);
        screen.OnPressNext();
        f.harness.Step(90);
        Assert.True(screen.buttonsPan.IsActive());
        screen.OnPressStayUp();
        f.harness.Step(60);
        Assert.False(go.IsAlive);
        Assert.True(f.profile.achievementUnlocks.Get(AchievementType.Night));
    }

    [Fact]
    public void The_game_over_gem_counter_starts_at_the_balance_before_the_run_and_only_climbs()
    {
        using var f = new UIFixture();
        // Taken before the gems are collected; set afterwards, it would equal the final balance
        // and leave nothing to count up.
        f.session.Wallet.gemsInitial = f.profile.GetGems();
        int before = f.session.Wallet.gemsInitial;
        f.profile.CollectGems(69);
        int after = f.profile.GetGems();
        Assert.Equal(before + 69, after);

        GameObject go = f.Create(UIPrefabs.GameOver);
        GameOverUI screen = go.GetComponent<GameOverUI>()!;
        screen.StartRoutine(screen.RunSequence());
        var shown = new List<int>();
        for (int i = 0; i < 240; i++)
        {
            f.harness.Step(1);
            // The label must hold plain digits: int.Parse throws on a group separator.
            shown.Add(int.Parse(screen.gemCounterUI.label.text, System.Globalization.CultureInfo.InvariantCulture));
        }

        Assert.Equal(before, shown[0]);
        Assert.Equal(after, shown[^1]);
        // Compares neighbours because a dip in the middle would pass the checks on the first and
        // last values.
        for (int i = 1; i < shown.Count; i++)
        {
            Assert.True(shown[i] >= shown[i - 1], $"the counter went from {shown[i - 1]} down to {shown[i]}");
        }
    }

    [Fact]
    public void Pressing_the_photo_while_its_panel_slides_does_nothing()
    {
        using var f = new UIFixture();
        f.profile.CollectGems(0);
        GameObject go = f.Create(UIPrefabs.GameOver);
        GameOverUI screen = go.GetComponent<GameOverUI>()!;
        screen.StartRoutine(screen.RunSequence());
        // Three steps catch the panel in mid-slide, visible but not yet active, when a press must
        // be ignored.
        f.harness.Step(3);
        Assert.True(screen.polaroidPan.IsVisible() && !screen.polaroidPan.IsActive());
        screen.polaroidUI.OnPress();
        Assert.False(screen.polaroidUI.enlarged);
        f.harness.Step(60);
        Assert.True(screen.polaroidPan.IsActive());
        screen.polaroidUI.OnPress();
        Assert.True(screen.polaroidUI.enlarged);
        // The enlarged flag changes at once on a press, while the scale needs some frames to reach
        // its end value.
        f.harness.Step(20);
        Assert.Equal(PolaroidUI.ENLARGED_SCALE, screen.polaroidUI.Transform.LocalScale.X, 3);
        screen.polaroidUI.OnPress();
        Assert.False(screen.polaroidUI.enlarged);
    }

    [Fact]
    public void No_queued_announcement_makes_no_screen_and_headgear_31_is_code_1031()
    {
        using var f = new UIFixture();
        GameObject host = f.harness.Create("host");
        // Clears whatever is queued, so that the routine finds nothing to show.
        CloudData.Of(f.Runtime)!.FlushAnnouncements();
        host.AddComponent<Engine.UI.RectTransform>();
        RoutineHandle none = host.GetComponent<Engine.UI.RectTransform>()!.StartRoutine(AnnouncementUI.ShowThenDestroy(f.canvas.Transform, f.profile));
        // With nothing queued the routine finishes inside StartRoutine, before any step.
        Assert.False(none.IsRunning);
        Assert.Null(f.canvas.GameObject.GetComponentInChildren<AnnouncementUI>());

        // Codes are the kind times 100 plus the value: 10 * 100 + 31 = 1031, which Decode splits
        // back into 10 and 31.
        int code = AnnouncementCode.HeadgearPurchase((HeadgearType)31);
        Assert.Equal(1031, code);
        Assert.Equal((10, 31), AnnouncementUI.Decode(code));
    }

    [Theory]
    [InlineData(AnnouncementUI.KIND_ACHIEVEMENT, (int)AchievementType.Rare, 10)]
    [InlineData(AnnouncementUI.KIND_UPGRADE, (int)UpgradeType.Magnet, 16)]
    public void A_card_draws_its_picture_at_the_largest_whole_multiple_that_fits(int kind, int value, int nativeSide)
    {
        using var f = new UIFixture();
        using var atlas = new Shop.AtlasUISprites(Tests.Catalog.TestContent.ContentRoot);
        // Replaces the sprite source before the card is made, so its icon has the atlas picture's
        // real size.
        f.Runtime.GetSystem<Engine.UI.UISystem>()!.Sprites = new UIKitSprites { Inner = atlas };
        GameObject go = f.Create(UIPrefabs.Announcement);
        AnnouncementUI card = go.GetComponent<AnnouncementUI>()!;
        card.Fill(kind * 100 + value);
        // FitIcon works on the picture that Fill has chosen, so the order matters.
        card.FitIcon();
        System.Numerics.Vector2 size = card.icon.RectTransform.SizeDelta;
        // Rounding down keeps whole pixels. If the area were 100, a 16-pixel picture would be
        // drawn 6 times as large, at 96.
        float scale = MathF.Floor(AnnouncementUI.ICON_AREA / nativeSide);
        Assert.Equal(nativeSide * scale, MathF.Max(size.X, size.Y), 3);
        // A picture that fits at least once always fills more than half of the area at its largest
        // whole multiple, so a smaller size means the wrong scale.
        Assert.True(MathF.Max(size.X, size.Y) > AnnouncementUI.ICON_AREA / 2f);
    }

    [Fact]
    public void Each_kind_of_card_fills_and_waits_for_ok()
    {
        using var f = new UIFixture();
        int[] codes =
        [
            AnnouncementCode.UpgradeUnlock(UpgradeType.Magnet),
            AnnouncementCode.CharacterUnlock(CharacterType.Chicken),
            AnnouncementCode.CharacterUnlock(CharacterType.Frog),
            AnnouncementCode.CharacterRank(CharacterType.Cat),
            AnnouncementCode.AchievementUnlock(AchievementType.Night),
            AnnouncementCode.HeadgearPurchase(HeadgearType.Blindfold),
        ];
        GameObject host = f.harness.Create("host");
        host.AddComponent<Engine.UI.RectTransform>();
        // One routine shows all the codes in turn, each card waiting for its OK.
        RoutineHandle run = host.GetComponent<Engine.UI.RectTransform>()!.StartRoutine(AnnouncementUI.ShowThenDestroy(f.canvas.Transform, codes));
        var titles = new List<string>();
        foreach (int code in codes)
        {
            f.harness.Step(70);
            // Looked up again in every round, so it does not matter whether a card is reused or
            // replaced.
            AnnouncementUI card = f.canvas.GameObject.GetComponentInChildren<AnnouncementUI>()!;
            Assert.Equal(code, card.CurrentCode);
            titles.Add(card.title.stringKey);
            card.OnPressOk();
            f.harness.Step(1);
        }

        f.harness.Step(90);
        Assert.False(run.IsRunning);
        Assert.Null(f.canvas.GameObject.GetComponentInChildren<AnnouncementUI>());
        // Listed in the order of codes: both kinds of upgrade and character unlock share a title,
        // while rank, achievement and purchase have their own.
        Assert.Equal(["Announcements/Unlocked", "Announcements/Unlocked", "Announcements/Unlocked", "Announcements/UpgradeSlotAdded", "Announcements/Earned", "Announcements/Purchased"], titles);
        Assert.Equal(1, f.audio.log.Count(p => p == Homeward.Shell.SoundEvents.AnnouncementFirst.Path));
        // The first card has its own sound and the other five share another, so neither may play
        // once per card.
        Assert.Equal(codes.Length - 1, f.audio.log.Count(p => p == Homeward.Shell.SoundEvents.AnnouncementMore.Path));
        f.harness.AssertNoErrors();
    }
}
