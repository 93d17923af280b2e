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

    public static bool Test(in DistanceProxy a, ref XForm xfA, in DistanceProxy b, ref XForm xfB) =>
        Measure(a, ref xfA, b, ref xfB, useRadii: true) < Touching;

    /// <summary>Distance from the core of <paramref name="shape"/> (its skin left out) to a point proxy.</summary>
    public static float CoreDistance(in DistanceProxy point, ref XForm xfPoint, in DistanceProxy shape, ref XForm xfShape) =>
        Measure(point, ref xfPoint, shape, ref xfShape, useRadii: false);

    private static float Measure(in DistanceProxy a, ref XForm xfA, in DistanceProxy b, ref XForm xfB, bool useRadii)
    {
        var input = new DistanceInput { ProxyA = a, ProxyB = b, TransformA = xfA, TransformB = xfB, UseRadii = useRadii };
        Distance.ComputeDistance(out var output, out _, input);
        return output.Distance;
    }
}
