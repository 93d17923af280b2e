using Engine.Core;
using Game.Duel.Enemies;
using Game.Duel.Enemies.Mage;
using Game.Duel.Enemies.Swordsman;
using Game.Duel.Match.Spawning;
using Game.Duel.Rules;

namespace Bench;

/// <summary>
/// Keeps a bench's cast in play between frames: two bowmen, and when asked two mages casting and two
/// swordsmen coming, each swordsman that has struck falling so the next walks up.
/// </summary>
internal sealed class BusyCast(World world, EnemySpawner spawner, bool withMagesAndSwordsmen)
{
    // Room for every enemy a busy match holds, dead ones among them, so the harness allocates nothing in play.
    private readonly List<E_hp> enemies = new(64);
    private readonly SceneObject blade = MakeBlade(world);

    private static SceneObject MakeBlade(World world)
    {
        var o = world.CreateObject("blade");
        o.Tag = HitTags.Arrow;
        return o;
    }

    /// <summary>Fills the cast up again; returns a living enemy, if any.</summary>
    public E_hp? Keep()
    {
        enemies.Clear();
        world.FindComponents(enemies);
        int bowmen = 0, mages = 0, swordsmen = 0;
        E_hp? living = null;
        for (int i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            if (e.isDead) continue;
            living ??= e;
            if (e.enemy_type == E_hp.types_of_enemies.quivan) bowmen++;
            if (e.GetComponent<E_mageAttack>() != null) mages++;
            var move = e.GetComponent<SwordsmanMove>();
            if (move == null) continue;
            var sword = move.sword_rgb?.GetComponent<SwordController>();
            if (sword != null && sword.isStack) e.TakeDamage(e.Transform, blade.Transform, 0f, 1000f, damage_types.plain);
            else swordsmen++;
        }
        for (; bowmen < 2; bowmen++) spawner.SpawnQuivan();
        if (!withMagesAndSwordsmen) return living;
        for (; mages < 2; mages++) spawner.SpawnMage();
        for (; swordsmen < 2; swordsmen++) spawner.SpawnSwordsman();
        return living;
    }

    /// <summary>The enemies in play, dead ones among them.</summary>
    public List<E_hp> Enemies()
    {
        enemies.Clear();
        world.FindComponents(enemies);
        return enemies;
    }
}
