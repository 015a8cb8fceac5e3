/*
 * Computes the game's audio as sample buffers. Each registered generator makes a Synth from a
 * length in seconds and a seed, adds sounds at chosen times, applies any filter or echo to the
 * whole mix, and returns what Finish gives. Random values come from that Synth, so reordering the
 * calls in a generator can change its sound. Sounds meant to repeat pass loop: true and are timed
 * so that the end meets the start. Register pairs the generators with names, and should run before
 * those names are looked up.
 */
using Engine.Audio;

/// <summary>
/// The game's named sounds, synthesised with the engine's synthesiser: interface clicks, cards, tiles, chips
/// and coins, wheel and slot machine, scratch cards, the horse race, win and lose stings, and looping music
/// beds. <see cref="Register"/> adds them to the engine's sound bank and serves the bank by name.
/// </summary>
public static class GameSounds
{
    /// <summary>Adds every sound to <see cref="SoundBank"/> and serves the bank through the resources.</summary>
    public static void Register()
    {
        // Passes the methods themselves instead of calling them, which leaves it to SoundBank when
        // a buffer is made. The names are lookup keys, such as card_deal and wheel_tick in
        // MotionPage, so renaming one here breaks its users.
        SoundBank.Add("click", Click);
        SoundBank.Add("tab_change", TabChange);
        SoundBank.Add("tooltip", Tooltip);
        SoundBank.Add("bubble", Bubble);
        SoundBank.Add("card_deal", CardDeal);
        SoundBank.Add("card_play", CardPlay);
        SoundBank.Add("card_slide", CardSlide);
        SoundBank.Add("card_flip", CardFlip);
        SoundBank.Add("tile_clack", TileClack);
        SoundBank.Add("shuffle", Shuffle);
        SoundBank.Add("win", Win);
        SoundBank.Add("lose", Lose);
        SoundBank.Add("timer_tick", TimerTick);
        SoundBank.Add("my_turn", MyTurn);
        SoundBank.Add("notification", Notification);
        SoundBank.Add("accept", Accept);
        SoundBank.Add("reject", Reject);
        SoundBank.Add("level_up", LevelUp);
        SoundBank.Add("coins", Coins);
        SoundBank.Add("chips", Chips);
        SoundBank.Add("jackpot", Jackpot);
        SoundBank.Add("wheel_tick", WheelTick);
        SoundBank.Add("wheel_win", WheelWin);
        SoundBank.Add("slot_reel", SlotReel);
        SoundBank.Add("slot_stop", SlotStop);
        SoundBank.Add("scratch", Scratch);
        SoundBank.Add("horse_gallop", HorseGallop);
        SoundBank.Add("gates_open", GatesOpen);
        SoundBank.Add("crowd", Crowd);
        SoundBank.Add("applause", Applause);
        // The array holds one MIDI chord root per bar, followed by the tempo. MusicBed plays the
        // roots twice, so four roots at 84 beats a minute make 8 bars of 2.857 s, about 22.9 s.
        SoundBank.Add("music_lobby", () => MusicBed(new[] { 57, 53, 48, 55 }, 84, 0x1234, bright: false), music: true);
        SoundBank.Add("music_wheel", () => MusicBed(new[] { 60, 65, 67, 60 }, 112, 0x2345, bright: true), music: true);
        SoundBank.Add("music_minigame", () => MusicBed(new[] { 62, 58, 60, 57 }, 124, 0x3456, bright: true), music: true);
        SoundBank.Add("music_race", () => MusicBed(new[] { 52, 52, 55, 57 }, 140, 0x4567, bright: false), music: true);
        SoundBank.Register();
    }

    // ---- interface ----

    private static float[] Click()
    {
        var s = new Synth(0.05f, 11);
        s.Knock(0, 1900, 0.8f, 0.006f, 0.4f);
        s.Tone(0, 0.04f, 950, 0.25f, 0.001f, 0.01f);
        return s.Finish(0.7f);
    }

    private static float[] TabChange()
    {
        var s = new Synth(0.09f, 12);
        s.Knock(0, 1400, 0.6f, 0.008f);
        s.Knock(0.035f, 2100, 0.5f, 0.008f);
        return s.Finish(0.6f);
    }

    private static float[] Tooltip()
    {
        var s = new Synth(0.25f, 13);
        s.Fm(0, 0.25f, 1568, 2f, 1.2f, 0.6f, 0.003f, 0.07f, 0.05f);
        return s.Finish(0.5f);
    }

    private static float[] Bubble()
    {
        var s = new Synth(0.12f, 14);
        int n = s.Length;
        // Phase in cycles, carried from sample to sample. The pitch glides from 320 to 1720 Hz in
        // 0.12 s, and summing each sample's share makes it end there; multiplying the current
        // pitch by t instead would end the glide at 3120 Hz.
        double ph = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Synth.Rate;
            ph += (320 + 1400 * t / 0.12f) / Synth.Rate;
            s.Buffer[i] += MathF.Sin((float)(2 * Math.PI * ph)) * Synth.Env(t, 0.004f, 0.03f);
        }
        return s.Finish(0.6f);
    }

    // ---- cards and tiles ----

    private static float[] CardDeal()
    {
        var s = new Synth(0.14f, 21);
        s.Noise(0, 0.12f, 5200, 1800, 0.6f, 1f, 0.01f, 0.03f);   // the swish of air
        s.Knock(0.085f, 900, 0.35f, 0.006f, 0.2f);              // landing on the felt
        return s.Finish(0.6f);
    }

    private static float[] CardPlay()
    {
        var s = new Synth(0.16f, 22);
        s.Noise(0, 0.05f, 3500, 2500, 0.5f, 0.8f, 0.002f, 0.012f);
        s.Thump(0.004f, 170, 0.7f, 0.025f);
        s.Knock(0.002f, 1300, 0.3f, 0.007f, 0.3f);
        return s.Finish(0.7f);
    }

    private static float[] CardSlide()
    {
        var s = new Synth(0.3f, 23);
        s.Noise(0, 0.3f, 1200, 4200, 1.2f, 1f, 0.12f, 0.06f);
        return s.Finish(0.45f);
    }

    private static float[] CardFlip()
    {
        var s = new Synth(0.12f, 24);
        s.Noise(0, 0.05f, 2500, 6000, 0.8f, 0.8f, 0.015f, 0.012f);
        s.Knock(0.05f, 1100, 0.4f, 0.006f, 0.3f);
        return s.Finish(0.55f);
    }

    /// <summary>
    /// The second knock follows after 4 ms at a higher pitch, too soon to be heard apart, so the
    /// two and the thump blend into one clack.
    /// </summary>
    private static float[] TileClack()
    {
        var s = new Synth(0.12f, 25);
        s.Knock(0, 1750, 1f, 0.012f, 0.7f);
        s.Knock(0.004f, 2650, 0.5f, 0.008f, 0.4f);
        s.Thump(0, 260, 0.3f, 0.015f);
        return s.Finish(0.75f);
    }

    private static float[] Shuffle()
    {
        var s = new Synth(0.8f, 26);
        float t = 0.02f;
        // With Random between 0 and 1, the bursts follow each other after 22 to 28 ms, which makes
        // the riffle uneven. The closing thump then starts at 0.768 s at the latest, inside the
        // 0.8 s buffer; a larger count or gap would push it past the end.
        for (int i = 0; i < 26; i++)
        {
            s.Noise(t, 0.03f, 3000 + 2000 * s.Random(), 2500, 0.7f, 0.35f + 0.2f * s.Random(), 0.001f, 0.006f);
            t += 0.022f + 0.006f * s.Random();
        }
        s.Thump(t + 0.02f, 150, 0.5f, 0.03f);   // the deck squared up
        s.Knock(t + 0.02f, 900, 0.3f, 0.01f);
        return s.Finish(0.6f);
    }

    // ---- stings ----

    private static float[] Win()
    {
        var s = new Synth(1.4f, 31);
        int[] notes = [72, 76, 79, 84];
        // Each note starts 0.11 s after the last and is 0.1 s shorter, so all four end close to
        // 1.2 s. The top note, i == 3, gets a larger decay value to ring on.
        for (int i = 0; i < notes.Length; i++)
            s.Fm(i * 0.11f, 1.2f - i * 0.1f, Synth.Midi(notes[i]), 1f, 1.8f, 0.5f, 0.004f, i == 3 ? 0.45f : 0.22f, 0.15f);
        s.Fm(0.44f, 0.9f, Synth.Midi(88), 3.5f, 1.5f, 0.18f, 0.002f, 0.3f, 0.1f);   // a sparkle on top
        s.Echo(0.13f, 0.3f, 0.35f, false);
        return s.Finish(0.7f);
    }

    private static float[] Lose()
    {
        var s = new Synth(1.3f, 32);
        int[] notes = [67, 66, 65, 64];
        for (int i = 0; i < notes.Length; i++)
            s.Tone(i * 0.22f, i == 3 ? 0.9f : 0.3f, Synth.Midi(notes[i]), 0.5f, 0.01f, i == 3 ? 0.35f : 0.12f, 3, i == 3 ? 0.012f : 0);
        s.LowPass(2500);
        return s.Finish(0.6f);
    }

    private static float[] TimerTick()
    {
        var s = new Synth(0.06f, 33);
        s.Knock(0, 1250, 1f, 0.01f, 0.5f);
        return s.Finish(0.6f);
    }

    private static float[] MyTurn()
    {
        var s = new Synth(0.6f, 34);
        s.Fm(0, 0.5f, Synth.Midi(79), 1f, 1.2f, 0.5f, 0.004f, 0.15f, 0.1f);
        s.Fm(0.12f, 0.48f, Synth.Midi(84), 1f, 1.2f, 0.5f, 0.004f, 0.2f, 0.1f);
        return s.Finish(0.55f);
    }

    private static float[] Notification()
    {
        var s = new Synth(0.9f, 35);
        s.Fm(0, 0.8f, Synth.Midi(88), 1.4f, 2f, 0.5f, 0.002f, 0.25f, 0.12f);
        s.Fm(0.14f, 0.75f, Synth.Midi(83), 1.4f, 2f, 0.5f, 0.002f, 0.3f, 0.12f);
        s.Echo(0.09f, 0.25f, 0.3f, false);
        return s.Finish(0.55f);
    }

    private static float[] Accept()
    {
        var s = new Synth(0.4f, 36);
        s.Tone(0, 0.15f, Synth.Midi(76), 0.5f, 0.004f, 0.06f, 2);
        s.Tone(0.09f, 0.3f, Synth.Midi(83), 0.5f, 0.004f, 0.1f, 2);
        return s.Finish(0.55f);
    }

    /// <summary>
    /// Falls three semitones, from 220 to 185 Hz, where Accept rises by seven. The low-pass comes
    /// after both tones because it works on what is already in the buffer.
    /// </summary>
    private static float[] Reject()
    {
        var s = new Synth(0.4f, 37);
        s.Tone(0, 0.16f, 220, 0.5f, 0.004f, 0.08f, 5);
        s.Tone(0.15f, 0.25f, 185, 0.5f, 0.004f, 0.1f, 5);
        s.LowPass(1800);
        return s.Finish(0.5f);
    }

    private static float[] LevelUp()
    {
        var s = new Synth(1.6f, 38);
        int[] notes = [67, 72, 76, 79, 84];
        // The fifth note, i == 4, starts at 0.36 s, the same moment as the noise below, so the
        // shimmer arrives with the top note.
        for (int i = 0; i < notes.Length; i++)
            s.Tone(i * 0.09f, 1.3f - i * 0.08f, Synth.Midi(notes[i]), 0.35f, 0.006f, i == 4 ? 0.5f : 0.15f, 4);
        s.Noise(0.36f, 0.6f, 6000, 9000, 0.8f, 0.15f, 0.01f, 0.2f);
        s.Echo(0.12f, 0.3f, 0.3f, false);
        return s.Finish(0.65f);
    }

    // ---- money ----

    private static float[] Coins()
    {
        var s = new Synth(0.8f, 41);
        for (int i = 0; i < 7; i++)
        {
            // The jitter of up to 0.03 s is smaller than the 0.07 s step, so the coins keep their
            // order while the rhythm turns irregular.
            float t = i * 0.07f + 0.03f * s.Random();
            s.Fm(t, 0.5f, 2400 + 1800 * s.Random(), 3.51f, 2.5f, 0.35f, 0.0005f, 0.08f + 0.05f * s.Random(), 0.03f);
        }
        return s.Finish(0.6f);
    }

    private static float[] Chips()
    {
        var s = new Synth(0.45f, 42);
        float t = 0;
        for (int i = 0; i < 5; i++)
        {
            s.Knock(t, 1500 + 700 * s.Random(), 0.7f, 0.01f, 0.6f);
            t += 0.045f + 0.04f * s.Random();
        }
        return s.Finish(0.65f);
    }

    private static float[] Jackpot()
    {
        var s = new Synth(2.2f, 43);
        int[] notes = [72, 76, 79, 84, 79, 84, 88];
        for (int i = 0; i < notes.Length; i++)
            s.Fm(i * 0.1f, 1.4f, Synth.Midi(notes[i]), 1f, 2f, 0.4f, 0.004f, i == notes.Length - 1 ? 0.6f : 0.15f, 0.12f);
        // These coin sounds begin at 0.7 s, one step after the last note starts. The fourteenth
        // starts at 1.74 s and ends at 2.14 s, inside the 2.2 s buffer.
        for (int i = 0; i < 14; i++)
            s.Fm(0.7f + i * 0.08f, 0.4f, 2600 + 1600 * s.Random(), 3.51f, 2.5f, 0.2f, 0.0005f, 0.07f, 0.03f);
        s.Echo(0.14f, 0.3f, 0.3f, false);
        return s.Finish(0.7f);
    }

    // ---- wheel and slots ----

    private static float[] WheelTick()
    {
        var s = new Synth(0.04f, 51);
        s.Knock(0, 2300, 0.9f, 0.004f, 0.5f);
        return s.Finish(0.6f);
    }

    private static float[] WheelWin()
    {
        var s = new Synth(1.3f, 52);
        int[] notes = [67, 71, 74, 79, 83];
        for (int i = 0; i < notes.Length; i++)
            s.Fm(i * 0.08f, 1f, Synth.Midi(notes[i]), 2f, 1.5f, 0.4f, 0.003f, i == 4 ? 0.45f : 0.15f, 0.1f);
        s.Echo(0.11f, 0.3f, 0.3f, false);
        return s.Finish(0.65f);
    }

    private static float[] SlotReel()
    {
        // One second that loops: a whirring drum with the symbols clicking past.
        var s = new Synth(1f, 53);
        s.Noise(0, 1f, 700, 700, 1.4f, 0.5f, 0.001f, 100f);
        // The clicks run from 0 to 0.95 s, so the step to the next loop's first click is again
        // 0.05 s. A spacing that doesn't divide one second would stumble at the seam.
        for (int i = 0; i < 20; i++) s.Knock(i * 0.05f, 1600, 0.25f, 0.004f, 0.3f);
        return s.Finish(0.4f, loop: true);
    }

    private static float[] SlotStop()
    {
        var s = new Synth(0.25f, 54);
        s.Thump(0, 120, 0.8f, 0.03f);
        s.Knock(0, 800, 0.5f, 0.015f, 0.4f);
        return s.Finish(0.7f);
    }

    private static float[] Scratch()
    {
        var s = new Synth(0.45f, 55);
        // The low bit of i alternates the strokes: even ones use 2500 and 4500, odd ones 4000 and
        // 3500, like a hand going to and fro. Each fills 0.09 s of its 0.1 s slot.
        for (int i = 0; i < 4; i++)
            s.Noise(i * 0.1f, 0.09f, 2500 + 1500 * (i & 1), 4500 - 1000 * (i & 1), 1.5f, 0.6f, 0.02f, 0.03f);
        return s.Finish(0.5f);
    }

    // ---- the race ----

    private static float[] HorseGallop()
    {
        // Two strides a loop, four hooves each, with the stride's lilt.
        var s = new Synth(0.8f, 61);
        // Hoof times within a stride of 0.4 s. The gap from the fourth hoof to the next stride is
        // 0.14 s, and it is the same at the loop point because 0.8 s is exactly two strides.
        float[] hooves = [0f, 0.07f, 0.14f, 0.26f];
        for (int stride = 0; stride < 2; stride++)
            foreach (var h in hooves)
            {
                float t = stride * 0.4f + h;
                s.Thump(t, 85 + 20 * s.Random(), 0.8f, 0.03f);
                s.Noise(t, 0.05f, 900, 500, 1f, 0.35f, 0.002f, 0.015f);   // dirt kicked up
            }
        return s.Finish(0.7f, loop: true);
    }

    private static float[] GatesOpen()
    {
        var s = new Synth(0.7f, 62);
        s.Thump(0, 70, 1f, 0.08f);
        s.Knock(0, 420, 0.6f, 0.05f, 0.6f);
        s.Noise(0.02f, 0.6f, 1800, 600, 1f, 0.4f, 0.01f, 0.15f);
        return s.Finish(0.75f);
    }

    private static float[] Crowd()
    {
        // Three seconds that loop: many voices as band-passed noise, each swelling on its own slow cycle.
        var s = new Synth(3f, 63);
        int n = s.Length;
        for (int v = 0; v < 10; v++)
        {
            float centre = 350 + 900 * s.Random();
            float rate = (1 + (int)(3 * s.Random())) / 3f;   // whole cycles per loop keep the seam invisible
            float phase = s.Random() * 6.283f;
            // State and tuning of a filter private to this voice; f follows from the centre
            // frequency and the sample rate. The order of the three updates below matters: high
            // uses the previous low and band, band uses the new high, and low uses the new band.
            float low = 0, band = 0, f = 2f * MathF.Sin(MathF.PI * centre / Synth.Rate);
            for (int i = 0; i < n; i++)
            {
                float high = s.Noise() - low - 1.2f * band;
                band += f * high;
                low += f * band;
                // The factor 3f turns a rate of 1/3, 2/3 or 1 into one, two or three whole cycles
                // per buffer. The swell moves between 0.10 and 1.00, so a voice fades without
                // dropping out.
                float swell = 0.55f + 0.45f * MathF.Sin(2 * MathF.PI * rate * i / n * 3f + phase);
                s.Buffer[i] += band * swell * 0.3f;
            }
        }
        return s.Finish(0.45f, loop: true);
    }

    private static float[] Applause()
    {
        var s = new Synth(2f, 64);
        for (int i = 0; i < 260; i++)
        {
            // Claps start by 1.9 s and last 0.02 s, so they fit in the 2 s buffer. The fade falls
            // from 1 at the start to about 0.14 at 1.9 s, which lets the applause die down.
            float t = s.Random() * 1.9f;
            float fade = 1f - t / 2.2f;
            s.Noise(t, 0.02f, 1500 + 2500 * s.Random(), 2000, 0.8f, 0.25f * fade, 0.001f, 0.005f);
        }
        return s.Finish(0.55f);
    }

    // ---- music ----

    /// <summary>
    /// A four-bar loop on four chord roots: a soft pad, a bass on the beats and a plucked arpeggio, with an
    /// echo that wraps round so the end flows into the start.
    /// </summary>
    private static float[] MusicBed(int[] roots, int bpm, uint seed, bool bright)
    {
        float beat = 60f / bpm;
        float bar = beat * 4;
        var s = new Synth(bar * roots.Length * 2, seed);
        // Semitones above the root; the pad uses the first three and the arpeggio all four. Bars
        // alternate between the two tables, starting with major when bright is true. With bright
        // false, roots 57, 53, 48, 55 give A minor, F major, C minor, G major.
        int[] minorish = [0, 3, 7, 12];
        int[] major = [0, 4, 7, 12];
        for (int rep = 0; rep < 2; rep++)
            for (int b = 0; b < roots.Length; b++)
            {
                float t0 = (rep * roots.Length + b) * bar;
                // One root serves three registers: 57 gives a bass at 33, pad notes from 57 to 64
                // and an arpeggio from 69 to 81.
                int root = roots[b];
                var chord = bright ^ (b % 2 == 1) ? major : minorish;
                // pad: three detuned voices held for the bar
                foreach (var iv in chord.AsSpan(0, 3))
                    for (int d = -1; d <= 1; d += 2)
                        PadNote(s, t0, bar, Synth.Midi(root + iv) * (1 + d * 0.003f), 0.05f);
                // bass on each beat
                for (int k = 0; k < 4; k++)
                    s.Tone(t0 + k * beat, beat * 0.9f, Synth.Midi(root - 24), 0.25f, 0.005f, beat * 0.35f, 3);
                // arpeggio in eighths
                for (int k = 0; k < 8; k++)
                {
                    // Stepping by 3 modulo 4 visits all four chord tones: 0, 3, 2, 1 on the first
                    // pass through the roots and 1, 0, 3, 2 on the second, so the repeat isn't
                    // identical.
                    int note = root + 12 + chord[(k * 3 + rep) % 4];
                    s.Fm(t0 + k * beat / 2, beat, Synth.Midi(note), 1f, bright ? 1.6f : 0.9f, 0.12f, 0.003f, beat * 0.3f, 0.08f);
                }
            }
        // Runs once all notes are in the buffer, so that echoes of the last bar can wrap into the
        // first. The delay is three quarters of a beat, about 0.536 s at 84 beats a minute.
        s.Echo(beat * 0.75f, 0.35f, 0.3f, wrap: true);
        return s.Finish(0.5f, loop: true);
    }

    /// <summary>
    /// Mixes one pad voice into the buffer. MusicBed calls it six times a bar: each of three chord
    /// notes is played 0.3 percent flat and 0.3 percent sharp, and the pair drifts in and out of
    /// step, about 1.3 times a second at 220 Hz.
    /// </summary>
    private static void PadNote(Synth s, float start, float length, float freq, float amp)
    {
        // Start and length are truncated to whole samples. The loop's second test stops at the end
        // of the buffer, which rounding could otherwise let the last bar overrun.
        int s0 = (int)(start * Synth.Rate), n = (int)(length * Synth.Rate);
        for (int i = 0; i < n && s0 + i < s.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            // Sums four harmonics weighted 1, 1/4, 1/9 and 1/16, at most 1.42 together, so an amp
            // of 0.05 contributes no more than about 0.07 before the envelope.
            float saw = 0;
            for (int h = 1; h <= 4; h++) saw += MathF.Sin(2 * MathF.PI * freq * h * t) / (h * h);
            s.Buffer[s0 + i] += saw * amp * Synth.NoteEnv(t, length, 0.25f, 0.3f);
        }
    }
}
