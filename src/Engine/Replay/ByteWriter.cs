using System.Buffers.Binary;
using System.Text;

namespace Homeward.Engine.Replay;

/// <summary>
/// A growing byte buffer with the few encodings a recording needs: bytes, little-endian fixed-width
/// integers, variable-length integers (seven bits a byte, zig-zag for signed values) and length-prefixed
/// UTF-8 strings. It grows by doubling, so appending costs nothing most of the time.
/// </summary>
public sealed class ByteWriter
{
    private byte[] buffer;

    public ByteWriter(int capacity = 256) => buffer = new byte[Math.Max(16, capacity)];

    public int Length { get; private set; }

    public ReadOnlySpan<byte> Written => buffer.AsSpan(0, Length);

    public byte[] ToArray() => Written.ToArray();

    public void Clear() => Length = 0;

    public void WriteByte(byte b)
    {
        Ensure(1);
        buffer[Length++] = b;
    }

    public void WriteBytes(ReadOnlySpan<byte> bytes)
    {
        Ensure(bytes.Length);
        bytes.CopyTo(buffer.AsSpan(Length));
        Length += bytes.Length;
    }

    public void WriteUInt16(ushort v)
    {
        Ensure(2);
        BinaryPrimitives.WriteUInt16LittleEndian(buffer.AsSpan(Length), v);
        Length += 2;
    }

    public void WriteUInt32(uint v)
    {
        Ensure(4);
        BinaryPrimitives.WriteUInt32LittleEndian(buffer.AsSpan(Length), v);
        Length += 4;
    }

    public void WriteUInt64(ulong v)
    {
        Ensure(8);
        BinaryPrimitives.WriteUInt64LittleEndian(buffer.AsSpan(Length), v);
        Length += 8;
    }

    public void WriteVarUInt(ulong v)
    {
        Ensure(10);
        while (v >= 0x80)
        {
            buffer[Length++] = (byte)(v | 0x80);
            v >>= 7;
        }

        buffer[Length++] = (byte)v;
    }

    public void WriteVarInt(long v) => WriteVarUInt((ulong)((v << 1) ^ (v >> 63)));

    public void WriteString(string s)
    {
        int count = Encoding.UTF8.GetByteCount(s);
        WriteVarUInt((uint)count);
        Ensure(count);
        Encoding.UTF8.GetBytes(s, buffer.AsSpan(Length));
        Length += count;
    }

    private void Ensure(int more)
    {
        if (Length + more > buffer.Length)
        {
            Array.Resize(ref buffer, Math.Max(buffer.Length * 2, Length + more));
        }
    }
}
