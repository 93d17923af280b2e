using System.Numerics;
using Engine.Core;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using XForm = nkast.Aether.Physics2D.Common.Transform;

namespace Engine.Physics;

/// <summary>
/// A simulated body on a scene object. Colliders on the object and on descendants without a nearer body
/// give it its shape. Settings made before the object is live are kept and applied when it joins the
/// simulation; the body leaves the simulation while its object is inactive or destroyed.
/// </summary>
public sealed class RigidBody : Component
{
    private BodyKind kind = BodyKind.Dynamic;
    private bool simulated = true;
    private float mass = 1f;
    private float gravityScale = 1f;
    private bool freezeRotation;
    private bool continuous;
    private Vector2 velocity;
    private float angularVelocity;

    internal Body? Aether;
    internal readonly List<Collider> Colliders = new();
    internal int Depth;
    internal int SyncedVersion = -1;
    internal bool HasPendingRotation;
    internal float PendingRotation;
    internal AVec PreviousPosition;
    internal float PreviousAngle;
    /// <summary>The step's motion of a continuous body, for its sweeps against triggers (see PhysicsWorld.Sweep).</summary>
    internal int SweepStamp;
    internal bool SweepMoved;
    internal bool SweepTurned;
    internal XForm SweepFrom;
    internal XForm SweepTo;
    internal AVec SweepAcross;

    /// <summary>In the simulation world right now.</summary>
    internal bool IsLive => Aether?.World != null;

    public BodyKind Kind
    {
        get => kind;
        set
        {
            if (kind == value) return;
            kind = value;
            if (Aether == null) return;
            // A joint waits out of the simulation while neither of its bodies is dynamic.
            if (IsLive) World.Physics.JointsMayChange();
            Aether.BodyType = ToAether(value);
            ApplyMass();
            Aether.Awake = true;
        }
    }

    /// <summary>Off: the body neither moves nor touches anything, follows its transform and keeps its velocity.</summary>
    public bool Simulated
    {
        get => simulated;
        set
        {
            if (simulated == value) return;
            simulated = value;
            if (Aether == null) return;
            Aether.Enabled = value;
            if (value) { World.Physics.Teleport(this); Aether.Awake = true; }
        }
    }

    /// <summary>Mass in kilograms, independent of collider sizes (1 unless set).</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), "mass must be positive and finite");
            mass = value;
            ApplyMass();
        }
    }

    /// <summary>Multiplies the world's gravity for this body; 0 makes it float.</summary>
    public float GravityScale
    {
        get => gravityScale;
        set
        {
            gravityScale = float.IsFinite(value) ? value : 0f;
            // Scale 1 is the simulation's own gravity; any other scale is added as a force each step.
            if (Aether != null) Aether.IgnoreGravity = gravityScale != 1f;
        }
    }

    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            if (Aether == null) return;
            Aether.FixedRotation = value;
            ApplyMass();
        }
    }

    /// <summary>
    /// Swept against other colliders every step, so a fast thin body cannot pass through anything between two
    /// steps. Only such bodies are swept: the others are not swept even against static or kinematic ones,
    /// which spares the time-of-impact work (and the physics library's allocations in it) for every falling
    /// ragdoll part that touches the ground or a platform.
    /// </summary>
    public bool Continuous
    {
        get => continuous;
        set { continuous = value; if (Aether != null) ApplySweep(Aether); }
    }

    /// <summary>World velocity in units per second.</summary>
    public Vector2 Velocity
    {
        get => Aether != null ? Aether.LinearVelocity.ToNumerics() : velocity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) return;
            velocity = value;
            if (Aether != null && kind != BodyKind.Static) Aether.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Angular velocity in degrees per second (counter-clockwise positive).</summary>
    public float AngularVelocity
    {
        get => Aether != null ? Aether.AngularVelocity * Angles.RadToDeg : angularVelocity;
        set
        {
            if (!float.IsFinite(value)) return;
            angularVelocity = value;
            if (Aether != null && kind != BodyKind.Static) Aether.AngularVelocity = value * Angles.DegToRad;
        }
    }

    /// <summary>World position of the body; same as the transform's between steps.</summary>
    public Vector2 Position => Aether != null ? Aether.Position.ToNumerics() : Transform.Position2D;

    /// <summary>Rotation about the view axis in degrees. Setting it turns the body at once.</summary>
    public float Rotation
    {
        get => Aether != null ? Aether.Rotation * Angles.RadToDeg : Transform.Angle;
        set
        {
            if (!float.IsFinite(value)) return;
            Transform.Angle = value;
            if (IsLive) World.Physics.Teleport(this);
        }
    }

    /// <summary>Turns the body to <paramref name="degrees"/> during the next step: a kinematic body sweeps there
    /// (pushing what it meets), a dynamic body is set there and keeps its velocities.</summary>
    public void MoveRotation(float degrees)
    {
        if (!float.IsFinite(degrees)) return;
        PendingRotation = degrees;
        HasPendingRotation = true;
    }

    /// <summary>A force for one step: the velocity changes by force x step / mass. Only dynamic simulated bodies react.</summary>
    public void AddForce(Vector2 force)
    {
        if (!AcceptsForces || !float.IsFinite(force.X) || !float.IsFinite(force.Y)) return;
        Aether!.ApplyForce(force.ToAether());
    }

    /// <summary>
    /// A force for one step added later: at the next simulation step (for a body made this frame) or at the
    /// end of the frame (after what the frame's hooks do to the body).
    /// </summary>
    public void AddForceLater(Vector2 force, PushTime when) => World.Physics.Pushes.Add(this, force, when);

    /// <summary>A force for one step applied at a world point, which also turns the body.</summary>
    public void AddForceAtPoint(Vector2 force, Vector2 point)
    {
        if (!AcceptsForces || !float.IsFinite(force.X) || !float.IsFinite(force.Y)) return;
        Aether!.ApplyForce(force.ToAether(), point.ToAether());
    }

    /// <summary>A torque for one step, in newton metres (counter-clockwise positive).</summary>
    public void AddTorque(float torque)
    {
        if (!AcceptsForces || !float.IsFinite(torque)) return;
        Aether!.ApplyTorque(torque);
    }

    private bool AcceptsForces => Aether != null && kind == BodyKind.Dynamic && simulated && IsLive;

    protected internal override void OnEnabled() => World.Physics.AddBody(this);
    protected internal override void OnDisabled() => World.Physics.RemoveBody(this);

    internal Body CreateAether()
    {
        var b = new Body
        {
            Tag = this,
        };
        Aether = b;
        return b;
    }

    /// <summary>Settings kept while out of the world go onto the simulation body once it is in.</summary>
    internal void ApplySettings()
    {
        var b = Aether!;
        b.BodyType = ToAether(kind);
        b.FixedRotation = freezeRotation;
        b.IgnoreGravity = gravityScale != 1f;
        ApplySweep(b);
        b.Enabled = simulated;
        if (kind != BodyKind.Static)
        {
            b.LinearVelocity = velocity.ToAether();
            b.AngularVelocity = angularVelocity * Angles.DegToRad;
        }
        ApplyMass();
    }

    /// <summary>
    /// The library sweeps a pair when either side is a bullet, or is static or kinematic without ignoring
    /// sweeps; a dynamic body's own flag changes nothing there. So every body that is not continuous ignores
    /// sweeps, and only continuous ones start them.
    /// </summary>
    private void ApplySweep(Body b)
    {
        b.IsBullet = continuous;
        b.IgnoreCCD = !continuous;
    }

    /// <summary>Remembers what the simulation body held, for when it comes back.</summary>
    internal void KeepState()
    {
        if (Aether == null) return;
        velocity = Aether.LinearVelocity.ToNumerics();
        angularVelocity = Aether.AngularVelocity * Angles.RadToDeg;
    }

    /// <summary>
    /// The simulation derives mass from shapes; ours is set by hand, with inertia scaled to match. A body
    /// whose colliders are all off keeps the inertia its shapes last gave it, so a torque still turns it.
    /// </summary>
    internal void ApplyMass()
    {
        var b = Aether;
        if (b == null || kind != BodyKind.Dynamic) return;
        b.ResetMassData();
        float shapeMass = b.Mass;
        float inertia = b.Inertia;
        b.Mass = mass;
        if (freezeRotation) return;
        if (shapeMass > 0f && inertia > 0f && Colliders.Count > 0) inertiaPerMass = inertia / shapeMass;
        if (inertiaPerMass > 0f) b.Inertia = inertiaPerMass * mass;
    }

    /// <summary>Rotational inertia per kilogram, from the shapes the body last had.</summary>
    private float inertiaPerMass;

    internal void AddGravityForce(AVec gravity)
    {
        if (gravityScale == 1f || gravityScale == 0f || kind != BodyKind.Dynamic || !simulated) return;
        Aether!.ApplyForce(gravity * (gravityScale * mass));
    }

    private static BodyType ToAether(BodyKind k) => k switch
    {
        BodyKind.Kinematic => BodyType.Kinematic,
        BodyKind.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };
}
