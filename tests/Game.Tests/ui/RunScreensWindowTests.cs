/*
 * Plays two scripted scenes in a real window and saves pictures of them, checking state beside
 * each one. Both tests create a GameApp and a WindowHost, then advance them through HostFrames,
 * which also takes the screenshots. The first goes from the shield to the recovery bubble and the
 * shop, and reads the saved shop picture back to find the coin icon. The second goes from a fatal
 * hit through the results and an announcement to the enlarged photo. The app must be disposed
 * while the window is still open.
 */
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Hosting;
using Homeward.Shell;
using Homeward.TestSupport;
using Homeward.UI;
using Raylib_cs;
using static Homeward.TestSupport.SceneSearch;

namespace Homeward.Tests.UI;

/// <summary>
/// The game scene in a real window, as a player sees it: the shield ring on the runner, the cue under
/// the recovery bubble and the shop with the HUD over it. The pictures are kept for review.
/// </summary>
[Collection("window")]
public sealed class RunScreensWindowTests : IDisposable
{
    /// <summary>
    /// The frame length handed to HostFrames. Frame counts below are therefore sixtieths of a
    /// second: 150 is 2.5 seconds and 60 * 4 is 4 seconds.
    /// </summary>
    private const float FRAME = 1f / 60f;

    /// <summary>
    /// Unlike a plain path, this creates the folder at once, under a unique name; Dispose removes
    /// it.
    /// </summary>
    private readonly string dataDir = Directory.CreateTempSubdirectory("homeward-run-shots-").FullName;

    /// <summary>
    /// Lies beside the test binaries and not in dataDir, so the pictures survive Dispose.
    /// </summary>
    public static string OutputDir => Path.Combine(AppContext.BaseDirectory, "screenshots", "run");

    [DisplayFact]
    public void The_shield_the_bubble_cue_and_the_shop_with_its_HUD_render_in_a_window()
    {
        var log = new Log { WriteToConsole = false };
        using GameApp app = GameApp.Create(new LaunchOptions { DataDir = dataDir, Seed = 11, ScriptedInput = true }, log,
            localNow: () => new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero));
        app.BootHooks.TutorialCompleted = () => true;
        using var host = new WindowHost(app.Runtime, new WindowOptions { Title = "Homeward run screens", TargetFps = 0 });
        Assert.True(host.Open(), "no window");
        Runtime runtime = app.Runtime;
        var frames = new HostFrames(runtime, host, FRAME);
        void Frames(int n) => frames.Run(n);

        // Fails if the picture could not be saved, and returns its path so that AssertCoinsDrawn
        // can open it.
        string Shot(string name)
        {
            string path = Path.Combine(OutputDir, name + ".png");
            Assert.True(frames.Shot(path), path);
            return path;
        }

        // Using declarations are undone in reverse order, which would close host before app. The
        // finally disposes app first; the using then calls Dispose again, so GameApp has to accept
        // two calls.
        try
        {
            app.Start();
            Frames(30);
            app.SceneController.LoadScene(SceneType.Game);
            // The load takes an unstated number of frames, so the scene type is polled, for at
            // most 600 frames or ten seconds.
            for (int i = 0; i < 600 && app.SceneController.GetSceneType() != SceneType.Game; i++)
            {
                Frames(1);
            }

            Frames(150);
            Homeward.Player.Player player = Find<Homeward.Player.Player>(runtime);
            app.SessionData.IsShieldActive = true;
            Frames(40);
            Shot("shield-ring");

            // into the pit as a fall would: the bubble carries the runner back and waits
            player.Vitals.OnFall();
            Frames(60 * 4);
            BubbleHintUI hint = Find<BubbleHintUI>(runtime);
            // Confirms that the bubble is waiting for input when the picture is taken, since that
            // is when the cue should show.
            Assert.Equal(BubbleState.AwaitInput, player.Vitals.bubbleState);
            Assert.True(hint.IsShown);
            Shot("bubble-cue");
            // Ends the bubble directly instead of through player input; the cue must be hidden
            // within ten frames.
            player.Vitals.SetBubbleState(BubbleState.None);
            Frames(10);
            Assert.False(hint.IsShown);

            app.SessionData.CollectCoins(42);
            app.SessionData.ShopEnter();
            ShopkeeperUI shopkeeper = WaitFor<ShopkeeperUI>(runtime, Frames);
            // WaitFor returns as soon as the shopkeeper exists, which can be before a skip is
            // accepted, so this waits for that moment too.
            for (int i = 0; i < 600 && !shopkeeper.IsWaitingForSkip; i++)
            {
                Frames(1);
            }

            shopkeeper.OnPressSkip();
            Frames(90);
            string shop = Shot("shop-hud");
            Assert.Equal(GameState.Shop, app.TimeData.State);
            // No frame runs between the shot and this check, so the HUD's layout still matches the
            // saved picture.
            AssertCoinsDrawn(Find<HUD>(runtime), shop);
            Assert.Equal(0, runtime.Log.Errors);
        }
        finally
        {
            // the game's textures and sounds go before the window and its graphics context
            app.Dispose();
        }
    }

    [DisplayFact]
    public void The_game_over_photo_shows_the_runner_and_enlarged_covers_the_buttons()
    {
        var log = new Log { WriteToConsole = false };
        using GameApp app = GameApp.Create(new LaunchOptions { DataDir = dataDir, Seed = 11, ScriptedInput = true }, log,
            localNow: () => new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero));
        app.BootHooks.TutorialCompleted = () => true;
        // in Spanish, whose longer button texts must still sit in the middle of their buttons
        app.Settings.language.Value = Translation.LanguageToInt(Language.Spanish);
        using var host = new WindowHost(app.Runtime, new WindowOptions { Title = "Homeward game over", TargetFps = 0 });
        Assert.True(host.Open(), "no window");
        Runtime runtime = app.Runtime;
        var frames = new HostFrames(runtime, host, FRAME);
        void Frames(int n) => frames.Run(n);

        try
        {
            app.Start();
            Frames(30);
            app.SceneController.LoadScene(SceneType.Game);
            for (int i = 0; i < 600 && app.SceneController.GetSceneType() != SceneType.Game; i++)
            {
                Frames(1);
            }

            Frames(200);
            Homeward.Player.Player player = Find<Homeward.Player.Player>(runtime);
            // Unlocked before the death, so its card is already queued when the game over screen
            // comes up.
            app.CloudData.UnlockAchievement(AchievementType.Rare);
            // With health at 1 a single hit kills. The assert follows without a frame between, so
            // the death must take effect inside Hit.
            app.SessionData.Vitals.health.Set(1);
            player.Vitals.Hit(HarmType.Spikes);
            Assert.False(app.SessionData.Vitals.isAlive);
            ResultsUI results = WaitFor<ResultsUI>(runtime, Frames);
            for (int i = 0; i < 600 && !results.isActive; i++)
            {
                Frames(1);
            }

            results.continueButton.button.Press();
            GameOverUI gameOver = WaitFor<GameOverUI>(runtime, Frames);

            // the badge earned in the run comes first, its icon filling the card's picture
            AnnouncementUI card = WaitFor<AnnouncementUI>(runtime, Frames);
            Frames(90);
            Assert.True(frames.Shot(Path.Combine(OutputDir, "announcement-badge.png")), Path.Combine(OutputDir, "announcement-badge.png"));
            Assert.Equal(AnnouncementCode.AchievementUnlock(AchievementType.Rare), card.CurrentCode);
            Assert.True(card.icon.RectTransform.SizeDelta.X >= 30f);
            // The card is dismissed before the wait for the photo panel begins.
            card.OnPressOk();
            // The panel counts as visible while it is still sliding; only IsActive tells that it
            // has arrived.
            for (int i = 0; i < 900 && !gameOver.polaroidPan.IsActive(); i++)
            {
                Frames(1);
            }

            Frames(240);
            Assert.True(frames.Shot(Path.Combine(OutputDir, "game-over-photo.png")), Path.Combine(OutputDir, "game-over-photo.png"));
            gameOver.polaroidUI.Open();
            Frames(30);
            Assert.True(frames.Shot(Path.Combine(OutputDir, "game-over-photo-enlarged.png")), Path.Combine(OutputDir, "game-over-photo-enlarged.png"));
            Assert.True(gameOver.polaroidUI.enlarged);
            // A higher sibling index is drawn later, so the photo's panel must come after the
            // buttons to cover them.
            Assert.True(gameOver.polaroidPan.Transform.GetSiblingIndex() > gameOver.buttonsPan.Transform.GetSiblingIndex(),
                "the enlarged photo is drawn under the buttons");
            Assert.Equal(0, runtime.Log.Errors);
        }
        finally
        {
            // As in the other test, app has to go before its window, which the using order alone
            // would not give.
            app.Dispose();
        }
    }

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

    /// <summary>The HUD's coin icon is on the picture: its yellow, not the shop's wall.</summary>
    private static void AssertCoinsDrawn(HUD hud, string screenshot)
    {
        var images = new List<Engine.UI.Image>();
        hud.coinDisplay.GameObject.GetComponentsInChildren(images);
        // First throws when the coin display has no image named Icon, so renaming that object
        // breaks this check.
        Engine.UI.RectTransform icon = images.First(i => i.GameObject.Name == "Icon").RectTransform;
        // Converts the icon from canvas units to screen pixels, the coordinates the screenshot is
        // read in.
        Engine.UI.ScreenRect area = icon.Canvas!.CanvasToScreen(icon.CanvasRect);
        Image image = Raylib.LoadImage(screenshot);
        try
        {
            // The middle of the area: an X of 20 and a width of 32 give 36.
            Vector2 centre = new(area.X + area.Width / 2f, area.Y + area.Height / 2f);
            Color c = Raylib.GetImageColor(image, (int)centre.X, (int)centre.Y);
            // Bounds and not an exact colour. High red and green with low blue pass as yellow,
            // while white fails on its blue of 255.
            Assert.True(c.R > 200 && c.G > 120 && c.B < 120, $"no coin at {centre}: {c.R},{c.G},{c.B}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Searches before it steps, so a component already present costs no frames. After 600
    /// fruitless rounds it throws, naming the type.
    /// </summary>
    private static T WaitFor<T>(Runtime runtime, Action<int> frames) where T : Component
    {
        for (int i = 0; i < 600; i++)
        {
            // The component may sit under any root, and roots change as scenes load, so the count
            // is read afresh in each round.
            for (int r = 0; r < runtime.RootCount; r++)
            {
                if (runtime.GetRoot(r).GetComponentInChildren<T>() is T found)
                {
                    return found;
                }
            }

            frames(1);
        }

        throw new InvalidOperationException("no " + typeof(T).Name + " in time");
    }
}
