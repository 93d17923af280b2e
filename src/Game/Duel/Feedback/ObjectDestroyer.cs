using Engine.Core;
using Engine.Physics;
using Game.Duel.Rules;

namespace Game.Duel.Feedback;

/// <summary>A bounds zone that removes whatever reaches it: stray arrows whole, loose helmets and bodies.</summary>
public sealed class ObjectDestroyer : Component
{
    /// <summary>What a collider entering the zone takes with it: an arrow's whole projectile, else the collider's own object.</summary>
    public static SceneObject TargetOf(Collider other)
    {
        var o = other.Object;
        if ((o.Tag == HitTags.Arrow || o.Tag == HitTags.EnemyArrow) && o.Parent != null) return o.Parent;
        return o;
    }

    protected override void OnTriggerEnter(Collider other) => World.Destroy(TargetOf(other));

    protected override void OnCollisionEnter(Collision collision) => World.Destroy(collision.Other.Object);
}
