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
/// setting on is joined by the ghost of the best run kept for its character. Each run has a key
/// (<see cref="RunKey"/>): the leaderboards name it in the entries the run makes. A run's scores
/// are taken a little after its death, as the results come up (the fallen runner may move until then), so past the death the frames
/// are recorded on until the frame the scores are taken in (<see cref="TakeScore"/>); a run that enters
/// a board is kept under its key to that frame, so that its re-play takes the very scores its entries hold.
/// </summary>
public sealed class RunTape : IDisposable
{
    private readonly GameApp app;
    private readonly ReplayStore? store;
    private readonly Action onReset;
    private readonly Action onEnd;
    private RunSetup? setup;
    // the run has ended and its frames are recorded on until its scores are taken; the set-up it began with
    private RunSetup? epilogue;
    private bool entered;

    // the run's key is named when it is first needed (a score, or the run's end): a run's start makes no file names
    private string? key;
    private bool keyed;
    private long started;

    private RunTape(GameApp app, ReplayStore? store)
    {
        this.app = app;
        this.store = store;
        Recorder = app.Runtime.AddSystem(new ActionRecorder(app.Input, ReplayActions.ALL, ReplayActions.EXTRA_CHANNELS, capacity: 64 * 1024) { Recording = false });
        Poses = app.Runtime.AddSystem(new GhostRecorder());
        app.UI.Input = new RecordedUIInput(app.UI.Input) { Recorder = Recorder };
        onReset = OnReset;
        onEnd = Recorder.StopAfterThisFrame;
        app.SessionData.resetEvent += onReset;
        app.SessionData.dieEvent += onEnd;
        app.SessionData.leaveEvent += onEnd;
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

    /// <summary>The key of the run being recorded, or of the last one recorded until the next begins; null without a store or a normal run.</summary>
    public string? RunKey => key ??= keyed && store is not null ? store.NewKey(started) : null;

    /// <summary>Whether a run is being recorded, from its reset to its end (the frames recorded on past its death for its scores are not the run's).</summary>
    public bool RecordingRun => setup is not null;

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
        app.SessionData.dieEvent -= onEnd;
        app.SessionData.leaveEvent -= onEnd;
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
        key = null;
        keyed = false;
        epilogue = null;
        entered = false;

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
        started = app.Runtime.LocalNow.ToUnixTimeSeconds();
        keyed = true;
        setup = SetupOf(app, started) with { StartsMidFrame = Recorder.RestartedMidFrame, FixedStepBacklog = Recorder.StartBacklog, StartRealTime = Recorder.StartRealTime, StartGameTime = Recorder.StartGameTime };
        Ghost = SpawnGhost();
    }

    private Ghost? SpawnGhost()
    {
        if (store is null || !app.Settings.GetBool(SettingsType.EnableGhost))
        {
            return null;
        }

        string character = app.SessionData.characterType.ToString();
        GhostTrack? track = store.BestGhost(ReplayBoard.OfCharacter(character).Name);
        if (track is null || track.Count == 0)
        {
            return null;
        }

        return Ghost.Spawn(app.Runtime, track, Character.Get(app.Runtime.Resources, app.SessionData.characterType).animator);
    }

    private void OnStopped()
    {
        if (epilogue is not null)
        {
            EndEpilogue(epilogue);
            return;
        }

        if (setup is null)
        {
            return;
        }

        RunRecording recording = RunRecording.Of(setup, OutcomeOf(app.SessionData), Recorder.Track, GhostTrack.Of(Poses.Track));
        Poses.Stop();
        Last = recording;
        store?.Save(recording, BoardsOf(app.SessionData), RunKey);

        // only a run that died has its scores taken, and an assisted one enters no board: nothing to record on for
        if (store is not null && RunKey is not null && !app.SessionData.Vitals.isAlive && !app.SessionData.isAssisted)
        {
            epilogue = setup;
            Recorder.Recording = true;
        }
        else if (entered && store is not null && RunKey is not null)
        {
            // a run left from the pause screen after it made an entry (the home run's time) is kept behind it as it ended
            store.KeepEntry(RunKey, recording);
            entered = false;
        }

        setup = null;
        Finished?.Invoke(recording);
    }

    /// <summary>
    /// A score of the run of <see cref="RunKey"/> was just submitted, and <paramref name="enteredBoard"/>
    /// says whether it is among those its board shows. Scores taken after the run's end close its record
    /// at this frame's end; the run is then kept behind its entries if any score entered a board.
    /// </summary>
    public void TakeScore(bool enteredBoard)
    {
        if (RunKey is null)
        {
            return;
        }

        entered |= enteredBoard;
        if (epilogue is not null)
        {
            Recorder.StopAfterThisFrame();
        }
    }

    private void EndEpilogue(RunSetup ended)
    {
        epilogue = null;
        Recorder.Recording = false;
        if (entered && store is not null && RunKey is not null)
        {
            store.KeepEntry(RunKey, RunRecording.Of(ended, OutcomeOf(app.SessionData), Recorder.Track, Last?.Ghost));
        }

        entered = false;
    }
}
