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
                bool shoot = !shot && app.SessionData.tutorialStep == TutorialStep.Float && app.SessionData.playerPosition.Y > 70f;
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
                $"the tutorial was not completed in {simulated:0} s ({frames} frames): step {app.SessionData.tutorialStep}, x {app.SessionData.GetPlayerX():0}");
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
