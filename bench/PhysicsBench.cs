using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Engine.Core;
using Engine.Physics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using World = Engine.Core.World;

namespace Bench;

/// <summary>
/// One battlefield of about 280 bodies (10 dead ragdolls of 12 hinged parts, 150 arrows in flight, ground
/// and 6 platforms), stepped through the runtime's physics with its contact dispatch and, for comparison,
/// as the same bodies in a bare Aether world. Arrows that leave the field start their flight again, so
/// every operation sees the same kind of scene.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(ShortRun))]
public class PhysicsBench
{
    private const float Step = 0.02f;
    private const int StepsPerOp = 10;

    private sealed class ShortRun : ManualConfig
    {
        public ShortRun()
        {
            AddJob(Job.Default.WithWarmupCount(5).WithIterationCount(30).WithId("short"));
            AddColumn(BenchmarkDotNet.Columns.StatisticColumn.Median);
        }
    }

    /// <summary>Counts what the arrows hit, so the dispatch has a listener to call.</summary>
    private sealed class HitCounter : Component
    {
        public int Hits;
        protected internal override void OnTriggerEnter(Collider other) => Hits++;
    }

    private readonly record struct Part(Vector2 Centre, Vector2 Size, int Parent, Vector2 Pivot);

    // Torso, head, upper arms, forearms, hands, thighs, shins; pivots are in ragdoll space.
    private static readonly Part[] Parts =
    {
        new(new(0f, 0f), new(0.5f, 0.9f), -1, default),
        new(new(0f, 0.7f), new(0.4f, 0.4f), 0, new(0f, 0.45f)),
        new(new(-0.35f, 0.2f), new(0.15f, 0.45f), 0, new(-0.3f, 0.4f)),
        new(new(0.35f, 0.2f), new(0.15f, 0.45f), 0, new(0.3f, 0.4f)),
        new(new(-0.35f, -0.25f), new(0.13f, 0.4f), 2, new(-0.35f, -0.02f)),
        new(new(0.35f, -0.25f), new(0.13f, 0.4f), 3, new(0.35f, -0.02f)),
        new(new(-0.35f, -0.5f), new(0.12f, 0.12f), 4, new(-0.35f, -0.44f)),
        new(new(0.35f, -0.5f), new(0.12f, 0.12f), 5, new(0.35f, -0.44f)),
        new(new(-0.13f, -0.7f), new(0.18f, 0.5f), 0, new(-0.13f, -0.45f)),
        new(new(0.13f, -0.7f), new(0.18f, 0.5f), 0, new(0.13f, -0.45f)),
        new(new(-0.13f, -1.2f), new(0.15f, 0.5f), 8, new(-0.13f, -0.95f)),
        new(new(0.13f, -1.2f), new(0.15f, 0.5f), 9, new(0.13f, -0.95f)),
    };

    private static readonly (Vector2 Centre, Vector2 Size)[] Platforms =
    {
        (new(-24f, 4f), new(4f, 0.4f)), (new(-14f, 6f), new(4f, 0.4f)), (new(-4f, 3f), new(4f, 0.4f)),
        (new(6f, 5f), new(4f, 0.4f)), (new(16f, 3.5f), new(4f, 0.4f)), (new(26f, 6f), new(4f, 0.4f)),
    };

    private (Vector2 Position, float Angle, Vector2 Velocity)[] launches = null!;

    private World ours = null!;
    private readonly List<RigidBody> ourArrows = new();
    private AetherWorld raw = null!;
    private readonly List<Body> rawArrows = new();
    private float[] rawLaunchAngles = null!;

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(20261227);
        launches = new (Vector2, float, Vector2)[150];
        for (int i = 0; i < launches.Length; i++)
        {
            float angle = random.NextSingle() * 50f - 10f;
            float speed = 30f + random.NextSingle() * 30f;
            var dir = new Vector2(MathF.Cos(angle * 0.017453292f), MathF.Sin(angle * 0.017453292f));
            launches[i] = (new Vector2(-40f + random.NextSingle() * 10f, 2f + random.NextSingle() * 8f), angle, dir * speed);
        }
        BuildOurs();
        BuildRaw();
        // Let the ragdolls land and the contact records grow to size before anything is measured.
        for (int i = 0; i < 600; i++) { StepOurs(); StepRaw(); }
        ReportAddedAllocation();
    }

    /// <summary>
    /// Both worlds hold the same bodies, so whatever the runtime's step allocates beyond the bare step is
    /// its own: bookkeeping, contact records and dispatch. Printed once per run; steady state should show 0.
    /// </summary>
    private void ReportAddedAllocation()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) StepOurs();
        long ours = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) StepRaw();
        long bare = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"// physics allocation over 100 steps: runtime {ours} B, bare Aether {bare} B, added by the runtime {ours - bare} B");
    }

    [Benchmark(Description = "runtime physics + dispatch")]
    public void Ours()
    {
        for (int i = 0; i < StepsPerOp; i++) StepOurs();
    }

    [Benchmark(Baseline = true, Description = "bare Aether")]
    public void Raw()
    {
        for (int i = 0; i < StepsPerOp; i++) StepRaw();
    }

    private void StepOurs()
    {
        ours.Physics.Step(Step);
        for (int i = 0; i < ourArrows.Count; i++)
        {
            var a = ourArrows[i];
            var p = a.Position;
            if (p.Y > -15f && p.X < 40f) continue;
            var (pos, angle, vel) = launches[i];
            a.Transform.Position2D = pos;
            a.Transform.Angle = angle;
            a.Velocity = vel;
        }
    }

    private void StepRaw()
    {
        raw.Step(Step);
        for (int i = 0; i < rawArrows.Count; i++)
        {
            var a = rawArrows[i];
            var p = a.Position;
            if (p.Y > -15f && p.X < 40f) continue;
            var (pos, _, vel) = launches[i];
            var ap = new AVec(pos.X, pos.Y);
            a.SetTransformIgnoreContacts(ref ap, rawLaunchAngles[i]);
            a.Awake = true;
            a.LinearVelocity = new AVec(vel.X, vel.Y);
        }
    }

    private void BuildOurs()
    {
        ours = new World(new WorldOptions { Seed = 1 });
        var w = ours;
        var ground = w.CreateObject("ground");
        ground.Transform.Position2D = new Vector2(0f, -0.5f);
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector2(90f, 1f));
        foreach (var (centre, size) in Platforms)
        {
            var p = w.CreateObject("platform");
            p.Transform.Position2D = centre;
            p.AddComponent<BoxCollider>(c => c.Size = size);
        }
        for (int r = 0; r < 10; r++)
        {
            // Dead enemies lie on their backs across the field, where arrows keep passing through them.
            var origin = new Vector2(-27f + r * 6f, 0.45f);
            var limbs = new SceneObject[Parts.Length];
            for (int i = 0; i < Parts.Length; i++)
            {
                var part = Parts[i];
                var limb = w.CreateObject($"limb{i}", part.Parent < 0 ? null : limbs[part.Parent].Transform);
                limb.Tag = "Enemy";
                limb.Transform.Position2D = origin + new Vector2(-part.Centre.Y, part.Centre.X);
                limb.Transform.Angle = 90f;
                limbs[i] = limb;
                limb.AddComponent<RigidBody>();
                limb.AddComponent<BoxCollider>(c => c.Size = part.Size);
                if (part.Parent >= 0)
                {
                    var connected = limbs[part.Parent].GetComponent<RigidBody>();
                    var pivot = part.Pivot - part.Centre;
                    limb.AddComponent<HingeJoint>(h =>
                    {
                        h.ConnectedBody = connected;
                        h.Anchor = pivot;
                        h.UseLimits = true;
                        h.LowerAngle = -70f;
                        h.UpperAngle = 70f;
                    });
                }
            }
        }
        for (int i = 0; i < launches.Length; i++)
        {
            var (pos, angle, vel) = launches[i];
            var arrow = w.CreateObject("arrow");
            arrow.Tag = "Arrow";
            arrow.Transform.Position2D = pos;
            arrow.Transform.Angle = angle;
            var body = arrow.AddComponent<RigidBody>(b => { b.Mass = 4.04f; b.Continuous = true; });
            arrow.AddComponent<HitCounter>();
            var shaft = w.CreateObject("shaft", arrow.Transform);
            shaft.Transform.LocalPosition = Vector3.Zero;
            shaft.AddComponent<BoxCollider>(c => { c.Size = new Vector2(1f, 0.05f); c.IsTrigger = true; });
            body.Velocity = vel;
            ourArrows.Add(body);
        }
    }

    /// <summary>The same bodies, fixtures and joints as the runtime made, copied into a bare world in the same
    /// order, so both simulations run the same scene step for step.</summary>
    private void BuildRaw()
    {
        ours.Physics.Sync();
        var source = ours.Physics.Aether;
        raw = new AetherWorld(source.Gravity);
        var copies = new Dictionary<Body, Body>();
        foreach (var body in source.BodyList)
        {
            var copy = body.DeepClone(raw);
            for (int i = 0; i < body.FixtureList.Count; i++)
            {
                var from = body.FixtureList[i];
                var to = copy.FixtureList[i];
                to.IsSensor = from.IsSensor;
                to.CollisionCategories = from.CollisionCategories;
                to.CollidesWith = from.CollidesWith;
                to.Friction = from.Friction;
                to.Restitution = from.Restitution;
            }
            copy.Mass = body.Mass;
            if (body.Inertia > 0f) copy.Inertia = body.Inertia;
            copies[body] = copy;
        }
        foreach (var joint in source.JointList)
        {
            var j = (RevoluteJoint)joint;
            var copy = new RevoluteJoint(copies[j.BodyA], copies[j.BodyB], j.LocalAnchorA, j.LocalAnchorB, false)
            {
                ReferenceAngle = j.ReferenceAngle,
            };
            copy.SetLimits(j.LowerLimit, j.UpperLimit);
            copy.LimitEnabled = j.LimitEnabled;
            raw.Add(copy);
        }
        foreach (var arrow in ourArrows) rawArrows.Add(copies[arrow.Aether!]);
        // Relaunch at the angle the runtime stores, so both worlds put an arrow back at the same pose.
        var probe = ours.CreateObject("probe");
        rawLaunchAngles = new float[launches.Length];
        for (int i = 0; i < launches.Length; i++)
        {
            probe.Transform.Angle = launches[i].Angle;
            rawLaunchAngles[i] = probe.Transform.Angle * 0.017453292f;
        }
        ours.DestroyImmediate(probe);
    }
}
