/*
 * Checks that PlayerAlignment places a character by the screen's aspect ratio. The first test
 * builds a world with a camera of half-height 10 and a player at (-12, -8), then reads the
 * position the component leaves behind once the build is done. The second calls the static
 * Placement directly, so the arithmetic is tested without a scene.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Duel.Player;
using Game.Tests.Core;

namespace Game.Tests.Duel.Player;

public class PlayerAlignmentTests
{
    /// <summary>
    /// The limit itself counts as narrow: 1370 / 1000 is exactly 1.37, and the player keeps its
    /// authored position.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, true)]   // 16:9
    [InlineData(2340, 1080, true)]
    [InlineData(1024, 768, false)]  // 4:3
    [InlineData(1370, 1000, false)] // exactly 1.37 stays
    public void Wide_screens_put_the_character_9_7_inside_the_view_edge(int width, int height, bool moves)
    {
        SharedState.Reset();
        var world = new World(new WorldOptions { ScreenWidth = width, ScreenHeight = height });
        Camera camera = null!;
        SceneObject player = null!;
        world.Build(() =>
        {
            camera = world.CreateObject("Main Camera").AddComponent<Camera>(c => c.OrthographicSize = 10f);
            camera.Transform.Position = new Vector3(0, 0, -10);
            player = world.CreateObject("Player");
            player.Transform.Position = new Vector3(-12, -8, 0);
            player.AddComponent<PlayerAlignment>();
        });

        var at = player.Transform.Position2D;
        if (moves)
        {
            // Half the view's width is the half-height 10 times the aspect. For 1280 x 720 the
            // edge is -17.78, so X becomes -8.08.
            float edge = -10f * width / height;
            Assert.Equal(edge + 9.7f, at.X, 3);
            Assert.Equal(-9.74f, at.Y, 3);
        }
        else
        {
            Assert.Equal(new Vector2(-12, -8), at);
        }
    }

    /// <summary>
    /// Both signs of the edge give the same X, -17.78 + 9.7 = -8.08.
    /// </summary>
    [Theory]
    [InlineData(1.78f, -17.78f, -8.08f)]
    [InlineData(1.78f, 17.78f, -8.08f)]  // a view mirrored for the right hand: the corner is on the right
    public void Placement_takes_the_inset_from_the_corner_on_the_characters_side(float aspect, float edge, float x)
    {
        var place = PlayerAlignment.Placement(aspect, edge);
        Assert.NotNull(place);
        Assert.Equal(x, place!.Value.X, 3);
        Assert.Equal(-9.74f, place.Value.Y);
    }
}
