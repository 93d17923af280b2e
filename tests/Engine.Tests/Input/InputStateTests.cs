/*
 * Checks how raw device reports become per-frame input. Press, Move, Release, Cancel, PressBack
 * and SetFocus only queue or record a report, and Snapshot turns what has gathered into the state
 * that the properties show for one frame. Touches get small finger ids of their own, independent
 * of the device keys, and the pointer follows finger 0. Most touch cases are written as short
 * scripts that Play runs frame by frame.
 */
using System.Globalization;
using System.Numerics;
using Engine.Input;

namespace Engine.Tests.Input;

public class InputStateTests
{
    /// <summary>
    /// Plays a script of device reports, one group per frame ("|" between frames): "pK@x" presses key K at
    /// (x, 0), "mK@x" moves it, "rK" releases, "cK" cancels. Returns each frame's touches as "id:phase".
    /// </summary>
    private static List<string> Play(string script, InputState input)
    {
        var frames = new List<string>();
        foreach (var frame in script.Split('|'))
        {
            // An empty group gives no reports but still reaches the snapshot, so "| |" stands for
            // a frame in which nothing happened.
            foreach (var e in frame.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var at = e.IndexOf('@');
                var key = int.Parse(at < 0 ? e[1..] : e[1..at], CultureInfo.InvariantCulture);
                // Releases and cancels carry no position in the script; the zero made here is not
                // passed on for them.
                var pos = at < 0 ? Vector2.Zero : new Vector2(float.Parse(e[(at + 1)..], CultureInfo.InvariantCulture), 0);
                switch (e[0])
                {
                    case 'p': input.Press(key, pos); break;
                    case 'm': input.Move(key, pos); break;
                    case 'r': input.Release(key); break;
                    case 'c': input.Cancel(key); break;
                }
            }
            // One snapshot per group closes the frame, and the touches have to be read before the
            // next one replaces them.
            input.Snapshot();
            frames.Add(string.Join(' ', input.Touches.Select(t => $"{t.FingerId}:{t.Phase}")));
        }
        return frames;
    }

    /// <summary>
    /// An ended touch is still listed for one frame and holds its id until then. So "r1 p1@5" in
    /// one frame gives the new press id 1, while in the fifth case id 1 has been free for a frame
    /// and goes to key 4, leaving id 3 for key 5.
    /// </summary>
    [Theory]
    [InlineData("p7@1 | | m7@2 | r7 |", "0:Began|0:Stationary|0:Moved|0:Ended|")]
    [InlineData("p7@1 | c7 |", "0:Began|0:Cancelled|")]
    [InlineData("p7@1 r7 | |", "0:Began|0:Ended|")]
    [InlineData("p1@1 | p2@1 | r1 | p3@1", "0:Began|0:Stationary 1:Began|0:Ended 1:Stationary|0:Began 1:Stationary")]
    [InlineData("p1@1 p2@1 p3@1 | r2 | | p4@1 p5@1", "0:Began 1:Began 2:Began|0:Stationary 1:Ended 2:Stationary|0:Stationary 2:Stationary|0:Stationary 1:Began 2:Stationary 3:Began")]
    [InlineData("p1@1 | r1 p1@5 |", "0:Began|0:Ended 1:Began|1:Stationary")]
    [InlineData("p1@1 r1 p1@2 r1 | |", "0:Began 1:Began|0:Ended 1:Ended|")]
    public void Touches_take_the_lowest_free_finger_id_and_pass_through_their_phases(string script, string expected)
    {
        Assert.Equal(expected.Split('|'), Play(script, new InputState()));
    }

    [Fact]
    public void A_press_and_release_within_one_frame_is_a_press_then_a_release_of_the_pointer()
    {
        var input = new InputState();
        input.Press(0, new Vector2(10, 20));
        input.Release(0, new Vector2(12, 20));
        input.Snapshot();
        Assert.True(input.PointerPressed);
        Assert.True(input.PointerHeld);
        // The release is held back for the next snapshot, so code that polls once per frame cannot
        // miss the tap; the position also stays that of the press until then.
        Assert.False(input.PointerReleased);
        Assert.Equal(new Vector2(10, 20), input.PointerPosition);
        input.Snapshot();
        Assert.False(input.PointerPressed);
        Assert.False(input.PointerHeld);
        Assert.True(input.PointerReleased);
        Assert.Equal(new Vector2(12, 20), input.PointerPosition);
        input.Snapshot();
        Assert.False(input.PointerReleased);
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void The_pointer_follows_finger_zero_only_and_a_lifted_finger_leaves_the_others_in_order()
    {
        var input = new InputState();
        input.Press(1, new Vector2(1, 1));
        input.Press(2, new Vector2(9, 9));
        input.Snapshot();
        input.Release(1);
        input.Move(2, new Vector2(8, 8));
        input.Snapshot();
        Assert.True(input.PointerReleased);
        // GetTouch takes an index, not a finger id or a key: index 1 is key 2, which moved from
        // (9, 9) to (8, 8).
        Assert.Equal(new Vector2(-1, -1), input.GetTouch(1).DeltaPosition);
        input.Snapshot();
        Assert.Equal(1, input.TouchCount);
        // Once finger 0 is gone, index 0 holds finger id 1, so index and id no longer match.
        Assert.Equal(1, input.GetTouch(0).FingerId);
        Assert.False(input.PointerHeld);
        // The remaining finger does not take over the pointer, which keeps its last position.
        Assert.Equal(new Vector2(1, 1), input.PointerPosition);
    }

    [Fact]
    public void The_back_key_counts_in_the_next_snapshot_only()
    {
        var input = new InputState();
        input.PressBack();
        // The report is not visible until a snapshot takes it in.
        Assert.False(input.BackPressed);
        input.Snapshot();
        Assert.True(input.BackPressed);
        input.Snapshot();
        Assert.False(input.BackPressed);
    }

    [Fact]
    public void A_focus_change_is_told_once_in_the_next_snapshot_and_a_repeat_report_tells_nothing()
    {
        var input = new InputState();
        var seen = new List<(bool Has, bool Lost, bool Gained)>();
        // Null stands for a frame without a focus report.
        foreach (var report in new bool?[] { null, false, false, true, null })
        {
            if (report is { } focused) input.SetFocus(focused);
            input.Snapshot();
            seen.Add((input.HasFocus, input.FocusLost, input.FocusGained));
        }
        // Focus is held from the start. The second false in a row changes nothing, so its frame
        // shows neither lost nor gained.
        Assert.Equal([(true, false, false), (false, true, false), (false, false, false), (true, false, true), (true, false, false)], seen);
    }
}
