/*
 * Drives the whole game in a visible window from start-up through a death to the leaderboards,
 * pressing the buttons a player would press, and saves one picture at the end. The single test
 * steps frames with Frames, waits for a screen with Until, and looks screens up among the
 * runtime's roots with Find. Each screen must be active before its button is pressed, so the waits
 * have to keep the order results, game over, boards.
 */
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Shell;
using Homeward.TestSupport;
using Homeward.UI;
using Raylib_cs;

namespace Homeward.Tests.UI;

/// <summary>The leaderboards opened from the game-over screen, in a real window, kept as a picture for review.</summary>
[Collection("window")]
public sealed class GameOverLeaderboardsScreenshotTests
{
    public static string OutputDir => Path.Combine(AppContext.BaseDirectory, "screenshots", "game-over");

    [TestSupport.DisplayFact]
    public void The_game_over_leaderboards_render_for_review()
    {
        string dataDir = Directory.CreateTempSubdirectory("homeward-gameover-shots-").FullName;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "game over");
        try
        {
            // Seed and local time are fixed, so neither differs from one run of the test to the
            // next.
            var log = new Log { WriteToConsole = false };
            using GameApp app = GameApp.Create(new LaunchOptions { DataDir = dataDir, Seed = 3 }, log,
                localNow: () => new DateTimeOffset(2026, 1, 1, 16, 30, 0, TimeSpan.Zero));
            app.BootHooks.TutorialCompleted = () => true;
            Runtime runtime = app.Runtime;
            app.Start();
            Frames(runtime, 20);
            app.SceneController.LoadScene(SceneType.Game);
            Frames(runtime, 30);
            app.TimeData.State = GameState.Playing;
            app.SessionData.CollectCoins(23);
            app.SessionData.Die(HarmType.Spikes);
            ResultsUI? results = null;
            // The condition also stores what it finds, so results is not null once Until has
            // passed.
            Until(runtime, () => (results = Find<ResultsUI>(runtime)) is { isActive: true }, 900);
            results!.continueButton.button.Press();
            GameOverUI? gameOver = null;
            Until(runtime, () => (gameOver = Find<GameOverUI>(runtime)) is { isActive: true }, 900);
            gameOver!.leaderboardsButton.button.Press();
            LeaderboardsOverlayUI? boards = null;
            Until(runtime, () => (boards = Find<LeaderboardsOverlayUI>(runtime)) is { isActive: true }, 300);
            Frames(runtime, 30);

            string path = Path.Combine(OutputDir, "leaderboards.png");
            WindowFrames.Run(runtime, 1, path);
            // The size only shows that a picture was written; what it looks like is left to the
            // reviewer.
            Assert.True(new FileInfo(path).Length > 1000);
            Assert.Equal(0, log.Errors);
        }
        finally
        {
            // The app is declared inside the try, so it is disposed before the window closes here.
            Raylib.CloseWindow();
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static T? Find<T>(Runtime runtime) where T : class
    {
        for (int i = 0; i < runtime.RootCount; i++)
        {
            if (runtime.GetRoot(i).GetComponentInChildren<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// The condition is tested before each frame and once more at the end, so it must bear repeated
    /// calls; one that already holds costs no frames.
    /// </summary>
    private static void Until(Runtime runtime, Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !condition(); i++)
        {
            Frames(runtime, 1);
        }

        Assert.True(condition(), "condition not reached");
    }

    private static void Frames(Runtime runtime, int n) => WindowFrames.Run(runtime, n);
}
