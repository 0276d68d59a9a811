using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Rendering;
using Homeward.LevelGen;
using Homeward.Shell;
using Homeward.TestSupport;
using Homeward.World;
using Raylib_cs;

namespace Homeward.Tests.World;

/// <summary>
/// Level 3 of a seed drawn in a real window: the terrain shows where its colliders are. The pictures are
/// written to $HOMEWARD_SHOTS (default: the system's temp folder, "homeward-shots") for review.
/// </summary>
[Collection(DisplayCourseCollection.NAME)]
public sealed class TerrainDisplayTests
{
    private const int SEED = 7;
    private const int STRIP_FRAMES = 4;

    [DisplayFact]
    public void Level_three_draws_its_ground_and_platforms_on_their_colliders_in_every_biome()
    {
        string outDir = Environment.GetEnvironmentVariable("HOMEWARD_SHOTS") is { Length: > 0 } d ? d : Path.Combine(Path.GetTempPath(), "homeward-shots");
        Directory.CreateDirectory(outDir);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "terrain test");

        // a target of this window's own: the shared game render may hold a texture of an earlier window
        var target = new RenderTarget("TerrainShots", GraphicsManager.GAME_WIDTH, GraphicsManager.GAME_HEIGHT);
        try
        {
            using var scene = new SceneHarness();
            RenderSystem rs = GraphicsManager.Install(scene.Runtime, new RaylibRenderer());
            rs.PresentedTarget = target;
            LevelCourse course = LevelCourse.CreateHeadless(scene.Runtime, SEED);
            WorldView view = WorldView.Build(scene.Runtime, course.Session, target);
            course.Session.Reset();
            Assert.True(course.RunUntil(() => course.Session.Progress.level == 3, 200_000));
            int checkedPieces = 0;
            BiomeType first = course.Session.Biome;
            foreach (BiomeType biome in (BiomeType[])[first, .. Biome.AllTypes.Where(b => b != first)])
            {
                // new ground takes the biome; what was laid already scrolls away, and the change's flash fades
                course.Session.SetBiome(biome);
                course.RunUntil(() => false, 150);
                string name = biome.ToString().ToLowerInvariant();
                checkedPieces += CaptureStrip(course, view, rs, Path.Combine(outDir, $"terrain_level3_{name}.png"));
            }

            // the runner's own view, at play zoom
            view.LookAt(new Vector2(course.PlayerX + CameraHelper.OFFSET, WorldView.CAMERA_Y));
            Assert.True(view.Capture(Path.Combine(outDir, "terrain_level3_play.png")));

            Assert.True(checkedPieces >= 9, $"only {checkedPieces} terrain pieces were in view");
            Assert.Empty(scene.Errors);
        }
        finally
        {
            target.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// A strip of frames at play zoom, one each time the runner has gone a view's width further (the world
    /// exists only a little way either side of the runner, as in play), checked and written to <paramref name="path"/>.
    /// </summary>
    private static int CaptureStrip(LevelCourse course, WorldView view, RenderSystem rs, string path)
    {
        int w = GraphicsManager.GAME_WIDTH, h = GraphicsManager.GAME_HEIGHT;
        float viewWidth = w / 2f;
        var strip = new PixelImage(w * STRIP_FRAMES, h);
        int checkedPieces = 0;
        try
        {
            for (int i = 0; i < STRIP_FRAMES; i++)
            {
                if (i > 0)
                {
                    float next = course.PlayerX + viewWidth;
                    course.RunUntil(() => course.PlayerX >= next, 2000);
                    course.MoveTo(next);
                }

                view.LookAt(new Vector2(course.PlayerX + CameraHelper.OFFSET, WorldView.CAMERA_Y));
                PixelImage frame = view.Grab()!;
                strip.CopyFrom(frame, i * w, 0);
                checkedPieces += CheckTerrain(course.Runtime, rs, view.OrthoCamera, frame);
            }
        }
        finally
        {
            // written whatever the checks found, so that a failure can be looked at
            RaylibImages.ExportPng(strip, path);
        }

        return checkedPieces;
    }

    /// <summary>
    /// For every ground piece and platform in the frame, the row just under its collider's top edge shows
    /// the first row of its sprite (under the foreground light) at three points along it; returns how many were checked.
    /// </summary>
    private static int CheckTerrain(Runtime runtime, RenderSystem rs, OrthoCamera camera, PixelImage frame)
    {
        (Vector2 min, Vector2 max) = camera.ViewBounds;
        int count = 0;
        foreach (Ground g in Find<Ground>(runtime))
        {
            count += CheckRow(rs, camera, frame, g.top!, g.collider!.Bounds.Min.X, g.collider.Bounds.Max.X, g.collider.Bounds.Max.Y, min, max);
        }

        foreach (Platform p in Find<Platform>(runtime))
        {
            float x = p.Transform.Position.X;
            count += CheckRow(rs, camera, frame, p.spriteRenderer!, x, x + p.width * Primitives.CELL, p.collider!.Bounds.Max.Y, min, max);
        }

        return count;
    }

    private static int CheckRow(RenderSystem rs, OrthoCamera camera, PixelImage frame, SpriteRenderer r, float x0, float x1, float top, Vector2 min, Vector2 max)
    {
        Sprite s = r.Sprite!;
        float a = MathF.Max(x0, min.X + 2f), b = MathF.Min(x1, max.X - 2f);
        if (b - a < 24f || top < min.Y + 2f || top > max.Y - 2f)
        {
            return 0;
        }

        // objects standing on the terrain may cover some of the row; most of it must show (a strip one
        // pixel off shows its second row or the backdrop there, which match far less)
        Rgba light = rs.ForegroundLight;
        int samples = 0, matches = 0;
        string first = "";
        for (float x = MathF.Floor(a) + 0.5f; x < b; x += 3f)
        {
            Vector2 at = camera.WorldToTarget(new Vector2(x, top - 0.5f));
            Rgba want = PixelImage.Unpack(rs.Atlas.Image[s.X + (int)(x - x0) % s.Width, s.Y]);
            want = new Rgba(want.R * light.R, want.G * light.G, want.B * light.B, 1f);
            Rgba got = PixelImage.Unpack(frame[(int)at.X, (int)at.Y]);
            samples++;
            if (Near(want, got))
            {
                matches++;
            }
            else if (first.Length == 0)
            {
                first = $" (first miss at x {x}: drawn {got.ToHex()}, sprite {want.ToHex()})";
            }
        }

        Assert.True(matches >= samples * 0.6f, $"{r.GameObject.Name} of {r.Transform.Parent?.GameObject.Name} at y {top}: {matches} of {samples} points show the sprite's top row{first}");
        return 1;
    }

    private static bool Near(Rgba a, Rgba b) =>
        MathF.Abs(a.R - b.R) < 0.03f && MathF.Abs(a.G - b.G) < 0.03f && MathF.Abs(a.B - b.B) < 0.03f;

    private static List<T> Find<T>(Runtime runtime) where T : Component
    {
        var found = new List<T>();
        for (int i = 0; i < runtime.RootCount; i++)
        {
            var some = new List<T>();
            runtime.GetRoot(i).GetComponentsInChildren(some);
            found.AddRange(some.Where(c => c.IsActiveAndEnabled));
        }

        return found;
    }
}
