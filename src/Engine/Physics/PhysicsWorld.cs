using System.Numerics;
using Engine.Core;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using World = Engine.Core.World;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>
/// The world's 2D simulation over Aether.Physics2D. Each fixed step brings bodies and colliders in line with
/// their transforms, simulates, writes the poses of moving bodies back to their transforms, then delivers
/// the step's contacts. Queries (line casts, circle overlaps) see the scene as it is when they are made.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Every layer bit, for masks.</summary>
    public const int AllLayers = -1;

    private readonly World world;
    private readonly AetherWorld aether;
    private readonly LayerMatrix layers = new();
    private readonly ContactTracker contacts;
    private readonly List<RigidBody> bodies = new();
    private readonly List<Collider> staticColliders = new();
    private readonly List<Collider> bindQueue = new();
    private readonly List<HingeJoint> hinges = new();
    private readonly List<Shape> shapeScratch = new();
    private readonly List<Collider> colliderScratch = new();
    private readonly List<RigidBody> rotationRestores = new();
    private int nextColliderId;
    private bool bodyOrderDirty;
    private bool jointsDirty;

    internal PhysicsWorld(World world)
    {
        this.world = world;
        aether = new AetherWorld(new AVec(0f, -9.81f));
        SimulationWarmUp.Run(aether);
        contacts = new ContactTracker(world);
        InitContacts();
        InitQueries();
    }

    internal AetherWorld Aether => aether;

    internal DeferredPushes Pushes { get; } = new();

    public Vector2 Gravity
    {
        get => aether.Gravity.ToNumerics();
        set => aether.Gravity = value.ToAether();
    }

    /// <summary>Whether colliders on layers <paramref name="a"/> and <paramref name="b"/> touch each other.</summary>
    public void SetLayerCollision(int a, int b, bool collide)
    {
        CheckLayer(a);
        CheckLayer(b);
        layers.Set(a, b, collide);
        foreach (var body in bodies)
            foreach (var c in body.Colliders)
                if (c.Object.Layer == a || c.Object.Layer == b) ApplyFilter(c);
        foreach (var c in staticColliders)
            if (c.Object.Layer == a || c.Object.Layer == b) ApplyFilter(c);
    }

    public bool GetLayerCollision(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return layers.Collides(a, b);
    }

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), "layers are 0..31");
    }

    // ---- the step ----

    /// <summary>One fixed step: sync from transforms, simulate, write poses back, deliver contact hooks.</summary>
    internal void Step(float dt)
    {
        Sync();
        Pushes.DeliverNextStep();
        PrepareBodies(dt);
        PrepareTriggers();
        aether.Step(dt);
        WritePoses();
        // A rotation move lasts one step; the body then rests at its new angle.
        foreach (var b in rotationRestores) b.Aether!.AngularVelocity = 0f;
        rotationRestores.Clear();
        GatherContacts();
        contacts.Dispatch();
    }

    private void PrepareBodies(float dt)
    {
        var gravity = aether.Gravity;
        foreach (var b in bodies)
        {
            if (!b.Simulated || b.Kind == BodyKind.Static) { b.HasPendingRotation = false; continue; }
            var body = b.Aether!;
            b.AddGravityForce(gravity);
            if (b.HasPendingRotation)
            {
                b.HasPendingRotation = false;
                float target = b.PendingRotation * Angles.DegToRad;
                if (b.Kind == BodyKind.Kinematic)
                {
                    // Sweep there over the step, so whatever the body meets on the way is pushed.
                    float delta = MathF.IEEERemainder(target - body.Rotation, MathF.Tau);
                    body.AngularVelocity = delta / dt;
                    rotationRestores.Add(b);
                }
                else
                {
                    var p = body.Position;
                    body.SetTransformIgnoreContacts(ref p, target);
                }
                body.Awake = true;
            }
            if (b.Continuous)
            {
                b.PreviousPosition = body.Position;
                b.PreviousAngle = body.Rotation;
            }
        }
    }

    /// <summary>Moving bodies own their pose: copy it to their transforms, parents before children.</summary>
    private void WritePoses()
    {
        foreach (var b in bodies)
        {
            var body = b.Aether!;
            bool moved = b.Simulated && b.Kind switch
            {
                // A sleeping body whose parent body just moved keeps its own pose: write it back.
                BodyKind.Dynamic => body.Awake || b.Transform.Version != b.SyncedVersion,
                BodyKind.Kinematic => body.LinearVelocity != AVec.Zero || body.AngularVelocity != 0f,
                _ => false,
            };
            if (!moved)
            {
                // Posed bodies under a body that just moved follow it now, so this step's contacts see them there.
                if (b.Transform.Version != b.SyncedVersion) Teleport(b);
                continue;
            }
            var t = b.Transform;
            var p = body.Position;
            if (t.Parent == null && IsFlat(t.LocalRotation))
            {
                // A root turned only in the plane: its local pose is its world pose.
                t.LocalPosition = new Vector3(p.X, p.Y, t.LocalPosition.Z);
                t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, body.Rotation);
            }
            else
            {
                t.Position = new Vector3(p.X, p.Y, t.Position.Z);
                SetWorldAngle(t, body.Rotation * Angles.RadToDeg);
            }
            b.SyncedVersion = t.Version;
            var colliders = b.Colliders;
            for (int i = 0; i < colliders.Count; i++) colliders[i].SyncedVersion = colliders[i].Transform.Version;
        }
    }

    private static bool IsFlat(Quaternion q) => MathF.Abs(q.X) < 1e-6f && MathF.Abs(q.Y) < 1e-6f;

    /// <summary>Sets the angle about the view axis and keeps any tilt out of the plane (mirrored rigs).</summary>
    private static void SetWorldAngle(Core.Transform t, float degrees)
    {
        var q = t.Rotation;
        if (IsFlat(q)) { t.Angle = degrees; return; }
        float delta = (degrees - t.Angle) * Angles.DegToRad;
        t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, delta) * q;
    }

    // ---- bringing the simulation in line with the scene ----

    /// <summary>Binds queued colliders, follows transforms that code moved, and makes or drops joints.</summary>
    internal void Sync()
    {
        if (bodies.Count == 0 && staticColliders.Count == 0 && bindQueue.Count == 0) return;
        ResolveBindings();
        if (bodyOrderDirty) SortBodies();
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.Transform.Version != b.SyncedVersion) Teleport(b);
            var colliders = b.Colliders;
            for (int j = 0; j < colliders.Count; j++)
                if (colliders[j].Transform.Version != colliders[j].SyncedVersion) CheckPose(colliders[j]);
        }
        foreach (var c in staticColliders)
        {
            if (c.Transform.Version == c.SyncedVersion) continue;
            PlaceAt(c.StaticBody!, c.Transform);
            CheckPose(c);
        }
        if (jointsDirty)
        {
            jointsDirty = false;
            foreach (var h in hinges) EnsureJoint(h);
        }
    }

    internal void Teleport(RigidBody b)
    {
        var body = b.Aether;
        if (body == null) return;
        var t = b.Transform;
        b.SyncedVersion = t.Version;
        if (!PlaceAt(body, t)) return;
        if (b.Kind != BodyKind.Static && b.Simulated && body.World != null) body.Awake = true;
    }

    private void SortBodies()
    {
        bodyOrderDirty = false;
        foreach (var b in bodies)
        {
            int d = 0;
            for (var t = b.Transform.Parent; t != null; t = t.Parent) d++;
            b.Depth = d;
        }
        // Insertion sort keeps equal depths in the order the bodies joined, for a stable step order.
        InsertionSort.Sort(bodies, DepthOrder.Instance);
    }

    private sealed class DepthOrder : IComparer<RigidBody>
    {
        public static readonly DepthOrder Instance = new();
        public int Compare(RigidBody? x, RigidBody? y) => x!.Depth.CompareTo(y!.Depth);
    }

    // ---- bodies ----

    internal void AddBody(RigidBody b)
    {
        var body = b.Aether ?? b.CreateAether();
        if (body.World == null) aether.Add(body);
        b.ApplySettings();
        Teleport(b);
        bodies.Add(b);
        bodyOrderDirty = true;
        jointsDirty = true;
        // Colliders below may now belong to this body rather than to one further up, or be static no more.
        colliderScratch.Clear();
        b.Object.GetComponentsInChildren(colliderScratch);
        foreach (var c in colliderScratch) QueueBind(c);
    }

    internal void RemoveBody(RigidBody b)
    {
        if (!bodies.Remove(b)) return;
        b.KeepState();
        for (int i = b.Colliders.Count - 1; i >= 0; i--)
        {
            var c = b.Colliders[i];
            Unbind(c);
            QueueBind(c);
        }
        var body = b.Aether!;
        // Removing a body also removes its joints; the hinges put them back when both ends return.
        if (body.World != null) aether.Remove(body);
        jointsDirty = true;
    }

    // ---- colliders ----

    internal void QueueBind(Collider c)
    {
        if (c.Id == 0) c.Id = ++nextColliderId;
        if (c.BindQueued) return;
        c.BindQueued = true;
        bindQueue.Add(c);
    }

    private void ResolveBindings()
    {
        for (int i = 0; i < bindQueue.Count; i++)
        {
            var c = bindQueue[i];
            c.BindQueued = false;
            if (c.IsDestroyed || !c.IsActiveAndEnabled)
            {
                Unbind(c);
                if (!c.IsDestroyed) PrepareSpares(c);
                continue;
            }
            var body = FindBody(c);
            if (c.Bound && c.Body == body) continue;
            Unbind(c);
            Bind(c, body);
        }
        bindQueue.Clear();
    }

    private static RigidBody? FindBody(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var comps = t.Object.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is RigidBody rb && !rb.IsDestroyed && rb.IsLive && rb.Enabled) return rb;
        }
        return null;
    }

    private void Bind(Collider c, RigidBody? body)
    {
        c.Body = body;
        c.Bound = true;
        if (body != null)
        {
            body.Colliders.Add(c);
        }
        else
        {
            // Never swept, as bodies that are not continuous are not (see RigidBody.Continuous).
            c.StaticBody ??= new Body { Tag = c, IgnoreCCD = true };
            if (c.StaticBody.World == null) aether.Add(c.StaticBody);
            c.StaticBody.BodyType = BodyType.Static;
            staticColliders.Add(c);
            PlaceAt(c.StaticBody!, c.Transform);
        }
        BuildFixtures(c);
    }

    /// <summary>
    /// A collider switched off before it ever joined (a blade drawn only to strike) gets its shapes made now,
    /// for the body above it, and kept aside: joining later then takes them rather than making them in the
    /// middle of play. Nothing joins the simulation here.
    /// </summary>
    private void PrepareSpares(Collider c)
    {
        if (c.Fixtures.Count > 0 || c.SpareHost != null) return;
        var body = FindBody(c);
        if (body?.Aether == null) return;
        var pose = PoseIn(c, body.Transform);
        MakeFixtures(c, pose);
        body.Colliders.EnsureCapacity(body.Colliders.Count + 1);
        c.SpareHost = body.Aether;
        c.SparePose = pose;
    }

    internal void Unbind(Collider c)
    {
        if (!c.Bound) return;
        Detach(c);
        c.SpareHost = c.Host;
        c.SparePose = c.BuiltPose;
        if (c.Body != null)
        {
            c.Body.Colliders.Remove(c);
            c.Body.ApplyMass();
        }
        else
        {
            staticColliders.Remove(c);
            if (c.StaticBody!.World != null) aether.Remove(c.StaticBody);
        }
        c.Body = null;
        c.Bound = false;
    }

    /// <summary>
    /// A bound collider became a trigger or stopped being one: its shapes are taken off and put back, so the
    /// broad phase hands their pairs to whoever keeps them now (the simulation solid pairs, the runtime
    /// trigger pairs).
    /// </summary>
    internal void TriggerChanged(Collider c)
    {
        Detach(c);
        Attach(c, c.Host!);
        c.Body?.ApplyMass();
    }

    /// <summary>Size, offset or points of a bound collider changed: rebuild the shape now so queries see it at once.</summary>
    internal void Rebuild(Collider c) => BuildFixtures(c);

    /// <summary>Puts a simulation body at a transform's pose. A pose that is not a number would poison the
    /// broad phase, so the body then stays where it was and false is returned.</summary>
    private static bool PlaceAt(Body body, Core.Transform t)
    {
        var p = t.Position2D.ToAether();
        float angle = t.Angle * Angles.DegToRad;
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(angle)) return false;
        body.SetTransformIgnoreContacts(ref p, angle);
        return true;
    }

    /// <summary>The collider's local space mapped into its host body's space, from the transforms.</summary>
    private static Matrix3x2 PoseInHost(Collider c) => PoseIn(c, c.Body != null ? c.Body.Transform : c.Transform);

    private static Matrix3x2 PoseIn(Collider c, Core.Transform host)
    {
        var world = AetherMath.Flatten(c.Transform.LocalToWorld);
        return world * AetherMath.InversePose(host.Position2D, host.Angle * Angles.DegToRad);
    }

    private void CheckPose(Collider c)
    {
        var pose = PoseInHost(c);
        if (!AetherMath.NearlyEqual(pose, c.BuiltPose)) BuildFixtures(c, pose);
        c.SyncedVersion = c.Transform.Version;
    }

    private void BuildFixtures(Collider c) => BuildFixtures(c, PoseInHost(c));

    private void BuildFixtures(Collider c, in Matrix3x2 pose)
    {
        var host = c.Host!;
        bool reuse = c.SpareHost == host && AetherMath.NearlyEqual(pose, c.SparePose);
        c.SpareHost = null;
        Detach(c);
        if (!reuse) MakeFixtures(c, pose);
        Attach(c, host);
        ApplyFilter(c);
        c.BuiltPose = pose;
        c.SyncedVersion = c.Transform.Version;
        c.Body?.ApplyMass();
    }

    /// <summary>New shapes for the collider at <paramref name="pose"/> in its host's space, on no body yet.</summary>
    private void MakeFixtures(Collider c, in Matrix3x2 pose)
    {
        c.Fixtures.Clear();
        c.Proxies.Clear();
        shapeScratch.Clear();
        c.BuildShapes(pose, shapeScratch);
        foreach (var shape in shapeScratch)
        {
            var f = new Fixture(shape) { Tag = c };
            c.Fixtures.Add(f);
            c.Proxies.Add(new nkast.Aether.Physics2D.Collision.DistanceProxy(f.Shape, 0));
        }
        shapeScratch.Clear();
    }

    /// <summary>
    /// Puts the collider's shapes on <paramref name="host"/>, solid or trigger as the collider is; the
    /// simulation looks for their pairs before its next step.
    /// </summary>
    private void Attach(Collider c, Body host)
    {
        foreach (var f in c.Fixtures)
        {
            host.Add(f);
            f.IsSensor = c.IsTrigger;
        }
        fixturesAdded |= host.World != null && c.Fixtures.Count > 0;
    }

    /// <summary>Takes the collider's shapes off their body; they stay the collider's.</summary>
    private static void Detach(Collider c)
    {
        foreach (var f in c.Fixtures) f.Body?.Remove(f);
    }

    private void ApplyFilter(Collider c)
    {
        int layer = c.Object.Layer;
        var category = (Category)(1 << layer);
        var mask = (Category)(int)layers.MaskOf(layer);
        foreach (var f in c.Fixtures)
        {
            f.CollisionCategories = category;
            f.CollidesWith = mask;
        }
    }

    // ---- scene changes that reach physics ----

    internal void LayerChanged(SceneObject o)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Collider c && c.Bound) ApplyFilter(c);
    }

    /// <summary>An object moved to another parent: colliders below it may belong to another body now.</summary>
    internal void ParentChanged(SceneObject o)
    {
        if (bodies.Count == 0 && staticColliders.Count == 0) return;
        bodyOrderDirty = true;
        colliderScratch.Clear();
        o.GetComponentsInChildren(colliderScratch);
        foreach (var c in colliderScratch) QueueBind(c);
    }

    // ---- joints ----

    internal void JointChanged(HingeJoint h, bool rebuild)
    {
        if (rebuild && h.Joint != null)
        {
            if (h.Joint.World != null) aether.Remove(h.Joint);
            h.Joint = null;
        }
        if (!h.Registered) { h.Registered = true; hinges.Add(h); }
        jointsDirty = true;
    }

    internal void JointDestroyed(HingeJoint h)
    {
        if (h.Joint?.World != null) aether.Remove(h.Joint);
        h.Joint = null;
        hinges.Remove(h);
        h.Registered = false;
    }

    private void EnsureJoint(HingeJoint h)
    {
        var own = h.IsDestroyed ? null : h.Object.GetComponent<RigidBody>();
        var other = h.ConnectedBody;
        bool wanted = h.EnabledHookRan && !h.IsDestroyed && own != null && own.IsLive
            && other != null && !other.IsDestroyed && other.IsLive && other != own;
        if (!wanted)
        {
            if (h.Joint?.World != null) aether.Remove(h.Joint);
            h.Parked = false;
            return;
        }
        if (h.Joint != null && (h.Joint.BodyA != other!.Aether || h.Joint.BodyB != own!.Aether))
        {
            if (h.Joint.World != null) aether.Remove(h.Joint);
            h.Joint = null;
        }
        if (h.Joint == null)
        {
            // Anchors are given in world space here, from the pose both bodies have right now.
            h.Joint = new RevoluteJoint(other!.Aether!, own!.Aether!, h.WorldAnchor.ToAether(), true);
            h.ApplyLimits();
        }
        // Between two bodies posed by code (a living ragdoll) the joint could move nothing, yet the solver
        // would work on it every step: it waits out of the simulation until one of them is dynamic.
        h.Parked = own!.Kind != BodyKind.Dynamic && other!.Kind != BodyKind.Dynamic;
        if (h.Parked) { if (h.Joint.World != null) aether.Remove(h.Joint); }
        else if (h.Joint.World == null) aether.Add(h.Joint);
    }

    internal void JointsMayChange() => jointsDirty = true;

    /// <summary>True when an enabled joint between the two bodies keeps them from touching.</summary>
    internal static bool Jointed(Body a, Body b)
    {
        for (var je = a.JointList; je != null; je = je.Next)
            if (je.Other == b && !je.Joint.CollideConnected) return true;
        return Parked(a, b) || Parked(b, a);
    }

    /// <summary>A waiting joint keeps its two bodies apart as a holding one does.</summary>
    private static bool Parked(Body own, Body other)
    {
        if (own.Tag is not RigidBody body) return false;
        var comps = body.Object.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is HingeJoint { Parked: true, Joint: { } j } && j.BodyA == other && !j.CollideConnected) return true;
        return false;
    }
}
