using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Duel.Rules;
using Game.Duel.Aiming;

namespace Game.Duel.Player;

/// <summary>
/// How long a thrown axe will fly, found by testing points of its path until one meets something, and the
/// spin that makes it turn about as much in that time whatever the throw. Axe throwers of every mode share it.
/// </summary>
public static class AxeFlight
{
    public const int ProbePoints = 300;
    public const float FirstProbeTime = 0.1f;
    public const float ProbeInterval = 0.02f;
    /// <summary>The flight time when no point of the path meets anything: 0.1 + 300 x 0.02, added up in single precision.</summary>
    public static readonly float NoHitTime = NoHit();
    /// <summary>The layers a probe point is tested against.</summary>
    public static readonly string[] ProbeLayers = ["Default", DuelLayers.EnemyName, DuelLayers.GroundName];

    /// <summary>The spin of a throw the probe could not time, or of an axe beyond the timed ones.</summary>
    public const float FixedTorque = -500f;
    public const float LongestTimedFlight = 4f;
    public const int TimedAxes = 10;

    private static readonly List<LineHit> PointHits = new();

    private static float NoHit()
    {
        float t = FirstProbeTime;
        for (int i = 0; i < ProbePoints; i++) t += ProbeInterval;
        return t;
    }

    /// <summary>
    /// The first time on the path from <paramref name="start"/> with the launch force <paramref name="force"/>
    /// at which a point meets a collider of <paramref name="layerMask"/>, leaving out what belongs to
    /// <paramref name="thrower"/> (its body, shield, helmet); <see cref="NoHitTime"/> when none does.
    /// </summary>
    public static float FlightTime(PhysicsWorld physics, int layerMask, Vector2 start, Vector2 force, Transform? thrower)
    {
        float speed = force.Length() / AimingModel.PreviewForceToVelocity;
        float theta = MathF.Atan2(force.Y, force.X);
        float cos = MathF.Cos(theta), sin = MathF.Sin(theta);
        float g = physics.Gravity.Length();
        float t = FirstProbeTime;
        for (int i = 0; i < ProbePoints; i++)
        {
            var p = new Vector2(start.X + speed * t * cos, start.Y + speed * t * sin - 0.5f * g * t * t);
            physics.LineCast(p, p, PointHits, layerMask);
            for (int h = 0; h < PointHits.Count; h++)
                if (thrower == null || !PointHits[h].Collider.Transform.IsChildOf(thrower)) { PointHits.Clear(); return t; }
            t += ProbeInterval;
        }
        PointHits.Clear();
        return t;
    }

    /// <summary>The spin factor by axe id: heavier heads (3 to 5) turn a little less.</summary>
    public static float SpinFactor(int axeId) => axeId is >= 3 and <= 5 ? 1.2f : 1.3f;

    /// <summary>The torque for a throw of axe <paramref name="axeId"/> timed at <paramref name="flightTime"/> s (negative turns clockwise).</summary>
    public static float Torque(int axeId, float flightTime)
    {
        if (flightTime > LongestTimedFlight || axeId < 0 || axeId >= TimedAxes || !(flightTime > 0f)) return FixedTorque;
        return 0.88f / flightTime * -720f * SpinFactor(axeId);
    }
}
