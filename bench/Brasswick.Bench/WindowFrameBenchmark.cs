using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Brasswick.Field;

namespace Brasswick.Bench;

/// <summary>
/// The cost of a frame in a real window: the hub with the field battle running (a tap a second, numbers and
/// coins in flight) beside the empty window, each started from its published build with --frame-stats. Each
/// program times 1,000 frames (update plus handing the draw to the GPU) after a warm-up and prints the median
/// and the 99th percentile, the bytes each frame allocated (median and worst) and the draw calls and texture
/// switches of the median frame; those show in the "Frame …" columns.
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
            AddColumn(new FrameStatsColumn(FrameStatsColumn.Figure.Median), new FrameStatsColumn(FrameStatsColumn.Figure.P99),
                new FrameStatsColumn(FrameStatsColumn.Figure.BytesMedian), new FrameStatsColumn(FrameStatsColumn.Figure.BytesMax),
                new FrameStatsColumn(FrameStatsColumn.Figure.DrawCalls), new FrameStatsColumn(FrameStatsColumn.Figure.TextureSwitches));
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

    [GlobalSetup(Target = nameof(LadderFight))]
    public void SetupLadder() => Prepare(nameof(LadderFight), Path.Combine("src", "Brasswick.Desktop"), "Brasswick.Desktop", hub: true, ladder: true);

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

    /// <summary>A boss-ladder fight (stage 1), tapped as fast as the swing lock allows.</summary>
    [Benchmark]
    public double LadderFight() => Launch(nameof(LadderFight));

    void Prepare(string name, string projectDir, string assembly, bool hub, bool blurred = false, bool ladder = false)
    {
        program = StartupBenchmark.PublishedProgram(projectDir, assembly);
        FrameStatsLog.Reset(name);
        if (!hub)
        {
            args = ["--frame-stats", Frames.ToString(CultureInfo.InvariantCulture)];
            return;
        }
        // The player closes the first-visit tour, then taps the field once a second for longer than the timing takes.
        saveDir = Directory.CreateTempSubdirectory("brasswick-frames-").FullName;
        string script = Path.Combine(saveDir, "taps.txt");
        if (ladder)
        {
            // The 20-second clock outlasts the warm-up and the timed frames (1,120 frames of 1/60 s).
            var taps = new List<string> { "wait 3" };
            for (int i = 0; i < 400; i++) taps.AddRange(["tap Battle/Arena/Tap", "wait 0.05"]);
            File.WriteAllLines(script, taps);
            args = ["--start-scene", "2", "--script", script, "--frame-stats", Frames.ToString(CultureInfo.InvariantCulture)];
            return;
        }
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

/// <summary>What the started programs print about their frames.</summary>
public readonly record struct FrameStats(double Median, double P99, double BytesMedian, double BytesMax, double DrawCalls, double TextureSwitches);

/// <summary>The frame figures the started programs print, kept in a file per benchmark for the summary columns.</summary>
public static class FrameStatsLog
{
    static readonly FigureLog Log = new("brasswick-bench-frames");

    public static void Reset(string benchmark) => Log.Reset(benchmark);

    public static void Append(string benchmark, FrameStats s) =>
        Log.Append(benchmark, s.Median, s.P99, s.BytesMedian, s.BytesMax, s.DrawCalls, s.TextureSwitches);

    public static IReadOnlyList<FrameStats> Read(string benchmark) =>
        Log.Read(benchmark).Select(r => new FrameStats(r[0], r[1], At(r, 2), At(r, 3), At(r, 4), At(r, 5))).ToList();

    static double At(double[] r, int i) => i < r.Length ? r[i] : double.NaN;

    /// <summary>
    /// Reads "frame-us median M p99 P over N frames", "frame-bytes median M max X" and
    /// "frame-draws median M max X textures median M max X" (the last two may be missing: NaN).
    /// </summary>
    public static FrameStats? Parse(string output)
    {
        (double, double)? time = null;
        double bytesMedian = double.NaN, bytesMax = double.NaN, draws = double.NaN, textures = double.NaN;
        foreach (var line in output.Split('\n'))
        {
            var p = line.Trim().Split(' ');
            if (p.Length >= 5 && p[0] == "frame-us" && p[1] == "median" && p[3] == "p99" && Num(p[2]) is double m && Num(p[4]) is double q)
                time = (m, q);
            else if (p.Length >= 5 && p[0] == "frame-bytes" && p[1] == "median" && p[3] == "max")
                (bytesMedian, bytesMax) = (Num(p[2]) ?? double.NaN, Num(p[4]) ?? double.NaN);
            else if (p.Length >= 9 && p[0] == "frame-draws" && p[1] == "median" && p[5] == "textures" && p[6] == "median")
                (draws, textures) = (Num(p[2]) ?? double.NaN, Num(p[7]) ?? double.NaN);
        }
        return time is var (median, p99) ? new FrameStats(median, p99, bytesMedian, bytesMax, draws, textures) : null;
    }

    static double? Num(string s) => double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) ? v : null;
}

/// <summary>The mean over the runs of one of the programs' own frame figures.</summary>
public sealed class FrameStatsColumn(FrameStatsColumn.Figure figure) : FigureColumn(
    "Frame" + figure,
    figure switch
    {
        Figure.Median => "Frame median µs",
        Figure.P99 => "Frame p99 µs",
        Figure.BytesMedian => "Frame B median",
        Figure.BytesMax => "Frame B max",
        Figure.DrawCalls => "Draw calls",
        _ => "Texture switches",
    },
    figure switch
    {
        Figure.Median => "Median of the timed frames, mean over the runs",
        Figure.P99 => "99th percentile of the timed frames, mean over the runs",
        Figure.BytesMedian => "Bytes allocated on the game's thread by the median frame, mean over the runs",
        Figure.BytesMax => "Bytes allocated by the worst frame, mean over the runs",
        Figure.DrawCalls => "Draw calls of the median frame (GraphicsDevice.Metrics), mean over the runs",
        _ => "Texture switches of the median frame (GraphicsDevice.Metrics), mean over the runs",
    },
    priority: (int)figure)
{
    public enum Figure { Median, P99, BytesMedian, BytesMax, DrawCalls, TextureSwitches }

    public override string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        var runs = FrameStatsLog.Read(benchmarkCase.Descriptor.WorkloadMethod.Name);
        if (runs.Count == 0) return "?";
        double v = runs.Average(r => figure switch
        {
            Figure.Median => r.Median,
            Figure.P99 => r.P99,
            Figure.BytesMedian => r.BytesMedian,
            Figure.BytesMax => r.BytesMax,
            Figure.DrawCalls => r.DrawCalls,
            _ => r.TextureSwitches,
        });
        return double.IsNaN(v) ? "?" : v.ToString(figure is Figure.Median or Figure.P99 ? "N1" : "N0", CultureInfo.InvariantCulture);
    }
}
