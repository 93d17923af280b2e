using System.Runtime.CompilerServices;
using Engine.Rendering;

namespace Game.Art.Drawing;

/// <summary>Variants made from a finished texture rather than painted again.</summary>
public static class Recolour
{
    /// <summary>
    /// The picture turned to ice: brightness mapped onto a deep-to-pale blue ramp, with frost sparkles
    /// scattered from a fixed seed. Alpha is kept, so the outline and shape stay the same.
    /// </summary>
    [MethodImpl(Jit.Hot)]
    public static Texture Frozen(Texture source)
    {
        var tex = new Texture(source.Name + "_frozen", source.Width, source.Height);
        var noise = new Noise(907);
        for (int y = 0; y < source.Height; y++)
        for (int x = 0; x < source.Width; x++)
        {
            var c = source[x, y];
            float lum = (0.3f * c.R + 0.59f * c.G + 0.11f * c.B) / 255f;
            float frost = Math.Clamp(noise.At(x / 3.1f, y / 3.1f) * 2.5f - 1.6f, 0f, 1f);
            var ice = lum < 0.5f
                ? Palette.Mix(new Color32(30, 70, 140), Palette.IceDeep, lum * 2f)
                : Palette.Mix(Palette.IceDeep, new Color32(225, 248, 255), (lum - 0.5f) * 2f);
            tex[x, y] = Palette.Mix(ice, Palette.White, frost * 0.8f).WithAlpha(c.A);
        }
        return tex;
    }
}
