using Engine.Audio;
using static Game.Art.Audio.Synth;

namespace Game.Art.Audio;

/// <summary>
/// The menu and match music: eight bars at 140 beats a minute (about 13.7 s) of a plucked melody over a
/// soft bass, a quiet chord pad and a shaker, in C major. The last bar lets everything ring out so the
/// loop's end meets its start in silence.
/// </summary>
internal static class MusicLoop
{
    private const float Bpm = 140f;
    private const int Bars = 8;
    private static float Beat => 60f / Bpm;

    /// <summary>Chord roots (MIDI) per bar, with the chord's third and fifth above.</summary>
    private static readonly (int Root, int Third, int Fifth)[] Chords =
    {
        (48, 52, 55), (43, 47, 50), (45, 48, 52), (41, 45, 48), (48, 52, 55), (43, 47, 50), (41, 45, 48), (48, 52, 55),
    };

    /// <summary>Melody notes: bar, beat within the bar, length in beats, MIDI note.</summary>
    private static readonly (int Bar, float Beat, float Len, int Note)[] Melody =
    {
        (0, 0, 1, 76), (0, 1, 1, 79), (0, 2, 1, 84), (0, 3, 0.5f, 79), (0, 3.5f, 0.5f, 76),
        (1, 0, 1, 74), (1, 1, 1, 79), (1, 2, 1, 71), (1, 3, 1, 74),
        (2, 0, 0.5f, 72), (2, 0.5f, 0.5f, 76), (2, 1, 1, 81), (2, 2, 0.5f, 79), (2, 2.5f, 1.5f, 76),
        (3, 0, 1, 77), (3, 1, 1, 81), (3, 2, 1, 84), (3, 3, 0.5f, 81), (3, 3.5f, 0.5f, 79),
        (4, 0, 0.5f, 76), (4, 0.5f, 0.5f, 79), (4, 1, 1, 84), (4, 2, 1, 79), (4, 3, 1, 76),
        (5, 0, 1, 74), (5, 1, 0.5f, 71), (5, 1.5f, 0.5f, 74), (5, 2, 2, 79),
        (6, 0, 0.5f, 81), (6, 0.5f, 0.5f, 79), (6, 1, 1, 77), (6, 2, 1, 76), (6, 3, 1, 74),
        (7, 0, 2, 72),
    };

    public static AudioClip Build()
    {
        float barLen = 4 * Beat;
        var mix = Buffer(Bars * barLen);
        int seed = 500;
        foreach (var (bar, beat, len, note) in Melody)
            Pluck(mix, At((bar * 4 + beat) * Beat), Hz(note), 0.5f, MathF.Min(len * Beat + 0.35f, 1.2f), 0.996f, seed++);
        for (int bar = 0; bar < Bars; bar++)
        {
            var (root, third, fifth) = Chords[bar];
            float start = bar * barLen;
            bool last = bar == Bars - 1;
            // Bass on beats one and three (the fifth on three), round like a plucked upright.
            Bass(mix, start, Hz(root - 12), last ? 2.2f * Beat : 1.8f * Beat);
            if (!last) Bass(mix, start + 2 * Beat, Hz(fifth - 12), 1.8f * Beat);
            Pad(mix, start, barLen * (last ? 0.75f : 1f), new[] { Hz(root + 12), Hz(third + 12), Hz(fifth + 12) }, last);
            Kick(mix, start);
            if (last) continue;
            Kick(mix, start + 2 * Beat);
            for (int b = 0; b < 4; b++) Shaker(mix, start + (b + 0.5f) * Beat, seed++);
        }
        return Finish("music_loop", mix, 0.7f, fadeSeconds: 0.02f);
    }

    private static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    private static void Bass(float[] mix, float start, float freq, float seconds)
    {
        int s = At(start), n = Math.Min(mix.Length - s, At(seconds));
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float env = Attack(i, 0.008f) * MathF.Exp(-t / 0.45f) * MathF.Min(1f, (n - i) / (float)At(0.03f));
            float tone = MathF.Sin(2 * MathF.PI * freq * t) + 0.25f * MathF.Sin(4 * MathF.PI * freq * t);
            mix[s + i] += 0.32f * env * tone;
        }
    }

    /// <summary>A soft chord: each note a sine with a faint third harmonic, swelling in and fading out.</summary>
    private static void Pad(float[] mix, float start, float seconds, float[] freqs, bool fadeOut)
    {
        int s = At(start), n = Math.Min(mix.Length - s, At(seconds));
        var voice = new float[n];
        foreach (var f in freqs)
        {
            Sine(voice, f, 1f);
            Sine(voice, 3 * f, 0.15f);
        }
        float release = At(fadeOut ? seconds * 0.6f : 0.2f);
        for (int i = 0; i < n; i++)
        {
            float env = MathF.Min(1f, i / (0.25f * Rate)) * MathF.Min(1f, (n - i) / release);
            mix[s + i] += 0.035f * env * voice[i];
        }
    }

    private static void Kick(float[] mix, float start) => Sweep(mix, At(start), 0.16f, 110f, 45f, 0.28f, 0.05f);

    private static void Shaker(float[] mix, float start, int seed) =>
        NoiseBurst(mix, At(start), 0.06f, t => 0.06f * MathF.Exp(-t / 0.015f), _ => 12000f, seed, highPass: 5000f);
}
