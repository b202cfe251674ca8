using System.Globalization;
using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Rewards;
using Brasswick.Rules;
using Brasswick.State;
using Brasswick.UI;

namespace Brasswick.Rewards.Views;

/// <summary>The store: the temple's two donations on one tab, the six ruby exchanges on the other.</summary>
public static class StoreView
{
    public static Contents Build(GameContext app, Node parent, Vector2 centre, Vector2 size)
    {
        var w = app.World;
        var text = app.Language.strArray;
        var panel = Popups.MenuPanel(app, parent, "StorePanel", centre, size);
        float top = -size.Y / 2f;
        panel.Add(Ui.Icon(w, "Icon", "shop", new Vector2(-size.X / 2f + 60, top + 52), 60, Theme.Brass));

        var temple = panel.Add(new Node("Temple") { Position = new Vector2(0, 50) });
        var money = panel.Add(new Node("Money") { Position = new Vector2(0, 50) });
        var model = app.Scene.Get<StoreModel>();
        var stat = Donation(app, temple, new StoreButton(app, model, StoreButton.StatDonation, "StatDonation"), new Vector2(-262, 0), text[93], text[96], "heaven-gate", "two-coins", Theme.Gold);
        stat.BindCost();
        var skill = Donation(app, temple, new StoreButton(app, model, 0, "SkillDonation"), new Vector2(262, 0), text[132], text[133], "spell-book", "cut-diamond", Theme.Ruby);
        skill.storeStatCostText!.Text = StoreButton.SkillPrice.ToString(CultureInfo.InvariantCulture);
        var hold = skill.Find<Button>("Donate")!;
        hold.Pressed += skill.StartBuySkill;
        hold.Released += skill.StopBuySkill;
        stat.Find<Button>("Donate")!.Clicked += stat.BuyStore;
        panel.Shown += _ => stat.ShowCost();

        // Two rows of three exchanges, twenty apart each way.
        var row = new List<Node>(3);
        float rowY = -135;
        foreach (var (id, e) in StoreButton.Exchanges)
        {
            row.Add(Exchange(app, money, new StoreButton(app, model, id, "Exchange" + id), e.Ruby, e.Gain, e.Amount));
            if (row.Count < 3) continue;
            Layout.Stack(row, Axis.Horizontal, 20, new Vector2(0, rowY), StackAlign.Centre);
            row.Clear();
            rowY += ExchangeSize.Y + 20;
        }

        (string Name, int Text, Node Page, Colour Tint)[] tabs = [("TempleTab", 79, temple, new Colour(150, 110, 50)), ("MoneyTab", 81, money, new Colour(70, 90, 150))];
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
            int tab = t;
            buttons[t] = panel.Add(Ui.Button(w, tabs[t].Name, text[tabs[t].Text], new Vector2(-150 + t * 220, top + 55), new Vector2(200, 76), tabs[t].Tint, fontSize: 34));
            buttons[t].Clicked += Popups.Click(app, () => Open(tab));
        }
        Open(0);
        return panel;
    }

    static StoreButton Donation(GameContext app, Node parent, StoreButton store, Vector2 at, string title, string about, string icon, string priceIcon, Colour priceTint)
    {
        var w = app.World;
        store.Position = at;
        parent.Add(store);
        var size = new Vector2(500, 560);
        store.Add(Ui.Box(w, "Back", Vector2.Zero, size, new Colour(46, 52, 80)));
        store.Add(Ui.Text("Title", title, 36, new Vector2(0, -235), new Vector2(460, 50), Theme.Brass));
        store.Add(new Image("Glow", w.Sprites.Get("shape/glow")) { Position = new Vector2(0, -120), Size = new Vector2(240, 240), Tint = new Colour(255, 220, 140, 110), RaycastTarget = false });
        store.Add(Ui.Icon(w, "Icon", icon, new Vector2(0, -120), 150, Theme.Cream));
        store.Add(Ui.Text("About", about, 26, new Vector2(0, 30), new Vector2(460, 110), Theme.Muted));
        store.Add(Ui.Icon(w, "PriceIcon", priceIcon, new Vector2(-70, 120), 48, priceTint));
        store.storeStatCostText = store.Add(Ui.Text("Price", "", 40, new Vector2(20, 120), new Vector2(160, 54), Theme.Cream, HAlign.Left));
        store.Add(Ui.Button(w, "Donate", app.Language.strArray[94], new Vector2(0, 210), new Vector2(320, 96), new Colour(60, 140, 80), fontSize: 38));
        return store;
    }

    static readonly Vector2 ExchangeSize = new(310, 260);

    static StoreButton Exchange(GameContext app, Node parent, StoreButton store, int ruby, Currency gain, int amount)
    {
        var w = app.World;
        store.Size = ExchangeSize;
        parent.Add(store);
        store.Add(Ui.Box(w, "Back", Vector2.Zero, ExchangeSize, new Colour(46, 52, 80)));
        store.Add(Ui.Icon(w, "Icon", Theme.CurrencyIcon(gain), new Vector2(-80, -60), 90, Theme.CurrencyTint(gain)));
        string label = gain == Currency.Gold ? NumbToData.GetIntGold(amount) : NumbToData.GetInt(amount);
        store.Add(Ui.Text("Gain", "+" + label, 38, new Vector2(55, -60), new Vector2(170, 56), Theme.Cream, HAlign.Left));
        var buy = store.Add(Ui.Button(w, "Buy", "", new Vector2(0, 60), new Vector2(260, 90), new Colour(150, 50, 80)));
        buy.Label!.Text = ruby.ToString(CultureInfo.InvariantCulture);
        buy.Label.Position = new Vector2(25, 0);
        buy.Add(Ui.Icon(w, "Ruby", "cut-diamond", new Vector2(-60, 0), 46, Theme.Ruby));
        buy.Clicked += store.BuyStore;
        return store;
    }
}
