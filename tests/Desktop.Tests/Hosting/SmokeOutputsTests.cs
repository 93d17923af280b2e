/*
 * Covers writing a smoke run's picture and state files, and the check made on their paths
 * beforehand. Check returns null when the outputs can be used and a message otherwise, while Write
 * returns whether its one output succeeded. Each test works in its own temporary folder, which
 * Dispose deletes.
 */
using Desktop.Hosting;
using Engine.Logging;

namespace Desktop.Tests.Hosting;

public sealed class SmokeOutputsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("smoke-outputs-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void An_output_that_fails_does_not_keep_the_other_from_being_written()
    {
        var log = new GameLog();
        // The folder "made" does not exist yet, so Write has to create it before calling the
        // writer.
        var state = Path.Combine(folder, "made", "state.json");
        bool picture = SmokeOutputs.Write(SmokeOutputs.Picture, Path.Combine(folder, "shot.png"), _ => throw new IOException("No space left on device"), log);
        bool dump = SmokeOutputs.Write(SmokeOutputs.State, state, path => File.WriteAllText(path, "{}"), log);

        Assert.False(picture);
        Assert.True(dump);
        Assert.Equal("{}", File.ReadAllText(state));
        Assert.True(log.Contains("state written to " + state));
    }

    [Fact]
    public void Checking_makes_the_folders_and_leaves_no_file_behind()
    {
        var shot = Path.Combine(folder, "a", "shot.png");
        var dump = Path.Combine(folder, "b", "state.json");
        File.WriteAllText(Path.Combine(folder, "old.json"), "kept");

        Assert.Null(SmokeOutputs.Check(new LaunchOptions { Frames = 1, ScreenshotPath = shot, DumpPath = dump }));
        // An output that already exists must pass the check with its content intact, neither
        // emptied nor deleted.
        Assert.Null(SmokeOutputs.Check(new LaunchOptions { Frames = 1, DumpPath = Path.Combine(folder, "old.json") }));

        Assert.True(Directory.Exists(Path.GetDirectoryName(shot)));
        Assert.False(File.Exists(shot));
        Assert.False(File.Exists(dump));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(folder, "old.json")));
    }

    [Fact]
    public void Two_outputs_may_not_name_the_same_file()
    {
        // Path.Combine keeps the "." segment, so the two strings differ while naming one file. A
        // plain string comparison would miss the clash.
        var same = Path.Combine(folder, ".", "out");
        Assert.Equal($"--screenshot and --dump both name '{same}'",
            SmokeOutputs.Check(new LaunchOptions { Frames = 1, ScreenshotPath = Path.Combine(folder, "out"), DumpPath = same }));
    }
}
