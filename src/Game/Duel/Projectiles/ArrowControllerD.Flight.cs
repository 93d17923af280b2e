using Engine.Core;
using Engine.Physics;
using Game.Core;

namespace Game.Duel.Projectiles;

/// <summary>
/// The projectile on every arrow template. This part holds its flight: the arrow takes its own body
/// before its first frame, turns along its velocity every physics step until it sticks, and a player's
/// arrow that disappears without having struck anything counts as a miss.
/// </summary>
public sealed partial class ArrowControllerD : Component
{
    public bool isAxe;
    public bool isSpear;
    /// <summary>Stuck or finished: ignores contacts, stops turning and is no miss.</summary>
    public bool isStack;
    public bool isFollowTrajectory = true;
    public RigidBody? bulletRigidbody;
    public RigidBody? rgb;

    protected override void OnStart()
    {
        if (isAxe) return;
        rgb = GetComponent<RigidBody>();
        bulletRigidbody = rgb;
    }

    protected override void OnPhysicsStep()
    {
        if (isStack || !isFollowTrajectory || rgb == null || bulletRigidbody == null) return;
        var v = rgb.Velocity;
        var turn = bulletRigidbody.Velocity;
        if (v == System.Numerics.Vector2.Zero || turn == System.Numerics.Vector2.Zero) return;
        bulletRigidbody.MoveRotation(System.MathF.Atan2(turn.Y, turn.X) * 57.29578f);
    }

    protected override void OnDestroyed()
    {
        if (Object.Tag == HitTags.Arrow && !isStack) Player_statistics.ArrowHit(false, false, false);
    }
}
