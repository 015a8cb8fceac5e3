using System.Buffers.Binary;
using System.Text;

namespace Sfs;

/// <summary>
/// A growable byte buffer that the encoder writes into. It is meant to be reused: <see cref="Reset"/>
/// keeps the buffer, so steady-state encoding allocates nothing.
/// </summary>
public sealed class SFSWriter
{
    private byte[] buffer;
    private int position;

    public SFSWriter(int initialCapacity = 256) => buffer = new byte[Math.Max(16, initialCapacity)];

    public int Length => position;

    /// <summary>The size of the buffer as it has grown.</summary>
    public int Capacity => buffer.Length;

    public ReadOnlySpan<byte> WrittenSpan => buffer.AsSpan(0, position);

    public ReadOnlyMemory<byte> WrittenMemory => buffer.AsMemory(0, position);

    public void Reset() => position = 0;

    public byte[] ToArray() => WrittenSpan.ToArray();

    private Span<byte> Take(int count)
    {
        Ensure(count);
        var span = buffer.AsSpan(position, count);
        position += count;
        return span;
    }

    private void Ensure(int count)
    {
        if ((long)position + count <= buffer.Length) return;
        long size = (long)buffer.Length * 2;
        while (size < (long)position + count) size *= 2;
        Array.Resize(ref buffer, (int)Math.Min(size, Array.MaxLength));
    }

    /// <summary>Reserves room for a value written later, for example a frame length.</summary>
    internal int Reserve(int count)
    {
        int at = position;
        Take(count);
        return at;
    }

    internal void PatchInt32(int at, int value) => BinaryPrimitives.WriteInt32BigEndian(buffer.AsSpan(at, 4), value);

    public void WriteByte(byte value) => Take(1)[0] = value;
    public void WriteBool(bool value) => Take(1)[0] = value ? (byte)1 : (byte)0;
    public void WriteShort(short value) => BinaryPrimitives.WriteInt16BigEndian(Take(2), value);
    public void WriteUShort(ushort value) => BinaryPrimitives.WriteUInt16BigEndian(Take(2), value);
    public void WriteInt(int value) => BinaryPrimitives.WriteInt32BigEndian(Take(4), value);
    public void WriteLong(long value) => BinaryPrimitives.WriteInt64BigEndian(Take(8), value);
    public void WriteFloat(float value) => BinaryPrimitives.WriteSingleBigEndian(Take(4), value);
    public void WriteDouble(double value) => BinaryPrimitives.WriteDoubleBigEndian(Take(8), value);
    public void WriteBytes(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Take(bytes.Length));

    // Texts up to this many UTF-16 units take at most three bytes each, so their encoding is known to fit
    // in room reserved up front: they are encoded once, straight into the buffer, and the length patched after.
    private const int OnePassChars = ushort.MaxValue / 3;

    /// <summary>Whether a text's UTF-8 fits the 16-bit length of a short text.</summary>
    public static bool FitsShortString(string value) => value.Length <= OnePassChars || Encoding.UTF8.GetByteCount(value) <= ushort.MaxValue;

    /// <summary>A short text: 16-bit unsigned byte length, then UTF-8.</summary>
    public void WriteShortString(string value)
    {
        if (value.Length <= OnePassChars)
        {
            int written = EncodeAfterLength(value, 2);
            BinaryPrimitives.WriteUInt16BigEndian(buffer.AsSpan(position - written - 2, 2), (ushort)written);
            return;
        }
        int count = Encoding.UTF8.GetByteCount(value);
        if (count > ushort.MaxValue)
            throw new SFSCodecException($"text of {count} bytes is longer than the {ushort.MaxValue} bytes a UTF string may hold; use a text value");
        WriteUShort((ushort)count);
        Encoding.UTF8.GetBytes(value, Take(count));
    }

    /// <summary>A long text: 32-bit byte length, then UTF-8.</summary>
    public void WriteLongString(string value)
    {
        if (value.Length <= OnePassChars)
        {
            int written = EncodeAfterLength(value, 4);
            BinaryPrimitives.WriteInt32BigEndian(buffer.AsSpan(position - written - 4, 4), written);
            return;
        }
        int count = Encoding.UTF8.GetByteCount(value);
        WriteInt(count);
        Encoding.UTF8.GetBytes(value, Take(count));
    }

    /// <summary>Leaves room for a length of <paramref name="lengthSize"/> bytes, encodes the text after it and returns its byte count.</summary>
    private int EncodeAfterLength(string value, int lengthSize)
    {
        Ensure(lengthSize + value.Length * 3);
        int written = Encoding.UTF8.GetBytes(value, buffer.AsSpan(position + lengthSize));
        position += lengthSize + written;
        return written;
    }
}
