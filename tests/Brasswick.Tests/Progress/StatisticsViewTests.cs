/*
 * Opens the statistics page the way a player does, from the ranking button through the leaderboard
 * panel, and reads its labels and line pieces back from the node tree. Open writes a save with a
 * long history first and then launches the hub, so the page has both totals and a curve to show.
 * The short runs after taps give the panels time to open or close. Text, Shown and Segments read
 * whatever the page holds at that moment, so they must be called again after a tab is tapped.
 */
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Progress;
using Brasswick.Tests.Online;

namespace Brasswick.Tests.Progress;

/// <summary>The statistics page in the hub, from the leaderboard panel, over a history a long game left.</summary>
public sealed class StatisticsViewTests : IDisposable
{
    const string Page = "Hub/Content/Statistics";
    readonly OnlineFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>Thirty days of two hours each: power from 150 to about 1.5M, level 1 to 60, field 1 to 31.</summary>
    static string ThirtyDays()
    {
        var h = new ProgressHistory();
        for (int day = 1; day <= 30; day++)
            for (int hour = 0; hour < 2; hour++)
            {
                // The first sample stays at minute 0, so sixty samples span 59 hours and not 60.
                if (day > 1 || hour > 0) h.AddMinutes(60);
                // Counts samples from 0 to 59 across the days; day 30's second hour gives 29 * 2 +
                // 1 = 59, and so level 60.
                int n = (day - 1) * 2 + hour;
                h.Record(new ProgressSample(0, day, 1 + n, n / 2, (int)(150 * Math.Pow(1.17, n)), 500, 2, 0, n * 100, 0, n));
            }
        return h.Encode();
    }

    void Open(string language)
    {
        f.WriteSave(file =>
        {
            file.Save("viewTutorial", true);
            file.Save("language", language);
            file.Save(ProgressHistory.Key, ThirtyDays());
            // The totals are written to match the end of the history, because launching records
            // the current standing over its last sample.
            file.Save("playerLevel", 60);
            file.Save("highestField", 30);
            file.Save("KillCount", 12_345);
            file.Save("PlayTimeCount", 30);
            file.Save("gold", 12_345_678);
        });
        f.Launch(GameApp.HubScene);
        f.Run(0.2f);
        f.Tap("Hub/Field/RankingButton");
        f.Run(0.5f);
        f.Tap("Hub/Content/Leaderboard/Statistics");
        f.Run(0.5f);
        Assert.True(f.Shown(Page));
    }

    string Text(string path) => f.Find<Label>(Page + "/" + path).Text;

    /// <summary>
    /// Labels that are in the tree but hidden are left out, so the result is the marks a player
    /// would see, in child order.
    /// </summary>
    List<string> Shown(string prefix) =>
        f.Find<Node>(Page + "/Plot").Children.OfType<Label>().Where(l => l.Name.StartsWith(prefix, StringComparison.Ordinal) && l.IsShown).Select(l => l.Text).ToList();

    /// <summary>
    /// A line piece joins two neighbouring points, so n drawn samples give n - 1 pieces.
    /// </summary>
    int Segments => f.Find<Node>(Page + "/Plot/Line").Children.Count(c => c.Name.StartsWith("Seg", StringComparison.Ordinal) && c.IsShown);

    [Fact]
    public void The_page_shows_the_totals_and_the_climb_of_each_series_in_the_games_notation()
    {
        Open("English");
        Assert.Equal("Statistics", Text("Title"));
        Assert.Equal(("Level", "60"), (Text("Totals/Row0/Name"), Text("Totals/Row0/Value")));
        // The save holds field 30 counted from 0, which the page shows as 31.
        Assert.StartsWith("31. ", Text("Totals/Row2/Value"));
        Assert.Equal(("Hunt", "12,345"), (Text("Totals/Row4/Name"), Text("Totals/Row4/Value")));
        // Gold as the resource bar writes it.
        Assert.Equal("<b>12</b><size=30>.34</size><b>M</b>", Text("Totals/Row7/Value"));

        // Power spans four decades: a log scale, one mark a decade.
        Assert.Equal("Power (log scale)", Text("Plot/SeriesTitle"));
        // The power starts at 150 and peaks above one million, so the axis is widened to run from
        // 100 to 10M, which is five decades and six marks.
        Assert.Equal(["<b>100</b>", "<b>1</b><size=30>.0</size><b>K</b>", "<b>10</b><size=30>.0</size><b>K</b>",
            "<b>100</b><size=30>.0</size><b>K</b>", "<b>1</b><size=30>.0</size><b>M</b>", "<b>10</b><size=30>.0</size><b>M</b>"], Shown("YTick"));
        // The axis starts at day 1, not 0, so marks ten days apart read 1, 11, 21 and 31.
        Assert.Equal(["1", "11", "21", "31"], Shown("XTick"));
        Assert.Equal("Days played", Text("Plot/XTitle"));
        // The day change of this start and the standing now fall on the last sample's minute and replace it:
        // sixty points, fifty-nine lines.
        Assert.Equal(59, Segments);
        Assert.StartsWith("60 samples over 59 h of play", Text("Caption"));

        f.Tap(Page + "/TabLevel");
        Assert.Equal("Level", Text("Plot/SeriesTitle"));
        // The level series is linear: it starts from zero, and steps of 20 end exactly on the top
        // level, 60.
        Assert.Equal(["<b>0</b>", "<b>20</b>", "<b>40</b>", "<b>60</b>"], Shown("YTick"));
        f.Tap(Page + "/TabField");
        Assert.Equal("Field", Text("Plot/SeriesTitle"));
        Assert.Contains("<b>30</b>", Shown("YTick"));

        // The back key closes the page and leaves the boards open under it.
        f.Tap(Page + "/Close");
        f.Run(0.5f);
        Assert.False(f.Shown(Page));
        Assert.True(f.Shown("Hub/Content/Leaderboard"));
    }

    [Fact]
    public void In_Korean_every_caption_is_Korean_and_a_new_history_says_it_has_only_begun()
    {
        // No history is saved here, so the launch starts one with the current standing.
        f.WriteSave(file =>
        {
            file.Save("viewTutorial", true);
            file.Save("language", "Korean");
        });
        f.Launch(GameApp.HubScene);
        f.Run(0.2f);
        f.Tap("Hub/Field/RankingButton");
        f.Run(0.5f);
        Assert.Equal("통계", f.Find<Label>("Hub/Content/Leaderboard/Statistics/Label").Text);
        f.Tap("Hub/Content/Leaderboard/Statistics");
        f.Run(0.5f);
        Assert.Equal("통계", Text("Title"));
        Assert.Equal("레벨", Text("Totals/Row0/Name"));
        Assert.Equal("플레이 일수", Text("Plot/XTitle"));
        // A lone sample can't make a line, so the page shows this message in place of line pieces
        // and value marks.
        Assert.True(f.Shown(Page + "/Plot/Empty"));
        Assert.StartsWith("기록이 지금 시작됩니다", Text("Plot/Empty"));
        Assert.Equal(0, Segments);
        Assert.Empty(Shown("YTick"));
    }
}
