using System.Diagnostics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Hosting;
using Homeward.Shell;
using Homeward.Engine.Rendering;
using Raylib_cs;

namespace Homeward.Bench;

/// <summary>
/// The whole game in a 1280 x 720 window with the autopilot playing: the run is fast-forwarded without
/// drawing to level 5, then frames are simulated and drawn (world, HUD and all) as fast as they go.
/// Prints the median and 99th-percentile time of a whole frame, with the game's frame split into
/// simulation, draw submission and presentation, and the world drawn without the interface.
/// <para>
/// The peer (<c>ratio_to_peer</c>) is a raw Raylib program drawing the game's own picture in the same
/// window with the same flags: one play frame's drawing is captured call by call (<see cref="FrameCapture"/>:
/// the sky's full-target shader and its uniforms, the backdrop layers, tiles and sprites into the game
/// render, the letterboxed scale-up, the HUD's rectangles, icons and text with the same fonts, every
/// shader, scissor and target switch and every flush) and replayed each frame with plain Raylib calls,
/// borrowing the game's textures, fonts and shaders and none of its drawing code. The first replayed
/// picture is compared with the game's (<c>peer_pixels_differing</c> must be 0). The earlier peer, as
/// many small atlas sprites as the game drew at random places, stays as <c>sprite_peer_*</c>. The game and
/// the peer are also timed each alone (<c>alone_frame_ms_median</c>, <c>peer_alone_frame_ms_median</c>).
/// </para>
/// PLAY_RENDER_MSAA=1 asks for multisampling; PLAY_RENDER_MEMORY=1 prints the collector's heap by
/// generation and the process's map in play; PLAY_RENDER_SHOT=f.png writes the captured frame's picture
/// (and the peer's beside it, f.peer.png). Needs a display (run under xvfb-run).
/// </summary>
public static class PlayRenderBench
{
    private const int TARGET_LEVEL = 5;
    private const int FAST_FORWARD_LIMIT = 60 * 60 * 8;
    private const int WARMUP = 60;
    private const int FRAMES = 900;
    private const float DT = 1f / 60f;

    public static void Run()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("play-render: needs a display; run under xvfb-run -a -s \"-screen 0 1280x720x24\"");
            return;
        }

        string dataDir = Path.Combine(Path.GetTempPath(), "homeward-play-render-" + Guid.NewGuid().ToString("N"));
        try
        {
            Measure(dataDir);
        }
        finally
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

    private static void Measure(string dataDir)
    {
        var log = new Log { WriteToConsole = false };
        int seed = int.TryParse(Environment.GetEnvironmentVariable("PLAY_RENDER_SEED"), out int s) ? s : 2;
        GameApp app = GameApp.Create(new LaunchOptions { DataDir = dataDir, Seed = seed, Autoplay = true, PrepareSounds = true }, log);
        var host = new WindowHost(app.Runtime, new WindowOptions { Multisample = Environment.GetEnvironmentVariable("PLAY_RENDER_MSAA") == "1" });
        try
        {
            if (!host.Open())
            {
                Console.Error.WriteLine("play-render: the window could not be opened");
                return;
            }

            Play(app, host, seed);
        }
        finally
        {
            // the game lets go of its textures and sounds while the window is still open
            app.Dispose();
            host.Dispose();
        }
    }

    private static void Play(GameApp app, WindowHost host, int seed)
    {
        app.BootHooks.TutorialCompleted = () => true;

        // every run starts at level 5, so that the pilot's falls do not keep the measure in easier levels
        app.SessionData.resetEvent += () =>
        {
            app.SessionData.Progress.level = TARGET_LEVEL;
            app.SessionData.Progress.difficulty = TARGET_LEVEL;
        };
        app.Start();

        // to level 5 without drawing: the pilot plays as usual, the frames are only simulated
        for (int f = 0; f < FAST_FORWARD_LIMIT && !(app.SessionData.Progress.level >= TARGET_LEVEL && app.TimeData.State == GameState.Playing); f++)
        {
            app.Runtime.RunFrame(DT);
        }

        // a benchmark runs flat out: no frame cap, no vertical sync wait
        Raylib.SetTargetFPS(0);
        RenderSystem render = app.Runtime.GetSystem<RenderSystem>()!;
        for (int f = 0; f < WARMUP; f++)
        {
            GameFrame(app, out _, out _, out _);
        }

        string? shot = Environment.GetEnvironmentVariable("PLAY_RENDER_SHOT") is { Length: > 0 } s ? s : null;
        FrameCapture capture = Capture(app, host, render, shot);

        // the game and its peer frame by frame in turn, so that both meet the same load of the machine
        var samples = new List<double>(FRAMES);
        var ticks = new List<double>(FRAMES);
        var draws = new List<double>(FRAMES);
        var ends = new List<double>(FRAMES);
        var peers = new List<double>(FRAMES);
        var peerEnds = new List<double>(FRAMES);
        var peerSubmits = new List<double>(FRAMES);
        for (int f = 0; f < WARMUP + FRAMES; f++)
        {
            double frame = GameFrame(app, out double tick, out double draw, out double end);
            double peerFrame = PeerFrame(capture, out double peerEnd);
            if (f >= WARMUP)
            {
                samples.Add(frame);
                ticks.Add(tick);
                draws.Add(draw);
                ends.Add(end);
                peers.Add(peerFrame);
                peerEnds.Add(peerEnd);
                peerSubmits.Add(peerFrame - peerEnd);
            }
        }

        // each game frame over the peer frame beside it: the ratio least moved by the machine's load
        var pairs = new List<double>(FRAMES);
        for (int i = 0; i < samples.Count; i++)
        {
            pairs.Add(samples[i] / peers[i]);
        }

        samples.Sort();
        double median = Figures.Median(samples);
        double peer = Figures.Median(peers);

        // each side alone, frame after frame: in turn, both pay for the switch between two pictures
        // (llvmpipe's caches), so these are the absolute times to compare with earlier figures
        var alone = new List<double>(FRAMES);
        var peerAlone = new List<double>(FRAMES);
        for (int f = 0; f < WARMUP + FRAMES; f++)
        {
            double frame = GameFrame(app, out _, out _, out _);
            if (f >= WARMUP)
            {
                alone.Add(frame);
            }
        }

        for (int f = 0; f < WARMUP + FRAMES; f++)
        {
            double frame = PeerFrame(capture, out _);
            if (f >= WARMUP)
            {
                peerAlone.Add(frame);
            }
        }

        Figures.Print("alone_frame_ms_median", Figures.Median(alone));
        Figures.Print("peer_alone_frame_ms_median", Figures.Median(peerAlone));
        Figures.Print("ratio_to_peer_alone", Figures.Median(alone) / Figures.Median(peerAlone));

        // the same frames with the world alone (cameras and the letterboxed game render, no interface)
        var world = new List<double>(FRAMES);
        for (int f = 0; f < WARMUP + FRAMES; f++)
        {
            long t0 = Stopwatch.GetTimestamp();
            app.Runtime.Tick(DT);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            render.Draw();
            Raylib.EndDrawing();
            app.Runtime.EndFrame();
            if (f >= WARMUP)
            {
                world.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            }
        }

        Figures.Print("world_only_frame_ms_median", Figures.Median(world));
        int drawn = render.DrawnCount;
        double spritePeer = SpritePeerFrames(render, drawn);
        Figures.Print("frame_ms_median", median);
        Figures.Print("sprites_drawn", drawn);
        Figures.Print("peer_frame_ms_median", peer);
        Figures.Print("ratio_to_peer", median / peer);
        Figures.Print("ratio_to_peer_paired_median", Figures.Median(pairs));
        Figures.Print("sprite_peer_frame_ms_median", spritePeer);
        Figures.Print("sprite_peer_ratio", median / spritePeer);
        Figures.Print("tick_ms_median", Figures.Median(ticks));
        Figures.Print("draw_submit_ms_median", Figures.Median(draws));
        Figures.Print("end_drawing_ms_median", Figures.Median(ends));
        Figures.Print("peer_draw_submit_ms_median", Figures.Median(peerSubmits));
        Figures.Print("peer_end_drawing_ms_median", Figures.Median(peerEnds));
        Figures.Print("frame_ms_p99", samples[Math.Min(samples.Count - 1, (int)(0.99 * samples.Count))]);
        Figures.Print("level", app.SessionData.Progress.level);
        Figures.Print("state_playing", app.TimeData.State == GameState.Playing ? 1 : 0);
        Figures.Print("seed", seed);
        if (Environment.GetEnvironmentVariable("PLAY_RENDER_MEMORY") == "1")
        {
            PrintMemory();
        }

    }

    /// <summary>One frame of the game, simulated and drawn: its time, and the times of its parts.</summary>
    private static double GameFrame(GameApp app, out double tick, out double draw, out double end)
    {
        long t0 = Stopwatch.GetTimestamp();
        app.Runtime.Tick(DT);
        long t1 = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        app.Runtime.Draw();
        long t2 = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        long t3 = Stopwatch.GetTimestamp();
        app.Runtime.EndFrame();
        tick = Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
        draw = Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds;
        end = Stopwatch.GetElapsedTime(t2, t3).TotalMilliseconds;
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    /// <summary>One frame of the peer: the captured calls replayed in the window, and presented.</summary>
    private static double PeerFrame(FrameCapture capture, out double end)
    {
        long t0 = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        capture.Replay();
        long t1 = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        end = Stopwatch.GetElapsedTime(t1).TotalMilliseconds;
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    /// <summary>
    /// Records one play frame's drawing as raw calls, replays it once and prints how many calls of each
    /// kind it holds and how many of the replayed picture's pixels differ from the game's (none, for a
    /// faithful peer). With <paramref name="shot"/>, both pictures are written.
    /// </summary>
    private static FrameCapture Capture(GameApp app, WindowHost host, RenderSystem render, string? shot)
    {
        var capture = new FrameCapture();
        var backend = (RaylibRenderer)render.Backend;
        var painter = app.UI.Painter as Homeward.Engine.UI.RaylibPainter;
        backend.Recorder = capture;
        painter?.Recorder = capture;
        app.Runtime.Tick(DT);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        app.Runtime.Draw();
        backend.Recorder = null;
        painter?.Recorder = null;
        byte[] game = FrameCapture.ReadScreen();
        if (shot is not null)
        {
            host.Capture(shot);
        }

        Raylib.EndDrawing();
        app.Runtime.EndFrame();
        Console.WriteLine("peer_calls: " + capture.Summary());

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        capture.Replay();
        Figures.Print("peer_pixels_differing", FrameCapture.Differing(game, FrameCapture.ReadScreen()));
        if (shot is not null)
        {
            host.Capture(Path.ChangeExtension(shot, ".peer.png"));
        }

        Raylib.EndDrawing();
        return capture;
    }

    /// <summary>The collector's heap by generation and the process's map, in play after a full collection.</summary>
    private static void PrintMemory()
    {
        long live = GC.GetTotalMemory(forceFullCollection: true);
        Thread.Sleep(500);
        GCMemoryInfo info = GC.GetGCMemoryInfo(GCKind.Any);
        Figures.Print("managed_live_mb", live / 1e6);
        Figures.Print("gc_committed_mb", info.TotalCommittedBytes / 1e6);
        Figures.Print("gc_heap_mb", info.HeapSizeBytes / 1e6);
        Figures.Print("gc_fragmented_mb", info.FragmentedBytes / 1e6);
        string[] names = ["gen0", "gen1", "gen2", "loh", "poh"];
        for (int g = 0; g < info.GenerationInfo.Length && g < names.Length; g++)
        {
            GCGenerationInfo gi = info.GenerationInfo[g];
            Figures.Print(names[g] + "_size_mb", gi.SizeAfterBytes / 1e6);
            Figures.Print(names[g] + "_free_mb", gi.FragmentationAfterBytes / 1e6);
        }

        MemoryMap.Read().Print("map ");
    }

    /// <summary>
    /// The earlier, simpler peer: as many small atlas sprites as the game drew at random places, straight
    /// through raylib into a target of the game render's size, shown scaled in the same window with the
    /// same flags; the median frame. It draws far less than the game (no sky, backdrops or interface).
    /// </summary>
    private static double SpritePeerFrames(RenderSystem render, int count)
    {
        Texture2D atlas = RaylibImages.TextureOf(render.Atlas);
        var sources = new List<Rectangle>();
        foreach ((Sprite sprite, _) in render.Atlas.Ordered)
        {
            if (sprite.Width <= 32 && sprite.Height <= 32)
            {
                sources.Add(new Rectangle(sprite.X, sprite.Y, sprite.Width, sprite.Height));
            }
        }

        var random = new Random(5);
        var places = new (Rectangle Source, System.Numerics.Vector2 At)[Math.Max(1, count)];
        for (int i = 0; i < places.Length; i++)
        {
            places[i] = (sources[random.Next(sources.Count)], new System.Numerics.Vector2(random.Next(0, 820), random.Next(0, 340)));
        }

        RenderTexture2D target = Raylib.LoadRenderTexture(840, 360);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        var samples = new List<double>(FRAMES);
        var ends = new List<double>(FRAMES);
        for (int f = 0; f < WARMUP + FRAMES; f++)
        {
            long t0 = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new Color(0x4A, 0xA8, 0xE8, 0xFF));
            foreach ((Rectangle source, System.Numerics.Vector2 at) in places)
            {
                Raylib.DrawTexturePro(atlas, source, new Rectangle(at.X, at.Y, source.Width * 2, source.Height * 2), System.Numerics.Vector2.Zero, 0f, Color.White);
            }

            Raylib.EndTextureMode();
            float scale = MathF.Min(Raylib.GetScreenWidth() / 840f, Raylib.GetScreenHeight() / 360f);
            var dest = new Rectangle((Raylib.GetScreenWidth() - 840 * scale) / 2, (Raylib.GetScreenHeight() - 360 * scale) / 2, 840 * scale, 360 * scale);
            Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, 840, -360), dest, System.Numerics.Vector2.Zero, 0f, Color.White);
            long t1 = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            if (f >= WARMUP)
            {
                samples.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                ends.Add(Stopwatch.GetElapsedTime(t1).TotalMilliseconds);
            }
        }

        Raylib.UnloadRenderTexture(target);
        Figures.Print("sprite_peer_end_drawing_ms_median", Figures.Median(ends));
        return Figures.Median(samples);
    }
}
