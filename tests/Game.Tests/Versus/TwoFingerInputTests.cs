/*
 * Checks how two fingers drive the two throwers of an axe duel. A press picks a thrower by its
 * half of the field, later moves are measured from that finger's own press point, and a release
 * throws for that side alone. Tests script fingers by id through AxeDuelFixture and call Host.Step
 * so the input is read, then inspect the aim state, the power and the finger slots in Touch. Power
 * is expected to be the drag length, capped at 6, times 142.
 */
using System.Numerics;
using Game.Shell.Settings;

namespace Game.Tests.Versus;

public class TwoFingerInputTests
{
    private static readonly Vector2 Left = new(-6f, 0f), Right = new(6f, 0f);

    [Theory]
    [InlineData(-6f, 1)]
    [InlineData(6f, 2)]
    [InlineData(0f, 0)] // on the middle line: no side
    public void A_press_wakes_the_thrower_of_its_half(float x, int side)
    {
        var duel = new AxeDuelFixture();
        duel.Press(0, new Vector2(x, 2f));
        duel.Host.Step();
        // With side 0 both comparisons are false, so a press on the middle line must wake neither
        // thrower.
        Assert.Equal(side == 1, duel.One.isAiming);
        Assert.Equal(side == 2, duel.Two.isAiming);
    }

    /// <summary>
    /// Angles are held between -60 and 65. For side two, a drag of (3, -6) points at about -63.4
    /// degrees and is held at -60; its length of 6.71 is also capped, giving 6 x 142 = 852.
    /// </summary>
    [Theory]
    // side, drag from the press point, expected aim angle of that side's thrower (the other stays at rest)
    [InlineData(1, -3f, -3f, 45f)]   // one pulls back left and down: aims up to the right
    [InlineData(2, 3f, -3f, -45f)]   // two pulls back right and down: reads the mirrored drag
    [InlineData(1, 4f, 0f, 65f)]     // one pulled forward past its press point: still one, held at the top of its range
    [InlineData(2, -4f, 0f, 65f)]
    [InlineData(1, -3f, 6f, -60f)]   // pulled up: held at the bottom of the range
    [InlineData(2, 3f, -6f, -60f)]
    public void A_finger_s_moves_aim_the_thrower_of_the_side_it_went_down_on(int side, float dx, float dy, float angle)
    {
        var duel = new AxeDuelFixture();
        var press = side == 1 ? Left : Right;
        duel.Press(0, press);
        duel.Host.Step();
        duel.Move(0, press + new Vector2(dx, dy));
        duel.Host.Step();
        // The cast gives both branches the type AimingSkarls, so one set of assertions serves
        // either side.
        var driven = side == 1 ? (Game.Versus.AxeDuel.AimingSkarls)duel.One : duel.Two;
        var other = side == 1 ? (Game.Versus.AxeDuel.AimingSkarls)duel.Two : duel.One;
        Assert.Equal(angle, driven.angle, 0.1f);
        Assert.Equal(MathF.Min(6f, new Vector2(dx, dy).Length()) * 142f, driven.power, 0.5f);
        Assert.Equal(0f, other.power);
    }

    [Fact]
    public void Both_fingers_aim_at_once_and_each_release_throws_its_own_side()
    {
        var duel = new AxeDuelFixture();
        duel.Press(0, Left);
        duel.Press(1, Right);
        duel.Host.Step();
        // The drags differ in length, about 3.61 and 4.12, so powers swapped between the sides
        // would fail the test.
        duel.Move(0, Left + new Vector2(-3f, -2f));
        duel.Move(1, Right + new Vector2(4f, -1f));
        duel.Host.Step();
        Assert.Equal(new Vector2(-3f, -2f).Length() * 142f, duel.One.power, 0.5f);
        Assert.Equal(new Vector2(4f, -1f).Length() * 142f, duel.Two.power, 0.5f);

        // The second finger lifts first: side two is already mid-throw after one step, while side
        // one must keep both its aim and its spear.
        duel.Release(1);
        duel.Host.Step();
        Assert.False(duel.Two.can_throw_spear);
        Assert.True(duel.One.isAiming);
        Assert.True(duel.One.can_throw_spear);
        duel.Release(0);
        duel.Host.RunSeconds(0.3f);
        // Two axes at once show that one side's throw doesn't block the other's.
        Assert.Equal(2, duel.Axes().Count);
    }

    [Fact]
    public void A_press_on_the_right_let_go_without_a_move_ends_side_two_s_aim_and_leaves_side_one_aiming()
    {
        var duel = new AxeDuelFixture();
        duel.Press(0, Left);
        duel.Host.Step();
        duel.Move(0, Left + new Vector2(-3f, -3f));
        duel.Host.Step();
        duel.Press(1, Right);
        duel.Host.Step();
        // No move came before this release, so there is no pull to throw with; the aim must still
        // end, and only on side two.
        duel.Release(1);
        duel.Host.Step();
        Assert.False(duel.Two.isAiming);
        Assert.True(duel.One.isAiming);
        Assert.True(duel.One.can_throw_spear);
    }

    [Fact]
    public void A_finger_on_a_dead_side_holds_up_nothing_but_itself()
    {
        var duel = new AxeDuelFixture();
        // Killed before any press, so finger 0 lands on a side that can't aim. Finger 1 must still
        // get its full power, 4.24 x 142.
        duel.One.KillPlayer();
        duel.Press(0, Left);
        duel.Press(1, Right);
        duel.Host.Step();
        duel.Move(0, Left + new Vector2(-3f, -3f));
        duel.Move(1, Right + new Vector2(3f, -3f));
        duel.Host.Step();
        Assert.False(duel.One.isAiming);
        Assert.True(duel.Two.isAiming);
        Assert.Equal(new Vector2(3f, -3f).Length() * 142f, duel.Two.power, 0.5f);
    }

    [Fact]
    public void When_the_first_finger_lifts_the_other_is_still_handled_once_against_its_own_press_point()
    {
        var duel = new AxeDuelFixture();
        duel.Press(0, Left);
        duel.Press(1, Right);
        duel.Host.Step();
        duel.Release(0);
        duel.Host.Step();
        // Measured from its own press point the drag is (2, -1), a power of about 317.5. Measured
        // from the left press point it would be (14, -1) and hit the cap of 852.
        duel.Move(1, Right + new Vector2(2f, -1f));
        duel.Host.Step();
        // Finger 1 keeps the second slot; it doesn't move up when the first one empties.
        Assert.Equal(1, duel.Touch.fid2);
        Assert.True(duel.Touch.firsttap);
        Assert.Equal(new Vector2(2f, -1f).Length() * 142f, duel.Two.power, 0.5f);
        Assert.Equal(0f, duel.One.power);
    }

    [Fact]
    public void A_third_finger_takes_no_slot_and_a_cancelled_finger_stops_its_aim_without_a_throw()
    {
        var duel = new AxeDuelFixture();
        duel.Press(0, Left);
        duel.Press(1, Right);
        // Lands on the left half while finger 0 is held there, so it must neither take a slot nor
        // displace a finger.
        duel.Press(2, Left + new Vector2(0f, 3f));
        duel.Host.Step();
        Assert.Equal((0, 1), (duel.Touch.fid1, duel.Touch.fid2));

        duel.Move(0, Left + new Vector2(-3f, -3f));
        duel.Host.Step();
        duel.World.Input.Cancel(0);
        // Half a second is longer than the 0.2 s in which a real throw shows its axe, so an empty
        // list means that none was thrown.
        duel.Host.RunSeconds(0.5f);
        Assert.False(duel.One.isAiming);
        Assert.True(duel.One.can_throw_spear);
        Assert.Empty(duel.Axes());
        Assert.True(duel.Touch.firsttap);
    }

    [Fact]
    public void Nothing_is_read_while_the_game_is_paused()
    {
        var duel = new AxeDuelFixture();
        // Pausing comes before the press, so neither the press nor the drag may reach the thrower,
        // although the Host keeps stepping.
        PauseGame.Live(duel.World)!.Pause();
        duel.Press(0, Left);
        duel.Host.Step();
        duel.Move(0, Left + new Vector2(-3f, -3f));
        duel.Host.Step();
        Assert.False(duel.One.isAiming);
        Assert.Equal(0f, duel.One.power);
    }
}
