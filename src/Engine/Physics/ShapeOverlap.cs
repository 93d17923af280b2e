using nkast.Aether.Physics2D.Collision;
using XForm = nkast.Aether.Physics2D.Common.Transform;

namespace Engine.Physics;

/// <summary>
/// Overlap tests on distance proxies made once per fixture. The simulation's own overlap test builds two
/// proxies, and so allocates, on every call.
/// </summary>
internal static class ShapeOverlap
{
    private const float Touching = 10f * 1.192092896e-07f;

    public static bool Test(in DistanceProxy a, ref XForm xfA, in DistanceProxy b, ref XForm xfB)
    {
        var input = new DistanceInput { ProxyA = a, ProxyB = b, TransformA = xfA, TransformB = xfB, UseRadii = true };
        var cache = new SimplexCache();
        Distance.ComputeDistance(out var output, out cache, input);
        return output.Distance < Touching;
    }

    /// <summary>Distance from the core of <paramref name="shape"/> (its skin left out) to a point proxy.</summary>
    public static float CoreDistance(in DistanceProxy point, ref XForm xfPoint, in DistanceProxy shape, ref XForm xfShape)
    {
        var input = new DistanceInput { ProxyA = point, ProxyB = shape, TransformA = xfPoint, TransformB = xfShape, UseRadii = false };
        var cache = new SimplexCache();
        Distance.ComputeDistance(out var output, out cache, input);
        return output.Distance;
    }
}
