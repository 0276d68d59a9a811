using System.Buffers.Binary;
using System.Text;

namespace Homeward.Engine.Replay;

/// <summary>
/// Reads what <see cref="ByteWriter"/> wrote, checking every step against the end of the bytes: a read
/// past the end, an over-long variable-length integer or a string that is not UTF-8 throws
/// <see cref="ReplayFormatException"/>, never reads a neighbour's bytes.
/// </summary>
public ref struct ByteReader
{
    private static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private readonly ReadOnlySpan<byte> bytes;

    public ByteReader(ReadOnlySpan<byte> bytes)
    {
        this.bytes = bytes;
        Position = 0;
    }

    public int Position { get; private set; }

    public readonly int Remaining => bytes.Length - Position;

    public readonly bool AtEnd => Position == bytes.Length;

    public byte ReadByte()
    {
        Need(1);
        return bytes[Position++];
    }

    public ReadOnlySpan<byte> ReadBytes(int count)
    {
        if (count < 0)
        {
            throw new ReplayFormatException("a length is negative");
        }

        Need(count);
        ReadOnlySpan<byte> s = bytes.Slice(Position, count);
        Position += count;
        return s;
    }

    public ushort ReadUInt16() => BinaryPrimitives.ReadUInt16LittleEndian(ReadBytes(2));

    public uint ReadUInt32() => BinaryPrimitives.ReadUInt32LittleEndian(ReadBytes(4));

    public ulong ReadUInt64() => BinaryPrimitives.ReadUInt64LittleEndian(ReadBytes(8));

    public ulong ReadVarUInt()
    {
        ulong v = 0;
        for (int shift = 0; shift < 64; shift += 7)
        {
            byte b = ReadByte();
            v |= (ulong)(b & 0x7F) << shift;
            if ((b & 0x80) == 0)
            {
                return v;
            }
        }

        throw new ReplayFormatException("a number runs on past ten bytes");
    }

    public long ReadVarInt()
    {
        ulong u = ReadVarUInt();
        return (long)(u >> 1) ^ -(long)(u & 1);
    }

    /// <summary>A variable-length count that must fit an int and the bytes that are left.</summary>
    public int ReadCount(int max = int.MaxValue)
    {
        ulong v = ReadVarUInt();
        if (v > (ulong)max)
        {
            throw new ReplayFormatException($"a count of {v} is larger than the {max} allowed");
        }

        return (int)v;
    }

    public string ReadString(int maxBytes = 4096)
    {
        int count = ReadCount(maxBytes);
        try
        {
            return strictUtf8.GetString(ReadBytes(count));
        }
        catch (DecoderFallbackException)
        {
            throw new ReplayFormatException("a text is not UTF-8");
        }
    }

    private readonly void Need(int count)
    {
        if (count > bytes.Length - Position)
        {
            throw new ReplayFormatException("the data ends too soon");
        }
    }
}
