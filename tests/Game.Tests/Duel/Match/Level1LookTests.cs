/*
 * Checks the look of level1 through geometry, text values and draw order instead of rendered
 * pixels. The backdrop test maps the screen's corners into the world and compares them with the
 * sprite's rectangle, for three screen shapes. The shadow test changes two texts, steps one frame
 * and compares each with its sibling shadow. The platform test needs no scene, since it works from
 * the art's size and pivot and two constants.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Duel.Match;
using Game.Tests.Duel.Player;
using Game.Duel.Scenes;

namespace Game.Tests.Duel.Match;

public class Level1LookTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2340, 1080)]
    public void The_backdrop_just_covers_the_whole_view_under_everything_else(int width, int height)
    {
        var level = new Level1Fixture(width: width, height: height);
        var backdrop = level.World.Find("Backdrop")!.GetComponent<SpriteRenderer>()!;
        // Halving the scaled size and measuring from the position treats the position as the
        // picture's middle, so this relies on a centred pivot.
        var half = backdrop.Sprite!.Size * new Vector2(backdrop.Transform.LossyScale.X, backdrop.Transform.LossyScale.Y) / 2f;
        var centre = new Vector2(backdrop.Transform.Position.X, backdrop.Transform.Position.Y);
        // Two opposite corners are enough, because the view and the backdrop are both upright
        // rectangles.
        foreach (var corner in new[] { Vector2.Zero, new Vector2(width, height) })
        {
            var p = level.Camera.ScreenToWorld(corner);
            Assert.InRange(p.X, centre.X - half.X - 1e-3f, centre.X + half.X + 1e-3f);
            Assert.InRange(p.Y, centre.Y - half.Y - 1e-3f, centre.Y + half.Y + 1e-3f);
        }
        // No more of the picture is cut off than the view's shape needs: it fits one side exactly.
        var view = level.Camera.ScreenToWorld(new Vector2(width, height)) - level.Camera.ScreenToWorld(Vector2.Zero);
        // The smaller excess must be zero: a view of 20 by 15 under a picture of 26.7 by 15 leaves
        // 6.7 and 0, which passes.
        Assert.Equal(0f, MathF.Min(2f * half.X - view.X, 2f * half.Y - view.Y), 2);

        var renderers = new List<SpriteRenderer>();
        level.World.FindComponents(renderers);
        Assert.All(renderers.Where(r => r != backdrop), r => Assert.True(r.SortingOrder > backdrop.SortingOrder, r.Object.Name));
    }

    [Fact]
    public void The_score_and_coin_shadows_show_the_same_numbers_under_them()
    {
        var level = new Level1Fixture();
        level.ClearEnemies();
        GameInventoryPanel.Live(level.World)!.AddCoins(7);
        level.World.Find("ScoreText")!.GetComponent<Engine.UI.Text>()!.Value = "12";
        level.Host.Step();

        var score = level.World.Find("ScoreText")!;
        var coins = GameInventoryPanel.Live(level.World)!.money_count_text!.Object;
        foreach (var text in new[] { score, coins })
        {
            var siblings = text.Transform.Parent!.Children.ToList();
            // Single throws when the shadow is missing or there are two of them.
            var shadow = siblings.Single(t => t.Object.Name == text.Name + "Shadow");
            Assert.Equal(text.GetComponent<Engine.UI.Text>()!.Value, shadow.Object.GetComponent<Engine.UI.Text>()!.Value);
            Assert.True(siblings.IndexOf(shadow) < siblings.IndexOf(text.Transform)); // drawn first
        }
        // The text must keep its "12"; otherwise the pair could agree on some other value.
        Assert.Equal("12", score.GetComponent<Engine.UI.Text>()!.Value);
    }

    [Fact]
    public void The_lowest_enemy_platform_stands_clear_of_the_grass()
    {
        var platform = Game.Art.Art.WoodenPlatform;
        // The spawn height is where the pivot sits, so the part of the platform below it is the
        // pivot's share of its height.
        float bottom = Game.Duel.Match.Spawning.SpawnPosition.BandMinY - platform.Pivot.Y * platform.Size.Y;
        Assert.True(bottom >= Level1Scene.GroundTop, $"the platform's bottom at {bottom} is under the grass at {Level1Scene.GroundTop}");
    }
}
