using BenchmarkDotNet.Attributes;
using Brasswick.Engine;
using Brasswick.Platform;

namespace Brasswick.Bench;

/// <summary>Reads and writes of the data controller's scalar properties, which the game does many times a frame.</summary>
// Nanosecond figures here come in two or three modes on a shared machine; a fixed count keeps the run short.
[MemoryDiagnoser]
[SimpleJob(warmupCount: 5, iterationCount: 20)]
public class DataPropertyBenchmark
{
    string folder = null!;
    GameApp app = null!;
    int n;
    float rate;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "brasswick-data-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        app = new GameApp(new World(seed: 5), new HeadlessPlatform(folder));
        // Stored values, as in a game past its first minute, so reads find the key rather than fall back.
        FinishedSave.Fill(app.Data.Store, seed: 11);
        rate = app.Data.rateEx;
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public int GoldRead() => app.Data.gold;

    [Benchmark]
    public void FieldWrite() => app.Data.field = ++n & 1023;

    [Benchmark]
    public float RateExRead() => app.Data.rateEx;

    [Benchmark]
    public void RateExWrite() => app.Data.rateEx = rate += 0.001f;
}
