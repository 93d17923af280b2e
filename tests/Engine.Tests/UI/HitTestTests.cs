using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class HitTestTests
{
    // A 200x100 panel anchored at the top-right corner, 20 units in from both edges, centre at
    // (1280 - 120, 720 - 70) on a 1280x720 window; on 2560x1440 every unit is two pixels.
    [Theory]
    [InlineData(1280, 720, 1160f, 650f, true)]
    [InlineData(1280, 720, 1061f, 601f, true)]
    [InlineData(1280, 720, 1059f, 650f, false)]
    [InlineData(1280, 720, 1160f, 701f, false)]
    [InlineData(2560, 1440, 2320f, 1300f, true)]
    [InlineData(2560, 1440, 2118f, 1300f, false)]
    [InlineData(1920, 720, 1800f, 650f, true)]
    public void Anchored_panel_is_hit_where_it_is_drawn(int w, int h, float x, float y, bool hit)
    {
        var ui = new UiFixture(w, h);
        ui.Panel("panel", null, new Vector2(1f, 1f), new Vector2(-120f, -70f), new Vector2(200f, 100f));
        Assert.Equal(hit ? "panel" : null, ui.HitName(new Vector2(x, y)));
    }

    [Fact]
    public void Stretched_anchors_follow_the_window_and_later_siblings_are_on_top()
    {
        var ui = new UiFixture();
        var bar = ui.Element("bar", null, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        bar.AnchorMin = new Vector2(0f, 0f);
        bar.AnchorMax = new Vector2(1f, 0.1f);
        bar.Object.AddComponent<Image>();
        ui.Panel("button", bar.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(50f, 50f));

        Assert.Equal("bar", ui.HitName(new Vector2(5f, 5f)));
        Assert.Equal("bar", ui.HitName(new Vector2(1275f, 71f)));
        Assert.Null(ui.HitName(new Vector2(640f, 73f)));
        Assert.Equal("button", ui.HitName(new Vector2(640f, 36f)));
    }

    // The panel is 100x100 at the centre with a 40x40 child 100 units right of the panel's centre.
    [Theory]
    [InlineData(2f, 2f, 640f + 200f, 360f, "child")]     // nested scale doubles the child's offset
    [InlineData(2f, 2f, 640f + 239f, 360f, "child")]     // and its size
    [InlineData(-1f, 1f, 640f - 100f, 360f, "child")]    // a mirrored panel shows its child on the left
    [InlineData(-1f, 1f, 640f + 100f, 360f, null)]
    [InlineData(1f, 1f, 640f + 100f, 360f, "child")]
    [InlineData(1f, 0f, 640f, 360f, null)]               // scaled to nothing: cannot be hit
    [InlineData(0f, 1f, 640f + 100f, 360f, null)]
    public void Nested_mirrored_and_zero_scales(float sx, float sy, float x, float y, string? expected)
    {
        var ui = new UiFixture();
        var panel = ui.Panel("panel", null, new Vector2(0.5f), Vector2.Zero, new Vector2(100f, 100f));
        panel.RaycastTarget = false;
        panel.Transform.LocalScale = new Vector3(sx, sy, 1f);
        ui.Panel("child", panel.Transform, new Vector2(0.5f), new Vector2(100f, 0f), new Vector2(40f, 40f));
        Assert.Equal(expected, ui.HitName(new Vector2(x, y)));
    }

    [Fact]
    public void Zero_depth_scale_and_a_half_turn_about_y_still_hit_like_a_mirror()
    {
        var ui = new UiFixture();
        var panel = ui.Panel("panel", null, new Vector2(0.5f), new Vector2(200f, 0f), new Vector2(100f, 100f));
        panel.Transform.LocalScale = new Vector3(-1f, 1f, 0f);
        Assert.Equal("panel", ui.HitName(new Vector2(840f, 360f)));

        panel.Transform.LocalScale = Vector3.One;
        panel.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        ui.Panel("child", panel.Transform, new Vector2(0.5f), new Vector2(40f, 0f), new Vector2(10f, 10f));
        Assert.Equal("child", ui.HitName(new Vector2(800f, 360f)));

        // Seen edge-on (a quarter turn about y) it covers nothing.
        panel.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        Assert.Null(ui.HitName(new Vector2(840f, 360f)));
    }

    [Fact]
    public void Hidden_disabled_and_clipped_elements_are_not_hit()
    {
        var ui = new UiFixture();
        var viewport = ui.Panel("viewport", null, new Vector2(0.5f), Vector2.Zero, new Vector2(100f, 100f));
        viewport.Rect.ClipsChildren = true;
        var item = ui.Panel("item", viewport.Transform, new Vector2(0.5f), new Vector2(0f, 80f), new Vector2(100f, 100f));
        Assert.Equal("item", ui.HitName(new Vector2(640f, 400f)));
        Assert.Equal("viewport", ui.HitName(new Vector2(640f, 320f)));
        Assert.Null(ui.HitName(new Vector2(640f, 430f))); // on the item but outside the viewport

        item.Object.SetActive(false);
        Assert.Equal("viewport", ui.HitName(new Vector2(640f, 400f)));
        ui.Canvas.Enabled = false;
        Assert.Null(ui.HitName(new Vector2(640f, 400f)));
    }
}

public class WorldCanvasTests
{
    // Camera of size 5 on 1280x720: 72 pixels per unit. A 2x1 world-space panel centred at (2, 1).
    [Theory]
    [InlineData(false, 784f, 432f, true)]
    [InlineData(false, 640f, 360f, false)]
    [InlineData(true, 496f, 432f, true)]    // the mirrored view shows the panel left of centre
    [InlineData(true, 784f, 432f, false)]
    public void World_space_panels_are_hit_through_the_camera(bool mirrored, float x, float y, bool hit)
    {
        var world = new Engine.Core.World();
        var eye = world.CreateObject("camera");
        eye.Transform.Position = new Vector3(0f, 0f, mirrored ? 10f : -10f);
        if (mirrored) eye.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        eye.AddComponent<Engine.Rendering.Camera>(c => c.OrthographicSize = 5f);
        var board = world.CreateObject("board");
        board.Transform.Position = new Vector3(2f, 1f, 0f);
        board.AddComponent<Canvas>(c => c.Space = CanvasSpace.World);
        UiRect.Of(board).Size = new Vector2(2f, 1f);
        var button = world.CreateObject("button", board.Transform);
        UiRect.Of(button).Stretch();
        button.AddComponent<Image>();
        new Engine.Hosting.HeadlessHost(world).Step();
        world.Ui.Layout();
        Assert.Equal(hit ? "button" : null, world.Ui.HitTest(new Vector2(x, y))?.Name);
    }
}
