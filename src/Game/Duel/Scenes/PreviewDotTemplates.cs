/*
 * Builds the two dot templates of the flight preview. Both go through Build and draw the same
 * disc, painted white so that the renderer's colour alone tells them apart.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
namespace Game.Duel.Scenes;

/// <summary>The dots of the flight preview: a small white disc, and a red one that turns along the path.</summary>
public static class PreviewDotTemplates
{
    private const int TexturePixels = 16;
    private const float DotPixelsPerUnit = 110f;
    private const int DotSortingOrder = 20;
    private static readonly Color32 Red = new(230, 60, 50);

    /// <summary>
    /// Painted once, when the first dot is built; 16 pixels at 110 per unit make it about 0.15
    /// units wide.
    /// </summary>
    private static readonly Lazy<Sprite> Disc = new(() => new Sprite(PaintDisc(), DotPixelsPerUnit));

    public static Template Normal { get; } = new("TrajectoryPoint", w => Build(w, "TrajectoryPoint", Color32.White));
    public static Template RedDot { get; } = new("TrajectoryPoint_red", w => Build(w, "TrajectoryPoint_red", Red));

    private static SceneObject Build(World world, string name, Color32 colour)
    {
        var dot = world.CreateObject(name);
        dot.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Disc.Value;
            r.Color = colour;
            r.SortingOrder = DotSortingOrder;
        });
        return dot;
    }

    private static Texture PaintDisc()
    {
        var texture = new Texture("preview_dot", TexturePixels, TexturePixels);
        float r = TexturePixels / 2f;
        for (int y = 0; y < TexturePixels; y++)
        for (int x = 0; x < TexturePixels; x++)
        {
            // Adding 0.5 measures from the pixel's centre, which keeps the disc symmetric about
            // (8, 8). Pixel (15, 8) is about 7.52 away, so its alpha is 0.48, stored as 123; a
            // corner, 10.6 away, clamps to 0.
            float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r, r));
            // A soft rim keeps the small dot round at any zoom.
            float alpha = Math.Clamp(r - d, 0f, 1f);
            texture[x, y] = Color32.White.WithAlpha((byte)(alpha * 255));
        }
        texture.MarkChanged();
        return texture;
    }
}
