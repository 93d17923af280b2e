/*
 * Describes shapes as distance functions that wrap one another. Each combining method returns a
 * new shape holding its operands, so Distance on the outermost one recurses down the tree for each
 * point. Bounds is built alongside from the operands' boxes, and Canvas visits only pixels near
 * that box, so a box that is too small cuts the shape off while a larger one only costs time.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Game.Art.Drawing;

/// <summary>
/// A 2D shape given by its signed distance (negative inside), in canvas pixels with y pointing down.
/// Distances give every edge a one-pixel antialiased ramp, outlines and soft shadows for free.
/// </summary>
public abstract class Shape
{
    /// <summary>
    /// Canvas judges a whole tile from the value at its centre, so the result must not change much
    /// faster than one pixel per pixel.
    /// </summary>
    public abstract float Distance(Vector2 p);

    /// <summary>A box that holds every point with distance below zero.</summary>
    public abstract Bounds Bounds { get; }

    public Shape Union(Shape other) => new UnionShape(this, other);
    public Shape Minus(Shape other) => new SubtractShape(this, other);
    public Shape Intersect(Shape other) => new IntersectShape(this, other);
    /// <summary>Grows (positive) or shrinks the shape by a distance, rounding its corners.</summary>
    public Shape Inflate(float by) => new InflateShape(this, by);
    /// <summary>
    /// With zero degrees the rotation is the identity, so the pivot has no effect.
    /// </summary>
    public Shape Moved(Vector2 by) => new TransformShape(this, by, 0f, Vector2.Zero);
    /// <summary>Rotated by degrees (clockwise on screen, since y points down) about a pivot.</summary>
    public Shape Rotated(float degrees, Vector2 pivot) => new TransformShape(this, Vector2.Zero, degrees, pivot);
    /// <summary>Mirrored top to bottom about the line y = axis; unchanged when no axis is given.</summary>
    public Shape FlippedY(float? axis) => axis is { } y ? new FlipShape(this, y) : this;
}

internal sealed class FlipShape(Shape inner, float axisY) : Shape
{
    [MethodImpl(Jit.Hot)]
    public override float Distance(Vector2 p) => inner.Distance(new Vector2(p.X, 2 * axisY - p.Y));

    /// <summary>
    /// Mirroring swaps the vertical ends: a box from 2 to 6 about axis 10 becomes 14 to 18.
    /// </summary>
    public override Bounds Bounds => new(inner.Bounds.MinX, 2 * axisY - inner.Bounds.MaxY, inner.Bounds.MaxX, 2 * axisY - inner.Bounds.MinY);
}

public readonly record struct Bounds(float MinX, float MinY, float MaxX, float MaxY)
{
    public float Width => MaxX - MinX;
    public float Height => MaxY - MinY;
    public Vector2 Center => new((MinX + MaxX) * 0.5f, (MinY + MaxY) * 0.5f);
    public Bounds Grow(float by) => new(MinX - by, MinY - by, MaxX + by, MaxY + by);
    public Bounds Join(Bounds o) => new(MathF.Min(MinX, o.MinX), MathF.Min(MinY, o.MinY), MathF.Max(MaxX, o.MaxX), MathF.Max(MaxY, o.MaxY));
    /// <summary>
    /// Boxes that do not overlap give a minimum above the maximum: 0 to 4 crossed with 6 to 9 gives
    /// 6 to 4, a Width of -2.
    /// </summary>
    public Bounds Cross(Bounds o) => new(MathF.Max(MinX, o.MinX), MathF.Max(MinY, o.MinY), MathF.Min(MaxX, o.MaxX), MathF.Min(MaxY, o.MaxY));

    public static Bounds Of(IEnumerable<Vector2> points)
    {
        // Inverted extremes let the first point replace all four; an empty sequence returns them
        // as they are.
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in points) { x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y); x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y); }
        return new Bounds(x0, y0, x1, y1);
    }
}

internal sealed class UnionShape(Shape a, Shape b) : Shape
{
    [MethodImpl(Jit.Hot)]
    public override float Distance(Vector2 p) => MathF.Min(a.Distance(p), b.Distance(p));
    public override Bounds Bounds => a.Bounds.Join(b.Bounds);
}

internal sealed class SubtractShape(Shape a, Shape b) : Shape
{
    /// <summary>
    /// Negating b turns it inside out, so a point 5 deep in a and 2 deep in b gives max(-5, 2) = 2,
    /// outside.
    /// </summary>
    [MethodImpl(Jit.Hot)]
    public override float Distance(Vector2 p) => MathF.Max(a.Distance(p), -b.Distance(p));
    public override Bounds Bounds => a.Bounds;
}

internal sealed class IntersectShape(Shape a, Shape b) : Shape
{
    [MethodImpl(Jit.Hot)]
    public override float Distance(Vector2 p) => MathF.Max(a.Distance(p), b.Distance(p));
    public override Bounds Bounds => a.Bounds.Cross(b.Bounds);
}

internal sealed class InflateShape(Shape a, float by) : Shape
{
    [MethodImpl(Jit.Hot)]
    public override float Distance(Vector2 p) => a.Distance(p) - by;
    /// <summary>
    /// A negative amount leaves the box at full size, which still holds the shrunken shape.
    /// </summary>
    public override Bounds Bounds => a.Bounds.Grow(MathF.Max(by, 0f));
}

internal sealed class TransformShape : Shape
{
    private readonly Shape inner;
    private readonly Vector2 offset, pivot;
    /// <summary>
    /// Computed once, since Distance runs per pixel.
    /// </summary>
    private readonly float cos, sin;

    public TransformShape(Shape inner, Vector2 offset, float degrees, Vector2 pivot)
    {
        this.inner = inner;
        this.offset = offset;
        this.pivot = pivot;
        var r = degrees * MathF.PI / 180f;
        cos = MathF.Cos(r);
        sin = MathF.Sin(r);
        var b = inner.Bounds;
        // Boxes the four turned corners, so a 10 by 10 box at 45 degrees becomes about 14.1 wide.
        Bounds = Bounds.Of(new[] { Forward(new(b.MinX, b.MinY)), Forward(new(b.MaxX, b.MinY)), Forward(new(b.MinX, b.MaxY)), Forward(new(b.MaxX, b.MaxY)) });
    }

    public override Bounds Bounds { get; }

    [MethodImpl(Jit.Hot)]

    public override float Distance(Vector2 p)
    {
        // Undoes Forward by removing the offset, then turning the opposite way about the pivot.
        // Rigid motion keeps lengths, so the inner distance needs no scaling.
        var q = p - offset - pivot;
        return inner.Distance(new Vector2(q.X * cos + q.Y * sin, -q.X * sin + q.Y * cos) + pivot);
    }

    /// <summary>
    /// Must stay the exact inverse of the mapping in Distance, or Bounds would miss the shape. At
    /// 90 degrees about the origin, (1, 0) goes to (0, 1).
    /// </summary>
    private Vector2 Forward(Vector2 p)
    {
        var q = p - pivot;
        return new Vector2(q.X * cos - q.Y * sin, q.X * sin + q.Y * cos) + pivot + offset;
    }
}
