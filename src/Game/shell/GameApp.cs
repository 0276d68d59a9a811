using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Hosting;
using Homeward.Run;

namespace Homeward.Shell;

/// <summary>
/// The composition root: builds the runtime and its systems, the shared state objects and the four
/// scenes, and starts the boot scene. Hosts (window, headless, tests) run frames on <see cref="Runtime"/>.
/// </summary>
public sealed class GameApp : IDisposable
{
    private GameApp(LaunchOptions options, Runtime runtime, AppPaths paths, int seed)
    {
        Options = options;
        Runtime = runtime;
        Paths = paths;
        Seed = seed;
        SceneController = new SceneController(runtime);
        TimeData = new TimeData(() => SceneController.GetSceneType() == SceneType.Game, TimeData.ClockOf(runtime));
        runtime.Services.Register(this);
        runtime.Services.Register(SceneController);
        runtime.Services.Register(TimeData);
        GameScenes.Register(this);
    }

    public LaunchOptions Options { get; }

    public Runtime Runtime { get; }

    public AppPaths Paths { get; }

    /// <summary>Seed of the first run: from the command line, else drawn from the device clock once at start-up.</summary>
    public int Seed { get; }

    public SceneController SceneController { get; }

    public TimeData TimeData { get; }

    public BootHooks BootHooks { get; } = new();

    /// <summary>Mode of the next run, until the run state holds it.</summary>
    public GameModeType GameMode { get; set; }

    /// <summary>Where the game's content lives: beside the program.</summary>
    public static string DefaultContentRoot => Path.Combine(AppContext.BaseDirectory, "Content");

    /// <summary>Builds the application. <paramref name="log"/> lets tests collect log lines; <paramref name="localNow"/> fixes the wall clock.</summary>
    public static GameApp Create(LaunchOptions options, Log? log = null, string? contentRoot = null, Func<DateTimeOffset>? localNow = null)
    {
        var paths = new AppPaths("homeward", options.DataDir);
        log ??= new Log();
        var runtime = new Runtime(new RuntimeOptions
        {
            ContentRoot = contentRoot ?? DefaultContentRoot,
            Log = log,
            LocalNow = localNow,
        });
        if (log.FilePath is null)
        {
            log.AttachFile(Path.Combine(paths.LogDir, $"homeward-{runtime.LocalNow:yyyyMMdd-HHmmss}.log"));
        }

        int seed = options.Seed ?? (int)(runtime.LocalNow.ToUnixTimeMilliseconds() & int.MaxValue);
        var app = new GameApp(options, runtime, paths, seed);
        app.BootHooks.SetTutorialMode = () => app.GameMode = GameModeType.Tutorial;
        return app;
    }

    /// <summary>Opens the boot scene; the boot then leads on by itself.</summary>
    public void Start()
    {
        Runtime.Log.Info("app", $"Homeward {Program.VersionText} starting; data in {Paths.DataDir}; seed {Seed}");
        TimeData.Reset();
        Runtime.Scenes.LoadNow((int)SceneType.Boot);
    }

    public void Dispose() => Runtime.Dispose();
}
