using nkast.Aether.Physics2D.Dynamics;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>
/// Sizes the simulation's own stores when a world is made, so that a busy moment later in play (a blast
/// throwing ragdolls together) does not grow them: contacts are kept in a pool the simulation refills as
/// they end, the solver's arrays only grow, and the island's arrays are sized on request. One step of
/// throwaway shapes far from any scene fills the pool and the solver; the shapes then go, leaving nothing
/// in the world.
/// </summary>
internal static class SimulationWarmUp
{
    /// <summary>Contacts alive at once that the pool holds ready: pairs of shapes whose bounds overlap.</summary>
    public const int PooledContacts = 400;
    /// <summary>Touching contacts in one island that the solver holds ready.</summary>
    public const int SolvedContacts = 144;
    /// <summary>Bodies, contacts and joints that the island holds room for.</summary>
    public const int IslandBodies = 512, IslandContacts = 512, IslandJoints = 128;

    private static readonly AVec FarAway = new(-1e5f, -1e5f);

    public static void Run(AetherWorld world)
    {
        world.Island.Reset(IslandBodies, IslandContacts, IslandJoints, world.ContactManager);
        var bodies = new List<Body>(4);
        // Near but apart: their bounds overlap (each is widened a little), their shapes do not touch.
        int near = (int)MathF.Ceiling(MathF.Sqrt(PooledContacts - SolvedContacts));
        Pair(world, bodies, near, FarAway, new AVec(FarAway.X + 2f * Radius + 0.05f, FarAway.Y));
        // On top of each other: touching, so they are solved together in one island.
        int touching = (int)MathF.Ceiling(MathF.Sqrt(SolvedContacts));
        var solved = new AVec(FarAway.X, FarAway.Y + 100f);
        Pair(world, bodies, touching, solved, solved);
        world.Step(0.02f);
        foreach (var b in bodies) world.Remove(b);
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
