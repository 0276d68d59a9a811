/*
 * Drives one long session in a real window with scripted input, from the title through the
 * settings and character select into a run, saving three pictures on the way. The player helper
 * advances the game through the same frame function that serves the screenshots, so every wait
 * runs real window frames. The steps depend on each other: each leaves the screen that the next
 * one starts from.
 */
using Homeward.Engine.Input;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Hosting;
using Homeward.Shell;
using Homeward.TestSupport;
using Homeward.UI;
using Raylib_cs;

namespace Homeward.Tests.EndToEnd;

/// <summary>
/// The first hour's mended screens in a real window, kept as pictures for review: the title with its
/// Quit button, the settings in Korean after two presses of the language row, and the pause menu five
/// seconds after a press of P.
/// </summary>
[Collection("window")]
public sealed class FirstHourWindowTests : IDisposable
{
    private readonly ReturningPlayerPath path = new();

    public static string OutputDir => Path.Combine(AppContext.BaseDirectory, "screenshots", "e2e");

    [DisplayFact]
    public void The_title_the_language_row_and_the_pause_menu_in_a_window()
    {
        // The profile has to be on disk before the boot, which starts the application on it.
        path.WriteProfile();
        using GameApp app = path.Boot(new LaunchOptions { ScriptedInput = true });
        using var host = new WindowHost(app.Runtime, new WindowOptions { Title = "Homeward first hour", TargetFps = 0 });
        Assert.True(host.Open(), "no window");
        Runtime runtime = app.Runtime;
        var frames = new HostFrames(runtime, host);
        List<string> written = frames.Written;
        void Frame() => frames.Frame();

        void Shot(string name)
        {
            frames.Shot(Path.Combine(OutputDir, name + ".png"));
        }

        try
        {
            app.Start();
            var player = new Player(app, Frame);

            // Being active is not enough: the title's routine must also be ready, so that the
            // picture and the first click do not fall into a transition.
            TitleUI title = player.WaitFor<TitleUI>(ready: t => t.isActive && t.routine.IsReady());
            player.Wait(30);
            Assert.NotNull(player.FindButton("Buttons/Quit"));
            Assert.False(title.cloudWarning.ActiveInHierarchy, "the cloud warning shows with no sync folder set up");
            Shot("title-quit");

            player.ClickButton("Buttons/Settings");
            SettingsLanguageUI row = player.WaitFor<SettingsLanguageUI>(ready: r => r.IsNavigable);
            player.Wait(20);
            // Each click moves one language on, so two go from English past Spanish to Korean.
            player.Click(row);
            player.Click(row);
            Assert.Equal(Language.Korean, app.Translation.language);
            player.Wait(20);
            Shot("settings-language-ko");
            // Two more clicks complete the cycle back to English, so the later pictures are taken
            // in English.
            player.Click(row);
            player.Click(row);
            Assert.Equal(Language.English, app.Translation.language);
            player.ClickButton("Buttons/Close");
            player.WaitUntil(() => player.Find<SettingsModalUI>() is null, "the settings closed");

            player.ClickButton("Buttons/Play");
            player.WaitFor<CharacterSelectUI>(ready: s => s.isActive);
            player.ClickButton("Buttons/Play");
            player.WaitUntil(() => app.SceneController.GetSceneType() == SceneType.Game && app.TimeData.State == GameState.Pregame, "the game scene");
            player.PointerAway();
            player.WaitUntil(() => app.TimeData.State == GameState.Playing, "the start checkpoint", 60 * 30);
            player.Wait(60);
            player.Tap(Key.P);
            PauseUI pause = player.WaitFor<PauseUI>(ready: p => p.isActive);
            // 300 frames are five seconds at 60 frames a second, long enough for a countdown that
            // started by itself to show or to have closed the menu.
            player.Wait(300);
            Assert.True(pause.buttonsContainer.ActiveInHierarchy && !pause.countdownContainer.ActiveInHierarchy, "the pause menu did not stay");
            Shot("pause-after-P");

            // back in the run, a click on the left half of the window jumps
            player.Tap(Key.P);
            // The second P starts the resume countdown, so play returns only after a wait, here at
            // most 240 frames.
            player.WaitUntil(() => app.TimeData.State == GameState.Playing, "play again", 60 * 4);
            int jumps = 0;
            Homeward.Player.PlayerEvents.Of(runtime).jumpEvent.AddListener(() => jumps++);
            int still = 0;
            // Vertical speed must stay below 1 for ten frames in a row, and any faster frame
            // resets the count. A single slow frame could be the top of an arc, where a jump might
            // not be accepted.
            player.WaitUntil(() => (still = MathF.Abs(app.SessionData.Progress.playerVelocity.Y) < 1f ? still + 1 : 0) >= 10, "the runner on the ground", 600);
            var at = new System.Numerics.Vector2(Raylib.GetScreenWidth() * 0.25f, Raylib.GetScreenHeight() * 0.6f);
            app.ScriptedInput!.SetScreenSize(new System.Numerics.Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
            app.ScriptedInput.SetMouse(at, leftButton: true);
            // The press goes to the interface and to the devices alike, at the same point, as a
            // real window would report it.
            app.ScriptedUI!.PointerPosition = at;
            app.ScriptedUI.PointerHeld = true;
            player.Wait(4);
            app.ScriptedInput.SetMouse(at);
            app.ScriptedUI.PointerHeld = false;
            player.Wait(2);
            // The button was held for four frames, yet must count as one jump: neither repeated
            // per frame nor taken twice from the two inputs.
            Assert.Equal(1, jumps);
        }
        finally
        {
            // Runs before the using declarations unwind, so the application is disposed while the
            // window host still exists, even when an assertion fails.
            app.Dispose();
        }

        Assert.Equal(3, written.Count);
        // The size floor catches blank pictures, which compress to very little; it does not judge
        // what they show.
        Assert.All(written, f => Assert.True(new FileInfo(f).Length > 10_000, f + " looks empty"));
        path.AssertNoErrors();
    }

    public void Dispose() => path.Dispose();
}
