using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Items;
using Brasswick.Rules;
using Brasswick.Text;
using Brasswick.UI;

namespace Brasswick.Items.Views;

/// <summary>
/// The character panel's equipment page: the nine worn slots and the auto-delete and total-delete controls
/// on the left, the 25-slot inventory on the right. Its popups (the item, the dismantle result, the slot
/// purchase and the total-delete question) open over the panel.
/// </summary>
public static class InventoryView
{

    /// <summary>Builds the page into <paramref name="page"/> and the popups into <paramref name="popups"/>; returns the controller.</summary>
    public static ItemSlotController Build(GameContext app, Node page, Node popups, Vector2 panelSize)
    {
        var w = app.World;
        var c = page.Add(new ItemSlotController(app));
        // The item generators and the smithy write into this bag.
        app.Scene.Cache(c);
        float top = -panelSize.Y / 2f;

        // Worn equipment, three by three, each with a faint picture of its kind while empty.
        var cell = new Vector2(118, 118);
        for (int i = 0; i < ItemSlotController.EquipCount; i++)
        {
            var e = c.equipSlots[i];
            e.Position = new Vector2(-420 + (i % 3) * 128, top + 175 + (i / 3) * 128);
            e.Add(Ui.Icon(w, "Hint", IconNames.KindIcons[i], Vector2.Zero, 70, new Colour(255, 255, 255, 40)));
            e.BuildDisplay(w, cell);
            e.FrameTint = new Colour(60, 52, 96);
            page.Add(e);
        }

        // The inventory: five rows of five.
        var small = new Vector2(106, 106);
        for (int i = 0; i < ItemSlotController.InvenCount; i++)
        {
            var s = c.invenSlots[i];
            s.Position = new Vector2(-30 + (i % 5) * 114, top + 150 + (i / 5) * 114);
            s.BuildDisplay(w, small);
            page.Add(s);
        }

        // Auto-delete from level 20, and the total delete behind a question.
        var auto = page.Add(new SwitchToggle(w, "AutoDelete", app.Language[TextId.AutoDeleteTitle].Replace('\n', ' '), "anvil", new Vector2(-292, top + 560), new Vector2(380, 96)));
        auto.Caption.FontSize = 30;
        auto.SetIsOnWithoutNotify(app.Data.S_AutoDelete);
        auto.ValueChanged += on =>
        {
            if (on && app.Player.level < 20)
            {
                auto.SetIsOnWithoutNotify(false);
                app.Refuse(TextId.FromLevel20, 20);
                return;
            }
            app.Sound.UISound(UiSound.Click);
            app.Data.S_AutoDelete = on;
            app.Data.Sync();
            // Switching it on throws items away unasked from now on: say which. The sign wraps the text its own way.
            if (on) app.Signs.SimpleSign(app.Language[TextId.AutoDeleteHint].Replace('\n', ' '), 0);
        };
        var total = page.Add(Ui.Button(w, "TotalDelete", app.Language[TextId.TotalDelete], new Vector2(-388, top + 660), new Vector2(188, 84), new Colour(150, 50, 70), fontSize: 30));
        // The fusion of five Ex items opens once the player has gone beyond the first tier of fields.
        var god = page.Add(Ui.Button(w, "GodItem", app.Language[TextId.GodItem], new Vector2(-196, top + 660), new Vector2(188, 84), new Colour(170, 120, 40), fontSize: 30));
        // Checked as the page opens: the button's own showing never comes while it is hidden.
        void GodRule() => god.Active = app.Data.highestField > 48;
        GodRule();
        page.Shown += _ => GodRule();
        var fusion = BuildFusion(app, c, popups);
        god.Clicked += Popups.Click(app, fusion.Open);

        // Each popup lives on in its window and the model's events it follows.
        _ = new ItemPopup(app, c, popups);
        _ = new DismantlePopup(app, c, popups);
        _ = new SlotLockPopup(app, c, popups);
        var confirm = BuildConfirm(app, c, popups);
        total.Clicked += Popups.Click(app, confirm.Show);
        return c;
    }

    internal static Panel Popup(GameContext app, Node parent, string name, Vector2 size) =>
        Popups.Window(app, parent, name, new Vector2(540, 1385), size);

    internal static void CloseButton(GameContext app, Panel p) =>
        Popups.CloseButton(app, p, p.Hide, new Vector2(p.Size.X / 2f - 56, -p.Size.Y / 2f + 56));

    static Vector2 FusionCell(int i) => new(-30 + (i % 5) * 110, -170 + (i / 5) * 110);

    /// <summary>The fusion panel, its mirrored slots and the result window, and the controller that runs them.</summary>
    public static GodInvenController BuildFusion(GameContext app, ItemSlotController c, Node parent)
    {
        var w = app.World;
        var p = Popup(app, parent, "FusionPanel", new Vector2(1000, 680));
        // The controller is made once its parts are, but keeps its place first after the window's own.
        int place = p.Children.Count;
        CloseButton(app, p);
        p.Add(Ui.Text("Title", app.Language[TextId.GodItem], 46, new Vector2(-300, -290), new Vector2(340, 60), Theme.Brass));
        p.Add(Ui.Text("About", app.Language[TextId.FuseHint], 30, new Vector2(-300, -150), new Vector2(340, 160), Theme.Cream));
        var count = p.Add(Ui.Text("Count", "0/5", 56, new Vector2(-300, 0), new Vector2(200, 70), Theme.Gold));
        var fuse = p.Add(Ui.Button(w, "Fuse", app.Language[TextId.Fuse], new Vector2(-300, 150), new Vector2(300, 110), new Colour(170, 120, 40), "anvil", 34));
        var effect = Popups.Burst(app, p, "Effect", new Vector2(-300, 0), 420, GodInvenController.FusionTime, new Colour(255, 220, 120, 220));
        // The grid's empty cells, so the panel reads as a bag with room even before any Ex item shows.
        var cells = p.Add(new Node("Cells"));
        for (int i = 0; i < c.invenSlots.Length; i++)
            cells.Add(new Image("Cell" + i, Ui.RoundBox(w)) { Position = FusionCell(i), Size = new Vector2(100, 100), Tint = new Colour(40, 44, 70), RaycastTarget = false });
        var slots = new GodInven[c.invenSlots.Length];
        for (int i = 0; i < slots.Length; i++)
        {
            var picture = new Image("Picture") { Size = new Vector2(80, 80), PreserveAspect = true, RaycastTarget = false };
            var tick = Ui.Cover(w, "Check", new Vector2(100, 100), 70, "Mark", "check-mark", Vector2.Zero, 60, new Colour(120, 255, 150));
            var slot = new GodInven(i, c.invenSlots[i], app.Images, picture, tick)
            {
                Sprite = Ui.RoundBox(w), Size = new Vector2(100, 100), Tint = new Colour(52, 58, 92), Position = FusionCell(i),
            };
            slot.Add(picture);
            slot.Add(tick);
            tick.Hide();
            slots[i] = p.Add(slot);
        }

        var result = Popup(app, parent, "FusionResult", new Vector2(760, 560));
        result.Add(Ui.Text("Title", app.Language[TextId.GodItem], 46, new Vector2(0, -220), new Vector2(500, 60), Theme.Brass));
        var frame = result.Add(Ui.Box(w, "Frame", new Vector2(0, -40), new Vector2(240, 240), new Colour(52, 58, 92)));
        var glow = new Image("Glow", w.Sprites.Get("shape/glow")) { Size = new Vector2(360, 360), Tint = new Colour(255, 230, 120, 200), RaycastTarget = false };
        var resultPicture = new Image("Picture") { Size = new Vector2(200, 200), PreserveAspect = true, RaycastTarget = false };
        var rank = new Label("Rank", "", 50) { Position = new Vector2(-60, -90), Size = new Vector2(160, 60), HAlign = HAlign.Left };
        var item = frame.Add(new GetItem("Item", resultPicture, rank, glow));
        glow.SetSiblingIndex(0);
        item.Dress(w, new Vector2(240, 240));
        glow.Show();
        result.Add(Ui.Text("About", app.Language[TextId.FuseKinds], 28, new Vector2(0, 130), new Vector2(680, 80), Theme.Muted));
        var ok = result.Add(Ui.Button(w, "Ok", app.Language[TextId.Ok], new Vector2(0, 220), new Vector2(260, 90), Theme.ButtonFill, fontSize: 38));
        ok.Clicked += Popups.Click(app, result.Hide);

        var g = p.Add(new GodInvenController(app, c, new FusionScreen(p, result, effect, count, item, slots)));
        app.Scene.Cache(g);
        g.SetSiblingIndex(place);
        fuse.Clicked += g.MakeClick;
        return g;
    }

    static Panel BuildConfirm(GameContext app, ItemSlotController c, Node parent)
    {
        var w = app.World;
        var p = Popup(app, parent, "TotalDeletePopup", new Vector2(700, 420));
        p.Add(Ui.Text("Question", app.Language[TextId.DismantleAllQuestion], 38, new Vector2(0, -60), new Vector2(620, 160), Theme.Cream));
        var yes = p.Add(Ui.Button(w, "Delete", app.Language[TextId.Delete], new Vector2(-150, 130), new Vector2(260, 96), new Colour(150, 50, 70), fontSize: 38));
        var no = p.Add(Ui.Button(w, "Close", app.Language[TextId.Close], new Vector2(150, 130), new Vector2(260, 96), Theme.ButtonFill, fontSize: 38));
        yes.Clicked += () =>
        {
            p.Hide();
            c.AllDelete();
        };
        no.Clicked += Popups.Click(app, p.Hide);
        return p;
    }
}

/// <summary>
/// The item popup: the chosen item's grade, level, kind, abilities, upgrade chance and cost, with equip (or
/// take off), upgrade and dismantle. It opens on the inventory's choice of an item, follows that record while
/// open, and drops the choice when it closes.
/// </summary>
public sealed class ItemPopup
{
    readonly GameContext app;
    readonly InventoryModel model;
    readonly Label rankText, levelText, kindText, abilityText, rateText, costText, equipText;
    readonly Image itemImage;
    readonly GradeBadge rankBadge;

    public ItemPopup(GameContext app, ItemSlotController c, Node parent)
    {
        this.app = app;
        model = c.Model;
        var w = app.World;
        var p = InventoryView.Popup(app, parent, "ItemPopup", new Vector2(960, 640));
        Root = p;
        InventoryView.CloseButton(app, p);
        var frame = p.Add(Ui.Box(w, "Frame", new Vector2(-270, -70), new Vector2(300, 300), new Colour(52, 58, 92)));
        itemImage = frame.Add(new Image("Picture") { Size = new Vector2(250, 250), PreserveAspect = true, RaycastTarget = false });
        // A burst behind the picture after each successful upgrade.
        var burst = Popups.Burst(app, frame, "UpgradeEffect", Vector2.Zero, 340, 0.6f, new Colour(255, 220, 120, 200));
        burst.SetSiblingIndex(0);

        rankText = p.Add(Ui.Text("Rank", "", 56, new Vector2(80, -230), new Vector2(200, 70), Theme.Cream, HAlign.Left));
        rankBadge = new GradeBadge(w, rankText, new Vector2(18, -238), 76);
        levelText = p.Add(Ui.Text("Level", "", 44, new Vector2(260, -230), new Vector2(160, 70), new Colour(255, 236, 150), HAlign.Left));
        kindText = p.Add(Ui.Text("Kind", "", 32, new Vector2(130, -170), new Vector2(300, 44), Theme.Muted, HAlign.Left));
        abilityText = p.Add(Ui.Text("Ability", "", 36, new Vector2(180, -40), new Vector2(400, 200), Theme.Cream, HAlign.Left));
        abilityText.VAlign = VAlign.Top;
        p.Add(Ui.Text("RateTitle", app.Language[TextId.SmithRate], 30, new Vector2(-340, 130), new Vector2(200, 44), Theme.Muted, HAlign.Left));
        rateText = p.Add(Ui.Text("Rate", "", 36, new Vector2(-190, 130), new Vector2(140, 44), Theme.Cream, HAlign.Left));
        p.Add(Ui.Text("CostTitle", app.Language[TextId.UpgradeCost], 30, new Vector2(30, 130), new Vector2(200, 44), Theme.Muted, HAlign.Left));
        p.Add(Ui.Icon(w, "Coin", "two-coins", new Vector2(170, 130), 40, Theme.Gold));
        costText = p.Add(Ui.Text("Cost", "", 36, new Vector2(290, 130), new Vector2(200, 44), Theme.Gold, HAlign.Left));

        var equip = p.Add(Ui.Button(w, "Equip", app.Language[TextId.Equipment], new Vector2(-300, 240), new Vector2(260, 100), new Colour(60, 140, 80), fontSize: 38));
        equipText = equip.Label ?? throw new InvalidOperationException("A text button has a label.");
        var upgrade = p.Add(Ui.Button(w, "Upgrade", app.Language[TextId.UpgradeTitle], new Vector2(0, 240), new Vector2(260, 100), Theme.ButtonFill, fontSize: 38));
        var delete = p.Add(Ui.Button(w, "Delete", app.Language[TextId.Delete], new Vector2(300, 240), new Vector2(260, 100), new Colour(150, 50, 70), fontSize: 38));
        equip.Clicked += c.EquipButtonClick;
        upgrade.Clicked += c.Upgrade;
        delete.Clicked += c.DeletePop;

        Action<ItemRecord?> chosen = Open;
        Action<ItemRecord, UpgradeOutcome> upgraded = (r, outcome) =>
        {
            if (outcome == UpgradeOutcome.Raised && ReferenceEquals(model.Selected, r)) burst.ShowAgain();
        };
        model.SelectionChanged += chosen;
        model.Upgraded += upgraded;
        p.Destroyed += _ =>
        {
            model.SelectionChanged -= chosen;
            model.Upgraded -= upgraded;
        };
        // Closed (by its button or with the panel), the popup leaves nothing chosen; a screen hiding
        // around it leaves it open.
        p.Hidden += _ =>
        {
            if (!p.Active && model.Selected is not null) model.Select(null);
        };
        // An upgrade (or its miss) redraws the chance, the cost, the abilities and the level.
        foreach (var r in model.invens) Follow(r);
        foreach (var r in model.equips) Follow(r);
    }

    /// <summary>The popup's window.</summary>
    public Panel Root { get; }

    void Follow(ItemRecord r) => r.Shown.BindValueChanged(Root, _ =>
    {
        if (ReferenceEquals(model.Selected, r)) ShowValues(r);
    }, runNow: false);

    void Open(ItemRecord? item)
    {
        if (Root.IsDestroyed) return;
        if (item is null)
        {
            Root.Hide();
            return;
        }
        rankBadge.Show(item.rank);
        // The kind by its name in the player's language, not the save's key for it ("amor").
        kindText.Text = ItemKinds.NameText(item.itemKind) is { } name ? app.Language[name] : "";
        itemImage.Sprite = app.Images.Item(item.itemKind, item.numb);
        itemImage.Tint = Colour.White;
        ShowValues(item);
        equipText.Text = app.Language[item is EquipRecord ? TextId.PutOff : TextId.Equipment];
        Root.Show();
    }

    void ShowValues(ItemRecord item)
    {
        rateText.SetNumber(item.upgradeRate, suffix: "%");
        costText.Text = NumbToData.GetInt(InventoryModel.UpgradeCost(NumbToData.RankToInt(item.rank), item.level));
        abilityText.Text = ItemMaker.AbilityText(item, app.Language.strArray);
        if (item.level > 0) levelText.SetNumber(item.level, prefix: "+");
        else levelText.Text = "";
    }
}

/// <summary>The dismantle result: the iron and rubies a dismantle the player asked for paid, shown as it happens.</summary>
public sealed class DismantlePopup
{
    public DismantlePopup(GameContext app, ItemSlotController c, Node parent)
    {
        var w = app.World;
        var p = InventoryView.Popup(app, parent, "DeletePopup", new Vector2(640, 380));
        Root = p;
        p.Add(Ui.Text("Title", app.Language[TextId.Delete], 48, new Vector2(0, -120), new Vector2(500, 64), Theme.Brass));
        p.Add(Ui.Icon(w, "IronIcon", "metal-bar", new Vector2(-180, 0), 64, Theme.Iron));
        var iron = p.Add(Ui.Text("Iron", "+0", 48, new Vector2(-70, 0), new Vector2(160, 64), Theme.Cream, HAlign.Left));
        p.Add(Ui.Icon(w, "RubyIcon", "cut-diamond", new Vector2(80, 0), 64, Theme.Ruby));
        var ruby = p.Add(Ui.Text("Ruby", "+0", 48, new Vector2(190, 0), new Vector2(160, 64), Theme.Cream, HAlign.Left));
        var ok = p.Add(Ui.Button(w, "Ok", app.Language[TextId.Ok], new Vector2(0, 120), new Vector2(260, 90), Theme.ButtonFill, fontSize: 38));
        ok.Clicked += Popups.Click(app, p.Hide);

        var model = c.Model;
        Action<int, int> paid = (i, r) =>
        {
            iron.SetNumber(i, prefix: "+");
            ruby.SetNumber(r, prefix: "+");
            p.Show();
        };
        model.Salvaged += paid;
        p.Destroyed += _ => model.Salvaged -= paid;
        c.Closing += p.Hide;
    }

    public Panel Root { get; }
}

/// <summary>The bag's slot purchase: the next slot's price, following the model, and its buy button.</summary>
public sealed class SlotLockPopup
{
    public SlotLockPopup(GameContext app, ItemSlotController c, Node parent)
    {
        var (popup, cost) = Popups.LockPopup(app, parent, "LockPopup", new Vector2(540, 1385), () => c.BuyLock());
        Root = popup;
        // A slot bought open moves the price on: the popup has done its work.
        c.Model.NextLockPrice.BindValueChanged(popup, v =>
        {
            if (v.New < 0) return;
            cost.Text = NumbToData.Whole(v.New);
            popup.Hide();
        });
        c.LockAsked += popup.Show;
        c.Closing += popup.Hide;
    }

    public Panel Root { get; }
}
