using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine.Input;

namespace Bench;

/// <summary>
/// The input step when a frame brings many contacts at once: every finger presses and releases in one
/// frame, then their ends are reported and they leave. Linear means the 10,000 case costs about ten
/// times the 1,000 case of the same run.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 3, iterationCount: 12)]
public class InputStepBench
{
    private readonly InputState input = new();

    [Params(1_000, 10_000)]
    public int Contacts;

    [Benchmark]
    public int PressAndReleaseInOneFrame()
    {
        for (int key = 0; key < Contacts; key++)
        {
            input.Press(key, new Vector2(key % 1280, key % 720));
            input.Release(key);
        }
        input.Snapshot();
        int began = input.TouchCount;
        input.Snapshot();
        input.Snapshot();
        return began + input.TouchCount == Contacts ? began : throw new InvalidOperationException("contacts were lost");
    }
}
