using System.Globalization;

namespace Brasswick.Bench;

/// <summary>The first-frame figures the started programs print, one per run.</summary>
public static class FirstFrameLog
{
    const string Prefix = "first-frame-ms ";

    static readonly FigureLog Log = new("brasswick-bench-first-frame");

    public static void Reset(string benchmark) => Log.Reset(benchmark);

    public static void Append(string benchmark, double ms) => Log.Append(benchmark, ms);

    /// <summary>The figures of the last runs, at most <paramref name="last"/> of them (the timed ones come last).</summary>
    public static IReadOnlyList<double> Read(string benchmark, int last)
    {
        var all = Log.Read(benchmark).Select(r => r[0]).ToList();
        return last > 0 && all.Count > last ? all.GetRange(all.Count - last, last) : all;
    }

    /// <summary>The number on the program's "first-frame-ms N" line, if it printed one.</summary>
    public static double? Parse(string output)
    {
        foreach (var line in output.Split('\n'))
        {
            var l = line.Trim();
            if (l.StartsWith(Prefix, StringComparison.Ordinal)
                && double.TryParse(l.AsSpan(Prefix.Length), NumberStyles.Float, CultureInfo.InvariantCulture, out double ms))
                return ms;
        }
        return null;
    }
}
