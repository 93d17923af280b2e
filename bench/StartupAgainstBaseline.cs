using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Game.Duel.Scenes;

namespace Bench;

/// <summary>
/// The game's start against a bare MonoGame program (bench/Baseline: one frame of 300 sprites offscreen,
/// then exit), both as whole processes in the same run. Each run's time goes from launching the process to
/// its "first frame drawn" line; the Ratio column compares it with the bare program's. The peak memory of
/// each process (its resident high-water mark, read until it exits) is in the PeakMiB column, with its
/// ratio to the bare program's in PeakRatio. Targets: the first drawn frame of "level1" within 2 times the
/// bare program's start, a 60 s match (3,600 frames) within 1.4 times its peak memory.
/// </summary>
[Config(typeof(PeakColumns))]
public class StartupAgainstBaseline
{
    /// <summary>Frames of a 60 s match at the offscreen run's fixed 1/60 s.</summary>
    public const int MatchFrames = 3600;

    private string baselineDll = "", desktopDll = "";
    private ChildProcess? running;

    [GlobalSetup]
    public void FindPrograms()
    {
        // The game's own build (compiled ahead of time in Release), not the copy beside this benchmark.
        desktopDll = BuiltProgram(Path.Combine("..", "src", "Desktop"), "Desktop.dll");
        baselineDll = BuiltProgram("Baseline", "Baseline.dll");
    }

    [Benchmark(Baseline = true)]
    public void BareMonoGame() => Start(nameof(BareMonoGame), baselineDll);

    [Benchmark]
    public void Level1FirstFrame() => Start(nameof(Level1FirstFrame), desktopDll, "--scene", Level1Scene.Name, "--seed", "1", "--frames", "1");

    [Benchmark]
    public void Level1Match60s() =>
        Start(nameof(Level1Match60s), desktopDll, "--scene", Level1Scene.Name, "--seed", "1", "--frames", MatchFrames.ToString(CultureInfo.InvariantCulture));

    private void Start(string name, string dll, params string[] args)
    {
        running = ChildProcess.Start(name, dll, args);
        running.WaitForFirstFrame();
    }

    [IterationCleanup]
    public void WaitForExit()
    {
        running?.Finish();
        running = null;
    }

    /// <summary>A program's build in the same configuration as this benchmark's, by its project folder from bench/.</summary>
    private static string BuiltProgram(string projectFromBench, string dll)
    {
        // bench/bin/<Configuration>/<framework>/
        var here = new DirectoryInfo(Path.GetDirectoryName(typeof(StartupAgainstBaseline).Assembly.Location)!);
        var framework = here.Name;
        var configuration = here.Parent!.Name;
        var bench = here.Parent!.Parent!.Parent!.FullName;
        var path = Path.GetFullPath(Path.Combine(bench, projectFromBench, "bin", configuration, framework, dll));
        if (!File.Exists(path)) throw new FileNotFoundException($"{dll} is not built", path);
        return path;
    }

    /// <summary>One launched program: its output read for the first-frame line, its memory peak sampled until it ends.</summary>
    private sealed class ChildProcess
    {
        /// <summary>Peak resident memory in bytes of every finished run, by benchmark name.</summary>
        public static readonly Dictionary<string, List<long>> Peaks = new();

        private readonly string name;
        private readonly Process process;
        private readonly Thread sampler;
        private long peak;

        private ChildProcess(string name, Process process)
        {
            this.name = name;
            this.process = process;
            sampler = new Thread(Sample) { IsBackground = true };
            sampler.Start();
        }

        public static ChildProcess Start(string name, string dll, string[] args)
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add(dll);
            foreach (var a in args) start.ArgumentList.Add(a);
            var p = Process.Start(start)!;
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            return new ChildProcess(name, p);
        }

        public void WaitForFirstFrame()
        {
            for (var line = process.StandardOutput.ReadLine(); line != Desktop.Hosting.DesktopGame.FirstFrameLine; line = process.StandardOutput.ReadLine())
                if (line == null) throw new InvalidOperationException($"{name} ended before drawing a frame");
        }

        public void Finish()
        {
            process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            sampler.Join();
            process.Dispose();
            lock (Peaks)
            {
                if (!Peaks.TryGetValue(name, out var list)) Peaks[name] = list = new List<long>();
                list.Add(peak);
            }
        }

        /// <summary>The kernel's high-water mark of resident memory, read until the process is gone.</summary>
        private void Sample()
        {
            var status = $"/proc/{process.Id}/status";
            while (true)
            {
                try
                {
                    foreach (var line in File.ReadLines(status))
                    {
                        if (!line.StartsWith("VmHWM:", StringComparison.Ordinal)) continue;
                        var kb = long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
                        peak = Math.Max(peak, kb * 1024);
                    }
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
                if (process.HasExited) return;
                Thread.Sleep(5);
            }
        }

        public static double MedianMiB(string benchmark)
        {
            lock (Peaks)
            {
                if (!Peaks.TryGetValue(benchmark, out var list) || list.Count == 0) return double.NaN;
                var sorted = list.Order().ToList();
                return sorted[sorted.Count / 2] / (1024.0 * 1024.0);
            }
        }
    }

    private sealed class PeakColumns : ManualConfig
    {
        public PeakColumns()
        {
            // In this process: the peak columns read what the runs recorded here.
            AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithStrategy(RunStrategy.Monitoring)
                .WithLaunchCount(1).WithWarmupCount(1).WithIterationCount(5));
            AddColumn(new PeakColumn("PeakMiB", ratio: false), new PeakColumn("PeakRatio", ratio: true));
        }
    }

    /// <summary>The median peak memory of a benchmark's runs, or its ratio to the bare program's.</summary>
    private sealed class PeakColumn(string name, bool ratio) : IColumn
    {
        public string Id => name;
        public string ColumnName => name;
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Custom;
        public int PriorityInCategory => 0;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Dimensionless;
        public string Legend => ratio ? "Median peak resident memory over the bare MonoGame program's" : "Median peak resident memory of the process, MiB";
        public bool IsAvailable(Summary summary) => true;
        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
        {
            var own = ChildProcess.MedianMiB(benchmarkCase.Descriptor.WorkloadMethod.Name);
            var value = ratio ? own / ChildProcess.MedianMiB(nameof(BareMonoGame)) : own;
            return value.ToString(ratio ? "0.00" : "0.0", CultureInfo.InvariantCulture);
        }
    }
}
