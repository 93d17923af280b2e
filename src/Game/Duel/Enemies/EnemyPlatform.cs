using Engine.Core;
using Game.Core;

namespace Game.Duel.Enemies;

/// <summary>
/// The platform an enemy stands on. Its removal carries the enemy's removal to the end: destroying it
/// raises the enemy-left-play event once, unless the scene is being left or reloaded.
/// </summary>
public sealed class EnemyPlatform : Component
{
    public E_dead? e_dead;
    /// <summary>The removal has been done already (the kill-zone path).</summary>
    public bool isUsed;

    protected override void OnCreate()
    {
        // Built inside its enemy's template, but it lives on its own: the enemy's body falling or being
        // removed must not take the platform (and a second removal) with it.
        if (Transform.Parent != null) Transform.SetParent(null, true);
    }

    public void DestroyAfterTime() => World.Destroy(Object, E_dead.RemovalDelay);

    public void Kill()
    {
        if (isUsed) return;
        isUsed = true;
        World.Destroy(Object);
        if (e_dead.Exists()) e_dead.DestroyEnemy();
    }

    protected override void OnDestroyed()
    {
        if (GlobalVariables.is_exit_or_reload || isUsed || !e_dead.Exists()) return;
        e_dead.DestroyAfterTime();
    }
}
