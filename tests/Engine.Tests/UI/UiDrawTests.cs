/*
 * Checks what the render collector puts in the screen UI list for images and text: position, size,
 * picture part, colour and order. DrawOf covers the simple cases by building one image, letting
 * the test tune it and returning its only draw. Other tests build their own scene and collect from
 * it, and the radial fill's outline is tested directly on RadialFill without a scene.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class UiDrawTests
{
    private static readonly Sprite Bar = new(new Texture("bar", 100, 50));

    private static UiDraw DrawOf(Action<Image> tune, Vector2? size = null)
    {
        var ui = new UiFixture();
        var image = ui.Panel("image", null, new Vector2(0.5f), Vector2.Zero, size ?? new Vector2(200f, 80f));
        tune(image);
        var list = new RenderList();
        RenderCollector.Collect(ui.World, list);
        // Fails unless the scene yields exactly one draw, so callers can trust that the result
        // belongs to their image.
        return Assert.Single(list.ScreenUi);
    }

    [Fact]
    public void A_plain_image_is_a_stretched_white_pixel_at_its_top_left_corner()
    {
        var d = DrawOf(i => i.Color = new Color32(10, 20, 30));
        Assert.Null(d.Texture);
        Assert.Equal(new Vector2(540f, 400f), d.Position);
        // The height is negative because the draw starts at the top left corner, (640 - 100, 360 +
        // 40), and the window's y points up, so the pixel has to stretch downwards.
        Assert.Equal(new Vector2(200f, -80f), d.Scale);
        Assert.Equal(new Color32(10, 20, 30), d.Color);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, -100f, -40f, 50f, 80f, 0, 0, 25, 50)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 50f, -40f, 50f, 80f, 75, 0, 25, 50)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.5f, -100f, -40f, 200f, 40f, 0, 25, 100, 25)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.5f, -100f, 0f, 200f, 40f, 0, 0, 100, 25)]
    public void Linear_fills_cut_the_rectangle_and_the_picture_alike(FillMethod method, FillOrigin origin, float amount,
        float x, float y, float w, float h, int sx, int sy, int sw, int sh)
    {
        var d = DrawOf(i => { i.Sprite = Bar; i.FillMethod = method; i.FillOrigin = origin; i.FillAmount = amount; });
        // The rectangle is 200x80 around its own centre with y up, while the source is in pixels
        // of the 100x50 picture with y down. That is why a fill from the bottom starts at -40 in
        // the rectangle but at row 25 in the picture.
        Assert.Equal(new RectF(x, y, w, h), d.Rect);
        Assert.Equal(new RectInt(sx, sy, sw, sh), d.Source);
    }

    [Fact]
    public void Preserve_aspect_centres_the_picture_and_empty_fills_draw_nothing()
    {
        var d = DrawOf(i => { i.Sprite = Bar; i.PreserveAspect = true; }, new Vector2(200f, 200f));
        // The 2:1 picture fills the 200 width, takes 100 of the height and leaves 50 above and
        // below.
        Assert.Equal(new RectF(-100f, -50f, 200f, 100f), d.Rect);

        var ui = new UiFixture();
        var image = ui.Panel("image", null, new Vector2(0.5f), Vector2.Zero, new Vector2(10f, 10f));
        image.FillMethod = FillMethod.Radial;
        image.FillAmount = 0f;
        var list = new RenderList();
        RenderCollector.Collect(ui.World, list);
        Assert.Empty(list.ScreenUi);
    }

    [Theory]
    [InlineData(0.25f, true, new[] { 0f, 0f, 0f, 1f, 1f, 1f, 1f, 0f })]
    [InlineData(0.25f, false, new[] { 0f, 0f, 0f, 1f, -1f, 1f, -1f, 0f })]
    [InlineData(0.5f, true, new[] { 0f, 0f, 0f, 1f, 1f, 1f, 1f, -1f, 0f, -1f })]
    [InlineData(0.125f, true, new[] { 0f, 0f, 0f, 1f, 1f, 1f })]
    public void Radial_fill_outline_runs_from_the_top_round_to_the_amount(float amount, bool clockwise, float[] xy)
    {
        Span<Vector2> points = stackalloc Vector2[RadialFill.MaxPoints];
        // The outline starts with the centre and the middle of the top edge, then visits the
        // corners it passes. A quarter clockwise ends at (1, 0) by way of (1, 1); an eighth ends
        // on that corner, which is not listed twice.
        int n = RadialFill.Build(new RectF(-1f, -1f, 2f, 2f), amount, FillOrigin.Top, clockwise, points);
        Assert.Equal(xy.Length / 2, n);
        for (int i = 0; i < n; i++)
        {
            Assert.Equal(xy[2 * i], points[i].X, 4);
            Assert.Equal(xy[2 * i + 1], points[i].Y, 4);
        }
        // A full turn uses the whole buffer, so a caller's span needs room for MaxPoints.
        Assert.Equal(RadialFill.MaxPoints, RadialFill.Build(new RectF(-1f, -1f, 2f, 2f), 1f, FillOrigin.Left, true, points));
    }

    [Fact]
    public void Elements_draw_in_hierarchy_order_with_the_pressed_tint_and_not_when_scaled_to_nothing()
    {
        var ui = new UiFixture();
        var back = ui.Panel("back", null, new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 300f));
        var front = ui.Panel("front", back.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(100f, 100f));
        var last = ui.Panel("last", null, new Vector2(0.5f), Vector2.Zero, new Vector2(10f, 10f));
        last.Object.AddComponent<Text>(t => t.Value = "hi");
        front.Object.AddComponent<Button>();
        ui.Host.Step();
        // "last" lies on top of "front" but covers only x 635 to 645, so pressing at 600 reaches
        // the button.
        ui.World.Input.Press(0, new Vector2(600f, 360f));
        ui.Host.Step();
        var list = new RenderList();
        RenderCollector.Collect(ui.World, list);
        // A child is drawn before its parent's next sibling, and "last" appears twice because its
        // image is followed by its text.
        Assert.Equal(new[] { "back", "front", "last", "last" }, list.ScreenUi.Select(d => d.Graphic.Name).ToArray());
        Assert.Equal(new Color32(200, 200, 200), list.ScreenUi[1].Color);
        Assert.Equal(UiDrawKind.Text, list.ScreenUi[3].Kind);

        back.Transform.LocalScale = new Vector3(1f, 1f, 0f); // flat is fine
        RenderCollector.Collect(ui.World, list);
        // The same list is passed again and still holds 4, so a collection replaces the earlier
        // draws and does not add to them.
        Assert.Equal(4, list.ScreenUi.Count);
        back.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        RenderCollector.Collect(ui.World, list);
        // With no width, "back" takes its child "front" with it, and only the two draws of "last"
        // remain.
        Assert.Equal(2, list.ScreenUi.Count);
    }
}
