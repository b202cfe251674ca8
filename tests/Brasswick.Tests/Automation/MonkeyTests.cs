/*
 * Checks the random player by running it against a temporary save folder and reading its Failure,
 * its counters and its JSON summary. The tests cover a run that must stay clean, two runs with one
 * seed that must match, a save spoilt beforehand that must end the run, and the parsing of the
 * command line switch. The folder belongs to one test case, because xUnit builds a new instance
 * for each, and Dispose removes it.
 */
using System.Text.Json;
using Brasswick.Desktop;
using Brasswick.State;

namespace Brasswick.Tests.Automation;

/// <summary>The seeded random player: a short run in every scene, and proof that it notices a broken game.</summary>
public sealed class MonkeyTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("bw-monkey").FullName;

    public void Dispose()
    {
        // A file still held open raises IOException; swallowing it keeps a cleanup problem from
        // failing a test that passed.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void A_few_game_minutes_of_random_play_across_the_scenes_break_nothing()
    {
        // The length is in game hours, so 6.0 / 60 is six game minutes.
        var monkey = new Monkey(seed: 3, gameHours: 6.0 / 60, folder).Run();

        Assert.True(monkey.Failure is null, monkey.Summary());
        Assert.True(monkey.Actions > 100, monkey.Summary());
        foreach (int scene in new[] { GameApp.LoadingScene, GameApp.HubScene, GameApp.BattleScene, GameApp.HellScene })
            Assert.True(monkey.SceneSteps.ContainsKey(scene), $"scene {scene} never reached: {monkey.Summary()}");
        using var summary = JsonDocument.Parse(monkey.Summary());
        Assert.Equal(3, summary.RootElement.GetProperty("seed").GetInt32());
        Assert.Equal(0, summary.RootElement.GetProperty("failures").GetInt32());
    }

    [Fact]
    public void The_same_seed_plays_the_same_game()
    {
        // Separate subfolders keep the second run from starting on the first one's save, which
        // would make the summaries differ for a reason other than the seed.
        string a = new Monkey(11, 1.0 / 60, Path.Combine(folder, "a")).Run().Summary();
        string b = new Monkey(11, 1.0 / 60, Path.Combine(folder, "b")).Run().Summary();
        Assert.Equal(a, b);
    }

    [Fact]
    public void A_broken_invariant_ends_the_run_with_the_actions_that_led_to_it()
    {
        // The bad count has to be in the file under the default name, in the folder the monkey
        // gets, before the run starts.
        var save = SaveFile.Open(Path.Combine(folder, SaveFile.DefaultFileName));
        save.Save("invenEmptyCount", 9);
        save.Sync();

        var monkey = new Monkey(seed: 1, gameHours: 1, folder).Run();

        Assert.Equal("invenEmptyCount is 9 but 5 bag slots are free", monkey.Failure);
        using var summary = JsonDocument.Parse(monkey.Summary());
        var first = summary.RootElement.GetProperty("failureList")[0];
        Assert.NotEmpty(first.GetProperty("replay").EnumerateArray());
        // Under 0.1 of the one hour asked for: the run stopped at the failure.
        Assert.True(monkey.GameHours < 0.1);
    }

    /// <summary>
    /// The error quotes both arguments joined by a space, so a missing second one leaves '7 ' with
    /// a trailing space.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--monkey", "7", "24" }, null)]
    [InlineData(new[] { "--monkey", "7" }, "--monkey needs a seed and a number of game hours (above 0, at most a year), not '7 '")]
    [InlineData(new[] { "--monkey", "-1", "2" }, "--monkey needs a seed and a number of game hours (above 0, at most a year), not '-1 2'")]
    [InlineData(new[] { "--monkey", "1", "0" }, "--monkey needs a seed and a number of game hours (above 0, at most a year), not '1 0'")]
    public void The_command_line_takes_a_seed_and_game_hours(string[] args, string? error)
    {
        var cl = CommandLine.Parse(args, out var e);
        Assert.Equal(error, e);
        if (error is null) Assert.Equal((7UL, 24.0), cl.Monkey);
    }
}
