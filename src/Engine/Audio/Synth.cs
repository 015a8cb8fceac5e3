namespace Engine.Audio;

/// <summary>
/// A small offline synthesiser for the sound bank: tones with envelopes, two-operator FM bells, filtered
/// noise, resonant knocks and a wrap-around echo, mixed into a float buffer at <see cref="Rate"/>.
/// </summary>
public sealed class Synth
{
    public const int Rate = 22050;
    public readonly float[] Buffer;
    private uint _rng;

    public Synth(float seconds, uint seed)
    {
        Buffer = new float[Math.Max(1, (int)(seconds * Rate))];
        _rng = seed | 1;
    }

    public int Length => Buffer.Length;

    public float Random()
    {
        _rng ^= _rng << 13; _rng ^= _rng >> 17; _rng ^= _rng << 5;
        return (_rng & 0xFFFFFF) / (float)0x1000000;
    }

    public float Noise() => Random() * 2f - 1f;

    /// <summary>Attack/decay envelope: rises over <paramref name="attack"/>, then falls exponentially with time constant <paramref name="decay"/>.</summary>
    public static float Env(float t, float attack, float decay) =>
        t < 0 ? 0 : t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    /// <summary>A sustained note with a soft attack and release, for pads and melodies.</summary>
    public static float NoteEnv(float t, float length, float attack, float release) =>
        t < 0 || t > length ? 0 : MathF.Min(1f, MathF.Min(t / attack, (length - t) / release));

    public void Tone(float start, float length, float freq, float amp, float attack, float decay, int harmonics = 1, float vibrato = 0)
    {
        int s0 = (int)(start * Rate), n = (int)(length * Rate);
        double phase = 0;
        for (int i = 0; i < n && s0 + i < Buffer.Length; i++)
        {
            float t = i / (float)Rate;
            float f = freq * (1f + vibrato * MathF.Sin(2 * MathF.PI * 5.5f * t));
            phase += f / Rate;
            float v = 0, norm = 0;
            for (int h = 1; h <= harmonics; h++) { v += MathF.Sin((float)(2 * Math.PI * phase * h)) / h; norm += 1f / h; }
            Mix(s0 + i, v / norm * amp * Env(t, attack, decay));
        }
    }

    /// <summary>A two-operator FM voice: bells with an inharmonic ratio, electric pianos with 1:1.</summary>
    public void Fm(float start, float length, float freq, float ratio, float index, float amp, float attack, float decay, float indexDecay)
    {
        int s0 = (int)(start * Rate), n = (int)(length * Rate);
        for (int i = 0; i < n && s0 + i < Buffer.Length; i++)
        {
            float t = i / (float)Rate;
            float mod = index * MathF.Exp(-t / indexDecay) * MathF.Sin(2 * MathF.PI * freq * ratio * t);
            Mix(s0 + i, MathF.Sin(2 * MathF.PI * freq * t + mod) * amp * Env(t, attack, decay));
        }
    }

    /// <summary>Noise through a state-variable band-pass whose centre glides from <paramref name="f0"/> to <paramref name="f1"/>.</summary>
    public void Noise(float start, float length, float f0, float f1, float q, float amp, float attack, float decay)
    {
        int s0 = (int)(start * Rate), n = (int)(length * Rate);
        float low = 0, band = 0;
        for (int i = 0; i < n && s0 + i < Buffer.Length; i++)
        {
            float t = i / (float)Rate;
            float fc = f0 + (f1 - f0) * (i / (float)n);
            float f = 2f * MathF.Sin(MathF.PI * MathF.Min(fc, Rate / 6f) / Rate);
            float high = Noise() - low - q * band;
            band += f * high;
            low += f * band;
            Mix(s0 + i, band * amp * Env(t, attack, decay));
        }
    }

    /// <summary>A struck resonance (wood, clay, plastic): a few damped partials and a click.</summary>
    public void Knock(float start, float freq, float amp, float decay, float brightness = 0.5f)
    {
        Tone(start, decay * 6, freq, amp, 0.0008f, decay);
        Tone(start, decay * 4, freq * 2.76f, amp * brightness, 0.0005f, decay * 0.6f);
        Tone(start, decay * 3, freq * 5.4f, amp * brightness * 0.5f, 0.0003f, decay * 0.35f);
        Noise(start, 0.012f, freq * 2, freq * 2, 0.7f, amp * 0.8f, 0.0005f, 0.003f);
    }

    /// <summary>A low thump for impacts and hooves.</summary>
    public void Thump(float start, float freq, float amp, float decay)
    {
        int s0 = (int)(start * Rate), n = (int)(decay * 6 * Rate);
        double phase = 0;
        for (int i = 0; i < n && s0 + i < Buffer.Length; i++)
        {
            float t = i / (float)Rate;
            phase += freq * (1f + 1.5f * MathF.Exp(-t / 0.01f)) / Rate;   // a quick downward pitch drop
            Mix(s0 + i, MathF.Sin((float)(2 * Math.PI * phase)) * amp * Env(t, 0.001f, decay));
        }
    }

    /// <summary>A feedback echo that wraps round the end, so a loop's tail flows into its start.</summary>
    public void Echo(float delay, float feedback, float mix, bool wrap)
    {
        int d = Math.Max(1, (int)(delay * Rate));
        var wet = new float[Buffer.Length];
        int passes = wrap ? 2 : 1;
        for (int p = 0; p < passes; p++)
            for (int i = 0; i < Buffer.Length; i++)
            {
                int j = i - d;
                if (j < 0) { if (!wrap) continue; j += Buffer.Length; }
                wet[i] = (Buffer[j] + wet[j]) * feedback;
            }
        for (int i = 0; i < Buffer.Length; i++) Buffer[i] += wet[i] * mix;
    }

    public void LowPass(float cutoff)
    {
        float a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / Rate), y = 0;
        for (int i = 0; i < Buffer.Length; i++) Buffer[i] = y += a * (Buffer[i] - y);
    }

    /// <summary>Scales to a peak of <paramref name="peak"/>, then fades the last milliseconds so nothing clicks.</summary>
    public float[] Finish(float peak, bool loop = false)
    {
        float max = 1e-6f;
        foreach (var v in Buffer) max = MathF.Max(max, MathF.Abs(v));
        float g = peak / max;
        int fade = loop ? 0 : Math.Min(Buffer.Length / 4, Rate / 200);
        for (int i = 0; i < Buffer.Length; i++)
        {
            float v = MathF.Tanh(Buffer[i] * g * 1.1f) / MathF.Tanh(1.1f);   // gentle saturation keeps peaks round
            int left = Buffer.Length - 1 - i;
            if (left < fade) v *= left / (float)fade;
            Buffer[i] = v;
        }
        return Buffer;
    }

    private void Mix(int index, float value) { if ((uint)index < (uint)Buffer.Length) Buffer[index] += value; }

    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);
}
