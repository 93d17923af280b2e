using Engine.Core;
using Engine.Physics;
using Game.Duel.Enemies;
using Game.Duel.Feedback;
using Game.Duel.Rules;

namespace Game.Duel.Areas;

/// <summary>
/// A black hole that swallows, for a moment, the projectiles and the loose parts of dead enemies it touches.
/// The ground, platforms, the player and his equipment, and living enemies stay: swallowing a living
/// enemy's part or platform would leave a maimed enemy that still fights, or remove one unpaid.
/// </summary>
public sealed class Black_hole : Component
{
    public const float Lifetime = 0.3f;

    protected override void OnCreate() => World.Destroy(Object, Lifetime);

    protected override void OnTriggerEnter(Collider other)
    {
        var swallowed = Swallows(other);
        if (swallowed != null) World.Destroy(swallowed);
    }

    /// <summary>What the black hole removes when it touches <paramref name="other"/>, or null.</summary>
    public static SceneObject? Swallows(Collider other)
    {
        var o = other.Object;
        if (o.Tag == HitTags.Arrow || o.Tag == HitTags.EnemyArrow) return ObjectDestroyer.TargetOf(other);
        var zone = o.GetComponent<E_criticalPoint>();
        return zone != null && zone.hp.Exists() && zone.hp.isDead ? o : null;
    }
}
