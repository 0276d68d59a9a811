/*
 * Opens a real window, starts a seeded run on a generated level and photographs one object family
 * after another at the same spot. The table of families drives the loop: each entry is created
 * from its template, set up, run for a few frames, saved as a PNG and released before the next
 * one. GroundTop supplies the height the objects are placed from, and Capture draws and saves the
 * frame. Log lines of warning level or above are collected along the way and written beside the
 * pictures.
 */
using Homeward.Engine.Rendering;
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Physics;
using Homeward.LevelGen;
using Homeward.Player;
using Homeward.Run;
using Homeward.Shell;
using Homeward.Tests.Run;
using Homeward.TestSupport;
using Homeward.World;
using Raylib_cs;

namespace Homeward.Tests.World;

/// <summary>
/// Draws every enemy and hazard family on the ground of a generated level in a real window and keeps
/// the pictures (and the art warnings) for review.
/// </summary>
[Collection("window")]
public sealed class WorldScreenshotTests
{
    public static string OutputDir => Path.Combine(AppContext.BaseDirectory, "screenshots", "world");

    /// <summary>Each family: its template, its height above the ground, and how it is set up once placed.</summary>
    private static readonly (string Name, string Template, float Height, Action<GameObject>? Init)[] families =
    [
        ("spikes", "Prefabs/Objects/Spikes", 0f, static go => go.GetComponent<Spikes>()!.Init(false)),
        ("spike-block", "Prefabs/Objects/SpikeBlock", 12f, null),
        ("toggle-spike", "Prefabs/Objects/ToggleSpike", 0f, null),
        ("laser-gate", "Prefabs/Objects/LaserGate", 8f, static go => go.GetComponent<LaserGate>()!.Init(0f, 60f)),
        ("laser-spinner", "Prefabs/Objects/LaserGate", 50f, static go => go.GetComponent<LaserGate>()!.Init(40f, 30f, 0.25f)),
        ("laser-ring", "Prefabs/Objects/LaserRing", 40f, null),
        ("explosive-block", "Prefabs/Objects/ExplosiveBlock", 12f, null),
        ("cactus", "Prefabs/Objects/Cactus", 0f, null),
        ("wind", "Prefabs/Objects/Wind", 0f, null),
        ("snowball", "Prefabs/Objects/Snowball", 0f, static go => go.GetComponent<Snowball>()!.Init(true)),
        ("wasp", "Prefabs/Enemies/Wasp", 40f, null),
        ("saw", "Prefabs/Enemies/Saw", 10f, null),
        ("saw-big", "Prefabs/Enemies/SawBig", 16f, null),
        ("guardian", "Prefabs/Enemies/Guardian", 0f, null),
        ("thunder-cloud", "Prefabs/Enemies/ThunderCloud", 60f, null),
        ("bubble-ghost", "Prefabs/Enemies/BubbleGhost", 30f, null),
        ("jelly", "Prefabs/Enemies/Jelly", 0f, null),
        ("turnip", "Prefabs/Enemies/Turnip", 0f, null),
        ("rose", "Prefabs/Enemies/Rose", 40f, null),
        ("cherry", "Prefabs/Enemies/Cherry", 0f, null),
        ("mushroom", "Prefabs/Objects/Mushroom", 0f, null),
        ("spring", "Prefabs/Objects/Spring", 0f, static go => go.GetComponent<Spring>()!.Init(2)),
        ("chest", "Prefabs/Objects/TreasureChest", 12f, null),
        ("banana", "Prefabs/Objects/BananaPile", 0f, null),
        ("lamp-post", "Prefabs/Objects/Lamppost", 0f, null),
    ];

    [DisplayFact]
    public void Every_enemy_and_hazard_family_draws_on_a_generated_level()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "world objects");
        try
        {
            // Declared inside the try block, so the runtime and its graphics resources are
            // disposed before the finally block closes the window they depend on.
            using var harness = new SceneHarness();
            Runtime runtime = harness.Runtime;
            var warnings = new List<string>();
            // Subscribed before the renderer is installed and the view is built, so warnings
            // raised while they load are kept too.
            runtime.Log.LineWritten += (level, line) =>
            {
                if (level >= LogLevel.Warning)
                {
                    warnings.Add(line);
                }
            };

            // The render system has to exist before GameView.Build, and the world services below
            // take their particles and camera helper from that view, which fixes the order of
            // these steps.
            GraphicsManager.Install(runtime, new RaylibRenderer());
            runtime.Services.Register<IRunAudio>(new FakeAudio());
            var timeData = new TimeData(() => true, () => runtime.LocalNow);
            var session = new SessionData(runtime, new FakeProfile { LastBiome = BiomeType.Grass }, timeData) { seedOverride = 3 };
            session.RegisterServices();
            GameView view = GameView.Build(runtime, session);
            runtime.Services.Register<IWorldServices>(new GameWorldServices(runtime, view.Particles, view.CameraHelper));
            var course = new LevelCourse(runtime, session);
            PlayerTemplates.Register(runtime, session);
            session.Reset();
            course.RunUntil(() => course.PlayerX > 240f, 120);

            // one spot on the ground where the runner stands, so every picture has the same frame
            float stand = course.PlayerX;
            // Three simulated seconds at 60 frames a second pass before the ground height and
            // camera position are read.
            for (int i = 0; i < 180; i++)
            {
                runtime.RunFrame(1f / 60f);
            }

            float top = GroundTop(runtime, stand);
            // Manual mode stops the camera from following the runner, so the centre read on the
            // next line can serve for all the families.
            view.CameraHelper.followType = FollowType.Manual;
            float centre = view.Camera.Transform.Position.X;
            Directory.CreateDirectory(OutputDir);
            foreach ((string name, string template, float height, Action<GameObject>? init) in families)
            {
                // The frames run for the previous family may have moved the runner, so it is put
                // back before each picture.
                course.MoveTo(stand);
                float x = centre + 30f;
                GameObject go = WorldKit.Create(runtime, template, new Vector3(x, top + height, 0f))!;
                Assert.NotNull(go);
                init?.Invoke(go);
                // A tenth of a second lets the object start up and animate before it is drawn.
                for (int i = 0; i < 6; i++)
                {
                    runtime.RunFrame(1f / 60f);
                }

                string path = Path.Combine(OutputDir, name + ".png");
                Capture(runtime, path);
                Assert.True(File.Exists(path), path);
                // An object may have destroyed or deactivated itself during those frames, and then
                // there is nothing left to release.
                if (go.IsAlive && go.ActiveSelf)
                {
                    WorldKit.Fx(runtime).Release(go);
                }

                // One more frame lets the release take effect, so this object does not show in the
                // next picture.
                runtime.RunFrame(1f / 60f);
            }

            // Written ahead of the error check, so the list is on disk even when that check fails.
            File.WriteAllLines(Path.Combine(OutputDir, "warnings.txt"), warnings);
            harness.AssertNoErrors();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Measures down from a height of 240, over at most 600 pixels, and converts the distance to a
    /// world height: a distance of 224 means the ground is at 16.
    /// </summary>
    private static float GroundTop(Runtime runtime, float x)
    {
        const float FROM = 240f;
        return FROM - PhysicsUtil.DistanceToGround(PhysicsWorld.Get(runtime), new Vector2(x, FROM), 600f);
    }

    /// <summary>
    /// Saves the game render, not the window, after the draw has filled it. The result of SavePng
    /// is not returned; the caller looks for the file instead.
    /// </summary>
    private static void Capture(Runtime runtime, string path)
    {
        runtime.Tick(1f / 60f);
        Raylib.BeginDrawing();
        runtime.Draw();
        GraphicsManager.Of(runtime).GameRender.SavePng(path);
        Raylib.EndDrawing();
        runtime.EndFrame();
    }
}
