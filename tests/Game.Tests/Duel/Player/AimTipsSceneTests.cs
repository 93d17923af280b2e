/*
 * Checks the 200 aiming dots in a headless level1, from pull to release. The tests set the static
 * GlobalVariables.aiming_tip in the fixture's callback, which runs after the shared state is reset
 * and before the scene loads. Pull then poses the dots through the bow, and Release hides them. A
 * flag changed after loading needs another CreateTrajectoryPoints call.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Core;

namespace Game.Tests.Duel.Player;

public class AimTipsSceneTests
{
    private static readonly Vector2 Drag = new(3f, 1.5f);

    /// <summary>
    /// Visibility is read from the colour because a pull activates the dots even with the tip off;
    /// they are then drawn in Color32.Clear.
    /// </summary>
    private static Color32 DotColour(Level1Fixture level, int i) =>
        level.Tips.trajectoryPoints[i].GetComponent<SpriteRenderer>()!.Color;

    [Theory]
    [InlineData(1, false, true)]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    public void Dots_are_visible_only_with_the_tip_on_outside_two_player_scenes(int tip, bool multiplayer, bool visible)
    {
        var level = new Level1Fixture(_ => GlobalVariables.aiming_tip = tip);
        if (multiplayer)
        {
            level.Tips.isMultiplayer = true;
            level.Tips.CreateTrajectoryPoints(GlobalVariables.aiming_tip == 1 && !level.Tips.isMultiplayer);
        }
        // Building the dots a second time must replace the first 200, not add to them.
        Assert.Equal(200, level.Tips.trajectoryPoints.Count);
        Assert.All(level.Tips.trajectoryPoints, d => Assert.False(d.ActiveSelf));

        level.Pull(Drag);
        Assert.True(level.Tips.is_TrajectoryPoints_active);
        Assert.Equal(visible ? Color32.White : Color32.Clear, DotColour(level, 0));
        Assert.Equal(visible ? Color32.White : Color32.Clear, DotColour(level, 199));
    }

    [Fact]
    public void Dots_trace_the_flight_from_the_nocked_arrow_and_hide_on_release()
    {
        var level = new Level1Fixture(_ => GlobalVariables.aiming_tip = 1);
        level.Pull(Drag);

        var tips = level.Tips;
        var start = level.Bow.arrow.Transform.Position;
        // Launch speed is 142 times the squared drag length over 202: 11.25 for this drag, so
        // about 7.9 units a second.
        var v = level.Bow.directionVector * level.Bow.distance * level.Bow.distance * 142f / 202f;
        float g = level.World.Physics.Gravity.Length();
        foreach (int i in new[] { 0, 99, 199 })
        {
            // Dot i stands for the time 0.01 * (i + 1), so the three samples lie at 0.01, 1 and 2
            // seconds.
            float t = 0.01f * (i + 1);
            var p = tips.trajectoryPoints[i].Transform.Position;
            Assert.Equal(start.X + v.X * t, p.X, 2);
            Assert.Equal(start.Y + v.Y * t - 0.5f * g * t * t, p.Y, 2);
            Assert.Equal(2f, p.Z);
        }
        Assert.Equal(2.0099986f, tips.timeFlyAxe);
        Assert.Equal(0.955f, tips.TimeAxeFlying(), 3);

        level.Release();
        Assert.False(tips.is_TrajectoryPoints_active);
        Assert.All(tips.trajectoryPoints, d => Assert.False(d.ActiveSelf));
    }

    [Fact]
    public void A_new_drag_to_the_same_aim_shows_the_dots_again()
    {
        var level = new Level1Fixture(_ => GlobalVariables.aiming_tip = 1);
        // The release hides the dots, so the second pull must show them although the aim is
        // unchanged. Refreshing them only on a changed aim would fail here.
        level.Shoot(new Vector2(9f, 0f)); // clamped to 6 along x
        level.Pull(new Vector2(12f, 0f)); // the very same clamped aim
        Assert.True(level.Tips.is_TrajectoryPoints_active);
        Assert.True(level.Tips.trajectoryPoints[10].ActiveSelf);
    }

    [Fact]
    public void Red_dots_turn_along_the_path()
    {
        var level = new Level1Fixture(_ => GlobalVariables.aiming_tip = 1);
        level.Tips.use_red_line = true;
        level.Tips.CreateTrajectoryPoints(true);
        level.Pull(Drag);
        var v = level.Tips.force;
        // Dot 50 lies at 0.51 s, when gravity has taken about 5.0 off the upward speed; the dot
        // turns to the resulting direction of flight.
        float t = 0.01f * 51;
        Assert.Equal(MathF.Atan2(v.Y - t * 9.81f, v.X) * Angles.RadToDeg, level.Tips.trajectoryPoints[50].Transform.Angle, 1);
    }
}
