/*
 * Checks where floating popups appear, what they read, and how they return to their pool. A test
 * builds a Scene, spawns popups through Effects or FloatingTextController, steps the headless
 * host, and then reads the live FloatingText components under the canvas. The layout tests turn
 * popups and counters into rectangles in the same screen space, with Column and OnScreen, and
 * compare them with Overlap. Because the controller and the player statistics are reached
 * statically, shared state is reset before each world is built.
 */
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

        /// <summary>
        /// The order matters: shared state is cleared first, the popup templates are registered
        /// before the controller starts, and the canvas exists before GetCanvas looks for it. The
        /// closing step runs the world once, so tests begin with a started scene.
        /// </summary>
        public Scene()
        {
            Game.Tests.Core.SharedState.Reset();
            World = new World(new WorldOptions { Seed = 3 });
            Host = new HeadlessHost(World);
            FeedbackTemplates.RegisterPopups(World);
            // Locals take the results because C# does not let a lambda assign readonly fields,
            // even inside the constructor. The null! values last only until Build has run the
            // callback.
            SceneObject canvas = null!; Effects effects = null!; Camera camera = null!;
            World.Build(() =>
            {
                // With the camera at x = y = 0, a size of 13.5 puts the top of the view at y =
                // 13.5. The corner case (24, 13.5) further down relies on this, 24 being 13.5 * 16
                // / 9.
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

        /// <summary>Adds the match's two counters where the match puts them, marked as popups' keep-outs.</summary>
        public (UiRect Score, UiRect Coins) AddCounters()
        {
            UiRect score = null!, coins = null!;
            World.Build(() =>
            {
                score = UiRect.Of(World.CreateObject("ScoreText", Canvas.Transform));
                score.Place(new Vector2(0.5f, 1f), MatchSceneParts.ScoreTextPlace, MatchSceneParts.ScoreTextSize);
                score.Object.AddComponent<PopupKeepOut>();
                coins = UiRect.Of(World.CreateObject("GameInventoryPanel", Canvas.Transform));
                coins.Place(new Vector2(1f, 1f), MatchSceneParts.CoinCounterPlace, MatchSceneParts.CoinCounterSize, new Vector2(0.5f, 0.5f));
                coins.Object.AddComponent<PopupKeepOut>();
            });
            Host.Step();
            return (score, coins);
        }

        /// <summary>
        /// The screen column a popup sweeps as it rises, worked out from where it really stands and its
        /// label's width at the height of its pop.
        /// </summary>
        public RectF Column(FloatingText p)
        {
            var measurer = World.Ui.TextMeasurer;
            // Measured at the peak scale, where the label is largest, so a column that is clear
            // here is clear for the smaller sizes too.
            float size = p.damageText!.FontSize * FeedbackTemplates.PopupPeakScale;
            float w = measurer.Width(p.damageText.Value, size), h = measurer.LineHeight(size);
            var at = p.Transform.Position2D;
            // The position is taken as the label's centre before it rises, so call this soon after
            // the spawn. With h = 40 and a rise of 60, the column runs from at.Y - 20 to at.Y +
            // 80.
            return new RectF(at.X - w / 2, at.Y - h / 2, w, h + FeedbackTemplates.PopupRise);
        }

        /// <summary>
        /// Transforms two opposite corners only, which is exact for moved or scaled rectangles but
        /// not for rotated ones.
        /// </summary>
        public static RectF OnScreen(UiRect r)
        {
            var m = r.Transform.LocalToWorld;
            return RectF.FromMinMax(Vector2.Transform(r.LocalRect.Min, m), Vector2.Transform(r.LocalRect.Max, m));
        }

        /// <summary>
        /// A popup whose clip has ended is no longer in this list, which is how the tests see that
        /// it went back to the pool. The order is whatever the child search gives.
        /// </summary>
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
        // The popup may stand up to half a unit from the projected point, which leaves room for
        // rounding in the layout.
        Assert.InRange(Vector2.Distance(expected, at), 0f, 0.5f);

        // The extra 0.1 s carries the run past the end of the clip, so the popup has been released
        // before the next spawn.
        s.Host.RunSeconds(FeedbackTemplates.PopupSeconds + 0.1f);
        Assert.Empty(s.Shown());
        s.Effects.SpawnPlusOne(new Vector2(-5f, 0f));
        // Asking for the same instance at another point proves reuse; a newly created popup would
        // fail here.
        Assert.Same(popup, Assert.Single(s.Shown()));
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: with
    /// a.XMax = 10 and b.X = 10, 10 &lt; 10 is false.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private static void AssertOnScreen(World world, RectF r)
    {
        // Within rounding of the canvas's anchored positions.
        const float e = 0.01f;
        Assert.InRange(r.X, -e, world.Screen.Width + e);
        Assert.InRange(r.XMax, -e, world.Screen.Width + e);
        Assert.InRange(r.Y, -e, world.Screen.Height + e);
        Assert.InRange(r.YMax, -e, world.Screen.Height + e);
    }

    /// <summary>
    /// The three texts differ in length, so the label's width changes while the counter stays put.
    /// The final range check wants the top of the column 0 to 60 units under the counter's lower
    /// edge; a negative gap would mean it reached into the counter's height.
    /// </summary>
    [Theory]
    [InlineData("+20")]
    [InlineData("+50")]
    [InlineData("+1250")]
    public void A_coins_popup_rises_to_below_the_coin_counter_without_touching_it(string text)
    {
        var s = new Scene();
        var (score, coins) = s.AddCounters();
        FloatingTextController.FloatingMoneyText(s.World, text);
        s.Host.Step();
        var column = s.Column(Assert.Single(s.Shown()));
        Assert.False(Overlap(column, Scene.OnScreen(coins)));
        Assert.False(Overlap(column, Scene.OnScreen(score)));
        AssertOnScreen(s.World, column);
        // It stays near the counter it reports on.
        Assert.InRange(Scene.OnScreen(coins).Y - column.YMax, 0f, 60f);
    }

    [Theory]
    // Under the score, under the coin counter, off the left edge, at the top right corner.
    [InlineData(0f, 11f)]
    [InlineData(20f, 11.5f)]
    [InlineData(-30f, 0f)]
    [InlineData(24f, 13.5f)]
    public void Hit_popups_at_one_point_keep_clear_of_the_counters_and_of_each_other_on_the_screen(float x, float y)
    {
        var s = new Scene();
        var (score, coins) = s.AddCounters();
        // Set after the Scene is built, because its constructor resets shared state.
        Player_statistics.headshots_in_row = 3;
        // Three hit popups ask for the same point and a coins popup joins them, so the layout has
        // to spread them out instead of stacking them.
        s.Effects.SpawnPlusOne(new Vector2(x, y));
        s.Effects.ShowHeadShotEffect(new Vector2(x, y));
        s.Effects.SpawnPlusOne(new Vector2(x, y));
        FloatingTextController.FloatingMoneyText(s.World, "+20");
        s.Host.Step();
        var columns = s.Shown().Select(s.Column).ToList();
        Assert.Equal(4, columns.Count);
        for (int i = 0; i < columns.Count; i++)
        {
            AssertOnScreen(s.World, columns[i]);
            Assert.False(Overlap(columns[i], Scene.OnScreen(coins)), $"popup {i} covers the coin counter");
            Assert.False(Overlap(columns[i], Scene.OnScreen(score)), $"popup {i} covers the score");
            // Starting j below i compares each pair once: four popups give six pairs.
            for (int j = 0; j < i; j++) Assert.False(Overlap(columns[i], columns[j]), $"popups {j} and {i} overlap");
        }
    }

    [Fact]
    public void A_popup_takes_the_place_of_one_that_has_gone()
    {
        var s = new Scene();
        s.AddCounters();
        s.Effects.SpawnPlusOne(Vector2.Zero);
        s.Host.Step();
        // Counters are present and the place is read after one step, so the second popup must
        // match it under the same conditions. If a finished popup still held its room, the second
        // one would be pushed aside.
        var first = s.Shown()[0].Transform.Position2D;
        s.Host.RunSeconds(FeedbackTemplates.PopupSeconds + 0.1f);

        s.Effects.SpawnPlusOne(Vector2.Zero);
        s.Host.Step();
        Assert.Equal(first, s.Shown()[0].Transform.Position2D);
    }

    [Theory]
    [InlineData(1, "HEADSHOT")]
    [InlineData(2, "DOUBLE KILL")]
    [InlineData(5, "ULTRA KILL")]
    public void The_headshot_popup_reads_the_current_run(int run, string text)
    {
        var s = new Scene();
        // The run is written directly, without any kills, because the popup takes its text from
        // this counter at the moment of the call.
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
        // The texts differ, so equal positions show that neither the amount nor the earlier popup
        // moves the place.
        Assert.Equal(place, second.Transform.Position);
    }

    [Fact]
    public void Popups_in_a_new_scene_go_to_that_scene_canvas_not_the_old_one()
    {
        var first = new Scene();
        first.Effects.SpawnPlusOne(Vector2.Zero);
        var second = new Scene();
        // Binds the controller to the second world again, after its constructor already did so.
        // The popup must still land under the second canvas although the first scene's world was
        // never torn down.
        FloatingTextController.Initialize(second.World);
        second.Effects.SpawnPlusOne(Vector2.Zero);
        Assert.Single(second.Shown());
    }

    /// <summary>
    /// Builds the world by hand because Scene would add a canvas. The call must return without
    /// throwing and leave a log entry that names the missing canvas.
    /// </summary>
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
        // Switching the canvas off in the middle of a clip interrupts the popup, and switching it
        // on again could let it finish a second time. The three seconds that follow give the clip
        // time to end.
        s.Canvas.SetActive(false);
        s.Host.Step();
        s.Canvas.SetActive(true);
        s.Host.RunSeconds(3f);

        FloatingTextController.FloatingMoneyText(s.World, "+6");
        FloatingTextController.FloatingMoneyText(s.World, "+7");
        var shown = s.Shown();
        Assert.Equal(2, shown.Count);
        // A popup returned twice would sit in the pool twice and be handed out for both requests,
        // so two distinct instances prove a single return.
        Assert.NotSame(shown[0], shown[1]);
        Assert.Equal(new[] { "+6", "+7" }, shown.Select(p => p.damageText!.Value).Order());
    }
}
