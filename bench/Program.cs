using BenchmarkDotNet.Running;

namespace Bench;

/// <summary>Runs the benchmark classes of this assembly; pick them with --filter.</summary>
internal static class Program
{
    private static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
