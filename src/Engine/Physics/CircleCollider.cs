using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A circle in the object's local space; a non-uniform scale uses its larger axis.</summary>
public sealed class CircleCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { radius = value; GeometryChanged(); }
    }

    internal override void BuildShapes(in Matrix3x2 toBody, List<Shape> shapes) => ShapeMath.AddCircle(Offset, radius, toBody, shapes);
}
