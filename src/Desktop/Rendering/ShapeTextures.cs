using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Desktop.Rendering;

/// <summary>Round pictures the renderer draws with: a soft dot for plain particles and a hard disc for line joints.</summary>
internal sealed class ShapeTextures : IDisposable
{
    private const int Size = 64;

    public ShapeTextures(GraphicsDevice device)
    {
        SoftDot = Make(device, d => Math.Clamp(1f - d * d, 0f, 1f));
        // One pixel of antialiasing at the rim.
        Disc = Make(device, d => Math.Clamp((1f - d) * Size * 0.5f, 0f, 1f));
    }

    public Texture2D SoftDot { get; }
    public Texture2D Disc { get; }

    private static Texture2D Make(GraphicsDevice device, Func<float, float> alphaAtDistance)
    {
        var pixels = new Color[Size * Size];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float dx = (x + 0.5f) / Size * 2f - 1f, dy = (y + 0.5f) / Size * 2f - 1f;
                // Premultiplied white at the given coverage.
                pixels[y * Size + x] = Color.White * alphaAtDistance(MathF.Sqrt(dx * dx + dy * dy));
            }
        var texture = new Texture2D(device, Size, Size);
        texture.SetData(pixels);
        return texture;
    }

    public void Dispose()
    {
        SoftDot.Dispose();
        Disc.Dispose();
    }
}
