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
    private readonly Batcher batcher;
    private readonly TextureCache textures;
    private readonly ShapeTextures shapes;

    public WorldPass(Batcher batcher, TextureCache textures, ShapeTextures shapes)
    {
        this.batcher = batcher;
        this.textures = textures;
        this.shapes = shapes;
    }

    public void Draw(RenderList list, in Matrix worldToView)
    {
        var order = list.WorldOrder;
        for (int i = 0; i < order.Count; i++)
        {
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
        var batch = batcher.Use(worldToView, Batcher.SamplerFor(s.Texture));
        var source = new Rectangle(s.Source.X, s.Source.Y, s.Source.Width, s.Source.Height);
        batch.Draw(textures.Get(s.Texture), s.Position.ToXna(), source, s.Color.ToXna(), s.Rotation,
            s.Origin.ToXna(), s.Scale.ToXna(), SpriteEffects.None, 0f);
    }

    private void DrawLine(RenderList list, in LineDraw line, in Matrix worldToView)
    {
        var batch = batcher.Use(worldToView, SamplerState.LinearClamp);
        var color = line.Color.ToXna();
        var points = list.LinePoints;
        float width = line.Width;
        // White pixel: its centre row runs along the segment.
        var segmentOrigin = new Vector2(0f, 0.5f);
        var discOrigin = new Vector2(shapes.Disc.Width * 0.5f, shapes.Disc.Height * 0.5f);
        var discScale = new Vector2(width / shapes.Disc.Width, width / shapes.Disc.Height);
        for (int i = line.First; i < line.First + line.Count - 1; i++)
        {
            var a = new NumVector2(points[i].X, points[i].Y);
            var b = new NumVector2(points[i + 1].X, points[i + 1].Y);
            var d = b - a;
            float length = d.Length();
            if (length > 0f)
                batch.Draw(batcher.White, a.ToXna(), null, color, MathF.Atan2(d.Y, d.X), segmentOrigin,
                    new Vector2(length, width), SpriteEffects.None, 0f);
            // A disc on each inner joint closes the notch between two segments at an angle.
            if (i > line.First)
                batch.Draw(shapes.Disc, a.ToXna(), null, color, 0f, discOrigin, discScale, SpriteEffects.None, 0f);
        }
    }

    private void DrawParticles(in ParticlesDraw p, in Matrix worldToView)
    {
        var sprite = p.Sprite;
        Texture2D texture;
        Rectangle source;
        if (sprite != null)
        {
            texture = textures.Get(sprite.Texture);
            source = new Rectangle(sprite.Region.X, sprite.Region.Y, sprite.Region.Width, sprite.Region.Height);
        }
        else
        {
            texture = shapes.SoftDot;
            source = texture.Bounds;
        }
        var batch = batcher.Use(worldToView, Batcher.SamplerFor(sprite?.Texture));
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
