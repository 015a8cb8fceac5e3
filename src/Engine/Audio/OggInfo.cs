using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>Reads what an Ogg Vorbis file says about itself (channels, rate, length) without decoding it.</summary>
public static class OggInfo
{
    /// <summary>False when the bytes are not an Ogg Vorbis stream.</summary>
    public static bool TryRead(ReadOnlySpan<byte> data, out int channels, out int frequency, out long samples)
    {
        channels = 0; frequency = 0; samples = 0;
        if (data.Length < 58 || !data[..4].SequenceEqual("OggS"u8)) return false;
        // The first page carries the identification header: packet type 1, "vorbis", version, channels, rate.
        int segments = data[26];
        int header = 27 + segments;
        if (header + 16 > data.Length || data[header] != 1 || !data.Slice(header + 1, 6).SequenceEqual("vorbis"u8)) return false;
        channels = data[header + 11];
        frequency = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(header + 12, 4));
        if (channels < 1 || frequency < 1) return false;
        // The last page's granule position is the stream's sample count.
        for (int i = data.Length - 27; i >= 0; i--)
        {
            if (data[i] == (byte)'O' && data.Slice(i, 4).SequenceEqual("OggS"u8))
            {
                samples = BinaryPrimitives.ReadInt64LittleEndian(data.Slice(i + 6, 8));
                if (samples >= 0) return true;
            }
        }
        return false;
    }
}
