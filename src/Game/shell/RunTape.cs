using System.Reflection;
using Homeward.Catalog;
using Homeward.Engine.Replay;
using Homeward.Player;
using Homeward.Run;
using Homeward.Run.Flow;

namespace Homeward.Shell;

/// <summary>
/// Records every normal run of an application as it is played: the recorder sits in the input system's
/// action channel and the interface's input passes through it; a run's reset opens a new track (with
/// the set-up: seed, character, loadout, starting biome and assists), its death closes it, and the
/// finished recording is kept as <see cref="Last"/> and, with a store, in the data folder. Beside the
/// input it keeps the runner's poses (<see cref="GhostRecorder"/>), and a run begun with the ghost
/// setting on is joined by the ghost of the best run kept for its character.
/// </summary>
public sealed class RunTape : IDisposable
{
    private readonly GameApp app;
    private readonly ReplayStore? store;
    private readonly Action onReset;
    private readonly Action onDie;
    private RunSetup? setup;
    private KeptGhost? keptGhost;

    private RunTape(GameApp app, ReplayStore? store)
    {
        this.app = app;
        this.store = store;
        Recorder = app.Runtime.AddSystem(new ActionRecorder(app.Input, ReplayActions.ALL, ReplayActions.EXTRA_CHANNELS, capacity: 64 * 1024) { Recording = false });
        Poses = app.Runtime.AddSystem(new GhostRecorder());
        app.UI.Input = new RecordedUIInput(app.UI.Input) { Recorder = Recorder };
        onReset = OnReset;
        onDie = Recorder.StopAfterThisFrame;
        app.SessionData.resetEvent += onReset;
        app.SessionData.dieEvent += onDie;
        Recorder.Stopped += OnStopped;
    }

    /// <summary>The build's full version, commit included where the build stamped one: runs are played back only by the build that recorded them.</summary>
    public static string GameVersion { get; } =
        typeof(RunTape).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";

    public ActionRecorder Recorder { get; }

    /// <summary>Where the finished runs are kept; null when they are not kept.</summary>
    public ReplayStore? Store => store;

    /// <summary>The runner's poses through the run being recorded.</summary>
    public GhostRecorder Poses { get; }

    /// <summary>The ghost of the run in progress, when it has one.</summary>
    public Ghost? Ghost { get; private set; }

    /// <summary>The last run recorded to its end.</summary>
    public RunRecording? Last { get; private set; }

    /// <summary>Raised with each finished recording.</summary>
    public event Action<RunRecording>? Finished;

    public static RunTape Install(GameApp app, ReplayStore? store = null) => new(app, store);

    /// <summary>The profile's rank of the run's character (its upgrade slots), among the play settings.</summary>
    public const string RANK = "rank";

    /// <summary>The gems the profile held as the run began (the run's gem reward is reckoned from them).</summary>
    public const string GEMS = "gems";

    /// <summary>What a run is set up with, read from the run just reset: the profile state the run reads is among the play settings.</summary>
    public static RunSetup SetupOf(GameApp app, long startedUnixSeconds)
    {
        SessionData s = app.SessionData;
        Settings settings = app.Settings;
        return new RunSetup
        {
            GameVersion = GameVersion,
            Seed = s.seed,
            GameMode = s.gameMode.ToString(),
            Character = s.characterType.ToString(),
            Headgear = s.headgearType.ToString(),
            StartingUpgrade = s.startingUpgradeType.ToString(),
            PlaySettings =
            [
                new("biome", (int)s.Progress.biomeType),
                new(RANK, app.CloudData.GetCharacterRank(s.characterType)),
                new(GEMS, s.Wallet.gemsInitial),
                new(nameof(SettingsType.AssistGameSpeed), settings.GetInt(SettingsType.AssistGameSpeed)),
                new(nameof(SettingsType.AssistAirJumps), settings.GetInt(SettingsType.AssistAirJumps)),
                new(nameof(SettingsType.AssistNoFallDamage), settings.GetBool(SettingsType.AssistNoFallDamage) ? 1 : 0),
                new(nameof(SettingsType.AssistInvincibility), settings.GetBool(SettingsType.AssistInvincibility) ? 1 : 0),
            ],
            Actions = ReplayActions.ALL,
            ExtraChannels = ReplayActions.EXTRA_CHANNELS,
            StartedUnixSeconds = startedUnixSeconds,
            SeedChosen = s.Seeded,
            DailyDate = s.RunChoice.DailyDate,
        };
    }

    /// <summary>How the run in progress stands: what a recording stores as its outcome.</summary>
    public static RunOutcome OutcomeOf(SessionData s) =>
        new(s.GetTotalDistance(), s.Wallet.coins.total, s.StarPower.stars.total, s.GetMilliseconds(), RunStateHash.Of(s));

    /// <summary>The boards a finished run may hold the best of: its character's, distance, and the day's for the daily's scored attempt played without assists.</summary>
    public static ReplayBoard[] BoardsOf(SessionData s)
    {
        var character = ReplayBoard.OfCharacter(s.characterType.ToString());
        var distance = new ReplayBoard("Distance", o => o.Distance);
        // an assisted run enters no board of scores, the day's included
        return s.RunChoice is { IsDaily: true, Scored: true } daily && !s.isAssisted ? [character, distance, DailyRun.BoardOf(daily.DailyDate)] : [character, distance];
    }

    public void Dispose()
    {
        app.SessionData.resetEvent -= onReset;
        app.SessionData.dieEvent -= onDie;
        Recorder.Stopped -= OnStopped;
    }

    private void OnReset()
    {
        // a run begun again in the same scene leaves the last one's ghost behind
        if (Ghost is { IsDestroyed: false })
        {
            Ghost.GameObject.Destroy();
        }

        Ghost = null;

        // the application's start resets the record too, with no run behind it
        if (app.SessionData.gameMode != GameModeType.Normal || SessionManager.Of(app.Runtime) is null)
        {
            Recorder.Recording = false;
            Poses.Stop();
            setup = null;
            return;
        }

        Recorder.Restart();
        Poses.Restart();
        setup = SetupOf(app, app.Runtime.LocalNow.ToUnixTimeSeconds()) with { StartsMidFrame = Recorder.RestartedMidFrame, FixedStepBacklog = Recorder.StartBacklog, StartRealTime = Recorder.StartRealTime, StartGameTime = Recorder.StartGameTime };
        Ghost = SpawnGhost();
    }

    private Ghost? SpawnGhost()
    {
        if (store is null || !app.Settings.GetBool(SettingsType.EnableGhost))
        {
            return null;
        }

        string character = app.SessionData.characterType.ToString();
        GhostTrack? track = BestGhost(store, ReplayBoard.OfCharacter(character).Name);
        if (track is null || track.Count == 0)
        {
            return null;
        }

        return Ghost.Spawn(app.Runtime, track, Character.Get(app.Runtime.Resources, app.SessionData.characterType).animator);
    }

    /// <summary>
    /// The board's best ghost, read again only when its file changed since the last run read it: most
    /// runs beat no best, and the next run would otherwise decode the same recording again.
    /// </summary>
    private GhostTrack? BestGhost(ReplayStore store, string board)
    {
        var file = new FileInfo(store.BestPath(board));
        if (!file.Exists)
        {
            keptGhost = null;
            return null;
        }

        if (keptGhost is { } kept && kept.Board == board && kept.Written == file.LastWriteTimeUtc && kept.Length == file.Length)
        {
            return kept.Track;
        }

        GhostTrack? track = store.BestGhost(board);
        // a file that changed while it was read is read again next time
        file.Refresh();
        keptGhost = track is not null && file.Exists ? new KeptGhost(board, file.LastWriteTimeUtc, file.Length, track) : null;
        return track;
    }

    private sealed record KeptGhost(string Board, DateTime Written, long Length, GhostTrack Track);

    private void OnStopped()
    {
        if (setup is null)
        {
            return;
        }

        RunRecording recording = RunRecording.Of(setup, OutcomeOf(app.SessionData), Recorder.Track, GhostTrack.Of(Poses.Track));
        Poses.Stop();
        setup = null;
        Last = recording;
        store?.Save(recording, BoardsOf(app.SessionData));
        Finished?.Invoke(recording);
    }
}
