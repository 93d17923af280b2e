using System.Numerics;
using Engine.Core;

namespace Game.Duel.Aiming;

/// <summary>Where the dots of the flight preview go: points of the ballistic path at steps of 0.01 s.</summary>
public static class TrajectoryMath
{
    public const float DotInterval = 0.01f;
    /// <summary>Depth of every dot, in front of the scene.</summary>
    public const float DotDepth = 2f;

    /// <summary>The preview's start velocity for a shot direction and draw distance.</summary>
    public static Vector2 PreviewVelocity(Vector2 shot, float distance) =>
        shot * distance * distance * AimingModel.PowerPerUnit / AimingModel.PreviewForceToVelocity;

    /// <summary>
    /// Fills <paramref name="positions"/> with the dots of the path from <paramref name="start"/> at
    /// <paramref name="velocity"/> under <paramref name="gravity"/> (a magnitude), dot i at 0.01 (i + 1) s,
    /// and the angle of the path at each dot (its tangent under <paramref name="tangentGravity"/>) in
    /// <paramref name="angles"/>. Returns the flight time after the last dot, the times added up in single
    /// precision as the preview always has (2.0099986 for 200 dots), or 0 for no dots.
    /// </summary>
    public static float Fill(Vector2 start, Vector2 velocity, float gravity, float tangentGravity,
        Span<Vector3> positions, Span<float> angles)
    {
        float speed = velocity.Length();
        float theta = MathF.Atan2(velocity.Y, velocity.X);
        float cos = MathF.Cos(theta), sin = MathF.Sin(theta);
        float time = 0f;
        float flight = 0f;
        for (int i = 0; i < positions.Length; i++)
        {
            time += DotInterval;
            positions[i] = new Vector3(
                start.X + speed * time * cos,
                start.Y + speed * time * sin - 0.5f * gravity * time * time,
                DotDepth);
            if (i < angles.Length)
                angles[i] = MathF.Atan2(velocity.Y - time * tangentGravity, velocity.X) * Angles.RadToDeg;
            flight = time + DotInterval;
        }
        return flight;
    }
}
