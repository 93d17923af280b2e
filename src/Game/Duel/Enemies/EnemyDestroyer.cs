using Engine.Core;
using Engine.Physics;
using Game.Duel.Rules;

namespace Game.Duel.Enemies;

/// <summary>Sits on an enemy's falling parts: reaching the scene's kill zone removes the enemy at once.</summary>
public sealed class EnemyDestroyer : Component
{
    public EnemyPlatform? enemy_platform;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Name == HitTags.KillZoneName && enemy_platform.Exists()) enemy_platform.Kill();
    }
}
