using System.Runtime.CompilerServices;
using Engine.Audio;
using Engine.Randomness;
using Game.Art.Drawing;

namespace Game.Art.Audio;

/// <summary>
/// The building blocks every sound is made from, on float buffers at 44.1 kHz. Noise always comes from
/// a seeded source, so every clip is the same on every run.
/// </summary>
internal static class Synth
{
    public const int Rate = 44100;

    public static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    public static int At(float seconds) => (int)(seconds * Rate);

    /// <summary>White noise in [-1, 1].</summary>
    public static float[] Noise(int length, int seed)
    {
        var rng = new SeededRandom(seed);
        var n = new float[length];
        for (int i = 0; i < length; i++) n[i] = rng.Range(-1f, 1f);
        return n;
    }

    /// <summary>A sine whose frequency glides exponentially from f0 to f1 over its length, with a decay envelope.</summary>
    [MethodImpl(Jit.Hot)]
    public static void Sweep(float[] buf, int start, float seconds, float f0, float f1, float amp, float decay)
    {
        int n = Math.Min(At(seconds), buf.Length - start);
        // Frequency and envelope both change by a constant factor per sample.
        double phase = 0, f = f0, env = amp;
        double glide = Math.Pow(f1 / f0, 1.0 / (seconds * Rate)), fall = Math.Exp(-1.0 / (decay * Rate));
        for (int i = 0; i < n; i++)
        {
            phase += 2 * Math.PI * f / Rate;
            buf[start + i] += (float)(env * Math.Sin(phase)) * Attack(i, 0.002f);
            f *= glide;
            env *= fall;
        }
    }

    /// <summary>A damped sine mode (one partial of a struck object).</summary>
    public static void Mode(float[] buf, int start, float freq, float amp, float decay) =>
        Sine(buf, start, Math.Min(buf.Length - start, At(decay * 7f)), freq, amp, Math.Exp(-1.0 / (decay * Rate)));

    /// <summary>A steady sine over the whole buffer (chord pads).</summary>
    public static void Sine(float[] buf, float freq, float amp) => Sine(buf, 0, buf.Length, freq, amp, 1.0);

    /// <summary>
    /// The sine turns by a fixed rotation each sample and the envelope falls by a fixed factor, so no
    /// sine or exponential is evaluated per sample.
    /// </summary>
    [MethodImpl(Jit.Hot)]
    private static void Sine(float[] buf, int start, int n, float freq, float amp, double fall)
    {
        double w = 2 * Math.PI * freq / Rate, cw = Math.Cos(w), sw = Math.Sin(w);
        double s = 0, c = 1, env = amp;
        for (int i = 0; i < n; i++)
        {
            buf[start + i] += (float)(env * s) * Attack(i, 0.001f);
            (s, c) = (s * cw + c * sw, c * cw - s * sw);
            env *= fall;
        }
    }

    /// <summary>A plucked string (Karplus-Strong): a noise burst circulating in a delay line, softened each pass.</summary>
    [MethodImpl(Jit.Hot)]
    public static void Pluck(float[] buf, int start, float freq, float amp, float seconds, float damping, int seed)
    {
        int period = Math.Max(2, (int)MathF.Round(Rate / freq));
        var line = Noise(period, seed);
        // A first smoothing pass takes the fizz off the burst.
        for (int i = 1; i < period; i++) line[i] = 0.5f * (line[i] + line[i - 1]);
        int n = Math.Min(buf.Length - start, At(seconds));
        int idx = 0, tail = At(0.01f);
        for (int i = 0; i < n; i++)
        {
            int next = idx + 1 == period ? 0 : idx + 1;
            float v = line[idx];
            line[idx] = damping * 0.5f * (line[idx] + line[next]);
            idx = next;
            float release = i > n - tail ? (n - i) / (float)tail : 1f;
            buf[start + i] += amp * v * release;
        }
    }

    /// <summary>Adds noise shaped by an envelope function of time (seconds) through a one-pole low-pass.</summary>
    [MethodImpl(Jit.Hot)]
    public static void NoiseBurst(float[] buf, int start, float seconds, Func<float, float> envelope, Func<float, float> cutoff, int seed, float highPass = 0f)
    {
        int n = Math.Min(buf.Length - start, At(seconds));
        var noise = Noise(n, seed);
        float low = 0, slow = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float a = OnePole(cutoff(t));
            low += a * (noise[i] - low);
            float v = low;
            if (highPass > 0)
            {
                slow += OnePole(highPass) * (low - slow);
                v = low - slow;
            }
            buf[start + i] += envelope(t) * v;
        }
    }

    /// <summary>A resonant band-pass (state-variable filter) run over a buffer in place, centre varying over time.</summary>
    [MethodImpl(Jit.Hot)]
    public static void BandPass(float[] buf, Func<float, float> centre, float q)
    {
        float low = 0, band = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            float f = 2f * MathF.Sin(MathF.PI * Math.Min(centre(i / (float)Rate), Rate / 6f) / Rate);
            float high = buf[i] - low - band / q;
            band += f * high;
            low += f * band;
            buf[i] = band;
        }
    }

    public static float OnePole(float cutoffHz) => 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / Rate);

    public static float Attack(int i, float seconds) => Math.Min(1f, i / (seconds * Rate));

    /// <summary>
    /// Scales to the given peak, fades the first and last few milliseconds to silence (no click when the
    /// clip starts or stops) and rounds to 16 bits.
    /// </summary>
    [MethodImpl(Jit.Hot)]
    public static AudioClip Finish(string name, float[] buf, float peak = 0.9f, float fadeSeconds = 0.004f)
    {
        float max = 1e-9f;
        foreach (var v in buf) max = MathF.Max(max, MathF.Abs(v));
        float gain = peak / max;
        int fade = Math.Min(buf.Length / 2, At(fadeSeconds));
        var samples = new short[buf.Length];
        for (int i = 0; i < buf.Length; i++)
        {
            float env = 1f;
            if (i < fade) env = i / (float)fade;
            if (i >= buf.Length - fade) env = (buf.Length - 1 - i) / (float)fade;
            samples[i] = (short)MathF.Round(Math.Clamp(buf[i] * gain * env, -1f, 1f) * short.MaxValue);
        }
        return new AudioClip(name, samples, Rate);
    }
}
