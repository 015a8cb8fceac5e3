/*
 * Walks a byte span front to back, turning big-endian numbers and length-prefixed UTF-8 text into
 * values. The reads all go through Take, which alone moves the position, so callers must read
 * fields in the order they were written. The position lives in the struct itself: pass it by ref,
 * since a copy advances separately.
 */
using System.Buffers.Binary;
using System.Text;

namespace Sfs;

/// <summary>Reads the primitive values of the encoding; every read checks the bytes left first.</summary>
internal ref struct SFSReader
{
    private readonly ReadOnlySpan<byte> data;
    private int position;

    public SFSReader(ReadOnlySpan<byte> data)
    {
        this.data = data;
        position = 0;
    }

    public readonly int Remaining => data.Length - position;

    private ReadOnlySpan<byte> Take(int count)
    {
        // Compared by subtraction because position + count could overflow for a huge length
        // prefix; a negative prefix is refused too, and a failure leaves the position unmoved.
        if (count < 0 || count > data.Length - position)
            throw new SFSCodecException($"truncated data: {count} bytes wanted at offset {position}, {data.Length - position} left");
        var span = data.Slice(position, count);
        position += count;
        return span;
    }

    public byte ReadByte() => Take(1)[0];

    public bool ReadBool()
    {
        byte b = ReadByte();
        if (b > 1) throw new SFSCodecException($"bad bool byte {b} at offset {position - 1}");
        return b == 1;
    }

    public short ReadShort() => BinaryPrimitives.ReadInt16BigEndian(Take(2));
    public ushort ReadUShort() => BinaryPrimitives.ReadUInt16BigEndian(Take(2));
    public int ReadInt() => BinaryPrimitives.ReadInt32BigEndian(Take(4));
    public long ReadLong() => BinaryPrimitives.ReadInt64BigEndian(Take(8));
    public float ReadFloat() => BinaryPrimitives.ReadSingleBigEndian(Take(4));
    public double ReadDouble() => BinaryPrimitives.ReadDoubleBigEndian(Take(8));
    /// <summary>
    /// The result is a view of the input, not a copy.
    /// </summary>
    public ReadOnlySpan<byte> ReadBytes(int count) => Take(count);

    public string ReadShortString()
    {
        var bytes = Take(ReadUShort());
        return SFSStringCache.Get(bytes) ?? Utf8(bytes);
    }

    public string ReadLongString() => Utf8(Take(ReadInt()));

    /// <summary>A count of elements, each at least <paramref name="minElementSize"/> bytes; checked against what is left.</summary>
    public int ReadCount(int minElementSize)
    {
        int count = ReadInt();
        // Widened to long because 1,073,741,824 elements of 4 bytes would wrap to 0 as an int and
        // pass.
        if (count < 0 || (long)count * minElementSize > Remaining)
            throw new SFSCodecException($"bad element count {count} at offset {position - 4}");
        return count;
    }

    /// <summary>
    /// The second argument makes invalid bytes throw instead of becoming replacement characters;
    /// Utf8 relies on that.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(false, true);

    private readonly string Utf8(ReadOnlySpan<byte> bytes)
    {
        try
        {
            return StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw new SFSCodecException($"invalid UTF-8 text before offset {position}");
        }
    }
}
