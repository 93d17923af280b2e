using System.Numerics;
using Engine.Core;

namespace Game.Duel.Aiming;

/// <summary>
/// One reading of a drag, as every drag-aimed weapon of the game reads it. The drag runs from the finger
/// back to the press point, so pulling left and down aims right and up.
/// </summary>
public readonly struct AimReading
{
    /// <summary>Unit direction of the drag (zero for a drag of no length).</summary>
    public Vector2 Direction { get; init; }
    /// <summary>The drag shortened to at most <see cref="AimingModel.MaxDrag"/>.</summary>
    public Vector2 Clamped { get; init; }
    /// <summary>Length of <see cref="Clamped"/>.</summary>
    public float Distance { get; init; }
    public float Power { get; init; }
    /// <summary>Aim angle in degrees, within [-60, 65].</summary>
    public float Angle { get; init; }
    /// <summary>Unit shot direction at <see cref="Angle"/>.</summary>
    public Vector2 Shot { get; init; }

    /// <summary>Strong enough to pose and to shoot.</summary>
    public bool PassesGate => Power >= AimingModel.Gate;

    /// <summary>The head follows the aim only as far as [-25, 25].</summary>
    public float HeadAngle => AimingModel.HeadAngleFor(Angle);
}

/// <summary>The shared drag-aiming numbers and the reading of a drag from its press point and current point.</summary>
public static class AimingModel
{
    public const float MaxDrag = 6f;
    public const float PowerPerUnit = 142f;
    /// <summary>Power below this poses nothing and fires nothing (a drag under half a unit).</summary>
    public const float Gate = 71f;
    public const float MinAngle = -60f;
    public const float MaxAngle = 65f;
    public const float HeadLimit = 25f;

    /// <summary>How far the head turns for an aim angle: it follows only as far as [-25, 25].</summary>
    public static float HeadAngleFor(float aim) => Math.Clamp(aim, -HeadLimit, HeadLimit);
    /// <summary>The preview's velocity is the launch force over this.</summary>
    public const float PreviewForceToVelocity = 202f;

    public static AimReading ReadDrag(Vector2 drag)
    {
        var direction = SafeNormalize(drag);
        float length = drag.Length();
        var clamped = length > MaxDrag ? direction * MaxDrag : drag;
        float distance = MathF.Min(length, MaxDrag);
        float angle = Math.Clamp(MathF.Atan2(direction.Y, direction.X) * Angles.RadToDeg, MinAngle, MaxAngle);
        float radians = angle * Angles.DegToRad;
        return new AimReading
        {
            Direction = direction,
            Clamped = clamped,
            Distance = distance,
            Power = distance * PowerPerUnit,
            Angle = angle,
            Shot = new Vector2(MathF.Cos(radians), MathF.Sin(radians)),
        };
    }

    /// <summary>The push given once to the projectile: shot direction times the clamped drag's length times power.</summary>
    public static Vector2 LaunchForce(Vector2 shot, Vector2 clamped, float power) => shot * clamped.Length() * power;

    /// <summary>A unit vector, or zero for a vector too short to have a direction (never NaN).</summary>
    public static Vector2 SafeNormalize(Vector2 v)
    {
        float length = v.Length();
        return length > 1e-5f ? v / length : Vector2.Zero;
    }

    /// <summary>The runtime's idea of "the same vector": closer than 1e-5.</summary>
    public static bool Approximately(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < 1e-10f;
}
