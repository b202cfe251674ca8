using System.Globalization;

namespace Brasswick.Bench;

/// <summary>
/// Figures the started programs print, kept a line of them per run in a file per benchmark: each benchmark
/// runs in its own process, and the summary columns read them back in the host process.
/// </summary>
public sealed class FigureLog(string folder)
{
    string Dir => Path.Combine(Path.GetTempPath(), folder);

    string FileOf(string benchmark) => Path.Combine(Dir, benchmark + ".txt");

    public void Reset(string benchmark)
    {
        Directory.CreateDirectory(Dir);
        File.Delete(FileOf(benchmark));
    }

    public void Append(string benchmark, params double[] figures) =>
        File.AppendAllText(FileOf(benchmark), string.Join(' ', figures.Select(f => f.ToString("R", CultureInfo.InvariantCulture))) + "\n");

    /// <summary>The runs so far, oldest first.</summary>
    public List<double[]> Read(string benchmark)
    {
        var file = FileOf(benchmark);
        if (!File.Exists(file)) return [];
        return File.ReadAllLines(file)
            .Where(l => l.Length > 0)
            .Select(l => l.Split(' ').Select(f => double.Parse(f, CultureInfo.InvariantCulture)).ToArray())
            .ToList();
    }
}
