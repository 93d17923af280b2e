/*
 * Checks how a UI button treats fingers: when it fires, which fingers it takes from the game, how
 * it looks while disabled or pressed, and what a throwing handler does. Make builds a world with
 * one centred button whose handler writes to a list, and the tests then drive that world by
 * queueing input and stepping the host. Input takes effect only in the step that follows it, so an
 * assertion about a gesture has to come after a step.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// The button is 200x80 around (640, 360), so it spans x 540 to 740 and y 320 to 400; OffButton at
/// x 900 is well clear of it.
/// </summary>
public class ButtonTests
{
    private static readonly Vector2 OnButton = new(640f, 360f);
    private static readonly Vector2 OffButton = new(900f, 360f);

    /// <summary>
    /// The handler is registered before the caller adds its own, so "pressed" comes first in the
    /// log. One frame is stepped before returning, so a test's first press meets a scene that has
    /// already run.
    /// </summary>
    private static (UiFixture Ui, Button Button, List<string> Log) Make()
    {
        var ui = new UiFixture();
        var image = ui.Panel("button", null, new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 80f));
        var log = new List<string>();
        var button = image.Object.AddComponent<Button>();
        button.AddHandler(() => log.Add("pressed"));
        ui.Host.Step();
        return (ui, button, log);
    }

    // Positions a finger visits, one frame each, before it is lifted at the last one.
    public static TheoryData<Vector2[], bool> Gestures => new()
    {
        { new[] { OnButton, OnButton }, true },
        { new[] { OnButton, OffButton }, false },
        { new[] { OnButton, OffButton, OnButton + new Vector2(30f, 0f) }, true },
        { new[] { OffButton, OnButton }, false },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void Fires_only_on_release_over_the_button_it_went_down_on(Vector2[] path, bool fires)
    {
        var (ui, _, log) = Make();
        var input = ui.World.Input;
        input.Press(0, path[0]);
        ui.Host.Step();
        for (int i = 1; i < path.Length; i++)
        {
            // The press has used path[0], so the loop starts at 1 and the finger is lifted at the
            // last entry. Checking the log here proves that nothing fires while the finger is
            // still down, even when it is back on the button.
            input.Move(0, path[i]);
            ui.Host.Step();
            Assert.Empty(log);
        }
        input.Release(0);
        ui.Host.Step();
        Assert.Equal(fires ? 1 : 0, log.Count);
    }

    [Fact]
    public void A_finger_on_the_button_is_consumed_for_its_whole_gesture_and_a_game_finger_never_is()
    {
        var (ui, button, _) = Make();
        var input = ui.World.Input;
        var consumed = new List<(bool ui, bool game)>();
        // Finger 0 starts on the button and finger 1 on the game. They then swap places, which
        // shows that the owner is settled where the finger goes down and not where it is now.
        input.Press(0, OnButton);
        input.Press(1, OffButton);
        ui.Host.Step();
        Assert.True(ui.World.Ui.IsOverUi(0));
        Assert.False(ui.World.Ui.IsOverUi(1));
        Assert.Equal(new Color32(200, 200, 200), button.Target!.Tint);
        consumed.Add((input.IsConsumed(0), input.IsConsumed(1)));

        input.Move(0, OffButton);
        input.Move(1, OnButton); // the game's finger slides over the button
        ui.Host.Step();
        consumed.Add((input.IsConsumed(0), input.IsConsumed(1)));

        input.Release(0);
        input.Release(1);
        ui.Host.Step();
        // In the frame that handles the release, finger 0 still counts as consumed, so the game
        // cannot mistake the end of a UI gesture for one of its own.
        consumed.Add((input.IsConsumed(0), input.IsConsumed(1)));
        Assert.Equal(Color32.White, button.Target!.Tint);

        // Finger 0 is free again: a fresh press on the game is not consumed.
        input.Press(0, OffButton);
        ui.Host.Step();
        consumed.Add((input.IsConsumed(0), input.IsConsumed(1)));
        Assert.Equal(new[] { (true, false), (true, false), (true, false), (false, false) }, consumed);
    }

    [Fact]
    public void A_button_that_is_not_interactable_blocks_the_game_but_does_nothing()
    {
        var (ui, button, log) = Make();
        button.Interactable = false;
        // The tint is read with no step in between, so setting Interactable has to change it at
        // once.
        Assert.Equal(button.DisabledTint, button.Target!.Tint);
        ui.Host.Tap(OnButton);
        Assert.Empty(log);
        ui.World.Input.Press(0, OnButton);
        ui.Host.Step();
        Assert.True(ui.World.Input.IsConsumed(0));
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_others_still_run()
    {
        var (ui, button, log) = Make();
        // The throwing handler sits between two good ones, so the log shows that the exception
        // neither undoes the earlier one nor stops the later one.
        button.AddHandler(() => throw new InvalidOperationException("boom"));
        button.AddHandler(() => log.Add("second"));
        ui.Host.Tap(OnButton);
        Assert.Equal(new[] { "pressed", "second" }, log);
        Assert.Contains(ui.World.Log.Entries, e => e.Message.Contains("boom"));
    }
}
