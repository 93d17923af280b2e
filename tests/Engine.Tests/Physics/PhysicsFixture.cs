/*
 * Shared groundwork for the physics tests: a scene that owns a world and a headless host, and a
 * component that records contacts. A test builds objects through PhysicsScene, attaches a
 * ContactLog where contacts matter, advances time with Steps and then reads the log's public
 * fields. Nothing moves in time until Steps is called.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Records every contact hook it receives, with the frame it came in.</summary>
internal sealed class ContactLog : Component
{
    public readonly List<string> Lines = new();
    /// <summary>
    /// Trigger enters and collisions both add here in order of arrival, so an index counts across
    /// the two.
    /// </summary>
    public readonly List<Collider> Others = new();
    public int Enters, Stays, Exits, Collisions;
    /// <summary>
    /// Frame numbers, with -1 for not yet happened. The first enter is kept, while a later exit
    /// overwrites the earlier one.
    /// </summary>
    public long FirstEnterFrame = -1, ExitFrame = -1;
    public Vector2 LastNormal, LastPoint;
    public Action<Collider>? OnEnter;

    protected internal override void OnTriggerEnter(Collider other)
    {
        Enters++;
        if (FirstEnterFrame < 0) FirstEnterFrame = World.Clock.FrameCount;
        Lines.Add($"enter {other.Name}");
        Others.Add(other);
        // Called last, so a test's callback already finds this contact counted and listed.
        OnEnter?.Invoke(other);
    }

    protected internal override void OnTriggerStay(Collider other) { Stays++; Lines.Add($"stay {other.Name}"); }

    protected internal override void OnTriggerExit(Collider other)
    {
        Exits++;
        ExitFrame = World.Clock.FrameCount;
        Lines.Add($"exit {other.Name}");
    }

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Collisions++;
        LastNormal = collision.Normal;
        LastPoint = collision.Point;
        Lines.Add($"collision {collision.Other.Name}");
        Others.Add(collision.Other);
    }
}

/// <summary>A world stepped one physics step per frame, with helpers to build bodies and colliders.</summary>
internal sealed class PhysicsScene
{
    public readonly World World = new();
    public readonly HeadlessHost Host;

    public PhysicsScene(bool gravity = false)
    {
        // A frame time of 0.02 s is what makes one frame equal one physics step; speeds and
        // distances worked out in the tests rest on it.
        Host = new HeadlessHost(World, 0.02f);
        // Off unless asked for, so velocities stay as the tests set them; with gravity the world's
        // own default remains.
        if (!gravity) World.Physics.Gravity = Vector2.Zero;
    }

    public PhysicsWorld Physics => World.Physics;

    public SceneObject Object(string name, Vector2 position, Transform? parent = null, float angle = 0f)
    {
        var o = World.CreateObject(name, parent);
        // Set after the parent is in place, so the position is applied to an object already in its
        // hierarchy.
        o.Transform.Position2D = position;
        o.Transform.Angle = angle;
        return o;
    }

    public RigidBody Body(SceneObject o, BodyKind kind = BodyKind.Dynamic, float mass = 1f) =>
        o.AddComponent<RigidBody>(b => { b.Kind = kind; b.Mass = mass; });

    public BoxCollider Box(SceneObject o, Vector2 size, bool trigger = false) =>
        o.AddComponent<BoxCollider>(c => { c.Size = size; c.IsTrigger = trigger; });

    public CircleCollider Circle(SceneObject o, float radius, bool trigger = false) =>
        o.AddComponent<CircleCollider>(c => { c.Radius = radius; c.IsTrigger = trigger; });

    public ContactLog Log(SceneObject o) => o.AddComponent<ContactLog>();

    public void Steps(int n) => Host.RunFrames(n);
}
