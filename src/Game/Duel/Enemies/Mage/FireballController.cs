using Engine.Core;
using Engine.Physics;
using Game.Duel.Rules;

namespace Game.Duel.Enemies.Mage;

/// <summary>The mage's fireball: it bursts into its explosion on the player, or where an arrow shoots it down, once.</summary>
public sealed class FireballController : Component
{
    public bool isStack;
    public float damage;
    public Template? explosion;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag == HitTags.Player) Explode(Transform);
    }

    /// <summary>The one burst, at <paramref name="at"/>; whatever else touches the fireball in the same step finds it spent.</summary>
    public void Explode(Transform at)
    {
        if (isStack) return;
        isStack = true;
        // A scene without the explosion said so once when it was built; the fireball just goes out.
        if (explosion != null) World.Spawn(explosion, at.Position, at.Rotation);
        World.Destroy(Object);
    }
}
