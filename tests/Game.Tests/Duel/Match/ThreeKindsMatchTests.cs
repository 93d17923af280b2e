/*
 * Runs level1 on a fixed seed until a bowman, a swordsman and a mage have each appeared, attacked
 * and been killed. The thresholds are lowered so that the kinds come early, and the player gets
 * enough health to outlast them. After every step the loop notes which kinds are present and which
 * have attacked, then strikes the head of those that have had their turn. Three sets gather the
 * kinds, and each must hold three at the end.
 */
using Game.Duel.Enemies;
using Game.Duel.Enemies.Swordsman;
using Game.Duel.Match.Spawning;
using Game.Duel.Player.Health;
using Game.Duel.Rules;
using Game.Tests.Duel.Player;

namespace Game.Tests.Duel.Match;

public class ThreeKindsMatchTests
{
    [Fact]
    public void On_a_fixed_seed_bowmen_swordsmen_and_mages_all_spawn_fight_and_die()
    {
        var level = new Level1Fixture();
        var world = level.World;
        level.Player.GetComponent<PlayerHPD>()!.hp = 1e6f;
        var spawner = world.FindComponent<EnemySpawner>()!;
        // Mages and swordsmen from the second spawn on, so the minute holds all three.
        spawner.test = 2;
        spawner.mages_spawn_start_value = 2;
        spawner.two_enemies_spawn_start_value = 2;

        // An empty object tagged as an arrow stands in as the source of the hits, so no aimed shot
        // is needed.
        var blade = world.CreateObject("blade");
        blade.Tag = HitTags.Arrow;
        var born = new Dictionary<E_hp, float>();
        var spawned = new HashSet<E_hp.types_of_enemies>();
        var fought = new HashSet<E_hp.types_of_enemies>();
        var died = new HashSet<E_hp.types_of_enemies>();
        var enemies = new List<E_hp>();
        // At most 7500 steps; the loop ends sooner once each kind has died.
        for (int frame = 0; frame < 50 * 150 && died.Count < 3; frame++)
        {
            level.Host.Step();
            // Bowmen and mages are known by their projectiles' names, which shows that the kind
            // has fired but not which enemy did.
            if (world.Objects.Any(o => o.Name == "e_arrow")) fought.Add(E_hp.types_of_enemies.quivan);
            if (world.Objects.Any(o => o.Name == "fireball")) fought.Add(E_hp.types_of_enemies.mage);
            enemies.Clear();
            world.FindComponents(enemies);
            foreach (var e in enemies)
            {
                if (e.isDead) continue;
                spawned.Add(e.enemy_type);
                if (!born.ContainsKey(e)) born[e] = world.Clock.Now;
                var sword = e.GetComponentInChildren<SwordController>();
                if (sword != null && sword.isStack) fought.Add(E_hp.types_of_enemies.swordsman);
                // A swordsman may die once his sword is stuck; a missing sword counts as not yet.
                // Others get eight seconds to shoot, so one first seen at 3 s is struck after 11
                // s.
                bool done = e.enemy_type == E_hp.types_of_enemies.swordsman ? sword?.isStack == true : world.Clock.Now - born[e] > 8f;
                if (!done) continue;
                var head = e.Object.Transform.Find("body/head")!.Object.GetComponent<E_criticalPoint>()!;
                head.TakeHit(blade.Transform, 0f, damage_types.plain, 100f);
                // If the hit does not kill at once, the enemy stays eligible and is struck again
                // on a later step.
                if (e.isDead) died.Add(e.enemy_type);
            }
        }
        Assert.Equal(3, spawned.Count);
        Assert.Equal(3, fought.Count);
        Assert.Equal(3, died.Count);
        Assert.Equal(0, world.Log.CountOf(Engine.Logging.LogLevel.Error));
    }
}
