using Engine.Rendering;
using Engine.UI;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Matrix4x4 = System.Numerics.Matrix4x4;
using NumVector2 = System.Numerics.Vector2;
using NumVector4 = System.Numerics.Vector4;

namespace Desktop.Rendering;

/// <summary>
/// Draws a laid-out text element. Glyphs are rasterised at the size they cover on the screen (whole
/// pixels), so text stays sharp in a large window and in fullscreen; rotation and mirroring come from the
/// element's transform.
/// </summary>
internal sealed class TextDrawer
{
    internal const float MaxPixelSize = 200f;

    private readonly FontSystem font;

    public TextDrawer(FontSystem font) => this.font = font;

    /// <param name="localToPixels">The element's local units (y up) to viewport pixels (y down).</param>
    public void Draw(Batcher batcher, Text text, Color32 tint, in Matrix4x4 localToPixels, Rectangle? clip)
    {
        var lines = text.Lines;
        float size = text.ResolvedFontSize;
        if (lines.Count == 0 || !(size > 0f)) return;
        var batch = batcher.Use(Matrix.Identity, SamplerState.LinearClamp, clip);
        var color = tint.ToXna();
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.Text.Length == 0) continue;
            var origin = Project(line.TopLeft, localToPixels);
            // Where one local unit to the right and one down land, in pixels.
            var right = Project(line.TopLeft + NumVector2.UnitX, localToPixels) - origin;
            var down = Project(line.TopLeft - NumVector2.UnitY, localToPixels) - origin;
            float det = right.X * down.Y - right.Y * down.X;
            float pixelsPerUnit = MathF.Sqrt(MathF.Abs(det));
            if (!(pixelsPerUnit > 1e-4f)) continue;
            // Past MaxPixelSize glyphs are scaled up instead: huge sizes would fill the glyph atlas.
            float pixelSize = Math.Clamp(MathF.Round(size * pixelsPerUnit), 1f, MaxPixelSize);
            // What is left after rasterising at pixelSize: a turn, a mirror and a scale close to 1.
            float fit = size / pixelSize;
            float along = right.Length();
            var scale = new Vector2(along * fit, det / along * fit);
            float rotation = MathF.Atan2(right.Y, right.X);
            font.GetFont(pixelSize).DrawText(batch, line.Text, origin.ToXna(), color, rotation, Vector2.Zero, scale);
        }
    }

    private static NumVector2 Project(NumVector2 local, in Matrix4x4 m)
    {
        var p = NumVector4.Transform(new NumVector4(local, 0f, 1f), m);
        float w = MathF.Abs(p.W) < 1e-12f ? 1e-12f : p.W;
        return new NumVector2(p.X / w, p.Y / w);
    }
}
