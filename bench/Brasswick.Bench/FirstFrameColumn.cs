using System.Globalization;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Brasswick.Bench;

/// <summary>The programs' own first-frame figure (mean over the timed runs), or its ratio to the baseline's.</summary>
public sealed class FirstFrameColumn(bool ratio) : FigureColumn(
    ratio ? "FirstFrameRatio" : "FirstFrameMs",
    ratio ? "First frame ratio" : "First frame ms",
    ratio
        ? "The program's own first-frame-ms over the baseline's"
        : "Mean of the first-frame-ms the program printed (process start to the end of its first frame)",
    priority: ratio ? 1 : 0)
{
    public override string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        double? mean = Mean(summary, benchmarkCase);
        if (mean is null) return "?";
        if (!ratio) return mean.Value.ToString("0.0", CultureInfo.InvariantCulture);
        var baseline = summary.GetBaseline(summary.GetLogicalGroupKey(benchmarkCase));
        double? b = baseline is null ? null : Mean(summary, baseline);
        return b is > 0 ? (mean.Value / b.Value).ToString("0.00", CultureInfo.InvariantCulture) : "?";
    }

    /// <summary>The mean over as many recorded figures as the benchmark had timed runs.</summary>
    public static double? Mean(Summary summary, BenchmarkCase benchmarkCase)
    {
        var report = summary[benchmarkCase];
        int timed = report?.AllMeasurements.Count(m => m.IterationMode == IterationMode.Workload && m.IterationStage == IterationStage.Actual) ?? 0;
        var figures = FirstFrameLog.Read(benchmarkCase.Descriptor.WorkloadMethod.Name, timed);
        return figures.Count == 0 ? null : figures.Average();
    }
}
