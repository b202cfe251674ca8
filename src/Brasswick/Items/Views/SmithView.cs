using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.Animation;
using Brasswick.Engine.UI;
using Brasswick.Items;
using Brasswick.Rules;
using Brasswick.Text;
using Brasswick.UI;

namespace Brasswick.Items.Views;

/// <summary>
/// The smithy panel: nine entries with their next price, the odds table and the smith at the anvil; its
/// craft popup and the one-item and ten-item result windows open over it.
/// </summary>
public static class SmithView
{
    public static Contents Build(GameContext app, Node parent, Vector2 centre, Vector2 size) =>
        Build(app, app.Scene.Get<SmithModel>(), parent, centre, size);

    public static Contents Build(GameContext app, SmithModel smith, Node parent, Vector2 centre, Vector2 size)
    {
        var w = app.World;
        var panel = Popups.MenuPanel(app, parent, "SmithPanel", centre, size);
        // The controller is made once its windows are, but keeps the place after the close button the dump has
        // always listed; the buttons built before it reach it only by a tap, which comes later.
        int place = panel.Children.Count;
        SmithController? controller = null;
        SmithController Controller() => controller!;
        float top = -size.Y / 2f, left = -size.X / 2f;
        panel.Add(Ui.Text("Title", app.Language[TextId.Smith], 52, new Vector2(0, top + 50), new Vector2(600, 70), Theme.Brass));

        // The entries, three by three: the kind's picture, its name and the gold of the next craft.
        for (int i = 0; i < smith.buttons.Length; i++)
        {
            var b = smith.buttons[i];
            var entry = panel.Add(new Button("Entry" + i, Ui.RoundBox(w)) { Position = new Vector2(left + 120 + (i % 3) * 190, top + 175 + (i / 3) * 180), Size = new Vector2(176, 166), Tint = i >= 6 ? new Colour(84, 60, 110) : new Colour(60, 66, 104) });
            entry.Add(Ui.Icon(w, "Icon", IconNames.KindIcons[i], new Vector2(0, -28), 78, Theme.Cream));
            entry.Add(Ui.Text("Name", app.Language[ItemKinds.NameText(b.kind)], 28, new Vector2(0, 30), new Vector2(170, 36), Theme.Cream));
            entry.Add(Ui.Icon(w, "Coin", "two-coins", new Vector2(-58, 62), 28, Theme.Gold));
            var price = entry.Add(Ui.Text("Price", "", 26, new Vector2(14, 62), new Vector2(130, 32), Theme.Gold, HAlign.Left));
            b.Count.BindValueChanged(price, c => NumbToData.SetWhole(price, SmithModel.Price(b.id, c.New).Gold));
            entry.Clicked += Popups.Click(app, () => Controller().ClickButton(b));
        }

        // The odds of every grade, and the smith who shows them off.
        float rx = left + 810;
        panel.Add(Ui.Box(w, "RateBox", new Vector2(rx, top + 235), new Vector2(420, 300), new Colour(40, 44, 70)));
        panel.Add(Ui.Text("RateTitle", app.Language[TextId.SmithRate], 34, new Vector2(rx, top + 115), new Vector2(380, 48), Theme.Brass));
        var rate = panel.Add(Ui.Text("Rate", "", 26, new Vector2(rx + 6, top + 255), new Vector2(396, 230), Theme.Cream, HAlign.Left));
        // The table lines up by tabs: a line never wraps, the text shrinks instead.
        rate.Wrap = false;
        Follow(rate, smith.RateText);
        panel.Add(Ui.Text("Hint", app.Language[TextId.SmithLuckHint], 24, new Vector2(rx, top + 420), new Vector2(420, 70), Theme.Muted));
        var anvil = panel.Add(new Node("Smith") { Position = new Vector2(rx, top + 570) });
        anvil.Add(new Image("Glow", w.Sprites.Get("shape/glow")) { Size = new Vector2(300, 140), Position = new Vector2(0, 30), Tint = new Colour(255, 150, 60, 90), RaycastTarget = false });
        anvil.Add(Ui.Icon(w, "Anvil", "anvil", new Vector2(0, 20), 150, new Colour(150, 160, 190)));
        var hammer = anvil.Add(new Node("Arm") { Position = new Vector2(70, -40) });
        hammer.Add(Ui.Icon(w, "Hammer", "warhammer", new Vector2(-40, -40), 110, Theme.Brass));
        // Behind the popups' blur this smith only idles; the craft popup's own anvil does the forging.
        hammer.SetAnimator(ForgeAnvil.Swing(0f));

        var cards = new GetItem[11];
        var (craft, make, makeEffect, forge) = BuildCraftPopup(app, smith, parent, centre);
        var (one, moreEffect, oneReveal) = BuildOneWindow(app, smith, parent, centre, cards, Controller);
        var (ten, tenReveal) = BuildTenWindow(app, parent, centre, cards, Controller);
        controller = panel.Add(new SmithController(app, smith, new SmithScreen(craft, one, ten, make, makeEffect, moreEffect, forge.Hammer)));
        app.Scene.Cache(controller);
        controller.SetSiblingIndex(place);
        make.Clicked += controller.SmithMake;

        // Each item a craft writes lands on its card: the single one, or one of the ten.
        var tenCards = new ArraySegment<GetItem?>(cards, 1, 10);
        // The reveal takes the single item's grade, or the best of the ten; the last of ten lifts the best card.
        Action<int, ForgedItem> land = (i, item) =>
        {
            ShowItem(app, cards[i + 1], item);
            if (i < 0) oneReveal.Set(item.Rank);
            else if (i == 0 || NumbToData.RankToInt(item.Rank) > NumbToData.RankToInt(tenReveal.Rank)) tenReveal.Set(item.Rank);
            if (i == 9) LiftBest(tenCards);
        };
        smith.Forged += land;
        panel.Destroyed += _ => smith.Forged -= land;
        panel.Hidden += _ =>
        {
            craft.Hide();
            one.Hide();
            ten.Hide();
        };
        return panel;
    }

    static void Follow(Label label, IBindable<string> text) => text.BindValueChanged(label, t => label.Text = t.New);

    // A result card shows the grade in its colour, the picture, and its glow when the item beats the worn one.
    static void ShowItem(GameContext app, GetItem card, ForgedItem item)
    {
        if (card.particle is { } p)
        {
            if (item.Better) p.Show();
            else p.Hide();
        }
        card.ShowGrade(item.Rank);
        card.itemImage.Sprite = app.Images.Item(ItemKinds.Key(item.Kind), item.Numb);
        card.itemImage.Tint = Colour.White;
    }

    static (Panel Popup, Button Make, Node Effect, ForgeAnvil Forge) BuildCraftPopup(GameContext app, SmithModel smith, Node parent, Vector2 centre)
    {
        var w = app.World;
        // Tall enough for the hammer's swing above the anvil.
        var p = Popups.Window(app, parent, "CraftPopup", centre, new Vector2(760, 640));
        Popups.CloseButton(app, p, p.Hide, new Vector2(320, -260));
        var anvilAt = new Vector2(30, -120);
        var glow = p.Add(new Image("ForgeGlow", w.Sprites.Get("shape/glow")) { Position = anvilAt + new Vector2(0, -30), Size = new Vector2(380, 210), Tint = new Colour(255, 140, 50, 70), RaycastTarget = false });
        p.Add(Ui.Icon(w, "Anvil", "anvil", anvilAt, 170, new Colour(150, 160, 190)));
        // The forge is drawn over the anvil: the hammer, its sparks and the flash of each stroke.
        var forge = p.Add(new ForgeAnvil(w, app.Motion, glow, anvilAt + new Vector2(10, -48)));
        p.Add(Ui.Text("Title", app.Language[TextId.Material], 36, new Vector2(0, 10), new Vector2(400, 50), Theme.Brass));
        var labels = new Label[3];
        for (int i = 0; i < 3; i++)
        {
            float x = -230 + i * 230;
            p.Add(Ui.Icon(w, "Icon" + i, Theme.CurrencyIcon((State.Currency)i), new Vector2(x - 60, 85), 52, Theme.CurrencyTint((State.Currency)i)));
            labels[i] = p.Add(Ui.Text("Price" + i, "0", 38, new Vector2(x + 40, 85), new Vector2(160, 56), Theme.Cream, HAlign.Left));
        }
        smith.ShownPrice.BindValueChanged(p, c =>
        {
            labels[0].Text = NumbToData.Whole(c.New.Gold);
            labels[1].Text = NumbToData.Whole(c.New.Iron);
            labels[2].Text = NumbToData.Whole(c.New.Ruby);
        }, runNow: false);
        var make = p.Add(Ui.Button(w, "Make", app.Language[TextId.Make], new Vector2(0, 215), new Vector2(340, 110), new Colour(60, 140, 80), "anvil", 34));
        var effect = Popups.Burst(app, p, "MakeEffect", anvilAt, 360, 0.7f, new Colour(255, 190, 90, 210));
        // The first forging effect starts the strokes, on the same frame as the hammer sound.
        effect.Shown += _ => forge.Play();
        return (p, make, effect, forge);
    }

    internal static GetItem ResultCard(GameContext app, Node parent, string name, Vector2 at, float size)
    {
        var w = app.World;
        var frame = parent.Add(Ui.Box(w, name, at, new Vector2(size, size), new Colour(52, 58, 92)));
        var glow = new Image("Glow", w.Sprites.Get("shape/glow")) { Size = new Vector2(size * 1.5f, size * 1.5f), Tint = new Colour(255, 230, 120, 200), RaycastTarget = false };
        var picture = new Image("Picture") { Size = new Vector2(size * 0.8f, size * 0.8f), PreserveAspect = true, RaycastTarget = false };
        var rank = new Label("Rank", "", size * 0.24f) { Position = new Vector2(-size * 0.22f, -size * 0.34f), Size = new Vector2(size * 0.6f, size * 0.3f), HAlign = HAlign.Left };
        var card = frame.Add(new GetItem("Card", picture, rank, glow));
        glow.SetSiblingIndex(0);
        card.Dress(w, new Vector2(size, size));
        return card;
    }

    static void MoreButtons(GameContext app, Panel p, float y, Func<SmithController> smith)
    {
        var w = app.World;
        var one = p.Add(Ui.Button(w, "OneMore", app.Language[TextId.OneMore], new Vector2(-250, y), new Vector2(230, 96), new Colour(60, 140, 80), fontSize: 34));
        var ten = p.Add(Ui.Button(w, "TenMore", app.Language[TextId.TenMore], new Vector2(0, y), new Vector2(230, 96), new Colour(170, 120, 40), fontSize: 34));
        var close = p.Add(Ui.Button(w, "Done", app.Language[TextId.Close], new Vector2(250, y), new Vector2(230, 96), Theme.ButtonFill, fontSize: 34));
        one.Clicked += () => smith().OneMore();
        ten.Clicked += () => smith().TenMore();
        close.Clicked += Popups.Click(app, p.Hide);
    }

    /// <summary>Lifts the best card of a ten-more above the others: larger, in front, glowing.</summary>
    internal static void LiftBest(IReadOnlyList<GetItem?> cards)
    {
        int best = GetItem.Best(cards);
        for (int i = 0; i < cards.Count; i++)
        {
            if (cards[i]?.Parent is not { } frame) continue;
            bool top = i == best;
            frame.Scale = top ? new Vector2(BestLift) : Vector2.One;
            if (cards[i]!.particle is { } glow && top) glow.Show();
        }
        // Drawn last, so its neighbours never cover the lifted card.
        if (best >= 0 && cards[best]!.Parent is { Parent: { } window } card) card.SetSiblingIndex(window.Children.Count - 1);
    }

    public const float BestLift = 1.16f;

    static (Panel Window, Node Effect, ForgeReveal Reveal) BuildOneWindow(GameContext app, SmithModel smith, Node parent, Vector2 centre, GetItem[] cards, Func<SmithController> controller)
    {
        var p = Popups.Window(app, parent, "OneResult", centre, new Vector2(960, 660));
        p.Add(Ui.Text("Title", app.Language[TextId.SmithResult], 44, new Vector2(0, -280), new Vector2(500, 60), Theme.Brass));
        var reveal = p.Add(new ForgeReveal(app.World, app.Motion, 420) { Position = new Vector2(-270, -60) });
        cards[0] = ResultCard(app, p, "Item", new Vector2(-270, -60), 280);
        Follow(p.Add(Ui.Text("Kind", "", 38, new Vector2(180, -190), new Vector2(480, 56), Theme.Cream, HAlign.Left)), smith.KindText);
        var ability = p.Add(Ui.Text("Ability", "", 34, new Vector2(180, -60), new Vector2(480, 170), Theme.Cream, HAlign.Left));
        ability.VAlign = VAlign.Top;
        Follow(ability, smith.AbilityText);
        Follow(p.Add(Ui.Text("RateBefore", "", 30, new Vector2(180, 80), new Vector2(480, 44), new Colour(255, 120, 120), HAlign.Left)), smith.RateBefore);
        Follow(p.Add(Ui.Text("RateAfter", "", 30, new Vector2(180, 130), new Vector2(480, 44), new Colour(120, 230, 140), HAlign.Left)), smith.RateAfter);
        MoreButtons(app, p, 250, controller);
        var effect = Popups.Burst(app, p, "MoreEffect", new Vector2(-270, -60), 380, 0.7f, new Colour(255, 190, 90, 210));
        return (p, effect, reveal);
    }

    static (Panel Window, ForgeReveal Reveal) BuildTenWindow(GameContext app, Node parent, Vector2 centre, GetItem[] cards, Func<SmithController> controller)
    {
        var p = Popups.Window(app, parent, "TenResult", centre, new Vector2(960, 660));
        p.Add(Ui.Text("Title", app.Language[TextId.SmithResult], 44, new Vector2(0, -280), new Vector2(500, 60), Theme.Brass));
        // Behind the whole row of cards, in the best grade's colour.
        var reveal = p.Add(new ForgeReveal(app.World, app.Motion, 760) { Position = new Vector2(0, -35) });
        for (int i = 0; i < 10; i++)
            cards[i + 1] = ResultCard(app, p, "Item" + i, new Vector2(-360 + (i % 5) * 180, -130 + (i / 5) * 190), 160);
        MoreButtons(app, p, 250, controller);
        return (p, reveal);
    }
}
