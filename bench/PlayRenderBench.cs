using System.Diagnostics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Hosting;
using Homeward.Shell;
using Raylib_cs;

namespace Homeward.Bench;

/// <summary>
/// The whole game in a 1280 x 720 window with the autopilot playing: the run is fast-forwarded without
/// drawing to level 5, then frames are simulated and drawn (world, HUD and all) as fast as they go.
/// Prints the median and 99th-percentile time of a whole frame. Needs a display (run under xvfb-run).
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
        GameApp app = GameApp.Create(new LaunchOptions { DataDir = dataDir, Seed = seed, Autoplay = true, PrepareSounds = true, PrepareCode = true }, log);
        var host = new WindowHost(app.Runtime, new WindowOptions());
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
            app.SessionData.level = TARGET_LEVEL;
            app.SessionData.difficulty = TARGET_LEVEL;
        };
        app.Start();

        // to level 5 without drawing: the pilot plays as usual, the frames are only simulated
        for (int f = 0; f < FAST_FORWARD_LIMIT && !(app.SessionData.level >= TARGET_LEVEL && app.TimeData.State == GameState.Playing); f++)
        {
            app.Runtime.RunFrame(DT);
        }

        // the measure is of play well after launch: the code the game compiles in its first seconds is ready
        bool preparedBeforeMeasure = app.CodePreparer?.Wait(TimeSpan.FromSeconds(30)) == true;

        // a benchmark runs flat out: no frame cap, no vertical sync wait
        Raylib.SetTargetFPS(0);
        var samples = new List<double>(FRAMES);
        for (int f = 0; f < WARMUP + FRAMES; f++)
        {
            long t0 = Stopwatch.GetTimestamp();
            app.Runtime.Tick(DT);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            app.Runtime.Draw();
            Raylib.EndDrawing();
            app.Runtime.EndFrame();
            if (f >= WARMUP)
            {
                samples.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            }
        }

        samples.Sort();
        Figures.Print("frame_ms_median", Figures.Median(samples));
        Figures.Print("frame_ms_p99", samples[Math.Min(samples.Count - 1, (int)(0.99 * samples.Count))]);
        Figures.Print("level", app.SessionData.level);
        Figures.Print("state_playing", app.TimeData.State == GameState.Playing ? 1 : 0);
        Figures.Print("seed", seed);
        Figures.Print("code_prepared_before_measure", preparedBeforeMeasure ? 1 : 0);
        if (Environment.GetEnvironmentVariable("PLAY_RENDER_SHOT") is { Length: > 0 } shot)
        {
            app.Runtime.Tick(DT);
            Raylib.BeginDrawing();
            app.Runtime.Draw();
            host.Capture(shot);
            Raylib.EndDrawing();
            app.Runtime.EndFrame();
        }
    }
}
