using System.Numerics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>Conversions between the runtime's vectors and the simulation's own vector type.</summary>
internal static class AetherMath
{
    public static AVec ToAether(this Vector2 v) => new(v.X, v.Y);
    public static Vector2 ToNumerics(this AVec v) => new(v.X, v.Y);

    /// <summary>The 2D part of a world matrix (row-vector convention, like <see cref="Matrix4x4"/>).</summary>
    public static Matrix3x2 Flatten(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    /// <summary>Maps world points into the frame of a pose (position, angle in radians).</summary>
    public static Matrix3x2 InversePose(Vector2 position, float angle)
    {
        // Not Matrix3x2.CreateRotation: it snaps angles within 0.001 degrees of 0, 90, 180 or 270, which leaves
        // a small turn of a body in the pose of its own shapes, and they would be rebuilt as it comes and goes.
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        var unturn = new Matrix3x2(cos, -sin, sin, cos, 0f, 0f);
        return Matrix3x2.CreateTranslation(-position) * unturn;
    }

    public static bool NearlyEqual(in Matrix3x2 a, in Matrix3x2 b)
    {
        const float eps = 1e-5f;
        return MathF.Abs(a.M11 - b.M11) < eps && MathF.Abs(a.M12 - b.M12) < eps
            && MathF.Abs(a.M21 - b.M21) < eps && MathF.Abs(a.M22 - b.M22) < eps
            && MathF.Abs(a.M31 - b.M31) < eps && MathF.Abs(a.M32 - b.M32) < eps;
    }
}
