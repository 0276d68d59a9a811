using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Audio;
using Homeward.Engine.Hosting;
using Homeward.Engine.Input;
using Homeward.Engine.Storage;
using Homeward.Engine.UI;
using Homeward.Run;
using Homeward.Services;
using Homeward.UI;

namespace Homeward.Shell;

/// <summary>
/// The composition root: builds the runtime and its systems, the shared state objects and the four
/// scenes, and starts the boot scene. Hosts (window, headless, tests) run frames on <see cref="Runtime"/>.
/// </summary>
public sealed class GameApp : IDisposable
{
    /// <summary>The application, as registered on <paramref name="runtime"/>; null when none is.</summary>
    public static GameApp? Of(Runtime runtime) => runtime.Services.Get<GameApp>();

    private GameApp(LaunchOptions options, Runtime runtime, AppPaths paths, int seed, BuildAhead ahead)
    {
        Problems = new ProblemLog(runtime.Log);
        Options = options;
        Runtime = runtime;
        Paths = paths;
        Seed = seed;
        SceneController = new SceneController(runtime);
        TimeData = new TimeData(() => SceneController.GetSceneType() == SceneType.Game, TimeData.ClockOf(runtime));

        Storage = new StorageServices(new StorageOptions { DataDir = paths.DataDir, CloudDir = options.CloudDir, Now = () => runtime.LocalNow }, runtime.Log);
        Storage.Attach(runtime);
        // the account's achievements and boards must be declared, or every unlock and score is refused
        GameServiceManager.ConfigurePlatform(Storage.GameServices);
        GameServices = new GameServiceManager(Storage.GameServices, runtime.Log);
        CloudData = new CloudData(Storage.Cloud, Storage.Preferences, runtime.Resources, GameServices);
        Settings = new Settings(Storage.Preferences);
        Translation = Translation.Load(runtime.Resources);
        SessionData = new SessionData(runtime, new CloudRunProfile(CloudData), TimeData) { seedOverride = options.Seed };
        AssistWiring.Attach(Settings, SessionData, TimeData, CloudData, SceneController);

        // headless runs draw nothing; the world still animates
        Engine.Rendering.RenderSystem render = GraphicsManager.Install(runtime, options.Headless ? new Engine.Rendering.NullRenderer() : new Engine.Rendering.RaylibRenderer(), ahead.TakeArt());

        // --autoplay: the pilot's keys and pointer ride on top of the devices (or the script)
        Pilot = options.Autoplay ? new Pilot(runtime, SessionData, TimeData, SceneController, options.AutoplaySkill) : null;

        // the interface canvas draws after the world, at window resolution
        bool scripted = options.Headless || options.ScriptedInput;
        ScriptedUI = scripted ? new ScriptedUIInput() : null;
        IUIInputSource uiInput = ScriptedUI ?? (IUIInputSource)new RaylibUIInput { IsKeyConsumed = key => runtime.Services.Get<WindowHost>()?.IsKeyConsumed(key) == true };
        var fonts = new Fonts(new Engine.Text.FontLocator(runtime.Log));

        // the characters each face loads with: needed at the first font's loading, made meanwhile
        Task<(int[] All, int[] Latin)>? codepoints = options.Headless ? null : Task.Run(() => (Translation.Codepoints(), Translation.Codepoints(hangul: false)));
        UI = runtime.AddSystem(new UISystem(
            codepoints is null ? new NullPainter() : new RaylibPainter(runtime.Log) { Codepoints = face => fonts.DrawsHangul(face) ? codepoints.Result.All : codepoints.Result.Latin },
            Pilot?.WrapPointer(uiInput) ?? uiInput));
        UI.ViewportSource = () => render.Viewport;
        if (!options.Fullscreen && UI.Painter is RaylibPainter firstPainter)
        {
            TitleScene.PrepareFonts(firstPainter, fonts, Translation.language, new WindowOptions().Height);
        }

        ComfortWiring.Attach(Settings, UI);
        if (uiInput is RaylibUIInput windowUI)
        {
            // the menus move and choose with the player's own keys
            BindingApplier.Apply(windowUI.Keys, Settings.bindings);
            Settings.bindings.changeEvent += () => BindingApplier.Apply(windowUI.Keys, Settings.bindings);
        }

        // the kit's shapes, the atlas's art, hats by their catalogue names and the loadout's character render
        var interfaceSprites = new UI.AtlasInterfaceSprites(runtime, render);
        UI.Sprites = new UI.Toolkit.UIKitSprites { Inner = interfaceSprites };
        if (UI.Painter is RaylibPainter painter)
        {
            interfaceSprites.Attach(painter);
        }

        // headless and scripted runs read a script (tests, the pilot); windowed runs read the devices
        ScriptedInput = scripted ? new ScriptedInputSource() : null;
        IInputSource devices = ScriptedInput ?? (IInputSource)new RaylibInputSource();
        Input = runtime.AddSystem(new InputSystem(Pilot?.WrapKeys(devices) ?? devices));

        // a press on an interface button (the HUD's pause button) is the button's, not a jump or an attack
        Input.PointerClaimed = UI.TakesPointerAt;

        // without a window there is no one to listen: the mixer runs silently
        Audio = AudioSystem.Create(runtime, ahead.TakeAudio());
        if (options.PrepareSounds)
        {
            Audio.PrepareSoundsInBackground();
        }

        SoundManager sound = SoundManager.Of(runtime);
        sound.Attach(Audio, new SettingsSoundSettings(Settings, sound), new CameraSoundListener(runtime), runtime.Log);
        runtime.Services.Register<IRunAudio>(new SoundRunAudio(sound));
        Haptics = HapticManager.Install(runtime);

        runtime.Services.Register(this);
        runtime.Services.Register(new MenuContextSource(() => MenuInterface.ContextFor(this)));
        runtime.Services.Register(SceneController);
        runtime.Services.Register(TimeData);
        runtime.Services.Register(GameServices);
        runtime.Services.Register<ILeaderboards>(new ServiceLeaderboards(GameServices, () => Tape));
        runtime.Services.Register(CloudData);
        runtime.Services.Register(Settings);
        runtime.Services.Register(Translation);
        runtime.Services.Register(fonts);
        Homeward.UI.Toolkit.UITranslation.Install(runtime, Translation, Settings);
        runtime.Services.Register(SessionData);
        SessionData.gameStartEvent += () => RunsStarted++;
        SessionData.dieEvent += () => RunsEnded++;
        GraphicsManager.Of(runtime).HighFrameRateSetting = () => Settings.highFamerate.Value;
        Settings.applyFrameRate = _ => GraphicsManager.Of(runtime).OnRefreshRateChange();
        WireBoot();
        GameScenes.Register(this);

        // the pilot looks after every other system has had its frame
        if (Pilot is not null)
        {
            runtime.AddSystem(Pilot);
        }

        // every normal run is recorded as it is played, and kept in the data folder
        Replays = new ReplayStore(paths.DataDir, RunTape.GameVersion, runtime.Log, () => runtime.LocalNow);
        Tape = RunTape.Install(this, Replays);
    }

    /// <summary>The recorded runs kept in the data folder.</summary>
    public ReplayStore Replays { get; }

    /// <summary>A recording the player chose to watch: the application ends its frames, and the window plays it in a profile of its own.</summary>
    public string? WatchRequest { get; private set; }

    /// <summary>Asks to watch the recording at <paramref name="path"/> once this application has ended its frames; refused (and set aside if damaged) when it cannot be played.</summary>
    public Engine.Replay.ReplayProblem Watch(string path)
    {
        if (Replays.Load(path, out string error, out Engine.Replay.ReplayProblem problem) is null)
        {
            Runtime.Log.Warning("replay", $"{path} cannot be watched: {error}");
            return problem == Engine.Replay.ReplayProblem.None ? Engine.Replay.ReplayProblem.Damaged : problem;
        }

        WatchRequest = path;
        Runtime.RequestQuit();
        return Engine.Replay.ReplayProblem.None;
    }

    /// <summary>The recorder of the runs played here.</summary>
    public RunTape Tape { get; }

    /// <summary>The checks of the kept runs the boards show.</summary>
    public ReplayProofs Proofs { get; } = new();

    public LaunchOptions Options { get; }

    public Runtime Runtime { get; }

    public AppPaths Paths { get; }

    /// <summary>Seed of the first run: from the command line, else drawn from the device clock once at start-up.</summary>
    public int Seed { get; }

    public SceneController SceneController { get; }

    public TimeData TimeData { get; }

    public BootHooks BootHooks { get; } = new();

    public StorageServices Storage { get; }

    public GameServiceManager GameServices { get; }

    public CloudData CloudData { get; }

    public Settings Settings { get; }

    public Translation Translation { get; }

    public SessionData SessionData { get; }

    public AudioSystem Audio { get; }

    public InputSystem Input { get; }

    public UISystem UI { get; }

    /// <summary>The interface's input script of a headless or scripted run; null when the devices are read.</summary>
    public ScriptedUIInput? ScriptedUI { get; }

    public HapticManager Haptics { get; }

    /// <summary>Runs that passed the start checkpoint since the application started.</summary>
    public int RunsStarted { get; private set; }

    /// <summary>Runs that ended in a death since the application started.</summary>
    public int RunsEnded { get; private set; }

    /// <summary>The input script of a headless or scripted run; null when the devices are read.</summary>
    public ScriptedInputSource? ScriptedInput { get; }

    /// <summary>Every warning and error line logged since the application was built.</summary>
    public ProblemLog Problems { get; }

    /// <summary>The built-in player of --autoplay; null otherwise.</summary>
    public Pilot? Pilot { get; }

    /// <summary>Mode of the next run.</summary>
    public GameModeType GameMode
    {
        get => SessionData.gameMode;
        set => SessionData.SetGameMode(value);
    }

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
        runtime.Resources.AddRecordTypes(GameRecordTypes.Default);
        if (log.FilePath is null)
        {
            log.AttachNewFile(paths.LogDir, $"homeward-{runtime.LocalNow:yyyyMMdd-HHmmss}");
        }

        int seed = options.Seed ?? (int)(runtime.LocalNow.ToUnixTimeMilliseconds() & int.MaxValue);

        // started before the systems are made, so that it is done before the first run;
        // it reads only the content files, with the record options, which threads may share
        var warmup = new LaunchWarmup(runtime.Resources.ContentRoot, runtime.Resources.RecordOptions, FirstLevelCode.Types);
        using var ahead = new BuildAhead(runtime.Resources.ContentRoot, options.Headless ? AudioOutputMode.Silent : AudioOutputMode.Auto, log);
        try
        {
            return new GameApp(options, runtime, paths, seed, ahead) { launchWarmup = warmup };
        }
        catch
        {
            warmup.Dispose();
            throw;
        }
    }

    private LaunchWarmup? launchWarmup;

    /// <summary>Opens the boot scene; the boot then leads on by itself.</summary>
    public void Start()
    {
        Runtime.Log.Info("app", $"Homeward {Program.VersionText} starting; data in {Paths.DataDir}; seed {Seed}");
        SessionData.Init();
        SessionData.Reset();
        TimeData.Reset();
        Runtime.Scenes.LoadNow((int)SceneType.Boot);
    }

    /// <summary>What the boot waits on and applies, over the systems built here.</summary>
    private void WireBoot()
    {
        CloudSave cloud = Storage.Cloud;
        BootHooks.SoundReady = () => Audio.BankState != BankLoadState.Loading;
        BootHooks.StartCloud = (loaded, signedIn) =>
        {
            void OnLoaded(bool ok)
            {
                cloud.LoadCompleted -= OnLoaded;
                CloudData.ClampValues(Runtime.Log);
                loaded(ok);
            }

            void OnSignedIn()
            {
                cloud.SignedIn -= OnSignedIn;
                signedIn(true);
            }

            // the profile may have been read (and the platform started) before the boot listens
            if (cloud.HasReportedLoad)
            {
                CloudData.ClampValues(Runtime.Log);
                loaded(cloud.LoadSucceeded);
            }
            else
            {
                cloud.LoadCompleted += OnLoaded;
            }

            if (cloud.IsSignedIn)
            {
                signedIn(true);
            }
            else
            {
                cloud.SignedIn += OnSignedIn;
            }

            cloud.Start();
        };
        BootHooks.ValidateProfile = CloudData.Validate;
        BootHooks.PushAchievements = () => GameServices.PushAchievements(CloudData.IsAchievementUnlocked);
        BootHooks.TutorialCompleted = () => CloudData.CompletedTutorial;
        BootHooks.SetTutorialMode = () => GameMode = GameModeType.Tutorial;
        BootHooks.ApplySettings = () =>
        {
            Settings.applyEffectsVolume?.Invoke(Settings.effectsVolume.Value);
            Settings.applyMusicVolume?.Invoke(Settings.musicVolume.Value);
            Settings.applyFrameRate?.Invoke(Settings.highFamerate.Value);
        };
    }

    public void Dispose()
    {
        launchWarmup?.Dispose();
        Runtime.Dispose();
    }
}
