/*
 * Plays one daily run with scripted keys under a fixed clock and checks that its recording is kept
 * on that day's board. It then plants a recording with a raised distance on the board of the day
 * before. ReplayProofs is asked about both: it answers Checking at first, and after WaitIdle it
 * tells the real run from the altered one.
 */
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Input;
using Homeward.Run;
using Homeward.Shell;
using Homeward.UI;

namespace Homeward.Tests.Whole;

/// <summary>The daily board keeps each day's scored run as its proof, and shows whether the proof re-plays to the score.</summary>
[Collection("runtime")]
public sealed class DailyProofTests : IDisposable
{
    /// <summary>
    /// Handed to the game as its local time, so the daily date does not depend on the day the test
    /// runs.
    /// </summary>
    private static readonly DateTimeOffset noon = new(2027, 1, 2, 12, 0, 0, TimeSpan.Zero);
    private readonly string dir = Path.Combine(Path.GetTempPath(), "homeward-daily-proof-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_days_scored_run_is_kept_on_its_board_and_verifies_and_a_copy_claiming_more_does_not()
    {
        // The date as year, month and day in one number. DATE - 1 is 20270101, a real day only
        // because this is not the first of a month.
        const int DATE = 20270102;
        using GameApp app = GameApp.Create(new LaunchOptions { DataDir = dir, Headless = true }, new Log { WriteToConsole = false }, localNow: () => noon);
        app.BootHooks.TutorialCompleted = static () => true;
        app.Start();
        for (int i = 0; i < 600 && app.SceneController.GetSceneType() != SceneType.Title; i++)
        {
            app.Runtime.RunFrame(1f / 60f);
        }

        app.SessionData.gameMode = GameModeType.Normal;
        app.SessionData.choice = DailyRun.Choose(noon, app.CloudData);
        app.SceneController.LoadScene(SceneType.Game);
        for (int i = 0; i < 60 * 60 * 3 && app.Tape.Last is null; i++)
        {
            // Depends on the frame number alone, so the same keys are pressed on each test run:
            // Space for frames 11 to 21 of each 53 and the first 3 of each 131.
            app.ScriptedInput!.SetKey(Key.Space, i % 53 is > 10 and < 22 || i % 131 < 3);
            app.ScriptedInput.SetKey(Key.J, i % 97 < 5);
            // Frame 2,400, or 40 s at 60 frames a second. A run that ends sooner has already left
            // the loop through Tape.Last.
            if (i == 60 * 40)
            {
                app.Tape.Recorder.StopAfterThisFrame();
            }

            app.Runtime.RunFrame(1f / 60f);
        }

        RunRecording recording = Assert.IsType<RunRecording>(app.Tape.Last);
        Assert.Equal(DATE, recording.Setup.DailyDate);
        ReplayStore store = app.Tape.Store!;
        ReplayEntry kept = Assert.IsType<ReplayEntry>(store.Best(DailyRun.BoardName(DATE)));
        Assert.Equal(recording.Outcome, kept.Outcome);

        // an earlier day's board holding a copy that claims a longer run, checksummed anew as a cheat would
        RunOutcome o = recording.Outcome;
        // Only the date and the distance change; the frames are those of the real run, so the
        // claim no longer matches what was played.
        var claimed = new RunRecording(recording.Setup with { DailyDate = DATE - 1 }, o with { Distance = o.Distance + 100 }, recording.ChannelCount, recording.FrameCount, recording.Frames);
        File.WriteAllBytes(store.BestPath(DailyRun.BoardName(DATE - 1)), RunRecordingFile.ToBytes(claimed));

        List<ReplayEntry> days = LeaderboardsOverlayUI.DailyDays(store);
        Assert.Equal([DATE, DATE - 1], days.Select(d => d.Setup.DailyDate));

        // asking never waits for the check
        var proofs = new ReplayProofs();
        // These first questions are what start the checks, so they must come before WaitIdle.
        Assert.All(days, d => Assert.Equal(ProofState.Checking, proofs.Of(d, store)));
        Assert.True(proofs.WaitIdle(TimeSpan.FromMinutes(2)), "the checks did not end");
        Assert.Equal([ProofState.Verified, ProofState.Unverified], days.Select(d => proofs.Of(d, store)));
    }
}
