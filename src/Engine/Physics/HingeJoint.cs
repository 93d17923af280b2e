using System.Numerics;
using Engine.Core;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Engine.Physics;

/// <summary>
/// Pins this object's body to <see cref="ConnectedBody"/> at <see cref="Anchor"/> so it can only turn about
/// that point, as limbs of a ragdoll do. The joint is made from the pose both bodies have when it first
/// holds; angles and limits are this body's turn relative to the connected one, in degrees.
/// Disable the component (or clear <see cref="ConnectedBody"/>) to let the limb go.
/// </summary>
public sealed class HingeJoint : Component
{
    private RigidBody? connectedBody;
    private Vector2 anchor;
    private bool useLimits;
    private float lowerAngle = -45f;
    private float upperAngle = 45f;

    internal RevoluteJoint? Joint;
    internal bool Registered;
    /// <summary>Made, but kept out of the simulation while neither body is dynamic: there it could move nothing.</summary>
    internal bool Parked;

    /// <summary>The body this one hangs from; null leaves this body free.</summary>
    public RigidBody? ConnectedBody
    {
        get => connectedBody;
        set { if (connectedBody == value) return; connectedBody = value; World.Physics.JointChanged(this, rebuild: true); }
    }

    /// <summary>The pivot in this object's local space.</summary>
    public Vector2 Anchor
    {
        get => anchor;
        set { anchor = value; World.Physics.JointChanged(this, rebuild: true); }
    }

    public bool UseLimits
    {
        get => useLimits;
        set { useLimits = value; if (Joint != null) Joint.LimitEnabled = value; }
    }

    public float LowerAngle
    {
        get => lowerAngle;
        set { lowerAngle = value; ApplyLimits(); }
    }

    public float UpperAngle
    {
        get => upperAngle;
        set { upperAngle = value; ApplyLimits(); }
    }

    /// <summary>This body's turn relative to the connected one since the joint was made, in degrees.</summary>
    public float Angle => Joint != null ? Joint.JointAngle * Angles.RadToDeg : 0f;

    /// <summary>Whether the joint holds now (in the simulation, or waiting out of it while both bodies are posed by code).</summary>
    public bool IsHolding => Joint != null && Joint.Enabled && (Joint.World != null || Parked);

    /// <summary>The pivot in world space.</summary>
    public Vector2 WorldAnchor => Transform.TransformPoint(anchor);

    /// <summary>Lets the limb go: the joint is removed and the connection forgotten.</summary>
    public void Detach() => ConnectedBody = null;

    internal void ApplyLimits()
    {
        if (Joint == null) return;
        float lo = MathF.Min(lowerAngle, upperAngle), hi = MathF.Max(lowerAngle, upperAngle);
        Joint.SetLimits(lo * Angles.DegToRad, hi * Angles.DegToRad);
        Joint.LimitEnabled = useLimits;
    }

    protected internal override void OnEnabled() => World.Physics.JointChanged(this, rebuild: false);
    protected internal override void OnDisabled() => World.Physics.JointChanged(this, rebuild: false);
    protected internal override void OnDestroyed() => World.Physics.JointDestroyed(this);
}
