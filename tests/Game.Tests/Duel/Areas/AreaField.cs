using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Duel.Enemies;
using Game.Duel.Player.Health;
using Game.Duel.Rules;
using Game.Tests.Duel.Projectiles;

namespace Game.Tests.Duel.Areas;

/// <summary>
/// The duel's hit field with small stand-ins: one-zone enemies and one-zone players, each a square hit
/// zone on a posed body at a chosen point, to measure what an area reaches.
/// </summary>
internal sealed class AreaField
{
    public const float ZoneSize = 0.4f;
    public readonly HitScene Scene = new();
    public World World => Scene.World;

    public E_hp Enemy(Vector2 at, float hp = 10f, string tag = HitTags.Enemy) => World.Build(() =>
    {
        var root = World.CreateObject("enemy");
        root.Transform.Position = new Vector3(at, 0);
        var health = root.AddComponent<E_hp>(h => h.hp = hp);
        root.AddComponent<E_dead>();
        var zone = World.CreateObject("body", root.Transform);
        zone.Tag = tag;
        zone.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
        zone.AddComponent<BoxCollider>(c => c.Size = new Vector2(ZoneSize));
        zone.AddComponent<E_criticalPoint>(z => z.hp = health);
        return health;
    });

    public PlayerHPD Player(Vector2 at, float hp = 100f, string tag = HitTags.Player) => World.Build(() =>
    {
        var root = World.CreateObject("player");
        root.Transform.Position = new Vector3(at, 0);
        var health = root.AddComponent<PlayerHPD>(h => h.hp = hp);
        var zone = World.CreateObject("body", root.Transform);
        zone.Tag = tag;
        zone.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
        zone.AddComponent<BoxCollider>(c => c.Size = new Vector2(ZoneSize));
        zone.AddComponent<PlayerCriticalPointD>(z => z.hp = health);
        return health;
    });

    /// <summary>Sets off <paramref name="template"/> at <paramref name="at"/> and lets it act.</summary>
    public SceneObject Burst(Template template, Vector2 at)
    {
        var o = World.Spawn(template, at);
        Scene.Host.RunFrames(2);
        return o;
    }

    public void Step(int frames = 1) => Scene.Host.RunFrames(frames);
}
