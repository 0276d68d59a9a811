/*
 * Photographs the leaderboards page with proven and unproven scores side by side. The pilot first
 * plays two runs into a temporary data folder, then an older score is submitted straight to the
 * same folder, and last a fresh GameApp opens that folder in a window. The steps must keep this
 * order, because the app shows what the earlier ones stored. Proof checks go on apart from the
 * frames, so the test waits for them to finish before it reads the labels or takes a picture.
 */
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Storage;
using Homeward.Run;
using Homeward.Shell;
using Homeward.TestSupport;
using Homeward.Tests.UI.Menus;
using Homeward.Tests.Whole;
using Homeward.UI;
using Raylib_cs;
using static Homeward.TestSupport.SceneSearch;

namespace Homeward.Tests.UI;

/// <summary>
/// The leaderboards page in a real window after two runs of the pilot, with one older score from before
/// runs were kept behind entries: each entry with its proof, kept as a picture for review.
/// </summary>
[Collection("window")]
public sealed class LeaderboardProofsScreenshotTests
{
    public static string OutputDir => Path.Combine(AppContext.BaseDirectory, "screenshots", "menus");

    [DisplayFact]
    public void The_leaderboards_with_their_proofs_render_for_review()
    {
        string dataDir = Directory.CreateTempSubdirectory("homeward-proof-shots-").FullName;
        try
        {
            // The block disposes the pilot's game before anything else opens the same data folder.
            using (WholeRun run = WholeRun.Start(dataDir, seed: 4, skill: 0.3f))
            {
                // The limit is 72,000 frames, which is 20 minutes of play at 60 frames a second.
                Assert.True(run.Until(() => run.App.RunsEnded >= 2 && run.App.TimeData.State == GameState.Results, 60 * 60 * 20), "the pilot did not end two runs");
            }

            // a score from before the runs behind entries were kept
            var platform = new GameServices(dataDir, new Log { WriteToConsole = false }, () => new DateTimeOffset(2025, 12, 30, 18, 5, 0, TimeSpan.Zero));
            GameServiceManager.ConfigurePlatform(platform);
            // The score is submitted without a run behind it, so it is the entry expected to show
            // as unverified below.
            platform.SubmitScore(GameServiceManager.GetLeaderboard(LeaderboardType.BestDistance), 180);

            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.InitWindow(1280, 720, "leaderboards");
            try
            {
                var log = new Log { WriteToConsole = false };
                using GameApp app = GameApp.Create(new LaunchOptions { DataDir = dataDir, Seed = 3 }, log,
                    localNow: () => new DateTimeOffset(2026, 1, 1, 16, 30, 0, TimeSpan.Zero));
                app.BootHooks.TutorialCompleted = () => true;
                Runtime runtime = app.Runtime;
                app.Start();
                // Waits at most 600 frames for the title scene and goes on either way; this loop
                // itself asserts nothing.
                for (int i = 0; i < 600 && app.SceneController.GetSceneType() != SceneType.Title; i++)
                {
                    WindowFrames.Run(runtime, 1);
                }

                WindowFrames.Run(runtime, 60);
                app.GameServices.ShowLeaderboards();
                WindowFrames.Run(runtime, 40);
                // Blocks without drawing for up to three minutes. The frames after it let the
                // labels take over the results.
                Assert.True(app.Proofs.WaitIdle(TimeSpan.FromMinutes(3)), "the checks did not end");
                WindowFrames.Run(runtime, 20);

                // Reads the state each label shows on screen, not the state of the checks. A label
                // still on Checking would mean that a result did not reach the page.
                List<ProofState?> shown = Find<LeaderboardsOverlayUI>(runtime).GetComponentsInChildrenOf<ProofLabelUI>().Select(p => p.Shown).ToList();
                Assert.Contains(ProofState.Verified, shown);
                Assert.Contains(ProofState.Unverified, shown);
                Assert.DoesNotContain(ProofState.Checking, shown);

                string path = Path.Combine(OutputDir, "leaderboards-proofs.png");
                WindowFrames.Run(runtime, 1, path);
                Assert.True(new FileInfo(path).Length > 10_000);

                // the longest of the proof texts
                app.Settings.language.Value = Translation.LanguageToInt(Language.Spanish);
                WindowFrames.Run(runtime, 10);
                string spanish = Path.Combine(OutputDir, "leaderboards-proofs-es.png");
                WindowFrames.Run(runtime, 1, spanish);
                Assert.True(new FileInfo(spanish).Length > 10_000);
                Assert.Equal(0, log.Errors);
            }
            finally
            {
                Raylib.CloseWindow();
            }
        }
        finally
        {
            // Runs last, after the app is disposed and the window closed, so the game no longer
            // uses the folder.
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
