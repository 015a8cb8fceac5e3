/*
 * Checks how clips are read from WAV and Ogg bytes and how malformed input is refused. The WAV
 * round trip uses the engine's own encoder, while the other formats come from two helpers that
 * write minimal files by hand. Those helpers fill in just the header fields the tests rely on, so
 * their output is not meant for a general player.
 */
using System.Buffers.Binary;
using Engine.Audio;

namespace Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void WaveFilesRoundTrip()
    {
        short[] pcm = [0, 1000, -1000, short.MaxValue, short.MinValue, 42];
        var bytes = WavCodec.Encode(pcm, 2, 44100);
        var clip = AudioClip.FromWav("x", bytes);
        Assert.Equal(pcm, clip.Pcm.ToArray());
        Assert.Equal(2, clip.channels);
        Assert.Equal(44100, clip.frequency);
        // Six interleaved values over two channels make three samples, and the length is counted
        // from those three.
        Assert.Equal(3, clip.samples);
        Assert.Equal(3 / 44100f, clip.length, 6);
    }

    /// <summary>
    /// Unsigned 8-bit audio is centred on 128, so 128 becomes 0 and 0 becomes -128 × 256 = -32768.
    /// Floats scale by 32767: 0.5 gives 16383.5, rounded to 16384, and -1 gives -32767.
    /// </summary>
    [Fact]
    public void OtherSampleFormatsAreConverted()
    {
        // 8-bit unsigned and 32-bit float, each two samples of a mono file
        Assert.Equal(new short[] { 0, -32768 }, AudioClip.FromWav("u8", Wave(1, 8, [128, 0])).Pcm.ToArray());
        var f = new byte[8];
        BinaryPrimitives.WriteSingleLittleEndian(f, 0.5f);
        BinaryPrimitives.WriteSingleLittleEndian(f.AsSpan(4), -1f);
        Assert.Equal(new short[] { 16384, -32767 }, AudioClip.FromWav("f32", Wave(3, 32, f)).Pcm.ToArray());
    }

    /// <summary>
    /// The first case is too short for a header; the second has a RIFF/WAVE header but no chunks
    /// after it.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 0, 0, 0, 0, (byte)'W', (byte)'A', (byte)'V', (byte)'E' })]
    public void NonWaveDataIsRefused(byte[] data) => Assert.Throws<InvalidDataException>(() => AudioClip.FromWav("bad", data));

    [Fact]
    public void OggLengthIsReadFromItsHeaders()
    {
        // 88200 samples at 44100 per second must come out as 2 seconds.
        var ogg = FakeOgg(channels: 2, rate: 44100, samples: 88200);
        var clip = AudioClip.FromFileBytes("music", ogg);
        Assert.True(clip.IsEncoded);
        Assert.Equal("ogg", clip.FileType);
        Assert.Equal(2f, clip.length, 4);
        Assert.Throws<InvalidDataException>(() => AudioClip.FromOgg("bad", new byte[80]));
    }

    /// <summary>
    /// Builds a mono 8000 Hz file; format 1 is integer PCM and 3 is float. Bytes 8 to 13 of the
    /// format chunk, byte rate and block align, stay zero.
    /// </summary>
    private static byte[] Wave(int format, int bits, byte[] data)
    {
        var fmt = new byte[16];
        BinaryPrimitives.WriteInt16LittleEndian(fmt, (short)format);
        BinaryPrimitives.WriteInt16LittleEndian(fmt.AsSpan(2), 1);
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(4), 8000);
        BinaryPrimitives.WriteInt16LittleEndian(fmt.AsSpan(14), (short)bits);
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        // The RIFF size leaves out its own 8 bytes: 4 for WAVE, 8 + 16 for the format chunk, 8
        // plus the data. Two data bytes give 38.
        w.Write("RIFF"u8); w.Write(4 + 8 + 16 + 8 + data.Length); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write(fmt);
        w.Write("data"u8); w.Write(data.Length); w.Write(data);
        return ms.ToArray();
    }

    /// <summary>
    /// Writes two pages with zero checksums and no real audio, enough for a length taken from the
    /// rate and the last granule position.
    /// </summary>
    private static byte[] FakeOgg(int channels, int rate, long samples)
    {
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        // first page: header, one segment holding the identification packet
        w.Write("OggS"u8); w.Write((byte)0); w.Write((byte)2); w.Write(0L); w.Write(1); w.Write(0); w.Write(0);
        w.Write((byte)1); w.Write((byte)30);
        w.Write((byte)1); w.Write("vorbis"u8); w.Write(0); w.Write((byte)channels); w.Write(rate);
        // The segment table promises 30 bytes and the fields above take 1 + 6 + 4 + 1 + 4 = 16, so
        // 14 must follow or the next page would start at the wrong offset.
        w.Write(new byte[30 - 16]);
        // last page: its granule position is the sample count
        w.Write("OggS"u8); w.Write((byte)0); w.Write((byte)4); w.Write(samples); w.Write(1); w.Write(1); w.Write(0);
        w.Write((byte)1); w.Write((byte)4); w.Write(new byte[4]);
        return ms.ToArray();
    }
}
