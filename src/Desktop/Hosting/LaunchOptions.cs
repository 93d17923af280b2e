using System.Globalization;

namespace Desktop.Hosting;

/// <summary>
/// The command line. With no arguments the game opens its window at the first scene. <c>--frames N</c>
/// turns on smoke mode: N frames at a fixed 1/60 s, offscreen, then exit; the picture, the state dump and
/// the scripted touches go with it.
/// </summary>
internal sealed record LaunchOptions
{
    public const string Usage =
        "usage: Desktop [--scene NAME] [--seed N] [--frames N [--screenshot PATH] [--input PATH] [--dump PATH]]";

    public string? Scene { get; init; }
    public int Seed { get; init; } = 1;
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public string? InputPath { get; init; }
    public string? DumpPath { get; init; }

    public bool IsSmokeRun => Frames != null;

    /// <summary>Reads the arguments; on a fault gives null and a message that says what was wrong.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string error)
    {
        error = "";
        var options = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (name is not ("--scene" or "--seed" or "--frames" or "--screenshot" or "--input" or "--dump"))
            {
                error = $"unknown argument '{name}'";
                return null;
            }
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                error = $"{name} needs a value";
                return null;
            }
            var value = args[++i];
            switch (name)
            {
                case "--scene": options = options with { Scene = value }; break;
                case "--seed":
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                    {
                        error = $"--seed wants a whole number, not '{value}'";
                        return null;
                    }
                    options = options with { Seed = seed };
                    break;
                case "--frames":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    {
                        error = $"--frames wants a whole number of at least 1, not '{value}'";
                        return null;
                    }
                    options = options with { Frames = frames };
                    break;
                case "--screenshot": options = options with { ScreenshotPath = value }; break;
                case "--input": options = options with { InputPath = value }; break;
                case "--dump": options = options with { DumpPath = value }; break;
            }
        }
        if (!options.IsSmokeRun && (options.ScreenshotPath ?? options.InputPath ?? options.DumpPath) != null)
        {
            error = "--screenshot, --input and --dump need --frames N";
            return null;
        }
        return options;
    }
}
