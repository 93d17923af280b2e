using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Game;
using Game.Duel.Scenes;

namespace Bench;

/// <summary>
/// From starting the program to its first drawn frame: each run launches the built program in smoke mode
/// and stops the clock when it reports the first frame. Targets: median under 1 s into the game's first
/// scene, under 1.5 s straight into the match. The process's exit is waited for outside the measured time.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class DesktopStartup
{
    private string desktopDll = "";
    private Process? running;

    public static IEnumerable<string> Scenes => [GameSetup.FirstScene, Level1Scene.Name];

    [ParamsSource(nameof(Scenes))]
    public string Scene { get; set; } = "";

    [GlobalSetup]
    public void FindProgram() => desktopDll = typeof(Desktop.Hosting.LaunchOptions).Assembly.Location;

    [Benchmark]
    public void StartToFirstFrame()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { desktopDll, "--scene", Scene, "--frames", "1" }) start.ArgumentList.Add(a);
        running = Process.Start(start)!;
        for (var line = running.StandardOutput.ReadLine(); line != Desktop.Hosting.DesktopGame.FirstFrameLine; line = running.StandardOutput.ReadLine())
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
