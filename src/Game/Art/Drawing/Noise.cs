using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Randomness;

namespace Game.Art.Drawing;

/// <summary>
/// Smooth value noise over a lattice filled from a seeded source, so a surface pattern is the same on
/// every run and machine. Values are in [-1, 1].
/// </summary>
public sealed class Noise
{
    private const int Size = 256;
    private readonly float[] values = new float[Size];
    private readonly int[] perm = new int[Size * 2];

    public Noise(int seed)
    {
        var rng = new SeededRandom(seed);
        for (int i = 0; i < Size; i++) { values[i] = rng.Range(-1f, 1f); perm[i] = i; }
        for (int i = Size - 1; i > 0; i--)
        {
            int j = rng.Range(0, i + 1);
            (perm[i], perm[j]) = (perm[j], perm[i]);
        }
        for (int i = 0; i < Size; i++) perm[Size + i] = perm[i];
    }

    [MethodImpl(Jit.Hot)]
    public float At(float x, float y)
    {
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float fx = x - xi, fy = y - yi;
        float u = fx * fx * (3 - 2 * fx), v = fy * fy * (3 - 2 * fy);
        int x0 = xi & 255, y0 = yi & 255, x1 = (x0 + 1) & 255, y1 = (y0 + 1) & 255;
        float a = values[perm[perm[x0] + y0]], b = values[perm[perm[x1] + y0]];
        float c = values[perm[perm[x0] + y1]], d = values[perm[perm[x1] + y1]];
        return a + (b - a) * u + (c - a) * v + (a - b - c + d) * u * v;
    }

    public float At(Vector2 p, float scale) => At(p.X / scale, p.Y / scale);

    /// <summary>Several octaves summed, for clouds, rock and bark.</summary>
    [MethodImpl(Jit.Hot)]
    public float Fractal(float x, float y, int octaves)
    {
        float sum = 0, amp = 0.5f, norm = 0;
        for (int i = 0; i < octaves; i++)
        {
            sum += At(x, y) * amp;
            norm += amp;
            x = x * 2.03f + 17.1f;
            y = y * 2.03f + 5.3f;
            amp *= 0.5f;
        }
        return sum / norm;
    }
}
