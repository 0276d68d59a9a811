using Homeward.Catalog;
using Homeward.Engine.Replay;
using Homeward.Run;
using Homeward.Run.Flow;

namespace Homeward.Shell;

/// <summary>
/// Plays a recording on an application without a window: sets the run up as it was (seed, character,
/// loadout, starting biome, assists), loads the game scene straight from the title, feeds the
/// recording's prelude until the run resets and then one recorded frame per frame, on the recorded
/// frame time, to the end. The devices are not read for anything the recording holds.
/// </summary>
public sealed class ReplayPlayer
{
    /// <summary>Frames the boot and the loading of the game scene may take before the run begins.</summary>
    public const int MAX_LOADING_FRAMES = 60 * 60;

    private const float LOADING_FRAME = 1f / 60f;

    private readonly GameApp app;
    private readonly RunRecording recording;
    private readonly ActionPlayback playback;
    private int resets;
    private bool started;

    private ReplayPlayer(GameApp app, RunRecording recording)
    {
        this.app = app;
        this.recording = recording;

        // a run played back is not recorded again
        app.Tape.Dispose();
        playback = new ActionPlayback(app.Input, recording.Setup.Actions, recording.OpenFrames());
        app.UI.Input = new RecordedUIInput(app.UI.Input) { Playback = playback };
        app.SessionData.resetEvent += () => resets++;
    }

    /// <summary>Frames of the recording played so far (its prelude included).</summary>
    public long FramesPlayed => playback.Frame;

    /// <summary>How the replayed run stands now.</summary>
    public RunOutcome Outcome => RunTape.OutcomeOf(app.SessionData);

    /// <summary>A player for <paramref name="recording"/> on <paramref name="app"/> (made, not yet started); null when the recording names what this game lacks.</summary>
    public static ReplayPlayer? Prepare(GameApp app, RunRecording recording, out string error)
    {
        RunSetup s = recording.Setup;
        if (s.GameMode != nameof(GameModeType.Normal))
        {
            error = $"the recording is of a {s.GameMode} run; only normal runs are played back";
            return null;
        }

        if (!Enum.TryParse(s.Character, out CharacterType _) || !Enum.TryParse(s.Headgear, out HeadgearType _) || !Enum.TryParse(s.StartingUpgrade, out UpgradeType _))
        {
            error = $"the recording names a character, headgear or upgrade this game does not have ({s.Character}, {s.Headgear}, {s.StartingUpgrade})";
            return null;
        }

        if (!s.Actions.SequenceEqual(ReplayActions.ALL) || s.ExtraChannels != ReplayActions.EXTRA_CHANNELS)
        {
            error = "the recording keeps other actions than this game records";
            return null;
        }

        error = "";
        app.BootHooks.TutorialCompleted = static () => true;
        return new ReplayPlayer(app, recording);
    }

    /// <summary>
    /// Boots, sets the run up and plays every recorded frame; <paramref name="afterFrame"/> is called after
    /// each with the number of recorded frames played. False with <paramref name="error"/> when the run
    /// could not be set up as it was recorded.
    /// </summary>
    public bool Play(Action<long>? afterFrame, out string error)
    {
        if (!Begin(out error))
        {
            return false;
        }

        while (Next(out float dt, out error))
        {
            app.Runtime.RunFrame(dt);
            afterFrame?.Invoke(playback.Frame - 1);
        }

        return error.Length == 0 && Finish(out error);
    }

    /// <summary>
    /// Boots and loads the game scene up to the recording's first frame, which the next <see cref="Next"/>
    /// gives. False with <paramref name="error"/> when the game did not get there as the recorded run did.
    /// </summary>
    public bool Begin(out string error)
    {
        app.Start();
        int loading = 0;
        while (app.SceneController.GetSceneType() != SceneType.Title && loading++ < MAX_LOADING_FRAMES)
        {
            app.Runtime.RunFrame(LOADING_FRAME);
        }

        if (app.SceneController.GetSceneType() != SceneType.Title)
        {
            error = "the game did not start";
            return false;
        }

        ApplySetup();
        if (!playback.ReadPrelude())
        {
            error = "the recording holds no frames";
            return false;
        }

        // the application's start resets the run record once, before any scene: only the game scene's reset counts
        resets = 0;
        bool midFrame = recording.Setup.StartsMidFrame;
        if (midFrame)
        {
            // as the menus load it: in the background, the run starting with the first updates of the frame after
            app.SceneController.LoadSceneRoutine(SceneType.Game).MoveNext();
        }
        else
        {
            app.SceneController.LoadScene(SceneType.Game);
        }

        // loading frames until the recording's first: the one after the scene is built, or after the run reset at a frame's end
        while ((midFrame ? SessionManager.Of(app.Runtime) is null : resets == 0) && loading++ < MAX_LOADING_FRAMES)
        {
            app.Runtime.RunFrame(LOADING_FRAME);
        }

        if (resets != (midFrame ? 0 : 1) || SessionManager.Of(app.Runtime) is null)
        {
            error = "the game scene did not load as the recorded run did";
            return false;
        }

        // the physics steps on the frames it stepped on when recorded, and the clocks read what they read
        app.Runtime.FixedStepBacklog = recording.Setup.FixedStepBacklog;
        app.Runtime.Clock.Continue(recording.Setup.StartRealTime, recording.Setup.StartGameTime);
        error = "";
        return true;
    }

    /// <summary>
    /// Makes the next recorded frame the input of the frame the caller runs next, on the time step
    /// <paramref name="dt"/>; false at the recording's end, or with <paramref name="error"/> when the
    /// frames played so far did not begin the run that was recorded.
    /// </summary>
    public bool Next(out float dt, out string error)
    {
        if (!CheckStart(out error))
        {
            dt = 0f;
            return false;
        }

        return playback.Advance(out dt);
    }

    /// <summary>After the last frame: the playback lets go of the input, and the run must have been reset once.</summary>
    public bool Finish(out string error)
    {
        playback.Detach();
        if (!CheckStart(out error))
        {
            return false;
        }

        error = resets == 1 ? "" : $"the run was reset {resets} times in its playback";
        return resets == 1;
    }

    /// <summary>Once the recording's first two frames are played: the run began in the first, set up as recorded.</summary>
    private bool CheckStart(out string error)
    {
        error = "";
        if (started || playback.Frame < 2)
        {
            return true;
        }

        started = true;
        if (resets != 1)
        {
            error = "the run did not begin in the recording's first frame";
            return false;
        }

        return SetUpAsRecorded(out error);
    }

    private void ApplySetup()
    {
        RunSetup s = recording.Setup;
        CloudData profile = app.CloudData;
        profile.selectedCharacter.Value = Enum.Parse<CharacterType>(s.Character);
        profile.HeadgearSelection = Enum.Parse<HeadgearType>(s.Headgear);
        profile.UpgradeSelection = Enum.Parse<UpgradeType>(s.StartingUpgrade);
        app.SessionData.seedOverride = s.Seed;
        app.SessionData.gameMode = GameModeType.Normal;
        foreach (KeyValuePair<string, int> p in s.PlaySettings)
        {
            if (p.Key == "biome")
            {
                profile.lastBiome.Value = (BiomeType)p.Value;
            }
            else if (p.Key == RunTape.RANK)
            {
                profile.characterRanks.Set(profile.selectedCharacter.Value, Math.Clamp(p.Value, 0, CloudData.MAX_RANK));
            }
            else if (p.Key == RunTape.GEMS)
            {
                // the purse as it was: the profile is the replay's own
                long delta = Math.Clamp(p.Value, 0, CloudData.MAX_GEMS) - (long)profile.GetGems();
                if (delta > 0)
                {
                    profile.tickets.Add(delta);
                }
                else if (delta < 0)
                {
                    profile.tickets.Spend(-delta);
                }
            }
            else if (Enum.TryParse(p.Key, out SettingsType type))
            {
                if (type is SettingsType.AssistGameSpeed or SettingsType.AssistAirJumps)
                {
                    app.Settings.SetInt(type, p.Value);
                }
                else
                {
                    app.Settings.SetBool(type, p.Value != 0);
                }
            }
        }
    }

    /// <summary>Whether the run that reset is the one recorded: the profile may refuse a loadout it does not own.</summary>
    private bool SetUpAsRecorded(out string error)
    {
        RunSetup s = recording.Setup;
        SessionData d = app.SessionData;
        string now = $"{d.seed} {d.characterType} {d.headgearType} {d.startingUpgradeType}";
        string then = $"{s.Seed} {s.Character} {s.Headgear} {s.StartingUpgrade}";
        error = now == then ? "" : $"the run could not be set up as recorded: it began as {now}, recorded as {then}";
        return error.Length == 0;
    }
}
