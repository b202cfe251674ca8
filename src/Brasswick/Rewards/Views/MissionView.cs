/*
 * Builds the mission panel from the model's records: each record becomes a Mission row in one of
 * two scrolling lists, and two tab buttons choose which list is active. Index 0 stands for the
 * cumulative missions and 1 for the daily ones in the lists, the tabs and Open alike. Rows are
 * added without a position, because each RowList places its own active children on update and
 * sizes the scroll content to fit them.
 */
using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Rewards;
using Brasswick.Text;
using Brasswick.UI;

namespace Brasswick.Rewards.Views;

/// <summary>The mission panel: a tab of the cumulative missions and a tab of today's, each a scrolling list.</summary>
public static class MissionView
{
    public const float RowHeight = 170;

    public static Contents Build(GameContext app, Node parent, MissionModel model, Vector2 centre, Vector2 size)
    {
        var w = app.World;
        var language = app.Language;
        var panel = Popups.MenuPanel(app, parent, "MissionPanel", centre, size);
        float top = -size.Y / 2f;
        panel.Add(Ui.Icon(w, "Icon", "scroll-unfurled", new Vector2(-size.X / 2f + 70, top + 55), 64, Theme.Brass));
        panel.Add(Ui.Text("Title", language[TextId.Task], 52, new Vector2(-size.X / 2f + 230, top + 55), new Vector2(260, 70), Theme.Brass, HAlign.Left));

        var listSize = new Vector2(size.X - 40, size.Y - 150);
        var lists = new RowList[2];
        var tabs = new Button[2];
        for (int t = 0; t < 2; t++)
        {
            var view = panel.Add(new ScrollView(t == 0 ? "Main" : "Daily") { Position = new Vector2(0, 40), Size = listSize });
            lists[t] = view.Content.Add(new RowList(view, RowHeight));
            var tab = panel.Add(Ui.Button(w, t == 0 ? "MainTab" : "DailyTab", language[t == 0 ? TextId.Main : TextId.Day], new Vector2(-90 + t * 220, top + 55), new Vector2(200, 76), t == 0 ? new Colour(70, 90, 150) : new Colour(150, 100, 50), fontSize: 34));
            tabs[t] = tab;
        }
        foreach (var record in model.missions)
        {
            if (record is null) continue;
            // The record's id must be known to MissionTable: a null result would throw here and
            // stop the panel from being built.
            bool daily = MissionTable.Get(record.id)!.Daily;
            // The row is 14 shorter than the list's step, so 156 high in a slot of 170, which
            // leaves the gap between neighbours.
            lists[daily ? 1 : 0].Add(new Mission(app, model, record, new Vector2(listSize.X, RowHeight - 14)));
        }
        void Open(int t)
        {
            for (int k = 0; k < 2; k++)
            {
                lists[k].View.Active = k == t;
                tabs[k].Scale = new Vector2(k == t ? 1.08f : 0.94f);
                tabs[k].Alpha = k == t ? 1f : 0.7f;
            }
        }
        tabs[0].Clicked += Popups.Click(app, () => Open(0));
        tabs[1].Clicked += Popups.Click(app, () => Open(1));
        // Runs after both arrays are filled, since Open touches both lists and both tabs; without
        // it both lists would keep their initial Active state.
        Open(0);
        return panel;
    }
}

/// <summary>Stacks its shown rows from the top without gaps, so collected daily missions leave no hole.</summary>
public sealed class RowList : Node
{
    readonly float rowHeight;

    public RowList(ScrollView view, float rowHeight) : base("Rows")
    {
        View = view;
        this.rowHeight = rowHeight;
        Pivot = Vector2.Zero;
    }

    public ScrollView View { get; }

    protected override void Update(float dt)
    {
        // Starts half a row down. Three active rows of 170 land at 85, 255 and 425 and leave y at
        // 595, so the content height becomes 595 - 85 + 10 = 520. With no active row it is 10.
        float y = rowHeight / 2f;
        float x = View.Size.X / 2f;
        // By index: a foreach over the read-only list would box its enumerator every frame.
        for (int i = 0; i < Children.Count; i++)
        {
            var row = Children[i];
            if (!row.Active) continue;
            row.Position = new Vector2(x, y);
            y += rowHeight;
        }
        var size = new Vector2(View.Size.X, y - rowHeight / 2f + 10);
        if (View.Content.Size != size) View.Content.Size = size;
    }
}
