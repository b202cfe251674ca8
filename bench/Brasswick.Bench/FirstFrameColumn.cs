/*
 * Turns the figures kept by FirstFrameLog into summary cells, one column for each Figure value.
 * GetValue picks time or memory, takes the mean for the row's benchmark and, for the ratio
 * columns, divides it by the mean of the baseline in the same logical group.
 */
using System.Globalization;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Brasswick.Bench;

/// <summary>The programs' own first-frame figures (mean over the timed runs), or their ratio to the baseline's.</summary>
public sealed class FirstFrameColumn(FirstFrameColumn.Figure figure) : FigureColumn(
    figure.ToString(),
    figure switch
    {
        Figure.Ms => "First frame ms",
        Figure.Ratio => "First frame ratio",
        Figure.ResidentMb => "First frame MB",
        _ => "Memory ratio",
    },
    figure switch
    {
        Figure.Ms => "Mean of the first-frame-ms the program printed (process start to the end of its first frame)",
        Figure.Ratio => "The program's own first-frame-ms over the baseline's",
        Figure.ResidentMb => "Mean of the resident memory at the end of the first frame, in megabytes",
        _ => "The resident memory at the first frame over the baseline's",
    },
    priority: (int)figure)
{
    // The order sets the columns' order through the priority, and the names become their ids.
    public enum Figure { Ms, Ratio, ResidentMb, ResidentRatio }

    public override string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        bool memory = figure is Figure.ResidentMb or Figure.ResidentRatio;
        double? mean = Mean(summary, benchmarkCase, memory);
        if (mean is null) return "?";
        if (figure is Figure.Ms or Figure.ResidentMb) return mean.Value.ToString("0.0", CultureInfo.InvariantCulture);
        var baseline = summary.GetBaseline(summary.GetLogicalGroupKey(benchmarkCase));
        double? b = baseline is null ? null : Mean(summary, baseline, memory);
        // A missing or zero baseline mean gives a question mark instead of a division by zero.
        return b is > 0 ? (mean.Value / b.Value).ToString("0.00", CultureInfo.InvariantCulture) : "?";
    }

    /// <summary>The mean over as many recorded figures as the benchmark had timed runs.</summary>
    public static double? Mean(Summary summary, BenchmarkCase benchmarkCase, bool memory = false)
    {
        var report = summary[benchmarkCase];
        // Counts only the measured workload runs, so that Read can drop earlier lines: with 12
        // logged and 10 timed, the first 2 are left out. Without a report the count is 0, and Read
        // then returns every line.
        int timed = report?.AllMeasurements.Count(m => m.IterationMode == IterationMode.Workload && m.IterationStage == IterationStage.Actual) ?? 0;
        var figures = FirstFrameLog.Read(benchmarkCase.Descriptor.WorkloadMethod.Name, timed);
        return figures.Count == 0 ? null : figures.Average(f => memory ? f.ResidentMb : f.Ms);
    }
}
