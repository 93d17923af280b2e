using Engine.Core;
using Engine.Physics;
using Game.Duel.Rules;

namespace Game.Duel.Enemies.Mage;

/// <summary>The fireball's hit box for the player's arrows: the arrow that strikes it is consumed and the fireball bursts there.</summary>
public sealed class Fireball_child : Component
{
    public FireballController? fireball_controller;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag != HitTags.Arrow || !fireball_controller.Exists() || fireball_controller.isStack) return;
        World.Destroy(other.Transform.Parent?.Object ?? other.Object);
        fireball_controller.Explode(Transform);
    }
}
