/*
 * Holds a box's size and passes it, with the offset, to ShapeMath when shapes are built.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A rectangle in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector2 size = Vector2.One;

    /// <summary>
    /// Every assignment calls GeometryChanged, even with an equal value.
    /// </summary>
    public Vector2 Size
    {
        get => size;
        set { size = value; GeometryChanged(); }
    }

    internal override void BuildShapes(in Matrix3x2 toBody, List<Shape> shapes) => ShapeMath.AddBox(Offset, size, toBody, shapes);
}
