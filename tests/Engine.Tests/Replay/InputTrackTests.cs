/*
 * Checks the byte form of an input track: frames appended to an InputTrack must come out of
 * InputTrackReader unchanged, long repeats must stay tiny, and malformed bytes must raise
 * ReplayFormatException. Frame builds the input, and Decode reads a byte array until TryRead
 * returns false. The reader is told the channel count by its caller, so Decode must be given the
 * number the track was made with.
 */
using Homeward.Engine.Replay;

namespace Homeward.Engine.Tests.Replay;

public sealed class InputTrackTests
{
    private static InputFrame Frame(int time, params int[] channels)
    {
        var f = new InputFrame { frameTime = time };
        for (int i = 0; i < channels.Length; i++)
        {
            f.channels[i] = channels[i];
        }

        return f;
    }

    private static List<InputFrame> Decode(byte[] bytes, int channels)
    {
        var reader = new InputTrackReader(bytes, channels);
        var frames = new List<InputFrame>();
        while (reader.TryRead(out InputFrame f))
        {
            frames.Add(f);
        }

        return frames;
    }

    /// <summary>
    /// The last case jumps from int.MinValue to int.MaxValue, a difference of 4294967295 that does
    /// not fit an int, so the change from frame to frame must survive overflow.
    /// </summary>
    public static TheoryData<string, InputFrame[]> Sequences => new()
    {
        { "all zeros", [Frame(0, 0, 0), Frame(0, 0, 0), Frame(0, 0, 0)] },
        { "steady frame rate", [Frame(1000, 0, 0), Frame(1000, 0, 0), Frame(1000, 0, 0), Frame(1000, 0, 0)] },
        { "press and release", [Frame(1000, 0, 0), Frame(1000, 1, 4096), Frame(1000, 1, 4096), Frame(1000, 0, 0), Frame(1000, 0, 0)] },
        { "jittering frame time", [Frame(998, 0, 0), Frame(1003, 0, 0), Frame(1001, 0, 0), Frame(20000, 0, 0), Frame(0, 0, 0)] },
        { "negative and extreme values", [Frame(1000, int.MinValue, int.MaxValue), Frame(1000, int.MaxValue, int.MinValue), Frame(1, -1, 1)] },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Frames_come_back_as_they_were_appended(string name, InputFrame[] frames)
    {
        var track = new InputTrack(2);
        foreach (InputFrame f in frames)
        {
            track.Append(in f);
        }

        Assert.Equal(frames.Length, track.FrameCount);
        byte[] bytes = track.ToArray();
        Assert.True(bytes.Length == track.ByteCount, name);
        Assert.Equal(frames, Decode(bytes, 2));
    }

    [Fact]
    public void A_long_run_of_equal_frames_costs_a_few_bytes()
    {
        var track = new InputTrack(4);
        InputFrame f = Frame(1000, 0, 0, 0, 0);
        for (int i = 0; i < 72_000; i++)
        {
            track.Append(in f);
        }

        // 72,000 frames are 20 minutes at 60 a second. Eight bytes leave no room for a cost per
        // frame, so the repeats have to be stored as a count.
        Assert.True(track.ToArray().Length <= 8, $"{track.ToArray().Length} bytes");
    }

    public static TheoryData<string, byte[], int> BadTracks => new()
    {
        { "a repeat before any frame", [0x05], 1 },
        { "a channel the track lacks", [0x10, 0x02], 1 },
        { "a frame time past the clamp", [0x04, 0xC2, 0xB8, 0x02], 1 },
        { "a negative frame time", [0x04, 0x01], 1 },
        { "a short negative frame time", [0x06], 1 },
        { "a frame of no known kind", [0x03], 1 },
        { "cut inside a frame", [0x0C, 0x02], 1 },
        { "a number that never ends", [0x04, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF], 1 },
    };

    [Theory]
    [MemberData(nameof(BadTracks))]
    public void Bytes_that_no_track_could_have_written_are_refused(string name, byte[] bytes, int channels)
    {
        // Decode reads to the end of the bytes, so a fault counts whether it shows at the first
        // TryRead or at a later one.
        Assert.Throws<ReplayFormatException>(() => Decode(bytes, channels));
        Assert.NotEmpty(name);
    }
}
