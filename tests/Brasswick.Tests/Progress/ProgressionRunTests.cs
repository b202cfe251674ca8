/*
 * Plays the game with a scripted player and checks the report made from it. ProgressionReport.Run
 * drives the play, writes a chart and a CSV beside it, and returns an exit code, 0 for success and
 * 2 for a refusal. ProgressionRun is the part that plays, and its rows can be turned into CSV text
 * without a chart. The command line tests cover the options that lead there. Files go into one
 * temporary folder per test object, with separate save folders inside it for separate runs.
 */
using Brasswick.Desktop;
using Brasswick.Progress;
using Brasswick.State;

namespace Brasswick.Tests.Progress;

/// <summary>The balancing report's scripted player on a short run: what it writes agrees with the save.</summary>
public sealed class ProgressionRunTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("bw-progression").FullName;

    public void Dispose()
    {
        // A file still held open must not turn a passed test into a failed one, so the folder may
        // be left behind.
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void A_short_report_writes_a_chart_and_a_csv_whose_last_row_is_what_the_save_says()
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        string png = Path.Combine(dir, "report.png");
        string saveDir = Path.Combine(dir, "save");
        // Two days with one session of 0.75 hours each make the 1.5 play hours expected in the
        // last row.
        Assert.Equal(0, ProgressionReport.Run(png, days: 2, seed: 4, tapsPerSecond: 6, saveDir, output, errors, sessionHours: 0.75));
        Assert.Equal("", errors.ToString());
        Assert.StartsWith("progression-report days 2 seed 4 taps 6 ", output.ToString());

        var bytes = File.ReadAllBytes(png);
        // These four bytes open the PNG signature, so the check shows the file type without
        // decoding the picture.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], bytes[..4]);
        var lines = File.ReadAllLines(Path.Combine(dir, "report.csv"));
        Assert.Equal("day,play_hours,days_played,level,highest_field,power,gold,iron,ruby,kills,ladder_stage,items_forged", lines[0]);
        // The start, then a row at the end of each session (shorter than an hour here).
        Assert.Equal(4, lines.Length);

        var save = SaveFile.Open(Path.Combine(saveDir, SaveFile.DefaultFileName));
        // The fallbacks below matter: a key the game never wrote has to count as its starting
        // value, such as 500 gold or 2 iron.
        int Get(string key, int fallback) => save.Load(key, fallback);
        // Counts cleared stages in a row from 0 and stops at the first one not cleared or at
        // LadderStages.
        int stage = 0;
        while (stage < ProgressRecorder.LadderStages && save.Load(stage + "battleClear", false)) stage++;
        // The columns follow the header's order. The save counts fields from 0 and the report from
        // 1, hence the + 1.
        string expected = string.Join(",", 2, "1.5", Get("PlayTimeCount", 1), Get("playerLevel", 1), Get("highestField", 0) + 1,
            Get(DataController.LastPowerKey, 0), Get("gold", 500), Get("iron", 2), Get("ruby", 0), Get("KillCount", 0), stage, Get("smithTotalCount", 0));
        Assert.Equal(expected, lines[^1]);
        // The player did play: levels, kills, forges, and the history the game kept on the way.
        var last = lines[^1].Split(',');
        // Columns 3, 9 and 11 are level, kills and items forged. The whole row is the failure
        // message, so a weak run shows what it did reach.
        Assert.True(int.Parse(last[3]) > 5 && int.Parse(last[9]) > 20 && int.Parse(last[11]) > 0, lines[^1]);
        Assert.True(ProgressHistory.TryDecode(save.Load(ProgressHistory.Key, ""), out var history, out string why), why);
        // The sessions and the little time each launch spends on rewards and the ladder.
        Assert.InRange(history.Minutes, 90, 100);
        // One day per session shows that the day change between sessions reached the history too.
        Assert.Equal(2, history.Samples.Select(s => s.Day).Distinct().Count());
    }

    [Fact]
    public void A_report_never_plays_on_an_existing_save_and_a_path_it_cannot_write_is_refused_with_the_reason()
    {
        string saveDir = Path.Combine(dir, "played");
        Directory.CreateDirectory(saveDir);
        var kept = SaveFile.Open(Path.Combine(saveDir, SaveFile.DefaultFileName));
        kept.Save("gold", 777);
        // The save must be on disk before the report looks at the folder.
        kept.Sync();
        var errors = new StringWriter();
        Assert.Equal(2, ProgressionReport.Run(Path.Combine(dir, "r.png"), 1, 1, 5, saveDir, TextWriter.Null, errors, sessionHours: 0.01));
        Assert.Contains("already holds a save", errors.ToString());
        // Reopened from disk, to show that the refusal left the file's contents alone.
        Assert.Equal(777, SaveFile.Open(Path.Combine(saveDir, SaveFile.DefaultFileName)).Load("gold", 0));

        // A file where the report's folder should be.
        string blocker = Path.Combine(dir, "blocker");
        // With a plain file in its place the folder can't be created or written into, so this
        // failure needs no special permissions.
        File.WriteAllText(blocker, "");
        errors = new StringWriter();
        Assert.Equal(2, ProgressionReport.Run(Path.Combine(blocker, "r.png"), 1, 1, 5, null, TextWriter.Null, errors, sessionHours: 0.01));
        Assert.StartsWith("brasswick: the progression report could not be written: ", errors.ToString());
    }

    [Fact]
    public void The_same_seed_plays_the_same_game_and_another_seed_another()
    {
        // Every run gets a folder of its own, so no run starts on another's save and the seed is
        // the one input that differs. The seed must therefore settle all the player's choices, as
        // the full CSV texts are compared.
        string Play(ulong seed, string name)
        {
            var run = new ProgressionRun(Path.Combine(dir, name), seed, tapsPerSecond: 5, sessionHours: 0.4);
            run.Run(2);
            return ProgressionRun.Csv(run.Rows);
        }
        string a = Play(9, "a"), b = Play(9, "b"), c = Play(10, "c");
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }

    /// <summary>
    /// Pairs of arguments and the exact message. They cover values outside the limits (0 days, 50
    /// taps), text that is no number, a missing value, and a report option given without
    /// --progression-report.
    /// </summary>
    public static TheoryData<string[], string> BadOptions => new()
    {
        { ["--progression-report", "r.png", "--days", "0"], "--days needs a number of game-days from 1 to 365, not '0'" },
        { ["--progression-report", "r.png", "--days", "x"], "--days needs a number of game-days from 1 to 365, not 'x'" },
        { ["--progression-report", "r.png", "--seed", "-1"], "--seed needs a whole number of 0 or more, not '-1'" },
        { ["--progression-report", "r.png", "--taps-per-second", "0"], "--taps-per-second needs a rate above 0 and at most 20, not '0'" },
        { ["--progression-report", "r.png", "--taps-per-second", "50"], "--taps-per-second needs a rate above 0 and at most 20, not '50'" },
        { ["--progression-report"], "--progression-report needs a value" },
        { ["--days", "3"], "--days, --seed and --taps-per-second belong to --progression-report" },
    };

    [Theory]
    [MemberData(nameof(BadOptions))]
    public void Bad_report_options_are_refused_with_the_reason(string[] args, string error)
    {
        // The parsed options are ignored here; the message in the out parameter is what signals a
        // refusal.
        CommandLine.Parse(args, out var e);
        Assert.Equal(error, e);
    }

    [Fact]
    public void The_report_options_are_read_with_their_defaults()
    {
        var o = CommandLine.Parse(["--progression-report", "r.png", "--seed", "7", "--taps-per-second", "2.5"], out var e);
        Assert.Null(e);
        // Days was not given and falls back to 30; the seed and the tap rate are the ones passed
        // in.
        Assert.Equal(("r.png", 30, 7UL, 2.5), (o.ProgressionReport, o.Days, o.Seed, o.TapsPerSecond));
    }
}
