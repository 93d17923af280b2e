using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A polygon from local points in order; concave outlines are split into convex parts.</summary>
public sealed class PolygonCollider : Collider
{
    private Vector2[] points = Array.Empty<Vector2>();

    /// <summary>The outline; the array is copied, so change it by setting it again.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])points.Clone();
        set { points = value == null ? Array.Empty<Vector2>() : (Vector2[])value.Clone(); GeometryChanged(); }
    }

    internal override void BuildShapes(in Matrix3x2 toBody, List<Shape> shapes)
    {
        if (Offset == Vector2.Zero) { ShapeMath.AddPolygon(points, toBody, shapes); return; }
        var moved = Matrix3x2.CreateTranslation(Offset) * toBody;
        ShapeMath.AddPolygon(points, moved, shapes);
    }
}
