namespace Homeward.Engine.Replay;

/// <summary>
/// Reads the samples of a <see cref="PoseTrack"/> in order, one at a time, allocating nothing. Bytes
/// that do not decode throw <see cref="ReplayFormatException"/>; a track is checked whole once
/// (<see cref="Check"/>) before it is played, so playing it never meets one.
/// </summary>
public struct PoseTrackReader
{
    private readonly byte[] bytes;
    private int position;
    private Pose last;
    private long stepX, stepY;
    private int runLeft;

    public PoseTrackReader(byte[] bytes)
    {
        this.bytes = bytes;
        position = 0;
        last = PoseTrack.Start;
        stepX = stepY = 0;
        runLeft = 0;
        SamplesRead = 0;
    }

    public int SamplesRead { get; private set; }

    /// <summary>The next sample, or false at the end of the track.</summary>
    public bool TryRead(out Pose pose)
    {
        if (runLeft > 0)
        {
            runLeft--;
            pose = Predicted(0, 0);
            return true;
        }

        if (bytes is null || position >= bytes.Length)
        {
            pose = last;
            return false;
        }

        byte tag = bytes[position++];
        if ((tag & 0xF0) == 0x90)
        {
            // the look changes from this sample on; the sample's own token follows
            if (position >= bytes.Length || (bytes[position] & 0xF0) == 0x90)
            {
                throw new ReplayFormatException("a change of look with no sample after it");
            }

            last.Look = (byte)((last.Look & 0xF0) | (tag & 0x0F));
            tag = bytes[position++];
        }

        if (tag < 0x40)
        {
            runLeft = tag;
            pose = Predicted(0, 0);
            return true;
        }

        if (tag < 0x80)
        {
            pose = Predicted(((tag >> 3) & 7) - 4, (tag & 7) - 4);
            return true;
        }

        if (tag >= 0xA0)
        {
            int v = tag - 0xA0;
            pose = Predicted((v / 24) - 2, (v % 24) - 12);
            return true;
        }

        if (tag > 0x8F || tag == 0x80)
        {
            throw new ReplayFormatException($"a pose tag of {tag:x2}");
        }

        long dx = 0, dy = 0;
        var r = new ByteReader(bytes.AsSpan(position));
        if ((tag & 1) != 0)
        {
            dx = ReadStep(ref r);
            dy = ReadStep(ref r);
        }

        Pose p = Predicted(dx, dy);
        if ((tag & 2) != 0)
        {
            p.Look = r.ReadByte();
        }

        if ((tag & 4) != 0)
        {
            p.Flip = r.ReadByte() switch
            {
                0 => false,
                1 => true,
                _ => throw new ReplayFormatException("a pose's flip holds something else than yes or no"),
            };
        }

        if ((tag & 8) != 0)
        {
            p.ScaleX = r.ReadByte();
            p.ScaleY = r.ReadByte();
        }

        position += r.Position;
        last = p;
        pose = p;
        return true;
    }

    /// <summary>Decodes <paramref name="bytes"/> through: the number of samples, or an exception saying what is wrong.</summary>
    public static int Check(byte[] bytes)
    {
        var reader = new PoseTrackReader(bytes);
        while (reader.TryRead(out _))
        {
        }

        return reader.SamplesRead;
    }

    private Pose Predicted(long dx, long dy)
    {
        stepX += dx;
        stepY += dy;
        long x = (long)last.X + stepX;
        long y = (long)last.Y + stepY;
        if (x is < int.MinValue or > int.MaxValue || y is < int.MinValue or > int.MaxValue)
        {
            throw new ReplayFormatException("a pose runs off the edge of the world");
        }

        last = last with { X = (int)x, Y = (int)y };
        SamplesRead++;
        return last;
    }

    private static long ReadStep(ref ByteReader r)
    {
        // no change of step between two positions a track can hold is larger
        long v = r.ReadVarInt();
        if (v is < -(1L << 34) or > 1L << 34)
        {
            throw new ReplayFormatException("a pose leaps farther than any figure moves");
        }

        return v;
    }
}
