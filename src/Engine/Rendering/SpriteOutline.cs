using System.Numerics;

namespace Engine.Rendering;

/// <summary>The shape of a sprite's visible pixels, for colliders fitted to a picture and for slicing.</summary>
public static class SpriteOutline
{
    /// <summary>
    /// The convex outline (anticlockwise) around every pixel of the sprite that is not fully transparent,
    /// in sprite units with the pivot at the origin, cut down to at most <paramref name="maxPoints"/> corners
    /// by dropping the corners that add least area. A sprite with no visible pixel gives its whole rectangle.
    /// </summary>
    public static Vector2[] ConvexHull(Sprite sprite, int maxPoints = 8)
    {
        var r = sprite.Region;
        var tex = sprite.Texture;
        var corners = new List<Vector2>();
        // Each row's outermost visible pixels bound the row; their corners bound the whole picture.
        for (int row = 0; row < r.Height; row++)
        {
            int left = -1, right = -1;
            for (int x = 0; x < r.Width; x++)
                if (tex[r.X + x, r.Y + row].A > 0) { if (left < 0) left = x; right = x; }
            if (left < 0) continue;
            float bottom = r.Height - 1 - row; // rows of the texture run down, sprite units up
            corners.Add(new Vector2(left, bottom)); corners.Add(new Vector2(left, bottom + 1));
            corners.Add(new Vector2(right + 1, bottom)); corners.Add(new Vector2(right + 1, bottom + 1));
        }
        if (corners.Count == 0)
            corners.AddRange(new[] { Vector2.Zero, new Vector2(r.Width, 0), new Vector2(r.Width, r.Height), new Vector2(0, r.Height) });

        var hull = Hull(corners);
        Simplify(hull, Math.Max(3, maxPoints));
        var pivot = sprite.Pivot * new Vector2(r.Width, r.Height);
        var result = new Vector2[hull.Count];
        for (int i = 0; i < hull.Count; i++) result[i] = (hull[i] - pivot) / sprite.PixelsPerUnit;
        return result;
    }

    /// <summary>Andrew's monotone chain: the anticlockwise hull without collinear points.</summary>
    private static List<Vector2> Hull(List<Vector2> points)
    {
        points.Sort(static (a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
        var hull = new List<Vector2>(points.Count);
        for (int pass = 0; pass < 2; pass++)
        {
            int start = hull.Count;
            for (int k = 0; k < points.Count; k++)
            {
                var p = pass == 0 ? points[k] : points[points.Count - 1 - k];
                while (hull.Count >= start + 2 && Cross(hull[^2], hull[^1], p) <= 0f) hull.RemoveAt(hull.Count - 1);
                hull.Add(p);
            }
            hull.RemoveAt(hull.Count - 1); // each chain's last point starts the other
        }
        return hull;
    }

    /// <summary>Drops, one at a time, the corner whose triangle with its neighbours is smallest.</summary>
    private static void Simplify(List<Vector2> hull, int maxPoints)
    {
        while (hull.Count > maxPoints)
        {
            int best = 0;
            float bestArea = float.MaxValue;
            for (int i = 0; i < hull.Count; i++)
            {
                var a = hull[(i + hull.Count - 1) % hull.Count];
                var c = hull[(i + 1) % hull.Count];
                float area = MathF.Abs(Cross(a, hull[i], c));
                if (area < bestArea) { bestArea = area; best = i; }
            }
            hull.RemoveAt(best);
        }
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
}
