/*
 * Checks the pure aiming arithmetic without loading a scene. AimingModel.ReadDrag turns a drag
 * vector into a gate result, clamped length, power and angles, and LaunchForce turns three of
 * those results into the push. BowPose.For separately derives the arm and bow angles from an aim
 * angle and a rig ratio.
 */
using System.Numerics;
using Engine.Core;
using Game.Duel.Bows;
using Game.Duel.Aiming;

namespace Game.Tests.Duel.Player;

public class AimingModelTests
{
    /// <summary>
    /// The gate includes its limit: exactly 0.5 passes, while 0.4999 does not.
    /// </summary>
    [Theory]
    [InlineData(0.49f, false)]
    [InlineData(0.4999f, false)]
    [InlineData(0.5f, true)]
    [InlineData(0.51f, true)]
    public void The_gate_opens_at_half_a_unit(float length, bool passes)
    {
        var aim = AimingModel.ReadDrag(new Vector2(length, 0));
        Assert.Equal(passes, aim.PassesGate);
    }

    /// <summary>
    /// Power is 142 per unit of clamped length and the force multiplies by that length again: 6 *
    /// 142 = 852, then 852 * 6 = 5112.
    /// </summary>
    [Theory]
    [InlineData(6f)]
    [InlineData(7.5f)]
    [InlineData(40f)]
    public void Drags_of_6_or_longer_give_the_same_power_and_force(float length)
    {
        var aim = AimingModel.ReadDrag(Vector2.Normalize(new Vector2(3, 1)) * length);
        Assert.Equal(6f, aim.Distance, 5);
        Assert.Equal(852f, aim.Power, 3);
        Assert.Equal(5112f, AimingModel.LaunchForce(aim.Shot, aim.Clamped, aim.Power).Length(), 2);
        Assert.Equal(6f, aim.Clamped.Length(), 5);
    }

    [Fact]
    public void Pulling_left_and_down_by_3_at_30_degrees_pushes_with_1278_along_the_aim()
    {
        var press = new Vector2(-10, -5);
        var drag = new Vector2(MathF.Cos(MathF.PI / 6), MathF.Sin(MathF.PI / 6)) * 3f;
        var finger = press - drag;
        // The bow reads the drag from the finger back to the press point.
        var aim = AimingModel.ReadDrag(press - finger);

        Assert.Equal(30f, aim.Angle, 3);
        Assert.Equal(1278f, AimingModel.LaunchForce(aim.Shot, aim.Clamped, aim.Power).Length(), 1);
        Assert.Equal(0.866f, aim.Shot.X, 3);
        Assert.Equal(0.5f, aim.Shot.Y, 3);
    }

    /// <summary>
    /// The aim is held to -60..65 degrees and the head to -25..25. The fourth row is a 40 degree
    /// drag that only the head limit cuts; the last one passes both unchanged.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 65f, 25f)]   // pulled straight down: drag points up, aim stops at 65
    [InlineData(0f, -2f, -60f, -25f)] // pulled straight up: aim stops at -60
    [InlineData(-2f, 0f, 65f, 25f)]  // pulled right, backwards: clamps at the top end
    [InlineData(1.532f, 1.286f, 40f, 25f)]
    [InlineData(2f, -0.364f, -10.3f, -10.3f)]
    public void Aim_and_head_angles_are_clamped(float x, float y, float angle, float head)
    {
        var aim = AimingModel.ReadDrag(new Vector2(x, y));
        Assert.Equal(angle, aim.Angle, 1);
        Assert.Equal(head, aim.HeadAngle, 1);
        // Shot must follow the clamped angle, not the raw drag, or the arrow would leave the line
        // the bow shows.
        Assert.Equal(angle, MathF.Atan2(aim.Shot.Y, aim.Shot.X) * Angles.RadToDeg, 1);
    }

    [Fact]
    public void A_drag_of_no_length_reads_as_zero_without_NaN()
    {
        // Two equal points give a zero vector, and plainly normalizing that would divide zero by
        // zero and spread NaN into the force.
        var aim = AimingModel.ReadDrag(new Vector2(3, 4) - new Vector2(3, 4));
        Assert.Equal(Vector2.Zero, aim.Direction);
        Assert.False(aim.PassesGate);
        Assert.False(float.IsNaN(aim.Angle));
        var force = AimingModel.LaunchForce(aim.Shot, aim.Clamped, aim.Power);
        Assert.False(float.IsNaN(force.X) || float.IsNaN(force.Y));
    }

    /// <summary>
    /// With 65 degrees and k = 1.5, k * sin a is about 1.36, outside the domain of asin, so the
    /// pose has to bound it to stay finite.
    /// </summary>
    [Theory]
    [InlineData(65f, 0.9f)]
    [InlineData(65f, 1.5f)]
    [InlineData(-60f, 3f)]
    [InlineData(0f, 1e9f)]
    public void Left_arm_pose_stays_finite_for_any_rig_ratio(float aimAngle, float k)
    {
        var pose = BowPose.For(aimAngle, k);
        Assert.True(float.IsFinite(pose.LeftArmAngle));
        Assert.True(float.IsFinite(pose.BowLocalAngle));
        Assert.Equal(aimAngle + 90f, pose.RightArmAngle);
    }

    [Fact]
    public void Left_arm_keeps_the_bow_on_the_shot_line()
    {
        // deg = asin(k sin a); required = 270 - deg - a; the arm turns to -required.
        var pose = BowPose.For(30f, 0.8f);
        // 0.4 is 0.8 * sin 30, so deg is about 23.58, the left arm turns to -216.42 and the bow to
        // -113.58.
        float deg = MathF.Asin(0.4f) * Angles.RadToDeg;
        Assert.Equal(-(270f - deg - 30f), pose.LeftArmAngle, 3);
        Assert.Equal(-(deg + 90f), pose.BowLocalAngle, 3);
    }
}
