/*
 * Checks the axe duel from the spin formula up to whole rounds. The spin table calls
 * SkarlSpin.Torque directly; the other tests build their own AxeDuelFixture, feed it finger input
 * or a kill, advance its Host, then read the throwers, axes and score. Time passes only through
 * Host.Step and RunSeconds, so the order of input, step and assertion is part of what is tested.
 * Throw is the shared gesture of press, drag and release.
 */
using System.Numerics;
using Game.Core;
using Engine.Core;
using Game.Duel.Projectiles;
using Game.Duel.Rules;
using Game.Versus.AxeDuel;

namespace Game.Tests.Versus;

public class ThrowerTests
{
    /// <summary>
    /// Timed rows work out as 0.88 / t x 720 x a factor of 1.2 or 1.3, negative for side one. Axe 6
    /// at 0.8 s gives 1.1 x 720 x 1.3 = 1029.6. An id of -1 or 10, or a flight of 4.5 s, falls back
    /// to a fixed -400 or 500, which differ in size as well as sign.
    /// </summary>
    [Theory]
    // axe id, flight time, side two, torque
    [InlineData(0, 1.1f, false, -691.2f)]   // 0.88 / 1.1 x -720 x 1.2
    [InlineData(1, 1.1f, false, -748.8f)]   // the lighter heads turn by 1.3
    [InlineData(6, 0.8f, false, -1029.6f)]
    [InlineData(4, 1.1f, true, 691.2f)]     // side two turns the other way
    [InlineData(9, 0.8f, true, 1029.6f)]
    [InlineData(10, 1.1f, false, -400f)]    // beyond the timed axes
    [InlineData(10, 1.1f, true, 500f)]
    [InlineData(3, 4.5f, false, -400f)]     // too long a flight to time
    [InlineData(3, 4.5f, true, 500f)]
    [InlineData(-1, 1f, false, -400f)]
    public void The_spin_follows_the_duel_s_table_by_axe_and_side(int axe, float t, bool sideTwo, float torque) =>
        Assert.Equal(torque, SkarlSpin.Torque(axe, t, sideTwo), 0.01f);

    /// <summary>
    /// The drag is relative to the press point. Press and move get a step apiece, so the duel sees
    /// the finger go down before it sees it pulled. Assert.Single demands exactly one axe in the
    /// duel, so call this only while no other axe is present.
    /// </summary>
    private static AxeController Throw(AxeDuelFixture duel, int side, Vector2 drag)
    {
        var press = side == 1 ? new Vector2(-6f, 0f) : new Vector2(6f, 0f);
        duel.Press(0, press);
        duel.Host.Step();
        duel.Move(0, press + drag);
        duel.Host.Step();
        duel.Release(0);
        duel.Host.RunSeconds(0.2f);
        return Assert.Single(duel.Axes());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void An_axe_leaves_towards_the_other_side_marked_as_its_thrower_s(int side)
    {
        var duel = new AxeDuelFixture();
        // Pulled back down and away from the other side by 3 x 3.
        var axe = Throw(duel, side, new Vector2(side == 1 ? -3f : 3f, -3f));
        // The x signs hold whatever the axe's height, so gravity during the 0.2 s of flight
        // doesn't disturb them. The expected 18 equals 3 x 3 + 3 x 3, the squared length of the
        // drag.
        var body = axe.rgb!;
        Assert.Equal(side, axe.player);
        Assert.True(axe.isTwoPlayerInOneScreen);
        Assert.Equal(side == 1 ? HitTags.EnemyArrow : HitTags.Arrow, axe.Object.Tag);
        Assert.Equal(side == 1 ? 1f : -1f, MathF.Sign(body.Velocity.X));
        Assert.Equal(side == 1 ? 1f : -1f, MathF.Sign(body.Transform.LocalScale.X));
        // The push of 142 x 18 along 45 degrees, and its spin the way it flies.
        Assert.Equal(142f * 18f, (side == 1 ? duel.One : (AimingSkarls)duel.Two).force.Length(), 1f);
        Assert.Equal(side == 1 ? -1f : 1f, MathF.Sign(body.AngularVelocity));
        // This counter is static, so expecting 1 for both sides relies on it standing at zero
        // before the throw.
        Assert.Equal(1, Player_statistics.arrows_count);
    }

    [Fact]
    public void A_drag_under_the_gate_throws_nothing_and_a_second_release_during_the_throw_throws_nothing_more()
    {
        var duel = new AxeDuelFixture();
        duel.Press(0, new Vector2(-6f, 0f));
        duel.Host.Step();
        // This drag is only about 0.42 long, against 4.24 for the full pull used below.
        duel.Move(0, new Vector2(-6.3f, -0.3f));
        duel.Host.Step();
        duel.Release(0);
        duel.Host.RunSeconds(0.3f);
        Assert.Empty(duel.Axes());

        Throw(duel, 1, new Vector2(-3f, -3f));
        Assert.False(duel.One.can_throw_spear);
        // Same pull as the one that has just thrown, so only the throw still in progress can hold
        // this one back.
        duel.Press(0, new Vector2(-6f, 0f));
        duel.Host.Step();
        duel.Move(0, new Vector2(-9f, -3f));
        duel.Host.Step();
        duel.Release(0);
        duel.Host.RunSeconds(0.05f);
        Assert.Single(duel.Axes());
        // The hand is ready again, with its spear showing, within this further 0.4 s.
        duel.Host.RunSeconds(0.4f);
        Assert.True(duel.One.can_throw_spear);
        Assert.True(duel.One.spear!.ActiveSelf);
    }

    [Fact]
    public void A_dead_thrower_scores_once_sinks_from_one_second_is_gone_at_three_and_its_successor_rises()
    {
        var duel = new AxeDuelFixture();
        var first = duel.One;
        float stand = first.Transform.Position.Y;
        first.KillPlayer();
        // The second kill must change nothing: side two still has one point, not two.
        first.KillPlayer();
        Assert.Equal(1, duel.Score.score_Two_Player);
        Assert.Equal(0, duel.Score.score_One_Player);

        // Checkpoints fall at 0.95, 2.05, 3.05 and 3.65 s after the death, just clear of the
        // moments when the state changes.
        duel.Host.RunSeconds(0.95f);
        Assert.Equal(stand, first.Transform.Position.Y, 0.01f);
        duel.Host.RunSeconds(1.1f);
        Assert.Equal(-21f, first.Transform.Position.Y, 0.01f);
        Assert.True(first.Object.Exists());
        duel.Host.RunSeconds(1f);
        Assert.False(first.Object.Exists());
        duel.Host.RunSeconds(0.6f);
        // The fixture's One has to be read again here, because first still refers to the removed
        // thrower.
        var next = duel.One;
        Assert.NotSame(first, next);
        Assert.False(next.is_Dead);
        Assert.InRange(next.Transform.Position.Y, Game.Versus.Scenes.SkarlMultiplayerScene.RiseMinY, Game.Versus.Scenes.SkarlMultiplayerScene.RiseMaxY);
    }

    [Fact]
    public void A_block_moves_the_live_thrower_to_its_stand_but_a_dead_one_still_sinks_and_is_replaced()
    {
        var duel = new AxeDuelFixture();
        var dead = duel.Two;
        dead.KillPlayer();
        // At 1.2 s the sinking has begun, so the block arrives midway through it. By 2.0 s the
        // dead thrower must be at -21, not lifted to the block's stand.
        duel.Host.RunSeconds(1.2f);
        duel.Spawner.SpawnBlock();
        duel.Host.RunSeconds(0.8f);
        Assert.Equal(Game.Versus.Scenes.SkarlMultiplayerScene.BlockStandY, duel.One.Transform.Position.Y, 0.01f);
        Assert.Equal(-21f, dead.Transform.Position.Y, 0.01f);
        Assert.True(duel.Spawner.block.Exists());
        duel.Host.RunSeconds(2.5f);
        Assert.NotSame(dead, duel.Two);
        Assert.False(duel.Two.is_Dead);
    }

    [Fact]
    public void The_death_of_a_thrower_s_body_ends_the_thrower()
    {
        var duel = new AxeDuelFixture();
        var hp = duel.Two.GetComponent<Game.Duel.Player.Health.PlayerHPD>()!;
        // Damage equal to the remaining health is just enough to kill, and the point goes to side
        // one.
        hp.TakeDamage(hp.hp);
        Assert.True(duel.Two.is_Dead);
        Assert.Equal(1, duel.Score.score_One_Player);
    }
}
