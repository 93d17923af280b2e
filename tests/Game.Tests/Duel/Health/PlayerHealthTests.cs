/*
 * Exercises the player's hit points, hit zones, helmet, healing and the end of the match.
 * Character builds one small world in which head and body zones pass damage to a shared PlayerHPD,
 * which also knows the helmet. Tests call the hit, damage and heal methods directly instead of
 * flying projectiles, then read the health, the played sounds and the match. Game over comes
 * through a delayed call, so tests that count it must run the host past the delay.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Game.Core;
using Game.Duel.Match;
using Game.Duel.Player.Health;
using Game.Duel.Scenes;
using Game.Duel.Equipment;

namespace Game.Tests.Duel.Health;

public class PlayerHealthTests
{
    /// <summary>A posed character with a head and a body zone, a helmet, and the match it dies in.</summary>
    private sealed class Character
    {
        public readonly World World;
        public readonly HeadlessHost Host;
        public readonly RecordingAudio Audio = new();
        public PlayerHPD Hp = null!;
        public PlayerCriticalPointD Head = null!, Body = null!;
        public HelmetController Helmet = null!;
        public SingleGameController_1 Match = null!;
        public Transform Blade = null!;

        /// <summary>
        /// With the defaults a 10 damage projectile costs 10 on the body and 30 on the head. The
        /// world steps at 0.02 s.
        /// </summary>
        public Character(float hp = 100f, float headMultiplier = 3f, float bodyMultiplier = 1f, int helmetHp = 2)
        {
            Game.Tests.Core.SharedState.Reset();
            // Set after the reset, which could otherwise overwrite it; several tests read the
            // recorded sounds.
            GlobalVariables.sound = true;
            World = new World(new WorldOptions { Seed = 3, Audio = Audio });
            Host = new HeadlessHost(World, 0.02f);
            World.Build(() =>
            {
                Match = World.CreateObject("Match").AddComponent<SingleGameController_1>();
                var root = World.CreateObject("Player");
                root.AddComponent<Game.Duel.Player.PlayerWeaponController>();
                var body = World.CreateObject("body", root.Transform);
                body.AddComponent<RigidBody>();
                body.AddComponent<BoxCollider>();
                var head = World.CreateObject("head", body.Transform);
                head.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
                head.AddComponent<RigidBody>();
                head.AddComponent<BoxCollider>();
                // Must come before the zones, whose setup callbacks copy the Hp reference. Added
                // later, they would hold null.
                Hp = root.AddComponent<PlayerHPD>(h => { h.hp = hp; h.head_shot_sound = new AudioClip("head", new short[10]); h.impact_sounds = [new AudioClip("thud", new short[10])]; });
                // Sound type 1 leads to the "head" clip and type 2, on the body, to one of the
                // impact sounds, here "thud". The tests tell the zones apart by these names.
                Head = head.AddComponent<PlayerCriticalPointD>(z => { z.hp = Hp; z.damage_multiplier = headMultiplier; z.sound_type = 1; });
                Body = body.AddComponent<PlayerCriticalPointD>(z => { z.hp = Hp; z.damage_multiplier = bodyMultiplier; z.sound_type = 2; });
                Helmet = HelmetParts.Wear(head.Transform, 1, helmetHp, onPlayer: true);
                // Health needs this link to drop the helmet when the player dies.
                Hp.helmet = Helmet;
                Blade = World.CreateObject("blade").Transform;
            });
            Host.Step();
        }
    }

    /// <summary>
    /// From 100 hit points: 100 - 2 * 3 = 94, 100 - 1 * 10 = 90 and 100 - 0.5 * 4 = 98.
    /// </summary>
    [Theory]
    [InlineData(2f, 3f, 94f)]
    [InlineData(1f, 10f, 90f)]
    [InlineData(0.5f, 4f, 98f)]
    public void A_projectile_hit_takes_damage_times_the_zone_multiplier(float multiplier, float damage, float left)
    {
        var c = new Character(bodyMultiplier: multiplier);
        c.Body.TakeHit(c.Blade, 0f, damage);
        Assert.Equal(left, c.Hp.hp, 3);
        Assert.False(c.Hp.isDead);
        Assert.Contains("thud", c.Audio.Played);
    }

    /// <summary>
    /// Health is not clamped at zero: 30 - 45 leaves -15. Death starts at zero itself, and the
    /// match learns of it within the same call.
    /// </summary>
    [Theory]
    [InlineData(30f, 10f, 20f, false)]
    [InlineData(30f, 30f, 0f, true)]    // exactly zero kills
    [InlineData(30f, 45f, -15f, true)]
    public void Plain_damage_takes_the_amount_whatever_the_zone_and_kills_at_zero(float hp, float damage, float left, bool dead)
    {
        var c = new Character(hp: hp);
        c.Hp.TakeDamage(damage);
        Assert.Equal(left, c.Hp.hp, 3);
        Assert.Equal(dead, c.Hp.isDead);
        Assert.Equal(dead, c.Match.isPlayerDead);
    }

    [Fact]
    public void An_explosion_kills_at_full_health_once()
    {
        var c = new Character(hp: 100f);
        c.Hp.TakeExplosionDamage();
        c.Hp.TakeExplosionDamage();
        Assert.True(c.Hp.isDead);
        // An explosion sets the dead flag without subtracting health, so code that needs to know
        // whether the player lives must read isDead and not hp.
        Assert.Equal(100f, c.Hp.hp);
        c.Host.RunSeconds(3f);
        Assert.Equal(1, GlobalVariables.deaths_from_first_enemy_count); // one game over
    }

    [Fact]
    public void A_sword_hit_takes_twenty_whatever_the_zone()
    {
        var c = new Character(headMultiplier: 3f);
        c.Head.TakeHit(new Vector2(0f, 1f), 10f);
        // 100 - 20 = 80, although the zone multiplies by 3 and the call passes 10; multiplied
        // damage would have left 70.
        Assert.Equal(80f, c.Hp.hp, 3);
        Assert.Contains("head", c.Audio.Played);
    }

    [Fact]
    public void The_hit_to_exactly_zero_kills_once_and_the_match_ends_a_second_later()
    {
        var c = new Character(hp: 30f);
        // 10 damage times the head's 3 is exactly the 30 hit points left.
        c.Head.TakeHit(c.Blade, 0f, 10f);
        Assert.True(c.Hp.isDead);
        Assert.True(c.Match.isPlayerDead);
        Assert.True(c.Helmet.isDead);
        Assert.Null(c.Helmet.Transform.Parent);
        // The body stays under the player and starts to fall, while the helmet has been cut loose
        // from its parent.
        Assert.Equal(BodyKind.Dynamic, c.Hp.GetComponentInChildren<RigidBody>()!.Kind);

        c.Body.TakeHit(c.Blade, 0f, 10f); // a second lethal arrow on the body
        // A dead player still loses health, 0 - 10 = -10, but this must not schedule a second game
        // over.
        Assert.Equal(-10f, c.Hp.hp, 3);
        Assert.True(c.Match.IsCallPending(nameof(SingleGameController_1.GameOver)));
        c.Host.RunSeconds(3f);
        Assert.Equal(1, GlobalVariables.deaths_from_first_enemy_count); // one game over, lost before the first enemy left
    }

    [Fact]
    public void A_helmet_with_two_hits_survives_one_and_the_second_knocks_it_off_to_the_left()
    {
        var c = new Character(helmetHp: 2);
        var body = c.Helmet.GetComponent<RigidBody>()!;
        c.Helmet.TakeHit();
        // While worn, the helmet is kinematic and follows the head; only the last hit hands it to
        // physics.
        Assert.Equal(BodyKind.Kinematic, body.Kind);
        Assert.NotNull(c.Helmet.Transform.Parent);

        c.Helmet.TakeHit();
        Assert.Null(c.Helmet.Transform.Parent);
        Assert.Equal(BodyKind.Dynamic, body.Kind);
        // The helmet's dead flag goes with its wearer's death, not with being knocked off.
        Assert.False(c.Helmet.isDead);
        // The launch velocity is read after a step, once physics has had a turn with the freed
        // body.
        c.Host.Step();
        Assert.True(body.Velocity.X < 0f && body.Velocity.Y > 0f);
        Assert.Equal(2, c.Audio.Played.Count(p => p == Game.Art.Sounds.HelmetPing.Name));
        c.Host.RunSeconds(HelmetController.KnockedOffLifetime + 0.1f);
        Assert.False(c.Helmet.Object.Exists());
        Assert.Equal(100f, c.Hp.hp);
    }

    [Fact]
    public void An_enemy_helmet_flies_off_to_the_right()
    {
        var c = new Character();
        // The side of the flight depends on this flag: left for the player's helmet, right for an
        // enemy's. One hit point left makes the first hit knock it off.
        c.Helmet.is_on_player = false;
        c.Helmet.helmet_hp = 1;
        c.Helmet.TakeHit();
        c.Host.Step();
        Assert.True(c.Helmet.GetComponent<RigidBody>()!.Velocity.X > 0f);
    }

    [Fact]
    public void Each_hit_on_a_healing_helmet_heals_and_a_heal_at_full_health_pays_five_coins()
    {
        var c = new Character(helmetHp: 2);
        GameInventoryPanel panel = null!;
        // The coins need a panel to go to, and Character does not build one.
        c.World.Build(() => panel = c.World.CreateObject("GameInventoryPanel").AddComponent<GameInventoryPanel>());
        c.Host.Step();
        c.Helmet.helmet_type = HelmetController.HealingType;
        // Costs one point, 100 to 99, so that the helmet hit has something to heal. The pair is
        // repeated to cover the hit that removes the helmet.
        c.Body.TakeHit(c.Blade, 0f, 1f);
        c.Helmet.TakeHit();
        Assert.Equal(100f, c.Hp.hp);
        c.Body.TakeHit(c.Blade, 0f, 1f);
        c.Helmet.TakeHit(); // the knocking-off hit heals too
        Assert.Null(c.Helmet.Transform.Parent);
        Assert.Equal(100f, c.Hp.hp);

        int before = panel.MatchCoins;
        // Health is full at this point, so the heal turns into coins.
        c.Hp.DoHeal();
        Assert.Equal(before + PlayerHPD.FullHealthHealCoins, panel.MatchCoins);
        // 100 * 3 takes 300 from 100 hit points and leaves -200; the heal that follows must not
        // lift it above zero.
        c.Head.TakeHit(c.Blade, 0f, 100f);
        c.Hp.DoHeal();
        Assert.True(c.Hp.hp < 0f); // the dead are not healed
    }

    [Fact]
    public void A_heal_pulls_whole_enemy_arrows_out_of_the_body_and_leaves_those_in_the_shield_whole()
    {
        var c = new Character();
        SceneObject inBody = null!, inShield = null!;
        c.World.Build(() =>
        {
            // The shield hangs under the player as the body does, so only its tag separates arrows
            // stuck in it from arrows to be pulled out.
            var shield = c.World.CreateObject("shield", c.Hp.Transform);
            shield.Tag = "shield";
            inBody = EnemyArrow(c.World, c.Body.Transform);
            inShield = EnemyArrow(c.World, shield.Transform);
        });
        c.Host.Step();
        c.Body.TakeHit(c.Blade, 0f, 10f);
        c.Hp.DoHeal();
        // The removal is checked after a step, when destroyed objects are gone.
        c.Host.Step();
        Assert.Equal(100f, c.Hp.hp);
        Assert.False(inBody.Exists());
        Assert.True(inShield.Exists());
        Assert.Equal(2, inShield.Transform.ChildCount); // its collider and blade stay on it
    }

    private static SceneObject EnemyArrow(World world, Transform parent)
    {
        var root = world.CreateObject("e_arrow", parent);
        root.Tag = "e_arrow";
        root.AddComponent<Game.Duel.Projectiles.ArrowControllerD>();
        // The root and both children carry the same tag, so a search by tag meets one arrow three
        // times. A heal has to remove or spare it as a whole, which the child count in the test
        // above checks.
        foreach (var part in new[] { "collider", "blade" }) world.CreateObject(part, root.Transform).Tag = "e_arrow";
        return root;
    }
}
