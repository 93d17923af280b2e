using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A rectangle with round ends, standing upright unless <see cref="Horizontal"/>.</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector2 size = new(0.5f, 1f);
    private bool horizontal;

    /// <summary>Full width and height, ends included.</summary>
    public Vector2 Size
    {
        get => size;
        set { size = value; GeometryChanged(); }
    }

    public bool Horizontal
    {
        get => horizontal;
        set { horizontal = value; GeometryChanged(); }
    }

    internal override void BuildShapes(in Matrix3x2 toBody, List<Shape> shapes)
    {
        float w = MathF.Abs(size.X), h = MathF.Abs(size.Y);
        // The ends are round across the narrow side; a capsule that is as wide as it is long is a circle.
        float along = horizontal ? w : h, across = horizontal ? h : w;
        float r = across * 0.5f;
        float half = MathF.Max(0f, along * 0.5f - r);
        var axis = horizontal ? Vector2.UnitX : Vector2.UnitY;
        if (half > 0f)
            ShapeMath.AddBox(Offset, horizontal ? new Vector2(half * 2f, across) : new Vector2(across, half * 2f), toBody, shapes);
        ShapeMath.AddCircle(Offset + axis * half, r, toBody, shapes);
        if (half > 0f) ShapeMath.AddCircle(Offset - axis * half, r, toBody, shapes);
    }
}
