/*
 * Checks sliders and grouped toggles through both finger input and values set from code.
 * MakeSlider returns a whole-number slider from 0 to 4 with a list that collects its change
 * events, so a test can tell a real change from a repeated or silent one. The toggle test builds
 * two boxes in one group and reads a shared log, where the order of the switches matters.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class SliderToggleTests
{
    // A 200-wide slider at the window's centre: x 540 is its start edge, 740 its end.
    private static (UiFixture Ui, Slider Slider, List<float> Changes) MakeSlider(SliderDirection direction)
    {
        var ui = new UiFixture();
        var track = ui.Panel("track", null, new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 30f));
        var fill = ui.Element("fill", track.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var changes = new List<float>();
        var slider = track.Object.AddComponent<Slider>(s =>
        {
            s.Direction = direction; s.Max = 4f; s.WholeNumbers = true; s.Fill = fill;
        });
        // The listener is added after the slider is set up, so the list holds only changes made by
        // the test.
        slider.Changed.Add(changes.Add);
        ui.Host.Step();
        return (ui, slider, changes);
    }

    [Theory]
    [InlineData(SliderDirection.LeftToRight, 690f, 3f)]
    [InlineData(SliderDirection.LeftToRight, 560f, 0f)]
    [InlineData(SliderDirection.RightToLeft, 690f, 1f)]
    public void A_press_sets_the_value_at_the_finger_and_a_drag_follows_it(SliderDirection direction, float x, float expected)
    {
        var (ui, slider, changes) = MakeSlider(direction);
        // At x 690 the finger is 150 / 200 = 0.75 along, which is 3 of 4; from right to left it is
        // 0.25, which is 1. At 560 the value 0.4 rounds to 0.
        ui.World.Input.Press(0, new Vector2(x, 360f));
        ui.Host.Step();
        Assert.Equal(expected, slider.Value);
        // The fill grows from the slider's start edge, so its right anchor moves in one direction
        // and its left anchor in the other.
        Assert.Equal(expected / 4f, direction == SliderDirection.LeftToRight ? slider.Fill!.AnchorMax.X : 1f - slider.Fill!.AnchorMin.X, 4);

        ui.World.Input.Move(0, new Vector2(5000f, 360f)); // far past the end
        ui.Host.Step();
        Assert.Equal(direction == SliderDirection.LeftToRight ? 4f : 0f, slider.Value);
        // A press that lands on 0 leaves the value as it was and raises no event, so only the drag
        // counts there.
        Assert.Equal(expected == 0f ? 1 : 2, changes.Count);
    }

    [Fact]
    public void Values_from_code_are_clamped_and_a_slider_that_is_not_interactable_ignores_fingers()
    {
        var (ui, slider, changes) = MakeSlider(SliderDirection.LeftToRight);
        slider.Value = 10f;
        Assert.Equal(4f, slider.Value);
        // NaN passes through an ordinary clamp, so it needs its own handling; here it ends as 0.
        slider.Value = float.NaN;
        Assert.Equal(0f, slider.Value);
        slider.SetWithoutNotify(2f);
        // The 2 is missing because SetWithoutNotify changes the value silently.
        Assert.Equal(new[] { 4f, 0f }, changes);

        slider.Interactable = false;
        // At 730 a working slider would jump to 4, so staying at 2 shows that the tap was ignored.
        ui.Host.Tap(new Vector2(730f, 360f));
        Assert.Equal(2f, slider.Value);
    }

    [Fact]
    public void Toggles_in_a_group_keep_one_on()
    {
        var ui = new UiFixture();
        var group = ui.Canvas.Object.AddComponent<ToggleGroup>();
        var log = new List<string>();
        Toggle Make(string name, float x)
        {
            var box = ui.Panel(name, null, new Vector2(0.5f), new Vector2(x, 0f), new Vector2(50f, 50f));
            var check = ui.Panel(name + "-check", box.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(20f, 20f));
            // The check mark lies over the middle of the box, where the taps land; taking it out
            // of hit testing leaves the box as the target.
            check.RaycastTarget = false;
            var t = box.Object.AddComponent<Toggle>(t => { t.Checkmark = check; t.Group = group; });
            t.Changed.Add(on => log.Add($"{name}={on}"));
            return t;
        }
        var a = Make("a", -100f);
        var b = Make("b", 100f);
        ui.Host.Step();

        ui.Host.Tap(new Vector2(540f, 360f));
        ui.Host.Tap(new Vector2(740f, 360f));
        ui.Host.Tap(new Vector2(740f, 360f)); // the one that is on stays on
        // The old toggle reports off before the new one reports on, and the third tap adds no
        // entry.
        Assert.Equal(new[] { "a=True", "a=False", "b=True" }, log);
        Assert.Same(b, group.ActiveToggle);
        Assert.False(a.Checkmark!.Enabled);
        Assert.True(b.Checkmark!.Enabled);

        group.AllowAllOff = true;
        // The same tap that did nothing before now turns b off, as the group may be left empty.
        ui.Host.Tap(new Vector2(740f, 360f));
        Assert.Null(group.ActiveToggle);
    }
}
