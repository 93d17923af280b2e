/*
 * Parses scripted input from JSON and plays it into the engine's input state, checking the touches
 * the game would see. The order per frame matters: Play feeds the events of that frame, then
 * Snapshot turns them into the phases the game reads. Malformed scripts must give null and a
 * message that names the event by its zero-based index.
 */
using System.Numerics;
using Desktop.Hosting;
using Engine.Input;

namespace Desktop.Tests.Hosting;

public class InputScriptTests
{
    [Fact]
    public void EventsReachTheRuntimeBeforeTheirFrame()
    {
        // Frame 3 is listed ahead of frame 2 on purpose: events play by their frame number, not by
        // their place in the array. Events within one frame keep their listed order.
        var script = InputScript.Parse("""
            [{"frame":3,"action":"move","x":310,"y":200},
             {"frame":2,"action":"down","x":300,"y":200,"finger":0},
             {"frame":2,"action":"down","x":900,"y":100,"finger":5},
             {"frame":4,"action":"up"},
             {"frame":4,"action":"cancel","finger":5},
             {"frame":6,"action":"back"}]
            """, out var error);
        Assert.Equal("", error);
        Assert.NotNull(script);
        Assert.Equal(6, script.LastFrame);

        var input = new InputState();
        var seen = new List<string>();
        for (int frame = 1; frame <= 6; frame++)
        {
            script.Play(frame, input);
            input.Snapshot();
            // Touches show the runtime's finger ids, not the script's: script finger 5 appears as
            // 1 because it is the second finger down.
            var line = string.Join(" ", input.Touches.Select(t => $"{t.FingerId}:{t.Phase}@{t.Position.X:0},{t.Position.Y:0}"));
            seen.Add(input.BackPressed ? line + " back" : line);
        }

        // The bare "up" ends finger 0 at its last position, 310,200. Ended and cancelled touches
        // are gone by frame 5, and the last entry starts with a space because its touch list is
        // empty.
        Assert.Equal(new[]
        {
            "",
            "0:Began@300,200 1:Began@900,100",
            "0:Moved@310,200 1:Stationary@900,100",
            "0:Ended@310,200 1:Cancelled@900,100",
            "",
            " back",
        }, seen);
    }

    [Fact]
    public void UpMayGiveTheReleasePosition()
    {
        var script = InputScript.Parse("""[{"frame":1,"action":"down","x":1,"y":2},{"frame":2,"action":"up","x":50,"y":60}]""", out _)!;
        var input = new InputState();
        script.Play(1, input); input.Snapshot();
        script.Play(2, input); input.Snapshot();
        // The last argument is the movement since the previous frame: (50, 60) minus (1, 2) gives
        // (49, 58).
        Assert.Equal(new Touch(0, TouchPhase.Ended, new Vector2(50, 60), new Vector2(49, 58)), input.GetTouch(0));
    }

    [Theory]
    [InlineData("[{\"frame\":1,", "not valid JSON")]
    [InlineData("{\"frame\":1}", "the script must be a JSON array of events")]
    [InlineData("[3]", "event 0: each event must be a JSON object")]
    [InlineData("[{\"action\":\"up\"}]", "event 0: \"frame\" is missing")]
    [InlineData("[{\"frame\":1}]", "event 0: \"action\" is missing")]
    [InlineData("[{\"frame\":0,\"action\":\"up\"}]", "event 0: \"frame\" must be a whole number of at least 1")]
    [InlineData("[{\"frame\":1.5,\"action\":\"up\"}]", "event 0: \"frame\" must be a whole number of at least 1")]
    [InlineData("[{\"frame\":\"1\",\"action\":\"up\"}]", "event 0: \"frame\" must be a whole number of at least 1")]
    [InlineData("[{\"frame\":1,\"action\":\"up\"},{\"frame\":2,\"action\":\"tap\"}]", "event 1: \"action\" must be one of down, move, up, cancel, back, not \"tap\"")]
    [InlineData("[{\"frame\":1,\"action\":\"down\"}]", "event 0: \"down\" needs \"x\" and \"y\"")]
    [InlineData("[{\"frame\":1,\"action\":\"move\",\"x\":3}]", "event 0: give both \"x\" and \"y\" or neither")]
    [InlineData("[{\"frame\":1,\"action\":\"down\",\"x\":\"3\",\"y\":4}]", "event 0: \"x\" must be a finite number")]
    [InlineData("[{\"frame\":1,\"action\":\"down\",\"x\":1e999,\"y\":4}]", "event 0: \"x\" must be a finite number")]
    [InlineData("[{\"frame\":1,\"action\":\"up\",\"finger\":-1}]", "event 0: \"finger\" must be a whole number of at least 0")]
    [InlineData("[{\"frame\":1,\"action\":\"up\",\"fingers\":1}]", "event 0: unknown field \"fingers\"")]
    public void MalformedScriptsAreRefusedWithTheReason(string json, string expected)
    {
        // Only the start of the message is compared, so it may carry further detail. The 1e999 row
        // is valid JSON syntax but beyond the range of a double, so it is refused like a
        // non-number.
        Assert.Null(InputScript.Parse(json, out var error));
        Assert.StartsWith(expected, error);
    }
}
