/*
 * Checks how the camera frames a scene for the screen's shape, how the view is mirrored for the
 * right hand, and that the backdrop and music outlive a scene load. Framing is called directly for
 * its table of cases; the other tests run the match through a Level1Fixture.
 */
using System.Numerics;
using Engine.Core;
using Game.Core;
using Game.Shell.Settings;
using Game.Tests.Duel.Player;

namespace Game.Tests.Shell.Settings;

public class CameraAndBackdropTests
{
    /// <summary>
    /// At aspects 1.33 and 1.37 the result is y 2 and size 17 in any of these scenes. At 1.78 y is
    /// 0 and the size depends on the scene: 13.5 for level1, 18 for level_tower.
    /// </summary>
    [Theory]
    [InlineData(1.78f, "level1", 0f, 13.5f)]
    [InlineData(1.33f, "level1", 2f, 17f)]
    [InlineData(1.37f, "MainMenu", 2f, 17f)]
    [InlineData(1.78f, "level_tower", 0f, 18f)]
    [InlineData(1.33f, "level_tower", 2f, 17f)]
    public void Framing_follows_the_screens_shape(float aspect, string scene, float y, float size) =>
        Assert.Equal((y, size), CameraController.Framing(aspect, scene));

    [Theory]
    [InlineData(1280, 720, true)]
    [InlineData(1280, 720, false)]
    [InlineData(1024, 768, false)]
    public void The_match_camera_mirrors_the_view_for_the_right_hand(int width, int height, bool leftHand)
    {
        var level = new Level1Fixture(w => GlobalVariables.player_potision = leftHand, width, height);
        var camera = level.Camera;
        var (y, size) = CameraController.Framing(width / (float)height, "level1");
        // For the right hand the camera stands on the other side of the field, at z 10, which
        // swaps left and right on screen.
        Assert.Equal(new Vector3(0f, y, leftHand ? -10f : 10f), camera.Transform.Position);
        Assert.Equal(size, camera.OrthographicSize);
        // The player stands at the world's left; the right hand sees him on the right of the screen.
        var player = camera.WorldToScreen(level.Player.Transform.Position);
        Assert.Equal(leftHand, player.X < width / 2f);
        // 1280 / 1.37 is about 934, above 720, so y is 0; 1024 / 1.37 is about 747, below 768, so
        // y is 2.
        Assert.Equal(height <= width / 1.37f ? 0f : 2f, World(level).Find("Backdrop")!.Transform.Position.Y);
    }

    [Fact]
    public void The_backdrop_and_music_are_made_once_per_run_and_kept_across_scenes()
    {
        var level = new Level1Fixture();
        var first = Background.Live(level.World);
        var music = BackgroundMusic.Live(level.World);
        level.World.LoadSceneNow("level1");
        level.Host.Step();
        Assert.Same(first, Background.Live(level.World));
        Assert.Same(music, BackgroundMusic.Live(level.World));
        Assert.Single(level.World.Objects, o => o.GetComponent<Background>() != null);
    }

    private static World World(Level1Fixture level) => level.World;
}
