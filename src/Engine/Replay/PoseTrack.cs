namespace Homeward.Engine.Replay;

/// <summary>
/// The poses of a figure sampled at a fixed rate, encoded as they are appended. Each sample is
/// predicted from the two before (the same step again, the same look, flip and scale); what the
/// prediction misses is written, so steady motion costs a byte for up to 64 samples and a curve one
/// byte a sample.
/// <para>
/// Encoding, one tag byte per token: <c>00nnnnnn</c> is n + 1 samples just as predicted; <c>01xxxyyy</c>
/// is one sample whose step differs from the predicted one by xxx - 4 and yyy - 4 quarter pixels;
/// <c>0xA0 + 24a + b</c> (up to 0xFF) is one sample whose step differs by a - 2 and b - 12 (a fall's
/// curve under gravity, one byte);
/// <c>1000mmmm</c> is one sample with the fields of mask m after it: bit 0 the step's differences as
/// zig-zag variable-length integers, bit 1 the look byte, bit 2 the flip byte (0 or 1), bit 3 the two
/// scale bytes; <c>1001ffff</c> changes the look to frame f of the same state from the next sample on
/// (a run cycle's next frame, one byte) and is followed by that sample's token. Other tags are invalid. Prediction starts from a pose at 0, 0 with look 0, no flip,
/// scale 1, not moving.
/// </para>
/// </summary>
public sealed class PoseTrack
{
    internal const int MAX_RUN = 64;

    private readonly ByteWriter bytes;
    private Pose last = Start;
    private long stepX, stepY;
    private int pendingRun;

    public PoseTrack(int samplesPerSecond, int capacity = 16 * 1024)
    {
        if (samplesPerSecond is < 1 or > 1000)
        {
            throw new ArgumentOutOfRangeException(nameof(samplesPerSecond), "a track is sampled 1 to 1000 times a second");
        }

        SamplesPerSecond = samplesPerSecond;
        bytes = new ByteWriter(capacity);
    }

    /// <summary>The pose prediction starts from.</summary>
    public static Pose Start => new(0, 0, 0, false, Pose.SCALE_STEPS, Pose.SCALE_STEPS);

    public int SamplesPerSecond { get; }

    public int Count { get; private set; }

    /// <summary>Encoded size so far.</summary>
    public int ByteCount => bytes.Length + (pendingRun > 0 ? 1 : 0);

    public void Append(in Pose pose)
    {
        if (pose.Look != last.Look && (pose.Look & 0xF0) == (last.Look & 0xF0))
        {
            FlushRun();
            bytes.WriteByte((byte)(0x90 | (pose.Look & 0x0F)));
            last.Look = pose.Look;
        }

        long dx = (long)pose.X - last.X - stepX;
        long dy = (long)pose.Y - last.Y - stepY;
        int mask = (dx != 0 || dy != 0 ? 1 : 0) | (pose.Look != last.Look ? 2 : 0) | (pose.Flip != last.Flip ? 4 : 0)
            | (pose.ScaleX != last.ScaleX || pose.ScaleY != last.ScaleY ? 8 : 0);
        Count++;
        stepX = (long)pose.X - last.X;
        stepY = (long)pose.Y - last.Y;
        last = pose;
        if (mask == 0)
        {
            if (++pendingRun == MAX_RUN)
            {
                FlushRun();
            }

            return;
        }

        FlushRun();
        if (mask == 1 && dx is >= -4 and <= 3 && dy is >= -4 and <= 3)
        {
            bytes.WriteByte((byte)(0x40 | ((dx + 4) << 3) | (dy + 4)));
            return;
        }

        if (mask == 1 && dx is >= -2 and <= 1 && dy is >= -12 and <= 11)
        {
            bytes.WriteByte((byte)(0xA0 + ((dx + 2) * 24) + dy + 12));
            return;
        }

        bytes.WriteByte((byte)(0x80 | mask));
        if ((mask & 1) != 0)
        {
            bytes.WriteVarInt(dx);
            bytes.WriteVarInt(dy);
        }

        if ((mask & 2) != 0)
        {
            bytes.WriteByte(pose.Look);
        }

        if ((mask & 4) != 0)
        {
            bytes.WriteByte(pose.Flip ? (byte)1 : (byte)0);
        }

        if ((mask & 8) != 0)
        {
            bytes.WriteByte(pose.ScaleX);
            bytes.WriteByte(pose.ScaleY);
        }
    }

    /// <summary>The encoded samples, a run of predicted ones still open included.</summary>
    public byte[] ToArray()
    {
        FlushRun();
        return bytes.ToArray();
    }

    public void Clear()
    {
        bytes.Clear();
        last = Start;
        stepX = stepY = 0;
        pendingRun = 0;
        Count = 0;
    }

    private void FlushRun()
    {
        if (pendingRun > 0)
        {
            bytes.WriteByte((byte)(pendingRun - 1));
            pendingRun = 0;
        }
    }
}
