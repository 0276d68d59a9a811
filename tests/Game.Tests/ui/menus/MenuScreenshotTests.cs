/*
 * Walks the game's menus in a real window by calling the screens' own press handlers, and saves a
 * PNG at each stop. Both tests have the same shape: open the window, start the app on a temporary
 * profile, alternate handler calls with enough frames for each transition, and collect the picture
 * paths. Order matters, because each handler acts on the screen that the step before left open.
 * Logged errors are counted while the app is alive; the pictures are checked by size once the
 * window has closed.
 */
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Services;
using Homeward.Shell;
using Homeward.TestSupport;
using Homeward.Tests.Catalog;
using Homeward.UI;
using Raylib_cs;
using static Homeward.TestSupport.SceneSearch;

namespace Homeward.Tests.UI.Menus;

/// <summary>Runs the game in a real window and keeps pictures of every menu screen for review.</summary>
[Collection("window")]
public sealed class MenuScreenshotTests
{
    /// <summary>
    /// The folder sits beside the test binaries and the picture names are fixed, so a later run
    /// writes to the same paths.
    /// </summary>
    public static string OutputDir => Path.Combine(AppContext.BaseDirectory, "screenshots", "menus");

    [DisplayFact]
    public void Every_menu_screen_renders()
    {
        string dataDir = Directory.CreateTempSubdirectory("homeward-menu-shots-").FullName;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "menus");
        var written = new List<string>();
        try
        {
            var log = new Log { WriteToConsole = false };
            using GameApp app = GameApp.Create(new LaunchOptions { DataDir = dataDir, Seed = 1 }, log,
                localNow: () => new DateTimeOffset(2026, 1, 1, 16, 30, 0, TimeSpan.Zero));
            app.BootHooks.TutorialCompleted = () => true;
            Runtime runtime = app.Runtime;
            app.Start();
            // Two sessions, some gems and two scores are put into the new profile so that the
            // records, closet and leaderboard screens have something to show. Scores are submitted
            // separately from the sessions, hence the distances 1250 and 640 appear twice.
            var run = new FakeRun { distance = 1250, Character = CharacterType.Frog, CoinsCollected = 87, milliseconds = 184_000, StarComboBest = 23 };
            run.harms[HarmType.Saw] = 1;
            app.CloudData.LogSession(run);
            app.CloudData.LogSession(new FakeRun { distance = 640, Character = CharacterType.Chicken, CoinsCollected = 40, milliseconds = 95_000 });
            app.CloudData.CollectGems(700);
            app.GameServices.SubmitScore(LeaderboardType.BestDistance, 1250);
            app.GameServices.SubmitScore(LeaderboardType.BestDistance, 640);

            Frames(runtime, 90);
            written.Add(Shot(runtime, "title"));
            TitleUI title = Find<TitleUI>(runtime);
            title.OnPressSettings();
            Frames(runtime, 40);
            written.Add(Shot(runtime, "settings"));
            // The dialog is dismissed and given frames to leave before the title underneath is
            // pressed again.
            Find<SettingsModalContents>(runtime).Dismiss();
            Frames(runtime, 30);

            title.OnPressExtras();
            Frames(runtime, 60);
            written.Add(Shot(runtime, "extras"));
            // This one instance serves all four pages below. Each page's OnPressBack returns to
            // it, and the frames after that let the page close before the next press.
            ExtrasUI extras = Find<ExtrasUI>(runtime);
            extras.OnPressStats();
            Frames(runtime, 50);
            written.Add(Shot(runtime, "records"));
            Find<RecordsUI>(runtime).OnPressBack();
            Frames(runtime, 30);
            extras.OnPressCredits();
            Frames(runtime, 40);
            written.Add(Shot(runtime, "credits"));
            Find<Credits>(runtime).OnPressBack();
            Frames(runtime, 30);
            extras.OnPressAchievements();
            Frames(runtime, 40);
            written.Add(Shot(runtime, "badges"));
            Find<BadgePageUI>(runtime).OnPressBack();
            Frames(runtime, 30);
            extras.OnPressLeaderboards();
            Frames(runtime, 40);
            written.Add(Shot(runtime, "leaderboards"));
            Find<LeaderboardsOverlayUI>(runtime).OnPressBack();
            Frames(runtime, 30);
            extras.OnPressBack();

            // the title takes presses again once its zoom-in has ended
            Frames(runtime, 70);

            title.OnPressPlay();
            // The wait ends as soon as the character scene is current. The cap of 300 frames keeps
            // a scene that never loads from hanging the test; the loop itself asserts nothing.
            for (int i = 0; i < 300 && app.SceneController.GetSceneType() != SceneType.Character; i++)
            {
                Frames(runtime, 1);
            }

            Frames(runtime, 50);
            CharacterSelectUI select = Find<CharacterSelectUI>(runtime);
            select.OnPressCloset();
            Frames(runtime, 40);
            HeadgearSelectUI closet = Find<HeadgearSelectUI>(runtime);
            // Selecting comes first because the purchase takes no argument and acts on the hat
            // currently selected.
            closet.Select(HeadgearType.StrawHat);
            closet.OnPressPurchase();
            Frames(runtime, 90);
            written.Add(Shot(runtime, "hat-purchase"));
            // The purchase raises an announcement over the closet. It is pictured first and then
            // acknowledged, otherwise it would still cover the closet in the next picture.
            Find<AnnouncementUI>(runtime).OnPressOk();
            Frames(runtime, 60);
            written.Add(Shot(runtime, "closet"));
            closet.OnPressBack();
            Frames(runtime, 40);
            written.Add(Shot(runtime, "character-select"));
            // This saves the character's own render target rather than the window. Its path is not
            // added to the list, so the size check at the end does not cover it.
            GraphicsManager.Of(runtime).CharacterRender.SavePng(Path.Combine(OutputDir, "character-render.png"));
            select.OnPressStash();
            Frames(runtime, 40);
            written.Add(Shot(runtime, "stash"));
            // Buying the hat also has to put it on: the profile's selection is read here, after
            // the closet has been left.
            Assert.Equal(HeadgearType.StrawHat, app.CloudData.HeadgearSelection);
            Assert.Equal(0, runtime.Log.Errors);
        }
        finally
        {
            // The app is declared with using inside the try block, so it has already been disposed
            // when the window closes here, whether the test passed or threw.
            Raylib.CloseWindow();
        }

        // A missing file throws and a file of 10,000 bytes or less fails, with the path as the
        // message to name the picture. Whether the picture looks right is left to the person
        // viewing it.
        Assert.All(written, f => Assert.True(new FileInfo(f).Length > 10_000, f));
    }

    [DisplayFact]
    public void The_stash_in_Spanish_and_the_closet_in_Korean_render()
    {
        string dataDir = Directory.CreateTempSubdirectory("homeward-menu-shots-").FullName;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "menus");
        var written = new List<string>();
        try
        {
            var log = new Log { WriteToConsole = false };
            using GameApp app = GameApp.Create(new LaunchOptions { DataDir = dataDir, Seed = 1 }, log,
                localNow: () => new DateTimeOffset(2026, 1, 1, 16, 30, 0, TimeSpan.Zero));
            app.BootHooks.TutorialCompleted = () => true;
            // Set before Start, so the scenes are built in Spanish from the beginning. The switch
            // to Korean further down is made on a live scene instead, which covers the other way a
            // language can change.
            app.Settings.language.Value = Translation.LanguageToInt(Language.Spanish);
            Runtime runtime = app.Runtime;
            app.Start();
            // With each upgrade reported as unlocked, the option pressed below does not depend on
            // progress in the new profile.
            MenuContext.Of(runtime).isUpgradeUnlocked = static _ => true;
            app.CloudData.UnlockAchievement(AchievementType.Wasp);
            app.CloudData.FlushAnnouncements();
            Frames(runtime, 160);
            Find<TitleUI>(runtime).OnPressPlay();
            for (int i = 0; i < 300 && app.SceneController.GetSceneType() != SceneType.Character; i++)
            {
                Frames(runtime, 1);
            }

            Frames(runtime, 50);
            CharacterSelectUI select = Find<CharacterSelectUI>(runtime);
            select.OnPressStash();
            Frames(runtime, 40);
            UpgradeStashUI stash = Find<UpgradeStashUI>(runtime);
            // The option is looked up by its upgrade type, so the test does not depend on the
            // order of the stash. The info box's icon, asserted after the picture, shows that the
            // press reached it.
            stash.options.First(o => o.GetType() == UpgradeType.AttackEnhance1).button.Press();
            Frames(runtime, 20);
            written.Add(Shot(runtime, "stash-info-es"));
            Assert.True(stash.infoBox.iconContainer.ActiveSelf);
            stash.OnPressBack();
            Frames(runtime, 40);

            // The character screen stays open through the change. Ten frames pass before the
            // closet is opened, so its picture shows a page opened after the switch.
            app.Settings.language.Value = Translation.LanguageToInt(Language.Korean);
            Frames(runtime, 10);
            select.OnPressCloset();
            Frames(runtime, 40);
            written.Add(Shot(runtime, "closet-ko"));
            Find<HeadgearSelectUI>(runtime).OnPressBack();
            Frames(runtime, 40);
            Assert.Equal(0, runtime.Log.Errors);
        }
        finally
        {
            Raylib.CloseWindow();
        }

        Assert.All(written, f => Assert.True(new FileInfo(f).Length > 10_000, f));
    }

    private static void Frames(Runtime runtime, int n) => WindowFrames.Run(runtime, n);

    /// <summary>
    /// Taking a picture runs one more frame, the one that is saved, so it also moves the game on.
    /// The path is returned for the size check at the end of the test.
    /// </summary>
    private static string Shot(Runtime runtime, string name)
    {
        string path = Path.Combine(OutputDir, name + ".png");
        WindowFrames.Run(runtime, 1, path);
        return path;
    }
}
