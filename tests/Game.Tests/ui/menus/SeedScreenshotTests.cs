/*
 * Takes three pictures in a real window: the character screen with its daily button, the seed
 * dialog refusing a code, and the pause screen of a daily run. One test makes the whole journey
 * from the title, calling the screens' handlers and running frames between them, with the clock
 * fixed so that the daily seed is known in advance. The pictures' sizes are checked after the
 * window has closed.
 */
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Run;
using Homeward.Services;
using Homeward.Shell;
using Homeward.TestSupport;
using Homeward.UI;
using Raylib_cs;
using static Homeward.TestSupport.SceneSearch;

namespace Homeward.Tests.UI.Menus;

/// <summary>Pictures of the daily run's entry point, the seed dialog, and the seed code on the pause screen, in a real window.</summary>
[Collection("window")]
public sealed class SeedScreenshotTests
{
    public static string OutputDir => Path.Combine(AppContext.BaseDirectory, "screenshots", "seeds");

    [DisplayFact]
    public void The_daily_entry_the_seed_dialog_and_the_paused_runs_seed_render()
    {
        string dataDir = Directory.CreateTempSubdirectory("homeward-seed-shots-").FullName;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "seeds");
        var written = new List<string>();
        // The offset is zero, so the UTC day is 2 January 2027; the date 20270102 used for the
        // expected seed below must change with it.
        var now = new DateTimeOffset(2027, 1, 2, 16, 30, 0, TimeSpan.Zero);
        try
        {
            var log = new Log { WriteToConsole = false };
            using GameApp app = GameApp.Create(new LaunchOptions { DataDir = dataDir }, log, localNow: () => now);
            app.BootHooks.TutorialCompleted = () => true;
            Runtime runtime = app.Runtime;
            app.Start();
            Frames(runtime, 160);
            Find<TitleUI>(runtime).OnPressPlay();
            for (int i = 0; i < 300 && app.SceneController.GetSceneType() != SceneType.Character; i++)
            {
                Frames(runtime, 1);
            }

            Frames(runtime, 50);
            CharacterSelectUI select = Find<CharacterSelectUI>(runtime);
            written.Add(Shot(runtime, "daily-entry"));

            select.OnPressSeed();
            Frames(runtime, 40);
            SeedEntryUI entry = Find<SeedEntryUI>(runtime);
            // Five characters are too few for a code, so Play is refused and the picture shows the
            // dialog with its message.
            foreach (char c in "K7QM2")
            {
                entry.Type(c);
            }

            entry.OnPressPlay();
            Frames(runtime, 5);
            written.Add(Shot(runtime, "seed-entry"));
            Assert.Equal(SeedCodeProblem.WrongLength, entry.Problem);
            // The dialog has to be gone before the daily button behind it is pressed.
            entry.Dismiss();
            Frames(runtime, 40);

            select.OnPressDaily();
            // Waits for the run's scene for at most 600 frames, twice the allowance for reaching
            // the character screen.
            for (int i = 0; i < 600 && app.SceneController.GetSceneType() != SceneType.Game; i++)
            {
                Frames(runtime, 1);
            }

            Frames(runtime, 240);
            Controls.Of(runtime)!.RaisePause();
            Frames(runtime, 60);
            SeedCodeLabelUI seed = Find<SeedCodeLabelUI>(runtime);
            // The code on the pause screen is compared with one worked out from the date alone,
            // which ties the picture to the day's seed.
            Assert.Equal(SeedCode.Encode(DailyRun.SeedOf(20270102)), seed.Code);
            written.Add(Shot(runtime, "pause-seed"));
            Assert.Equal(0, runtime.Log.Errors);
        }
        finally
        {
            // The app's using ended with the try block, so the app is disposed before its window
            // closes.
            Raylib.CloseWindow();
        }

        Assert.All(written, f => Assert.True(new FileInfo(f).Length > 10_000, f));
    }

    private static void Frames(Runtime runtime, int n) => WindowFrames.Run(runtime, n);

    /// <summary>
    /// Saves the one extra frame it runs and returns the path for the final size check.
    /// </summary>
    private static string Shot(Runtime runtime, string name)
    {
        string path = Path.Combine(OutputDir, name + ".png");
        WindowFrames.Run(runtime, 1, path);
        return path;
    }
}
