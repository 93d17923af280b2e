using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using XForm = nkast.Aether.Physics2D.Common.Transform;

namespace Engine.Physics;

/// <summary>
/// Finding what touches after a step. The simulation reports solid pairs with a dynamic body; pairs with a
/// trigger are kept by the runtime (see <see cref="TriggerPairs"/>), with those of a kinematic body and a
/// static or kinematic one (which the simulation never pairs), and continuous bodies are swept against
/// triggers, which the simulation's time of impact ignores.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly TOIInput toiInput = new();
    private TriggerPairs triggers = null!;
    private TriggerPairs kinematicTriggers = null!;
    private BroadphaseDelegate findPairs = null!;
    /// <summary>Shapes were added since the last step: the simulation looks for their pairs before it steps.</summary>
    private bool fixturesAdded;

    private void InitContacts()
    {
        var manager = aether.ContactManager;
        var broadPhase = manager.BroadPhase;
        triggers = new TriggerPairs(broadPhase, withoutDynamic: false, SimulationWarmUp.TriggerPairs);
        kinematicTriggers = new TriggerPairs(broadPhase, withoutDynamic: true, SimulationWarmUp.KinematicTriggerPairs);
        // Pairs with a trigger never become the simulation's contacts; the rest go on to it as before.
        var simulationPairs = manager.OnBroadphaseCollision;
        manager.OnBroadphaseCollision = (a, b) =>
        {
            var pa = broadPhase.GetProxy(a);
            var pb = broadPhase.GetProxy(b);
            if (TriggerPairs.IsTrigger(pa, pb)) (TriggerPairs.WithDynamic(pa, pb) ? triggers : kinematicTriggers).Found(a, b, pa, pb);
            else simulationPairs(a, b);
        };
        findPairs = manager.OnBroadphaseCollision;
    }

    /// <summary>
    /// Tests the trigger pairs where the simulation tests its contacts, at the start of the step. Pairs of
    /// shapes added since the last step are found first, as the simulation itself would find them then.
    /// </summary>
    private void PrepareTriggers()
    {
        if (fixturesAdded)
        {
            fixturesAdded = false;
            aether.ContactManager.BroadPhase.UpdatePairs(findPairs);
        }
        triggers.Update();
    }

    private void GatherContacts()
    {
        contacts.Begin();
        var head = aether.ContactManager.ContactList;
        for (var contact = head.Next; contact != head; contact = contact.Next)
        {
            if (!contact.IsTouching || !contact.Enabled) continue;
            var fa = contact.FixtureA;
            var fb = contact.FixtureB;
            if (fa.Tag is not Collider a || fb.Tag is not Collider b) continue;
            if (!a.InPlay || !b.InPlay || !LayersMeet(fa, fb)) continue;
            if (!ContactTracker.Listens(a) && !ContactTracker.Listens(b)) continue;
            contact.GetWorldManifold(out var normal, out FixedArray2<AVec> points);
            contacts.Touch(a, b, false, points[0].ToNumerics(), normal.ToNumerics());
        }

        sweepStamp++;
        for (int i = 0; i < triggers.Count; i++)
        {
            ref var pair = ref triggers[i];
            if (pair.A.Tag is not Collider a || pair.B.Tag is not Collider b) continue;
            if (!a.InPlay || !b.InPlay) continue;
            if (pair.Touching) contacts.Touch(a, b, true, default, default);
            else if (Swept(pair.A.Body) is { } sa && !IsSweptBullet(pair.B.Body)) Sweep(sa, pair.A, a, pair.B, b);
            else if (Swept(pair.B.Body) is { } sb && !IsSweptBullet(pair.A.Body)) Sweep(sb, pair.B, b, pair.A, a);
        }

        // Pairs without a dynamic body are tested where the bodies are after the step.
        kinematicTriggers.Update();
        for (int i = 0; i < kinematicTriggers.Count; i++)
        {
            ref var pair = ref kinematicTriggers[i];
            if (pair.Touching && pair.A.Tag is Collider a && pair.B.Tag is Collider b && a.InPlay && b.InPlay)
                contacts.Touch(a, b, true, default, default);
        }
        contacts.End();
    }

    /// <summary>The continuous dynamic body behind a simulation body, if it is one.</summary>
    private static RigidBody? Swept(Body b) =>
        b.Tag is RigidBody { Continuous: true, Kind: BodyKind.Dynamic, Simulated: true } rb ? rb : null;

    /// <summary>Two swept bodies meet only where they are at the step's ends, as bullets do in the simulation itself.</summary>
    private static bool IsSweptBullet(Body b) => b.IsBullet && b.BodyType == BodyType.Dynamic;

    internal static bool LayersMeet(Fixture a, Fixture b) =>
        (a.CollidesWith & b.CollisionCategories) != 0 && (b.CollidesWith & a.CollisionCategories) != 0;

    // ---- sweeps of continuous bodies against triggers ----

    /// <summary>Whether two shapes overlap when projected on <paramref name="axis"/>, skins included.</summary>
    private static bool SharesTrack(Shape a, ref XForm xfA, AVec axis, Shape b, ref XForm xfB)
    {
        Project(a, ref xfA, axis, out float minA, out float maxA);
        Project(b, ref xfB, axis, out float minB, out float maxB);
        return minA <= maxB && minB <= maxA;
    }

    private static void Project(Shape shape, ref XForm xf, AVec axis, out float min, out float max)
    {
        float scale = axis.Length();
        if (shape is CircleShape circle)
        {
            var c = XForm.Multiply(circle.Position, ref xf);
            float d = c.X * axis.X + c.Y * axis.Y;
            min = d - circle.Radius * scale;
            max = d + circle.Radius * scale;
            return;
        }
        if (shape is not PolygonShape polygon) { min = float.MinValue; max = float.MaxValue; return; }
        min = float.MaxValue;
        max = float.MinValue;
        var verts = polygon.Vertices;
        for (int i = 0; i < verts.Count; i++)
        {
            var v = XForm.Multiply(verts[i], ref xf);
            float d = v.X * axis.X + v.Y * axis.Y;
            if (d < min) min = d;
            if (d > max) max = d;
        }
        min -= polygon.Radius * scale;
        max += polygon.Radius * scale;
    }

    private int sweepStamp;

    /// <summary>The step's motion of a swept body, worked out once per step for all of its pairs.</summary>
    private static void PrepareSweep(RigidBody body, int stamp)
    {
        if (body.SweepStamp == stamp) return;
        body.SweepStamp = stamp;
        var b = body.Aether!;
        var start = body.PreviousPosition;
        var end = b.Position;
        float startAngle = body.PreviousAngle, endAngle = b.Rotation;
        body.SweepMoved = (end - start).LengthSquared() >= 1e-8f || MathF.Abs(endAngle - startAngle) >= 1e-6f;
        body.SweepFrom = new XForm(start, startAngle);
        b.GetTransform(out body.SweepTo);
        // A shape that slides without turning stays within a band across its motion.
        body.SweepTurned = MathF.Abs(endAngle - startAngle) > 1e-4f;
        body.SweepAcross = new AVec(start.Y - end.Y, end.X - start.X);
    }

    /// <summary>
    /// A trigger pair of a swept body that was not found touching at the step's start is tested over the
    /// step's motion, so a fast body cannot pass a trigger between two steps.
    /// </summary>
    private void Sweep(RigidBody body, Fixture own, Collider c, Fixture other, Collider oc)
    {
        PrepareSweep(body, sweepStamp);
        if (!body.SweepMoved) return;
        var from = body.SweepFrom;
        var to = body.SweepTo;
        own.Shape.ComputeAABB(out var swept, ref from, 0);
        own.Shape.ComputeAABB(out var atEnd, ref to, 0);
        swept.Combine(ref atEnd);
        other.Body.GetTransform(out var xf);
        other.Shape.ComputeAABB(out var otherBox, ref xf, 0);
        if (!AABB.TestOverlap(ref swept, ref otherBox)) return;
        if (!body.SweepTurned && !SharesTrack(own.Shape, ref from, body.SweepAcross, other.Shape, ref xf)) return;
        if (!LayersMeet(own, other)) return;
        int ownIndex = c.Fixtures.IndexOf(own), otherIndex = oc.Fixtures.IndexOf(other);
        if (ownIndex < 0 || otherIndex < 0) return;
        // Overlapping at the step's end is a plain overlap; only a pass between the two ends needs the sweep.
        if (ShapeOverlap.Test(c.Proxies[ownIndex], ref to, oc.Proxies[otherIndex], ref xf))
        {
            contacts.Touch(c, oc, true, default, default);
            return;
        }
        float angle = MathF.Atan2(xf.q.i, xf.q.R);
        toiInput.SweepA = new Sweep { LocalCenter = AVec.Zero, C0 = from.p, C = to.p, A0 = body.PreviousAngle, A = body.Aether!.Rotation, Alpha0 = 0f };
        toiInput.TMax = 1f;
        toiInput.ProxyA = c.Proxies[ownIndex];
        toiInput.ProxyB = oc.Proxies[otherIndex];
        toiInput.SweepB = new Sweep { LocalCenter = AVec.Zero, C0 = xf.p, C = xf.p, A0 = angle, A = angle, Alpha0 = 0f };
        var input = toiInput;
        TimeOfImpact.CalculateTimeOfImpact(out var output, ref input);
        if (output.State is TOIOutputState.Touching or TOIOutputState.Overlapped)
            contacts.Touch(c, oc, true, default, default);
    }
}
