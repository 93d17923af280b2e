using Desktop.Tests.Support;

namespace Desktop.Tests.Hosting;

/// <summary>The program run as a child process: what a person sees on the console and in the exit code.</summary>
public class SmokeRunTests
{
    private static string TempFile(string name, string? text = null)
    {
        var dir = Path.Combine(Path.GetTempPath(), $"desktop-smoke-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, name);
        if (text != null) File.WriteAllText(path, text);
        return path;
    }

    [Theory]
    [InlineData("unknown argument '--fast'", "--fast")]
    [InlineData("--frames wants a whole number of at least 1, not 'ten'", "--frames", "ten")]
    [InlineData("--screenshot, --input and --dump need --frames N", "--screenshot", "x.png")]
    [InlineData("unknown scene 'NoSuchScene'", "--scene", "NoSuchScene", "--frames", "2")]
    [InlineData("cannot read the input script 'missing.json'", "--frames", "2", "--input", "missing.json")]
    public void BadArgumentsExitNonZeroWithAClearMessage(string message, params string[] args)
    {
        var result = DesktopProcess.Run(args);
        Assert.NotEqual(0, result.ExitCode);
        Assert.Contains("error: " + message, result.Errors);
    }

    [Fact]
    public void AMalformedInputScriptIsRefusedBeforeAnythingRuns()
    {
        var script = TempFile("script.json", """[{"frame":10,"action":"down","x":300}]""");
        var result = DesktopProcess.Run("--frames", "20", "--input", script);
        Assert.NotEqual(0, result.ExitCode);
        Assert.Contains("event 0: give both \"x\" and \"y\" or neither", result.Errors);
        Assert.DoesNotContain("first frame drawn", result.Output);
    }
}
