/*
 * Turns a list of note numbers into a complete WAVE file held in memory. Each note fills its own
 * equal slice of one sample buffer, which is then written little-endian behind a 44-byte header.
 */
using System.Buffers.Binary;

namespace Server.Content;

/// <summary>Renders a short looping tune (soft sine notes by MIDI number) as a 16-bit mono WAVE file.</summary>
public static class MusicSynth
{
    public static byte[] RenderWav(IReadOnlyList<int> notes, double noteSeconds, int sampleRate)
    {
        if (notes.Count == 0) throw new ArgumentException("a tune needs notes", nameof(notes));
        if (noteSeconds <= 0 || sampleRate < 8000) throw new ArgumentOutOfRangeException(nameof(noteSeconds), "notes need a length and the rate at least 8000");
        int perNote = (int)(noteSeconds * sampleRate);
        var pcm = new short[perNote * notes.Count];
        for (int n = 0; n < notes.Count; n++)
        {
            if (notes[n] <= 0) continue; // a rest
            // Twelve steps double the frequency around note 69 at 440 Hz, so 81 gives 880 Hz.
            double freq = 440.0 * Math.Pow(2, (notes[n] - 69) / 12.0);
            for (int i = 0; i < perNote; i++)
            {
                double t = i / (double)sampleRate;
                // The volume climbs from 0 over the first 20 ms, so a note starts without a click,
                // and decays towards e^-3, about 5%, by the end of its slice.
                double envelope = Math.Min(1, i / (0.02 * sampleRate)) * Math.Exp(-3.0 * i / perNote);
                double v = Math.Sin(2 * Math.PI * freq * t) * 0.7 + Math.Sin(4 * Math.PI * freq * t) * 0.2;
                // The two sines sum to at most 0.9, so the peak is 0.405 of short.MaxValue and the
                // cast cannot overflow.
                pcm[n * perNote + i] = (short)(v * envelope * 0.45 * short.MaxValue);
            }
        }
        var wav = new byte[44 + pcm.Length * 2];
        var s = wav.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own 8-byte prefix.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], wav.Length - 8);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], pcm.Length * 2);
        for (int i = 0; i < pcm.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], pcm[i]);
        return wav;
    }
}
