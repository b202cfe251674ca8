/*
 * Chooses a run by the first argument: an allocation probe, the paired start-up timing, or
 * otherwise BenchmarkDotNet's switcher, which gets the arguments unchanged. After a switcher run,
 * it prints one line of means per start-up benchmark case.
 */
using System.Globalization;
using BenchmarkDotNet.Running;

namespace Brasswick.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--probe-alloc")
        {
            AllocationProbe.Run();
            return 0;
        }
        if (args.Length > 0 && args[0] == "--probe-hub")
        {
            // NumberStyles.None takes digits only, so "-5" or "1,000" falls back to 3600, while
            // "0" is passed on.
            AllocationProbe.RunHub(args.Length > 1 && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int frames) ? frames : 3600);
            return 0;
        }
        if (args.Length > 0 && args[0] == "--startup-pairs")
        {
            // Zero falls back to 16 as well, because the median of no pairs would index an empty
            // list and throw.
            int pairs = args.Length > 1 && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : 16;
            StartupPairs.Run(pairs, Console.Out);
            return 0;
        }
        var summaries = BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        foreach (var summary in summaries)
        {
            foreach (var report in summary.Reports)
            {
                var c = report.BenchmarkCase;
                if (c.Descriptor.Type != typeof(StartupBenchmark)) continue;
                double? ms = FirstFrameColumn.Mean(summary, c);
                double? mb = FirstFrameColumn.Mean(summary, c, memory: true);
                // BenchmarkDotNet's means are in nanoseconds: 250,000,000 becomes 250.0 ms.
                // Without statistics the value stays null and prints as blank.
                double? wall = report.ResultStatistics?.Mean / 1e6;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{c.Descriptor.WorkloadMethod.Name}: wall {wall:0.0} ms, first-frame-ms {ms:0.0}, first-frame-rss-mb {mb:0.0} (means of the timed runs)"));
            }
        }
        return 0;
    }
}
