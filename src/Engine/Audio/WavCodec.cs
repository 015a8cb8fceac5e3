/*
 * Converts between WAVE bytes and interleaved 16-bit samples. Decode walks the chunks that follow
 * the 12-byte header, remembers what the format chunk says, and hands the first data chunk to
 * Convert, which brings each sample to 16 bits. Encode writes a single layout, a 44-byte header
 * followed by 16-bit PCM. No state is kept between calls, and samples stay in file order.
 */
using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>Reads and writes RIFF WAVE files: integer PCM of 8, 16, 24 or 32 bits and 32-bit float, any channel count.</summary>
public static class WavCodec
{
    /// <summary>Decodes a WAVE file into interleaved 16-bit samples; throws <see cref="InvalidDataException"/> on anything else.</summary>
    public static short[] Decode(ReadOnlySpan<byte> data, out int channels, out int frequency)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF WAVE file");
        int pos = 12;
        int format = 0, bits = 0;
        channels = 0; frequency = 0;
        bool haveFormat = false;
        // A chunk header takes 8 bytes; with fewer left the walk ends and the missing data chunk
        // is reported below.
        while (pos + 8 <= data.Length)
        {
            var id = data.Slice(pos, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(pos + 4, 4));
            int body = pos + 8;
            // A size with its top bit set reads as negative and is cut to the remaining bytes too.
            if (size < 0 || body + size > data.Length) size = data.Length - body; // a truncated last chunk is read as far as it goes
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16) throw new InvalidDataException("WAVE format chunk too short");
                format = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 2, 2));
                frequency = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 14, 2));
                // 0xFFFE marks the extensible format, whose real code is the first two bytes of
                // the sub-format at offset 24, hence the 26 bytes. In a shorter chunk the code
                // stays 0xFFFE and Convert rejects it.
                if (format == 0xFFFE && size >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 24, 2));
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFormat) throw new InvalidDataException("WAVE data before its format");
                if (channels < 1 || frequency < 1) throw new InvalidDataException("WAVE format has no channels or no rate");
                return Convert(data.Slice(body, size), format, bits);
            }
            // Chunks are padded to an even length, so a 5-byte body moves the position on by 6.
            pos = body + size + (size & 1);
        }
        throw new InvalidDataException("WAVE file has no data chunk");
    }

    private static short[] Convert(ReadOnlySpan<byte> raw, int format, int bits)
    {
        int bytes = bits / 8;
        if (format == 1 && bits is 8 or 16 or 24 or 32 || format == 3 && bits == 32)
        {
            // A partial sample at the end is dropped: 7 bytes of 16-bit data give 3 samples.
            int n = raw.Length / bytes;
            var pcm = new short[n];
            for (int i = 0; i < n; i++)
            {
                var s = raw.Slice(i * bytes, bytes);
                // 8-bit samples are unsigned around 128, so 0 becomes -32768 and 255 becomes
                // 32512. The 24 and 32-bit cases keep the top two bytes without rounding. The
                // check above leaves only 32-bit float for the last arm.
                pcm[i] = (format, bits) switch
                {
                    (1, 8) => (short)((s[0] - 128) << 8),
                    (1, 16) => BinaryPrimitives.ReadInt16LittleEndian(s),
                    (1, 24) => (short)((s[1]) | (s[2] << 8)),
                    (1, 32) => (short)(BinaryPrimitives.ReadInt32LittleEndian(s) >> 16),
                    _ => FloatToShort(BinaryPrimitives.ReadSingleLittleEndian(s)),
                };
            }
            return pcm;
        }
        throw new InvalidDataException($"WAVE encoding {format} with {bits} bits is not supported");
    }

    /// <summary>
    /// 1.0 gives 32767 and -1.0 gives -32767; louder input is clamped, so -1.5 ends at -32768
    /// instead of wrapping in the cast.
    /// </summary>
    internal static short FloatToShort(float v) => (short)Math.Clamp((int)MathF.Round(v * 32767f), -32768, 32767);

    /// <summary>Writes interleaved 16-bit samples as a WAVE file.</summary>
    public static byte[] Encode(ReadOnlySpan<short> pcm, int channels, int frequency)
    {
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels), "at least one channel");
        if (frequency < 1) throw new ArgumentOutOfRangeException(nameof(frequency), "a sample rate above 0");
        int dataBytes = pcm.Length * 2;
        var buf = new byte[44 + dataBytes];
        var s = buf.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own 8 leading bytes: 44 + dataBytes - 8.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], frequency);
        // Bytes per second: 44100 Hz in stereo gives 176400.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], frequency * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (int i = 0; i < pcm.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(s.Slice(44 + i * 2), pcm[i]);
        return buf;
    }
}
