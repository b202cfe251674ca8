/*
 * Lays out the equipment page once and wires it to an ItemSlotController, which owns the slots and
 * carries out equipping, upgrading, deleting and buying. Build creates that controller first,
 * places its slots on the page, then calls the private builders, which put popups under a separate
 * parent and hand their labels, pictures and panels back through the controller's fields. Clicks
 * then run from the buttons into the controller or the GodInvenController, and those fields are
 * how the popups' contents are reached later. Captions are read from the language table during the
 * build, so they keep the language of that moment.
 */
using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Items;
using Brasswick.Scenes;

namespace Brasswick.Hub;

/// <summary>
/// The character panel's equipment page: the nine worn slots and the auto-delete and total-delete controls
/// on the left, the 25-slot inventory on the right. Its popups (the item, the dismantle result, the slot
/// purchase and the total-delete question) open over the panel.
/// </summary>
public static class InventoryView
{

    /// <summary>Builds the page into <paramref name="page"/> and the popups into <paramref name="popups"/>; returns the controller.</summary>
    public static ItemSlotController Build(GameApp app, Node page, Node popups, Vector2 panelSize)
    {
        // The controller comes before everything else because the loops below read its slot arrays
        // and the popup builders fill its fields.
        var w = app.World;
        var text = app.Language.strArray;
        var c = page.Add(new ItemSlotController(app));
        // Positions count from the panel's centre with y growing downwards, so half the height,
        // negated, is the top edge that the page's rows are measured from.
        float top = -panelSize.Y / 2f;

        // Worn equipment, three by three, each with a faint picture of its kind while empty.
        var cell = new Vector2(118, 118);
        // The remainder gives the column and the quotient the row: slot 5 is column 2, row 1, so
        // it lands at x = -420 + 256 = -164 and y = top + 175 + 128 = top + 303.
        for (int i = 0; i < ItemSlotController.EquipCount; i++)
        {
            var e = c.equipSlots[i];
            e.Position = new Vector2(-420 + (i % 3) * 128, top + 175 + (i / 3) * 128);
            // The hint goes in before BuildDisplay, so that whatever the display adds later lies
            // over it. KindIcons is read by slot index, so its order has to match that of
            // equipSlots.
            e.Add(Ui.Icon(w, "Hint", IconNames.KindIcons[i], Vector2.Zero, 70, new Colour(255, 255, 255, 40)));
            e.BuildDisplay(w, cell);
            e.FrameTint = new Colour(60, 52, 96);
            page.Add(e);
        }

        // The inventory: five rows of five.
        var small = new Vector2(106, 106);
        // The same row and column sum with five to a row: slot 7 is column 2, row 1, at x = -30 +
        // 228 = 198 and y = top + 150 + 114 = top + 264.
        for (int i = 0; i < ItemSlotController.InvenCount; i++)
        {
            var s = c.invenSlots[i];
            s.Position = new Vector2(-30 + (i % 5) * 114, top + 150 + (i / 5) * 114);
            s.BuildDisplay(w, small);
            page.Add(s);
        }

        // Auto-delete from level 20, and the total delete behind a question.
        var auto = page.Add(new SwitchToggle(w, "AutoDelete", text[160].Replace('\n', ' '), "anvil", new Vector2(-292, top + 560), new Vector2(380, 96)));
        auto.Caption.FontSize = 30;
        // The stored setting is put in without a notification; otherwise merely building the page
        // could run the handler's sound, sync and warning sign.
        auto.SetIsOnWithoutNotify(app.Data.S_AutoDelete);
        auto.ValueChanged += on =>
        {
            // Only switching on is held to the level: 19 is refused, 20 passes, and switching off
            // works at any level.
            if (on && app.Player.level < 20)
            {
                // The switch has already flipped when this runs, so it is set back, silently, to
                // keep the handler from being entered a second time. The return comes before
                // S_AutoDelete is written, so a refusal leaves the stored setting as it was.
                auto.SetIsOnWithoutNotify(false);
                app.Signs.ErrorSign(text[162], 20);
                app.Sound.UISound(5);
                return;
            }
            app.Sound.UISound(9);
            // The setting is stored before Sync, so that the sync carries the new value.
            app.Data.S_AutoDelete = on;
            app.Data.Sync();
            // Switching it on throws items away unasked from now on: say which. The sign wraps the text its own way.
            if (on) app.Signs.SimpleSign(text[161].Replace('\n', ' '), 0);
        };
        var total = page.Add(Ui.Button(w, "TotalDelete", text[166], new Vector2(-388, top + 660), new Vector2(188, 84), new Colour(150, 50, 70), fontSize: 30));
        // The fusion of five Ex items opens once the player has gone beyond the first tier of fields.
        var god = page.Add(Ui.Button(w, "GodItem", text[211], new Vector2(-196, top + 660), new Vector2(188, 84), new Colour(170, 120, 40), fontSize: 30));
        // Checked as the page opens: the button's own showing never comes while it is hidden.
        void GodRule() => god.Active = app.Data.highestField > 48;
        // The first check covers the build itself, and the Shown handler repeats it at each later
        // opening, so progress made in between is picked up. The bound is strict: a highest field
        // of 48 keeps the button hidden, 49 shows it.
        GodRule();
        page.Shown += _ => GodRule();
        var fusion = BuildFusion(app, c, popups);
        god.Clicked += Popups.Click(app, () =>
        {
            // The fusion controller's Open runs before its panel is shown, so the panel appears
            // with that work already done.
            fusion.Open();
            fusion.panel?.Show();
        });

        BuildItemPopup(app, c, popups);
        // The delete and lock popups are kept in the controller's fields because it decides when
        // they open. The confirm popup below needs no field: only the total-delete button opens
        // it.
        c.deletePop = BuildDeletePopup(app, c, popups);
        c.lockPop = BuildLockPopup(app, c, popups);
        var confirm = BuildConfirm(app, c, popups);
        total.Clicked += Popups.Click(app, confirm.Show);
        return c;
    }

    /// <summary>
    /// Gives the page's popups one shared centre, so callers choose only a name and a size.
    /// BuildLockPopup goes round this helper and repeats the same centre, so the two have to be
    /// changed together.
    /// </summary>
    static Panel Popup(GameApp app, Node parent, string name, Vector2 size) =>
        Popups.Window(app, parent, name, new Vector2(540, 1385), size);

    /// <summary>
    /// Puts the button 56 units in from the top right corner, worked out from the panel's own size:
    /// a 960 by 640 popup gets it at (424, -264).
    /// </summary>
    static void CloseButton(GameApp app, Panel p) =>
        Popups.CloseButton(app, p, p.Hide, new Vector2(p.Size.X / 2f - 56, -p.Size.Y / 2f + 56));

    /// <summary>
    /// Builds the popup for one chosen item and fills c.itemPop with the parts that change from
    /// item to item. Titles and icons that stay the same are added without being kept. The empty
    /// labels hold no text until the controller writes to them.
    /// </summary>
    static void BuildItemPopup(GameApp app, ItemSlotController c, Node parent)
    {
        var w = app.World;
        var text = app.Language.strArray;
        var p = Popup(app, parent, "ItemPopup", new Vector2(960, 640));
        CloseButton(app, p);
        var frame = p.Add(Ui.Box(w, "Frame", new Vector2(-270, -70), new Vector2(300, 300), new Colour(52, 58, 92)));
        var picture = frame.Add(new Image("Picture") { Size = new Vector2(250, 250), PreserveAspect = true, RaycastTarget = false });
        // A burst behind the picture after each successful upgrade.
        var burst = Popups.Burst(app, frame, "UpgradeEffect", Vector2.Zero, 340, 0.6f, new Colour(255, 220, 120, 200));
        // The burst was added after the picture and would cover it; index 0 moves it to the back
        // of the frame.
        burst.SetSiblingIndex(0);
        // The upgrade's success is announced by the hub's main controller, not by the slot
        // controller. If none exists while the page is built, nothing is subscribed and the burst
        // does not play on upgrades.
        if (MainSceneController.inst is { } hub) hub.UpgradeSucceeded += burst.ShowAgain;

        var pop = c.itemPop;
        pop.root = p;
        pop.itemImage = picture;
        pop.rankText = p.Add(Ui.Text("Rank", "", 56, new Vector2(80, -230), new Vector2(200, 70), Theme.Cream, HAlign.Left));
        pop.rankBadge = new GradeBadge(w, pop.rankText, new Vector2(18, -238), 76);
        pop.levelText = p.Add(Ui.Text("Level", "", 44, new Vector2(260, -230), new Vector2(160, 70), new Colour(255, 236, 150), HAlign.Left));
        pop.kindText = p.Add(Ui.Text("Kind", "", 32, new Vector2(130, -170), new Vector2(300, 44), Theme.Muted, HAlign.Left));
        pop.abilityText = p.Add(Ui.Text("Ability", "", 36, new Vector2(180, -40), new Vector2(400, 200), Theme.Cream, HAlign.Left));
        pop.abilityText.VAlign = VAlign.Top;
        p.Add(Ui.Text("RateTitle", text[13], 30, new Vector2(-340, 130), new Vector2(200, 44), Theme.Muted, HAlign.Left));
        pop.rateText = p.Add(Ui.Text("Rate", "", 36, new Vector2(-190, 130), new Vector2(140, 44), Theme.Cream, HAlign.Left));
        p.Add(Ui.Text("CostTitle", text[113], 30, new Vector2(30, 130), new Vector2(200, 44), Theme.Muted, HAlign.Left));
        p.Add(Ui.Icon(w, "Coin", "two-coins", new Vector2(170, 130), 40, Theme.Gold));
        pop.costText = p.Add(Ui.Text("Cost", "", 36, new Vector2(290, 130), new Vector2(200, 44), Theme.Gold, HAlign.Left));

        var equip = p.Add(Ui.Button(w, "Equip", text[8], new Vector2(-300, 240), new Vector2(260, 100), new Colour(60, 140, 80), fontSize: 38));
        // The button's own label is handed over, so the controller can reword the caption to suit
        // the item.
        pop.equipText = equip.Label;
        var upgrade = p.Add(Ui.Button(w, "Upgrade", text[112], new Vector2(0, 240), new Vector2(260, 100), Theme.ButtonFill, fontSize: 38));
        var delete = p.Add(Ui.Button(w, "Delete", text[168], new Vector2(300, 240), new Vector2(260, 100), new Colour(150, 50, 70), fontSize: 38));
        equip.Clicked += c.EquipButtonClick;
        upgrade.Clicked += c.Upgrade;
        delete.Clicked += c.DeletePop;
    }

    /// <summary>
    /// Shared by the empty cells and the slots, so that both grids line up. Index 7 is column 2,
    /// row 1: x = -30 + 220 = 190, y = -170 + 110 = -60.
    /// </summary>
    static Vector2 FusionCell(int i) => new(-30 + (i % 5) * 110, -170 + (i / 5) * 110);

    /// <summary>
    /// Builds the fusion panel and its result popup around a GodInvenController, which receives the
    /// slot controller to work with. Returns that controller, so the caller can open it and then
    /// show its panel.
    /// </summary>
    static GodInvenController BuildFusion(GameApp app, ItemSlotController c, Node parent)
    {
        var w = app.World;
        var text = app.Language.strArray;
        var p = Popup(app, parent, "FusionPanel", new Vector2(1000, 680));
        var g = p.Add(new GodInvenController(app, c));
        g.panel = p;
        CloseButton(app, p);
        // Tied to the panel's hiding rather than to the close button, so Closed also runs when
        // something else hides the panel.
        p.Hidden += _ => g.Closed();
        p.Add(Ui.Text("Title", text[211], 46, new Vector2(-300, -290), new Vector2(340, 60), Theme.Brass));
        p.Add(Ui.Text("About", text[212], 30, new Vector2(-300, -150), new Vector2(340, 160), Theme.Cream));
        g.countText = p.Add(Ui.Text("Count", "0/5", 56, new Vector2(-300, 0), new Vector2(200, 70), Theme.Gold));
        var fuse = p.Add(Ui.Button(w, "Fuse", text[213], new Vector2(-300, 150), new Vector2(300, 110), new Colour(170, 120, 40), "anvil", 34));
        fuse.Clicked += g.MakeClick;
        // The burst is given the controller's own FusionTime, so changing that constant keeps the
        // effect and the fusion in step.
        g.effect = Popups.Burst(app, p, "Effect", new Vector2(-300, 0), 420, GodInvenController.FusionTime, new Colour(255, 220, 120, 220));
        // The grid's empty cells, so the panel reads as a bag with room even before any Ex item shows.
        var cells = p.Add(new Node("Cells"));
        // The cells are added ahead of the slots and so lie beneath them; where a slot is hidden,
        // its empty cell shows through.
        for (int i = 0; i < g.godSlots.Length; i++)
            cells.Add(new Image("Cell" + i, Ui.RoundBox(w)) { Position = FusionCell(i), Size = new Vector2(100, 100), Tint = new Colour(40, 44, 70), RaycastTarget = false });
        for (int i = 0; i < g.godSlots.Length; i++)
        {
            var slot = g.godSlots[i];
            slot.Sprite = Ui.RoundBox(w);
            slot.Size = new Vector2(100, 100);
            slot.Tint = new Colour(52, 58, 92);
            slot.Position = FusionCell(i);
            slot.itemImage = slot.Add(new Image("Picture") { Size = new Vector2(80, 80), PreserveAspect = true, RaycastTarget = false });
            var tick = slot.Add(Ui.Cover(w, "Check", new Vector2(100, 100), 70, "Mark", "check-mark", Vector2.Zero, 60, new Colour(120, 255, 150)));
            // Slots start unticked; the controller reaches the mark through checkObj.
            tick.Hide();
            slot.checkObj = tick;
            p.Add(slot);
        }

        var result = Popup(app, parent, "FusionResult", new Vector2(760, 560));
        // The controller gets the popup here and its item display below, so it can fill in the
        // fused item and show the result itself.
        g.getResult = result;
        result.Add(Ui.Text("Title", text[211], 46, new Vector2(0, -220), new Vector2(500, 60), Theme.Brass));
        var frame = result.Add(Ui.Box(w, "Frame", new Vector2(0, -40), new Vector2(240, 240), new Colour(52, 58, 92)));
        var glow = new Image("Glow", w.Sprites.Get("shape/glow")) { Size = new Vector2(360, 360), Tint = new Colour(255, 230, 120, 200), RaycastTarget = false };
        var picture = new Image("Picture") { Size = new Vector2(200, 200), PreserveAspect = true, RaycastTarget = false };
        var rank = new Label("Rank", "", 50) { Position = new Vector2(-60, -90), Size = new Vector2(160, 60), HAlign = HAlign.Left };
        g.getItem = frame.Add(new GetItem("Item", picture, rank, glow));
        glow.SetSiblingIndex(0);
        g.getItem.Dress(w, new Vector2(240, 240));
        glow.Show();
        result.Add(Ui.Text("About", text[214], 28, new Vector2(0, 130), new Vector2(680, 80), Theme.Muted));
        var ok = result.Add(Ui.Button(w, "Ok", text[130], new Vector2(0, 220), new Vector2(260, 90), Theme.ButtonFill, fontSize: 38));
        ok.Clicked += Popups.Click(app, result.Hide);
        return g;
    }

    /// <summary>
    /// Shows what a dismantling paid. The "+0" texts are placeholders for the controller to
    /// overwrite through the two label fields, and Ok merely hides the popup: nothing is deleted or
    /// granted here.
    /// </summary>
    static Panel BuildDeletePopup(GameApp app, ItemSlotController c, Node parent)
    {
        var w = app.World;
        var p = Popup(app, parent, "DeletePopup", new Vector2(640, 380));
        p.Add(Ui.Text("Title", app.Language.strArray[168], 48, new Vector2(0, -120), new Vector2(500, 64), Theme.Brass));
        p.Add(Ui.Icon(w, "IronIcon", "metal-bar", new Vector2(-180, 0), 64, Theme.Iron));
        c.deleteIronText = p.Add(Ui.Text("Iron", "+0", 48, new Vector2(-70, 0), new Vector2(160, 64), Theme.Cream, HAlign.Left));
        p.Add(Ui.Icon(w, "RubyIcon", "cut-diamond", new Vector2(80, 0), 64, Theme.Ruby));
        c.deleteRubyText = p.Add(Ui.Text("Ruby", "+0", 48, new Vector2(190, 0), new Vector2(160, 64), Theme.Cream, HAlign.Left));
        var ok = p.Add(Ui.Button(w, "Ok", app.Language.strArray[130], new Vector2(0, 120), new Vector2(260, 90), Theme.ButtonFill, fontSize: 38));
        ok.Clicked += Popups.Click(app, p.Hide);
        return p;
    }

    static Panel BuildLockPopup(GameApp app, ItemSlotController c, Node parent)
    {
        // The popup calls BuyLock for the purchase; its cost label is kept by the controller, so
        // the price can be written before it opens.
        var (p, cost) = Popups.LockPopup(app, parent, "LockPopup", new Vector2(540, 1385), c.BuyLock);
        c.lockCostText = cost;
        return p;
    }

    static Panel BuildConfirm(GameApp app, ItemSlotController c, Node parent)
    {
        var w = app.World;
        var text = app.Language.strArray;
        var p = Popup(app, parent, "TotalDeletePopup", new Vector2(700, 420));
        p.Add(Ui.Text("Question", text[167], 38, new Vector2(0, -60), new Vector2(620, 160), Theme.Cream));
        var yes = p.Add(Ui.Button(w, "Delete", text[168], new Vector2(-150, 130), new Vector2(260, 96), new Colour(150, 50, 70), fontSize: 38));
        var no = p.Add(Ui.Button(w, "Close", text[17], new Vector2(150, 130), new Vector2(260, 96), Theme.ButtonFill, fontSize: 38));
        // The question is hidden before the deletion starts, so it is out of the way of anything
        // AllDelete brings up. The other button hides it and deletes nothing.
        yes.Clicked += () =>
        {
            p.Hide();
            c.AllDelete();
        };
        no.Clicked += Popups.Click(app, p.Hide);
        return p;
    }
}
