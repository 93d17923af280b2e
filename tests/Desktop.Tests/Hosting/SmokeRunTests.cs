/*
 * Starts the built program with various arguments and checks its exit code, its error text and the
 * files it writes. The failure tests cover bad arguments, unusable files, a missing display and a
 * missing graphics device. The last test runs a scene offscreen from start to end, then reads back
 * the picture and the state dump. Files live in a temporary folder made per test and deleted by
 * Dispose.
 */
using System.Text.Json;
using Desktop.Tests.Support;
using StbImageSharp;

namespace Desktop.Tests.Hosting;

/// <summary>The program run as a child process: what a person sees on the console and in the exit code.</summary>
public sealed class SmokeRunTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("desktop-smoke-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Creates the file only when text is given. Without it the caller gets just a path, as needed
    /// for outputs the program itself must create.
    /// </summary>
    private string TempFile(string name, string? text = null)
    {
        var path = Path.Combine(folder, name);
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

    [Theory]
    [InlineData("device", "cannot read the input script '/dev/zero': it is a device, not a regular file")]
    [InlineData("pipe", "it is a named pipe, not a regular file")]
    [InlineData("folder", "cannot read the input script")]
    [InlineData("too large", "has 16777217 bytes; at most 16 MB are read")]
    [InlineData("dump under a file", "cannot write the state to")]
    [InlineData("picture is a folder", "cannot write the picture to")]
    [InlineData("dump over the script", "the state would be written over the input script")]
    public void ABadInputOrOutputFileStopsTheRunWithOneLineBeforeAnyFrame(string fault, string message)
    {
        // Written for every case because some use it as more than input: as a file standing where
        // a folder is needed, or as both input and output. The last assertion checks that no
        // refused run changed it.
        var script = TempFile("script.json", "[]");
        string[] args = fault switch
        {
            "device" => ["--input", "/dev/zero"],
            "pipe" => ["--input", Fifo()],
            "folder" => ["--input", folder],
            "too large" => ["--input", LargeFile()],
            "dump under a file" => ["--dump", Path.Combine(script, "state.json")],
            "picture is a folder" => ["--screenshot", folder],
            "dump over the script" => ["--input", script, "--dump", script],
            _ => throw new ArgumentException(fault),
        };
        // The frame count has to be there, or the run would stop at the "need --frames N" error
        // and never reach the file checks.
        var result = DesktopProcess.Run(["--frames", "5", .. args]);

        Assert.Equal(2, result.ExitCode);
        // Exactly one non-empty line may reach the error stream, so a stack trace or a second
        // message fails the test.
        var line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("error: ", line);
        Assert.Contains(message, line);
        Assert.DoesNotContain("first frame drawn", result.Output);
        Assert.Equal("[]", File.ReadAllText(script));
    }

    /// <summary>A named pipe that nobody writes to: opening it to read would wait for ever.</summary>
    private string Fifo()
    {
        // Called without text because mkfifo refuses a path that already exists.
        var path = TempFile("script.fifo");
        using var make = System.Diagnostics.Process.Start("mkfifo", [path]);
        make.WaitForExit();
        return path;
    }

    private string LargeFile()
    {
        var path = TempFile("large.json");
        using var file = File.Create(path);
        // One byte over the limit: 16 * 1024 * 1024 + 1 = 16777217, the number in the expected
        // message. SetLength gives the file its size without the test writing any data.
        file.SetLength(16 * 1024 * 1024 + 1);
        return path;
    }

    [Fact]
    public void APlainRunWithoutADisplaySaysHowToRunOffscreenAndExits()
    {
        // Both variables are emptied so that neither an X11 nor a Wayland display of the machine
        // running the tests is found. No arguments are passed, which makes this a normal windowed
        // start.
        var result = DesktopProcess.Run(new Dictionary<string, string> { ["DISPLAY"] = "", ["WAYLAND_DISPLAY"] = "" });
        Assert.Equal(2, result.ExitCode);
        Assert.Equal("error: no display to open the game's window on; to run offscreen pass --frames N (with --screenshot PATH to see a frame)", result.Errors.Trim());
        Assert.DoesNotContain("scene", result.Output);
    }

    [Fact]
    public void WithoutAnyGraphicsDeviceTheProgramSaysSoAndExitsNonZero()
    {
        // SDL's dummy driver has no OpenGL; the program keeps a driver the user chose.
        var result = DesktopProcess.Run(new Dictionary<string, string> { ["SDL_VIDEODRIVER"] = "dummy" }, "--frames", "2");
        Assert.NotEqual(0, result.ExitCode);
        Assert.Contains("error: no OpenGL device to draw with", result.Errors);
    }

    [Fact]
    public void AMalformedInputScriptIsRefusedBeforeAnythingRuns()
    {
        // The faulty event is due only at frame 10, yet the run must fail before its first frame:
        // the whole script is validated up front.
        var script = TempFile("script.json", """[{"frame":10,"action":"down","x":300}]""");
        var result = DesktopProcess.Run("--frames", "20", "--input", script);
        Assert.NotEqual(0, result.ExitCode);
        Assert.Contains("event 0: give both \"x\" and \"y\" or neither", result.Errors);
        Assert.DoesNotContain("first frame drawn", result.Output);
    }

    [Theory]
    [InlineData("")] // the game's first scene
    [InlineData(Game.Art.Scenes.ArtShowcaseScene.Name)]
    public void ASceneRunsHeadlessAndWritesAPictureAndItsState(string scene)
    {
        var shot = TempFile("shot.png");
        var dump = TempFile("state.json");
        var script = TempFile("script.json", """
            [{"frame":5,"action":"down","x":300,"y":200},{"frame":7,"action":"move","x":320,"y":210},
             {"frame":9,"action":"up"},{"frame":10,"action":"back"}]
            """);
        // An empty name leaves out --scene altogether, so the program chooses its own first scene.
        string[] sceneArgs = scene.Length == 0 ? [] : ["--scene", scene];
        // Twelve frames are enough to play the script's last event, which comes at frame 10.
        var result = DesktopProcess.Run([.. sceneArgs, "--seed", "3", "--frames", "12", "--screenshot", shot, "--input", script, "--dump", dump]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        Assert.Contains("first frame drawn", result.Output);

        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var colours = new HashSet<int>();
        // Samples every 97th pixel. The step is a multiple of 3, so i stays on a red byte and the
        // two reads after it stay inside the array. At 1280 by 720 this gives about 9500 samples,
        // packed into one int per colour.
        for (int i = 0; i < image.Data.Length; i += 3 * 97)
            colours.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
        Assert.True(colours.Count > 20, $"the picture has only {colours.Count} colours: blank");

        using var state = JsonDocument.Parse(File.ReadAllText(dump));
        // A run opened away from the first scene has run the start-up scene for one frame before its own.
        int startUpFrames = scene.Length == 0 ? 0 : 1;
        // The dump counts every frame run, so a named scene gives 12 + 1 = 13 and the first scene
        // gives 12.
        Assert.Equal(12 + startUpFrames, state.RootElement.GetProperty("frame").GetInt32());
        var loaded = state.RootElement.GetProperty("scene").GetString();
        // The first scene may already have moved the game on to the next one.
        if (scene.Length > 0) Assert.Equal(scene, loaded);
        else Assert.False(string.IsNullOrEmpty(loaded));
    }
}
