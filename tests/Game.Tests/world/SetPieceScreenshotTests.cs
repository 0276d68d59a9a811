using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Physics;
using Homeward.Engine.Rendering;
using Homeward.LevelGen;
using Homeward.Player;
using Homeward.Shell;
using Homeward.TestSupport;
using Homeward.World;
using Raylib_cs;

namespace Homeward.Tests.World;

/// <summary>
/// A seed's course drawn in a real window at the moments a player meets the set pieces: a pit in each
/// biome (it drops into the biome's depths, not into sky), the market at a level's end (its awning on top
/// of the stall, no decoration in front of it) and a laser gate. The pictures go to
/// "screenshots/set-pieces" beside the tests for review.
/// </summary>
[Collection(DisplayCourseCollection.NAME)]
public sealed class SetPieceScreenshotTests
{
    private const int SEED = 7;
    private const float PROBE_FROM = 240f;
    private const float PROBE_DEPTH = 600f;

    public static string OutputDir => Path.Combine(AppContext.BaseDirectory, "screenshots", "set-pieces");

    [DisplayFact]
    public void Pits_the_market_and_a_laser_gate_draw_with_their_art()
    {
        Directory.CreateDirectory(OutputDir);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "set pieces");
        var target = new RenderTarget("SetPieceShots", GraphicsManager.GAME_WIDTH, GraphicsManager.GAME_HEIGHT);
        try
        {
            using var scene = new SceneHarness();
            RenderSystem rs = GraphicsManager.Install(scene.Runtime, new RaylibRenderer());
            rs.PresentedTarget = target;
            LevelCourse course = LevelCourse.CreateHeadless(scene.Runtime, SEED);
            WorldView view = WorldView.Build(scene.Runtime, course.Session, target);
            course.Session.Reset();

            // the first market, once the runner is close enough for its keeper to come out
            Market? market = null;
            Assert.True(course.RunUntil(() => (market = Ahead<Market>(course, 900f)) is not null, 200_000), "no market on the course");
            float marketX = market!.Transform.Position.X;

            // the course warms its pools before the run exists: the market is told its run, as play's services would
            market.sessionData ??= course.Session;
            course.RunUntil(() => course.PlayerX >= marketX - 120f, 5_000);
            view.LookAt(new Vector2(marketX, WorldView.CAMERA_Y));
            Assert.True(view.Capture(Path.Combine(OutputDir, "market.png")));
            Assert.Empty(DecorWithin(course.Runtime, marketX, Market.FOOTPRINT_HALF_WIDTH));
            Assert.NotNull(market.shopkeeper?.Sprite);

            foreach (BiomeType biome in Biome.AllTypes)
            {
                course.Session.SetBiome(biome);
                course.RunUntil(() => false, 150);
                float pit = float.NaN;
                int frame = 0;
                Assert.True(course.RunUntil(() => ++frame % 20 == 0 && !float.IsNaN(pit = PitAhead(course)), 60_000), $"no pit in {biome}");
                course.RunUntil(() => course.PlayerX >= pit - 200f, 5_000);
                view.LookAt(new Vector2(pit, WorldView.CAMERA_Y));
                string name = $"run-{biome.ToString().ToLowerInvariant()}-pit.png";
                Assert.True(view.Capture(Path.Combine(OutputDir, name)));

                // below the ground line in the pit the picture is the biome's depths, darker than its sky
                PixelImage frameImage = view.Grab()!;
                Rgba deep = PixelImage.Unpack(frameImage[frameImage.Width / 2, frameImage.Height - 4]);
                Rgba sky = PixelImage.Unpack(frameImage[frameImage.Width / 2, 4]);
                Assert.True(Luma(deep) < Luma(sky) * 0.6f, $"{biome}: the pit's bottom {deep} is not darker than the sky {sky}");
            }

            LaserGate? gate = null;
            Assert.True(course.RunUntil(() => (gate = Ahead<LaserGate>(course, 700f)) is not null, 300_000), "no laser gate on the course");
            float gateX = gate!.Transform.Position.X;
            course.RunUntil(() => course.PlayerX >= gateX - 220f, 5_000);
            view.LookAt(new Vector2(gateX, WorldView.CAMERA_Y));
            Assert.True(view.Capture(Path.Combine(OutputDir, "laser-gate.png")));
            Assert.Empty(scene.Errors);
        }
        finally
        {
            target.Dispose();
            Raylib.CloseWindow();
        }
    }

    private static float Luma(Rgba c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;

    /// <summary>The first active <typeparamref name="T"/> between the runner and <paramref name="reach"/> pixels ahead of it.</summary>
    private static T? Ahead<T>(LevelCourse course, float reach) where T : Component
    {
        T? best = null;
        var found = new List<T>();
        for (int i = 0; i < course.Runtime.RootCount; i++)
        {
            found.Clear();
            course.Runtime.GetRoot(i).GetComponentsInChildren(found);
            foreach (T c in found)
            {
                float x = c.Transform.Position.X;
                if (c.GameObject.ActiveInHierarchy && x > course.PlayerX + 100f && x < course.PlayerX + reach && (best is null || x < best.Transform.Position.X))
                {
                    best = c;
                }
            }
        }

        return best;
    }

    /// <summary>The middle of the first gap at least two cells wide with ground on both sides, ahead of the runner; NaN when none.</summary>
    private static float PitAhead(LevelCourse course)
    {
        PhysicsWorld world = PhysicsWorld.Get(course.Runtime);
        float start = float.NaN;
        bool sawGround = false;
        for (float x = course.PlayerX + 300f; x < course.PlayerX + 1400f; x += 4f)
        {
            bool open = PhysicsUtil.DistanceToGround(world, new Vector2(x, PROBE_FROM), PROBE_DEPTH) >= PROBE_DEPTH - 1f;
            if (!open)
            {
                if (sawGround && !float.IsNaN(start) && x - start >= 2f * Primitives.CELL)
                {
                    return (start + x) / 2f;
                }

                sawGround = true;
                start = float.NaN;
            }
            else if (sawGround && float.IsNaN(start))
            {
                start = x;
            }
        }

        return float.NaN;
    }

    private static List<string> DecorWithin(Runtime runtime, float x, float halfWidth)
    {
        var found = new List<string>();
        var decor = new List<Decor>();
        for (int i = 0; i < runtime.RootCount; i++)
        {
            decor.Clear();
            runtime.GetRoot(i).GetComponentsInChildren(decor);
            foreach (Decor d in decor)
            {
                if (d.GameObject.ActiveInHierarchy && d.spriteRenderer is { Visible: true, Sprite: { } s } && MathF.Abs(d.Transform.Position.X - x) < halfWidth + s.Width / 2f)
                {
                    found.Add($"{d.Sprite} at {d.Transform.Position.X - x:0} px from the building");
                }
            }
        }

        return found;
    }
}
