namespace Bayside.Desktop.Audio;

/// <summary>
/// Makes every sound of the game at start-up, so none ships as a file: short, soft, never shrill.
/// Effects peak at -6 dBFS; the music and the ambiences sit below them. Loops are cross-faded at
/// their seam so they repeat without a click.
/// </summary>
internal static class ClipSynth
{
    public const int SampleRate = 22050;

    private const float EffectPeak = 0.5f;   // -6 dBFS
    private const float MusicPeak = 0.28f;   // about -11 dBFS
    private const float AmbientPeak = 0.3f;

    /// <summary>The clip names the game uses, each with its synthesizer.</summary>
    public static IReadOnlyList<string> Names { get; } = new[]
    {
        "buttonclick", "music", "levelcomplete", "levelfailed", "coin", "rotor", "siren", "lion", "slap", "rain", "day", "night",
    };

    public static List<SynthClip> All()
    {
        var list = new List<SynthClip>(Names.Count);
        foreach (string n in Names) list.Add(Make(n));
        return list;
    }

    public static SynthClip Make(string name) => name switch
    {
        "buttonclick" => Clip(name, ButtonClick(), EffectPeak, false),
        "music" => Clip(name, Music(), MusicPeak, true),
        "levelcomplete" => Clip(name, Arpeggio(), EffectPeak, false),
        "levelfailed" => Clip(name, FallingThird(), EffectPeak, false),
        "coin" => Clip(name, Coin(), EffectPeak, false),
        "rotor" => Clip(name, Loop(Rotor(), 0.05f), EffectPeak, true),
        "siren" => Clip(name, Siren(), EffectPeak, true),
        "lion" => Clip(name, Lion(), EffectPeak, false),
        "slap" => Clip(name, Slap(), EffectPeak, false),
        "rain" => Clip(name, Loop(Rain(), 0.25f), AmbientPeak, true),
        "day" => Clip(name, Loop(Day(), 0.4f), AmbientPeak, true),
        "night" => Clip(name, Loop(Night(), 0.2f), AmbientPeak, true),
        _ => throw new ArgumentException($"No synthesizer for clip '{name}'.", nameof(name)),
    };

    // ---- the clips ----

    private static float[] ButtonClick()
    {
        float[] s = Buffer(0.03f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            s[i] = MathF.Sin(Tau * 1200f * t) * MathF.Exp(-t * 160f) * Attack(t, 0.001f);
        }
        return s;
    }

    /// <summary>A gentle 90 bpm loop in C major: bass, pad chords and a pentatonic lead, 16 bars.</summary>
    private static float[] Music()
    {
        const float beat = 60f / 90f;
        const int bars = 16;
        float[] s = Buffer(bars * 4 * beat);
        // I - vi - IV - V, as chord roots in semitones above C4 and their triads.
        int[] roots = { 0, 9, 5, 7 };
        int[][] chords = { new[] { 0, 4, 7 }, new[] { 9, 12, 16 }, new[] { 5, 9, 12 }, new[] { 7, 11, 14 } };
        int[] pentatonic = { 0, 2, 4, 7, 9, 12, 14, 16 };
        var rng = new SynthNoise(90);
        for (int bar = 0; bar < bars; bar++)
        {
            int c = bar % 4;
            float barStart = bar * 4 * beat;
            // Bass: root on beats 1 and 3, an octave below C3.
            for (int b = 0; b < 4; b += 2) Note(s, barStart + b * beat, beat * 1.8f, Midi(36 + roots[c]), 0.5f, Tone.Sine, 0.01f, 3f);
            // Pad: the triad held across the bar.
            foreach (int n in chords[c]) Note(s, barStart, 4 * beat, Midi(60 + n), 0.12f, Tone.Triangle, 0.4f, 0.6f);
            // Lead: eighth notes from the pentatonic scale, some left silent.
            for (int e = 0; e < 8; e++)
            {
                if (rng.Next01() < 0.35f) continue;
                int step = pentatonic[(int)(rng.Next01() * pentatonic.Length)];
                Note(s, barStart + e * beat * 0.5f, beat * 0.45f, Midi(72 + step), 0.22f, Tone.Sine, 0.01f, 6f);
            }
        }
        return s;
    }

    private static float[] Arpeggio()
    {
        float[] s = Buffer(0.8f);
        int[] notes = { 72, 76, 79, 84 }; // C5 E5 G5 C6
        for (int i = 0; i < notes.Length; i++) Note(s, i * 0.15f, 0.8f - i * 0.15f, Midi(notes[i]), 0.6f, Tone.Triangle, 0.005f, 4f);
        return s;
    }

    private static float[] FallingThird()
    {
        float[] s = Buffer(0.7f);
        Note(s, 0f, 0.32f, Midi(67), 0.6f, Tone.Triangle, 0.005f, 3f); // G4
        Note(s, 0.3f, 0.4f, Midi(64), 0.6f, Tone.Triangle, 0.005f, 3f); // E4, a minor third below
        return s;
    }

    private static float[] Coin()
    {
        float[] s = Buffer(0.35f);
        Note(s, 0f, 0.08f, 987.77f, 0.7f, Tone.Sine, 0.002f, 10f);   // B5
        Note(s, 0.07f, 0.28f, 1318.51f, 0.7f, Tone.Sine, 0.002f, 9f); // E6
        return s;
    }

    /// <summary>Filtered noise pulsing at 14 Hz; one second holds exactly 14 pulses, so it loops evenly.</summary>
    private static float[] Rotor()
    {
        float[] s = Buffer(1f + 0.05f);
        var rng = new SynthNoise(14);
        float lp = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            lp += (rng.NextSigned() - lp) * 0.08f;
            float pulse = 0.35f + 0.65f * MathF.Pow(0.5f + 0.5f * MathF.Cos(Tau * 14f * t), 3f);
            s[i] = lp * pulse;
        }
        return s;
    }

    /// <summary>Two tones, 960 and 770 Hz, half a second each: both fit the half second in whole cycles.</summary>
    private static float[] Siren()
    {
        float[] s = Buffer(1f);
        float lp = 0f;
        // Two passes over the cycle: the first only settles the filter, so the loop's end meets its start.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < s.Length; i++)
            {
                float t = i / (float)SampleRate;
                float f = t < 0.5f ? 960f : 770f;
                float square = MathF.Sin(Tau * f * t) >= 0f ? 1f : -1f;
                lp += (square - lp) * 0.18f; // soften the square's edges
                s[i] = lp;
            }
        }
        return s;
    }

    private static float[] Lion()
    {
        float[] s = Buffer(1.5f);
        var rng = new SynthNoise(7);
        float lp = 0f, phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float f = 170f - 80f * (t / 1.5f);
            phase += f / SampleRate;
            float saw = 2f * (phase - MathF.Floor(phase)) - 1f;
            lp += (rng.NextSigned() - lp) * 0.05f;
            float env = Attack(t, 0.15f) * MathF.Exp(-MathF.Max(0f, t - 0.4f) * 2.2f);
            s[i] = (saw * 0.45f + lp * 1.6f) * env * (0.8f + 0.2f * MathF.Sin(Tau * 23f * t));
        }
        return LowPass(s, 0.25f);
    }

    private static float[] Slap()
    {
        float[] s = Buffer(0.12f);
        var rng = new SynthNoise(3);
        float prev = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float n = rng.NextSigned();
            s[i] = (n - prev * 0.7f) * MathF.Exp(-t * 45f);
            prev = n;
        }
        return s;
    }

    /// <summary>Pink noise, low-passed.</summary>
    private static float[] Rain()
    {
        float[] s = Buffer(4f + 0.25f);
        var rng = new SynthNoise(11);
        float b0 = 0, b1 = 0, b2 = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float w = rng.NextSigned();
            b0 = 0.99765f * b0 + w * 0.0990460f;
            b1 = 0.96300f * b1 + w * 0.2965164f;
            b2 = 0.57000f * b2 + w * 1.0526913f;
            s[i] = b0 + b1 + b2 + w * 0.1848f;
        }
        return LowPass(s, 0.3f);
    }

    /// <summary>Soft wind and a few birds, as sine chirps.</summary>
    private static float[] Day()
    {
        float[] s = Buffer(8f + 0.4f);
        var rng = new SynthNoise(5);
        float lp = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            lp += (rng.NextSigned() - lp) * 0.01f;
            s[i] = lp * 2.5f * (0.6f + 0.4f * MathF.Sin(Tau * 0.13f * t));
        }
        var birds = new SynthNoise(6);
        for (int k = 0; k < 9; k++)
        {
            float start = birds.Next01() * 7.5f;
            float f0 = 2200f + birds.Next01() * 1500f;
            for (int c = 0; c < 3; c++) Chirp(s, start + c * 0.11f, 0.07f, f0, f0 * 1.35f, 0.25f);
        }
        return s;
    }

    /// <summary>Crickets: a 4 kHz tone pulsed in short trills.</summary>
    private static float[] Night()
    {
        float[] s = Buffer(6f + 0.2f);
        var rng = new SynthNoise(4);
        float t0 = 0.1f;
        while (t0 < 5.8f)
        {
            int pulses = 3 + (int)(rng.Next01() * 4f);
            for (int p = 0; p < pulses; p++) Note(s, t0 + p * 0.033f, 0.02f, 4000f, 0.3f, Tone.Sine, 0.003f, 60f);
            t0 += 0.35f + rng.Next01() * 0.5f;
        }
        return s;
    }

    // ---- building blocks ----

    private const float Tau = MathF.PI * 2f;

    private enum Tone { Sine, Triangle }

    private static float[] Buffer(float seconds) => new float[(int)(seconds * SampleRate)];

    private static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    private static float Attack(float t, float time) => time <= 0f ? 1f : MathF.Min(1f, t / time);

    private static void Note(float[] s, float start, float length, float freq, float gain, Tone wave, float attack, float decay)
    {
        int from = Math.Max(0, (int)(start * SampleRate));
        int to = Math.Min(s.Length, (int)((start + length) * SampleRate));
        float release = MathF.Min(0.05f, length * 0.3f);
        for (int i = from; i < to; i++)
        {
            float t = (i - from) / (float)SampleRate;
            float x = wave == Tone.Sine ? MathF.Sin(Tau * freq * t) : Triangle(freq * t);
            float env = Attack(t, attack) * MathF.Exp(-t * decay) * MathF.Min(1f, (length - t) / release);
            s[i] += x * env * gain;
        }
    }

    private static void Chirp(float[] s, float start, float length, float f0, float f1, float gain)
    {
        int from = Math.Max(0, (int)(start * SampleRate));
        int to = Math.Min(s.Length, (int)((start + length) * SampleRate));
        float phase = 0f;
        for (int i = from; i < to; i++)
        {
            float u = (i - from) / (float)(to - from);
            phase += (f0 + (f1 - f0) * u) / SampleRate;
            s[i] += MathF.Sin(Tau * phase) * MathF.Sin(MathF.PI * u) * gain;
        }
    }

    private static float Triangle(float cycles)
    {
        float p = cycles - MathF.Floor(cycles);
        return 4f * MathF.Abs(p - 0.5f) - 1f;
    }

    private static float[] LowPass(float[] s, float k)
    {
        float y = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            y += (s[i] - y) * k;
            s[i] = y;
        }
        return s;
    }

    /// <summary>Folds the extra tail of a loop back over its start, so the seam is a cross-fade.</summary>
    private static float[] Loop(float[] s, float fadeSeconds)
    {
        int fade = (int)(fadeSeconds * SampleRate);
        int length = s.Length - fade;
        var looped = new float[length];
        Array.Copy(s, looped, length);
        for (int i = 0; i < fade; i++)
        {
            float w = i / (float)fade;
            looped[i] = s[i] * w + s[length + i] * (1f - w);
        }
        return looped;
    }

    private static SynthClip Clip(string name, float[] s, float peak, bool loop)
    {
        float max = 1e-9f;
        for (int i = 0; i < s.Length; i++) max = MathF.Max(max, MathF.Abs(s[i]));
        float k = peak / max;
        var pcm = new short[s.Length];
        for (int i = 0; i < s.Length; i++) pcm[i] = (short)Math.Clamp((int)MathF.Round(s[i] * k * 32767f), -32767, 32767);
        if (!loop && pcm.Length > 0) pcm[^1] = 0;
        return new SynthClip(name, pcm, SampleRate, loop);
    }
}
