/*
 * Checks that a scroll view, its content and its scrollbar stay in step whichever of them is
 * moved, and that a drag, a tap and a fling on the content are told apart. Fixture builds the
 * scene and gathers item presses and drag events in one log, so their order can be tested. Content
 * position runs from 0 at the top to 400 at the bottom, while the normalized position and the
 * bar's value run the other way, from 1 to 0.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class ScrollViewTests
{
    // A 200x200 viewport at the window's centre over a 600-high content list: 400 units can scroll.
    private sealed class Fixture
    {
        public readonly UiFixture Ui = new();
        public readonly ScrollView View;
        public readonly Scrollbar Bar;
        public readonly UiRect Content;
        public readonly List<string> Log = new();

        /// <summary>
        /// Inertia is off unless asked for, so the content rests exactly where the finger left it
        /// and positions can be compared with the drag distance.
        /// </summary>
        public Fixture(bool inertia = false)
        {
            var viewport = Ui.Panel("viewport", null, new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 200f));
            Content = Ui.Element("content", viewport.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero);
            // Anchored and pivoted at the viewport's top edge, the content has position 0 when its
            // top is in view, and a larger y moves it up to show what lies lower.
            Content.AnchorMin = new Vector2(0f, 1f);
            Content.AnchorMax = new Vector2(1f, 1f);
            Content.Pivot = new Vector2(0.5f, 1f);
            Content.Size = new Vector2(0f, 600f);
            var item = Ui.Panel("item", Content.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(100f, 60f));
            item.Object.AddComponent<Button>().AddHandler(() => Log.Add("item"));

            var bar = Ui.Panel("bar", null, new Vector2(0.5f), new Vector2(120f, 0f), new Vector2(20f, 200f));
            var handle = Ui.Element("handle", bar.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero);
            Bar = bar.Object.AddComponent<Scrollbar>(s => s.Handle = handle);

            View = viewport.Object.AddComponent<ScrollView>(v => { v.Content = Content; v.Inertia = inertia; });
            View.VerticalScrollbar = Bar;
            View.DragBegan.Add(_ => Log.Add("began"));
            View.Dragged.Add(_ => Log.Add("drag"));
            View.DragEnded.Add(_ => Log.Add("ended"));
            Ui.Host.Step();
        }
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(100f, 0.75f)]
    [InlineData(399f, 0.0025f)]
    [InlineData(1000f, 0f)]   // past the end: clamped, the bar snaps to the bottom
    [InlineData(-300f, 1f)]   // pulled down from the top: clamped
    public void Dragging_the_content_moves_the_scrollbar_with_it(float up, float value)
    {
        var f = new Fixture();
        // The drag starts at y 300, below the item, which covers 380 to 440. Moving up 100 of the
        // 400 units gives 1 - 100 / 400 = 0.75. The handle's size is the visible share, 200 / 600.
        f.Ui.Host.Drag(new Vector2(600f, 300f), new Vector2(600f, 300f + up), frames: 10);
        Assert.Equal(value, f.View.NormalizedPosition.Y, 4);
        Assert.Equal(value, f.Bar.Value, 4);
        Assert.Equal(1f / 3f, f.Bar.Size, 4);
        Assert.Equal(Math.Clamp(up, 0f, 400f), f.Content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Moving_the_scrollbar_scrolls_the_content_and_its_handle_follows()
    {
        var f = new Fixture();
        f.Bar.Value = 0.5f;
        Assert.Equal(200f, f.Content.AnchoredPosition.Y, 3);
        Assert.Equal(0.5f, f.View.NormalizedPosition.Y, 4);
        var handle = f.Bar.Handle!;
        // With a handle a third of the bar long, value 0.5 puts its lower edge at 0.5 * 2/3 = 1/3.
        Assert.Equal(1f / 3f, handle.AnchorMin.Y, 4);
        Assert.Equal(2f / 3f, handle.AnchorMax.Y, 4);

        // The handle travels 2/3 of the 200-unit bar; dragging it down a quarter of that scrolls down a quarter.
        f.Ui.Host.Drag(new Vector2(760f, 360f), new Vector2(760f, 360f - 200f * 2f / 3f / 4f), frames: 5);
        Assert.Equal(0.25f, f.Bar.Value, 3);
        Assert.Equal(0.25f, f.View.NormalizedPosition.Y, 3);
    }

    [Fact]
    public void A_tap_presses_the_item_and_a_drag_from_it_scrolls_instead()
    {
        var f = new Fixture();
        // The window's centre, up half the viewport to its top edge, then down 50 to the item's
        // centre.
        var onItem = new Vector2(640f, 360f + 100f - 50f);
        f.Ui.Host.Tap(onItem);
        Assert.Equal(new[] { "item" }, f.Log);

        f.Log.Clear();
        f.Ui.Host.Drag(onItem, onItem + new Vector2(0f, 50f), frames: 5);
        Assert.Equal("began", f.Log[0]);
        Assert.Equal("ended", f.Log[^1]);
        Assert.DoesNotContain("item", f.Log);
        // The content moves the full 50, so the distance spent on passing the drag threshold is
        // not lost.
        Assert.Equal(50f, f.Content.AnchoredPosition.Y, 3);

        // Moving less than the threshold is still a tap.
        f.Log.Clear();
        // The content has scrolled by 50, so the item is now 50 higher and the start point has to
        // move with it.
        f.Ui.Host.Drag(onItem + new Vector2(0f, 50f), onItem + new Vector2(5f, 50f), frames: 2);
        Assert.Equal(new[] { "item" }, f.Log);
    }

    [Fact]
    public void A_fling_glides_on_slows_down_and_stops_at_the_end()
    {
        var f = new Fixture(inertia: true);
        // Sixty units in three frames leave the content far short of the end at release, so
        // further movement can only come from the glide.
        f.Ui.Host.Drag(new Vector2(600f, 300f), new Vector2(600f, 360f), frames: 3);
        float atRelease = f.Content.AnchoredPosition.Y;
        Assert.True(f.View.Velocity.Y > 0f);
        f.Ui.Host.RunFrames(5);
        Assert.True(f.Content.AnchoredPosition.Y > atRelease);
        f.Ui.Host.RunSeconds(10f);
        Assert.Equal(Vector2.Zero, f.View.Velocity);
        Assert.Equal(0f, f.Bar.Value, 4); // the glide would carry it past the end; it stops there
        Assert.Equal(400f, f.Content.AnchoredPosition.Y, 3);
    }
}
