/*
 * Plays runs with assist settings switched on and checks what the assisted mark holds back and
 * what it lets through. The first test sets the assists before the run, plays on to the results
 * and compares the history, gems, boards and records with values read on the way. The second flips
 * an assist in the middle of a run to show that the mark stays.
 */
using Homeward.Catalog;
using Homeward.Shell;

namespace Homeward.Tests.Whole;

/// <summary>A whole run played with assists on: marked, kept off the boards, the records and the achievements, and paid in gems as any run.</summary>
[Collection("runtime")]
public sealed class AssistedRunTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the two tests never share a
    /// folder.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "homeward-assisted-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void An_assisted_run_is_kept_off_the_boards_and_achievements_and_is_marked_in_the_history()
    {
        using WholeRun run = WholeRun.Start(dataDir, 2);
        GameApp app = run.App;
        app.Settings.SetInt(SettingsType.AssistAirJumps, 1);
        app.Settings.SetInt(SettingsType.AssistGameSpeed, 90);
        int gemsBefore = app.CloudData.GetGems();

        // The limit is 60 * 60 * 2 = 7,200, so a run that does not start fails with a message and
        // does not hang.
        Assert.True(run.Until(() => app.RunsStarted > 0 && app.SessionData.GetTotalDistance() > 40, 60 * 60 * 2), "no run began");
        Assert.True(app.SessionData.isAssisted);

        // an achievement the run would earn is not granted while it is assisted
        app.CloudData.UnlockAchievement(AchievementType.Wasp);
        Assert.False(app.CloudData.IsAchievementUnlocked(AchievementType.Wasp));
        Assert.False(app.GameServices.IsAchievementUnlocked(AchievementType.Wasp));

        // The rest of the test needs a finished run, so the pilot drops to no skill and gets up to
        // 14,400 to reach the results.
        app.Pilot!.Skill = 0f;
        Assert.True(run.Until(() => app.TimeData.State == GameState.Results, 60 * 60 * 4), "the assisted run never ended");
        int distance = app.SessionData.GetTotalDistance();
        int reward = app.SessionData.GetGemReward();
        // Distance and reward are taken first; the extra frames then give the game time to enter
        // the run in the history and pay the gems.
        run.Frames(30);

        Assert.True(distance > 0);
        Assert.Equal(distance, app.CloudData.RecentRuns.GetDistance(0));
        Assert.True(app.CloudData.RecentRuns.IsAssisted(0));
        Assert.Equal(gemsBefore + reward, app.CloudData.GetGems());
        foreach (LeaderboardType board in Enum.GetValues<LeaderboardType>())
        {
            Assert.Empty(app.Storage.GameServices.GetScores(GameServiceManager.GetLeaderboard(board)));
        }

        // The folder was new, so the best is still 0 although the run covered some distance.
        Assert.Equal(0, app.CloudData.distanceBest.Value);
        Assert.False(app.CloudData.IsAchievementUnlocked(AchievementType.Wasp));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void Turning_an_assist_on_during_a_run_marks_it_and_turning_it_off_again_does_not_clear_the_mark()
    {
        using WholeRun run = WholeRun.Start(dataDir, 4);
        GameApp app = run.App;
        Assert.True(run.Until(() => app.RunsStarted > 0 && app.SessionData.GetTotalDistance() > 20, 60 * 60 * 2), "no run began");
        Assert.False(app.SessionData.isAssisted);
        // The counterpart of the refusal below: the same call grants an achievement while the run
        // is unmarked, so the mark is what stops the later one.
        app.CloudData.UnlockAchievement(AchievementType.Pumpkin);
        Assert.True(app.CloudData.IsAchievementUnlocked(AchievementType.Pumpkin));

        app.Settings.SetBool(SettingsType.AssistNoFallDamage, true);
        // No frame runs between on and off, so the mark must come from the change of setting
        // itself; a look once per frame would miss it.
        app.Settings.SetBool(SettingsType.AssistNoFallDamage, false);
        Assert.True(app.SessionData.isAssisted);
        app.CloudData.UnlockAchievement(AchievementType.Wasp);
        Assert.False(app.CloudData.IsAchievementUnlocked(AchievementType.Wasp));
    }
}
