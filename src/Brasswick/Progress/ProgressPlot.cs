using System.Globalization;
using Brasswick.Rules;

namespace Brasswick.Progress;

/// <summary>What the statistics page plots: power, level or the highest field.</summary>
public enum PlotSeries { Power, Level, Field }

/// <summary>One labelled mark on an axis, at a place from 0 (start) to 1 (end).</summary>
public readonly record struct PlotTick(float At, string Text);

/// <summary>
/// One series of the history laid out for the statistics page: each sample as a point in the unit square
/// (x over the days played, y up), and the ticks of both axes with their labels in the game's number
/// notation. Power that spans two decades or more goes on a log scale, so the early climb stays visible.
/// </summary>
public sealed class ProgressPlot
{
    public const int MaxTicks = 6;
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public ProgressPlot(IReadOnlyList<ProgressSample> samples, PlotSeries series)
    {
        Series = series;
        var xs = DayPositions(samples);
        var ys = samples.Select(s => (double)Value(s, series)).ToArray();
        if (samples.Count == 0) return;

        double x0 = xs[0], x1 = Math.Max(xs[^1], x0 + 1);
        double lo = ys.Min(), hi = ys.Max();
        Log = series == PlotSeries.Power && lo >= 1 && hi / lo >= 100;
        double y0, y1;
        if (Log)
        {
            y0 = Math.Floor(Math.Log10(lo));
            y1 = Math.Ceiling(Math.Log10(hi));
            if (y1 <= y0) y1 = y0 + 1;
            int every = (int)Math.Ceiling((y1 - y0 + 1) / MaxTicks);
            for (double d = y0; d <= y1; d += every)
                if (Math.Pow(10, d) <= int.MaxValue) YTicks.Add(new PlotTick((float)((d - y0) / (y1 - y0)), Label((int)Math.Pow(10, d))));
        }
        else
        {
            y0 = series == PlotSeries.Power ? 0 : Math.Max(0, Math.Floor(lo) - 1);
            double step = NiceStep(Math.Max(hi - y0, 1) / (MaxTicks - 2));
            y1 = Math.Max(y0 + step, Math.Ceiling(hi / step) * step);
            y0 = Math.Floor(y0 / step) * step;
            for (double v = y0; v <= y1 + step / 2; v += step)
                YTicks.Add(new PlotTick((float)((v - y0) / (y1 - y0)), Label((int)Math.Min(v, int.MaxValue))));
        }

        // Day marks at round steps, and the first day always, unless a round one stands too close to it.
        double xStep = Math.Max(1, NiceStep((x1 - x0) / (MaxTicks - 2)));
        double firstRound = Math.Ceiling(x0 / xStep) * xStep;
        if (firstRound - Math.Floor(x0) >= xStep / 2) XTicks.Add(new PlotTick((float)((Math.Floor(x0) - x0) / (x1 - x0)), ((int)x0 + 1).ToString(Inv)));
        for (double d = firstRound; d <= x1 + 1e-9; d += xStep)
            XTicks.Add(new PlotTick((float)((d - x0) / (x1 - x0)), ((int)d + 1).ToString(Inv)));

        for (int i = 0; i < samples.Count; i++)
        {
            double y = Log ? (Math.Log10(Math.Max(ys[i], 1)) - y0) / (y1 - y0) : (ys[i] - y0) / (y1 - y0);
            Points.Add(new System.Numerics.Vector2((float)((xs[i] - x0) / (x1 - x0)), (float)Math.Clamp(y, 0, 1)));
        }
    }

    public PlotSeries Series { get; }
    public bool Log { get; }
    /// <summary>The samples in the unit square: x from the first day to the last, y from the bottom up.</summary>
    public List<System.Numerics.Vector2> Points { get; } = new();
    public List<PlotTick> XTicks { get; } = new();
    public List<PlotTick> YTicks { get; } = new();

    /// <summary>The number a sample shows for a series; fields count from 1, as their names do.</summary>
    public static int Value(ProgressSample s, PlotSeries series) => series switch
    {
        PlotSeries.Power => s.Power,
        PlotSeries.Level => s.Level,
        _ => s.HighestField + 1,
    };

    static string Label(int v) => NumbToData.GetInt(v);

    /// <summary>
    /// Each sample's place in days played: its day, plus the play time since that day's first sample
    /// (a day of play spreads over at most most of one unit, so days never overlap).
    /// </summary>
    public static double[] DayPositions(IReadOnlyList<ProgressSample> samples)
    {
        var xs = new double[samples.Count];
        int dayStart = 0;
        for (int i = 0; i < samples.Count; i++)
        {
            if (i == 0 || samples[i].Day != samples[i - 1].Day) dayStart = samples[i].Minutes;
            xs[i] = samples[i].Day - 1 + Math.Min(0.9, (samples[i].Minutes - dayStart) / 1440.0);
            if (i > 0 && xs[i] < xs[i - 1]) xs[i] = xs[i - 1];
        }
        return xs;
    }

    /// <summary>1, 2 or 5 times a power of ten, the smallest not below <paramref name="raw"/>.</summary>
    public static double NiceStep(double raw)
    {
        if (!(raw > 0)) return 1;
        double p = Math.Pow(10, Math.Floor(Math.Log10(raw)));
        double m = raw / p;
        return (m <= 1 ? 1 : m <= 2 ? 2 : m <= 5 ? 5 : 10) * p;
    }
}
