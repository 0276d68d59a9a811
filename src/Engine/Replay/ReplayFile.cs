using System.Buffers.Binary;
using System.Text;

namespace Homeward.Engine.Replay;

/// <summary>
/// The container of a recording, in this order: a four-letter magic naming the program, the format
/// version (16 bits), the header (length-prefixed bytes the program fills), the track (channel count,
/// frame count, length-prefixed encoded frames), the result (length-prefixed bytes), where the program's
/// format has one an appendix (length-prefixed bytes: what the program keeps beside the run, such as
/// the figure's track), and a CRC-32 of everything before it. Reading checks all of it before it hands anything back, so a file that is cut
/// short, damaged, another program's, or of another version is refused with a sentence saying which,
/// and never partly read.
/// </summary>
public sealed class ReplayFile
{
    /// <summary>The largest recording read: several hours of play, far beyond any run.</summary>
    public const int MAX_BYTES = 16 * 1024 * 1024;

    public ReplayFile(byte[] header, int channelCount, long frameCount, byte[] frames, byte[] result, byte[]? appendix = null, ushort version = 0)
    {
        Appendix = appendix;
        Version = version;
        Header = header;
        ChannelCount = channelCount;
        FrameCount = frameCount;
        Frames = frames;
        Result = result;
    }

    public byte[] Header { get; }

    public int ChannelCount { get; }

    public long FrameCount { get; }

    public byte[] Frames { get; }

    public byte[] Result { get; }

    /// <summary>The bytes after the result, or null in a file without them.</summary>
    public byte[]? Appendix { get; }

    /// <summary>The format version the file was read at (0 for one made in memory).</summary>
    public ushort Version { get; }

    /// <summary>A reader of the frames from the first.</summary>
    public InputTrackReader OpenFrames() => new(Frames, ChannelCount);

    public byte[] ToBytes(string magic, ushort version)
    {
        var w = new ByteWriter(Header.Length + Frames.Length + Result.Length + (Appendix?.Length ?? 0) + 64);
        Write(w, magic, version, Header, ChannelCount, FrameCount, Frames, Result, Appendix);
        return w.ToArray();
    }

    /// <summary>
    /// Writes a whole file of these sections to <paramref name="w"/> (emptied first), so that a writer kept
    /// from one file to the next serialises without allocating; <paramref name="appendix"/> null for none.
    /// </summary>
    public static void Write(ByteWriter w, string magic, ushort version, ReadOnlySpan<byte> header, int channelCount, long frameCount, ReadOnlySpan<byte> frames, ReadOnlySpan<byte> result, ReadOnlySpan<byte> appendix, bool hasAppendix)
    {
        w.Clear();
        if (magic.Length != 4 || !System.Text.Ascii.IsValid(magic))
        {
            throw new ArgumentException("a recording's magic is four ASCII letters", nameof(magic));
        }

        Span<byte> m = stackalloc byte[4];
        Encoding.ASCII.GetBytes(magic, m);
        w.WriteBytes(m);
        w.WriteUInt16(version);
        w.WriteVarUInt((uint)header.Length);
        w.WriteBytes(header);
        w.WriteByte((byte)channelCount);
        w.WriteVarUInt((ulong)frameCount);
        w.WriteVarUInt((uint)frames.Length);
        w.WriteBytes(frames);
        w.WriteVarUInt((uint)result.Length);
        w.WriteBytes(result);
        if (hasAppendix)
        {
            w.WriteVarUInt((uint)appendix.Length);
            w.WriteBytes(appendix);
        }

        w.WriteUInt32(Crc32.Compute(w.Written));
    }

    private static void Write(ByteWriter w, string magic, ushort version, byte[] header, int channelCount, long frameCount, byte[] frames, byte[] result, byte[]? appendix) =>
        Write(w, magic, version, header, channelCount, frameCount, frames, result, appendix, appendix is not null);

    /// <summary>
    /// Reads a recording of program <paramref name="magic"/> at format <paramref name="version"/>; null
    /// with <paramref name="error"/> saying what is wrong when the bytes are not exactly that.
    /// </summary>
    public static ReplayFile? TryRead(ReadOnlySpan<byte> bytes, string magic, ushort version, out string error) =>
        TryRead(bytes, magic, version, out error, out _);

    /// <summary>As <see cref="TryRead(ReadOnlySpan{byte}, string, ushort, out string)"/>, with the kind of problem.</summary>
    public static ReplayFile? TryRead(ReadOnlySpan<byte> bytes, string magic, ushort version, out string error, out ReplayProblem problem) =>
        TryRead(bytes, magic, version, version, out error, out problem);

    /// <summary>
    /// As <see cref="TryRead(ReadOnlySpan{byte}, string, ushort, out string)"/>, reading any format from
    /// <paramref name="oldest"/> to <paramref name="version"/>; the program checks the appendix
    /// (<see cref="Appendix"/>) against the version read (<see cref="Version"/>).
    /// </summary>
    public static ReplayFile? TryRead(ReadOnlySpan<byte> bytes, string magic, ushort oldest, ushort version, out string error, out ReplayProblem problem)
    {
        problem = ReplayProblem.Damaged;
        byte[] expected = MagicBytes(magic);
        if (bytes.Length < expected.Length + 2 + 4)
        {
            error = bytes.Length == 0 ? "the file is empty" : "the file is too short to be a recording";
            return null;
        }

        if (!bytes[..expected.Length].SequenceEqual(expected))
        {
            error = "the file is not a recording of this game";
            problem = ReplayProblem.Foreign;
            return null;
        }

        if (bytes.Length > MAX_BYTES)
        {
            error = $"the file is {bytes.Length} bytes, larger than any recording ({MAX_BYTES})";
            return null;
        }

        ushort fileVersion = BinaryPrimitives.ReadUInt16LittleEndian(bytes[expected.Length..]);
        uint stored = BinaryPrimitives.ReadUInt32LittleEndian(bytes[^4..]);
        bool checksumMatches = stored == Crc32.Compute(bytes[..^4]);
        if (fileVersion < oldest || fileVersion > version)
        {
            // a damaged version field is damage, not another version
            error = checksumMatches
                ? $"the recording is of format {fileVersion}; this game reads format {(oldest == version ? "" : oldest + " to ")}{version}"
                : "the recording is damaged (its checksum does not match)";
            problem = checksumMatches ? ReplayProblem.OtherVersion : ReplayProblem.Damaged;
            return null;
        }

        if (!checksumMatches)
        {
            error = "the recording is damaged or cut short (its checksum does not match)";
            return null;
        }

        try
        {
            var r = new ByteReader(bytes[(expected.Length + 2)..^4]);
            byte[] header = r.ReadBytes(r.ReadCount(MAX_BYTES)).ToArray();
            int channels = r.ReadByte();
            if (channels > InputFrame.MAX_CHANNELS)
            {
                throw new ReplayFormatException($"the frames have {channels} channels; at most {InputFrame.MAX_CHANNELS} are possible");
            }

            ulong frameCount = r.ReadVarUInt();
            byte[] frames = r.ReadBytes(r.ReadCount(MAX_BYTES)).ToArray();
            byte[] result = r.ReadBytes(r.ReadCount(MAX_BYTES)).ToArray();
            byte[]? appendix = r.AtEnd ? null : r.ReadBytes(r.ReadCount(MAX_BYTES)).ToArray();
            if (!r.AtEnd)
            {
                throw new ReplayFormatException("there are bytes after the appendix");
            }

            // the frames are decoded once through, so that playing them can never meet a bad one
            var track = new InputTrackReader(frames, channels);
            while (track.TryRead(out _))
            {
                if ((ulong)track.FramesRead > frameCount)
                {
                    break;
                }
            }

            if ((ulong)track.FramesRead != frameCount)
            {
                throw new ReplayFormatException($"the file says {frameCount} frames and holds {track.FramesRead}");
            }

            error = "";
            problem = ReplayProblem.None;
            return new ReplayFile(header, channels, (long)frameCount, frames, result, appendix, fileVersion);
        }
        catch (ReplayFormatException e)
        {
            error = "the recording is malformed: " + e.Message;
            return null;
        }
    }

    private static byte[] MagicBytes(string magic)
    {
        byte[] b = Encoding.ASCII.GetBytes(magic);
        if (b.Length != 4)
        {
            throw new ArgumentException("a recording's magic is four ASCII letters", nameof(magic));
        }

        return b;
    }
}
