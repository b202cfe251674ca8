using System.Globalization;

namespace Brasswick.Bench;

/// <summary>
/// Start-up measured in pairs: the empty window and the game (a returning player's hub) started in turn,
/// each pair's ratio taken beside its own floor, and the median of those ratios printed. The benchmark
/// runs each program's starts in a block, so a machine that speeds up or slows down between the blocks
/// moves its ratio; pairs cancel that out.
/// </summary>
public static class StartupPairs
{
    public static void Run(int pairs, TextWriter output)
    {
        string empty = StartupBenchmark.PublishedProgram(Path.Combine("bench", "EmptyWindow"), "EmptyWindow");
        string game = StartupBenchmark.PublishedProgram(Path.Combine("src", "Brasswick.Desktop"), "Brasswick.Desktop");
        string saveDir = Directory.CreateTempSubdirectory("brasswick-startup-pairs-").FullName;
        try
        {
            (double Ms, double ResidentMb) Start(bool hub)
            {
                string[] args = hub ? [game, "--first-frame", "--start-scene", "1", "--save-dir", saveDir] : [empty, "--first-frame"];
                string printed = StartupBenchmark.Run("dotnet", args, 120_000);
                return FirstFrameLog.Parse(printed) ?? throw new InvalidOperationException($"{args[0]} printed no first-frame-ms line:\n{printed}");
            }
            // One untimed start of each: a warm disk cache, and a returning player from then on.
            Start(hub: false);
            Start(hub: true);
            var times = new List<double>();
            var memory = new List<double>();
            for (int i = 0; i < pairs; i++)
            {
                var floor = Start(hub: false);
                var start = Start(hub: true);
                times.Add(start.Ms / floor.Ms);
                memory.Add(start.ResidentMb / floor.ResidentMb);
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"pair {i + 1}: game {start.Ms:0.0} ms {start.ResidentMb:0.0} MB, empty window {floor.Ms:0.0} ms {floor.ResidentMb:0.0} MB, {times[^1]:0.00}x"));
            }
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"startup-pairs {pairs}: first frame {Median(times):0.00}x the empty window's, resident memory {Median(memory):0.00}x (medians of the pairs' ratios)"));
        }
        finally
        {
            Directory.Delete(saveDir, recursive: true);
        }
    }

    static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        int n = sorted.Count;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }
}
