using System.Globalization;

namespace Brasswick.Bench;

/// <summary>The first-frame figures the started programs print, one line per run: the time and the resident memory.</summary>
public static class FirstFrameLog
{
    const string Prefix = "first-frame-ms ";
    const string MemoryPrefix = "first-frame-rss-mb ";

    static readonly FigureLog Log = new("brasswick-bench-first-frame");

    public static void Reset(string benchmark) => Log.Reset(benchmark);

    public static void Append(string benchmark, (double Ms, double ResidentMb) f) => Log.Append(benchmark, f.Ms, f.ResidentMb);

    /// <summary>The figures of the last runs, at most <paramref name="last"/> of them (the timed ones come last).</summary>
    public static IReadOnlyList<(double Ms, double ResidentMb)> Read(string benchmark, int last)
    {
        var all = Log.Read(benchmark).Select(r => (r[0], r.Length > 1 ? r[1] : 0)).ToList();
        return last > 0 && all.Count > last ? all.GetRange(all.Count - last, last) : all;
    }

    /// <summary>The numbers on the program's "first-frame-ms N" and "first-frame-rss-mb M" lines, if it printed them.</summary>
    public static (double Ms, double ResidentMb)? Parse(string output)
    {
        double? ms = null, mb = null;
        foreach (var line in output.Split('\n'))
        {
            var l = line.Trim();
            if (Number(l, Prefix) is double a) ms = a;
            else if (Number(l, MemoryPrefix) is double b) mb = b;
        }
        return ms is null ? null : (ms.Value, mb ?? 0);
    }

    static double? Number(string line, string prefix) =>
        line.StartsWith(prefix, StringComparison.Ordinal)
        && double.TryParse(line.AsSpan(prefix.Length), NumberStyles.Float, CultureInfo.InvariantCulture, out double v) ? v : null;
}
