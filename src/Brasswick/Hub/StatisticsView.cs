/*
 * Builds the page's nodes once in the constructor, with empty texts and a fixed stock of labels,
 * dots and line pieces, then refills them whenever a series is shown. Open makes the page visible
 * and draws the remembered series; a tab click draws its own. Each draw reads the totals from the
 * live game data, takes a copy of the stored samples with the current state at its end, and has
 * ProgressPlot turn them into points and ticks given as fractions of the frame. Nodes the current
 * plot does not need are switched off rather than removed.
 */
using System.Globalization;
using System.Numerics;
using Brasswick.Battle;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Progress;
using Brasswick.Rules;
using Brasswick.State;
using Brasswick.Text;
using Brasswick.UI;

namespace Brasswick.Hub;

/// <summary>
/// The statistics page: the totals as the game's counters show them, and the climb of power, level or the
/// highest field over the days played, drawn from the progress history by the game's own renderer (lines
/// and labels are plain nodes, so the driver's dump reads every number on the plot).
/// </summary>
public sealed class StatisticsView : Contents
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;
    /// <summary>
    /// Indexed by the numeric value of PlotSeries, as are the tabs and their icons, so all three
    /// must keep the enum's order.
    /// </summary>
    static readonly TextEntry[] SeriesNames = [StatisticsTexts.Power, StatisticsTexts.Level, StatisticsTexts.Field];
    const int Totals = 10;
    // The plot's frame in the panel's coordinates.
    const float PlotLeft = -360, PlotRight = 470, PlotTop = -50, PlotBottom = 560;
    /// <summary>
    /// In panel units; half of it is also added to each segment's length, so that neighbouring
    /// pieces overlap at the bends.
    /// </summary>
    const float LineWidth = 7;

    readonly GameContext app;
    // The language the hub was built in: like every panel, the page changes language at the next start.
    readonly bool ko;
    readonly Label[] totalNames = new Label[Totals], totalValues = new Label[Totals];
    readonly Button[] tabs = new Button[3];
    /// <summary>
    /// Ticks beyond these lengths would be left out without an error, since the drawing loops run
    /// over the labels and not over the plot's ticks.
    /// </summary>
    readonly Label[] yTicks = new Label[ProgressPlot.MaxTicks + 1], xTicks = new Label[ProgressPlot.MaxTicks + 2];
    readonly Image[] yGrid = new Image[ProgressPlot.MaxTicks + 1];
    readonly Image[] segments = new Image[ProgressHistory.MaxSamples];
    /// <summary>
    /// One more than the history's limit, because the current state can be appended to a full
    /// history. That many points need one segment fewer, which is why the segments stop at
    /// MaxSamples.
    /// </summary>
    readonly Image[] dots = new Image[ProgressHistory.MaxSamples + 1];
    readonly Label empty, caption, axisTitle, seriesTitle;
    /// <summary>
    /// Survives closing the page, so Open can return to it; before the first choice it is the
    /// enum's zero value.
    /// </summary>
    PlotSeries series;

    public StatisticsView(GameContext app, Vector2 centre, Vector2 size) : base("Statistics", sprite: Ui.RoundBox(app.World))
    {
        this.app = app;
        var w = app.World;
        ko = app.Language.IsKorean;
        Position = centre;
        Size = size;
        Tint = new Colour(28, 32, 52);
        float top = -size.Y / 2f, left = -size.X / 2f;
        Popups.Head(app, this, size, "scroll-unfurled", StatisticsTexts.Title.Say(ko), Close);

        var totals = Add(new Node("Totals") { Position = new Vector2(0, top + 170) });
        for (int i = 0; i < Totals; i++)
        {
            // Two columns, filled left to right and then down: i = 5 is odd, so x is 262, and 5 /
            // 2 = 2 puts it at y = 148.
            var at = new Vector2(i % 2 == 0 ? -262 : 262, (i / 2) * 74);
            var row = totals.Add(new Node("Row" + i) { Position = at });
            row.Add(Ui.Box(w, "Box", Vector2.Zero, new Vector2(510, 64), new Colour(46, 50, 80)));
            totalNames[i] = row.Add(Ui.Text("Name", "", 32, new Vector2(-110, 0), new Vector2(270, 56), Theme.Muted, HAlign.Left));
            totalValues[i] = row.Add(Ui.Text("Value", "", 36, new Vector2(115, 0), new Vector2(250, 56), Theme.Cream, HAlign.Right));
        }

        string[] icons = ["biceps", "upgrade", "crossed-swords"];
        for (int i = 0; i < 3; i++)
        {
            // The click handler needs its own copy: a for loop shares one i among its closures, so
            // every tab would otherwise ask for series 3 after the loop.
            int k = i;
            tabs[i] = Add(Ui.Button(w, "Tab" + (PlotSeries)i, SeriesNames[i].Say(ko), new Vector2(-320 + i * 320, top + 570), new Vector2(300, 84), Theme.ButtonFill, fontSize: 38));
            tabs[i].Add(Ui.Icon(w, "TabIcon", icons[i], new Vector2(-110, 0), 46, Theme.Brass));
            tabs[i].Clicked += Popups.Click(app, () => Show((PlotSeries)k));
        }

        var plot = Add(new Node("Plot"));
        var white = w.Sprites.Get("shape/white");
        plot.Add(new Image("Frame", white) { Position = new Vector2((PlotLeft + PlotRight) / 2, (PlotTop + PlotBottom) / 2), Size = new Vector2(PlotRight - PlotLeft, PlotBottom - PlotTop), Tint = new Colour(20, 24, 40), RaycastTarget = false });
        seriesTitle = plot.Add(Ui.Text("SeriesTitle", "", 34, new Vector2(PlotLeft + 260, PlotTop - 36), new Vector2(520, 48), Theme.Brass, HAlign.Left));
        for (int i = 0; i < yTicks.Length; i++)
        {
            yGrid[i] = plot.Add(new Image("YGrid" + i, white) { Size = new Vector2(PlotRight - PlotLeft, 2), Tint = new Colour(70, 76, 110), RaycastTarget = false });
            yTicks[i] = plot.Add(Ui.Text("YTick" + i, "", 32, Vector2.Zero, new Vector2(150, 44), Theme.Cream, HAlign.Right));
        }
        for (int i = 0; i < xTicks.Length; i++)
            xTicks[i] = plot.Add(Ui.Text("XTick" + i, "", 32, Vector2.Zero, new Vector2(110, 44), Theme.Cream));
        plot.Add(new Image("XAxis", white) { Position = new Vector2((PlotLeft + PlotRight) / 2, PlotBottom), Size = new Vector2(PlotRight - PlotLeft, 4), Tint = Theme.Muted, RaycastTarget = false });
        plot.Add(new Image("YAxis", white) { Position = new Vector2(PlotLeft, (PlotTop + PlotBottom) / 2), Size = new Vector2(4, PlotBottom - PlotTop), Tint = Theme.Muted, RaycastTarget = false });
        axisTitle = plot.Add(Ui.Text("XTitle", StatisticsTexts.DaysPlayed.Say(ko), 32, new Vector2((PlotLeft + PlotRight) / 2, PlotBottom + 86), new Vector2(600, 44), Theme.Muted));
        // Segments are added before the dots, so the dots are drawn over the joints of the line.
        var line = plot.Add(new Node("Line"));
        for (int i = 0; i < segments.Length; i++)
            segments[i] = line.Add(new Image("Seg" + i, white) { Tint = Theme.Gold, RaycastTarget = false });
        for (int i = 0; i < dots.Length; i++)
            dots[i] = line.Add(new Image("Dot" + i, Ui.Circle(w)) { Size = new Vector2(16, 16), Tint = Theme.Brass, RaycastTarget = false });
        empty = plot.Add(Ui.Text("Empty", StatisticsTexts.NoHistory.Say(ko), 36, new Vector2((PlotLeft + PlotRight) / 2, (PlotTop + PlotBottom) / 2), new Vector2(760, 120), Theme.Muted));
        caption = Add(Ui.Text("Caption", "", 30, new Vector2(0, size.Y / 2f - 50), new Vector2(960, 44), Theme.Muted));
    }

    /// <summary>Opens the page on the plot it showed last.</summary>
    public void Open()
    {
        // The inherited Show only makes the panel visible; the overload after it brings the
        // numbers up to date.
        Show();
        Show(series);
    }

    /// <summary>Fills the totals and draws one series.</summary>
    public void Show(PlotSeries s)
    {
        series = s;
        FillTotals();
        for (int k = 0; k < tabs.Length; k++) tabs[k].Tint = k == (int)s ? Theme.Brass : Theme.ButtonFill;

        var samples = PlottedSamples();
        var plot = new ProgressPlot(samples, s);
        seriesTitle.Text = SeriesNames[(int)s].Say(ko) + (plot.Log ? " (" + StatisticsTexts.LogScale.Say(ko) + ")" : "");
        // The current state is in the list even with an empty history, so a new player has one
        // sample, and a line needs two.
        empty.Active = samples.Count < 2;

        float width = PlotRight - PlotLeft, height = PlotBottom - PlotTop;
        // Turns fractions into panel coordinates. Panel y grows downwards, hence the subtraction:
        // (0, 0) is the bottom left corner (-360, 560), and (0.5, 0.5) gives (-360 + 415, 560 -
        // 305) = (55, 255).
        Vector2 Place(Vector2 p) => new(PlotLeft + p.X * width, PlotBottom - p.Y * height);
        for (int i = 0; i < yTicks.Length; i++)
        {
            bool on = i < plot.YTicks.Count && samples.Count >= 2;
            yTicks[i].Active = yGrid[i].Active = on;
            if (!on) continue;
            float y = PlotBottom - plot.YTicks[i].At * height;
            yTicks[i].Position = new Vector2(PlotLeft - 88, y);
            yTicks[i].Text = plot.YTicks[i].Text;
            yGrid[i].Position = new Vector2((PlotLeft + PlotRight) / 2, y);
        }
        for (int i = 0; i < xTicks.Length; i++)
        {
            bool on = i < plot.XTicks.Count && samples.Count >= 2;
            xTicks[i].Active = on;
            if (!on) continue;
            xTicks[i].Position = new Vector2(PlotLeft + plot.XTicks[i].At * width, PlotBottom + 36);
            xTicks[i].Text = plot.XTicks[i].Text;
        }
        for (int i = 0; i < dots.Length; i++)
        {
            // Without the sample check a lone first point would show as a dot beneath the "no
            // history" text.
            bool on = i < plot.Points.Count && samples.Count >= 2;
            dots[i].Active = on;
            if (on) dots[i].Position = Place(plot.Points[i]);
        }
        for (int i = 0; i < segments.Length; i++)
        {
            // Each segment joins point i to point i + 1, so a single point gives none and no
            // sample check is needed.
            bool on = i + 1 < plot.Points.Count;
            segments[i].Active = on;
            if (!on) continue;
            Vector2 a = Place(plot.Points[i]), b = Place(plot.Points[i + 1]);
            var d = b - a;
            segments[i].Position = (a + b) / 2;
            // For d = (30, 40) the length is 50 + 3.5 = 53.5; being centred on the midpoint, the
            // piece reaches 1.75 past each end.
            segments[i].Size = new Vector2(d.Length() + LineWidth / 2, LineWidth);
            // Nodes turn in degrees. With y pointing down a climbing piece has a negative angle: d
            // = (100, -100) gives -45.
            segments[i].Rotation = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
        }
        // The caption describes the stored history, so the live point added for the plot is not
        // counted in it.
        var h = app.Progress.History;
        caption.Text = string.Format(Inv, StatisticsTexts.Samples.Say(ko), h.Count, NumbToData.Whole(h.Minutes / 60));
        axisTitle.Text = StatisticsTexts.DaysPlayed.Say(ko);
    }

    /// <summary>The stored samples and, at the end, where the player stands right now.</summary>
    List<ProgressSample> PlottedSamples()
    {
        // ToList copies, so replacing or appending below leaves the recorded history untouched.
        var list = app.Progress.History.Samples.ToList();
        var now = app.Progress.Now();
        // A sample from the same minute is replaced, not doubled: with the last at 120, a current
        // 120 takes its place, while 125 is appended.
        if (list.Count > 0 && list[^1].Minutes == now.Minutes) list[^1] = now;
        else list.Add(now);
        return list;
    }

    /// <summary>
    /// The rows must number exactly Totals: with fewer the loop would run past the array's end, and
    /// extra ones would not be shown.
    /// </summary>
    void FillTotals()
    {
        var d = app.Data;
        // Three captions from this table lose their trailing spaces and colons, as name and value
        // have separate labels here.
        var text = app.Language;
        // Fields are stored from 0 and shown from 1; the clamp keeps the number and the name
        // lookup within the existing fields.
        int field = Math.Clamp(d.highestField, 0, BattleController.LastField);
        (string Name, string Value)[] rows =
        [
            (StatisticsTexts.Level.Say(ko), NumbToData.Whole(app.Player.level)),
            (StatisticsTexts.Power.Say(ko), app.Player.PowerText),
            (StatisticsTexts.HighestField.Say(ko), (field + 1).ToString(Inv) + ". " + app.Language.fieldArr[BattleController.LocalIndex(field)]),
            (StatisticsTexts.Ladder.Say(ko), app.Progress.Now().LadderStage.ToString(Inv) + " / " + ProgressRecorder.LadderStages.ToString(Inv)),
            (text[TextId.HuntCount].TrimEnd(' ', ':'), NumbToData.Whole(d.KillCount)),
            (text[TextId.SmithCount].TrimEnd(' ', ':'), NumbToData.Whole(d.smithTotalCount)),
            (text[TextId.PlayTime].TrimEnd(' ', ':'), NumbToData.Whole(d.PlayTimeCount)),
            (StatisticsTexts.Gold.Say(ko), NumbToData.GetIntGold(d.gold)),
            (StatisticsTexts.Iron.Say(ko), NumbToData.GetInt(d.iron)),
            (StatisticsTexts.Ruby.Say(ko), NumbToData.GetInt(d.ruby)),
        ];
        for (int i = 0; i < Totals; i++)
        {
            totalNames[i].Text = rows[i].Name;
            totalValues[i].Text = rows[i].Value;
        }
    }
}
