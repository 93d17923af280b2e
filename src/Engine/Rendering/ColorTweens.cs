using System.Numerics;
using Engine.Tweens;

namespace Engine.Rendering;

/// <summary>
/// The fade and colour properties that sprites and interface graphics share, each over a
/// <see cref="Color32"/> property of its target given by <c>get</c> and <c>set</c>. A colour travels as its
/// four channels, an alpha as its byte.
/// </summary>
internal static class ColorTweens
{
    /// <summary>The alpha alone, the colour kept; an eased value that overshoots is clamped.</summary>
    public static TweenProperty Alpha(Func<object, Color32> get, Action<object, Color32> set) => new(
        t => new Vector4(get(t).A, 0f, 0f, 0f),
        (t, a, b, p) => set(t, get(t).WithAlpha((byte)Math.Clamp(MathF.Round(a.X + (b.X - a.X) * p), 0f, 255f))));

    public static TweenProperty Colour(Func<object, Color32> get, Action<object, Color32> set) => new(
        t => Channels(get(t)),
        (t, a, b, p) => set(t, Color32.Lerp(FromChannels(a), FromChannels(b), p)));

    /// <summary>The end of a fade to <paramref name="alpha"/> (0..1).</summary>
    public static Vector4 AlphaEnd(float alpha) => new(Color32.FromFloats(0f, 0f, 0f, alpha).A, 0f, 0f, 0f);

    public static Vector4 Channels(Color32 c) => new(c.R, c.G, c.B, c.A);

    private static Color32 FromChannels(Vector4 v) => new((byte)v.X, (byte)v.Y, (byte)v.Z, (byte)v.W);
}
