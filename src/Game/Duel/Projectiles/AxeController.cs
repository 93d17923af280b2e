using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Duel.Aiming;

namespace Game.Duel.Projectiles;

/// <summary>
/// The projectile of thrown axes and spears. It takes the same contact rules as an arrow, but strikes the
/// touched collider itself (no line along a shaft), neither turns along its flight nor spins by itself (the
/// thrower gives the spin), always glances off a breakable shield, and stops dead on a block. After a
/// bounce of its handle it is a spent handle that ignores everything. The component sits on the blade;
/// what sticks, falls and is removed is the projectile's root, the object with its body.
/// </summary>
public sealed partial class AxeController : Projectile
{
    public const float PushPerVelocity = 30f;
    public const int StuckBladeOrder = -10;
    /// <summary>Drawn in front of what it bounced off or stuck in.</summary>
    public const int FrontOrder = 8;
    public const float HelmetSpin = 500f;
    public const float SpearHelmetSpin = 100f;
    public const float ShieldSpin = 500f;
    public const float BouncedLifetime = 4f;
    /// <summary>A spent handle drops away turning slowly.</summary>
    public const float HandleSpin = 100f;
    public const float HandleDelay = 0.01f;

    public SceneObject? blood;
    public Transform? tr;
    public float timer;
    public float angleBlade;
    public AimTips? aiming;

    /// <summary>What sticks, bounces and is removed: the object carrying the axe's body.</summary>
    protected override SceneObject Root => rgb.Exists() ? rgb.Object : Object;

    protected override void OnStart()
    {
        if (!isAxe)
        {
            // A spear carries its own body; an axe's comes from its template's root.
            rgb = bulletRigidbody = GetComponent<RigidBody>();
        }
        if (rgb == null) World.Log.Error($"{this}: no body; the axe cannot fly or stick");
        firstCollider = Object.GetComponentInChildren<Collider>(true);
    }

    /// <summary>What the handle touched, for the bounce a moment later (a call by name rather than a routine, so a bounce makes no garbage).</summary>
    private SceneObject? bouncedOn;
    private bool bounceWaitedForStick;

    /// <summary>The handle bounce: unless the handle touched its own thrower's equipment, the axe is spent and drops away.</summary>
    public void HandleContact(SceneObject pl)
    {
        bouncedOn = pl;
        bounceWaitedForStick = false;
        CallLater(nameof(HandleBounce), HandleDelay);
    }

    public void HandleBounce()
    {
        // An axe that has just stuck gets one frame more (the delay is shorter than a frame).
        if (isStack && !bounceWaitedForStick)
        {
            bounceWaitedForStick = true;
            CallLater(nameof(HandleBounce), HandleDelay);
            return;
        }
        var pl = bouncedOn;
        bouncedOn = null;
        if (!pl.Exists()) return;
        var detect = pl.GetComponent<DetectPlayer>();
        if (detect != null && detect.IdPlayer == player) return;
        isHandle = true;
        if (detect != null) World.Log.Info("HandleContact " + pl.Tag + " " + player + "  " + detect.IdPlayer);
        Stack();
        if (rgb.Exists())
        {
            rgb.Velocity = Vector2.Zero;
            rgb.AddTorque(HandleSpin);
        }
    }

    /// <summary>Stops the axe where it is: stuck, out of the simulation, its blade behind what it pierced.</summary>
    private void Pin()
    {
        Stack();
        if (rgb != null) rgb.Simulated = false;
        if (blade_spr_rnd != null) blade_spr_rnd.SortingOrder = StuckBladeOrder;
    }

    /// <summary>Stops the axe's flight dead; it keeps falling under physics.</summary>
    private Vector2 StopDead()
    {
        var velocity = rgb?.Velocity ?? Vector2.Zero;
        Stack();
        if (rgb != null) rgb.Velocity = Vector2.Zero;
        return velocity;
    }

    /// <summary>Hangs the axe (root and handle together) on what it struck, keeping its pose.</summary>
    private void HangOn(Transform holder)
    {
        var root = Root.Transform;
        if (isAxe && handle.Exists() && !handle.Transform.IsChildOf(root)) handle.Transform.SetParent(root, true);
        root.SetParent(holder, true);
    }

    private void Spin(float torque)
    {
        if (rgb != null) rgb.AddTorque(torque);
    }

    private float FlightAngle() => rgb?.Rotation ?? Transform.Angle;
}
