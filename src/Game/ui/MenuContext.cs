using System.Collections;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Storage;
using Homeward.Run;
using Homeward.Services;

namespace Homeward.UI;

/// <summary>
/// What the menu screens need from the rest of the game, in one place: the profile, the settings,
/// the platforms, scene changes, sounds, vibration and the device's abilities. The shell
/// fills it from the application; tests replace single entries (a recorded sound, a locked
/// character) without touching the screens. One instance per runtime, in its services.
/// </summary>
public sealed class MenuContext
{
    public MenuContext(CloudData cloudData, Settings settings, GameServiceManager services)
    {
        this.cloudData = cloudData;
        this.settings = settings;
        this.services = services;
        isCharacterUnlocked = cloudData.IsCharacterUnlocked;
        isUpgradeUnlocked = cloudData.IsUpgradeUnlocked;
    }

    public readonly CloudData cloudData;
    public readonly Settings settings;
    public readonly GameServiceManager services;

    /// <summary>The game-services platform (overlay requests, local scores); null without one.</summary>
    public GameServices? platform;

    /// <summary>The cloud-save platform, whose sign-in the title reports; null without one.</summary>
    public CloudSave? cloud;

    /// <summary>Translation key of the cloud service's name, the parameter of the sign-in warning.</summary>
    public string serviceNameKey = "Info/ServiceName";

    public Func<CharacterType, bool> isCharacterUnlocked;
    public Func<UpgradeType, bool> isUpgradeUnlocked;

    /// <summary>The recorded runs there are to watch: the recent ones, newest first, then the best on each board.</summary>
    public Func<IReadOnlyList<ReplayEntry>> recordedRuns = static () => [];

    /// <summary>Watches a recorded run in the window; the problem when it cannot be played (it is then set aside if damaged), else None.</summary>
    public Func<string, Engine.Replay.ReplayProblem> watchRecording = static _ => Engine.Replay.ReplayProblem.Damaged;

    /// <summary>Sets the mode of the next run.</summary>
    public Action<GameModeType> setGameMode = static _ => { };

    /// <summary>The recorded runs kept on this device (the boards' proofs); null when none are kept.</summary>
    public ReplayStore? replays;

    /// <summary>Whether a kept run re-plays to the result it claims; never waits (checking until it knows).</summary>
    public Func<ReplayEntry, ProofState> proofOf = static _ => ProofState.Checking;

    /// <summary>Whether a leaderboard entry's kept run re-plays to it, scoring what the entry says on its board; never waits.</summary>
    public Func<ReplayEntry, LeaderboardType, long, ProofState> boardProofOf = static (_, _, _) => ProofState.Checking;

    /// <summary>Sets how the next runs are chosen: free, from a typed seed, or the daily run.</summary>
    public Action<RunChoice> chooseRun = static _ => { };

    /// <summary>Loads a scene, waiting until it is in.</summary>
    public Func<SceneType, IEnumerator> loadScene = static _ => Empty();

    /// <summary>Sounds and vibrations: silent until the shell wires them to the runtime's sound layer and haptics.</summary>
    public Func<SoundReference, IRunSoundInstance> createSound = static _ => SilentRunAudio.Instance.CreateInstance("");
    public Action<SoundReference> playSound = static _ => { };
    public Action<SoundReference, string, float> playSoundWith = static (_, _, _) => { };
    public Action<VibrationType> vibrate = static _ => { };
    public Func<bool> hapticsSupported = static () => false;
    public Func<bool> highRefreshRate = static () => GraphicsManager.IsScreenHighRefreshRate();

    /// <summary>Ends the application (the host finishes the frame, then saves and closes).</summary>
    public Action quit = static () => { };

    /// <summary>Writes the local settings store.</summary>
    public Action saveSettings = static () => { };

    /// <summary>
    /// How many times the title screen has started since the application started: kept with the
    /// application (not the screen) so that returning from a run skips the long introduction.
    /// </summary>
    public int titleVisits;

    /// <summary>The application's version, shown on the extras screen.</summary>
    public string version = "";

    /// <summary>Shows the profile's pending announcements under a container; nothing until the announcement screen exists.</summary>
    public Func<Transform, IEnumerator> pendingAnnouncements = static _ => Empty();

    /// <summary>Shows one announcement (by code) under a container: the card of a hat bought or a rank gained.</summary>
    public Func<Transform, int, IEnumerator> announcement = static (_, _) => Empty();

    /// <summary>Opens web pages in the system browser.</summary>
    public LinkOpener links = new();

    /// <summary>The local date and time (leaderboard dates are shown in it).</summary>
    public Func<DateTimeOffset> now = static () => DateTimeOffset.UnixEpoch;

    public bool IsCharacterUnlocked(CharacterType c) => isCharacterUnlocked(c);

    public bool IsUpgradeUnlocked(UpgradeType u) => isUpgradeUnlocked(u);

    public bool IsSignedIn() => cloud?.IsSignedIn ?? false;

    /// <summary>The runtime's context; made by the registered source on first use when there is one.</summary>
    public static MenuContext Of(Runtime runtime)
    {
        MenuContext? c = runtime.Services.Get<MenuContext>();
        if (c is null && runtime.Services.Get<MenuContextSource>() is { } source)
        {
            c = source.Make();
            runtime.Services.Register(c);
        }

        return c ?? throw new InvalidOperationException("the menus need a MenuContext in the runtime's services");
    }

    private static IEnumerator Empty()
    {
        yield break;
    }
}
