using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Game.Duel.Projectiles;

/// <summary>
/// The projectile of every arrow template. This part holds its flight: it turns the arrow along its
/// velocity every physics step until it sticks or finishes, sticks it in the ground, bursts an explosive
/// one, and reports a player's arrow that vanished without striking anything as a miss. The hits are in
/// the other parts of the class.
/// </summary>
public sealed partial class ArrowControllerD : Projectile
{
    /// <summary>A struck body is pushed with the projectile's velocity times this.</summary>
    public const float PushPerVelocity = 30f;
    /// <summary>A stuck blade draws behind what it pierced.</summary>
    public const int StuckBladeOrder = -10;

    /// <summary>The tip: the end of the confirming line cast.</summary>
    public Transform? point;

    protected override SceneObject Root => Object;

    protected override void OnStart()
    {
        // Found once: a search of the children at every hit would make garbage.
        firstCollider = Object.GetComponentInChildren<Collider>(true);
        if (isAxe)
        {
            StartAxeSpin();
            return;
        }
        rgb = bulletRigidbody = GetComponent<RigidBody>();
    }

    protected override void OnPhysicsStep()
    {
        // rgb and bulletRigidbody are the same body, set together at start.
        if (isStack || !isFollowTrajectory || rgb == null) return;
        var v = rgb.Velocity;
        if (v == Vector2.Zero) return;
        rgb.MoveRotation(MathF.Atan2(v.Y, v.X) * Angles.RadToDeg);
    }

    /// <summary>Stops the projectile where it is: stuck, out of the simulation, its blade behind what it pierced.</summary>
    private void Pin()
    {
        Stack();
        if (rgb != null) rgb.Simulated = false;
        if (blade_spr_rnd != null) blade_spr_rnd.SortingOrder = StuckBladeOrder;
    }
}
