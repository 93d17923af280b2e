using System.Numerics;

namespace Engine.Rendering;

/// <summary>Plane geometry of convex polygons, for cutting sprites into pieces.</summary>
internal static class ConvexCut
{
    /// <summary>
    /// Splits a convex polygon by the line through <paramref name="point"/> along <paramref name="direction"/>
    /// into the parts left and right of it (both convex).
    /// </summary>
    public static (List<Vector2> Left, List<Vector2> Right) Split(IReadOnlyList<Vector2> polygon, Vector2 point, Vector2 direction)
    {
        var left = new List<Vector2>(polygon.Count + 1);
        var right = new List<Vector2>(polygon.Count + 1);
        for (int i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Count];
            float sa = Side(a, point, direction), sb = Side(b, point, direction);
            if (sa >= 0f) left.Add(a);
            if (sa <= 0f) right.Add(a);
            if ((sa > 0f && sb < 0f) || (sa < 0f && sb > 0f))
            {
                var x = Vector2.Lerp(a, b, sa / (sa - sb));
                left.Add(x);
                right.Add(x);
            }
        }
        return (left, right);
    }

    /// <summary>Positive on the left of the directed line.</summary>
    private static float Side(Vector2 p, Vector2 point, Vector2 direction)
    {
        var d = p - point;
        return direction.X * d.Y - direction.Y * d.X;
    }

    /// <summary>Signed area, positive for anticlockwise outlines.</summary>
    public static float Area(IReadOnlyList<Vector2> polygon)
    {
        float twice = 0f;
        for (int i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Count];
            twice += a.X * b.Y - b.X * a.Y;
        }
        return twice * 0.5f;
    }

    public static Vector2 Centroid(IReadOnlyList<Vector2> polygon)
    {
        float area = Area(polygon);
        if (MathF.Abs(area) < 1e-12f)
        {
            var sum = Vector2.Zero;
            foreach (var p in polygon) sum += p;
            return polygon.Count == 0 ? sum : sum / polygon.Count;
        }
        float cx = 0f, cy = 0f;
        for (int i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Count];
            float cross = a.X * b.Y - b.X * a.Y;
            cx += (a.X + b.X) * cross;
            cy += (a.Y + b.Y) * cross;
        }
        return new Vector2(cx, cy) / (6f * area);
    }

    /// <summary>Whether a point lies inside an anticlockwise convex polygon (edges count as inside).</summary>
    public static bool Contains(IReadOnlyList<Vector2> polygon, Vector2 p)
    {
        for (int i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Count];
            if (Side(p, a, b - a) < 0f) return false;
        }
        return true;
    }
}
