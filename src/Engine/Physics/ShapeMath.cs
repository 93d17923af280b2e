using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>Builds simulation shapes from local geometry mapped into body space, refusing degenerate ones.</summary>
internal static class ShapeMath
{
    private const float MinArea = 1e-6f;
    private const float MinRadius = 1e-4f;
    private const float Density = 1f;

    /// <summary>Largest stretch the mapping gives a unit length, for round shapes.</summary>
    public static float RadiusScale(in Matrix3x2 m)
    {
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        return MathF.Max(sx, sy);
    }

    public static void AddCircle(Vector2 localCentre, float radius, in Matrix3x2 m, List<Shape> shapes)
    {
        float r = MathF.Abs(radius) * RadiusScale(m);
        if (!(r > MinRadius)) return;
        var c = Vector2.Transform(localCentre, m);
        if (!float.IsFinite(c.X) || !float.IsFinite(c.Y) || !float.IsFinite(r)) return;
        shapes.Add(new CircleShape(r, Density) { Position = new AVec(c.X, c.Y) });
    }

    public static void AddBox(Vector2 centre, Vector2 size, in Matrix3x2 m, List<Shape> shapes)
    {
        var h = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)) * 0.5f;
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = centre + new Vector2(-h.X, -h.Y);
        corners[1] = centre + new Vector2(h.X, -h.Y);
        corners[2] = centre + new Vector2(h.X, h.Y);
        corners[3] = centre + new Vector2(-h.X, h.Y);
        AddPolygon(corners, m, shapes);
    }

    /// <summary>A polygon from local points; concave ones and ones with many corners are split into convex parts.</summary>
    public static void AddPolygon(ReadOnlySpan<Vector2> local, in Matrix3x2 m, List<Shape> shapes)
    {
        if (local.Length < 3) return;
        var verts = new Vertices(local.Length);
        foreach (var p in local)
        {
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) return;
            var q = Vector2.Transform(p, m);
            verts.Add(new AVec(q.X, q.Y));
        }
        // Written so that a NaN area (from a NaN scale) also counts as no area.
        if (!(MathF.Abs(verts.GetSignedArea()) >= MinArea) || float.IsInfinity(verts.GetSignedArea())) return;
        verts.ForceCounterClockWise();
        if (verts.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && verts.IsConvex())
        {
            shapes.Add(new PolygonShape(verts, Density));
            return;
        }
        foreach (var part in Triangulate.ConvexPartition(verts, TriangulationAlgorithm.Bayazit, true, 0.001f, false))
        {
            if (part.Count < 3 || MathF.Abs(part.GetSignedArea()) < MinArea) continue;
            part.ForceCounterClockWise();
            shapes.Add(new PolygonShape(part, Density));
        }
    }
}
