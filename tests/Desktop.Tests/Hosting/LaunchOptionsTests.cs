/*
 * Checks how command-line arguments become launch options. Parse returns the options with an empty
 * error, or null with a message naming the bad argument. A frame count is what makes a run a smoke
 * run, and the output and input-script options are refused without one.
 */
using Desktop.Hosting;

namespace Desktop.Tests.Hosting;

public class LaunchOptionsTests
{
    [Fact]
    public void ReadsEverySmokeRunArgument()
    {
        var options = LaunchOptions.Parse(
            ["--scene", "Main", "--seed", "-7", "--frames", "30", "--screenshot", "a.png", "--input", "s.json", "--dump", "d.json"], out var error);

        Assert.Equal("", error);
        // The whole value is compared, so an option set wrongly on the side fails too. The "-7"
        // shows that a value may start with a dash.
        Assert.Equal(new LaunchOptions
        {
            Scene = "Main", Seed = -7, Frames = 30, ScreenshotPath = "a.png", InputPath = "s.json", DumpPath = "d.json",
        }, options);
        Assert.True(options!.IsSmokeRun);
    }

    [Fact]
    public void NoArgumentsOpenTheWindowAtTheFirstScene()
    {
        var options = LaunchOptions.Parse([], out _);
        Assert.NotNull(options);
        Assert.False(options.IsSmokeRun);
        Assert.Null(options.Scene);
    }

    [Theory]
    [InlineData("unknown argument '--fast'", "--fast")]
    [InlineData("unknown argument 'Main'", "Main")]
    [InlineData("--scene needs a value", "--scene")]
    [InlineData("--frames needs a value", "--frames", "--seed", "3")]
    [InlineData("--seed wants a whole number, not '1.5'", "--seed", "1.5")]
    [InlineData("--frames wants a whole number of at least 1, not '0'", "--frames", "0")]
    [InlineData("--frames wants a whole number of at least 1, not '-3'", "--frames", "-3")]
    [InlineData("--frames wants a whole number of at least 1, not '99999999999'", "--frames", "99999999999")]
    [InlineData("--screenshot, --input and --dump need --frames N", "--screenshot", "a.png")]
    [InlineData("--screenshot, --input and --dump need --frames N", "--dump", "d.json")]
    public void BadArgumentsAreNamed(string expected, params string[] args)
    {
        // In "--frames --seed 3" the next option is not swallowed as the value, and 99999999999
        // fails because it does not fit an int.
        Assert.Null(LaunchOptions.Parse(args, out var error));
        Assert.Equal(expected, error);
    }
}
