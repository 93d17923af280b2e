using System.Numerics;
using Engine.Core;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Engine.Physics3D;

public enum Body3DKind { Dynamic, Static }

public enum Body3DShape { Box, Cylinder }

/// <summary>
/// A 3D rigid body on its object: a box (<see cref="Size"/>) or a cylinder whose axis is the object's local y
/// (<see cref="Size"/> x = radius, y = height). It joins the simulation when enabled on an active object, at
/// the object's world pose, and leaves it when disabled; a dynamic body writes its pose back to the
/// transform after every step. Settings are read when the body joins.
/// </summary>
public sealed class Body3D : Component
{
    private RigidBody? body;
    private int pushedVersion = -1;

    public Body3DKind Kind { get; set; } = Body3DKind.Dynamic;
    public Body3DShape Shape { get; set; } = Body3DShape.Box;
    public Vector3 Size { get; set; } = Vector3.One;
    public float Mass { get; set; } = 1f;
    public float Friction { get; set; } = 0.2f;
    public float Restitution { get; set; }
    /// <summary>Fractions of linear and angular velocity lost per step, each in [0, 1].</summary>
    public float LinearDamping { get; set; } = 0.002f;
    public float AngularDamping { get; set; } = 0.005f;
    public bool UseGravity { get; set; } = true;
    /// <summary>Seconds below both sleep speeds (radians and units per second) after which the body stops and sleeps.</summary>
    public float SleepTime { get; set; } = 1f;
    public float SleepAngularSpeed { get; set; } = 0.316f;
    public float SleepLinearSpeed { get; set; } = 0.316f;
    /// <summary>Caps the spin after every step, in radians per second.</summary>
    public float MaxAngularVelocity { get; set; } = float.PositiveInfinity;

    public bool InSimulation => body != null;

    private float Scale => World.Physics3D.UnitScale;

    /// <summary>The simulation has put the body to sleep: it lies still until something wakes it.</summary>
    public bool Sleeping => body != null && !body.IsActive;

    public Vector3 Velocity
    {
        get => body == null ? Vector3.Zero : Physics3DWorld.FromJ(body.Velocity) / Scale;
        set { if (body != null) body.Velocity = Physics3DWorld.ToJ(value * Scale); }
    }

    public Vector3 AngularVelocity
    {
        get => body == null ? Vector3.Zero : Physics3DWorld.FromJ(body.AngularVelocity);
        set { if (body != null) body.AngularVelocity = Physics3DWorld.ToJ(value); }
    }

    public bool AffectedByGravity
    {
        get => UseGravity;
        set { UseGravity = value; if (body != null) body.AffectedByGravity = value; }
    }

    /// <summary>An impulse: the velocity changes at once by impulse / mass.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (body == null || Kind != Body3DKind.Dynamic) return;
        var j = Physics3DWorld.ToJ(impulse * Scale);
        body.ApplyImpulse(j, true);
    }

    /// <summary>A change of angular velocity that ignores the inertia (a torque in velocity-change mode).</summary>
    public void AddAngularVelocity(Vector3 change)
    {
        if (body == null || Kind != Body3DKind.Dynamic) return;
        body.AngularVelocity += Physics3DWorld.ToJ(change);
        body.SetActivationState(true);
    }

    protected internal override void OnEnabled()
    {
        var physics = World.Physics3D;
        var sim = physics.Simulation;
        float scale = physics.UnitScale;
        var size = Size * scale;
        body = sim.CreateRigidBody();
        RigidBodyShape shape = Shape == Body3DShape.Cylinder
            ? new CylinderShape(Math.Max(1e-4f, size.Y), Math.Max(1e-4f, size.X))
            : new BoxShape(Math.Max(1e-4f, size.X), Math.Max(1e-4f, size.Y), Math.Max(1e-4f, size.Z));
        body.AddShape(shape);
        body.Position = Physics3DWorld.ToJ(Transform.Position * scale);
        body.Orientation = Physics3DWorld.ToJ(Transform.Rotation);
        body.Friction = Math.Max(0f, Friction);
        body.Restitution = Math.Clamp(Restitution, 0f, 1f);
        body.Damping = (Math.Clamp(LinearDamping, 0f, 1f), Math.Clamp(AngularDamping, 0f, 1f));
        if (Kind == Body3DKind.Static) body.MotionType = MotionType.Static;
        else
        {
            body.SetMassInertia(Mass > 0f ? Mass : 1f);
            body.AffectedByGravity = UseGravity;
            body.DeactivationTime = TimeSpan.FromSeconds(Math.Max(0f, SleepTime));
            body.DeactivationThreshold = (Math.Max(0f, SleepAngularSpeed), Math.Max(0f, SleepLinearSpeed * scale));
        }
        pushedVersion = Transform.Version;
        physics.Add(this);
    }

    protected internal override void OnDisabled()
    {
        if (body == null) return;
        World.Physics3D.Remove(this, body);
        body = null;
    }

    /// <summary>A static body follows its object when the game moves it.</summary>
    internal void BeforeStep()
    {
        if (body == null || Kind == Body3DKind.Dynamic || Transform.Version == pushedVersion) return;
        body.Position = Physics3DWorld.ToJ(Transform.Position * Scale);
        body.Orientation = Physics3DWorld.ToJ(Transform.Rotation);
        pushedVersion = Transform.Version;
    }

    internal void AfterStep()
    {
        if (body == null || Kind != Body3DKind.Dynamic) return;
        // A body put to sleep keeps the small speeds it had; it lies still, so it reads as still.
        if (!body.IsActive)
        {
            if (body.Velocity != Jitter2.LinearMath.JVector.Zero) body.Velocity = Jitter2.LinearMath.JVector.Zero;
            if (body.AngularVelocity != Jitter2.LinearMath.JVector.Zero) body.AngularVelocity = Jitter2.LinearMath.JVector.Zero;
        }
        var w = body.AngularVelocity;
        float speed = w.Length();
        if (speed > MaxAngularVelocity) body.AngularVelocity = w * (MaxAngularVelocity / speed);
        Transform.Position = Physics3DWorld.FromJ(body.Position) / Scale;
        Transform.Rotation = Physics3DWorld.FromJ(body.Orientation);
    }
}
