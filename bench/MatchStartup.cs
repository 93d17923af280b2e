using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Game.Duel.Match;

namespace Bench;

/// <summary>
/// From starting the program in "level1" to the match's first drawn frame: each run launches the built program in smoke mode
/// and stops the clock when it reports the first frame (target: median under 1.5 s). The process's exit is
/// waited for outside the measured time.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class MatchStartup
{
    private string desktopDll = "";
    private string scene = "";
    private Process? running;

    [GlobalSetup]
    public void FindProgram()
    {
        desktopDll = typeof(Desktop.Hosting.LaunchOptions).Assembly.Location;
        scene = Level1Scene.Name;
    }

    [Benchmark]
    public void StartToFirstFrame()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { desktopDll, "--scene", scene, "--frames", "1" }) start.ArgumentList.Add(a);
        running = Process.Start(start)!;
        for (var line = running.StandardOutput.ReadLine(); line != "first frame drawn"; line = running.StandardOutput.ReadLine())
            if (line == null) throw new InvalidOperationException("the program ended before drawing a frame");
    }

    [IterationCleanup]
    public void WaitForExit()
    {
        running?.StandardOutput.ReadToEnd();
        running?.WaitForExit();
        running?.Dispose();
        running = null;
    }
}
