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
        Assert.Equal(60.0 + (328 * 3 / 60000.0), back.Seconds, 6);
        Assert.Equal(bytes, RunRecordingFile.ToBytes(back));
    }

    [Fact]
    public void A_change_of_any_one_byte_or_a_cut_is_refused_as_damage()
    {
        byte[] bytes = RunRecordingFile.ToBytes(RunRecordingSamples.Make(frames: 300));
        for (int i = 0; i < bytes.Length; i++)
        {
            byte[] copy = (byte[])bytes.Clone();
            copy[i] ^= 0x10;
            Assert.Null(RunRecordingFile.TryRead(copy, RunRecordingSamples.VERSION, out string error, out ReplayProblem problem));
            Assert.True(problem is ReplayProblem.Damaged or ReplayProblem.Foreign, $"byte {i}: {problem} {error}");
        }

        for (int length = 0; length < bytes.Length; length += 7)
        {
            Assert.Null(RunRecordingFile.TryRead(bytes.AsSpan(0, length), RunRecordingSamples.VERSION, out _, out ReplayProblem problem));
            Assert.NotEqual(ReplayProblem.None, problem);
        }
    }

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
        var file = new ReplayFile([], r.ChannelCount, r.FrameCount, r.Frames, []);
        byte[] bytes = file.ToBytes(RunRecordingFile.MAGIC, RunRecordingFile.FORMAT_VERSION + 1);
        Assert.Null(RunRecordingFile.TryRead(bytes, RunRecordingSamples.VERSION, out string error, out ReplayProblem problem));
        Assert.Equal(ReplayProblem.OtherVersion, problem);
        Assert.Contains("format 2", error, StringComparison.Ordinal);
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
        var jitter = new Random(7);
        const int FRAMES = 20 * 60 * 60;
        for (int i = 0; i < FRAMES; i++)
        {
            var f = new InputFrame { frameTime = 1000 + jitter.Next(-40, 41) };
            bool jump = i % 50 < 8;
            bool attack = i % 83 < 4;
            f.channels[0] = (jump ? 1 : 0) | (attack ? 2 : 0);
            f.channels[1] = jump ? 4096 : 0;
            f.channels[2] = attack ? 4096 : 0;
            track.Append(in f);
        }

        RunRecording r = RunRecording.Of(RunRecordingSamples.Make().Setup, default, track);
        int size = RunRecordingFile.ToBytes(r).Length;
        Assert.True(size < 200 * 1024, $"{size} bytes");
    }
}
