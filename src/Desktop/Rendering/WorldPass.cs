/*
 * Walks a camera's WorldOrder once and hands each entry to the helper for its kind. Each helper
 * asks the batcher for a batch with the transform and sampler it needs, and the texture cache for
 * the place of its picture's pixels. Small textures come back as part of a shared atlas page, so
 * drawing must use the source rectangle returned by GetRegion, not the one passed in. No drawing
 * state is kept here between calls.
 */
using Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using NumVector2 = System.Numerics.Vector2;

namespace Desktop.Rendering;

/// <summary>
/// Draws one camera's sprites, lines and particles in the world's draw order, all through the sprite
/// batch under the camera's world-to-pixels transform (world units, y up; flips and mirrors are in the
/// signs of the scales).
/// </summary>
internal sealed class WorldPass
{
    /// <summary>
    /// Both are handed in and only used here; whoever created them disposes them.
    /// </summary>
    private readonly Batcher batcher;
    private readonly TextureCache textures;

    public WorldPass(Batcher batcher, TextureCache textures)
    {
        this.batcher = batcher;
        this.textures = textures;
    }

    public void Draw(RenderList list, in Matrix worldToView)
    {
        var order = list.WorldOrder;
        for (int i = 0; i < order.Count; i++)
        {
            // Index counts within the list of the entry's own kind, so it means nothing without
            // Kind.
            var item = order[i];
            switch (item.Kind)
            {
                case WorldDrawKind.Sprite: DrawSprite(list.Sprites[item.Index], worldToView); break;
                case WorldDrawKind.Line: DrawLine(list, list.Lines[item.Index], worldToView); break;
                case WorldDrawKind.Particles: DrawParticles(list.Particles[item.Index], worldToView); break;
            }
        }
    }

    private void DrawSprite(in SpriteDraw s, in Matrix worldToView)
    {
        // The sampler is chosen from the sprite's own texture, since the page drawn from may be
        // shared with others.
        var batch = batcher.Use(worldToView, Batcher.SamplerFor(s.Texture));
        var texture = textures.GetRegion(s.Texture, s.Source, out var source);
        batch.Draw(texture, s.Position.ToXna(), source, s.Color.ToXna(), s.Rotation, s.Origin.ToXna(), s.Scale.ToXna(),
            SpriteEffects.None, 0f);
    }

    /// <summary>
    /// Needs at least two points: with First 10 and Count 3 the loop runs for 10 and 11, giving two
    /// segments and one disc, at point 11. The outer ends stay flat.
    /// </summary>
    private void DrawLine(RenderList list, in LineDraw line, in Matrix worldToView)
    {
        var batch = batcher.Use(worldToView, SamplerState.LinearClamp);
        var white = textures.GetRegion(ShapeTextures.White, ShapeTextures.WhiteRegion, out var whiteSource);
        var disc = textures.GetRegion(ShapeTextures.Disc, new RectInt(0, 0, ShapeTextures.Disc.Width, ShapeTextures.Disc.Height), out var discSource);
        var color = line.Color.ToXna();
        var points = list.LinePoints;
        float width = line.Width;
        // The white pixel's centre row runs along the segment.
        var segmentOrigin = new Vector2(0f, 0.5f);
        var discOrigin = new Vector2(discSource.Width * 0.5f, discSource.Height * 0.5f);
        // Scales the disc's pixels to the line's width in world units: a width of 0.5 over 64
        // pixels gives 0.0078125.
        var discScale = new Vector2(width / discSource.Width, width / discSource.Height);
        for (int i = line.First; i < line.First + line.Count - 1; i++)
        {
            var a = new NumVector2(points[i].X, points[i].Y);
            var b = new NumVector2(points[i + 1].X, points[i + 1].Y);
            var d = b - a;
            float length = d.Length();
            // Repeated points give no segment, but an inner one still gets its disc below. The
            // white source is one pixel, so length and width serve directly as its scale.
            if (length > 0f)
                batch.Draw(white, a.ToXna(), whiteSource, color, MathF.Atan2(d.Y, d.X), segmentOrigin,
                    new Vector2(length, width), SpriteEffects.None, 0f);
            // A disc on each inner joint closes the notch between two segments at an angle.
            if (i > line.First)
                batch.Draw(disc, a.ToXna(), discSource, color, 0f, discOrigin, discScale, SpriteEffects.None, 0f);
        }
    }

    private void DrawParticles(in ParticlesDraw p, in Matrix worldToView)
    {
        var sprite = p.Sprite;
        // Without a sprite, or with one that has no texture, the soft dot stands in.
        var picture = sprite?.Texture ?? ShapeTextures.SoftDot;
        var region = sprite?.Region ?? new RectInt(0, 0, picture.Width, picture.Height);
        var texture = textures.GetRegion(picture, region, out var source);
        var batch = batcher.Use(worldToView, Batcher.SamplerFor(picture));
        // The centre in source pixels, so particles turn about their middle and sit centred on
        // their position.
        var origin = new Vector2(source.Width * 0.5f, source.Height * 0.5f);
        foreach (ref readonly var particle in p.System.Particles)
        {
            // Square of Size world units; y negative because texture rows run down.
            var scale = new Vector2(particle.Size / source.Width, -particle.Size / source.Height);
            batch.Draw(texture, particle.Position.ToXna(), source, particle.Color.ToXna(), particle.Rotation,
                origin, scale, SpriteEffects.None, 0f);
        }
    }
}
