using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Hosting;
using Homeward.Shell;
using Homeward.TestSupport;
using Raylib_cs;

namespace Homeward.Tests.Whole;

/// <summary>
/// The pilot in a real window, from a fresh profile: frames of uneven length as a desktop gives them
/// (a sixtieth of a second mostly, faster and slower ones between, now and then a hitch), the world
/// drawn as a slow machine draws it, and the pilot reading the real clock.
/// </summary>
[Collection("window")]
public sealed class PilotWindowTests : IDisposable
{
    private const int DRAW_EVERY = 6;

    public static string FloatShot => Path.Combine(AppContext.BaseDirectory, "screenshots", "pilot", "tutorial-float.png");

    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "homeward-pilot-window-" + Guid.NewGuid().ToString("N"));

    [DisplayFact]
    public void From_a_fresh_profile_the_pilot_gets_through_the_tutorial_in_a_window()
    {
        var log = new Log { WriteToConsole = false };
        using GameApp app = GameApp.Create(new LaunchOptions { DataDir = dataDir, Seed = 2, Autoplay = true }, log,
            localNow: () => new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero));
        using var host = new WindowHost(app.Runtime, new WindowOptions { Title = "Homeward pilot", TargetFps = 0 });
        Assert.True(host.Open(), "no window");
        var rng = new Random(7);
        int frames = 0;
        bool shot = false;
        double simulated = 0;
        try
        {
            app.Start();

            // about four minutes of play at most; the tutorial takes under two
            while (!app.CloudData.CompletedTutorial && simulated < 240)
            {
                double r = rng.NextDouble();
                float dt = r < 0.03 ? 0.12f : r < 0.15 ? 1f / 30f : (float)(1.0 / (55 + rng.Next(90)));
                app.Runtime.Tick(dt);

                // the picture is drawn as often as a slow machine manages, which keeps the check quick under a software
                // renderer; one picture of the float over the lasers, high in the air, is kept for review
                bool shoot = !shot && app.SessionData.Progress.tutorialStep == TutorialStep.Float && app.SessionData.Progress.playerPosition.Y > 70f;
                if (frames % DRAW_EVERY == 0 || shoot)
                {
                    Raylib.BeginDrawing();
                    Raylib.ClearBackground(Color.Black);
                    app.Runtime.Draw();
                    shot |= shoot && host.Capture(FloatShot);
                    Raylib.EndDrawing();
                }

                app.Runtime.EndFrame();
                simulated += dt;
                frames++;
            }

            Assert.True(app.CloudData.CompletedTutorial,
                $"the tutorial was not completed in {simulated:0} s ({frames} frames): step {app.SessionData.Progress.tutorialStep}, x {app.SessionData.GetPlayerX():0}");
            Assert.Equal(["Boot", "Game"], app.Runtime.Scenes.Entered);
            Assert.True(shot && new FileInfo(FloatShot).Length > 10_000, "no picture of the float over the lasers");
            Assert.Equal(0, log.Errors);
        }
        finally
        {
            // the game's textures and sounds go before the window and its graphics context
            app.Dispose();
        }
    }

    public static string HomeRunShot => Path.Combine(AppContext.BaseDirectory, "screenshots", "pilot", "home-run.png");

    [DisplayFact]
    public void At_full_skill_the_pilot_reaches_home_in_a_window_and_the_home_run_screen_shows()
    {
        // the window steps at a fixed sixtieth of a second, as the headless host does: the run is the one of the
        // whole-run test that reaches home; the world is drawn now and then on the way, every frame at home
        var log = new Log { WriteToConsole = false };
        using GameApp app = GameApp.Create(new LaunchOptions { DataDir = dataDir, Seed = WholeRunTests.HOME_SEED, Autoplay = true, ScriptedInput = true }, log,
            localNow: () => new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero));
        app.BootHooks.TutorialCompleted = () => true;
        using var host = new WindowHost(app.Runtime, new WindowOptions { Title = "Homeward home run", TargetFps = 0 });
        Assert.True(host.Open(), "no window");
        int frames = 0;
        int homeFrames = 0;
        bool shot = false;
        try
        {
            app.Start();
            while (frames < WholeRunTests.HOME_WITHIN && app.SessionData.Vitals.isAlive && !shot)
            {
                app.Runtime.Tick(1f / 60f);
                bool home = app.TimeData.State == GameState.HomeRunScreen;
                homeFrames = home ? homeFrames + 1 : 0;

                // the picture once the screen has counted the time up and shown the character and the run's conditions,
                // before the pilot moves on
                bool shoot = homeFrames == HOME_SHOT_FRAME;
                if (home || frames % 60 == 0)
                {
                    Raylib.BeginDrawing();
                    Raylib.ClearBackground(Color.Black);
                    app.Runtime.Draw();
                    shot |= shoot && host.Capture(HomeRunShot);
                    Raylib.EndDrawing();
                }

                app.Runtime.EndFrame();
                frames++;
            }

            Assert.True(app.SessionData.Progress.hasReachedHome, $"home not reached in {frames} frames: level {app.SessionData.Progress.level}, alive {app.SessionData.Vitals.isAlive}");
            Assert.True(shot && new FileInfo(HomeRunShot).Length > 10_000, "no picture of the home-run screen");
            Assert.Equal(0, log.Errors);
        }
        finally
        {
            app.Dispose();
        }
    }

    private const int HOME_SHOT_FRAME = 60 * 4 + 30;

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
}
