/*
 * Drives the bow of a whole level through simulated touches and checks pose, shot, counters and
 * death. A test builds a Level1Fixture, pulls to aim, releases to fire, and then steps the host,
 * because the push on an arrow reaches its velocity in the step after the release. Drags are given
 * as the direction the arrow should take. Tests that choose an arrow kind set the shared
 * CurrentWeapon.instance after the fixture is built and before the shot.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Core;
using Game.Duel.Player;

namespace Game.Tests.Duel.Player;

public class PlayerBowmanSceneTests
{
    /// <summary>
    /// Turns an angle and a length into a drag: 30 degrees and length 3 give about (2.6, 1.5).
    /// </summary>
    private static Vector2 AtAngle(float degrees, float length) =>
        new Vector2(MathF.Cos(degrees * Angles.DegToRad), MathF.Sin(degrees * Angles.DegToRad)) * length;

    [Fact]
    public void A_drag_in_level1_shoots_one_arrow_pushed_once_by_142_d_squared_along_the_aim()
    {
        var level = new Level1Fixture();
        level.Pull(AtAngle(30f, 3f));
        // The nocked arrow is a separate object from the flying ones: it shows during the draw and
        // is hidden again by the release.
        Assert.True(level.Bow.arrow.ActiveSelf); // nocked while drawing
        Assert.Empty(level.FlyingArrows());

        level.Release();
        var arrows = level.FlyingArrows();
        Assert.Single(arrows);
        Assert.False(level.Bow.arrow.ActiveSelf);
        Assert.Equal(1, Player_statistics.arrows_count);

        level.Host.Step(); // the push goes in during this step
        // The direction is (cos 30, sin 30), and the strength is 142 * 3 * 3 = 1278.
        var expectedForce = new Vector2(0.8660254f, 0.5f) * 1278f;
        var v = Level1Fixture.Velocity(arrows[0]);
        var expected = level.VelocityAfterPush(expectedForce);
        Assert.Equal(expected.X, v.X, 1);
        Assert.Equal(expected.Y, v.Y, 1);

        // Added once: afterwards only gravity changes the velocity.
        level.Host.Step();
        // A push added a second time would change X as well, so an unchanged X together with one
        // step of gravity in Y shows that it went in once.
        var next = Level1Fixture.Velocity(arrows[0]);
        Assert.Equal(v.X, next.X, 2);
        Assert.Equal(v.Y + level.World.Physics.Gravity.Y * Level1Fixture.Step, next.Y, 2);
    }

    [Fact]
    public void The_arrow_turns_along_its_flight_and_sticks_where_it_lands()
    {
        var level = new Level1Fixture();
        level.ClearEnemies();
        level.Shoot(AtAngle(45f, 5f));
        var arrow = level.FlyingArrows().Single();
        level.Host.RunFrames(40);

        var v = Level1Fixture.Velocity(arrow);
        // Turned to the velocity at the start of the last step, so it trails the path by one step.
        Assert.InRange(MathF.Abs(MathF.Atan2(v.Y, v.X) * Angles.RadToDeg - arrow.Transform.Angle), 0f, 1.5f);
        Assert.InRange(arrow.Transform.Angle, 5f, 40f); // well down from the 45 degrees it left at

        // Starts the streak at a value other than zero, so that a reset on landing would show.
        Player_statistics.headshots_in_row = 2;
        var controller = arrow.GetComponent<Game.Duel.Projectiles.ArrowControllerD>()!;
        // Waits at most 1800 frames for the arrow to stick. RunUntil's result is asserted, so an
        // arrow that stays in flight fails here and not at the streak check.
        Assert.True(level.Host.RunUntil(() => controller.isStack, 60 * 30));
        Assert.Equal(2, Player_statistics.headshots_in_row); // an arrow in the ground is no miss
    }

    /// <summary>
    /// The two lengths bracket the gate at 0.5. Below it the arm must keep the angle it had before
    /// the press, and the arrow count must stay at zero.
    /// </summary>
    [Theory]
    [InlineData(0.49f, false)]
    [InlineData(0.51f, true)]
    public void Drags_below_half_a_unit_pose_nothing_and_fire_nothing(float length, bool fires)
    {
        var level = new Level1Fixture();
        var before = level.Bow.R_arm.Angle;
        level.Shoot(AtAngle(20f, length));
        level.Host.Step();

        Assert.Equal(fires ? 1 : 0, level.FlyingArrows().Count);
        Assert.Equal(fires ? 1 : 0, Player_statistics.arrows_count);
        if (!fires) Assert.Equal(before, level.Bow.R_arm.Angle, 3);
    }

    /// <summary>
    /// The aim is limited to 65 degrees one way and -60 the other, while the head stops at 25
    /// either way. The 40 degree case lies inside the aim's range but beyond the head's, so the two
    /// limits are seen to work separately.
    /// </summary>
    [Theory]
    [InlineData(90f, 65f, 25f)]  // pulled straight down
    [InlineData(-90f, -60f, -25f)] // pulled straight up
    [InlineData(40f, 40f, 25f)]
    public void The_pose_follows_the_clamped_aim(float dragAngle, float aim, float head)
    {
        var level = new Level1Fixture();
        level.Pull(AtAngle(dragAngle, 9f)); // longer than 6: clamped
        Assert.Equal(aim, level.Bow.angle, 2);
        // The drag of 9 counts as 6, and 142 * 6 = 852.
        Assert.Equal(852f, level.Bow.power, 1);
        Assert.Equal(head, level.Bow.head.Angle, 2);
        // Both sides are wrapped because the same direction can be reported as, say, 270 or -90
        // degrees.
        Assert.Equal(Wrap(aim + 90f), Wrap(level.Bow.R_arm.Angle), 1);
        Assert.Equal(Wrap(aim), Wrap(level.Bow.bow.Angle), 1); // the bow points along the shot
        Assert.All(new[] { level.Bow.L_arm.Angle, level.Bow.bow.LocalAngle }, a => Assert.True(float.IsFinite(a)));
        // The string is drawn back by a quarter of the drag.
        Assert.Equal(-0.25f * 6f - 0.4f, level.Bow.bowstring.GetPoint(1).X, 3);

        level.Release();
        level.Host.Step();
        var v = Level1Fixture.Velocity(level.FlyingArrows().Single());
        // One step of gravity is already in the velocity. Taking it out again leaves the direction
        // of the push, which must equal the clamped aim and not the raw drag.
        Assert.Equal(aim, MathF.Atan2(v.Y - level.World.Physics.Gravity.Y * Level1Fixture.Step, v.X) * Angles.RadToDeg, 1);
    }

    /// <summary>
    /// The cases vary both angle and length, since the string's middle point moves back with the
    /// length of the drag and the arrow has to move with it.
    /// </summary>
    [Theory]
    [InlineData(30f, 1f)]
    [InlineData(10f, 6f)]
    [InlineData(60f, 4f)]
    public void The_nocked_arrow_sits_on_the_drawn_string_along_the_aim(float dragAngle, float length)
    {
        var level = new Level1Fixture();
        level.ClearEnemies();
        level.Pull(AtAngle(dragAngle, length));
        var arrow = level.Bow.arrow.Transform;
        var sprite = level.Bow.arrow.GetComponent<Engine.Rendering.SpriteRenderer>()!.Sprite!;
        var along = new Vector2(MathF.Cos(arrow.Angle * Angles.DegToRad), MathF.Sin(arrow.Angle * Angles.DegToRad));
        // Steps back half the sprite's width from the arrow's position, which treats that position
        // as the middle of the picture and its X axis as the shaft.
        var tail = new Vector2(arrow.Position.X, arrow.Position.Y) - along * sprite.Size.X / 2f;
        // The string's points are local to the string, so the middle one is taken to world space
        // before it is compared with the tail.
        var nock = level.Bow.bowstring.Transform.TransformPoint(level.Bow.bowstring.GetPoint(1));

        Assert.Equal(Wrap(level.Bow.angle), Wrap(arrow.Angle), 1);
        Assert.InRange(Vector2.Distance(tail, new Vector2(nock.X, nock.Y)), 0f, 0.15f);
    }

    /// <summary>
    /// Brings an angle into the range from -180 up to but not including 180. The remainder keeps
    /// the sign of its input, so 540 is added to make it positive first: -270 becomes 270, then 90,
    /// then -90, the same as for an input of 270.
    /// </summary>
    private static float Wrap(float degrees) => ((degrees % 360f) + 540f) % 360f - 180f;

    [Fact]
    public void A_missing_arrow_template_is_logged_and_the_bow_keeps_working()
    {
        var level = new Level1Fixture();
        CurrentWeapon.instance!.current_weapon_id = 3;
        // Empties the template entry of the selected kind. The release must then log the kind and
        // leave the arrow count alone.
        level.Bow.bullets[3] = null;
        level.Shoot(AtAngle(20f, 3f));
        Assert.Empty(level.FlyingArrows());
        Assert.True(level.World.Log.Contains("no template for arrow kind 3"));
        Assert.Equal(0, Player_statistics.arrows_count);

        // Kind 0 still has its template, so the same bow must shoot again after the failed
        // attempt.
        CurrentWeapon.instance.current_weapon_id = 0;
        level.Shoot(AtAngle(20f, 3f));
        Assert.Single(level.FlyingArrows());
    }

    [Fact]
    public void A_second_finger_is_ignored_while_the_first_drags()
    {
        var level = new Level1Fixture();
        level.Pull(AtAngle(20f, 3f), key: 0);
        var aim = level.Bow.angle;

        level.Press(level.PressPoint + new Vector2(-3f, 5f), key: 1);
        level.MoveTo(level.PressPoint + new Vector2(-8f, 9f), key: 1, frames: 3);
        // f_id holds the key of the finger that began the drag. Presses and moves under key 1 must
        // change neither it nor the aim.
        Assert.Equal(0, level.Controller.f_id);
        Assert.Equal(aim, level.Bow.angle, 3);

        // Lifting the finger that does not own the drag fires nothing; the shot waits for the
        // release of key 0.
        level.Release(key: 1);
        level.Host.Step();
        Assert.Empty(level.FlyingArrows());

        level.Release(key: 0);
        Assert.Single(level.FlyingArrows());
    }

    [Fact]
    public void A_touch_cancelled_by_the_system_fires_like_a_lifted_finger()
    {
        var level = new Level1Fixture();
        level.Pull(AtAngle(10f, 2f));
        level.World.Input.Cancel(0);
        // The cancel is put straight into the input, so a step is needed before the controller
        // reacts to it. Afterwards f_id is back at -1, its value when no finger aims.
        level.Host.Step();
        Assert.Single(level.FlyingArrows());
        Assert.False(level.Controller.isAiming);
        Assert.Equal(-1, level.Controller.f_id);
    }

    [Fact]
    public void A_second_press_at_the_same_point_does_not_poison_the_pose_with_NaN()
    {
        var level = new Level1Fixture();
        level.Shoot(AtAngle(30f, 2f));
        // Normalising a vector of length zero divides zero by zero, and the NaN would spread to
        // whatever is posed from fingerVector.
        level.Press(level.PressPoint); // zero drag, after a posed direction exists
        level.Host.RunFrames(2);
        Assert.True(float.IsFinite(level.Bow.fingerVector.X) && float.IsFinite(level.Bow.fingerVector.Y));
        level.Release();
        Assert.Single(level.FlyingArrows()); // the zero drag fired nothing
    }

    /// <summary>
    /// Kind 5 adds its count per arrow, so one release raises the statistic by three.
    /// </summary>
    [Fact]
    public void The_triple_arrow_sends_three_pushes_and_counts_three_arrows()
    {
        var level = new Level1Fixture();
        CurrentWeapon.instance!.current_weapon_id = 5;
        level.Shoot(AtAngle(30f, 3f));
        level.Host.Step();

        var arrows = level.FlyingArrows();
        Assert.Equal(3, arrows.Count);
        Assert.Equal(3, Player_statistics.arrows_count);
        var f = new Vector2(0.8660254f, 0.5f) * 1278f;
        // Sorted by vertical speed, so the check does not depend on the order in which the arrows
        // were found. The middle push has Y = 639 and the outer two 239 and 1039, all with the
        // same X.
        var ys = arrows.Select(a => Level1Fixture.Velocity(a).Y).OrderBy(y => y).ToArray();
        var expected = new[] { f.Y - 400f, f.Y, f.Y + 400f }.Select(y => level.VelocityAfterPush(new Vector2(f.X, y)).Y).ToArray();
        for (int i = 0; i < 3; i++) Assert.Equal(expected[i], ys[i], 1);
        Assert.All(arrows, a => Assert.Equal("arrow_5", a.Object.Name));
    }

    [Fact]
    public void Dying_lets_the_forearm_hang_and_drops_bow_and_arrow_a_moment_later()
    {
        var level = new Level1Fixture();
        level.Pull(AtAngle(15f, 3f));
        // Killed in mid-draw, with the string pulled and an arrow nocked. The forearm and the
        // string must react at once, while the bow is still attached.
        level.Controller.KillPlayer();

        var forearm = level.Bow.R_arm_part.Object;
        Assert.Equal(BodyKind.Dynamic, forearm.GetComponent<RigidBody>()!.Kind);
        Assert.True(forearm.GetComponent<HingeJoint>()!.Enabled);
        Assert.Equal(0.1f, level.Bow.bowstring.GetPoint(1).Y);
        Assert.NotNull(level.Bow.bow.Parent);

        // Bow and arrow are let go by a delayed action, so the time has to run before they have no
        // parent and move as dynamic bodies.
        level.Host.RunSeconds(0.32f);
        Assert.Null(level.Bow.bow.Parent);
        Assert.Null(level.Bow.arrow.Transform.Parent);
        Assert.Equal(BodyKind.Dynamic, level.Bow.bow.Object.GetComponent<RigidBody>()!.Kind);
        Assert.Equal(BodyKind.Dynamic, level.Bow.arrow.GetComponent<RigidBody>()!.Kind);
    }

    [Fact]
    public void The_bowman_stands_9_7_inside_the_left_edge_on_a_wide_screen()
    {
        var level = new Level1Fixture();
        // Reads the left edge from the level's own camera, so the expected position follows the
        // fixture's screen size.
        float edge = level.Camera.ScreenToWorld(Vector2.Zero).X;
        Assert.Equal(edge + 9.7f, level.Player.Transform.Position.X, 3);
        Assert.Equal(-9.74f, level.Player.Transform.Position.Y, 3);
    }
}
