/*
 * Tests the apple a bowman carries: a player's arrow spends it for health or coins, an enemy arrow
 * leaves it alone, and it falls free when the bowman dies. Field builds the match controller, coin
 * panel and player, then spawns the bowman with his apple and runs two frames before it sets the
 * health the test wants. Tests fire through Shoot and then run frames, because a hit takes effect
 * only as the simulation steps.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Core;
using Game.Duel.Areas;
using Game.Duel.Enemies;
using Game.Duel.Match;
using Game.Duel.Player.Health;
using Game.Duel.Rules;
using Game.Duel.Scenes;
using Game.Tests.Duel.Projectiles;

namespace Game.Tests.Duel.Areas;

public class AppleTests
{
    private sealed class Field
    {
        public readonly HitScene S = new();
        public readonly PlayerHPD Player;
        public readonly GameInventoryPanel Panel;
        public readonly E_hp Bowman;
        public readonly SceneObject Apple;

        public Field(float playerHp, bool goldHelmet = false)
        {
            var w = S.World;
            (Player, Panel) = w.Build(() =>
            {
                // The helmet flag is in place before the bowman and his apple are spawned below;
                // the gold case expects a golden sprite as well as the larger payout.
                var match = w.CreateObject("match").AddComponent<SingleGameController_1>(m => m.use_helmet_with_gold_bonus = goldHelmet);
                var panel = w.CreateObject("panel").AddComponent<GameInventoryPanel>();
                var player = w.CreateObject("player").AddComponent<PlayerHPD>(h => h.hp = 100f);
                return (player, panel);
            });
            var template = BowmanShooter.Shooting("quivan_with_apple", HitScene.ArrowTemplate(HitTags.EnemyArrow), 1f, 4f, AppleParts.Carry);
            Bowman = w.Spawn(template, new Vector2(10, HitScene.GroundTop)).GetComponent<E_hp>()!;
            S.Host.RunFrames(2);
            // Replaces the 100 the player was built with: 40 leaves room for a heal, while 100
            // makes the apple pay coins instead.
            Player.hp = playerHp;
            Apple = w.Objects.First(o => o.Name == "apple");
        }

        /// <summary>An arrow through the top of the apple from <paramref name="from"/> (by default level from the left, over the head).</summary>
        public Game.Duel.Projectiles.ArrowControllerD Shoot(string tag = HitTags.Arrow, float dy = 0.2f, Vector2? from = null)
        {
            // The argument from is an offset from the aim point, not a world position: (-1, 4)
            // starts the arrow one unit to the left and four above.
            var at = Apple.Transform.Position2D + new Vector2(0, dy);
            return S.Fire(at + (from ?? new Vector2(-4f, 0f)), at, template: HitScene.ArrowTemplate(tag));
        }
    }

    [Fact]
    public void An_arrow_through_the_apple_heals_the_player_counts_it_and_flies_on_and_a_second_one_finds_it_spent()
    {
        var f = new Field(playerHp: 40f);
        var first = f.Shoot();
        // Both arrows are fired before any frame runs and differ by only 0.05 in height, so they
        // reach the apple at nearly the same time.
        var second = f.Shoot(dy: 0.25f);
        f.S.Host.RunFrames(8);

        Assert.False(f.Apple.Exists());
        Assert.Equal(100f, f.Player.hp);
        Assert.Equal(1, Player_statistics.apples_count);
        Assert.Equal(0, f.Panel.MatchCoins); // healed once: the second touch did not pay the full-health coins
        Assert.False(first.isStack);
        Assert.False(second.isStack);
        Assert.Contains(Game.Art.Sounds.Coin.Name, f.S.Audio.Played);
    }

    [Theory]
    [InlineData(false, 5)]                                 // at full health a heal pays 5
    [InlineData(true, 5 + BonusHP.GoldBonusCoins)]         // the gold-bonus helmet adds 10
    public void A_shot_apple_at_full_health_pays_coins_and_more_with_the_gold_helmet(bool gold, int coins)
    {
        var f = new Field(playerHp: 100f, goldHelmet: gold);
        Assert.Equal(gold ? Game.Art.Art.GoldenApple : Game.Art.Art.Apple, f.Apple.GetComponent<SpriteRenderer>()!.Sprite);
        f.Shoot();
        f.S.Host.RunFrames(8);
        Assert.Equal(coins, f.Panel.MatchCoins);
    }

    [Fact]
    public void An_enemy_arrow_through_the_apple_does_nothing_to_it()
    {
        var f = new Field(playerHp: 40f);
        // Only the tag differs from the shot that heals: the path and the starting health of 40
        // are the same, so the tag alone decides the outcome.
        f.Shoot(HitTags.EnemyArrow);
        f.S.Host.RunFrames(8);
        Assert.True(f.Apple.Exists());
        Assert.Equal(40f, f.Player.hp);
        Assert.Equal(0, Player_statistics.apples_count);
    }

    [Fact]
    public void A_dead_bowman_drops_his_apple_which_falls_free_and_can_still_be_shot()
    {
        var f = new Field(playerHp: 40f);
        // No frame runs between this call and the next two checks, so the apple must lose its
        // parent and turn dynamic within the call itself.
        f.Bowman.TakeExplosionDamage();
        Assert.Null(f.Apple.Transform.Parent);
        Assert.Equal(BodyKind.Dynamic, f.Apple.GetComponent<RigidBody>()!.Kind);
        var high = f.Apple.Transform.Position.Y;
        f.S.Host.RunSeconds(1.5f);
        Assert.True(f.Apple.Transform.Position.Y < high - 0.5f);
        // By now the apple has dropped, so this arrow comes down on it from above instead of
        // flying level.
        f.Shoot(from: new Vector2(-1f, 4f));
        f.S.Host.RunFrames(8);
        Assert.False(f.Apple.Exists());
        Assert.Equal(100f, f.Player.hp);
    }
}
