/*
 * Times two ways of drawing one scene in a single loop and prints the comparison. Run owns the
 * window and calls Measure, whose runtime is disposed on return, before the window closes. Measure
 * stores each sprite and position both in game objects, for the engine, and in parallel arrays,
 * which RawFrame reads with the same camera so that both paths place the same quads. Median then
 * reduces each path's list of times to one figure.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Homeward.Engine;
using Homeward.Engine.Rendering;
using Homeward.Shell;
using Raylib_cs;

namespace Homeward.Bench;

/// <summary>
/// 2,000 sprites from the atlas drawn into the game render target and shown in a 1280 x 720 window,
/// once through the engine (objects, culling, sorting, batching) and once as the same quads with raw
/// raylib calls, alternating frame by frame in one run. Prints the median frame times and their ratio.
/// Needs a display (run under xvfb-run).
/// </summary>
public static class RenderBench
{
    /// <summary>
    /// The printed keys spell this number out (engine_ms_2000 and the rest), so a change here must
    /// be made there too.
    /// </summary>
    private const int COUNT = 2000;
    /// <summary>
    /// Passes drawn on both paths but left out of the lists: the loop makes 30 + 240 = 270 passes
    /// and keeps the last 240.
    /// </summary>
    private const int WARMUP = 30;
    private const int FRAMES = 240;

    public static void Run()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("render: needs a display; run under xvfb-run -a -s \"-screen 0 1280x720x24\"");
            return;
        }

        // Set before InitWindow, which logs its start-up details at info level and would mix them
        // with the figures.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "render bench");
        Raylib.SetTargetFPS(0);
        try
        {
            Measure();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void Measure()
    {
        using var runtime = new Runtime(new RuntimeOptions
        {
            ContentRoot = Path.Combine(AppContext.BaseDirectory, "Content"),
            Log = new Log { WriteToConsole = false },
        });
        RenderSystem rs = GraphicsManager.Install(runtime, new RaylibRenderer());
        // the frame-rate rule caps the window at 60; a benchmark runs flat out
        Raylib.SetTargetFPS(0);
        GameObject cam = runtime.CreateObject("Camera");
        // The middle of the scatter below: x runs from -205 to 204 and y from -25 to 144, as Next
        // excludes its upper bound.
        cam.Transform.Position = new Vector3(0f, 60f, 0f);
        var camera = cam.AddComponent<OrthoCamera>();
        camera.Target = GraphicsManager.Of(runtime).GameRender;
        camera.BackgroundColor = Rgba.FromHex("#4AA8E8");

        string[] names = ["Particles/Coin", "Particles/Star", "Biomes/Grass/Flower", "Biomes/Grass/Mushroom", "Biomes/Sand/Pebble", "Biomes/Snow/Pinecone", "Particles/Bubble", "Particles/Rock"];
        // A fixed seed gives repeated runs the same layout, so their figures compare.
        var random = new Random(11);
        var sprites = new Sprite[COUNT];
        var positions = new Vector2[COUNT];
        for (int i = 0; i < COUNT; i++)
        {
            // The eight names take turns, 250 sprites each; a missing one stops the bench, as
            // fewer quads would distort the times.
            sprites[i] = rs.GetSprite(names[i % names.Length]) ?? throw new InvalidOperationException("bench art missing");
            positions[i] = new Vector2(random.Next(-205, 205), random.Next(-25, 145));
            GameObject go = runtime.CreateObject("s" + i);
            go.Transform.Position = new Vector3(positions[i], 0f);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = sprites[i];
            r.SortingLayer = SortingLayers.Objects;
        }

        var engine = new List<double>(FRAMES);
        var raw = new List<double>(FRAMES);
        var sw = new Stopwatch();
        for (int f = 0; f < WARMUP + FRAMES; f++)
        {
            sw.Restart();
            runtime.Tick(1f / 60f);
            Raylib.BeginDrawing();
            runtime.Draw();
            Raylib.EndDrawing();
            runtime.EndFrame();
            // Read before the restart below, and after EndDrawing, so the time includes the
            // present, as the raw one does.
            double e = sw.Elapsed.TotalMilliseconds;

            sw.Restart();
            RawFrame(rs, camera, sprites, positions);
            double r = sw.Elapsed.TotalMilliseconds;
            if (f >= WARMUP)
            {
                engine.Add(e);
                raw.Add(r);
            }
        }

        double engineMs = Median(engine), rawMs = Median(raw);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"engine_ms_2000: {engineMs:0.000}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"raw_ms_2000: {rawMs:0.000}"));
        // Above 1 the engine is slower: 3 ms against 2 ms prints 1.500.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ratio_2000: {engineMs / rawMs:0.000}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"drawn_2000: {rs.DrawnCount}"));
    }

    // the same quads at the same places, straight through raylib, then the same present
    private static void RawFrame(RenderSystem rs, OrthoCamera camera, Sprite[] sprites, Vector2[] positions)
    {
        Texture2D atlas = RaylibImages.TextureOf(rs.Atlas);
        RenderTarget target = GraphicsManager.Of(rs.Runtime).GameRender;
        Raylib.BeginDrawing();
        Raylib.BeginTextureMode(RaylibImages.TextureOf(target));
        Raylib.ClearBackground(new Color(0x4A, 0xA8, 0xE8, 0xFF));
        for (int i = 0; i < sprites.Length; i++)
        {
            Sprite s = sprites[i];
            // World y points up, so the top edge is the position plus the height above the pivot:
            // height 16 and pivot (8, 8) at (10, 20) give the corner (2, 28).
            Vector2 tl = camera.WorldToTarget(new Vector2(positions[i].X - s.Pivot.X, positions[i].Y + s.Height - s.Pivot.Y));
            Raylib.DrawTexturePro(atlas, new Rectangle(s.X, s.Y, s.Width, s.Height), new Rectangle(tl.X, tl.Y, s.Width * 2, s.Height * 2), Vector2.Zero, 0f, Color.White);
        }

        // Ends drawing into the target before Present shows it in the window.
        Raylib.EndTextureMode();
        rs.Present(target);
        Raylib.EndDrawing();
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        // With 240 values this takes index 120, the upper of the two middle ones, without
        // averaging; an empty list would throw.
        return values[values.Count / 2];
    }
}
