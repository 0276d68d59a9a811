/*
 * Records a run in one application, turns the recording into file bytes, plays those bytes back in
 * a freshly created application with another clock, and compares the two. Runs come either from
 * fixed key patterns or from the pilot, always stepped at a sixtieth of a second, and the
 * comparison rests on state hashes taken once a second of the run and on the final outcome. The
 * recording helpers work by stepping frames until the tape reports a finished run or a frame limit
 * is hit, so an endless run fails an assertion instead of hanging. The last tests check the verify
 * command's exit codes, the command line's refusals and a run left from the pause screen.
 */
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Input;
using Homeward.Run;
using Homeward.Shell;
using Homeward.TestSupport;
using Homeward.UI;

namespace Homeward.Tests.Whole;

/// <summary>A run recorded as it is played and played back in other runtimes is the same run, to the bit, every second.</summary>
[Collection("runtime")]
public sealed class ReplayDeterminismTests : IDisposable
{
    /// <summary>
    /// Frames in a simulated second, which holds only because the loops here step by 1/60; changing
    /// a step means changing this too.
    /// </summary>
    private const int SECOND = 60;
    private const int MAX_FRAMES = 90 * SECOND;
    /// <summary>
    /// The clock during recording. Replays are given times offset from it, so a run that read the
    /// clock would drift from its recording.
    /// </summary>
    private static readonly DateTimeOffset noon = new(2027, 1, 2, 12, 0, 0, TimeSpan.Zero);
    /// <summary>
    /// Folders to remove after the test, those of the applications as well as the one the verify
    /// test makes for its files.
    /// </summary>
    private readonly List<string> dirs = [];

    public void Dispose()
    {
        foreach (string d in dirs)
        {
            // A path is listed before anything is created there, so it may not exist when the test
            // ends early.
            if (Directory.Exists(d))
            {
                Directory.Delete(d, recursive: true);
            }
        }
    }

    /// <summary>
    /// Gives the application an empty data folder of its own, so no profile or saved recording
    /// passes from a recording to its replay. The clock returns the same instant at every call. A
    /// null seed, as replays pass, means that the launch options supply none.
    /// </summary>
    private GameApp NewApp(int? seed, DateTimeOffset now, bool pilot = false)
    {
        string dir = Path.Combine(Path.GetTempPath(), "homeward-replay-" + Guid.NewGuid().ToString("N"));
        dirs.Add(dir);
        return GameApp.Create(new LaunchOptions { DataDir = dir, Seed = seed, Headless = true, Autoplay = pilot, AutoplaySkill = 0.7f }, new Log { WriteToConsole = false }, localNow: () => now);
    }

    /// <summary>
    /// Lets the pilot play from the title (through the menus, the shop and its choices) until its first run
    /// ends, recording it; the state hash after every second of the run.
    /// </summary>
    private (RunRecording recording, List<ulong> hashes) RecordPilot(int seed)
    {
        using GameApp app = NewApp(seed, noon, pilot: true);
        RunTape tape = app.Tape;
        // Set before Start, as in the other helpers that want to go past the tutorial.
        app.BootHooks.TutorialCompleted = static () => true;
        app.Start();
        var hashes = new List<ulong>();
        int shopVisits = 0;
        app.SessionData.shopEnterEvent += () => shopVisits++;
        // At most 43,200 frames, twelve simulated minutes, for the menus and the run together.
        for (int i = 0; i < 60 * 60 * 12 && tape.Last is null; i++)
        {
            app.Runtime.RunFrame(1f / 60f);
            Sample(tape, app, hashes);
        }

        Assert.NotNull(tape.Last);
        // A run that missed the shop would replay without testing the choices made there, so such
        // a seed is rejected rather than passed.
        Assert.True(shopVisits > 0, "the pilot's run never reached a shop");
        return (tape.Last, hashes);
    }

    /// <summary>
    /// Lets the pilot play <paramref name="runs"/> recorded runs one after another in one application; the
    /// last one's recording and the state hash after every second of it.
    /// </summary>
    private (RunRecording recording, List<ulong> hashes) RecordPilotRuns(int seed, int runs)
    {
        using GameApp app = NewApp(seed, noon, pilot: true);
        RunTape tape = app.Tape;
        app.BootHooks.TutorialCompleted = static () => true;
        int finished = 0;
        var hashes = new List<ulong>();
        // Counts runs as they end. With two runs, the first end makes the count 1 and empties the
        // list; the second makes it 2, keeps the hashes and stops the loop.
        tape.Finished += _ =>
        {
            if (++finished < runs)
            {
                hashes.Clear();
            }
        };
        app.Start();
        for (int i = 0; i < 60 * 60 * 12 * runs && finished < runs; i++)
        {
            app.Runtime.RunFrame(1f / 60f);
            // Samples the last run alone. Sample can't be used here: tape.Last still holds the run
            // before, and its frame count would be taken for that of the run being recorded.
            if (finished == runs - 1 && tape.RecordingRun)
            {
                long n = Recorded(tape);
                if (app.SceneController.GetSceneType() == SceneType.Game && n > 0 && n % SECOND == 0 && hashes.Count < n / SECOND)
                {
                    hashes.Add(RunStateHash.Of(app.SessionData));
                }
            }
        }

        Assert.Equal(runs, finished);
        return (tape.Last!, hashes);
    }

    /// <summary>
    /// Lets the pilot play a session from a new profile: the tutorial, then <paramref name="runs"/>
    /// recorded runs, each begun again from the results of the one before; every run's recording.
    /// </summary>
    private List<RunRecording> RecordSession(int seed, int runs)
    {
        using GameApp app = NewApp(seed, noon, pilot: true);
        var recordings = new List<RunRecording>();
        bool tutorial = false;
        // The mode is read at each reset and the flag stays set once raised, since later runs
        // reset the session in another mode.
        app.SessionData.resetEvent += () => tutorial |= app.SessionData.gameMode == GameModeType.Tutorial;
        app.Tape.Finished += recordings.Add;
        app.Start();
        // Ten simulated minutes a run and ten more for the tutorial: 144,000 frames for three
        // runs.
        for (int i = 0; i < 60 * 60 * 10 * (runs + 1) && recordings.Count < runs; i++)
        {
            app.Runtime.RunFrame(1f / 60f);
        }

        Assert.True(tutorial, "the session did not begin with the tutorial");
        Assert.Equal(runs, recordings.Count);
        return recordings;
    }

    /// <summary>Plays a run with scripted jumps and attacks, recording it; the state hash after every second of it.</summary>
    private (RunRecording recording, List<ulong> hashes) Record(int seed)
    {
        using GameApp app = NewApp(seed, noon);
        RunTape tape = app.Tape;
        app.BootHooks.TutorialCompleted = static () => true;
        app.Start();
        // Up to ten simulated seconds for the title to appear, before the character and mode are
        // chosen.
        for (int i = 0; i < 600 && app.SceneController.GetSceneType() != SceneType.Title; i++)
        {
            app.Runtime.RunFrame(1f / 60f);
        }

        app.CloudData.selectedCharacter.Value = CharacterType.Frog;
        app.SessionData.gameMode = GameModeType.Normal;

        // held across the start, as a press carried over from the menus would be
        app.ScriptedInput!.SetKey(Key.Space, true);
        app.SceneController.LoadScene(SceneType.Game);
        var hashes = new List<ulong>();
        // The 600 frames over the limit leave room for the scene to load before recording starts
        // and for the tape to close.
        for (int i = 0; i < MAX_FRAMES + 600 && tape.Last is null; i++)
        {
            // Space is down for the first 30 frames, then for frames 11 to 21 of each 53 and the
            // first 3 of each 131. The periods share no factor, so long and short presses keep
            // falling differently against each other and against the attack key's 97.
            app.ScriptedInput.SetKey(Key.Space, i < 30 || i % 53 is > 10 and < 22 || i % 131 < 3);
            app.ScriptedInput.SetKey(Key.J, i % 97 < 5);
            // A run still alive after 5,400 recorded frames is ended here. The request goes in
            // before the frame is stepped, and the loop leaves once tape.Last is set.
            if (Recorded(tape) == MAX_FRAMES)
            {
                tape.Recorder.StopAfterThisFrame();
            }

            app.Runtime.RunFrame(1f / 60f);
            Sample(tape, app, hashes);
        }

        Assert.NotNull(tape.Last);
        // A run that stood still would replay equally well and prove little.
        Assert.True(app.SessionData.GetTotalDistance() > 20, "the scripted run went nowhere");
        return (tape.Last, hashes);
    }

    /// <summary>Frames of the run recorded so far (the prelude aside); 0 before a run.</summary>
    private static long Recorded(RunTape tape) => tape.RecordingRun ? tape.Recorder.Track.FrameCount - 1 : 0;

    /// <summary>After a frame: the state hash when it completed another second of the run.</summary>
    private static void Sample(RunTape tape, GameApp app, List<ulong> hashes)
    {
        // Once the run has ended the count comes from the finished recording, so that a second
        // completed by the very last frame is still sampled.
        long n = tape.Last is not null ? tape.Last.FrameCount - 1 : Recorded(tape);
        // The count can stand still between calls, and the list length keeps a second from being
        // hashed twice: at n = 120 a hash is added while the list holds one, and not again when it
        // holds two.
        if (app.SceneController.GetSceneType() == SceneType.Game && n > 0 && n % SECOND == 0 && hashes.Count < n / SECOND)
        {
            hashes.Add(RunStateHash.Of(app.SessionData));
        }
    }

    /// <summary>
    /// Reads the bytes back, prepares a new application from the recording and plays it to the end,
    /// failing with the callee's own message at whichever step refuses. Hashes are taken at
    /// multiples of SECOND as in recording, so the same index in both lists means the same second.
    /// </summary>
    private (RunOutcome outcome, List<ulong> hashes) Replay(byte[] file, DateTimeOffset now)
    {
        RunRecording? recording = RunRecordingFile.TryRead(file, RunTape.GameVersion, out string error);
        Assert.True(recording is not null, error);
        using GameApp app = NewApp(null, now);
        ReplayPlayer? player = ReplayPlayer.Prepare(app, recording, out error);
        Assert.True(player is not null, error);
        var hashes = new List<ulong>();
        bool played = player.Play(n =>
        {
            if (n % SECOND == 0)
            {
                hashes.Add(RunStateHash.Of(app.SessionData));
            }
        }, out error);
        Assert.True(played, error);
        return (player.Outcome, hashes);
    }

    /// <summary>
    /// False records the scripted keys, true the pilot with its menus and shop.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_recording_played_twice_in_two_runtimes_gives_the_recorded_state_every_second(bool pilot)
    {
        (RunRecording recording, List<ulong> recordedHashes) = pilot ? RecordPilot(seed: 77) : Record(seed: 4242);
        byte[] file = RunRecordingFile.ToBytes(recording);
        // Two empty lists would compare equal, so a minimum length is required before the
        // comparison means anything.
        Assert.True(recordedHashes.Count >= 10, $"{recordedHashes.Count} seconds recorded");

        // another day and another clock: nothing of the machine's time reaches the run
        (RunOutcome first, List<ulong> firstHashes) = Replay(file, noon.AddDays(3).AddHours(5));
        (RunOutcome second, List<ulong> secondHashes) = Replay(file, noon.AddMinutes(17));

        Assert.Equal(recordedHashes, firstHashes);
        Assert.Equal(recordedHashes, secondHashes);
        Assert.Equal(recording.Outcome, first);
        Assert.Equal(recording.Outcome, second);
    }

    [Fact]
    public void Verify_exits_0_for_the_recorded_run_and_1_for_a_tampered_or_damaged_copy()
    {
        (RunRecording recording, _) = Record(seed: 99);
        string dir = Path.Combine(Path.GetTempPath(), "homeward-verify-test-" + Guid.NewGuid().ToString("N"));
        dirs.Add(dir);
        Directory.CreateDirectory(dir);
        string good = Path.Combine(dir, "run.hwrun");
        File.WriteAllBytes(good, RunRecordingFile.ToBytes(recording));

        // a copy that claims a longer run, checksummed anew as a cheat would
        string claimed = Path.Combine(dir, "claimed.hwrun");
        RunOutcome o = recording.Outcome;
        // Only the claimed distance differs; the frames are the recorded ones. The file therefore
        // reads as intact, and the mismatch shows only once the run has been played.
        File.WriteAllBytes(claimed, RunRecordingFile.ToBytes(new RunRecording(recording.Setup, o with { Distance = o.Distance + 100 }, recording.ChannelCount, recording.FrameCount, recording.Frames)));

        // a copy with one byte changed on the way
        string damaged = Path.Combine(dir, "damaged.hwrun");
        byte[] bytes = File.ReadAllBytes(good);
        // Flipping a single bit guarantees that the byte changes, whatever it was.
        bytes[bytes.Length / 2] ^= 0x20;
        File.WriteAllBytes(damaged, bytes);

        (int code, string output, string errors) Verify(string path)
        {
            // Within this function o is the output writer; outside it, o is the recorded outcome.
            var o = new StringWriter();
            var e = new StringWriter();
            LaunchOptions options = CommandLine.Parse(["--replay", path, "--headless", "--verify"], out string? usage)!;
            Assert.Null(usage);
            return (ReplayVerify.Run(options, o, e), o.ToString(), e.ToString());
        }

        (int code, string output, string errors) = Verify(good);
        Assert.True(code == 0, errors);
        Assert.Contains($"distance: {o.Distance}", output, StringComparison.Ordinal);
        Assert.Contains($"coins: {o.Coins}", output, StringComparison.Ordinal);
        Assert.Contains($"stars: {o.Stars}", output, StringComparison.Ordinal);
        // The hash is printed as sixteen lowercase hexadecimal digits, padded with zeros.
        Assert.Contains($"state: {o.StateHash:x16}", output, StringComparison.Ordinal);

        (code, _, errors) = Verify(claimed);
        Assert.Equal(1, code);
        Assert.Contains("the recording says", errors, StringComparison.Ordinal);

        (code, _, errors) = Verify(damaged);
        Assert.Equal(1, code);
        Assert.Contains("damaged", errors, StringComparison.Ordinal);
        // Reading the damaged file moves it aside under a new name, so it can be verified only
        // once.
        Assert.False(File.Exists(damaged));
        Assert.Single(Directory.GetFiles(dir, "damaged.hwrun.broken-*"));
    }

    [Theory]
    [InlineData(new[] { "--verify" }, "--verify needs --replay FILE and --headless")]
    [InlineData(new[] { "--replay", "x.hwrun", "--verify" }, "--verify needs --replay FILE and --headless")]
    [InlineData(new[] { "--replay", "x.hwrun", "--headless" }, "--replay with --headless needs --verify")]
    [InlineData(new[] { "--replay", "x.hwrun", "--autoplay" }, "--replay plays the recorded input")]
    [InlineData(new[] { "--replay" }, "--replay needs a path")]
    public void The_replay_flags_are_refused_when_incomplete(string[] args, string expected)
    {
        Assert.Null(CommandLine.Parse(args, out string? error));
        // Only the beginning is compared, as a message may go on after it.
        Assert.StartsWith(expected, error, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_run_of_a_session_from_the_tutorial_on_replays_as_recorded()
    {
        // The runs share one application, so whatever earlier ones left behind must reach the
        // fresh application through the recording alone.
        List<RunRecording> recordings = RecordSession(seed: 3, runs: 3);
        for (int i = 0; i < recordings.Count; i++)
        {
            (RunOutcome outcome, _) = Replay(RunRecordingFile.ToBytes(recordings[i]), noon.AddHours(i + 1));
            Assert.True(recordings[i].Outcome == outcome, $"run {i + 1} of the session replays as {outcome}, recorded as {recordings[i].Outcome}");
        }
    }

    [Fact]
    public void The_second_run_of_a_session_replays_as_recorded()
    {
        (RunRecording recording, List<ulong> recordedHashes) = RecordPilotRuns(seed: 77, runs: 2);
        Assert.True(recordedHashes.Count >= 10, $"{recordedHashes.Count} seconds recorded");
        (RunOutcome outcome, List<ulong> hashes) = Replay(RunRecordingFile.ToBytes(recording), noon.AddHours(2));
        // Finds the first differing second, counted from 0, or -1 if the shared length agrees: 5,
        // 7, 9 against 5, 8, 9 gives 1. A difference in length is left to the comparison of whole
        // lists below.
        int first = Enumerable.Range(0, Math.Min(hashes.Count, recordedHashes.Count)).FirstOrDefault(i => hashes[i] != recordedHashes[i], -1);
        Assert.True(first < 0, $"the replay leaves the recorded run in second {first} of {recordedHashes.Count}");
        Assert.Equal(recordedHashes, hashes);
        Assert.Equal(recording.Outcome, outcome);
    }

    [Fact]
    public void A_run_left_from_the_pause_screen_is_kept_and_replays_to_where_it_was_left()
    {
        using GameApp app = NewApp(4242, noon);
        RunTape tape = app.Tape;
        app.BootHooks.TutorialCompleted = static () => true;
        app.Start();
        for (int i = 0; i < 600 && app.SceneController.GetSceneType() != SceneType.Title; i++)
        {
            app.Runtime.RunFrame(1f / 60f);
        }

        app.SessionData.gameMode = GameModeType.Normal;
        app.SceneController.LoadScene(SceneType.Game);
        for (int i = 0; i < 10 * SECOND; i++)
        {
            app.ScriptedInput!.SetKey(Key.Space, i < 30 || i % 53 is > 10 and < 22 || i % 131 < 3);
            app.Runtime.RunFrame(1f / 60f);
        }

        // Space is released first, then Escape is held for exactly one frame, so the game sees one
        // press and pauses once.
        app.ScriptedInput!.SetKey(Key.Space, false);
        app.ScriptedInput.SetKey(Key.Escape, true);
        app.Runtime.RunFrame(1f / 60f);
        app.ScriptedInput.SetKey(Key.Escape, false);
        for (int i = 0; i < 30; i++)
        {
            app.Runtime.RunFrame(1f / 60f);
        }

        Assert.True(app.SessionData.Vitals.isAlive, "the scripted run ended before it was left");
        // Pausing alone must not close the recording; leaving for the title does.
        Assert.Null(tape.Last);
        SceneSearch.Find<PauseUI>(app.Runtime).OnPressTitle();
        for (int i = 0; i < 120 && tape.Last is null; i++)
        {
            app.Runtime.RunFrame(1f / 60f);
        }

        RunRecording? left = tape.Last;
        Assert.NotNull(left);
        Assert.True(left.Outcome.Distance > 20, $"the run was left at {left.Outcome.Distance} m");
        // The run must also have reached the store, not just the tape's memory.
        Assert.Contains(tape.Store!.Recent(), e => e.Outcome == left.Outcome);
        (RunOutcome outcome, _) = Replay(RunRecordingFile.ToBytes(left), noon.AddHours(1));
        Assert.Equal(left.Outcome, outcome);
    }
}
