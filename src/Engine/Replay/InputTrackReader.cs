/*
 * Decodes a track lazily: each TryRead either spends one frame of an open run or decodes one tag
 * at position, applies its differences to current and hands out a copy. Because a frame is known
 * only as a difference from the one before, frames come strictly in order from a start of all
 * zeros. The channel count must be the one the track was written with, since it decides which mask
 * bits are accepted.
 */
namespace Homeward.Engine.Replay;

/// <summary>
/// Gives back the frames an <see cref="InputTrack"/> encoded, one at a time, without allocating. The
/// bytes are checked as they are read: a tag naming a channel the track does not have, a frame time
/// outside what a frame can last, or bytes that end inside a frame throw <see cref="ReplayFormatException"/>.
/// </summary>
public sealed class InputTrackReader
{
    private readonly ReadOnlyMemory<byte> bytes;
    private readonly int channelCount;
    private int position;
    /// <summary>
    /// Frames of the open run still to be given; no bytes are read until it is back to 0.
    /// </summary>
    private long repeatsLeft;
    private InputFrame current;

    public InputTrackReader(ReadOnlyMemory<byte> bytes, int channelCount)
    {
        if (channelCount is < 0 or > InputFrame.MAX_CHANNELS)
        {
            throw new ReplayFormatException($"a track of {channelCount} channels; at most {InputFrame.MAX_CHANNELS} are possible");
        }

        this.bytes = bytes;
        this.channelCount = channelCount;
    }

    /// <summary>Frames given so far.</summary>
    public long FramesRead { get; private set; }

    public bool AtEnd => repeatsLeft == 0 && position >= bytes.Length;

    private void SetFrameTime(long difference)
    {
        // Summed as a long, so a difference too large for an int is caught by the range check
        // instead of being cut by the cast.
        long t = current.frameTime + difference;
        if (t is < 0 or > FrameTimeUnits.MAX_UNITS)
        {
            throw new ReplayFormatException($"a frame lasts {t} units, outside 0 to {FrameTimeUnits.MAX_UNITS}");
        }

        current.frameTime = (int)t;
    }

    /// <summary>The next frame; false once the track is over.</summary>
    public bool TryRead(out InputFrame frame)
    {
        if (repeatsLeft > 0)
        {
            repeatsLeft--;
            FramesRead++;
            frame = current;
            return true;
        }

        if (position >= bytes.Length)
        {
            frame = default;
            return false;
        }

        var reader = new ByteReader(bytes.Span[position..]);
        ulong tag = reader.ReadVarUInt();
        switch (tag & 3)
        {
            case 1:
                if (FramesRead == 0)
                {
                    throw new ReplayFormatException("the frames begin with a repeat of nothing");
                }

                ulong n = tag >> 2;
                // A run of 0 would leave repeatsLeft at -1, and AtEnd could not become true.
                if (n == 0 || n > int.MaxValue)
                {
                    throw new ReplayFormatException($"a run of {n} frames");
                }

                // This call gives the run's first frame itself: tag 13 is n = 3, so 2 are left.
                repeatsLeft = (long)n - 1;
                break;
            case 2:
                ulong z = tag >> 2;
                // Undoes the zig-zag: z of 0, 1, 2, 3 gives 0, -1, 1, -2.
                SetFrameTime((long)(z >> 1) ^ -(long)(z & 1));
                break;
            case 0:
                // A mask of 0 is valid: a first frame of all zeros is written so, having nothing
                // to repeat.
                ulong mask = tag >> 2;
                // Bits 0 to channelCount may be set: with 2 channels, mask 7 passes and 8 throws.
                if (mask >> (channelCount + 1) != 0)
                {
                    throw new ReplayFormatException("a frame changes a channel the track does not have");
                }

                if ((mask & 1) != 0)
                {
                    SetFrameTime(reader.ReadVarInt());
                }

                for (int i = 0; i < channelCount; i++)
                {
                    if ((mask & (1ul << (i + 1))) != 0)
                    {
                        // Differences lie in rising channel order, so each must be read in this
                        // loop's order.
                        long v = current.channels[i] + reader.ReadVarInt();
                        if (v is < int.MinValue or > int.MaxValue)
                        {
                            throw new ReplayFormatException("a channel's value runs past 32 bits");
                        }

                        current.channels[i] = (int)v;
                    }
                }

                break;
            default:
                throw new ReplayFormatException($"a frame of an unknown kind ({tag & 3})");
        }

        // The reader began at 0 on the slice, so its Position is the bytes this frame took.
        position += reader.Position;
        FramesRead++;
        frame = current;
        return true;
    }
}
