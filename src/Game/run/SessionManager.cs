using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Foundation;
using Homeward.Shell;

namespace Homeward.Run;

/// <summary>
/// The game scene's run flow. On its first frame it resets the run and sets <c>Pregame</c>; it listens
/// to pause requests, the application pause, scene changes and the run's start, star power, shop,
/// home and death events; and it runs one sequence at a time (pause, shop, home, game over) in a single
/// <see cref="Routine"/> slot, so a request that arrives while another sequence runs is dropped. Music
/// and snapshots go through the sound layer, blur and pans through the camera, covers through the two
/// overlays, and screens are made from their interface templates; a collaborator that is absent (no
/// camera, no template yet) is skipped and the sequence goes on.
/// </summary>
public sealed partial class SessionManager : Component, IUpdate
{
    /// <summary>The session manager, as registered on <paramref name="runtime"/>; null when none is.</summary>
    public static SessionManager? Of(Runtime runtime) => runtime.Services.Get<SessionManager>();

    public const string TUTORIAL_SCREEN = "Prefabs/UI/Game/Tutorial";
    public const string PAUSE_SCREEN = "Prefabs/UI/Game/Pause";
    public const string SHOP_SCREEN = "Prefabs/UI/Game/Shop";
    public const string HOME_RUN_SCREEN = "Prefabs/UI/Game/HomeRunScreen";
    public const string RESULTS_SCREEN = "Prefabs/UI/Game/Results";
    public const string GAME_OVER_SCREEN = "Prefabs/UI/Game/GameOver";
    public const string THEME_SOLO = "ThemeSolo";
    public const string THEME = "event:/Music/Theme";

    /// <summary>The theme's baked parameter that picks its biome's voice and groove (the biome's number).</summary>
    public const string THEME_BIOME = "Biome";
    public const string WORLD_BUS = "bus:/World";

    public SessionData sessionData = null!;
    public IRunProfile cloudData = null!;
    public TimeData timeData = null!;
    public Transform? containerUI;
    public GameObject? gameRender;
    public IScreenOverlay? screenIris;
    public IScreenOverlay? screenDissolve;
    public GameObject? upgradeListUI;
    public GameObject? blindfold;
    public Routine routine = null!;
    public IRunSoundInstance gameMusic = null!;
    public IRunSoundInstance shopMusic = null!;
    public IRunSoundInstance sleepMusic = null!;
    public IRunSoundInstance gameOverMusic = null!;
    public IRunSoundInstance forestAmbience = null!;
    public IRunSoundInstance themeSoloSnapshot = null!;
    public IRunSoundInstance gameOverSnapshot = null!;

    /// <summary>The pause source; looked up in the services when not set.</summary>
    public Controls? controls;

    /// <summary>The scene-change source; looked up in the services when not set.</summary>
    public SceneController? sceneController;

    private IRunAudio audio = SilentRunAudio.Instance;
    private CameraHelperRunCamera? helperCamera;
    private Action? onPause;
    private Action? onShopEnter;
    private Action? onHomeEnter;
    private Action? onDie;
    private Action? onGameStart;
    private Action? onStarPowerChange;
    private Action? onBiomeChange;
    private BiomeType themeBiome;
    private Action<SceneType>? onSceneChange;

    /// <summary>The camera: a registered one, else the scene's camera helper, else none.</summary>
    private IRunCamera? Camera
    {
        get
        {
            if (IRunCamera.Of(Runtime) is { } registered)
            {
                return registered;
            }

            if (CameraHelper.Of(Runtime) is { IsDestroyed: false } helper)
            {
                if (helperCamera?.Camera != helper)
                {
                    helperCamera = new CameraHelperRunCamera(helper);
                }

                return helperCamera;
            }

            return null;
        }
    }

    protected override void Awake()
    {
        routine = new Routine(this);
        audio = IRunAudio.Of(Runtime);
        gameMusic = audio.CreateInstance(THEME);
        shopMusic = audio.CreateInstance("event:/Music/Shop");
        sleepMusic = audio.CreateInstance("event:/Music/Sleep");
        gameOverMusic = audio.CreateInstance("event:/Music/GameOver");
        forestAmbience = audio.CreateInstance("event:/Music/TutorialAmbience");
        themeSoloSnapshot = audio.CreateInstance("snapshot:/StarPower");
        gameOverSnapshot = audio.CreateInstance("snapshot:/GameOver");

        controls ??= Controls.Of(Runtime);
        sceneController ??= SceneController.Of(Runtime);
        onPause = OnPauseRequest;
        onShopEnter = () => routine.StartIfReady(ShopRoutine());
        onHomeEnter = () => routine.StartIfReady(HomeRoutine());
        onDie = () => routine.StartIfReady(GameOverRoutine());
        onGameStart = OnGameStart;
        onStarPowerChange = OnStarPowerChange;
        onBiomeChange = OnBiomeChange;
        onSceneChange = _ => SilenceAll();

        if (controls is not null)
        {
            controls.pauseEvent += onPause;
        }

        if (sceneController is not null)
        {
            sceneController.sceneChangeEvent += onSceneChange;
        }

        timeData.appPauseEvent += onPause;
        sessionData.gameStartEvent += onGameStart;
        sessionData.starPowerChangeEvent += onStarPowerChange;
        sessionData.biomeChangeEvent += onBiomeChange;
        sessionData.homeEnterEvent += onHomeEnter;
        sessionData.shopEnterEvent += onShopEnter;
        sessionData.dieEvent += onDie;
        Runtime.Services.Register(this);
    }

    protected override void OnDestroy()
    {
        if (controls is not null)
        {
            controls.pauseEvent -= onPause;
        }

        if (sceneController is not null)
        {
            sceneController.sceneChangeEvent -= onSceneChange;
        }

        timeData.appPauseEvent -= onPause;
        sessionData.gameStartEvent -= onGameStart;
        sessionData.starPowerChangeEvent -= onStarPowerChange;
        sessionData.biomeChangeEvent -= onBiomeChange;
        sessionData.homeEnterEvent -= onHomeEnter;
        sessionData.shopEnterEvent -= onShopEnter;
        sessionData.dieEvent -= onDie;
        foreach (IRunSoundInstance s in (IRunSoundInstance[])[gameMusic, shopMusic, sleepMusic, gameOverMusic, forestAmbience, themeSoloSnapshot, gameOverSnapshot])
        {
            s.Release();
        }

        if (SessionManager.Of(Runtime) == this)
        {
            Runtime.Services.Remove<SessionManager>();
        }
    }

    /// <summary>The start of the game scene.</summary>
    protected override void Start()
    {
        sessionData.Reset();
        timeData.State = GameState.Pregame;
        SilenceAll();
        if (Camera is { } camera)
        {
            camera.RenderToGameTarget();
        }

        gameRender?.SetActive(true);
        blindfold?.SetActive(sessionData.IsBlindfolded());
        if (sessionData.gameMode == GameModeType.Tutorial)
        {
            StartRoutine(TutorialRoutine());
        }
        else
        {
            sessionData.ApplyUpgrade(sessionData.startingUpgradeType);
        }

        screenIris?.Hide(0.7f);
    }

    public void Update() => sessionData.Step(Clock.FrameDeltaTime, Clock.UnscaledDeltaTime);

    /// <summary>Stops every sound of the world, letting it fade out.</summary>
    public void SilenceWorld() => audio.StopBus(WORLD_BUS);

    public void SilenceAll()
    {
        SilenceWorld();
        gameMusic.SetParameter(THEME_SOLO, 0f);
        gameMusic.Stop();
        shopMusic.Stop();
        forestAmbience.Stop();
    }

    private void OnPauseRequest() => routine.StartIfReady(PauseRoutine());

    private void OnGameStart()
    {
        forestAmbience.Stop();
        themeBiome = sessionData.Progress.biomeType;
        gameMusic.SetParameter(THEME_BIOME, (int)themeBiome);
        gameMusic.Play();
    }

    /// <summary>
    /// A new biome gets the theme in its own voice: the playing theme fades out while the new one starts
    /// from the top (each biome's theme is its own stream, so the change cannot happen in place).
    /// </summary>
    private void OnBiomeChange()
    {
        if (sessionData.Progress.biomeType == themeBiome || !gameMusic.IsPlaying())
        {
            return;
        }

        themeBiome = sessionData.Progress.biomeType;
        gameMusic.Stop();
        gameMusic.Release();
        gameMusic = audio.CreateInstance(THEME);
        gameMusic.SetParameter(THEME_BIOME, (int)themeBiome);
        gameMusic.SetParameter(THEME_SOLO, sessionData.IsStarPowerActive ? 1f : 0f);
        gameMusic.Play();
    }

    private void OnStarPowerChange()
    {
        if (sessionData.IsStarPowerActive)
        {
            gameMusic.SetParameter(THEME_SOLO, 1f);
            themeSoloSnapshot.Play();
        }
        else
        {
            gameMusic.SetParameter(THEME_SOLO, 0f);
            themeSoloSnapshot.Stop();
        }
    }
}
