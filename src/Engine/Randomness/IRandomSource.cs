namespace Engine.Randomness;

/// <summary>
/// Random numbers with the game's ranges: integers in [a, b) never return b; floats in [a, b] may return
/// either end. A range given backwards (a greater than b) is swapped rather than failing.
/// </summary>
public interface IRandomSource
{
    int Range(int minInclusive, int maxExclusive);
    float Range(float minInclusive, float maxInclusive);
    /// <summary>A uniform float in [0, 1].</summary>
    float Value { get; }
}

/// <summary>A seeded source (xoshiro128**), the same sequence for the same seed on every machine.</summary>
public sealed class SeededRandom : IRandomSource
{
    private uint s0, s1, s2, s3;

    public SeededRandom(int seed)
    {
        // SplitMix64 spreads the seed over the four words.
        ulong x = (ulong)(uint)seed + 0x9E3779B97F4A7C15UL;
        s0 = (uint)Next(ref x); s1 = (uint)Next(ref x); s2 = (uint)Next(ref x); s3 = (uint)Next(ref x);
        if ((s0 | s1 | s2 | s3) == 0) s0 = 1;

        static ulong Next(ref ulong z)
        {
            z += 0x9E3779B97F4A7C15UL;
            ulong r = z;
            r = (r ^ (r >> 30)) * 0xBF58476D1CE4E5B9UL;
            r = (r ^ (r >> 27)) * 0x94D049BB133111EBUL;
            return r ^ (r >> 31);
        }
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        if (minInclusive > maxExclusive) (minInclusive, maxExclusive) = (maxExclusive, minInclusive);
        long span = (long)maxExclusive - minInclusive;
        if (span <= 1) return minInclusive;
        return (int)(minInclusive + (long)(NextUInt() % (ulong)span));
    }

    public float Range(float minInclusive, float maxInclusive)
    {
        if (minInclusive > maxInclusive) (minInclusive, maxInclusive) = (maxInclusive, minInclusive);
        // Rounding of the sum may step one unit past the end; the range is closed, so clamp.
        return Math.Clamp(minInclusive + (maxInclusive - minInclusive) * Value, minInclusive, maxInclusive);
    }

    /// <summary>24 random bits over 2^24 - 1, so both 0 and 1 can come out.</summary>
    public float Value => (NextUInt() >> 8) / 16777215f;

    private uint NextUInt()
    {
        uint result = RotL(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0; s3 ^= s1; s1 ^= s2; s0 ^= s3;
        s2 ^= t;
        s3 = RotL(s3, 11);
        return result;
    }

    private static uint RotL(uint x, int k) => (x << k) | (x >> (32 - k));
}

/// <summary>
/// A source that hands out values a test chose, in order. Integer draws take the next value as is,
/// float draws take it as a float; running out, or a value outside the asked range, is a test fault and throws.
/// </summary>
public sealed class ScriptedRandom : IRandomSource
{
    private readonly Queue<double> values;

    public ScriptedRandom(params double[] values) => this.values = new Queue<double>(values);

    public int Remaining => values.Count;

    public void Enqueue(params double[] more) { foreach (var v in more) values.Enqueue(v); }

    public int Range(int minInclusive, int maxExclusive)
    {
        var v = (int)Next($"int in [{minInclusive}, {maxExclusive})");
        // The same ranges as the seeded source: swapped when backwards, and an empty range gives its start.
        var (lo, hi) = minInclusive <= maxExclusive ? (minInclusive, maxExclusive) : (maxExclusive, minInclusive);
        bool outside = hi - (long)lo <= 1 ? v != lo : v < lo || v >= hi;
        if (outside) throw new InvalidOperationException($"scripted value {v} is outside [{lo}, {hi})");
        return v;
    }

    public float Range(float minInclusive, float maxInclusive)
    {
        var v = (float)Next($"float in [{minInclusive}, {maxInclusive}]");
        var (lo, hi) = minInclusive <= maxInclusive ? (minInclusive, maxInclusive) : (maxInclusive, minInclusive);
        if (v < lo || v > hi) throw new InvalidOperationException($"scripted value {v} is outside [{lo}, {hi}]");
        return v;
    }

    public float Value
    {
        get
        {
            var v = (float)Next("value in [0, 1]");
            if (v is < 0f or > 1f) throw new InvalidOperationException($"scripted value {v} is outside [0, 1]");
            return v;
        }
    }

    private double Next(string what)
    {
        if (values.Count == 0) throw new InvalidOperationException($"scripted random source ran out (asked for {what})");
        return values.Dequeue();
    }
}
