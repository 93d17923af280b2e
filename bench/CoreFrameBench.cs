using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine.Core;

namespace Bench;

/// <summary>
/// One frame of the runtime with 2,000 idle objects and 500 delayed calls waiting: the floor every scene
/// pays. The target is no allocation in steady state and well under 0.2 ms.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 3, iterationCount: 12)]
public class CoreFrameBench
{
    private World world = null!;

    private sealed class Idle : Component
    {
        private void Wake() { }
    }

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        var idle = new List<Idle>();
        world.Build(() =>
        {
            for (int i = 0; i < 2000; i++)
            {
                var parent = i % 4 == 0 ? null : world.Objects[^1].Transform;
                idle.Add(world.CreateObject("idle " + i, parent).AddComponent<Idle>());
            }
        });
        // Far enough out that none comes due while the benchmark runs.
        for (int i = 0; i < 500; i++) idle[i * 4].CallLater("Wake", 1e7f + i);
        for (int i = 0; i < 10; i++) world.Frame(1f / 60f);
    }

    [Benchmark]
    public void Frame() => world.Frame(1f / 60f);
}
