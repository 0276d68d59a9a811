/*
 * Runs the complete application without a window and follows two paths through a run: death to
 * results, game over and a new run, and a visit to the shop and back. Each test adds a UISystem
 * with a NullPainter, and a SceneLoaded handler that builds the GameInterface whenever the game
 * scene loads. A HeadlessHost then advances frames, while the tests change the state directly or
 * press buttons. StepUntil and StepUntilFound wait for screens to appear, with a frame limit that
 * makes a stuck flow fail.
 */
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Hosting;
using Homeward.Engine.UI;
using Homeward.Run;
using Homeward.Shell;
using Homeward.UI;
using Homeward.UI.Toolkit;

namespace Homeward.Tests.UI;

/// <summary>The whole application, headless, with the in-run interface built into the game scene.</summary>
[Collection("runtime")]
public sealed class RunFlowInterfaceTests : IDisposable
{
    /// <summary>
    /// Only a path at this point; nothing here creates the folder. xUnit makes a new instance for
    /// each test, so the GUID gives each test its own folder.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "homeward-ui-flow-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_death_goes_through_slow_motion_results_and_game_over_logs_once_and_play_again_starts_a_new_run()
    {
        var log = new Log { WriteToConsole = false };
        using GameApp app = GameApp.Create(new LaunchOptions { DataDir = dataDir, Seed = 3, Headless = true }, log,
            localNow: () => new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero));
        app.Runtime.AddSystem(new UISystem(new NullPainter(), new ScriptedUIInput()));
        GameInterface? ui = null;
        int gameScenes = 0;
        // Subscribed before Start so that no load is missed. The count later proves that play
        // again loaded the scene a second time, and ui then refers to the newest interface.
        app.Runtime.Scenes.SceneLoaded += scene =>
        {
            if (scene.BuildIndex == (int)SceneType.Game)
            {
                gameScenes++;
                ui = GameInterface.Build(app.Runtime, SessionManager.Of(app.Runtime));
            }
        };
        app.BootHooks.TutorialCompleted = () => true;
        var host = new HeadlessHost(app.Runtime);
        app.Start();
        host.Run(10);
        app.SceneController.LoadScene(SceneType.Game);
        host.Run(30);
        Assert.Equal(1, gameScenes);
        Assert.NotNull(ui!.Hud);
        // Later checks are relative to this number: it must rise by one at the results and stay
        // there through game over and into the next run.
        int sessionsBefore = app.CloudData.Sessions;

        app.TimeData.State = GameState.Playing;
        app.SessionData.Die(HarmType.Spikes);
        // Death first stops time entirely: the scale is 0 after 5 frames, and the slow-motion
        // scale is in force after 30 more.
        host.Run(5);
        Assert.Equal(GameState.DeathSlow, app.TimeData.State);
        Assert.Equal(0f, app.Runtime.Clock.TimeScale);
        host.Run(30);
        Assert.Equal(TimeData.SLOW_MOTION_SCALE, app.Runtime.Clock.TimeScale);

        ResultsUI results = StepUntilFound<ResultsUI>(host, ui.ContainerUI, 400);
        Assert.Equal(GameState.Results, app.TimeData.State);
        Assert.Equal(sessionsBefore + 1, app.CloudData.Sessions);
        Assert.Equal(1, app.CloudData.deathCauses.Get(HarmType.Spikes));
        // A screen can be found before it is ready, so the test waits for isActive before it
        // presses the button.
        StepUntil(host, () => results.isActive, 400);
        results.continueButton.button.Press();

        GameOverUI gameOver = StepUntilFound<GameOverUI>(host, ui.ContainerUI, 200);
        StepUntil(host, () => gameOver.isActive, 600);
        Assert.Equal(sessionsBefore + 1, app.CloudData.Sessions);
        gameOver.playAgainButton.button.Press();
        // Only a second load of the game scene can make the count 2.
        StepUntil(host, () => gameScenes == 2, 300);
        host.Run(10);
        Assert.Equal(GameModeType.Normal, app.SessionData.gameMode);
        Assert.True(app.SessionData.Vitals.isAlive);
        Assert.Equal(GameState.Pregame, app.TimeData.State);
        Assert.Equal(sessionsBefore + 1, app.CloudData.Sessions);
        Assert.Equal(0, app.Runtime.Log.Errors);
    }

    [Fact]
    public void The_HUD_is_drawn_over_the_shop_for_the_whole_visit_and_goes_back_under_the_screens_after()
    {
        var log = new Log { WriteToConsole = false };
        using GameApp app = GameApp.Create(new LaunchOptions { DataDir = dataDir, Seed = 3, Headless = true }, log,
            localNow: () => new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero));
        app.Runtime.AddSystem(new UISystem(new NullPainter(), new ScriptedUIInput()));
        GameInterface? ui = null;
        app.Runtime.Scenes.SceneLoaded += scene =>
        {
            if (scene.BuildIndex == (int)SceneType.Game)
            {
                ui = GameInterface.Build(app.Runtime, SessionManager.Of(app.Runtime));
            }
        };
        app.BootHooks.TutorialCompleted = () => true;
        var host = new HeadlessHost(app.Runtime);
        app.Start();
        host.Run(10);
        app.SceneController.LoadScene(SceneType.Game);
        host.Run(30);
        HUD hud = ui!.Hud!;
        // Later siblings are drawn over earlier ones, so a lower index puts the HUD underneath.
        Assert.True(hud.Transform.GetSiblingIndex() < ui.ContainerUI.GetSiblingIndex(), "in play the run's screens open over the HUD");

        app.TimeData.State = GameState.Playing;
        app.SessionData.ShopEnter();
        ShopUI shop = StepUntilFound<ShopUI>(host, ui.ContainerUI, 200);
        host.Run(2);
        Assert.Equal(GameState.Shop, app.TimeData.State);
        Assert.True(hud.Transform.GetSiblingIndex() > ui.ContainerUI.GetSiblingIndex(), "the shop's stall covers the HUD");
        // Order alone would also pass for a HUD shrunk to nothing, so the scales must be 1 as
        // well.
        Assert.Equal(1f, hud.root.Transform.LocalScale.X);
        Assert.Equal(1f, hud.coinDisplay.Transform.LocalScale.X);
        Assert.Equal(1f, hud.upgradeContainer.Transform.LocalScale.X);

        // the coin count follows a purchase made at the counter
        app.SessionData.CollectCoins(50);
        // One frame is enough for the label to follow the wallet. The text is exactly 50 because
        // the run held no coins before.
        host.Run(1);
        Assert.Equal("50", hud.coinDisplay.number.CanvasLabel().Text);

        Assert.True(shop.GameObject.IsAlive);

        // back in play (as the flow does once the shopkeeper has said goodbye) the HUD returns under the screens
        app.TimeData.State = GameState.Playing;
        host.Run(1);
        Assert.True(hud.Transform.GetSiblingIndex() < ui.ContainerUI.GetSiblingIndex());
        Assert.Equal(0, app.Runtime.Log.Errors);
    }

    public void Dispose()
    {
        // Delete also throws an IOException, DirectoryNotFoundException, when the folder was never
        // made, so that case passes too.
        try
        {
            Directory.Delete(dataDir, recursive: true);
        }
        catch (IOException)
        {
            // a leftover temporary folder is harmless
        }
    }

    /// <summary>
    /// The condition stores what it finds as a side effect. StepUntil's last check evaluates it
    /// once more, so found is not null when this returns.
    /// </summary>
    private static T StepUntilFound<T>(HeadlessHost host, Transform container, int maxFrames) where T : Component
    {
        T? found = null;
        StepUntil(host, () => (found = container.GameObject.GetComponentInChildren<T>()) is not null, maxFrames);
        return found!;
    }

    /// <summary>
    /// Tests the condition before each frame, so one that already holds costs no frames. The final
    /// assert calls it again, so it must be repeatable. With maxFrames 400 there are at most 400
    /// frames and 401 checks.
    /// </summary>
    private static void StepUntil(HeadlessHost host, Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !condition(); i++)
        {
            host.Run(1);
        }

        Assert.True(condition(), "condition not reached");
    }
}
