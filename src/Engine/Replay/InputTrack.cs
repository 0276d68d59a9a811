namespace Homeward.Engine.Replay;

/// <summary>
/// The frames of a recording, encoded as they are appended. A frame equal to the one before only
/// lengthens a run; any other frame is written as a mask of what changed and, for each change, the
/// zig-zag difference from the frame before. A steady frame rate with the buttons at rest therefore
/// costs nothing per frame, and a pressed button a few bytes.
/// <para>
/// Encoding, a sequence of variable-length tags, told apart by their two low bits: <c>4n + 1</c> repeats
/// the last frame n more times; <c>4d + 2</c> is a new frame that differs only in its frame time, by
/// the zig-zag difference d (one byte for the small jitter of a window's frames); <c>4m</c> is a new
/// frame whose mask m has bit 0 for the frame time and bit <c>i + 1</c> for channel i, followed by one
/// zig-zag difference per set bit, lowest bit first. The first frame is a difference from a frame of zeros.
/// </para>
/// </summary>
public sealed class InputTrack
{
    private readonly ByteWriter bytes;
    private InputFrame last;
    private long pendingRepeats;

    public InputTrack(int channelCount, int capacity = 16 * 1024)
    {
        if (channelCount is < 0 or > InputFrame.MAX_CHANNELS)
        {
            throw new ArgumentOutOfRangeException(nameof(channelCount), $"a track has 0 to {InputFrame.MAX_CHANNELS} channels");
        }

        ChannelCount = channelCount;
        bytes = new ByteWriter(capacity);
    }

    public int ChannelCount { get; }

    public long FrameCount { get; private set; }

    /// <summary>Encoded size so far (a run still open counts as written).</summary>
    public int ByteCount => bytes.Length + (pendingRepeats > 0 ? VarLength(((ulong)pendingRepeats << 2) | 1) : 0);

    public void Append(in InputFrame frame)
    {
        uint mask = 0;
        if (frame.frameTime != last.frameTime)
        {
            mask |= 1;
        }

        for (int i = 0; i < ChannelCount; i++)
        {
            if (frame.channels[i] != last.channels[i])
            {
                mask |= 1u << (i + 1);
            }
        }

        FrameCount++;
        if (mask == 0 && FrameCount > 1)
        {
            pendingRepeats++;
            return;
        }

        FlushRepeats();
        if (mask == 1)
        {
            bytes.WriteVarUInt((ZigZag((long)frame.frameTime - last.frameTime) << 2) | 2);
            last = frame;
            return;
        }

        bytes.WriteVarUInt((ulong)mask << 2);
        if ((mask & 1) != 0)
        {
            bytes.WriteVarInt((long)frame.frameTime - last.frameTime);
        }

        for (int i = 0; i < ChannelCount; i++)
        {
            if ((mask & (1u << (i + 1))) != 0)
            {
                bytes.WriteVarInt((long)frame.channels[i] - last.channels[i]);
            }
        }

        last = frame;
    }

    /// <summary>The encoded frames, a run still open included.</summary>
    public byte[] ToArray()
    {
        FlushRepeats();
        return bytes.ToArray();
    }

    public void Clear()
    {
        bytes.Clear();
        last = default;
        pendingRepeats = 0;
        FrameCount = 0;
    }

    private void FlushRepeats()
    {
        if (pendingRepeats > 0)
        {
            bytes.WriteVarUInt(((ulong)pendingRepeats << 2) | 1);
            pendingRepeats = 0;
        }
    }

    private static ulong ZigZag(long v) => (ulong)((v << 1) ^ (v >> 63));

    private static int VarLength(ulong v)
    {
        int n = 1;
        while (v >= 0x80)
        {
            v >>= 7;
            n++;
        }

        return n;
    }
}
