/*
 * Lays out the skin page and its buy popup, then joins them to a SkinController. The costume
 * buttons bind themselves to their records and to the worn look, and the controller subscribes to
 * their clicks in its constructor, so only the popup's buy button is wired here. The bar's range
 * and value and the lit milestones are not set during the build; they come from the controller's
 * StartSet.
 */
using System.Globalization;
using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Items;
using Brasswick.Player.Views;
using Brasswick.Scenes;
using Brasswick.Text;
using Brasswick.UI;

namespace Brasswick.Items.Views;

/// <summary>
/// The character panel's skin page: the collection bar with its four milestones, and every costume with its
/// price, lock or worn mark. The buy popup shows the knight in the chosen costume.
/// </summary>
public static class SkinView
{
    public static SkinController Build(GameContext app, Node page, Node controllerHome, Node popups, Vector2 panelSize) =>
        Build(app, app.Scene.Get<SkinModel>(), page, controllerHome, popups, panelSize);

    public static SkinController Build(GameContext app, SkinModel model, Node page, Node controllerHome, Node popups, Vector2 panelSize)
    {
        var w = app.World;
        // The controller is made once its parts are, but keeps the place the dump has always listed.
        int place = controllerHome.Children.Count;
        float top = -panelSize.Y / 2f;

        // The collection bar: owned skins out of twelve, a milestone at every third.
        page.Add(Ui.Text("Heading", app.Language[TextId.SkinRetentionEffect], 34, new Vector2(-330, top + 112), new Vector2(360, 48), Theme.Brass, HAlign.Left));
        // The bar is 860 wide around x = 60, so it runs from -370 to 490; the milestone positions
        // below repeat these numbers and must move with it.
        var slider = page.Add(Ui.Bar(w, "Collection", new Vector2(60, top + 170), new Vector2(860, 26), new Colour(255, 190, 80)));
        var icons = new Node[4];
        var texts = new Label[4];
        for (int i = 0; i < 4; i++)
        {
            // The end of each quarter of the bar: x = -155, 60, 275 and 490. Star and text sit 30
            // to the left of it.
            float x = 60 - 430 + 860 * (i + 1) / 4f;
            // Grey means not reached. The controller's Light turns star and text white by the same
            // index, so both arrays must keep the milestone order.
            icons[i] = page.Add(Ui.Icon(w, "Milestone" + i, "round-star", new Vector2(x - 30, top + 170), 58, new Colour(110, 110, 130)));
            texts[i] = page.Add(Ui.Text("MilestoneText" + i, app.Language[TextId.SkinAtt500 + i], 24, new Vector2(x - 30, top + 235), new Vector2(150, 64), new Colour(110, 110, 130)));
        }

        // Every costume: head and body, the price, a lock while not owned, a mark on the worn one.
        var skins = new SkinButton[model.Skins.Count];
        for (int i = 0; i < skins.Length; i++)
        {
            var size = new Vector2(128, 180);
            // Cover and mark are made first because the button's constructor binds to them, but
            // are added last so that they draw over the knight and the price.
            var cover = Ui.Cover(w, "Lock", size, 130, "Padlock", "padlock", new Vector2(0, -10), 56, new Colour(200, 200, 215));
            var worn = Ui.Icon(w, "Worn", "check-mark", new Vector2(44, -70), 40, new Colour(120, 255, 150));
            var s = skins[i] = new SkinButton(model.Skins[i], cover, worn, model.Look) { Sprite = Ui.RoundBox(w), Size = size, Tint = new Colour(52, 58, 92) };
            // The sprite is chosen by position in the list, so the model's skins must stand in the
            // order of the numbered knight sprites. The body goes in before the head, which then
            // overlaps it.
            s.Add(new Image("Body", w.Sprites.Get(string.Create(CultureInfo.InvariantCulture, $"knight/{i}/body"))) { Position = new Vector2(0, 10), Size = new Vector2(84, 84), PreserveAspect = true, RaycastTarget = false });
            s.Add(new Image("Head", w.Sprites.Get(string.Create(CultureInfo.InvariantCulture, $"knight/{i}/head"))) { Position = new Vector2(0, -38), Size = new Vector2(96, 96), PreserveAspect = true, RaycastTarget = false });
            // Gold and any unknown name fall to 0. The numbers must match the Currency values and
            // the gold, iron, ruby order in BuyPopUpdateUI.
            int m = s.money switch { "iron" => 1, "ruby" => 2, _ => 0 };
            // A skin that costs nothing gets neither currency icon nor price.
            if (s.cost > 0)
            {
                s.Add(Ui.Icon(w, "Money", Theme.CurrencyIcon((State.Currency)m), new Vector2(-40, 68), 28, Theme.CurrencyTint((State.Currency)m)));
                s.Add(Ui.Text("Price", Rules.NumbToData.GetInt(s.cost), 24, new Vector2(16, 68), new Vector2(90, 30), Theme.Cream, HAlign.Left));
            }
            s.Add(cover);
            s.Add(worn);
            page.Add(s);
        }
        // Two rows of seven, twelve apart each way.
        for (int row = 0; row * 7 < skins.Length; row++)
        {
            // The last row takes what is left: 13 skins would give rows of 7 and 6, and 14 stop
            // after two rows with no empty third.
            var inRow = skins.Skip(row * 7).Take(7).ToArray();
            // The row step of 192 is the button height of 180 plus the gap of 12, so it has to
            // change with either.
            Layout.Stack(inRow, Axis.Horizontal, 12, new Vector2(-30, top + 385 + row * 192), StackAlign.Centre);
        }

        var (pop, cost, money, preview, buy) = BuildBuyPopup(app, popups);
        var c = controllerHome.Add(new SkinController(app, model, new SkinScreen(skins, slider, icons, texts, pop, cost, money, preview)));
        c.SetSiblingIndex(place);
        app.Scene.Cache(c);
        buy.Clicked += c.BuySkin;
        return c;
    }

    static (Panel, Label, Node[], Battle.Character, Button) BuildBuyPopup(GameContext app, Node parent)
    {
        var w = app.World;
        var p = Popups.Window(app, parent, "SkinPopup", new Vector2(540, 1385), new Vector2(720, 640));
        Popups.CloseButton(app, p, p.Hide, new Vector2(300, -260));
        p.Add(Ui.Box(w, "Stage", new Vector2(0, -60), new Vector2(340, 400), new Colour(46, 52, 80)));
        // One puppet fills both of the character's puppet arguments.
        var puppet = new KnightPuppet(app.Images);
        var preview = p.Add(new Battle.Character(app, "Preview", puppet, puppet) { Position = new Vector2(0, 120), Scale = new Vector2(0.8f, 0.8f) });
        var money = new Node[3];
        // The three icons share one spot; BuyPopUpdateUI leaves active only the one whose index
        // matches the skin's currency.
        for (int i = 0; i < 3; i++)
            money[i] = p.Add(Ui.Icon(w, "Money" + i, Theme.CurrencyIcon((State.Currency)i), new Vector2(-90, 185), 52, Theme.CurrencyTint((State.Currency)i)));
        var cost = p.Add(Ui.Text("Cost", "", 44, new Vector2(40, 185), new Vector2(220, 60), Theme.Cream, HAlign.Left));
        var buy = p.Add(Ui.Button(w, "Buy", app.Language[TextId.Buy], new Vector2(0, 265), new Vector2(320, 90), new Colour(60, 140, 80), fontSize: 38));
        return (p, cost, money, preview, buy);
    }
}
