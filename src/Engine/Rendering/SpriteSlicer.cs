using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Rendering;

/// <summary>
/// Breaks a sprite into physical pieces: the outline of its visible pixels is cut by random straight lines into convex parts,
/// each part becomes an object with its own piece of the picture, a dynamic body and a polygon collider,
/// pushed away from the sprite's centre. Pieces keep the original's pose, colour and sorting order (and
/// its velocity, when it had a body), take the given layer, wait, fade and remove themselves. The
/// original is destroyed at the end of the frame.
/// </summary>
public static class SpriteSlicer
{
    /// <param name="force">A force acting for one physics step on each piece (mass 1), outward from the centre.</param>
    public static List<SceneObject> Slice(SceneObject target, int pieces, float force, int layer, float wait = 1f, float fade = 1f)
    {
        var world = target.World;
        var result = new List<SceneObject>();
        // Two contacts in one step may both break the same object; only the first makes pieces.
        if (target.IsDestroyed || target.DestroyRequested) return result;
        var renderer = target.GetComponent<SpriteRenderer>();
        var sprite = renderer?.Sprite;
        world.Destroy(target);
        if (renderer == null || sprite == null)
        {
            world.Log.Warn($"'{target.Name}' has no sprite to slice; it is removed without pieces");
            return result;
        }

        var random = world.Random;
        // Cutting the visible outline, not the whole rectangle, keeps pieces to what the player saw.
        var outline = new List<Vector2>(SpriteOutline.ConvexHull(sprite));
        var parts = Cut(outline, Math.Max(1, pieces), random);

        var t = target.Transform;
        // Flips mirror the picture about the pivot, so they mirror where each part shows too.
        var flip = new Vector2(renderer.FlipX ? -1f : 1f, renderer.FlipY ? -1f : 1f);
        var centreWorld = t.TransformPoint(new Vector3(ConvexCut.Centroid(outline) * flip, 0f));
        var inherited = target.GetComponent<RigidBody>()?.Velocity ?? Vector2.Zero;
        float kick = force * world.Clock.FixedStep;
        for (int i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            var c = ConvexCut.Centroid(part);
            var at = t.TransformPoint(new Vector3(c * flip, 0f));
            var away = new Vector2(at.X - centreWorld.X, at.Y - centreWorld.Y);
            away = away.LengthSquared() > 1e-12f ? Vector2.Normalize(away) : new Vector2(MathF.Cos(i), MathF.Sin(i));

            var o = world.CreateObject($"{target.Name} piece {i}");
            o.Layer = layer;
            o.Transform.Position = at;
            o.Transform.Rotation = t.Rotation;
            o.Transform.LocalScale = t.LossyScale;
            o.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = PieceSprite(sprite, part, c, $"{sprite.Name} piece {i}");
                r.Color = renderer.Color;
                r.SortingOrder = renderer.SortingOrder;
                r.FlipX = renderer.FlipX;
                r.FlipY = renderer.FlipY;
            });
            var local = new Vector2[part.Count];
            for (int k = 0; k < part.Count; k++) local[k] = (part[k] - c) * flip;
            o.AddComponent<PolygonCollider>(pc => pc.Points = local);
            o.AddComponent<RigidBody>(b => b.Velocity = inherited + away * kick);
            o.AddComponent<SlicedPiece>(p => { p.Wait = wait; p.Fade = fade; });
            result.Add(o);
        }
        return result;
    }

    /// <summary>Cuts the largest part in two, through a point near its centre at a random angle, until there are enough.</summary>
    private static List<List<Vector2>> Cut(List<Vector2> outline, int count, Randomness.IRandomSource random)
    {
        var parts = new List<List<Vector2>> { outline };
        float minArea = ConvexCut.Area(outline) * 1e-3f;
        int attempts = 0;
        while (parts.Count < count && attempts < count * 20)
        {
            attempts++;
            int largest = 0;
            for (int i = 1; i < parts.Count; i++)
                if (ConvexCut.Area(parts[i]) > ConvexCut.Area(parts[largest])) largest = i;
            var p = parts[largest];
            var c = ConvexCut.Centroid(p);
            float angle = random.Range(0f, MathF.PI);
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // Off-centre by up to a quarter of the part's reach, so pieces differ in size.
            float reach = MathF.Sqrt(ConvexCut.Area(p)) * 0.25f;
            var through = c + new Vector2(-dir.Y, dir.X) * random.Range(-reach, reach);
            var (left, right) = ConvexCut.Split(p, through, dir);
            if (left.Count < 3 || right.Count < 3 || ConvexCut.Area(left) < minArea || ConvexCut.Area(right) < minArea) continue;
            parts[largest] = left;
            parts.Add(right);
        }
        return parts;
    }

    /// <summary>The pixels of the sprite inside the part, in a texture just large enough, pivoted at the part's centroid.</summary>
    private static Sprite PieceSprite(Sprite sprite, List<Vector2> part, Vector2 centroid, string name)
    {
        float ppu = sprite.PixelsPerUnit;
        var region = sprite.Region;
        var pivotPx = sprite.Pivot * new Vector2(region.Width, region.Height);
        // Sprite units to pixels measured from the region's bottom-left corner.
        Vector2 ToPixels(Vector2 p) => p * ppu + pivotPx;

        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        var px = new List<Vector2>(part.Count);
        foreach (var p in part)
        {
            var q = ToPixels(p);
            px.Add(q);
            lo = Vector2.Min(lo, q);
            hi = Vector2.Max(hi, q);
        }
        int x0 = Math.Clamp((int)MathF.Floor(lo.X), 0, region.Width - 1);
        int y0 = Math.Clamp((int)MathF.Floor(lo.Y), 0, region.Height - 1);
        int x1 = Math.Clamp((int)MathF.Ceiling(hi.X), x0 + 1, region.Width);
        int y1 = Math.Clamp((int)MathF.Ceiling(hi.Y), y0 + 1, region.Height);
        int w = x1 - x0, h = y1 - y0;

        var source = sprite.Texture;
        var texture = new Texture(name, w, h) { PointFilter = source.PointFilter };
        for (int y = 0; y < h; y++)
        {
            int fromBottom = y0 + (h - 1 - y);
            for (int x = 0; x < w; x++)
            {
                var centre = new Vector2(x0 + x + 0.5f, fromBottom + 0.5f);
                if (!ConvexCut.Contains(px, centre)) continue;
                int sx = region.X + x0 + x;
                int sy = region.Y + (region.Height - 1 - fromBottom);
                texture[x, y] = source[sx, sy];
            }
        }
        texture.MarkChanged();
        var pivot = (ToPixels(centroid) - new Vector2(x0, y0)) / new Vector2(w, h);
        return new Sprite(texture, ppu, pivot, name: name);
    }
}
