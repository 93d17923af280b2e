/*
 * Checks how groups and nested canvases change what is drawn and what a touch reaches. Each test
 * builds a small hierarchy in a fixture, steps a frame, then compares the collected draw list with
 * hit tests at screen points. Draw order matters in both, since list entries are read by index.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class UiGroupTests
{
    private static readonly Vector2 Centre = new(640f, 360f);

    [Fact]
    public void A_group_fades_its_branch_and_can_let_touches_through_or_freeze_its_controls()
    {
        var ui = new UiFixture();
        var back = ui.Panel("back", null, new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 300f));
        var panel = ui.Panel("panel", null, new Vector2(0.5f), Vector2.Zero, new Vector2(100f, 100f));
        var group = panel.Object.AddComponent<UiGroup>(g => g.Alpha = 0.5f);
        int presses = 0;
        panel.Object.AddComponent<Button>().AddHandler(() => presses++);
        ui.Host.Step();

        var list = new RenderList();
        RenderCollector.Collect(ui.World, list);
        // The list runs back to front, so index 0 is the ungrouped back panel; the grouped one
        // follows with 0.5 × 255 = 127.5, rounded to 128.
        Assert.Equal(255, list.ScreenUi[0].Color.A);
        Assert.Equal(128, list.ScreenUi[1].Color.A);

        group.Interactable = false;
        ui.Host.Tap(Centre);
        Assert.Equal(0, presses);
        // A frozen group stops the press but still covers what lies behind it.
        Assert.Equal("panel", ui.HitName(Centre));

        group.BlocksTouches = false;
        Assert.Equal("back", ui.HitName(Centre));
        back.RaycastTarget = false;
        // With neither panel taking touches, the press must stay unconsumed and so remain
        // available to the game.
        ui.World.Input.Press(0, Centre);
        ui.Host.Step();
        Assert.False(ui.World.Input.IsConsumed(0));
    }

    [Fact]
    public void A_canvas_inside_another_is_drawn_in_its_place_and_not_fitted_to_the_window()
    {
        var ui = new UiFixture();
        var holder = ui.Panel("holder", null, new Vector2(0.5f), new Vector2(100f, 0f), new Vector2(200f, 200f));
        var inner = ui.World.CreateObject("inner", holder.Transform);
        inner.AddComponent<Canvas>(c => c.SortingOrder = 99);
        UiRect.Of(inner).Stretch();
        inner.AddComponent<Image>();
        ui.Panel("after", null, new Vector2(0.5f), Vector2.Zero, new Vector2(10f, 10f));
        ui.Host.Step();

        var list = new RenderList();
        RenderCollector.Collect(ui.World, list);
        // Sorting order 99 would put a top-level canvas last; nested, it keeps its place in the
        // hierarchy.
        Assert.Equal(new[] { "holder", "inner", "after" }, list.ScreenUi.Select(d => d.Graphic.Name).ToArray());
        // The holder's centre is (740, 360) and its half size 100, so the stretched child has a
        // corner at (640, 460).
        Assert.Equal(new Vector2(640f, 460f), list.ScreenUi[1].Position);
        Assert.Equal("inner", ui.HitName(new Vector2(830f, 360f)));

        inner.GetComponent<Canvas>()!.Enabled = false;
        RenderCollector.Collect(ui.World, list);
        // Collecting into the same list must replace its contents, leaving only holder and after.
        Assert.Equal(2, list.ScreenUi.Count);
    }
}
