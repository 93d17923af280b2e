/*
 * Checks how fingers on the shared screen become aims and shots in the bow duel. Tests place
 * fingers in world units through BowDuelFixture and step a frame so that the scene reacts, then
 * read each side's power and the arrows present. A finger belongs to the side it went down on, and
 * its drag is measured from its own press point.
 */
using System.Numerics;
using Game.Shell.Settings;
using Game.Versus.Rules;

namespace Game.Tests.Versus;

public class BowDuelInputTests
{
    public enum Sequence { LeftDrag, RightDrag, BothAtOnce, LeftLiftedRightGoesOn, DeadLeftRightGoesOn, SecondFingerSameSide, CancelledLeft, MiddleClaimsNothing }

    /// <summary>
    /// The expected powers follow from the drag length at 142 per world unit: 6 units give 852, 4
    /// give 568 and 3 give 426.
    /// </summary>
    [Theory]
    // sequence -> power of duelist one and two after it, and the arrows shot (owners in order)
    [InlineData(Sequence.LeftDrag, 852f, 0f, "")]
    [InlineData(Sequence.RightDrag, 0f, 852f, "")]
    [InlineData(Sequence.BothAtOnce, 852f, 568f, "")]
    [InlineData(Sequence.LeftLiftedRightGoesOn, 852f, 852f, "One")]
    [InlineData(Sequence.DeadLeftRightGoesOn, 0f, 852f, "")]
    [InlineData(Sequence.SecondFingerSameSide, 426f, 0f, "")]
    [InlineData(Sequence.CancelledLeft, 852f, 0f, "")]
    [InlineData(Sequence.MiddleClaimsNothing, 0f, 0f, "")]
    public void Each_finger_aims_the_side_it_went_down_on(Sequence sequence, float powerOne, float powerTwo, string shots)
    {
        var f = new BowDuelFixture();
        f.ClearObstacle();
        switch (sequence)
        {
            case Sequence.LeftDrag:
                f.Down(0, new(-5f, 0f)); f.Frame();
                f.Move(0, new(-11f, 0f)); f.Frame();
                break;
            case Sequence.RightDrag:
                f.Down(0, new(5f, 0f)); f.Frame();
                f.Move(0, new(11f, 0f)); f.Frame();
                break;
            case Sequence.BothAtOnce:
                f.Down(0, new(-5f, 0f)); f.Down(1, new(5f, 0f)); f.Frame();
                f.Move(0, new(-11f, 0f)); f.Move(1, new(9f, 0f)); f.Frame();
                break;
            case Sequence.LeftLiftedRightGoesOn:
                f.Down(0, new(-5f, 0f)); f.Down(1, new(5f, 0f)); f.Frame();
                f.Move(0, new(-11f, 0f)); f.Move(1, new(8f, 0f)); f.Frame();
                // Lifting the left finger shoots side one's arrow but leaves its power at 852,
                // which is why that row still expects it.
                f.Up(0); f.Frame();
                // Side two's finger keeps its own press point after the other one left.
                f.Move(1, new(11f, 0f)); f.Frame();
                break;
            case Sequence.DeadLeftRightGoesOn:
                // Set before the press, so a dead duelist takes no aim and its lifted finger
                // shoots nothing, while the other side goes on as usual.
                f.One.is_Dead = true;
                f.Down(0, new(-5f, 0f)); f.Down(1, new(5f, 0f)); f.Frame();
                f.Move(0, new(-11f, 0f)); f.Move(1, new(11f, 0f)); f.Frame();
                f.Up(0); f.Frame();
                break;
            case Sequence.SecondFingerSameSide:
                f.Down(0, new(-5f, 0f)); f.Frame();
                f.Move(0, new(-8f, 0f)); f.Frame();
                f.Down(1, new(-2f, 0f)); f.Frame();
                // This finger travels 12 units, but the first one still holds the left side, so
                // the power stays at the 426 of its 3 unit drag.
                f.Move(1, new(-14f, 0f)); f.Frame();
                break;
            case Sequence.CancelledLeft:
                f.Down(0, new(-5f, 0f)); f.Frame();
                f.Move(0, new(-11f, 0f)); f.Frame();
                // A cancelled touch is not a release: the power stays as last aimed, but no arrow
                // may leave, even after a further frame.
                f.World.Input.Cancel(0); f.Frame();
                f.Frame();
                break;
            case Sequence.MiddleClaimsNothing:
                // A press at x = 0 belongs to neither side, and dragging it into either half
                // afterwards does not claim one.
                f.Down(0, new(0f, 0f)); f.Frame();
                f.Move(0, new(-6f, 0f)); f.Move(0, new(6f, 0f)); f.Frame();
                break;
        }
        // Compared to two decimals, as the fingers are passed on as screen points and float
        // rounding can creep in.
        Assert.Equal(powerOne, f.One.power, 2);
        Assert.Equal(powerTwo, f.Two.power, 2);
        Assert.Equal(shots, string.Join(",", f.Arrows().Select(a => a.playerNumber)));
    }

    [Fact]
    public void A_release_shoots_each_side_towards_the_other_and_straightens_the_string()
    {
        var f = new BowDuelFixture();
        f.ClearObstacle();
        f.Down(0, new(-5f, 0f)); f.Down(1, new(5f, 0f)); f.Frame();
        // Mirrored drags, 5 units back and 2 down, so both arrows must rise towards the opponent
        // at equal speed.
        f.Move(0, new(-10f, -2f)); f.Move(1, new(10f, -2f)); f.Frame();
        // At rest the string's middle point has Y 0.1, so any other value shows that the string is
        // drawn.
        Assert.NotEqual(0.1f, f.One.bowstring.GetPoint(1).Y);
        f.Up(0); f.Up(1); f.Frame(); f.Frame();
        var arrows = f.Arrows();
        Assert.Equal(2, arrows.Count);
        var one = arrows.Single(a => a.playerNumber == Duelists.OwnerOne);
        var two = arrows.Single(a => a.playerNumber == Duelists.OwnerTwo);
        Assert.True(one.bulletRigidbody!.Velocity.X > 5f && one.bulletRigidbody.Velocity.Y > 0f);
        Assert.True(two.bulletRigidbody!.Velocity.X < -5f && two.bulletRigidbody.Velocity.Y > 0f);
        // The same drag mirrored gives the same speed.
        Assert.Equal(one.bulletRigidbody.Velocity.Length(), two.bulletRigidbody.Velocity.Length(), 2);
        // Both bows rest at the same point values; side two's are not mirrored.
        Assert.Equal(new Vector3(-0.4f, 0.1f, 0f), f.One.bowstring.GetPoint(1));
        Assert.Equal(new Vector3(-0.4f, 0.1f, 0f), f.Two.bowstring.GetPoint(1));
    }

    [Fact]
    public void A_pause_drops_the_fingers_so_nothing_is_shot_when_they_lift_after_it()
    {
        var f = new BowDuelFixture();
        f.ClearObstacle();
        f.Down(0, new(-5f, 0f)); f.Frame();
        f.Move(0, new(-11f, 0f)); f.Frame();
        var pause = PauseGame.Live(f.World)!;
        pause.Pause();
        // Now 4 units from the press, which would aim at 568. The power staying at 852 shows that
        // the move is ignored during the pause.
        f.Move(0, new(-9f, 0f)); f.Frame();
        Assert.Equal(852f, f.One.power, 2);
        // The second call ends the pause. The finger is still down but no longer holds a side, so
        // lifting it must not release the drawn arrow.
        pause.Pause();
        f.Up(0); f.Frame(); f.Frame();
        Assert.Empty(f.Arrows());
    }
}
