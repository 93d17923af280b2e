using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Rendering;
using Microsoft.Xna.Framework;
using Matrix4x4 = System.Numerics.Matrix4x4;
using NumVector2 = System.Numerics.Vector2;
using NumVector3 = System.Numerics.Vector3;

namespace Desktop.Rendering;

/// <summary>Conversions from the runtime's maths and colours to MonoGame's. Both use row vectors, so matrices copy element by element.</summary>
internal static class Xna
{
    public static Matrix ToXna(this in Matrix4x4 m) => new(
        m.M11, m.M12, m.M13, m.M14,
        m.M21, m.M22, m.M23, m.M24,
        m.M31, m.M32, m.M33, m.M34,
        m.M41, m.M42, m.M43, m.M44);

    /// <summary>
    /// A world-to-pixels matrix for flat drawing: depth is pinned halfway between the near and far planes,
    /// so sprites and lines are never cut away by depth (their order is the draw order) while perspective
    /// still divides by w.
    /// </summary>
    public static Matrix FlatToXna(this in Matrix4x4 m) => new(
        m.M11, m.M12, 0.5f * m.M14, m.M14,
        m.M21, m.M22, 0.5f * m.M24, m.M24,
        m.M31, m.M32, 0.5f * m.M34, m.M34,
        m.M41, m.M42, 0.5f * m.M44, m.M44);

    public static Vector2 ToXna(this NumVector2 v) => new(v.X, v.Y);
    public static Vector3 ToXna(this NumVector3 v) => new(v.X, v.Y, v.Z);

    /// <summary>The colour premultiplied by its alpha, as MonoGame's blending expects.</summary>
    public static Color ToXna(this Color32 c) => new(Premultiplied(Unsafe.As<Color32, uint>(ref c)));

    /// <summary>A run of pixels premultiplied as <see cref="ToXna(Color32)"/> does one.</summary>
    public static void Premultiply(ReadOnlySpan<Color32> from, Span<Color> to)
    {
        var src = MemoryMarshal.Cast<Color32, uint>(from);
        var dst = MemoryMarshal.Cast<Color, uint>(to)[..src.Length];
        for (int i = 0; i < src.Length; i++) dst[i] = Premultiplied(src[i]);
    }

    /// <summary>
    /// A packed colour with red, green and blue scaled by its alpha (rounded down), four channels at a time:
    /// both colour types keep red in the first byte and alpha in the last, which on the little-endian
    /// machines we run on is the top byte of the packed value.
    /// </summary>
    private static uint Premultiplied(uint p)
    {
        uint a = p >> 24;
        return a == 255 ? p : (p & 0xFF) * a / 255 | ((p >> 8) & 0xFF) * a / 255 << 8 | ((p >> 16) & 0xFF) * a / 255 << 16 | a << 24;
    }
}
