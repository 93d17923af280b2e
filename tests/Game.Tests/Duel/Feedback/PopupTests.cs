using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Duel.Feedback;
using Game.Duel.Scenes;

namespace Game.Tests.Duel.Feedback;

public class PopupTests
{
    private sealed class Scene
    {
        public readonly World World;
        public readonly HeadlessHost Host;
        public readonly SceneObject Canvas;
        public readonly Effects Effects;
        public readonly Camera Camera;

        public Scene()
        {
            Game.Tests.Core.SharedState.Reset();
            World = new World(new WorldOptions { Seed = 3 });
            Host = new HeadlessHost(World);
            FeedbackTemplates.RegisterPopups(World);
            SceneObject canvas = null!; Effects effects = null!; Camera camera = null!;
            World.Build(() =>
            {
                camera = World.CreateObject("Main Camera").AddComponent<Camera>(c => c.OrthographicSize = 13.5f);
                camera.Transform.Position = new Vector3(0, 0, -10);
                canvas = World.CreateObject("Canvas");
                canvas.AddComponent<Canvas>();
                effects = World.CreateObject("Effects").AddComponent<Effects>();
            });
            Canvas = canvas; Effects = effects; Camera = camera;
            FloatingTextController.Initialize(World);
            FloatingTextController.GetCanvas(World);
            Host.Step();
        }

        public List<FloatingText> Shown()
        {
            var list = new List<FloatingText>();
            Canvas.GetComponentsInChildren(list);
            return list;
        }
    }

    [Fact]
    public void Plus_one_shows_under_the_canvas_at_the_screen_point_and_goes_back_to_the_pool_after_its_clip()
    {
        var s = new Scene();
        s.Effects.SpawnPlusOne(new Vector2(5f, 2f));
        var popup = Assert.Single(s.Shown());
        Assert.Equal("+1", popup.damageText!.Value);
        s.Host.Step();
        var expected = s.Camera.WorldToScreen(new Vector2(5f, 2f));
        var at = popup.Transform.Position2D;
        Assert.InRange(Vector2.Distance(expected, at), 0f, 0.5f);

        s.Host.RunSeconds(FeedbackTemplates.PopupSeconds + 0.1f);
        Assert.Empty(s.Shown());
        s.Effects.SpawnPlusOne(new Vector2(-5f, 0f));
        Assert.Same(popup, Assert.Single(s.Shown()));
    }

    [Theory]
    [InlineData(1, "HEADSHOT")]
    [InlineData(2, "DOUBLE KILL")]
    [InlineData(5, "ULTRA KILL")]
    public void The_headshot_popup_reads_the_current_run(int run, string text)
    {
        var s = new Scene();
        Player_statistics.headshots_in_row = run;
        s.Effects.ShowHeadShotEffect(Vector2.Zero);
        Assert.Equal(text, Assert.Single(s.Shown()).damageText!.Value);
    }

    [Fact]
    public void A_coins_popup_shows_at_the_same_place_whatever_happened_before()
    {
        var s = new Scene();
        FloatingTextController.FloatingMoneyText(s.World, "+5");
        s.Host.Step();
        var first = Assert.Single(s.Shown());
        var place = first.Transform.Position;
        s.Host.RunSeconds(FeedbackTemplates.PopupSeconds + 0.1f);
        FloatingTextController.FloatingMoneyText(s.World, "+40");
        s.Host.Step();
        var second = Assert.Single(s.Shown());
        Assert.Equal("+40", second.damageText!.Value);
        Assert.Equal(place, second.Transform.Position);
    }

    [Fact]
    public void Popups_in_a_new_scene_go_to_that_scene_canvas_not_the_old_one()
    {
        var first = new Scene();
        first.Effects.SpawnPlusOne(Vector2.Zero);
        var second = new Scene();
        FloatingTextController.Initialize(second.World);
        second.Effects.SpawnPlusOne(Vector2.Zero);
        Assert.Single(second.Shown());
    }

    [Fact]
    public void A_scene_without_a_canvas_shows_nothing_and_says_so()
    {
        Game.Tests.Core.SharedState.Reset();
        var world = new World();
        FeedbackTemplates.RegisterPopups(world);
        FloatingTextController.Initialize(world);
        FloatingTextController.GetCanvas(world);
        FloatingTextController.CreateFloatingText(world, "+1", Vector2.Zero);
        Assert.True(world.Log.Contains("Canvas"));
    }

    [Fact]
    public void A_popup_whose_canvas_was_switched_off_and_on_goes_back_to_the_pool_once()
    {
        var s = new Scene();
        FloatingTextController.FloatingMoneyText(s.World, "+5");
        s.Canvas.SetActive(false);
        s.Host.Step();
        s.Canvas.SetActive(true);
        s.Host.RunSeconds(3f);

        FloatingTextController.FloatingMoneyText(s.World, "+6");
        FloatingTextController.FloatingMoneyText(s.World, "+7");
        var shown = s.Shown();
        Assert.Equal(2, shown.Count);
        Assert.NotSame(shown[0], shown[1]);
        Assert.Equal(new[] { "+6", "+7" }, shown.Select(p => p.damageText!.Value).Order());
    }
}
