/*
 * Models shapes as signed distance functions: Distance is negative inside, zero on the edge and
 * positive outside, in coordinate units. The factories in Shapes turn plain numbers into centres,
 * half sizes and point lists for the classes below, which also report an enclosing Bounds. Band
 * and Star compute an outline and end in a PolygonShape, while Curve gives only points, which can
 * serve as Band's line. The y axis points down.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Game.Art.Drawing;

/// <summary>The primitive shapes every sprite is built from.</summary>
public static class Shapes
{
    public static Shape Circle(float x, float y, float r) => new CircleShape(new Vector2(x, y), r);

    public static Shape Ellipse(float x, float y, float rx, float ry) => new EllipseShape(new Vector2(x, y), new Vector2(rx, ry));

    /// <summary>An axis-aligned box from its corners, with rounded corners of radius r.</summary>
    public static Shape Box(float x0, float y0, float x1, float y1, float r = 0f) =>
        new BoxShape(new Vector2((x0 + x1) * 0.5f, (y0 + y1) * 0.5f), new Vector2(MathF.Abs(x1 - x0) * 0.5f, MathF.Abs(y1 - y0) * 0.5f), r);

    /// <summary>A segment with round ends whose radius goes from ra at a to rb at b.</summary>
    public static Shape Capsule(float ax, float ay, float bx, float by, float ra, float? rb = null) =>
        new CapsuleShape(new Vector2(ax, ay), new Vector2(bx, by), ra, rb ?? ra);

    public static Shape Polygon(params float[] xy)
    {
        // Integer division drops an unpaired last number, so 7 values give 3 points.
        var pts = new Vector2[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++) pts[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return new PolygonShape(pts);
    }

    /// <summary>
    /// RingShape measures half the thickness to either side of r: radius 143 with thickness 4
    /// covers 141 to 145.
    /// </summary>
    public static Shape Ring(float x, float y, float r, float thickness) => new RingShape(new Vector2(x, y), r, thickness * 0.5f);

    /// <summary>
    /// A band of varying width along a polyline (bow limbs, blades, flames): the outline is the points
    /// pushed out on both sides along the line's normal, closed into one polygon.
    /// </summary>
    public static Shape Band(IReadOnlyList<Vector2> line, Func<float, float> halfWidth)
    {
        int n = line.Count;
        var left = new Vector2[n];
        var right = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            // The direction at a point runs from its previous to its next neighbour; clamping the
            // indices makes the two ends use their single neighbour. Those neighbours must differ,
            // as a zero vector has no direction to normalise.
            var d = line[Math.Min(i + 1, n - 1)] - line[Math.Max(i - 1, 0)];
            var normal = Vector2.Normalize(new Vector2(-d.Y, d.X));
            var w = halfWidth(n == 1 ? 0f : i / (float)(n - 1));
            left[i] = line[i] + normal * w;
            right[i] = line[i] - normal * w;
        }
        var pts = new Vector2[2 * n];
        // The left side runs forwards and the right side backwards, so the outline closes without
        // crossing over: for n = 3 it is left 0, 1, 2, then right 2, 1, 0.
        for (int i = 0; i < n; i++) { pts[i] = left[i]; pts[2 * n - 1 - i] = right[i]; }
        return new PolygonShape(pts);
    }

    /// <summary>Points of a quadratic curve from a through control c to b.</summary>
    public static Vector2[] Curve(Vector2 a, Vector2 c, Vector2 b, int steps)
    {
        // Both ends are included, so 4 steps give 5 points; steps must be at least 1 because t
        // divides by it.
        var pts = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps, u = 1 - t;
            pts[i] = u * u * a + 2 * u * t * c + t * t * b;
        }
        return pts;
    }

    /// <summary>A regular star (or polygon when inner equals outer), first point straight up.</summary>
    public static Shape Star(float x, float y, int points, float outer, float inner, float turnDegrees = 0f)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            // Minus 90 degrees is up because y points down. Corners alternate outer and inner,
            // half a point apart: 36 degrees for a five-pointed star.
            var a = (turnDegrees - 90f) * MathF.PI / 180f + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(x + r * MathF.Cos(a), y + r * MathF.Sin(a));
        }
        return new PolygonShape(pts);
    }
}

internal sealed class CircleShape(Vector2 c, float r) : Shape
{
    [MethodImpl(Jit.Hot)]
    public override float Distance(Vector2 p) => Vector2.Distance(p, c) - r;
    public override Bounds Bounds => new(c.X - r, c.Y - r, c.X + r, c.Y + r);
}

internal sealed class RingShape(Vector2 c, float r, float half) : Shape
{
    [MethodImpl(Jit.Hot)]
    public override float Distance(Vector2 p) => MathF.Abs(Vector2.Distance(p, c) - r) - half;
    public override Bounds Bounds => new(c.X - r - half, c.Y - r - half, c.X + r + half, c.Y + r + half);
}

internal sealed class EllipseShape(Vector2 c, Vector2 r) : Shape
{
    [MethodImpl(Jit.Hot)]
    public override float Distance(Vector2 p)
    {
        // Distance estimate scaled by the gradient; close enough to exact for edge ramps and outlines.
        var q = p - c;
        float k0 = new Vector2(q.X / r.X, q.Y / r.Y).Length();
        float k1 = new Vector2(q.X / (r.X * r.X), q.Y / (r.Y * r.Y)).Length();
        // k0 is 1 on the edge, and k1 / k0 is its gradient. With radii 10 and 5, a point 20 to the
        // right has k0 = 2 and k1 = 0.2, giving 10. At the centre k1 vanishes, so the depth to the
        // nearest edge, the smaller radius, is returned instead.
        return k1 < 1e-6f ? -MathF.Min(r.X, r.Y) : k0 * (k0 - 1f) / k1;
    }
    public override Bounds Bounds => new(c.X - r.X, c.Y - r.Y, c.X + r.X, c.Y + r.Y);
}

internal sealed class BoxShape(Vector2 c, Vector2 half, float radius) : Shape
{
    [MethodImpl(Jit.Hot)]
    public override float Distance(Vector2 p)
    {
        // The corner radius is capped at half the shorter side: a 40 by 10 box asked for 8 gets 5.
        float r = MathF.Min(radius, MathF.Min(half.X, half.Y));
        // Abs folds the four quadrants into one, and the box is shrunk by r so that subtracting r
        // at the end restores its size with round corners.
        var q = Vector2.Abs(p - c) - half + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }
    public override Bounds Bounds => new(c.X - half.X, c.Y - half.Y, c.X + half.X, c.Y + half.Y);
}

internal sealed class CapsuleShape(Vector2 a, Vector2 b, float ra, float rb) : Shape
{
    [MethodImpl(Jit.Hot)]
    public override float Distance(Vector2 p)
    {
        var pa = p - a;
        var ba = b - a;
        float len2 = Vector2.Dot(ba, ba);
        // h is the place along the segment nearest to p, from 0 at a to 1 at b. A segment of
        // almost no length uses 0, which leaves a circle of radius ra and avoids dividing by zero.
        float h = len2 < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(pa, ba) / len2, 0f, 1f);
        return (pa - ba * h).Length() - (ra + (rb - ra) * h);
    }
    public override Bounds Bounds
    {
        get
        {
            // The larger radius pads both ends, so a tapered capsule's box may be looser than the
            // shape but still holds it.
            float r = MathF.Max(ra, rb);
            return new(MathF.Min(a.X, b.X) - r, MathF.Min(a.Y, b.Y) - r, MathF.Max(a.X, b.X) + r, MathF.Max(a.Y, b.Y) + r);
        }
    }
}

internal sealed class PolygonShape : Shape
{
    /// <summary>
    /// Holds the caller's array itself, and Bounds is computed from it once, so the points must not
    /// change after construction.
    /// </summary>
    private readonly Vector2[] v;

    public PolygonShape(Vector2[] points)
    {
        v = points;
        Bounds = Bounds.Of(points);
    }

    public override Bounds Bounds { get; }

    [MethodImpl(Jit.Hot)]

    public override float Distance(Vector2 p)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        bool inside = false;
        // j trails i and starts at the last point, so the closing edge is included.
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            // Offset from p to the nearest point of the edge. Consecutive points must differ, or
            // the division is 0 / 0. Squared lengths are compared so that one square root at the
            // end is enough.
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, Vector2.Dot(b, b));
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            // Each edge crossed by a horizontal ray from p flips inside, so winding direction does
            // not matter. The >= and < pair counts a corner shared by two edges consistently and
            // ignores horizontal edges.
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) inside = !inside;
        }
        return (inside ? -1f : 1f) * MathF.Sqrt(d);
    }
}
