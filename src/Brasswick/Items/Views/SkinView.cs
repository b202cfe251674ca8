using System.Globalization;
using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Player.Views;
using Brasswick.UI;

namespace Brasswick.Items.Views;

/// <summary>
/// The character panel's skin page: the collection bar with its four milestones, and every costume with its
/// price, lock or worn mark. The buy popup shows the knight in the chosen costume.
/// </summary>
public static class SkinView
{
    public static SkinController Build(GameContext app, Node page, Node controllerHome, Node popups, Vector2 panelSize)
    {
        var w = app.World;
        var text = app.Language.strArray;
        var c = controllerHome.Add(new SkinController(app));
        float top = -panelSize.Y / 2f;

        // The collection bar: owned skins out of twelve, a milestone at every third.
        page.Add(Ui.Text("Heading", text[139], 34, new Vector2(-330, top + 112), new Vector2(360, 48), Theme.Brass, HAlign.Left));
        c.slider = page.Add(Ui.Bar(w, "Collection", new Vector2(60, top + 170), new Vector2(860, 26), new Colour(255, 190, 80)));
        for (int i = 0; i < 4; i++)
        {
            float x = 60 - 430 + 860 * (i + 1) / 4f;
            var icon = page.Add(Ui.Icon(w, "Milestone" + i, "round-star", new Vector2(x - 30, top + 170), 58, new Colour(110, 110, 130)));
            c.icons[i] = icon;
            c.texts[i] = page.Add(Ui.Text("MilestoneText" + i, text[140 + i], 24, new Vector2(x - 30, top + 235), new Vector2(150, 64), new Colour(110, 110, 130)));
        }

        // Every costume: head and body, the price, a lock while not owned, a mark on the worn one.
        for (int i = 0; i < c.skins.Length; i++)
        {
            var s = c.skins[i];
            s.Sprite = Ui.RoundBox(w);
            s.Size = new Vector2(128, 180);
            s.Tint = new Colour(52, 58, 92);
            s.Add(new Image("Body", w.Sprites.Get(string.Create(CultureInfo.InvariantCulture, $"knight/{i}/body"))) { Position = new Vector2(0, 10), Size = new Vector2(84, 84), PreserveAspect = true, RaycastTarget = false });
            s.Add(new Image("Head", w.Sprites.Get(string.Create(CultureInfo.InvariantCulture, $"knight/{i}/head"))) { Position = new Vector2(0, -38), Size = new Vector2(96, 96), PreserveAspect = true, RaycastTarget = false });
            int m = s.money switch { "iron" => 1, "ruby" => 2, _ => 0 };
            if (s.cost > 0)
            {
                s.Add(Ui.Icon(w, "Money", Theme.CurrencyIcon((State.Currency)m), new Vector2(-40, 68), 28, Theme.CurrencyTint((State.Currency)m)));
                s.Add(Ui.Text("Price", Rules.NumbToData.GetInt(s.cost), 24, new Vector2(16, 68), new Vector2(90, 30), Theme.Cream, HAlign.Left));
            }
            var cover = s.Add(Ui.Cover(w, "Lock", s.Size, 130, "Padlock", "padlock", new Vector2(0, -10), 56, new Colour(200, 200, 215)));
            s.lockObj = cover;
            var worn = s.Add(Ui.Icon(w, "Worn", "check-mark", new Vector2(44, -70), 40, new Colour(120, 255, 150)));
            s.wornObj = worn;
            page.Add(s);
        }
        // Two rows of seven, twelve apart each way.
        for (int row = 0; row * 7 < c.skins.Length; row++)
        {
            var inRow = c.skins.Skip(row * 7).Take(7).ToArray();
            Layout.Stack(inRow, Axis.Horizontal, 12, new Vector2(-30, top + 385 + row * 192), StackAlign.Centre);
        }

        BuildBuyPopup(app, c, popups);
        return c;
    }

    static void BuildBuyPopup(GameContext app, SkinController c, Node parent)
    {
        var w = app.World;
        var text = app.Language.strArray;
        var p = Popups.Window(app, parent, "SkinPopup", new Vector2(540, 1385), new Vector2(720, 640));
        c.buyPop = p;
        Popups.CloseButton(app, p, p.Hide, new Vector2(300, -260));
        p.Add(Ui.Box(w, "Stage", new Vector2(0, -60), new Vector2(340, 400), new Colour(46, 52, 80)));
        var puppet = new KnightPuppet(app.Images);
        var preview = p.Add(new Battle.Character(app, "Preview", puppet, puppet) { Position = new Vector2(0, 120), Scale = new Vector2(0.8f, 0.8f) });
        c.ShowPreview = id => preview.SetSkin(id);
        for (int i = 0; i < 3; i++)
            c.moneyIcons[i] = p.Add(Ui.Icon(w, "Money" + i, Theme.CurrencyIcon((State.Currency)i), new Vector2(-90, 185), 52, Theme.CurrencyTint((State.Currency)i)));
        c.costText = p.Add(Ui.Text("Cost", "", 44, new Vector2(40, 185), new Vector2(220, 60), Theme.Cream, HAlign.Left));
        var buy = p.Add(Ui.Button(w, "Buy", text[39], new Vector2(0, 265), new Vector2(320, 90), new Colour(60, 140, 80), fontSize: 38));
        buy.Clicked += c.BuySkin;
    }
}
