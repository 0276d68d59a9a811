/*
 * Runs the game in one real window and saves a picture at each stage, with asserts on the state
 * behind the pictures in between. The test plays three GameApp sessions in turn: the settings
 * pages, the tutorial and an assisted run. Each gets its own data directory from App and is
 * disposed before the next starts, while the window stays open across them. Frames moves the game
 * on, Find and OpenPage reach into the live component tree, and Shot saves a picture and returns
 * its path. The paths are gathered in a list and checked for size only after the window has
 * closed.
 */
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Input;
using Homeward.Shell;
using Homeward.TestSupport;
using Homeward.UI;
using Raylib_cs;

namespace Homeward.Tests.UI.Menus;

/// <summary>
/// Pictures, in a real window, of the controls page with keyboard and pad prompts, a tutorial hint with
/// a rebound key, the larger text in Korean and Spanish, and the results of an assisted run.
/// </summary>
[Collection("window")]
public sealed class ControlsScreenshotTests
{
    public static string OutputDir => Path.Combine(AppContext.BaseDirectory, "screenshots", "controls");

    [DisplayFact]
    public void The_controls_comfort_and_assist_screens_render()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "controls");
        var written = new List<string>();
        // The finally below closes the window even when an assert or a lookup throws, so a failed
        // run does not leave it open for the next test.
        try
        {
            // the settings' pages, from the title
            using (GameApp app = App(tutorialSeen: true, autoplay: false))
            {
                Runtime runtime = app.Runtime;
                // Find throws when the component is not in the tree, so the title needs frames to
                // come up first. The same holds for the waits after each press below.
                Frames(runtime, 90);
                Find<TitleUI>(runtime).OnPressSettings();
                Frames(runtime, 40);
                written.Add(Shot(runtime, "settings-with-pages"));
                OpenPage(runtime, "Settings/Controls");
                ControlsPageUI page = Find<ControlsPageUI>(runtime);
                // The last device used decides which prompts are drawn, so it is set by hand
                // before each picture that depends on it.
                app.Input.SetLastDevice(InputDeviceKind.Keyboard);
                Frames(runtime, 5);
                written.Add(Shot(runtime, "controls-keyboard"));
                page.BeginCapture(page.Cell(BindableAction.Jump, BindingSlot.Key1));
                Frames(runtime, 3);
                // The answer is Swapped here but Bound for "z" in the tutorial session below: "j"
                // already belongs to another action, which trades keys with Jump.
                Assert.Equal(RebindResult.Swapped, page.Choose("j"));
                Frames(runtime, 30);
                written.Add(Shot(runtime, "controls-swapped"));
                app.Input.SetLastDevice(InputDeviceKind.Gamepad);
                page.BeginCapture(page.Cell(BindableAction.Attack, BindingSlot.Pad));
                Frames(runtime, 3);
                Assert.Equal(RebindResult.RefusedReserved, page.Choose("leftShoulder"));
                Frames(runtime, 3);
                written.Add(Shot(runtime, "controls-gamepad"));
                // The reset comes before the page is left, because the same settings carry on into
                // the assist and larger-text pictures.
                page.OnPressReset();
                page.Dismiss();
                Frames(runtime, 30);

                OpenPage(runtime, "Settings/Assist");
                written.Add(Shot(runtime, "assist-page"));
                AssistPageUI assist = Find<AssistPageUI>(runtime);
                assist.rows[0].OnPress();
                Frames(runtime, 40);
                written.Add(Shot(runtime, "assist-confirm"));
                Assert.NotNull(assist.Question);
                // Cancelling the question must leave the assist off, which the check on the
                // settings confirms after the dialog has had time to go.
                assist.Question!.OnPressCancel();
                Frames(runtime, 30);
                Assert.False(app.Settings.IsAnyAssistOn());
                assist.Dismiss();
                Frames(runtime, 30);

                // larger text on the busiest page, in Korean and in Spanish
                app.Settings.largerText.Value = true;
                // Each turn begins and ends on the settings page, as OpenPage looks for its link
                // there. The suffix keeps the two languages' files apart.
                foreach ((Language language, string name) in new[] { (Language.Korean, "ko"), (Language.Spanish, "es") })
                {
                    app.Settings.SetInt(SettingsType.Language, Translation.LanguageToInt(language));
                    OpenPage(runtime, "Settings/Controls");
                    app.Input.SetLastDevice(InputDeviceKind.Keyboard);
                    Frames(runtime, 5);
                    written.Add(Shot(runtime, "larger-text-controls-" + name));
                    Find<ControlsPageUI>(runtime).Dismiss();
                    Frames(runtime, 30);
                    written.Add(Shot(runtime, "larger-text-settings-" + name));
                }

                app.Settings.largerText.Value = false;
                app.Settings.SetInt(SettingsType.Language, 0);
                // App keeps the log off the console, so this count is what brings to light errors
                // logged during the session.
                Assert.Equal(0, runtime.Log.Errors);
            }

            // the tutorial's first hint, with jump on Z
            using (GameApp app = App(tutorialSeen: false, autoplay: false))
            {
                // The key is changed before any frame is run here, so the hint is first seen with
                // Z.
                Assert.Equal(RebindResult.Bound, app.Settings.bindings.Rebind(BindableAction.Jump, BindingSlot.Key1, "z"));
                Runtime runtime = app.Runtime;
                // Waits at most 1200 frames for the jump step. Running out does not fail here; the
                // lookup or the asserts after it do.
                for (int i = 0; i < 60 * 20 && app.SessionData.Progress.tutorialStep != TutorialStep.Jump; i++)
                {
                    Frames(runtime, 1);
                }

                Frames(runtime, 60);
                written.Add(Shot(runtime, "tutorial-rebound-key"));
                TutorialUI tutorial = Find<TutorialUI>(runtime);
                Assert.Equal("Z", tutorial.phonePrompt!.glyph.Text);
                Assert.Contains("Z", tutorial.phoneLabel.text, StringComparison.Ordinal);
                app.Input.SetLastDevice(InputDeviceKind.Gamepad);
                Frames(runtime, 5);
                written.Add(Shot(runtime, "tutorial-gamepad"));
                // The prompt found earlier is read again, not looked up anew, so this shows that a
                // live hint follows a change of device.
                Assert.Equal("A", tutorial.phonePrompt.glyph.Text);
            }

            // an assisted run, played by the pilot to its results
            using (GameApp app = App(tutorialSeen: true, autoplay: true))
            {
                // Both assists are set before the first frame, ahead of the run they must mark as
                // assisted; the last assert of the session reads that mark.
                app.Settings.SetInt(SettingsType.AssistGameSpeed, 80);
                app.Settings.SetInt(SettingsType.AssistAirJumps, 1);
                Runtime runtime = app.Runtime;
                for (int i = 0; i < 60 * 60 && !(app.RunsStarted > 0 && app.SessionData.GetTotalDistance() > 30); i++)
                {
                    Frames(runtime, 1);
                }

                written.Add(Shot(runtime, "hud-assisted"));
                Controls.Of(runtime)!.RaisePause();
                Frames(runtime, 50);
                written.Add(Shot(runtime, "pause-assisted"));
                Find<PauseUI>(runtime).OnPressResume();
                Frames(runtime, 60 * 4);
                // With no skill left the pilot is expected to lose, which ends the run within the
                // 7200 frames allowed.
                app.Pilot!.Skill = 0f;
                for (int i = 0; i < 60 * 120 && app.TimeData.State != GameState.Results; i++)
                {
                    Frames(runtime, 1);
                }

                // The state can reach Results before the results screen is in the tree, so the
                // component gets a wait of its own. On a timeout, Find throws with the type's
                // name.
                for (int i = 0; i < 600 && !Has<ResultsUI>(runtime); i++)
                {
                    Frames(runtime, 1);
                }

                Frames(runtime, 5);
                Assert.Equal(ResultsUI.ASSISTED_COMMENT, Find<ResultsUI>(runtime).commentary.stringKey);
                Frames(runtime, 40);
                written.Add(Shot(runtime, "results-assisted"));
                for (int i = 0; i < 600 && !Has<GameOverUI>(runtime); i++)
                {
                    Frames(runtime, 1);
                }

                Frames(runtime, 60);
                written.Add(Shot(runtime, "game-over-assisted"));
                Assert.True(app.SessionData.isAssisted);
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }

        // Length throws for a file that was never written, and the size floor catches a nearly
        // empty picture. The path is passed as the message so a failure names the picture.
        Assert.All(written, f => Assert.True(new FileInfo(f).Length > 10_000, f));
    }

    /// <summary>
    /// The fresh directory keeps settings and progress from leaking between sessions, and the fixed
    /// seed and clock keep them repeatable. The tutorial hook is put in place before Start so that
    /// the boot can use it.
    /// </summary>
    private static GameApp App(bool tutorialSeen, bool autoplay)
    {
        string dataDir = Directory.CreateTempSubdirectory("homeward-controls-shots-").FullName;
        GameApp app = GameApp.Create(new LaunchOptions { DataDir = dataDir, Seed = 3, Autoplay = autoplay }, new Log { WriteToConsole = false },
            localNow: () => new DateTimeOffset(2026, 1, 1, 16, 30, 0, TimeSpan.Zero));
        app.BootHooks.TutorialCompleted = () => tutorialSeen;
        app.Start();
        return app;
    }

    /// <summary>
    /// Needs the settings page to be open already. The link is matched by its text key, not the
    /// displayed words, so it is found in Korean and Spanish too; a key without a link throws.
    /// </summary>
    private static void OpenPage(Runtime runtime, string labelKey)
    {
        SettingsModalContents settings = Find<SettingsModalContents>(runtime);
        var links = new List<SettingsLinkUI>();
        settings.rowContainer.GameObject.GetComponentsInChildren(links);
        SettingsLinkUI link = links.First(l => l.localeText.stringKey == labelKey);
        link.OnPress();
        Frames(runtime, 40);
    }

    private static bool Has<T>(Runtime runtime) where T : Component
    {
        for (int i = 0; i < runtime.RootCount; i++)
        {
            if (runtime.GetRoot(i).GetComponentInChildren<T>() is not null)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Each later root with a match replaces the earlier result, so the last match of the last such
    /// root wins. When there is none it throws, so a screen that failed to open is reported where
    /// it is looked up.
    /// </summary>
    private static T Find<T>(Runtime runtime) where T : Component
    {
        T? found = null;
        for (int i = 0; i < runtime.RootCount; i++)
        {
            // the page opened last is the one in front
            var all = new List<T>();
            runtime.GetRoot(i).GetComponentsInChildren(all);
            if (all.Count > 0)
            {
                found = all[^1];
            }
        }

        return found ?? throw new InvalidOperationException("no " + typeof(T).Name);
    }

    private static void Frames(Runtime runtime, int n) => WindowFrames.Run(runtime, n);

    /// <summary>
    /// Taking a picture runs one more frame, so the game moves on slightly with each shot.
    /// </summary>
    private static string Shot(Runtime runtime, string name)
    {
        string path = Path.Combine(OutputDir, name + ".png");
        WindowFrames.Run(runtime, 1, path);
        return path;
    }
}
