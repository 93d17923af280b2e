using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AetherCollision = nkast.Aether.Physics2D.Collision.Collision;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using XForm = nkast.Aether.Physics2D.Common.Transform;

namespace Engine.Physics;

/// <summary>
/// Finding what touches after a step. The simulation reports pairs with a dynamic body; the runtime adds
/// trigger overlaps where no dynamic body is involved (the simulation makes no contact there) and sweeps
/// continuous bodies against triggers, which the simulation's time of impact ignores.
/// </summary>
public sealed partial class PhysicsWorld
{
    private QueryReportFixtureDelegate kinematicQuery = null!;
    private QueryReportFixtureDelegate sweepQuery = null!;
    private readonly TOIInput toiInput = new();
    private Fixture queryFixture = null!;
    private Collider queryCollider = null!;
    private XForm queryTransform;

    private void InitContacts()
    {
        kinematicQuery = KinematicCandidate;
        sweepQuery = SweepCandidate;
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
            if (!Reportable(a) || !Reportable(b) || !LayersMeet(fa, fb)) continue;
            bool trigger = fa.IsSensor || fb.IsSensor;
            if (trigger)
            {
                contacts.Touch(a, b, true, default, default);
                continue;
            }
            if (!ContactTracker.Listens(a) && !ContactTracker.Listens(b)) continue;
            contact.GetWorldManifold(out var normal, out FixedArray2<AVec> points);
            contacts.Touch(a, b, false, points[0].ToNumerics(), normal.ToNumerics());
        }

        foreach (var body in bodies)
        {
            if (!body.Simulated || body.Aether!.World == null) continue;
            if (body.Kind == BodyKind.Kinematic) FindKinematicOverlaps(body);
            else if (body.Kind == BodyKind.Dynamic && body.Continuous) Sweep(body);
        }
        contacts.End();
    }

    private static bool Reportable(Collider c) => c.Bound && !c.Object.DestroyRequested && (c.Body == null || c.Body.Simulated);

    private static bool LayersMeet(Fixture a, Fixture b) =>
        (a.CollidesWith & b.CollisionCategories) != 0 && (b.CollidesWith & a.CollisionCategories) != 0;

    // ---- overlaps without a dynamic body ----

    private void FindKinematicOverlaps(RigidBody body)
    {
        body.Aether!.GetTransform(out queryTransform);
        foreach (var c in body.Colliders)
        {
            if (!Reportable(c)) continue;
            queryCollider = c;
            foreach (var f in c.Fixtures)
            {
                queryFixture = f;
                // The fixture's own copy of its bounds can be stale after a teleport; the shape's are exact.
                f.Shape.ComputeAABB(out var box, ref queryTransform, 0);
                aether.QueryAABB(kinematicQuery, ref box);
            }
        }
    }

    private bool KinematicCandidate(Fixture other)
    {
        var f = queryFixture;
        var otherBody = other.Body;
        // Pairs with a dynamic body come from the simulation itself; solid pairs report no trigger.
        if (otherBody == f.Body || otherBody.BodyType == BodyType.Dynamic) return true;
        if (!f.IsSensor && !other.IsSensor) return true;
        if (other.Tag is not Collider oc || !Reportable(oc) || !LayersMeet(f, other)) return true;
        if (Jointed(f.Body, otherBody)) return true;
        otherBody.GetTransform(out var otherTransform);
        if (AetherCollision.TestOverlap(f.Shape, 0, other.Shape, 0, ref queryTransform, ref otherTransform))
            contacts.Touch(queryCollider, oc, true, default, default);
        return true;
    }

    // ---- sweeps of continuous bodies against triggers ----

    private int queryIndex;

    private void Sweep(RigidBody body)
    {
        var b = body.Aether!;
        var end = b.Position;
        float endAngle = b.Rotation;
        var start = body.PreviousPosition;
        float startAngle = body.PreviousAngle;
        if ((end - start).LengthSquared() < 1e-8f && MathF.Abs(endAngle - startAngle) < 1e-6f) return;
        // Every bullet shape is swept over its whole step: a trigger it passed is reported in the step it was
        // crossed, so a projectile's hits arrive in the order it meets them (a helmet before the head behind it).
        var from = new XForm(start, startAngle);
        b.GetTransform(out var to);
        toiInput.SweepA = new Sweep { LocalCenter = AVec.Zero, C0 = start, C = end, A0 = startAngle, A = endAngle, Alpha0 = 0f };
        foreach (var c in body.Colliders)
        {
            if (!Reportable(c)) continue;
            queryCollider = c;
            for (int i = 0; i < c.Fixtures.Count; i++)
            {
                var f = c.Fixtures[i];
                queryFixture = f;
                queryIndex = i;
                f.Shape.ComputeAABB(out var a0, ref from, 0);
                f.Shape.ComputeAABB(out var a1, ref to, 0);
                a0.Combine(ref a1);
                aether.QueryAABB(sweepQuery, ref a0);
            }
        }
    }

    private bool SweepCandidate(Fixture other)
    {
        var f = queryFixture;
        var otherBody = other.Body;
        if (otherBody == f.Body) return true;
        // Solid against solid is the simulation's own continuous collision.
        if (!f.IsSensor && !other.IsSensor) return true;
        if (other.Tag is not Collider oc || !Reportable(oc) || !LayersMeet(f, other)) return true;
        if (Jointed(f.Body, otherBody)) return true;
        int otherIndex = oc.Fixtures.IndexOf(other);
        if (otherIndex < 0) return true;
        otherBody.GetTransform(out var xf);
        float angle = MathF.Atan2(xf.q.i, xf.q.R);
        toiInput.ProxyA = queryCollider.Proxies[queryIndex];
        toiInput.ProxyB = oc.Proxies[otherIndex];
        toiInput.SweepB = new Sweep { LocalCenter = AVec.Zero, C0 = xf.p, C = xf.p, A0 = angle, A = angle, Alpha0 = 0f };
        toiInput.TMax = 1f;
        var input = toiInput;
        TimeOfImpact.CalculateTimeOfImpact(out var output, ref input);
        if (output.State is TOIOutputState.Touching or TOIOutputState.Overlapped)
            contacts.Touch(queryCollider, oc, true, default, default);
        return true;
    }
}
