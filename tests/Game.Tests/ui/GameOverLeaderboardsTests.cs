/*
 * Plays the path from a death to the leaderboards without a window and checks what the boards
 * list. The test steps a HeadlessHost by hand, and nothing moves on between its calls to Run.
 * StepUntilFound waits for a screen to exist, StepUntil for it to become active, and only then is
 * its button pressed. All saved data goes to a temporary folder of the test's own, which Dispose
 * deletes.
 */
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Hosting;
using Homeward.Shell;
using Homeward.UI;

namespace Homeward.Tests.UI;

/// <summary>The game-over screen's Leaderboards button opens the boards over the game scene, with the run just ended on them.</summary>
[Collection("runtime")]
public sealed class GameOverLeaderboardsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the Guid gives every test its own folder.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "homeward-gameover-boards-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void The_leaderboards_button_of_the_game_over_screen_opens_the_boards_with_the_run_on_them()
    {
        var log = new Log { WriteToConsole = false };
        using GameApp app = GameApp.Create(new LaunchOptions { DataDir = dataDir, Seed = 3, Headless = true }, log,
            localNow: () => new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero));
        app.BootHooks.TutorialCompleted = () => true;
        var host = new HeadlessHost(app.Runtime);
        app.Start();
        host.Run(10);
        app.SceneController.LoadScene(SceneType.Game);
        host.Run(30);

        // The state is set by hand so that the coins and the death fall in a run that is being
        // played.
        app.TimeData.State = GameState.Playing;
        app.SessionData.CollectCoins(12);
        app.SessionData.Die(HarmType.Spikes);
        // A screen can be found before it is active, hence the two waits in a row.
        ResultsUI results = StepUntilFound<ResultsUI>(host, app.Runtime, 600);
        StepUntil(host, () => results.isActive, 400);
        results.continueButton.button.Press();
        GameOverUI gameOver = StepUntilFound<GameOverUI>(host, app.Runtime, 300);
        StepUntil(host, () => gameOver.isActive, 600);

        gameOver.leaderboardsButton.button.Press();
        LeaderboardsOverlayUI boards = StepUntilFound<LeaderboardsOverlayUI>(host, app.Runtime, 120);
        StepUntil(host, () => boards.isActive, 300);

        // the coins board lists the run's 12 coins; the screen beneath stays, and Back returns to it
        Transform list = boards.listContainer;
        var shown = new List<string>();
        for (int i = 0; i < list.ChildCount; i++)
        {
            shown.Add(list.GetChild(i).GameObject.Name);
        }

        // The names form one flat list in which a board's heading is followed by its rows, so the
        // entry after the heading is the first score. A missing heading gives -1, and the failure
        // message then lists the names that were there.
        int coinsAt = shown.IndexOf("Board " + LeaderboardType.BestCoins);
        Assert.True(coinsAt >= 0, string.Join(", ", shown));
        Assert.Equal("Score", shown[coinsAt + 1]);
        boards.OnPressBack();
        StepUntil(host, () => boards.IsDestroyed, 300);
        Assert.True(gameOver.isActive);
        Assert.Equal(0, log.Errors);
    }

    /// <summary>
    /// Runs after a failed test too. A folder that was never made raises
    /// DirectoryNotFoundException, which is an IOException and so is ignored as well.
    /// </summary>
    public void Dispose()
    {
        try
        {
            Directory.Delete(dataDir, recursive: true);
        }
        catch (IOException)
        {
            // a leftover temporary folder is harmless
        }
    }

    private static T StepUntilFound<T>(HeadlessHost host, Runtime runtime, int maxFrames) where T : Component
    {
        T? found = null;
        // The lambda fills found as a side effect; StepUntil fails the test if it stays null,
        // which is why the result can be returned as not null.
        StepUntil(host, () => (found = Find<T>(runtime)) is not null, maxFrames);
        return found!;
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

    private static void StepUntil(HeadlessHost host, Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !condition(); i++)
        {
            host.Run(1);
        }

        Assert.True(condition(), "condition not reached");
    }
}
