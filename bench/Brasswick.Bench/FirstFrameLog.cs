using System.Globalization;

namespace Brasswick.Bench;

/// <summary>
/// The first-frame figures the started programs print, kept in a file per benchmark: each benchmark
/// runs in its own process, and the summary columns read them back in the host process.
/// </summary>
public static class FirstFrameLog
{
    const string Prefix = "first-frame-ms ";

    static string Dir => Path.Combine(Path.GetTempPath(), "brasswick-bench-first-frame");

    static string FileOf(string benchmark) => Path.Combine(Dir, benchmark + ".txt");

    public static void Reset(string benchmark)
    {
        Directory.CreateDirectory(Dir);
        File.Delete(FileOf(benchmark));
    }

    public static void Append(string benchmark, double ms) =>
        File.AppendAllText(FileOf(benchmark), ms.ToString("R", CultureInfo.InvariantCulture) + "\n");

    /// <summary>The figures of the last runs, at most <paramref name="last"/> of them (the timed ones come last).</summary>
    public static IReadOnlyList<double> Read(string benchmark, int last)
    {
        var file = FileOf(benchmark);
        if (!File.Exists(file)) return [];
        var all = File.ReadAllLines(file)
            .Where(l => l.Length > 0)
            .Select(l => double.Parse(l, CultureInfo.InvariantCulture))
            .ToList();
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
