using System.Reflection;
using Homeward.Engine;
using Homeward.Engine.Audio;
using Homeward.Engine.Hosting;
using Homeward.Engine.Rendering;
using Homeward.LevelGen;

namespace Homeward.Shell;

/// <summary>Entry point: parses the command line and runs the game in a window or headless.</summary>
public static class Program
{
    public static string VersionText =>
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0";

    public static int Main(string[] args)
    {
        LaunchOptions? options = CommandLine.Parse(args, out string? error);
        if (options is null)
        {
            Console.Error.WriteLine($"Homeward: {error}");
            Console.Error.WriteLine();
            Console.Error.WriteLine(CommandLine.USAGE);
            return CommandLine.EXIT_USAGE;
        }

        if (options.Help)
        {
            Console.WriteLine(CommandLine.USAGE);
            return 0;
        }

        if (options.Version)
        {
            Console.WriteLine($"Homeward {VersionText}");
            return 0;
        }

        if (options.ContactSheetPath is not null || options.RenderSoundsDir is not null || options.DumpLayoutsPath is not null)
        {
            return RunTools(options);
        }

        if (options.ReplayPath is not null)
        {
            return options.Headless ? ReplayVerify.Run(options, Console.Out, Console.Error) : ReplayWindow.Run(options.ReplayPath, options, Console.Error, fromCommandLine: true);
        }

        options.PrepareSounds = true;
        if (!options.Headless)
        {
            return RunWindowed(options);
        }

        GameApp created;
        try
        {
            created = GameApp.Create(options);
        }
        catch (NoHomeFolderException e)
        {
            Console.Error.WriteLine($"Homeward: {e.Message}");
            return 1;
        }

        using GameApp app = created;
        if (app.Storage.InUseElsewhere)
        {
            // without a window there is no one to ask whether to play without saving
            Console.Error.WriteLine($"Homeward: the profile in {app.Storage.DataDir} is in use by another instance of the game; close it or pass another --data-dir");
            return 1;
        }

        return RunHeadless(app, options);
    }

    /// <summary>
    /// The review tools: each writes its files and the program ends, without a window or a run. A path
    /// that cannot be written (a folder where a file is wanted, a file where a folder is, a full disk)
    /// is reported and the program exits with status 1.
    /// </summary>
    private static int RunTools(LaunchOptions options)
    {
        var log = new Log();
        string content = GameApp.DefaultContentRoot;
        int code = 0;
        if (options.ContactSheetPath is not null)
        {
            code = Math.Max(code, RunTool(log, "contact sheet", options.ContactSheetPath, path =>
            {
                RefuseFolder(path);
                IReadOnlyList<string> problems = ContactSheet.Write(content, path);
                foreach (string problem in problems)
                {
                    log.Warning("art", problem);
                }

                if (!File.Exists(path) || new FileInfo(path).Length == 0)
                {
                    throw new IOException("no image was written");
                }

                log.Info("art", $"contact sheet written to {path}");
            }));
        }

        if (options.RenderSoundsDir is not null)
        {
            code = Math.Max(code, RunTool(log, "sounds", options.RenderSoundsDir, path =>
            {
                if (File.Exists(path))
                {
                    throw new IOException("it is a file; the sounds need a folder");
                }

                using var runtime = new Runtime(new RuntimeOptions { ContentRoot = content, Log = log });
                AudioSystem audio = AudioSystem.Create(runtime, AudioOutputMode.Silent);
                int written = SoundRenderer.RenderAll(audio.Bank, path, log);
                if (written == 0)
                {
                    throw new IOException("no sound was rendered");
                }

                log.Info("sound", $"{written} sound files written to {path}");
            }));
        }

        if (options.DumpLayoutsPath is not null)
        {
            code = Math.Max(code, RunTool(log, "layouts", options.DumpLayoutsPath, path =>
            {
                RefuseFolder(path);
                int seed = options.Seed ?? 1;
                int lines = LayoutDump.Write(seed, path, content);
                log.Info("levels", $"{lines} layouts of seed {seed} written to {path}");
            }));
        }

        return log.Errors > 0 ? 1 : code;
    }

    /// <summary>Runs one tool on a path; a failure to write is a message and status 1, never a crash.</summary>
    private static int RunTool(Log log, string what, string path, Action<string> tool)
    {
        string full = Path.GetFullPath(path);
        try
        {
            tool(full);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Console.Error.WriteLine($"Homeward: cannot write the {what} to {full}: {e.Message}");
            return 1;
        }
    }

    private static void RefuseFolder(string path)
    {
        if (Directory.Exists(path))
        {
            throw new IOException("it is a folder; give a file name");
        }
    }

    private static int RunHeadless(GameApp app, LaunchOptions options)
    {
        var host = new HeadlessHost(app.Runtime);
        Measure(app, host.Stats);
        app.Start();
        host.Run(options.Frames!.Value);
        app.Runtime.RaiseQuitting();
        return Finish(app, options, host.Stats);
    }

    /// <summary>
    /// Runs the game in a window. The window and its graphics context come up on this thread while the
    /// application is built, and its boot scene loaded, on another: neither needs the other, and the window
    /// is the longest single wait of the start. Nothing the build does touches the window (on its thread the
    /// display answers as if there were none, as it did when the window opened after it).
    /// </summary>
    private static int RunWindowed(LaunchOptions options)
    {
        // every path is fixed before the window moves the working directory to the screenshot folder
        options.DataDir = options.DataDir is null ? null : Path.GetFullPath(options.DataDir);
        options.CloudDir = options.CloudDir is null ? null : Path.GetFullPath(options.CloudDir);
        options.ReportPath = options.ReportPath is null ? null : Path.GetFullPath(options.ReportPath);
        AppPaths paths;
        try
        {
            paths = new AppPaths("homeward", options.DataDir);
        }
        catch (NoHomeFolderException e)
        {
            Console.Error.WriteLine($"Homeward: {e.Message}");
            return 1;
        }

        var windowOptions = new WindowOptions
        {
            Fullscreen = options.Fullscreen,
            ScreenshotDir = paths.ScreenshotDir,
            ScreenshotPath = options.ScreenshotPath is null ? null : Path.GetFullPath(options.ScreenshotPath),
            ScreenshotFrame = options.AtFrame,
            MaxFrames = options.Frames ?? (options.ScreenshotPath is null ? 0 : options.AtFrame + 1),
        };
        Task<GameApp> building = Task.Factory.StartNew(() => Build(options), System.Threading.CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        bool opened = WindowHost.OpenWindow(windowOptions, out string? problem, out string? warning);
        if (opened)
        {
            // while the build goes on, the graphics pipeline is readied for the shaders the game draws with
            ShaderWarmup.Run(ShaderSources(), () => !building.IsCompleted);
        }

        try
        {
            GameApp created;
            try
            {
                created = building.GetAwaiter().GetResult();
            }
            catch (NoHomeFolderException e)
            {
                Console.Error.WriteLine($"Homeward: {e.Message}");
                return 1;
            }

            return RunWindowed(created, options, windowOptions, opened ? null : problem, warning);
        }
        finally
        {
            WindowHost.CloseWindow();
        }
    }

    /// <summary>The content's shaders, the title's first (its sky and the wipe it opens with); none when the folder cannot be read.</summary>
    private static IEnumerable<string> ShaderSources()
    {
        string[] files;
        try
        {
            files = Directory.GetFiles(Path.Combine(GameApp.DefaultContentRoot, "Shaders"), "*.fs");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            yield break;
        }

        Array.Sort(files, static (a, b) => (Rank(a), a).CompareTo((Rank(b), b)));
        foreach (string file in files)
        {
            string? source = null;
            try
            {
                source = File.ReadAllText(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // its cache reads (and reports) it when the game first draws with it
            }

            if (source is not null)
            {
                yield return source;
            }
        }

        static int Rank(string file) => Path.GetFileNameWithoutExtension(file) switch
        {
            "Sky" => 0,
            "ScreenWipe" => 1,
            _ => 2,
        };
    }

    /// <summary>The application, built and started on its boot scene; on its own thread, which never sees the window.</summary>
    private static GameApp Build(LaunchOptions options)
    {
        using Display.WindowlessScope windowless = Display.WithoutWindow();
        GameApp app = GameApp.Create(options);
        try
        {
            app.Start();
            return app;
        }
        catch
        {
            app.Dispose();
            throw;
        }
    }

    private static int RunWindowed(GameApp app, LaunchOptions options, WindowOptions windowOptions, string? problem, string? warning)
    {
        using (app)
        {
            if (problem is not null)
            {
                app.Runtime.Log.Error("window", problem);
                return 1;
            }

            if (warning is not null)
            {
                app.Runtime.Log.Warning("window", warning);
            }

            // the host takes over the window opened for it
            using var host = new WindowHost(app.Runtime, windowOptions);
            if (!host.Open())
            {
                return 1;
            }

            Measure(app, host.Stats);

            // a recorded run must run on frame times its recording gives back exactly
            host.FrameTimeFilter = app.Tape.Recorder.FrameTimes.Next;
            host.Run();
            int code = Finish(app, options, host.Stats);

            // textures, shaders and the sound device go before the window and its graphics context do
            app.Dispose();
            if (options.ScreenshotPath is not null && host.ScreenshotWritten is null)
            {
                Console.Error.WriteLine("Homeward: the screenshot was not written");
                return 1;
            }

            // a recorded run chosen on the records screen plays in this window in a profile of its own; the game then comes back
            string? watch = app.WatchRequest;
            while (watch is not null)
            {
                ReplayWindow.Run(watch, options, Console.Error, fromCommandLine: false);
                watch = RunAgain(options);
            }

            return code;
        }
    }

    /// <summary>The game once more in the window left open, from its boot; the recording it was left to watch, if any.</summary>
    private static string? RunAgain(LaunchOptions options)
    {
        options.Seed = null;
        using GameApp app = GameApp.Create(options);
        using var host = new WindowHost(app.Runtime, new WindowOptions { Fullscreen = options.Fullscreen, ScreenshotDir = app.Paths.ScreenshotDir });
        if (!host.Open())
        {
            return null;
        }

        Measure(app, host.Stats);
        host.FrameTimeFilter = app.Tape.Recorder.FrameTimes.Next;
        app.Start();
        host.Run();
        app.Dispose();
        return app.WatchRequest;
    }

    /// <summary>The first screen a player can act on is the title, or the game scene (the tutorial) for a new player.</summary>
    private static void Measure(GameApp app, FrameStats stats)
    {
        // the worst frames name their slowest calls too when asked (a benchmark's diagnosis; off, it costs nothing)
        if (Environment.GetEnvironmentVariable("HOMEWARD_FRAME_CALLS") == "1")
        {
            stats.Calls = new Engine.SlowestCalls();
            app.Runtime.Timings = stats.Calls;
        }

        stats.FirstScreenReady = () => app.SceneController.GetSceneType() is Catalog.SceneType.Title or Catalog.SceneType.Game;
        stats.Place = () => app.SceneController.GetSceneType().ToString();
    }

    private static int Finish(GameApp app, LaunchOptions options, FrameStats stats)
    {
        if (options.ReportPath is not null && !RunReport.Write(options.ReportPath, RunReport.Build(app, stats), app.Runtime.Log))
        {
            return 1;
        }

        return 0;
    }
}
