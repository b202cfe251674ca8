using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Brasswick.Bench;

/// <summary>
/// The cost of a frame in a real window: the hub with the field battle running (a tap a second, numbers and
/// coins in flight) beside the empty window, each started from its release build with --frame-stats. Each
/// program times 1,000 frames (update plus handing the draw to the GPU) after a warm-up and prints the median
/// and the 99th percentile; those show in the "Frame median µs" and "Frame p99 µs" columns.
/// </summary>
[Config(typeof(Config))]
public class WindowFrameBenchmark
{
    public const int Frames = 1000;

    sealed class Config : ManualConfig
    {
        public Config()
        {
            AddJob(Job.Default.WithStrategy(RunStrategy.Monitoring).WithLaunchCount(1).WithWarmupCount(0).WithIterationCount(3));
            AddColumn(new FrameStatsColumn(p99: false), new FrameStatsColumn(p99: true));
        }
    }

    string program = "";
    string[] args = [];
    string saveDir = "";

    [GlobalSetup(Target = nameof(EmptyWindow))]
    public void SetupEmptyWindow() => Prepare(nameof(EmptyWindow), Path.Combine("bench", "EmptyWindow"), "EmptyWindow", hub: false);

    [GlobalSetup(Target = nameof(HubBattle))]
    public void SetupHub() => Prepare(nameof(HubBattle), Path.Combine("src", "Brasswick.Desktop"), "Brasswick.Desktop", hub: true);

    [GlobalSetup(Target = nameof(HubBlurred))]
    public void SetupBlurred() => Prepare(nameof(HubBlurred), Path.Combine("src", "Brasswick.Desktop"), "Brasswick.Desktop", hub: true, blurred: true);

    [GlobalCleanup]
    public void Cleanup()
    {
        // The script lives in the same folder as the saves.
        if (saveDir.Length > 0 && Directory.Exists(saveDir)) Directory.Delete(saveDir, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public double EmptyWindow() => Launch(nameof(EmptyWindow));

    [Benchmark]
    public double HubBattle() => Launch(nameof(HubBattle));

    /// <summary>The same hub with the settings panel open over its blurred backdrop: the cost of the blur pass.</summary>
    [Benchmark]
    public double HubBlurred() => Launch(nameof(HubBlurred));

    void Prepare(string name, string projectDir, string assembly, bool hub, bool blurred = false)
    {
        program = StartupBenchmark.ReleaseProgram(projectDir, assembly);
        FrameStatsLog.Reset(name);
        if (!hub)
        {
            args = ["--frame-stats", Frames.ToString(CultureInfo.InvariantCulture)];
            return;
        }
        // The player closes the first-visit tour, then taps the field once a second for longer than the timing takes.
        saveDir = Directory.CreateTempSubdirectory("brasswick-frames-").FullName;
        string script = Path.Combine(saveDir, "taps.txt");
        var lines = new List<string> { "wait 0.1" };
        for (int i = 0; i < 4; i++) lines.AddRange(["tap Hub/Overlay/Tutorial/Next", "wait 0.3"]);
        if (blurred) lines.Add("tap Hub/Main/Resources/Settings");
        for (int i = 0; i < 600; i++) lines.AddRange(["tap Hub/Field/Tap", "wait 1"]);
        File.WriteAllLines(script, lines);
        args = ["--start-scene", "1", "--script", script, "--frame-stats", Frames.ToString(CultureInfo.InvariantCulture)];
    }

    double Launch(string record)
    {
        // A fresh save each time, so every run takes the same path through the tour.
        string[] run = args;
        if (saveDir.Length > 0)
        {
            string save = Path.Combine(saveDir, "save-" + Guid.NewGuid().ToString("N"));
            run = [.. args, "--save-dir", save];
        }
        var output = StartupBenchmark.Run("dotnet", [program, .. run], 300_000);
        var stats = FrameStatsLog.Parse(output) ?? throw new InvalidOperationException($"{Path.GetFileName(program)} printed no frame-us line:\n{output}");
        FrameStatsLog.Append(record, stats);
        return stats.Median;
    }
}

/// <summary>The frame figures the started programs print, kept in a file per benchmark for the summary columns.</summary>
public static class FrameStatsLog
{
    static readonly FigureLog Log = new("brasswick-bench-frames");

    public static void Reset(string benchmark) => Log.Reset(benchmark);

    public static void Append(string benchmark, (double Median, double P99) s) => Log.Append(benchmark, s.Median, s.P99);

    public static IReadOnlyList<(double Median, double P99)> Read(string benchmark) =>
        Log.Read(benchmark).Select(r => (r[0], r[1])).ToList();

    /// <summary>Reads "frame-us median M p99 P over N frames".</summary>
    public static (double Median, double P99)? Parse(string output)
    {
        foreach (var line in output.Split('\n'))
        {
            var p = line.Trim().Split(' ');
            if (p.Length >= 5 && p[0] == "frame-us" && p[1] == "median" && p[3] == "p99"
                && double.TryParse(p[2], NumberStyles.Float, CultureInfo.InvariantCulture, out double m)
                && double.TryParse(p[4], NumberStyles.Float, CultureInfo.InvariantCulture, out double q))
                return (m, q);
        }
        return null;
    }
}

/// <summary>The mean over the runs of the programs' own frame median or 99th percentile, in microseconds.</summary>
public sealed class FrameStatsColumn(bool p99) : FigureColumn(
    p99 ? "FrameP99" : "FrameMedian",
    p99 ? "Frame p99 µs" : "Frame median µs",
    p99 ? "99th percentile of the timed frames, mean over the runs" : "Median of the timed frames, mean over the runs",
    priority: p99 ? 1 : 0)
{
    public override string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        var runs = FrameStatsLog.Read(benchmarkCase.Descriptor.WorkloadMethod.Name);
        if (runs.Count == 0) return "?";
        double v = p99 ? runs.Average(r => r.P99) : runs.Average(r => r.Median);
        return v.ToString("N1", CultureInfo.InvariantCulture);
    }
}
