using System.Numerics;
using Engine.Core;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine.Physics;

/// <summary>
/// A shape that touches other shapes. It belongs to the nearest body up the hierarchy (or is static when
/// there is none) and reports its contacts to its own object and to the body's owner. Its geometry is
/// given in the object's local space, so the object's scale applies; scaled to zero it touches nothing.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;
    private Vector2 offset;

    internal readonly List<Fixture> Fixtures = new();
    internal readonly List<DistanceProxy> Proxies = new();
    internal RigidBody? Body;
    /// <summary>The collider's own static simulation body when no rigid body is above it.</summary>
    internal Body? StaticBody;
    internal int Id;
    internal bool Bound;
    internal bool BindQueued;
    internal int SyncedVersion = -1;
    internal Matrix3x2 BuiltPose;
    /// <summary>
    /// Set while the collider is out of the simulation (a pooled projectile put away, a body switched off):
    /// its shapes stay in <see cref="Fixtures"/>, off any body, with the body and pose they were made for.
    /// Coming back unchanged, it takes them again rather than making new ones.
    /// </summary>
    internal Body? SpareHost;
    internal Matrix3x2 SparePose;

    /// <summary>Reports overlaps (enter, stay, exit) without pushing anything.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            if (Bound) World.Physics.TriggerChanged(this);
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => offset;
        set { offset = value; GeometryChanged(); }
    }

    /// <summary>The body this collider belongs to; null for a static collider.</summary>
    public RigidBody? AttachedBody => Bound ? Body : null;

    /// <summary>Transform of the owning body's object, or the collider's own when it is static.</summary>
    public Transform BodyTransform => AttachedBody?.Transform ?? Transform;

    /// <summary>
    /// Whether the collider takes part in contacts and queries: bound to the simulation, its object not
    /// being destroyed, and its body (if any) in the simulation.
    /// </summary>
    internal bool InPlay => Bound && !Object.DestroyRequested && (Body == null || Body.Simulated);

    /// <summary>The simulation body carrying the fixtures.</summary>
    internal Body? Host => Body?.Aether ?? StaticBody;

    /// <summary>Adds the shapes of this collider, mapped by <paramref name="toBody"/> into body space.
    /// Adds nothing when the shape has no area there.</summary>
    internal abstract void BuildShapes(in Matrix3x2 toBody, List<Shape> shapes);

    protected void GeometryChanged()
    {
        if (Bound) World.Physics.Rebuild(this);
        else SpareHost = null;
    }

    /// <summary>Room kept for what may stick in a shape once it is struck (arrows, axes), taken in without allocating.</summary>
    private const int StuckRoom = 8;

    protected internal override void OnCreate() => Transform.ReserveChildren(StuckRoom);

    protected internal override void OnEnabled() => World.Physics.QueueBind(this);
    protected internal override void OnDisabled() => World.Physics.Unbind(this);
}
