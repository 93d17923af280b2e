using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine.Logging;
using Engine.Storage;

namespace Bench;

/// <summary>
/// The SQLite store on a real file in WAL mode: opening a store of 10,000 keys (target under 100 ms) and one
/// committed set (target under 0.2 ms, median), against the in-memory store's set as the floor.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 3, iterationCount: 15)]
public class StoreBench
{
    private const int Keys = 10_000;

    private string folder = null!;
    private string bigFile = null!;
    private SqliteStore store = null!;
    private readonly MemoryStore memory = new();
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("store-bench-").FullName;
        bigFile = Path.Combine(folder, "big.db");
        using (var big = SqliteStore.Open(bigFile, new GameLog()))
            big.WriteTogether(() =>
            {
                for (int i = 0; i < Keys; i++)
                {
                    if (i % 3 == 0) big.SetInt("owned_" + i, i);
                    else if (i % 3 == 1) big.SetFloat("volume_" + i, i * 0.5f);
                    else big.SetString("name_" + i, "player " + i);
                }
            });
        store = SqliteStore.Open(Path.Combine(folder, "sets.db"), new GameLog());
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public int Open10000Keys()
    {
        using var opened = SqliteStore.Open(bigFile, new GameLog());
        return opened.Snapshot().Count == Keys ? Keys : throw new InvalidOperationException("the store did not read every key");
    }

    [Benchmark(Baseline = true)]
    public void SetInMemory() => memory.SetInt("coins", ++next);

    [Benchmark]
    public void SetCommitted() => store.SetInt("coins", ++next);
}
