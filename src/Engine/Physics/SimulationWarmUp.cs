using nkast.Aether.Physics2D.Dynamics;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>
/// Sizes the simulation's own stores when a world is made, so that a busy moment later in play (a blast
/// throwing ragdolls together) does not grow them: contacts are kept in a pool the simulation refills as
/// they end, the solver's arrays only grow, the island's arrays are sized on request, and the body list and
/// the stack the island search walks grow to the most bodies the world has held. One step of throwaway
/// bodies and shapes far from any scene fills the pool, the solver, the list and the stack; they then go,
/// leaving nothing in the world. The runtime's own trigger pairs are sized from here too.
/// </summary>
internal static class SimulationWarmUp
{
    /// <summary>Contacts alive at once that the pool holds ready: pairs of shapes whose bounds overlap.</summary>
    public const int PooledContacts = 400;
    /// <summary>Touching contacts in one island that the solver holds ready.</summary>
    public const int SolvedContacts = 144;
    /// <summary>Bodies, contacts and joints that the island holds room for.</summary>
    public const int IslandBodies = 512, IslandContacts = 512, IslandJoints = 128;
    /// <summary>Pairs of a trigger and a shape near it that the runtime holds room for: with a dynamic body (a
    /// match with blasts among ragdolls comes to about 140), and of a kinematic body without one.</summary>
    public const int TriggerPairs = 512, KinematicTriggerPairs = 128;

    private static readonly AVec FarAway = new(-1e5f, -1e5f);

    public static void Run(AetherWorld world)
    {
        world.Island.Reset(IslandBodies, IslandContacts, IslandJoints, world.ContactManager);
        var bodies = new List<Body>(IslandBodies);
        // Near but apart: their bounds overlap (each is widened a little), their shapes do not touch.
        int near = (int)MathF.Ceiling(MathF.Sqrt(PooledContacts - SolvedContacts));
        Pair(world, bodies, near, FarAway, new AVec(FarAway.X + 2f * Radius + 0.05f, FarAway.Y));
        // On top of each other: touching, so they are solved together in one island.
        int touching = (int)MathF.Ceiling(MathF.Sqrt(SolvedContacts));
        var solved = new AVec(FarAway.X, FarAway.Y + 100f);
        Pair(world, bodies, touching, solved, solved);
        // Bare static bodies make up the count: the step sizes its search stack by every body in the world.
        while (bodies.Count < IslandBodies) bodies.Add(world.CreateBody(FarAway, 0f, BodyType.Static));
        world.Step(0.02f);
        // Newest first: each goes from the end of the world's list without shifting the rest.
        for (int i = bodies.Count - 1; i >= 0; i--) world.Remove(bodies[i]);
    }

    private const float Radius = 0.5f;

    private static void Pair(AetherWorld world, List<Body> bodies, int shapes, AVec a, AVec b)
    {
        Add(world, bodies, BodyType.Dynamic, a, shapes).IgnoreGravity = true;
        Add(world, bodies, BodyType.Static, b, shapes);
    }

    private static Body Add(AetherWorld world, List<Body> bodies, BodyType type, AVec at, int shapes)
    {
        var body = world.CreateBody(at, 0f, type);
        for (int i = 0; i < shapes; i++) body.CreateCircle(Radius, 1f);
        bodies.Add(body);
        return body;
    }
}
