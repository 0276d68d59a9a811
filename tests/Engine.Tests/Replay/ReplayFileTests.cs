/*
 * Checks the container around a recording: a header, the frame track with its count, and a result,
 * written by ToBytes under a magic and a version. TryRead has to refuse what it cannot accept by
 * returning null with a message. Sample builds one intact file, which the tests read back,
 * corrupt, shorten or open under another identity.
 */
using Homeward.Engine.Replay;

namespace Homeward.Engine.Tests.Replay;

public sealed class ReplayFileTests
{
    private const string MAGIC = "TEST";
    private const ushort VERSION = 3;

    private static byte[] Sample()
    {
        var track = new InputTrack(3);
        for (int i = 0; i < 600; i++)
        {
            var f = new InputFrame { frameTime = 1000 + (i % 7 == 0 ? 3 : 0) };
            f.channels[0] = (i / 40) % 2;
            f.channels[1] = i % 90 < 10 ? 4096 : 0;
            // The minus applies before the division, which truncates toward zero, so frames 0 to
            // 99 give 0 and frame 599 gives -5.
            f.channels[2] = -i / 100;
            track.Append(in f);
        }

        return new ReplayFile([1, 2, 3, 4, 5], 3, track.FrameCount, track.ToArray(), [9, 8, 7]).ToBytes(MAGIC, VERSION);
    }

    [Fact]
    public void A_recording_reads_back_as_it_was_written()
    {
        byte[] bytes = Sample();
        ReplayFile? file = ReplayFile.TryRead(bytes, MAGIC, VERSION, out string error);
        Assert.True(file is not null, error);
        Assert.Equal([1, 2, 3, 4, 5], file.Header);
        Assert.Equal([9, 8, 7], file.Result);
        Assert.Equal(600, file.FrameCount);
        // Writing the parsed file again must give identical bytes, so nothing may be dropped or
        // altered on the way through.
        Assert.Equal(bytes, file.ToBytes(MAGIC, VERSION));
        InputTrackReader frames = file.OpenFrames();
        int n = 0;
        while (frames.TryRead(out InputFrame f))
        {
            Assert.Equal(1000 + (n % 7 == 0 ? 3 : 0), f.frameTime);
            Assert.Equal(-n / 100, f.channels[2]);
            n++;
        }

        Assert.Equal(600, n);
    }

    [Fact]
    public void A_change_of_any_one_byte_is_refused()
    {
        byte[] bytes = Sample();
        for (int i = 0; i < bytes.Length; i++)
        {
            // Flips the lowest bit, the highest bit and then the whole byte, on a fresh copy so
            // that the changes do not add up.
            foreach (byte flip in (byte[])[0x01, 0x80, 0xFF])
            {
                byte[] copy = (byte[])bytes.Clone();
                copy[i] ^= flip;
                Assert.True(ReplayFile.TryRead(copy, MAGIC, VERSION, out string error) is null, $"byte {i} ^ {flip:X2} was read");
                Assert.NotEmpty(error);
            }
        }
    }

    [Fact]
    public void A_file_cut_short_anywhere_is_refused()
    {
        byte[] bytes = Sample();
        for (int length = 0; length < bytes.Length; length++)
        {
            Assert.Null(ReplayFile.TryRead(bytes.AsSpan(0, length), MAGIC, VERSION, out string error));
            Assert.NotEmpty(error);
        }

        // One extra byte at the end is refused too, so the length has to match exactly.
        byte[] longer = [.. bytes, 0];
        Assert.Null(ReplayFile.TryRead(longer, MAGIC, VERSION, out _));
    }

    [Theory]
    [InlineData(MAGIC, (ushort)4, "format 3; this game reads format 4")]
    [InlineData("ELSE", VERSION, "not a recording of this game")]
    public void Another_version_or_another_program_is_named_as_such(string magic, ushort version, string expected)
    {
        Assert.Null(ReplayFile.TryRead(Sample(), magic, version, out string error));
        Assert.Contains(expected, error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_damaged_version_field_reads_as_damage()
    {
        byte[] bytes = Sample();
        // Byte 4 follows the four letters of the magic. The version no longer reads as 3, yet the
        // message must speak of damage, so a mismatch alone may not be reported as another format.
        bytes[4] ^= 0x02;
        Assert.Null(ReplayFile.TryRead(bytes, MAGIC, VERSION, out string error));
        Assert.Contains("damaged", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_frame_count_that_does_not_match_the_frames_is_refused()
    {
        var track = new InputTrack(1);
        var f = new InputFrame { frameTime = 1000 };
        track.Append(in f);
        track.Append(in f);
        // The file is whole and only its count is wrong, so TryRead has to go through the track to
        // notice.
        byte[] bytes = new ReplayFile([], 1, 3, track.ToArray(), []).ToBytes(MAGIC, VERSION);
        Assert.Null(ReplayFile.TryRead(bytes, MAGIC, VERSION, out string error));
        Assert.Contains("3 frames and holds 2", error, StringComparison.Ordinal);
    }
}
