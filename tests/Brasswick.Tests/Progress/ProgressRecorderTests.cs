/*
 * Runs the whole game on a save folder and watches the history it keeps while time passes. World
 * steps advance the play clock, a sample is added when an hour has passed since the last one or
 * when the login day changes, and the text goes into the save under ProgressHistory.Key. The tests
 * then follow that text through a restart, a damaged save, the cloud slot, and export and import.
 * A second Launch on the same fixture stands for a restart, so History must be read again after
 * it.
 */
using Brasswick.Hub;
using Brasswick.Progress;
using Brasswick.State;
using Brasswick.Tests.Online;

namespace Brasswick.Tests.Progress;

/// <summary>The history in a running game: sampling by the hour and the day, an old save, a restart, the cloud slot.</summary>
public sealed class ProgressRecorderTests : IDisposable
{
    readonly OnlineFixture f = new();

    public void Dispose() => f.Dispose();

    ProgressHistory History => f.App.Progress.History;

    /// <summary>
    /// Decodes the text in the save file itself, so a test can tell what was written from what the
    /// running game holds in memory.
    /// </summary>
    static ProgressHistory Stored(SaveFile file)
    {
        Assert.True(ProgressHistory.TryDecode(file.Load(ProgressHistory.Key, ""), out var h, out string error), error);
        return h;
    }

    void PlayMinutes(int minutes)
    {
        // Minute-long steps: nothing the history needs happens between them.
        for (int i = 0; i < minutes; i++) f.World.Step(60f);
    }

    [Fact]
    public void An_old_save_without_a_history_starts_one_from_where_it_stands()
    {
        f.WriteSave(file =>
        {
            file.Save("playerLevel", 7);
            file.Save("highestField", 12);
            file.Save("KillCount", 345);
            file.Save("PlayTimeCount", 9);
            file.Save("smithTotalCount", 21);
            file.Save(DataController.LastPowerKey, 640);
            file.Save("0battleClear", true);
            file.Save("1battleClear", true);
            file.Save("3battleClear", true);
        });
        f.Launch();
        var first = Assert.Single(History.Samples);
        // The ladder stage is 2 although three clear flags are set: stages are counted from 0 up
        // to the first gap, and 2battleClear is missing. Gold 500 and iron 2 are the starting
        // values, as the save names neither.
        Assert.Equal(new ProgressSample(0, 9, 7, 12, 640, 500, 2, 0, 345, 2, 21), first);
        f.App.Data.Sync();
        Assert.Single(Stored(f.Reopen()).Samples);
    }

    [Fact]
    public void Samples_come_once_a_game_hour_and_at_a_day_change_and_survive_a_restart()
    {
        f.Launch();
        PlayMinutes(59);
        Assert.Single(History.Samples);
        PlayMinutes(1);
        Assert.Equal(2, History.Count);
        f.App.Data.highestField = 4;
        PlayMinutes(30);
        // The expression yields a date from 1 to 28 that differs from the current one, for example
        // 14 gives 15 and 28 gives 1, so the call is a day change whatever date the fixture starts
        // on.
        f.App.Data.GetLoginAward(f.App.Data.serverDate % 28 + 1);
        Assert.Equal(3, History.Count);
        Assert.Equal(90, History.Samples[^1].Minutes);
        Assert.Equal(4, History.Samples[^1].HighestField);
        // The sample carries the day count as it stands after the change.
        Assert.Equal(f.App.Data.PlayTimeCount, History.Samples[^1].Day);
        // The same day again is no day change.
        f.App.Data.GetLoginAward(f.App.Data.serverDate);
        Assert.Equal(3, History.Count);
        PlayMinutes(10);

        f.Launch();
        // The clock is kept apart from the samples: the ten minutes played since the sample at 90
        // are not lost.
        Assert.Equal(100, History.Minutes);
        Assert.Equal([0, 60, 90], History.Samples.Select(s => s.Minutes));
        // The next hourly sample counts from the last one, across the restart.
        PlayMinutes(49);
        Assert.Equal(3, History.Count);
        PlayMinutes(1);
        Assert.Equal(150, History.Samples[^1].Minutes);
    }

    [Fact]
    public void A_damaged_history_in_the_save_is_dropped_with_a_log_line_and_a_new_one_starts()
    {
        // The sixth value, gold, is negative, which is enough to refuse the whole text.
        f.WriteSave(file => file.Save(ProgressHistory.Key, "1|60|0,1,1,0,100,-5,2,0,0,0,0"));
        f.Launch(GameApp.HubScene);
        Assert.Single(History.Samples);
        Assert.Contains(f.Platform.LogLines, l => l.StartsWith("history: the stored history was dropped", StringComparison.Ordinal));
        // A bad history must not stop the game from starting.
        Assert.True(f.World.Find("Hub") is { IsShown: true });
    }

    [Fact]
    public void The_history_goes_to_the_cloud_slot_and_comes_back_with_the_save()
    {
        f.LaunchSignedInHub();
        PlayMinutes(125);
        var saved = History.Samples.ToList();
        // 125 minutes give samples at 0, 60 and 120.
        Assert.Equal(3, saved.Count);
        MainSceneController.inst!.Save();
        f.Run(0.1f);

        PlayMinutes(180);
        // The clock now reads 305, which adds samples at 180, 240 and 300. The load below has to
        // discard these three.
        Assert.Equal(6, History.Count);
        MainSceneController.inst!.Load();
        f.Run(0.1f);
        f.Tap("Hub/Content/SaveLoad/LoadAsk/Card/Load");
        f.Run(2.1f);

        // The restored save is checked through a fresh start, so the history comes from the file
        // and not from memory.
        f.Launch(GameApp.HubScene);
        Assert.Equal(saved, History.Samples);
        Assert.Equal(125, History.Minutes);
    }

    [Fact]
    public void An_exported_save_carries_its_history_into_another_game_by_import()
    {
        f.Launch();
        PlayMinutes(130);
        // The game is closed before the export, because the command works on the save in the
        // folder and not on the running game.
        f.App.Shutdown();
        var played = History.Samples.ToList();
        string file = Path.Combine(f.Folder, "moved.bsv");
        Assert.Equal(0, Brasswick.Desktop.SaveFileCommands.Run(f.Folder, file, null, TextWriter.Null, TextWriter.Null));

        using var other = new OnlineFixture();
        // The second argument names the file to export to and the third the file to import from,
        // so this call reverses the one above.
        Assert.Equal(0, Brasswick.Desktop.SaveFileCommands.Run(other.Folder, null, file, TextWriter.Null, TextWriter.Null));
        other.Launch();
        Assert.Equal(played, other.App.Progress.History.Samples);
        Assert.Equal(130, other.App.Progress.History.Minutes);
    }
}
