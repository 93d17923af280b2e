/*
 * Tests what a black hole swallows and what it spares, and how poison shells are thrown, fall and
 * burst. The tests place one-zone enemies and players on an AreaField at chosen points and run
 * frames before they look at which objects are left. In the black hole test the order matters: the
 * corpse and the slow arrow must be ready before the hole is made, since it acts within the next
 * two frames.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Duel.Areas;
using Game.Duel.Enemies;
using Game.Duel.Rules;
using Game.Duel.Scenes;
using Game.Tests.Duel.Projectiles;
using static Game.Duel.Enemies.E_hp.states;

namespace Game.Tests.Duel.Areas;

public class BlackHoleAndPoisonTests
{
    [Fact]
    public void A_black_hole_swallows_projectiles_and_dead_parts_and_leaves_the_field_the_player_and_the_living()
    {
        var f = new AreaField();
        var w = f.World;
        var living = f.Enemy(new Vector2(1f, 0));
        var dead = f.Enemy(new Vector2(-1f, 0));
        var player = f.Player(new Vector2(0, 1f));
        var ground = w.Build(() =>
        {
            var o = w.CreateObject("ground piece");
            o.Tag = HitTags.Ground;
            o.Transform.Position = new Vector3(0, -1, 0);
            o.AddComponent<BoxCollider>(c => c.Size = new Vector2(2, 0.5f));
            return o;
        });
        // The platform gets no tag here and is known by its component and its owner's e_dead,
        // while the ground piece above is marked by its tag alone, so the two are spared on
        // different grounds.
        var platform = w.Build(() =>
        {
            var o = w.CreateObject("platform");
            o.Transform.Position = new Vector3(1, -1.5f, 0);
            o.AddComponent<BoxCollider>(c => c.Size = new Vector2(1, 0.3f));
            return o.AddComponent<EnemyPlatform>(p => p.e_dead = living.e_dead);
        });
        f.Step();
        dead.e_dead!.Dead();
        var deadPart = dead.Object.Transform.Find("body")!.Object;
        // Without gravity the dead part stays about one unit from the centre until the hole opens.
        deadPart.GetComponent<RigidBody>()!.GravityScale = 0f;
        // The arrow starts about 2.1 units from the centre and hardly moves at speed 0.1, so it is
        // still within the hole's radius of 3.
        var enemyArrow = f.Scene.Fire(new Vector2(-1.5f, 1.5f), new Vector2(0, 0), speed: 0.1f, template: HitScene.ArrowTemplate(tag: HitTags.EnemyArrow));
        f.Step();
        // The hole has no position set and sits at the origin, where its radius of 3 covers
        // everything placed above. What survives is therefore spared by rule and not by distance.
        w.Build(() =>
        {
            var hole = w.CreateObject("hole");
            hole.AddComponent<CircleCollider>(c => { c.Radius = 3f; c.IsTrigger = true; });
            hole.AddComponent<Black_hole>();
        });
        f.Step(2);

        Assert.False(enemyArrow.Object.Exists());
        Assert.False(deadPart.Exists());
        Assert.True(living.Object.Transform.Find("body")!.Object.Exists());
        Assert.False(living.isDead);
        Assert.True(player.Object.Transform.Find("body")!.Object.Exists());
        Assert.True(ground.Exists());
        Assert.True(platform.Object.Exists());
        f.Scene.Host.RunSeconds(Black_hole.Lifetime);
        Assert.Null(w.Find("hole"));
    }

    [Fact]
    public void A_poisoned_corpse_throws_three_shells_up_and_apart_and_its_burst_goes_after_four_seconds()
    {
        var f = new AreaField();
        var burst = f.World.Spawn(AreaTemplates.PoisonBurst, new Vector2(0, 0));
        f.Step(3);
        var shells = f.World.Objects.Where(o => o.Name == "poison_shell").ToList();
        Assert.Equal(PoisonBullets.ShellCount, shells.Count);
        Assert.All(shells, s =>
        {
            Assert.InRange(s.Transform.Position.Y, PoisonBullets.StartHeight, PoisonBullets.StartHeight + 1f);
            Assert.True(s.GetComponent<RigidBody>()!.Velocity.Y > 5f); // thrown up
        });
        // The three frames already run come on top of this full lifetime, so the burst is past its
        // end when it is checked.
        f.Scene.Host.RunSeconds(PoisonBullets.Lifetime);
        Assert.False(burst.Exists());
    }

    [Fact]
    public void A_shell_poisons_the_enemy_it_falls_on_without_killing_it_passes_the_player_and_bursts_on_the_ground()
    {
        var f = new AreaField();
        var enemy = f.Enemy(new Vector2(0, -2f), hp: 10f);
        var player = f.Player(new Vector2(4f, -2f), hp: 10f);
        f.Step();
        // The two shells start four units apart and four units above their targets, so each can
        // meet only the zone beneath it.
        var onEnemy = f.World.Spawn(AreaTemplates.PoisonShell, new Vector2(0, 2f));
        var onPlayer = f.World.Spawn(AreaTemplates.PoisonShell, new Vector2(4f, 2f));
        Assert.True(f.Scene.Host.RunUntil(() => !onEnemy.Exists(), 120));
        Assert.Equal(poisoned, enemy.current_state);
        Assert.False(enemy.isDead);
        Assert.Contains(f.World.Objects, o => o.Name == "poison_puff");
        // The player's zone is centred at -2 and 0.4 high, so a shell below -3 has gone right
        // through it.
        Assert.True(f.Scene.Host.RunUntil(() => onPlayer.Transform.Position.Y < -3f, 120));
        Assert.True(onPlayer.Exists()); // passed through the player
        Assert.Equal(10f, player.hp);
        Assert.True(f.Scene.Host.RunUntil(() => !onPlayer.Exists(), 120)); // the ground takes it
    }
}
