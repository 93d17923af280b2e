using System.Security.Cryptography;
using Engine.Rendering;

namespace Game.Tests.Art;

/// <summary>Measurements of finished textures that the art tests compare.</summary>
internal static class TextureChecks
{
    public static string Fingerprint(Texture t)
    {
        var bytes = new byte[t.Pixels.Length * 4];
        for (int i = 0; i < t.Pixels.Length; i++)
        {
            var c = t.Pixels[i];
            bytes[4 * i] = c.R; bytes[4 * i + 1] = c.G; bytes[4 * i + 2] = c.B; bytes[4 * i + 3] = c.A;
        }
        return Convert.ToHexString(SHA256.HashData(bytes));
    }

    /// <summary>Share of pixels that are mostly opaque.</summary>
    public static float Coverage(Texture t) => t.Pixels.Count(p => p.A > 128) / (float)t.Pixels.Length;

    /// <summary>Alpha at a point given in world units from the sprite's pivot, y up.</summary>
    public static byte AlphaAt(Sprite s, System.Numerics.Vector2 local)
    {
        float px = s.Pivot.X * s.Region.Width + local.X * s.PixelsPerUnit;
        float pyFromBottom = s.Pivot.Y * s.Region.Height + local.Y * s.PixelsPerUnit;
        int x = (int)px, y = s.Region.Height - 1 - (int)pyFromBottom;
        if (x < 0 || y < 0 || x >= s.Region.Width || y >= s.Region.Height) return 0;
        return s.Texture[s.Region.X + x, s.Region.Y + y].A;
    }
}
