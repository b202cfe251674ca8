/*
 * Lays out the store panel as two page nodes, each filled with StoreButton cards that share the
 * scene's StoreModel, plus one tab button per page. The cards carry out the purchases themselves;
 * the code here places them and has the stat price re-read when the panel is shown. The local Open
 * keeps exactly one page active.
 */
using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Rewards;
using Brasswick.Text;
using Brasswick.UI;

namespace Brasswick.Rewards.Views;

/// <summary>The store: the temple's two donations on one tab, the six ruby exchanges on the other.</summary>
public static class StoreView
{
    public static Contents Build(GameContext app, Node parent, Vector2 centre, Vector2 size)
    {
        var w = app.World;
        var language = app.Language;
        var panel = Popups.MenuPanel(app, parent, "StorePanel", centre, size);
        float top = -size.Y / 2f;
        panel.Add(Ui.Icon(w, "Icon", "shop", new Vector2(-size.X / 2f + 60, top + 52), 60, Theme.Brass));

        var temple = panel.Add(new Node("Temple") { Position = new Vector2(0, 50) });
        var money = panel.Add(new Node("Money") { Position = new Vector2(0, 50) });
        var model = app.Scene.Get<StoreModel>();
        var stat = temple.Add(new StoreButton(app, model, StoreButton.StatDonation, "StatDonation"));
        stat.BuildDonation(new Vector2(-262, 0), language[TextId.DonateForStat], language[TextId.DonateStatHint], "heaven-gate", "two-coins", Theme.Gold);
        // Id 0 is not StatDonation, so BuildDonation gives this card the fixed price and the
        // button that repeats while held.
        var skill = temple.Add(new StoreButton(app, model, 0, "SkillDonation"));
        skill.BuildDonation(new Vector2(262, 0), language[TextId.DonateForSkill], language[TextId.DonateSkillHint], "spell-book", "cut-diamond", Theme.Ruby);
        panel.Shown += _ => stat.ShowCost();

        // Two rows of three exchanges, twenty apart each way.
        var row = new List<Node>(3);
        // Row centres lie one card height plus the gap apart: -135, then -135 + 260 + 20 = 145.
        float rowY = -135;
        foreach (var id in StoreButton.Exchanges.Keys)
        {
            var exchange = money.Add(new StoreButton(app, model, id, "Exchange" + id));
            exchange.BuildExchange();
            row.Add(exchange);
            // A row is placed only once it holds three cards, so the number of exchanges must stay
            // a multiple of three; cards left over would not be stacked. The order of the keys
            // decides the order of the cards.
            if (row.Count < 3) continue;
            Layout.Stack(row, Axis.Horizontal, 20, new Vector2(0, rowY), StackAlign.Centre);
            row.Clear();
            rowY += StoreButton.ExchangeSize.Y + 20;
        }

        (string Name, TextId Text, Node Page, Colour Tint)[] tabs = [("TempleTab", TextId.Temple, temple, new Colour(150, 110, 50)), ("MoneyTab", TextId.MoneyTitle, money, new Colour(70, 90, 150))];
        var buttons = new Button[tabs.Length];
        void Open(int t)
        {
            for (int i = 0; i < tabs.Length; i++)
            {
                tabs[i].Page.Active = i == t;
                buttons[i].Scale = new Vector2(i == t ? 1.08f : 0.94f);
                buttons[i].Alpha = i == t ? 1f : 0.7f;
            }
        }
        for (int t = 0; t < tabs.Length; t++)
        {
            // Each click handler needs its own copy: captured directly, t would be 2 for both
            // after the loop, and Open(2) would switch both pages off.
            int tab = t;
            buttons[t] = panel.Add(Ui.Button(w, tabs[t].Name, language[tabs[t].Text], new Vector2(-150 + t * 220, top + 55), new Vector2(200, 76), tabs[t].Tint, fontSize: 34));
            buttons[t].Clicked += Popups.Click(app, () => Open(tab));
        }
        // Has to follow the loop, because Open writes to every entry of buttons and they are null
        // until created there.
        Open(0);
        return panel;
    }
}
