using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Reads the world's render data after a frame into a <see cref="RenderList"/>. The desktop calls it once
/// per frame; it allocates nothing once the lists have grown to the scene's size.
/// </summary>
public static class RenderCollector
{
    // Cached delegates: List.Sort(Comparison) allocates nothing, unlike the IComparer overload.
    private static readonly Comparison<WorldDraw> Order = static (a, b) =>
    {
        int c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };

    private static readonly Comparison<CameraDraw> CameraOrder = static (a, b) => a.Camera.Sequence.CompareTo(b.Camera.Sequence);

    public static void Collect(World world, RenderList list)
    {
        list.Clear();
        list.ScreenWidth = world.Screen.Width;
        list.ScreenHeight = world.Screen.Height;
        var registry = world.Rendering;

        for (int i = 0; i < registry.Cameras.Count; i++)
        {
            var c = registry.Cameras[i];
            list.Cameras.Add(new CameraDraw
            {
                Camera = c, Background = c.Background, View = c.View, Projection = c.Projection, WorldToPixels = c.WorldToPixels,
            });
        }
        list.Cameras.Sort(CameraOrder);

        for (int i = 0; i < registry.Sprites.Count; i++) AddSprite(list, registry.Sprites[i]);
        for (int i = 0; i < registry.Lines.Count; i++) AddLine(list, registry.Lines[i]);
        for (int i = 0; i < registry.Particles.Count; i++)
        {
            var p = registry.Particles[i];
            if (p.AliveCount == 0) continue;
            list.WorldOrder.Add(new WorldDraw(WorldDrawKind.Particles, list.Particles.Count, p.SortingOrder, p.Sequence));
            list.Particles.Add(new ParticlesDraw { System = p, Sprite = p.Sprite });
        }
        list.WorldOrder.Sort(Order);

        for (int i = 0; i < registry.Meshes.Count; i++)
        {
            var m = registry.Meshes[i];
            if (m.Mesh == null || m.Material == null) continue;
            list.Meshes.Add(new MeshDraw { Renderer = m, Mesh = m.Mesh, Material = m.Material, World = m.Transform.LocalToWorld });
        }

        world.Ui.Collect(list);
    }

    private static void AddSprite(RenderList list, SpriteRenderer r)
    {
        var sprite = r.Sprite;
        if (sprite == null || r.Color.A == 0) return;
        var m = r.Transform.LocalToWorld;
        float ppu = sprite.PixelsPerUnit;
        var region = sprite.Region;
        float fx = r.FlipX ? -1f : 1f, fy = r.FlipY ? -1f : 1f;
        // Sprite space: world units with the pivot at the origin; flips mirror about the pivot.
        var spriteToWorld = Matrix4x4.CreateScale(fx, fy, 1f) * m;
        Decompose2D(spriteToWorld, out var position, out var rotation, out var axisScale);
        list.WorldOrder.Add(new WorldDraw(WorldDrawKind.Sprite, list.Sprites.Count, r.SortingOrder, r.Sequence));
        list.Sprites.Add(new SpriteDraw
        {
            Renderer = r,
            Texture = sprite.Texture,
            Source = region,
            Color = r.Color,
            World = spriteToWorld,
            Position = position,
            Rotation = rotation,
            Scale = new Vector2(axisScale.X / ppu, -axisScale.Y / ppu),
            Origin = new Vector2(sprite.Pivot.X * region.Width, (1f - sprite.Pivot.Y) * region.Height),
        });
    }

    private static void AddLine(RenderList list, LineRenderer r)
    {
        var points = r.Points;
        if (points.Length < 2 || r.Color.A == 0) return;
        int first = list.LinePoints.Count;
        if (r.WorldSpace)
            foreach (var p in points) list.LinePoints.Add(p);
        else
        {
            var m = r.Transform.LocalToWorld;
            foreach (var p in points) list.LinePoints.Add(Vector3.Transform(p, m));
        }
        list.WorldOrder.Add(new WorldDraw(WorldDrawKind.Line, list.Lines.Count, r.SortingOrder, r.Sequence));
        list.Lines.Add(new LineDraw { Renderer = r, First = first, Count = points.Length, Width = r.Width, Color = r.Color });
    }

    /// <summary>
    /// Splits the plane part of a matrix into a position, a turn and signed scales along the turned axes,
    /// the form a sprite batch draws. A mirror shows up as a negative y scale; shear is dropped.
    /// </summary>
    public static void Decompose2D(in Matrix4x4 m, out Vector2 position, out float rotation, out Vector2 scale)
    {
        position = new Vector2(m.M41, m.M42);
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        if (sx < 1e-12f)
        {
            // The x axis collapsed: keep the turn of the y axis so nothing divides by zero.
            float syOnly = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
            rotation = syOnly < 1e-12f ? 0f : MathF.Atan2(-m.M21, m.M22);
            scale = new Vector2(0f, syOnly);
            return;
        }
        rotation = MathF.Atan2(m.M12, m.M11);
        float det = m.M11 * m.M22 - m.M12 * m.M21;
        scale = new Vector2(sx, det / sx);
    }
}
