/*
 * Builds one-shot audio clips in code. Each public method allocates a silent buffer, adds tone and
 * noise layers that sum where they overlap, and hands it to Finish, which rescales the loudest
 * sample to a given peak. Layer amplitudes therefore set the balance inside a clip, not its final
 * loudness. Layers running past the buffer are cut at its end, and BandPass rewrites the whole
 * buffer, so its place among the layers matters. Fixed seeds make a clip repeatable.
 */
using Engine.Audio;
using static Game.Art.Audio.Synth;

namespace Game.Art.Audio;

/// <summary>The one-shot sounds, each built from the synth's parts with its own fixed noise seed.</summary>
internal static class SoundEffects
{
    public static AudioClip BowTwang()
    {
        var b = Buffer(0.45f);
        Pluck(b, 0, 98f, 0.9f, 0.45f, 0.991f, seed: 101);
        // The delay line holds a whole number of samples: 44100 / 196.5 rounds to 224, where an
        // exact 196 Hz octave of the first string would give 225. The two strings therefore drift
        // slowly against each other.
        Pluck(b, 0, 196.5f, 0.35f, 0.3f, 0.985f, seed: 102);
        Sweep(b, 0, 0.08f, 140f, 60f, 0.8f, 0.03f);
        NoiseBurst(b, 0, 0.02f, t => 0.5f * (1 - t / 0.02f), _ => 5000f, seed: 103);
        return Finish("bow_twang", b, 0.85f);
    }

    public static AudioClip ArrowWhoosh()
    {
        var b = Buffer(0.5f);
        NoiseBurst(b, 0, 0.5f, t => MathF.Sin(MathF.PI * MathF.Min(1f, t / 0.5f)) * MathF.Sin(MathF.PI * MathF.Min(1f, t / 0.5f)), _ => 8000f, seed: 111);
        // Filters what is already in the buffer, so it must follow the noise. The centre rises
        // from 500 Hz to 3100 Hz at 0.25 s, where the noise envelope also peaks, and falls back.
        BandPass(b, t => 500f + 2600f * MathF.Sin(MathF.PI * Math.Clamp(t / 0.5f, 0, 1)), 2.2f);
        return Finish("arrow_whoosh", b, 0.7f);
    }

    public static AudioClip FleshThud()
    {
        var b = Buffer(0.28f);
        Sweep(b, 0, 0.28f, 160f, 55f, 1f, 0.04f);
        NoiseBurst(b, 0, 0.08f, t => 1.2f * MathF.Exp(-t / 0.02f), _ => 700f, seed: 121);
        return Finish("thud_flesh", b, 0.85f);
    }

    public static AudioClip WoodThud()
    {
        var b = Buffer(0.32f);
        Mode(b, 0, 410f, 0.8f, 0.055f);
        Mode(b, 0, 955f, 0.45f, 0.035f);
        Mode(b, 0, 1710f, 0.25f, 0.02f);
        Sweep(b, 0, 0.1f, 180f, 90f, 0.5f, 0.03f);
        NoiseBurst(b, 0, 0.03f, t => 0.5f * MathF.Exp(-t / 0.006f), _ => 3500f, seed: 131);
        return Finish("thud_wood", b, 0.85f);
    }

    public static AudioClip MetalClang()
    {
        var b = Buffer(1.1f);
        // The partials are not whole multiples of one another, which reads as metal, and the 523
        // and 529 Hz pair beats six times a second.
        foreach (var (f, a, d) in new[] { (523f, 0.6f, 0.35f), (1377f, 0.5f, 0.25f), (2211f, 0.35f, 0.18f), (3119f, 0.25f, 0.12f), (4307f, 0.2f, 0.08f), (529f, 0.4f, 0.3f) })
            Mode(b, 0, f, a, d);
        NoiseBurst(b, 0, 0.05f, t => 0.7f * MathF.Exp(-t / 0.01f), _ => 7000f, seed: 141, highPass: 1500f);
        return Finish("metal_clang", b, 0.8f);
    }

    public static AudioClip HelmetPing()
    {
        var b = Buffer(0.7f);
        foreach (var (f, a, d) in new[] { (1568f, 0.7f, 0.22f), (1581f, 0.4f, 0.2f), (3930f, 0.3f, 0.1f), (5710f, 0.15f, 0.06f) })
            Mode(b, 0, f, a, d);
        NoiseBurst(b, 0, 0.02f, t => 0.4f * MathF.Exp(-t / 0.004f), _ => 9000f, seed: 151, highPass: 3000f);
        return Finish("helmet_ping", b, 0.75f);
    }

    public static AudioClip Explosion()
    {
        var b = Buffer(1.7f);
        // Attack counts samples while the envelope receives seconds, hence the conversion back
        // through Rate.
        NoiseBurst(b, 0, 1.7f, t => 1.4f * Attack((int)(t * Rate), 0.004f) * MathF.Exp(-t / 0.4f), t => 250f + 3500f * MathF.Exp(-t / 0.2f), seed: 161);
        NoiseBurst(b, At(0.02f), 1.4f, t => 1.2f * MathF.Exp(-t / 0.45f), _ => 300f, seed: 162);
        Sweep(b, 0, 0.8f, 70f, 30f, 0.45f, 0.2f);
        // A little saturation thickens the blast the way a real bang overloads the air.
        for (int i = 0; i < b.Length; i++) b[i] = MathF.Tanh(b[i] * 1.6f);
        // The tanh above is not linear, so in this clip scaling all layers together changes the
        // tone as well; Finish cannot cancel it out.
        return Finish("explosion", b, 0.9f);
    }

    public static AudioClip Fire()
    {
        var b = Buffer(1.3f);
        NoiseBurst(b, 0, 1.3f, t => MathF.Min(1f, t / 0.12f) * MathF.Exp(-t / 0.6f), t => 500f + 900f * MathF.Min(1f, t / 0.2f), seed: 171);
        var rng = new Engine.Randomness.SeededRandom(172);
        for (int k = 0; k < 26; k++)
        {
            int at = At(rng.Range(0.02f, 1.15f));
            // Later crackles are quieter, in step with the dying fire: one at 0.7 s has about 37%
            // of its drawn level. Frequency is drawn before level, and swapping the draws would
            // change every crackle.
            Mode(b, at, rng.Range(1800f, 5200f), rng.Range(0.15f, 0.45f) * MathF.Exp(-at / (float)Rate / 0.7f), 0.004f);
        }
        return Finish("fire", b, 0.8f);
    }

    public static AudioClip Freeze()
    {
        var b = Buffer(1f);
        var rng = new Engine.Randomness.SeededRandom(181);
        for (int k = 0; k < 14; k++)
        {
            // Jitter stays below the 45 ms spacing, so chirps keep their order. The last starts by
            // 0.605 s and its 0.35 s fit in the buffer.
            float at = k * 0.045f + rng.Range(0f, 0.02f);
            float f = rng.Range(2200f, 4600f);
            Sweep(b, At(at), 0.35f, f, f * 1.25f, 0.25f, 0.12f);
        }
        NoiseBurst(b, 0, 1f, t => 0.35f * MathF.Min(1f, t / 0.05f) * MathF.Exp(-t / 0.3f), _ => 11000f, seed: 182, highPass: 4000f);
        for (int k = 0; k < 18; k++) Mode(b, At(rng.Range(0.05f, 0.8f)), rng.Range(5000f, 8000f), 0.2f, 0.003f);
        return Finish("freeze", b, 0.75f);
    }

    public static AudioClip Poison()
    {
        var b = Buffer(0.9f);
        var rng = new Engine.Randomness.SeededRandom(191);
        for (int k = 0; k < 11; k++)
        {
            float at = 0.03f + k * 0.07f + rng.Range(0f, 0.03f);
            float f = rng.Range(260f, 520f);
            // Dividing by 13 rather than 11 keeps the last bubble audible, at about 0.12 against
            // 0.5 for the first.
            Sweep(b, At(at), 0.09f, f, f * 2.2f, 0.5f * (1f - k / 13f), 0.035f);
        }
        NoiseBurst(b, 0, 0.9f, t => 0.18f * MathF.Sin(MathF.PI * t / 0.9f), _ => 1500f, seed: 192);
        return Finish("poison", b, 0.75f);
    }

    public static AudioClip WoodCrack()
    {
        var b = Buffer(0.5f);
        var rng = new Engine.Randomness.SeededRandom(221);
        // A split is a quick run of sharp cracks over a hollow knock.
        for (int k = 0; k < 7; k++)
        {
            // The first crack lands exactly on the knock and takes no random draw for its time.
            float at = k == 0 ? 0f : rng.Range(0.005f, 0.16f);
            // Drawn once per crack, outside the lambda, because NoiseBurst calls the cutoff
            // function for every sample.
            float cutoff = rng.Range(2500f, 6000f), loud = k == 0 ? 1f : 0.55f;
            NoiseBurst(b, At(at), 0.05f, t => loud * MathF.Exp(-t / 0.008f), _ => cutoff, seed: 222 + k, highPass: 600f);
        }
        Mode(b, 0, 260f, 0.6f, 0.05f);
        Mode(b, 0, 610f, 0.35f, 0.03f);
        return Finish("wood_crack", b, 0.85f);
    }

    public static AudioClip Teleport()
    {
        var b = Buffer(0.7f);
        // Every sweep rises sixfold, so the voices keep their 1:2:3:4 ratios apart from the 20 ms
        // stagger.
        for (int k = 0; k < 4; k++) Sweep(b, At(k * 0.02f), 0.6f, 300f * (k + 1), 1800f * (k + 1), 0.4f / (k + 1), 0.25f);
        NoiseBurst(b, 0, 0.7f, t => 0.2f * MathF.Sin(MathF.PI * t / 0.7f), t => 1500f + 6000f * t, seed: 231, highPass: 1200f);
        return Finish("teleport", b, 0.75f);
    }

    public static AudioClip BlackHole()
    {
        var b = Buffer(1.6f);
        Sweep(b, 0, 1.6f, 220f, 40f, 0.7f, 0.9f);
        Sweep(b, 0, 1.6f, 331f, 55f, 0.35f, 0.7f);
        NoiseBurst(b, 0, 1.6f, t => 0.8f * MathF.Min(1f, t / 0.1f) * MathF.Exp(-t / 0.6f), t => 3000f * MathF.Exp(-t / 0.4f) + 150f, seed: 241);
        return Finish("black_hole", b, 0.85f);
    }

    public static AudioClip Heal()
    {
        var b = Buffer(0.8f);
        // A rising major arpeggio of soft bells.
        var notes = new[] { 523.3f, 659.3f, 784f, 1046.5f };
        for (int i = 0; i < notes.Length; i++)
        {
            Mode(b, At(i * 0.08f), notes[i], 0.5f, 0.25f);
            Mode(b, At(i * 0.08f), notes[i] * 2f, 0.15f, 0.12f);
        }
        return Finish("heal", b, 0.7f);
    }

    public static AudioClip Coin()
    {
        var b = Buffer(0.5f);
        Chime(b, 0, 987.8f, 0.09f);
        Chime(b, At(0.075f), 1318.5f, 0.35f);
        return Finish("coin", b, 0.7f);
    }

    /// <summary>A bright square-ish bell: odd harmonics decaying faster the higher they are.</summary>
    private static void Chime(float[] b, int start, float f, float decay)
    {
        // Even the fundamental decays faster than asked: 0.35 becomes 0.25 s, and the seventh
        // harmonic about 0.09 s. Notes above 3150 Hz would push that harmonic past half the sample
        // rate.
        for (int h = 1; h <= 7; h += 2) Mode(b, start, f * h, 0.6f / h, decay / (1 + h * 0.4f));
    }

    public static AudioClip Click()
    {
        var b = Buffer(0.06f);
        Mode(b, 0, 1850f, 0.7f, 0.008f);
        Mode(b, 0, 3700f, 0.25f, 0.004f);
        NoiseBurst(b, 0, 0.01f, t => 0.4f * (1 - t / 0.01f), _ => 6000f, seed: 201);
        // The default 4 ms fade-in would swallow much of a click whose main mode decays in 8 ms.
        return Finish("click", b, 0.6f, fadeSeconds: 0.001f);
    }

    public static AudioClip DeathCry()
    {
        const float len = 0.85f;
        var voice = Buffer(len);
        double phase = 0;
        for (int i = 0; i < voice.Length; i++)
        {
            float t = i / (float)Rate;
            float pitch = 250f * MathF.Pow(0.55f, t / len) * (1f + 0.03f * MathF.Sin(2 * MathF.PI * 6f * t));
            // Phase is accumulated in cycles because the pitch keeps changing; computing it from
            // the time and current pitch would bend the glide and wobble.
            phase += pitch / Rate;
            float saw = (float)(2 * (phase - Math.Floor(phase)) - 1);
            // The loop ends before t reaches len, which keeps the base of the power positive.
            float env = MathF.Min(1f, t / 0.04f) * MathF.Pow(1f - t / len, 1.5f);
            voice[i] = saw * env;
        }
        // Two formant bands gliding from "ah" toward "oh" make the buzz a voice.
        var first = (float[])voice.Clone();
        // BandPass overwrites its input, so each formant needs its own copy of the raw voice.
        var second = (float[])voice.Clone();
        BandPass(first, t => 760f - 260f * t / len, 6f);
        BandPass(second, t => 1250f - 380f * t / len, 7f);
        var b = Buffer(len);
        for (int i = 0; i < b.Length; i++) b[i] = first[i] + 0.6f * second[i];
        NoiseBurst(b, 0, len, t => 0.03f * MathF.Pow(1f - t / len, 2f), _ => 2500f, seed: 211);
        return Finish("death_cry", b, 0.8f);
    }
}
