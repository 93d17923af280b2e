using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using XForm = nkast.Aether.Physics2D.Common.Transform;

namespace Engine.Physics;

/// <summary>
/// The pairs of shapes, one of them a trigger, that the simulation's broad phase finds near each other. The
/// simulation would keep those with a dynamic body as contacts and test their overlap with proxies it builds,
/// and so allocates, on every step; here they are kept instead and tested on each collider's own proxies.
/// Such a pair lives as the simulation's contact would: it is found when the two bounds start to overlap,
/// tested at the start of each step in which either body is awake, and dropped once the bounds part, a shape
/// goes or the two may no longer meet. The pairs of a moving (kinematic) body with a static or kinematic one,
/// which the simulation never pairs, are kept the same way in a second set and tested after every step.
/// </summary>
internal sealed class TriggerPairs
{
    internal struct Pair
    {
        public Fixture A;
        public Fixture B;
        public int ProxyA;
        public int ProxyB;
        public bool Touching;
    }

    private readonly IBroadPhase broadPhase;
    /// <summary>The second set: pairs without a dynamic body, at least one kinematic.</summary>
    private readonly bool withoutDynamic;
    private readonly Dictionary<long, int> index;
    private readonly List<Pair> pairs;

    /// <summary><paramref name="room"/> pairs are held ready, so that a busy moment (a blast's area among
    /// ragdolls) does not grow the set while the broad phase reports them.</summary>
    public TriggerPairs(IBroadPhase broadPhase, bool withoutDynamic, int room)
    {
        this.broadPhase = broadPhase;
        this.withoutDynamic = withoutDynamic;
        index = new Dictionary<long, int>(room);
        pairs = new List<Pair>(room);
    }

    public int Count => pairs.Count;

    public ref Pair this[int i] => ref CollectionsMarshal.AsSpan(pairs)[i];

    public static bool IsTrigger(in FixtureProxy a, in FixtureProxy b) => a.Fixture.IsSensor || b.Fixture.IsSensor;

    public static bool WithDynamic(in FixtureProxy a, in FixtureProxy b) =>
        a.Fixture.Body.BodyType == BodyType.Dynamic || b.Fixture.Body.BodyType == BodyType.Dynamic;

    /// <summary>The broad phase found two proxies near each other, one of them a trigger's.</summary>
    public void Found(int proxyA, int proxyB, in FixtureProxy a, in FixtureProxy b)
    {
        if (!MayMeet(a.Fixture, b.Fixture)) return;
        long key = Key(proxyA, proxyB);
        ref int slot = ref CollectionsMarshal.GetValueRefOrAddDefault(index, key, out bool existed);
        if (existed)
        {
            ref var known = ref this[slot];
            if ((known.A == a.Fixture && known.B == b.Fixture) || (known.A == b.Fixture && known.B == a.Fixture)) return;
            // The proxies' ids were freed and given out again: the old pair is gone.
            known = new Pair { A = a.Fixture, B = b.Fixture, ProxyA = proxyA, ProxyB = proxyB };
            return;
        }
        slot = pairs.Count;
        pairs.Add(new Pair { A = a.Fixture, B = b.Fixture, ProxyA = proxyA, ProxyB = proxyB });
    }

    /// <summary>Brings every pair up to date with the poses the bodies have now: before the step for pairs
    /// with a dynamic body, after it for the others.</summary>
    public void Update()
    {
        for (int i = pairs.Count - 1; i >= 0; i--)
        {
            ref var p = ref this[i];
            if (!Live(p.A, p.ProxyA) || !Live(p.B, p.ProxyB) || !MayMeet(p.A, p.B)) { RemoveAt(i); continue; }
            var bodyA = p.A.Body;
            var bodyB = p.B.Body;
            // A pair of resting bodies keeps what it had, as the simulation's contacts do.
            if (!withoutDynamic && !Active(bodyA) && !Active(bodyB)) continue;
            if (!broadPhase.TestOverlap(p.ProxyA, p.ProxyB)) { RemoveAt(i); continue; }
            p.Touching = !(withoutDynamic && PhysicsWorld.Jointed(bodyA, bodyB)) && Overlap(p.A, p.B);
        }
    }

    private static bool Active(Body b) => b.Awake && b.BodyType != BodyType.Static;

    /// <summary>Still in the broad phase under the id the pair was found with.</summary>
    private static bool Live(Fixture f, int proxy) => f.Body?.World != null && f.ProxyCount > 0 && f.Proxies[0].ProxyId == proxy;

    /// <summary>What the simulation asks of a pair before it makes a contact (a dynamic body, or here for the
    /// second set a kinematic one and no dynamic one), no joint keeping them apart (for the second set asked
    /// at each test instead), layers that meet, one side still a trigger.</summary>
    private bool MayMeet(Fixture a, Fixture b)
    {
        var bodyA = a.Body;
        var bodyB = b.Body;
        if (bodyA == bodyB || (!a.IsSensor && !b.IsSensor)) return false;
        bool dynamic = bodyA.BodyType == BodyType.Dynamic || bodyB.BodyType == BodyType.Dynamic;
        if (dynamic == withoutDynamic) return false;
        if (withoutDynamic && bodyA.BodyType != BodyType.Kinematic && bodyB.BodyType != BodyType.Kinematic) return false;
        // The simulation drops a pair its joint keeps apart; the second set keeps it, untouched while the
        // joint holds, so the two meet as soon as it lets go, however still they are.
        if (!withoutDynamic && PhysicsWorld.Jointed(bodyA, bodyB)) return false;
        return PhysicsWorld.LayersMeet(a, b);
    }

    private static bool Overlap(Fixture a, Fixture b)
    {
        if (a.Tag is not Collider ca || b.Tag is not Collider cb) return false;
        int ia = ca.Fixtures.IndexOf(a), ib = cb.Fixtures.IndexOf(b);
        if (ia < 0 || ib < 0) return false;
        a.Body.GetTransform(out XForm xfA);
        b.Body.GetTransform(out XForm xfB);
        return ShapeOverlap.Test(ca.Proxies[ia], ref xfA, cb.Proxies[ib], ref xfB);
    }

    private void RemoveAt(int i)
    {
        index.Remove(Key(this[i].ProxyA, this[i].ProxyB));
        int last = pairs.Count - 1;
        if (i != last)
        {
            pairs[i] = pairs[last];
            index[Key(pairs[i].ProxyA, pairs[i].ProxyB)] = i;
        }
        pairs.RemoveAt(last);
    }

    private static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
}
