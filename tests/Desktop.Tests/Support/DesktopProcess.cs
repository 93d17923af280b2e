/*
 * Starts the built Desktop program through the dotnet host and hands back its exit code and both
 * output streams once it has ended. The overload without an environment forwards to the other with
 * an empty dictionary.
 */
using System.Diagnostics;

namespace Desktop.Tests.Support;

/// <summary>Runs the built program as a child process, the way a person or CI would start it.</summary>
internal static class DesktopProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    public static Result Run(params string[] args) => Run(new Dictionary<string, string>(), args);

    /// <summary>Runs with extra environment variables for the child.</summary>
    public static Result Run(IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var (name, value) in environment) start.Environment[name] = value;
        start.ArgumentList.Add(RepoPaths.DesktopDll);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Both pipes are drained while the child runs; waiting first could deadlock once a full
        // pipe blocks the child's writes.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            // Disposing the Process would not end the child, so it is killed with its descendants
            // before the throw.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("Desktop did not exit within 60 s: " + string.Join(" ", args));
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }
}
