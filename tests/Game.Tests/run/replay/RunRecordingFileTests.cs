/*
 * Checks the file format of a run recording: that whole recordings survive a round trip, and that
 * damaged, foreign or differently versioned ones are refused with the right problem and message.
 * Bad files are mostly made by opening a good one as a ReplayFile, changing one part and writing
 * it again, which renews the checksum. The reader then has to find the fault in the content
 * itself. Flipped bytes and cuts in the raw file test the checksum instead. A last test puts a
 * limit on the size of a long run.
 */
using Homeward.Engine.Replay;
using Homeward.Run;

namespace Homeward.Tests.Run;

public sealed class RunRecordingFileTests
{
    [Fact]
    public void A_recording_round_trips_whole()
    {
        RunRecording original = RunRecordingSamples.Make();
        byte[] bytes = RunRecordingFile.ToBytes(original);
        RunRecording? back = RunRecordingFile.TryRead(bytes, RunRecordingSamples.VERSION, out string error);
        Assert.True(back is not null, error);
        Assert.Equal(original.Setup, back.Setup);
        Assert.Equal(original.Outcome, back.Outcome);
        Assert.Equal(original.FrameCount, back.FrameCount);
        Assert.Equal(original.Frames, back.Frames);
        // Frame times count in 60000ths of a second, so 1000 is one frame at 60 a second. The
        // sample lasts 60 seconds plus 328 times 3 units, which is 984 / 60000 = 0.0164 s more.
        Assert.Equal(60.0 + (328 * 3 / 60000.0), back.Seconds, 6);
        // Writing the recording again must give the same bytes, which also covers fields that the
        // comparisons above do not name.
        Assert.Equal(bytes, RunRecordingFile.ToBytes(back));
    }

    [Fact]
    public void The_runners_track_round_trips_pose_for_pose()
    {
        GhostTrack ghost = RunRecordingSamples.MakeGhost(2000);
        byte[] bytes = RunRecordingFile.ToBytes(RunRecordingSamples.Make(ghost: ghost));
        RunRecording? back = RunRecordingFile.TryRead(bytes, RunRecordingSamples.VERSION, out string error);
        Assert.True(back is not null, error);
        Assert.NotNull(back.Ghost);
        Assert.Equal(2000, back.Ghost.Count);
        Assert.Equal(25, back.Ghost.SamplesPerSecond);
        Assert.Equal(bytes, RunRecordingFile.ToBytes(back));

        // what goes in comes out, to the quarter pixel: moves, arcs, frames and squashes alike
        List<Pose> poses = Decode(back.Ghost);
        Assert.Equal(RunRecordingSamples.GhostPoses(2000), poses);
        // Makes sure the samples really hold a changed look and a squash; equal lists of plain
        // poses would prove little.
        Assert.Contains(poses, p => p.Look == 0x10);
        Assert.Contains(poses, p => p.ScaleX != Pose.SCALE_STEPS);
    }

    [Fact]
    public void A_format_1_recording_from_before_the_runners_track_is_still_read_without_one()
    {
        RunRecording r = RunRecordingSamples.Make(ghost: RunRecordingSamples.MakeGhost(50));
        // Opens the container alone, giving access to its raw parts so that they can be put
        // together again under a valid checksum.
        ReplayFile inner = ReplayFile.TryRead(RunRecordingFile.ToBytes(r), RunRecordingFile.MAGIC, RunRecordingFile.FORMAT_VERSION, out _)!;
        byte[] old = new ReplayFile(inner.Header, inner.ChannelCount, inner.FrameCount, inner.Frames, inner.Result).ToBytes(RunRecordingFile.MAGIC, 1);
        RunRecording? back = RunRecordingFile.TryRead(old, RunRecordingSamples.VERSION, out string error);
        Assert.True(back is not null, error);
        Assert.Null(back.Ghost);
        Assert.Equal(r.Outcome, back.Outcome);
        Assert.Equal(r.Frames, back.Frames);

        // a format 1 file never had an appendix; one with it is not a file the game wrote
        byte[] odd = new ReplayFile(inner.Header, inner.ChannelCount, inner.FrameCount, inner.Frames, inner.Result, inner.Appendix).ToBytes(RunRecordingFile.MAGIC, 1);
        // The overload with a problem tells the kinds of refusal apart. An unexpected appendix
        // counts as damage, not as another version, because format 1 itself can be read.
        Assert.Null(RunRecordingFile.TryRead(odd, RunRecordingSamples.VERSION, out _, out ReplayProblem problem));
        Assert.Equal(ReplayProblem.Damaged, problem);

        // nor is a format 2 file without one
        byte[] bare = new ReplayFile(inner.Header, inner.ChannelCount, inner.FrameCount, inner.Frames, inner.Result).ToBytes(RunRecordingFile.MAGIC, RunRecordingFile.FORMAT_VERSION);
        Assert.Null(RunRecordingFile.TryRead(bare, RunRecordingSamples.VERSION, out error, out problem));
        Assert.Equal(ReplayProblem.Damaged, problem);
        Assert.Contains("runner's track", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row holds a label, the appendix to put in a good file, and a phrase the error must
    /// contain. The phrase shows that the file was refused for the intended fault and not for some
    /// other one.
    /// </summary>
    public static TheoryData<string, byte[], string> DamagedGhosts => new()
    {
        // checksummed anew, as a hand-edited file would be: each is refused for what is wrong inside
        { "a count that is not what the track holds", Appendix(rate: 60, count: 12, [0x8F, 2, 2, 5, 0, 32, 32, 9]), "says 12 samples and holds 11" },
        { "a change of look at the end", Appendix(rate: 30, count: 1, [0x8F, 2, 2, 5, 0, 32, 32, 0x93]), "no sample after it" },
        { "a tag no track writes", Appendix(rate: 60, count: 2, [0x8F, 2, 2, 5, 0, 32, 32, 0x80]), "pose tag" },
        { "a flip that is neither yes nor no", Appendix(rate: 60, count: 1, [0x84, 7]), "flip" },
        { "a track cut inside a sample", Appendix(rate: 60, count: 1, [0x89, 2]), "ends too soon" },
        { "no sample rate", Appendix(rate: 0, count: 0, []), "no sample rate" },
        { "bytes after the track", [.. Appendix(rate: 60, count: 0, []), 0], "past its end" },
        { "a presence flag of 2", [2], "yes-or-no" },
    };

    [Theory]
    [MemberData(nameof(DamagedGhosts))]
    public void A_damaged_runners_track_is_refused_whole(string what, byte[] appendix, string expected)
    {
        // The recording itself is good and only the appendix is replaced, so a refusal can come
        // from nothing else.
        RunRecording r = RunRecordingSamples.Make();
        ReplayFile inner = ReplayFile.TryRead(RunRecordingFile.ToBytes(r), RunRecordingFile.MAGIC, RunRecordingFile.FORMAT_VERSION, out _)!;
        byte[] bytes = new ReplayFile(inner.Header, inner.ChannelCount, inner.FrameCount, inner.Frames, inner.Result, appendix).ToBytes(RunRecordingFile.MAGIC, RunRecordingFile.FORMAT_VERSION);
        Assert.Null(RunRecordingFile.TryRead(bytes, RunRecordingSamples.VERSION, out string error, out ReplayProblem problem));
        // Uses True with the label as its message, so a failure names the row.
        Assert.True(problem == ReplayProblem.Damaged, what);
        Assert.Contains(expected, error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Writes the appendix by hand: a presence flag of 1, the rate, the sample count and the byte
    /// length as variable-length numbers, then the poses. The length is taken from the array, so
    /// rate, count and poses can be wrong while the length stays right.
    /// </summary>
    private static byte[] Appendix(int rate, int count, byte[] poses)
    {
        var w = new ByteWriter();
        w.WriteByte(1);
        w.WriteVarUInt((uint)rate);
        w.WriteVarUInt((uint)count);
        w.WriteVarUInt((uint)poses.Length);
        w.WriteBytes(poses);
        return w.ToArray();
    }

    /// <summary>
    /// Reads until the reader reports the end, and does not go by Count, so the poses are compared
    /// as they are really stored.
    /// </summary>
    private static List<Pose> Decode(GhostTrack ghost)
    {
        var list = new List<Pose>();
        PoseTrackReader reader = ghost.Open();
        while (reader.TryRead(out Pose p))
        {
            list.Add(p);
        }

        return list;
    }

    [Fact]
    public void A_change_of_any_one_byte_or_a_cut_is_refused_as_damage()
    {
        byte[] bytes = RunRecordingFile.ToBytes(RunRecordingSamples.Make(frames: 300, ghost: RunRecordingSamples.MakeGhost(300)));
        // Flips one bit in every byte in turn. OtherVersion is not accepted, so even a change in
        // the version number must be recognised as damage before the number is believed.
        for (int i = 0; i < bytes.Length; i++)
        {
            byte[] copy = (byte[])bytes.Clone();
            copy[i] ^= 0x10;
            Assert.Null(RunRecordingFile.TryRead(copy, RunRecordingSamples.VERSION, out string error, out ReplayProblem problem));
            Assert.True(problem is ReplayProblem.Damaged or ReplayProblem.Foreign, $"byte {i}: {problem} {error}");
        }

        // Tries every seventh length from zero, so an empty input is covered too and must give a
        // problem, not an exception.
        for (int length = 0; length < bytes.Length; length += 7)
        {
            Assert.Null(RunRecordingFile.TryRead(bytes.AsSpan(0, length), RunRecordingSamples.VERSION, out _, out ReplayProblem problem));
            Assert.NotEqual(ReplayProblem.None, problem);
        }
    }

    /// <summary>
    /// The current build must refuse to play it, since the same inputs need the same build, yet the
    /// file is not damaged and gets a problem of its own.
    /// </summary>
    [Fact]
    public void A_recording_of_another_build_is_refused_with_both_versions_named()
    {
        byte[] bytes = RunRecordingFile.ToBytes(RunRecordingSamples.Make(version: "0.0.9+old"));
        Assert.Null(RunRecordingFile.TryRead(bytes, RunRecordingSamples.VERSION, out string error, out ReplayProblem problem));
        Assert.Equal(ReplayProblem.OtherVersion, problem);
        Assert.Contains("0.0.9+old", error, StringComparison.Ordinal);
        Assert.Contains(RunRecordingSamples.VERSION, error, StringComparison.Ordinal);

        // read for its figures alone (a list of runs), it is whole
        Assert.NotNull(RunRecordingFile.TryRead(bytes, null, out _));
    }

    [Fact]
    public void A_recording_of_another_format_is_refused_as_such()
    {
        RunRecording r = RunRecordingSamples.Make();
        // Header and result are empty and could not be parsed. The answer is still OtherVersion,
        // so the format number has to be checked before the contents are read.
        var file = new ReplayFile([], r.ChannelCount, r.FrameCount, r.Frames, []);
        byte[] bytes = file.ToBytes(RunRecordingFile.MAGIC, RunRecordingFile.FORMAT_VERSION + 1);
        Assert.Null(RunRecordingFile.TryRead(bytes, RunRecordingSamples.VERSION, out string error, out ReplayProblem problem));
        Assert.Equal(ReplayProblem.OtherVersion, problem);
        // FORMAT_VERSION is 2, so one more gives the 3 named in the message.
        Assert.Contains("format 3", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_whole_container_with_a_set_up_that_does_not_fit_its_frames_is_refused()
    {
        RunRecording r = RunRecordingSamples.Make();
        byte[] good = RunRecordingFile.ToBytes(r);
        ReplayFile inner = ReplayFile.TryRead(good, RunRecordingFile.MAGIC, RunRecordingFile.FORMAT_VERSION, out _)!;

        // the same set-up over frames of one channel fewer: checksummed, but not a recording the game wrote
        var track = new InputTrack(r.ChannelCount - 1);
        var f = new InputFrame { frameTime = 1000 };
        track.Append(in f);
        // The container agrees with itself: the channel count matches the track and the frame
        // count is 1. Only the set-up in the header, written for one channel more, disagrees, so
        // the reader must compare the two.
        byte[] bytes = new ReplayFile(inner.Header, r.ChannelCount - 1, 1, track.ToArray(), inner.Result).ToBytes(RunRecordingFile.MAGIC, RunRecordingFile.FORMAT_VERSION);
        Assert.Null(RunRecordingFile.TryRead(bytes, RunRecordingSamples.VERSION, out string error, out ReplayProblem problem));
        Assert.Equal(ReplayProblem.Damaged, problem);
        Assert.Contains("channels and the set-up names", error, StringComparison.Ordinal);
    }

    [Fact]
    public void Twenty_minutes_of_play_stay_well_under_200_KB()
    {
        // a frame time jittering every frame, the buttons pressed every second or so: a busy run in a window
        var layout = new ActionLayout(RunRecordingSamples.actions);
        var track = new InputTrack(layout.ChannelCount);
        // The fixed seed gives the same frame times on each run, so the measured size does not
        // vary.
        var jitter = new Random(7);
        // Twenty minutes at 60 frames a second, 72,000 frames.
        const int FRAMES = 20 * 60 * 60;
        for (int i = 0; i < FRAMES; i++)
        {
            // The upper bound of Next is exclusive, so frame times run from 960 to 1040.
            var f = new InputFrame { frameTime = 1000 + jitter.Next(-40, 41) };
            // Jump is held for 8 frames of every 50 and attack for 4 of every 83. The periods
            // share no factor, so the two overlap in shifting ways and the track does not settle
            // into a short repeating pattern.
            bool jump = i % 50 < 8;
            bool attack = i % 83 < 4;
            // Channel 0 packs the buttons as bits, 1 for jump and 2 for attack, so both held gives
            // 3. Channels 1 and 2 carry the strength of each, 4096 or 0.
            f.channels[0] = (jump ? 1 : 0) | (attack ? 2 : 0);
            f.channels[1] = jump ? 4096 : 0;
            f.channels[2] = attack ? 4096 : 0;
            track.Append(in f);
        }

        // and the runner's poses through those twenty minutes beside them
        RunRecording r = RunRecording.Of(RunRecordingSamples.Make().Setup, default, track, RunRecordingSamples.MakeGhost(FRAMES * 25 / 60));
        // The track given above has 72,000 * 25 / 60 = 30,000 poses, 25 for each second.
        // Multiplying first matters there, as 25 / 60 in whole numbers would be 0.
        int size = RunRecordingFile.ToBytes(r).Length;
        // The limit of 204,800 bytes leaves under 3 bytes a frame for inputs and poses together.
        Assert.True(size < 200 * 1024, $"{size} bytes");
    }
}
