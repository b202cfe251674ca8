/*
 * Shows the online score boards in a fixed set of rows that the constructor builds once and
 * Open(int) refills for the chosen tab. A tab click or the parameterless Open leads to Open(int),
 * which asks the game-services manager for that board's top scores and rewrites the texts, tints
 * and visibility of the existing nodes. The field board remembers the tab between openings. Nodes
 * are found again by name, so the names given in the constructor and the paths used in Open(int)
 * must agree.
 */
using System.Globalization;
using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Online;
using Brasswick.Rules;
using Brasswick.Text;
using Brasswick.UI;

namespace Brasswick.Hub;

/// <summary>
/// The leaderboard panel: a tab for each board (level, kills, power), each listing the best scores with the
/// player and the day they were reached; the signed-in player's own row stands out.
/// </summary>
public sealed class LeaderboardView : Contents, ILeaderboardScreen
{
    /// <summary>
    /// Keeps ranks and dates the same on every machine, whatever digits or calendar its own culture
    /// uses.
    /// </summary>
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;
    /// <summary>
    /// The index is the board number: this order has to match the tab icons and the cases in
    /// BoardId.
    /// </summary>
    static readonly TextEntry[] BoardNames = [OnlineTexts.BoardLevel, OnlineTexts.BoardKills, OnlineTexts.BoardPower];
    public const float RowHeight = 104;

    readonly GameContext app;
    // The boards and the signed-in player, kept by the persistent game-services manager.
    readonly GPGSManager gameCenter;
    readonly Button[] tabs = new Button[3];
    /// <summary>
    /// Sets how many scores can appear; any beyond this count are left out.
    /// </summary>
    readonly Node[] rows = new Node[Leaderboards.Shown];
    readonly Label empty;
    int board;

    public LeaderboardView(GameContext app, Vector2 centre, Vector2 size, StatisticsView statistics) : base("Leaderboard", sprite: Ui.RoundBox(app.World))
    {
        this.app = app;
        gameCenter = app.Scene.Get<GPGSManager>();
        var w = app.World;
        bool ko = app.Language.IsKorean;
        Position = centre;
        Size = size;
        Tint = new Colour(28, 32, 52);
        float top = -size.Y / 2f, left = -size.X / 2f;
        Popups.Head(app, this, size, "podium", OnlineTexts.LeaderboardsTitle.Say(ko), Close);
        // The statistics page opens over the boards; closing it comes back here.
        var stats = Add(Ui.Button(w, "Statistics", StatisticsTexts.Open.Say(ko), new Vector2(size.X / 2f - 300, top + 60), new Vector2(300, 84), Theme.ButtonFill, fontSize: 36));
        stats.Add(Ui.Icon(w, "Icon", "scroll-unfurled", new Vector2(-110, 0), 46, Theme.Brass));
        stats.Clicked += Popups.Click(app, statistics.Open);

        string[] icons = ["upgrade", "bloody-sword", "biceps"];
        for (int i = 0; i < 3; i++)
        {
            // Each handler needs its own copy. The loop variable is shared by the lambdas and
            // stands at 3 once the loop ends, so a click would ask for a board that has no name
            // and fail.
            int k = i;
            tabs[i] = Add(Ui.Button(w, "Tab" + i, BoardNames[i].Say(ko), new Vector2(-320 + i * 320, top + 170), new Vector2(300, 90), Theme.ButtonFill, fontSize: 38));
            tabs[i].Add(Ui.Icon(w, "TabIcon", icons[i], new Vector2(-110, 0), 50, Theme.Brass));
            tabs[i].Clicked += Popups.Click(app, () => Open(k));
        }

        var head = Add(new Node("Head") { Position = new Vector2(0, top + 265) });
        // The headings use the same x positions as the labels in the rows below; move a column in
        // both places.
        head.Add(Ui.Text("Rank", "#", 30, new Vector2(left + 80, 0), new Vector2(100, 44), Theme.Muted));
        head.Add(Ui.Text("Player", OnlineTexts.Player.Say(ko), 30, new Vector2(left + 330, 0), new Vector2(300, 44), Theme.Muted, HAlign.Left));
        head.Add(Ui.Text("Score", BoardNames[0].Say(ko), 30, new Vector2(120, 0), new Vector2(300, 44), Theme.Muted));
        head.Add(Ui.Text("Date", OnlineTexts.RowWritten.Say(ko), 30, new Vector2(size.X / 2f - 150, 0), new Vector2(240, 44), Theme.Muted));
        for (int i = 0; i < rows.Length; i++)
        {
            // Row 2 sits at top + 340 + 208 = top + 548. The box is 12 units lower than the row
            // height, which leaves the gap between rows.
            var row = Add(new Node("Row" + i) { Position = new Vector2(0, top + 340 + i * RowHeight) });
            row.Add(Ui.Box(w, "Box", Vector2.Zero, new Vector2(size.X - 50, RowHeight - 12), new Colour(46, 50, 80)));
            // The medal and the rank number share one spot; Open(int) shows just one of them.
            row.Add(Ui.Icon(w, "Medal", "trophy", new Vector2(left + 80, 0), 60, Theme.Gold));
            row.Add(Ui.Text("Rank", (i + 1).ToString(Inv), 38, new Vector2(left + 80, 0), new Vector2(90, 60), Theme.Cream));
            row.Add(Ui.Text("Player", "", 36, new Vector2(left + 330, 0), new Vector2(320, 60), Theme.Cream, HAlign.Left));
            row.Add(Ui.Text("Score", "", 40, new Vector2(120, 0), new Vector2(300, 60), Theme.Cream));
            row.Add(Ui.Text("Date", "", 32, new Vector2(size.X / 2f - 150, 0), new Vector2(240, 60), Theme.Muted));
            rows[i] = row;
        }
        empty = Add(Ui.Text("Empty", OnlineTexts.NoScores.Say(ko), 40, new Vector2(0, top + 340), new Vector2(800, 70), Theme.Muted));
        // Registered under the interface, so the scene's other code can open the boards without
        // knowing this class.
        app.Scene.Cache<ILeaderboardScreen>(this);
    }

    /// <summary>The leaderboard screen: opens on the level board.</summary>
    public void Open()
    {
        Show();
        // The field starts at 0, so the first opening shows the level board; later ones return to
        // the tab last chosen, with its scores read again.
        Open(board);
    }

    string BoardId(int i) => i switch
    {
        0 => app.Settings.LeaderboardLevel,
        1 => app.Settings.LeaderboardKills,
        _ => app.Settings.LeaderboardPower,
    };

    /// <summary>Shows board 0 (level), 1 (kills) or 2 (power).</summary>
    public void Open(int i)
    {
        board = i;
        bool ko = app.Language.IsKorean;
        for (int k = 0; k < tabs.Length; k++) tabs[k].Tint = k == i ? Theme.Brass : Theme.ButtonFill;
        Find<Label>("Head/Score")!.Text = BoardNames[i].Say(ko);
        // The list's own order is taken as the ranking: nothing is sorted here, and equal scores
        // get successive numbers.
        var top = gameCenter.Boards.Top(BoardId(i));
        string me = gameCenter.LocalUserId;
        for (int r = 0; r < rows.Length; r++)
        {
            var row = rows[r];
            // With four scores, rows 0 to 3 show and the rest are hidden. Hidden rows keep their
            // old texts, which are rewritten before they show again.
            row.Active = r < top.Count;
            if (r >= top.Count) continue;
            var e = top[r];
            bool mine = e.Player == me;
            // Both colours are set each time because rows are reused: a row that was the player's
            // on one board may be someone else's on the next.
            row.Find<Image>("Box")!.Tint = mine ? new Colour(90, 70, 40) : new Colour(46, 50, 80);
            row.Find<Image>("Medal")!.Active = r < 3;
            // The last colour is for third place; lower rows get it too, but their medal is
            // hidden.
            row.Find<Image>("Medal")!.Tint = r switch { 0 => Theme.Gold, 1 => Theme.Iron, _ => new Colour(205, 127, 50) };
            row.Find<Label>("Rank")!.Text = r < 3 ? "" : (r + 1).ToString(Inv);
            // Other players appear by the first six characters of their id: "ab12cd34" gives
            // "ab12cd". The Min lets a shorter id through whole, where a fixed cut at six would
            // throw.
            row.Find<Label>("Player")!.Text = mine ? OnlineTexts.You.Say(ko) : OnlineTexts.Player.Say(ko) + " " + e.Player[..Math.Min(6, e.Player.Length)];
            row.Find<Label>("Score")!.Text = NumbToData.Whole(e.Score);
            // The UTC day is printed without conversion, so it can differ from the player's local
            // date around midnight.
            row.Find<Label>("Date")!.Text = e.DateUtc.ToString("yyyy-MM-dd", Inv);
        }
        // This line takes the place of the first row, which is hidden whenever the list is empty,
        // so the two do not overlap.
        empty.Active = top.Count == 0;
    }
}
