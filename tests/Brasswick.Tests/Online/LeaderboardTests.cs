/*
 * Tests the leaderboards at two levels. The first two tests use Leaderboards objects directly,
 * with fixed days, for the ranking rule and for merging and recovering the file. The others run
 * the hub, where reports go in through the score service and come out through the manager's boards
 * and the ranking panel. Sign-in decides whether a report counts, so the hub tests differ mainly
 * in how they launch.
 */
using Brasswick.Engine.UI;
using Brasswick.Online;

namespace Brasswick.Tests.Online;

/// <summary>The three local leaderboards: what is reported, what is kept, and the panel that shows them.</summary>
public sealed class LeaderboardTests : IDisposable
{
    readonly OnlineFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// One hour before midnight UTC, so a conversion to a local time ahead of UTC would land on the
    /// next day and fail the date check.
    /// </summary>
    static readonly DateTime Day = new(2025, 3, 9, 23, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void A_board_keeps_each_players_best_with_the_day_it_was_reached()
    {
        var b = new Leaderboards();
        // Report answers whether the score became the player's best: 10 is the first, 9 is lower
        // and refused, 12 replaces it along with its day.
        Assert.True(b.Report("kills", "me", 10, Day));
        Assert.False(b.Report("kills", "me", 9, Day.AddDays(1)));
        Assert.True(b.Report("kills", "me", 12, Day.AddDays(2)));
        b.Report("kills", "you", 30, Day);

        var top = b.Top("kills");
        // Highest score first, so 30 comes before 12 although it was reported last.
        Assert.Equal(["you", "me"], top.Select(e => e.Player));
        Assert.Equal(12, top[1].Score);
        Assert.Equal(Day.Date.AddDays(2), top[1].DateUtc);
        Assert.Empty(b.Top("level"));
    }

    [Fact]
    public void The_boards_file_keeps_what_another_machine_wrote_and_a_damaged_one_is_set_aside()
    {
        var files = Brasswick.State.DiskFileStore.Instance;
        string path = Path.Combine(f.Folder, Leaderboards.FileName);
        var mine = new Leaderboards();
        mine.Report("power", "me", 100, Day);
        var theirs = new Leaderboards();
        theirs.Report("power", "them", 500, Day);
        Assert.True(theirs.Write(files, path, out _));
        // This object never read the file, yet the 500 written before it survives, so Write merges
        // with what is on disk instead of replacing it.
        Assert.True(mine.Write(files, path, out _));

        var read = Leaderboards.Read(files, path, _ => { }, () => Day);
        Assert.Equal(["them", "me"], read.Top("power").Select(e => e.Player));

        // JSON that breaks off in the middle of an entry.
        File.WriteAllText(path, "{\"power\": [ {\"player\": 5 ");
        var log = new List<string>();
        var fresh = Leaderboards.Read(files, path, log.Add, () => Day);
        Assert.Empty(fresh.Top("power"));
        Assert.Single(Directory.GetFiles(f.Folder, Leaderboards.FileName + ".damaged-*"));
        Assert.Contains(log, l => l.Contains("damaged"));
    }

    [Fact]
    public void Level_ups_kills_and_power_are_reported_and_the_panel_shows_them_with_the_player_marked()
    {
        f.LaunchSignedInHub();
        f.Run(0.5f);
        // Exactly one level's worth of experience, which takes the player from level 1 to the 2
        // checked below.
        f.App.Player.GetExp(f.App.Player.maxExp);
        f.App.Data.KillCount = 41;
        // Kills are reported by hand here. Level and power get no such call and are reported by
        // the game as it runs.
        f.App.Services.Scores!.ReportKills(41);
        f.Run(0.5f);

        var boards = f.Manager.Boards;
        string me = f.Manager.LocalUserId;
        Assert.Equal(2, boards.Top(f.Settings.LeaderboardLevel).Single(e => e.Player == me).Score);
        Assert.Equal(41, boards.Top(f.Settings.LeaderboardKills).Single().Score);
        Assert.Equal(f.App.Player.totalPower, boards.Top(f.Settings.LeaderboardPower).Single().Score);
        Assert.Equal(f.App.Player.totalPower, f.App.Data.lastPower);

        f.Tap("Hub/Field/RankingButton");
        Assert.True(f.Shown("Hub/Content/Leaderboard"));
        Assert.Equal("You", f.Find<Label>("Hub/Content/Leaderboard/Row0/Player").Text);
        Assert.Equal("2", f.Find<Label>("Hub/Content/Leaderboard/Row0/Score").Text);
        Assert.False(f.Shown("Hub/Content/Leaderboard/Row1"));
        f.Tap("Hub/Content/Leaderboard/Tab1");
        Assert.Equal("41", f.Find<Label>("Hub/Content/Leaderboard/Row0/Score").Text);

        // Written to the file within seconds, and read back by the next start.
        f.Run(10f);
        Assert.True(File.Exists(f.Manager.BoardsPath));
        // Starts a new game on the same folder, so the 41 can come only from the boards file.
        f.LaunchSignedInHub();
        Assert.Equal(41, f.Manager.Boards.Top(f.Settings.LeaderboardKills).Single().Score);
    }

    [Fact]
    public void The_ranking_button_while_signed_out_signs_in_and_opens_the_panel_at_once()
    {
        f.Launch(GameApp.HubScene);
        f.App.Data.viewTutorial = true;
        f.Run(0.2f);
        f.App.Services.Scores!.ReportKills(5);
        Assert.False(f.Manager.IsSignedIn);

        // Taps the button itself, because f.Tap would also step a frame and the sign-in could
        // answer before the empty panel is checked.
        f.Find<Button>("Hub/Field/RankingButton").Tap();
        Assert.True(f.Shown("Hub/Content/Leaderboard"));
        Assert.True(f.Shown("Hub/Content/Leaderboard/Empty"));
        f.Run(0.1f);
        Assert.True(f.Manager.IsSignedIn);
        // A report made while signed out went nowhere.
        Assert.Empty(f.Manager.Boards.Top(f.Settings.LeaderboardKills));
    }
}
