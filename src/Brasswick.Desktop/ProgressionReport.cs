using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Brasswick.Progress;
using ScottPlot;

namespace Brasswick.Desktop;

/// <summary>
/// The balancing report: a scripted player's run over some game-days, written as a CSV and a PNG chart
/// of level, highest field and power (on a log scale) over the days.
/// </summary>
public static partial class ProgressionReport
{
    public const int Width = 1200, Height = 1500;

    /// <summary>
    /// Runs the player on a new game and writes FILE and a CSV beside it. The run's save is kept in
    /// <paramref name="saveDir"/> when one is given (it must not hold a save yet), else in a temporary folder
    /// that goes when the report is written.
    /// </summary>
    public static int Run(string pngPath, int days, ulong seed, double tapsPerSecond, string? saveDir, TextWriter output, TextWriter errors,
        double sessionHours = ProgressionRun.DefaultSessionHours)
    {
        var watch = Stopwatch.StartNew();
        string full = Path.GetFullPath(pngPath);
        string csvPath = Path.ChangeExtension(full, ".csv");
        string? temp = null;
        try
        {
            if (saveDir is not null && File.Exists(Path.Combine(saveDir, Brasswick.State.SaveFile.DefaultFileName)))
            {
                errors.WriteLine($"brasswick: the progression report starts a new game, but '{saveDir}' already holds a save; give an empty folder");
                return 2;
            }
            string folder = saveDir ?? (temp = Directory.CreateTempSubdirectory("brasswick-report-").FullName);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            var run = new ProgressionRun(folder, seed, tapsPerSecond, sessionHours);
            run.Run(days);
            File.WriteAllText(csvPath, ProgressionRun.Csv(run.Rows));
            Chart(run.Rows, days, seed, tapsPerSecond, sessionHours).SavePng(full, Width, Height);
            var last = run.Rows[^1].Sample;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"progression-report days {days} seed {seed} taps {tapsPerSecond} level {last.Level} field {last.HighestField + 1} power {last.Power} seconds {watch.Elapsed.TotalSeconds:0.0}"));
            output.WriteLine(saveDir is null ? $"wrote {full} and {csvPath}" : $"wrote {full} and {csvPath}; the run's save is in {Path.GetFullPath(saveDir)}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"brasswick: the progression report could not be written: {e.Message}");
            return 2;
        }
        finally
        {
            if (temp is not null)
            {
                try { Directory.Delete(temp, recursive: true); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
        }
    }

    /// <summary>Where each row falls in game-days: its day, plus the share of that day's session played.</summary>
    static double[] Days(IReadOnlyList<ProgressionRow> rows)
    {
        var xs = new double[rows.Count];
        for (int i = 0; i < rows.Count; i++)
        {
            int first = i, last = i;
            while (first > 0 && rows[first - 1].Day == rows[i].Day && rows[first - 1].PlayHours > 0) first--;
            while (last + 1 < rows.Count && rows[last + 1].Day == rows[i].Day) last++;
            // The start of the run (no play yet) sits at day 0.
            xs[i] = rows[i].PlayHours <= 0 ? 0 : rows[i].Day - 1 + (double)(i - first + 1) / (last - first + 1);
        }
        return xs;
    }

    public static Multiplot Chart(IReadOnlyList<ProgressionRow> rows, int days, ulong seed, double taps, double sessionHours)
    {
        var xs = Days(rows);
        var mp = new Multiplot();
        mp.AddPlots(3);
        Line(mp.GetPlot(0), xs, rows.Select(r => (double)r.Sample.Level).ToArray(), "Level", Colors.SteelBlue, log: false);
        Line(mp.GetPlot(1), xs, rows.Select(r => (double)r.Sample.HighestField + 1).ToArray(), "Highest field (of 147)", Colors.DarkOrange, log: false);
        var power = rows.Select(r => (double)Math.Max(1, r.Sample.Power)).ToArray();
        // A log scale only pays when the power spans two decades or more; within one it hides the ticks.
        bool log = power.Length > 0 && power.Max() / power.Min() >= 100;
        Line(mp.GetPlot(2), xs, power, log ? "Total power (log scale)" : "Total power", Colors.Crimson, log);
        mp.GetPlot(0).Title(string.Create(CultureInfo.InvariantCulture, $"Scripted player: {days} game-days, {sessionHours} h of play a day, {taps} taps/s, seed {seed}"));
        mp.GetPlot(2).XLabel("Game day");
        return mp;
    }

    static void Line(Plot plot, double[] xs, double[] ys, string label, Color colour, bool log)
    {
        var shown = log ? ys.Select(Math.Log10).ToArray() : ys;
        var line = plot.Add.ScatterLine(xs, shown);
        line.Color = colour;
        line.LineWidth = 3;
        plot.YLabel(label);
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic { IntegerTicksOnly = true };
        if (log)
        {
            plot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic
            {
                IntegerTicksOnly = true,
                MinorTickGenerator = new ScottPlot.TickGenerators.LogMinorTickGenerator(),
                LabelFormatter = y => Notation(Math.Pow(10, y)),
            };
        }
        else plot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic { IntegerTicksOnly = true, LabelFormatter = Notation };
        plot.Axes.SetLimitsX(0, Math.Max(1, xs.Length == 0 ? 1 : Math.Ceiling(xs[^1])));
    }

    // The game's own short notation (1.2K, 3.4M), without its rich-text tags.
    static string Notation(double v) => Tags().Replace(Brasswick.Rules.NumbToData.GetInt((int)Math.Clamp(Math.Round(v), int.MinValue, int.MaxValue)), "");

    [GeneratedRegex("<[^>]+>")]
    private static partial Regex Tags();
}
