using Xunit.Abstractions;

namespace Brasswick.Tests.State;

/// <summary>
/// The real program killed at random while it syncs. A handful of kills here; set BRASSWICK_KILLS (for example
/// to 1000) for the long run, which prints its figures.
/// </summary>
public sealed class KillLoopTests(ITestOutputHelper output) : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("bw-kills").FullName;

    public void Dispose()
    {
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void Killing_the_program_while_it_syncs_loses_nothing_synced_and_damages_no_file()
    {
        int kills = int.TryParse(Environment.GetEnvironmentVariable("BRASSWICK_KILLS"), out int n) && n > 0 ? n : 6;
        int loops = kills >= 100 ? 6 : 2;
        var r = KillLoop.Run(root, loops, (kills + loops - 1) / loops, seed: 14, minDelayMs: 250, maxDelayMs: kills >= 100 ? 1500 : 900);

        output.WriteLine($"kills {r.Kills}, losses {r.Losses}, damaged {r.Damaged}, killed between the temporary file and its rename {r.KilledMidSync}, runs that had synced {r.SyncsSeen}");
        foreach (var p in r.Problems.Take(20)) output.WriteLine(p);
        Assert.True(r.Losses == 0 && r.Damaged == 0, string.Join("\n", r.Problems.Take(20)));
        Assert.True(r.SyncsSeen > 0, "no run lived long enough to sync");
    }
}
