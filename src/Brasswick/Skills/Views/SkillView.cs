using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Text;
using Brasswick.UI;

namespace Brasswick.Skills.Views;

/// <summary>
/// The skill book panel: twenty active and ten passive pages on the left, the chosen page's detail and the
/// five equip slots on the right, with the unlock, sell and slot-choice popups.
/// </summary>
public static class SkillView
{
    public static Contents Build(GameContext app, Node parent, Node controllerHome, Vector2 centre, Vector2 size)
    {
        var w = app.World;
        var text = app.Language.strArray;
        var book = controllerHome.Add(new SkillController(app));
        var panel = Popups.MenuPanel(app, parent, "SkillPanel", centre, size);
        float top = -size.Y / 2f, left = -size.X / 2f;
        panel.Add(Ui.Text("Title", text[108], 48, new Vector2(left + 270, top + 45), new Vector2(400, 64), Theme.Brass));
        panel.Hidden += _ => book.ButtonClick();

        // Pages: four rows of five active ones, then two rows of five passive ones on a violet ground.
        var pages = panel.Add(new Node("Pages"));
        for (int i = 0; i < SkillController.ActiveCount + SkillController.PassiveCount; i++)
        {
            bool passive = i >= SkillController.ActiveCount;
            var page = passive ? book.passiveSkills[i - 20] : book.activeSkills[i];
            int row = passive ? 4 + (i - 20) / 5 : i / 5, col = (passive ? i - 20 : i) % 5;
            BuildPage(app, page, new Vector2(left + 70 + col * 101, top + 130 + row * 96 + (passive ? 14 : 0)), passive);
            pages.Add(page);
        }

        // The detail of the chosen page.
        float rx = 245;
        panel.Add(Ui.Box(w, "DetailBox", new Vector2(rx, top + 250), new Vector2(500, 284), new Colour(40, 44, 70)));
        var frame = panel.Add(Ui.Box(w, "Frame", new Vector2(rx - 160, top + 190), new Vector2(130, 130), new Colour(52, 58, 92)));
        book.detailFrame = frame;
        book.detailPicture = frame.Add(new Image("Picture") { Size = new Vector2(104, 104), PreserveAspect = true, RaycastTarget = false, Tint = Colour.Clear });
        book.titleText = panel.Add(Ui.Text("Name", "", 36, new Vector2(rx + 70, top + 150), new Vector2(300, 50), Theme.Cream, HAlign.Left));
        book.detailLevelText = panel.Add(Ui.Text("Level", "", 32, new Vector2(rx + 70, top + 195), new Vector2(300, 44), new Colour(255, 236, 150), HAlign.Left));
        book.detailSlider = panel.Add(Ui.Bar(w, "Copies", new Vector2(rx + 70, top + 235), new Vector2(280, 22), new Colour(120, 200, 255)));
        book.detailCountText = book.detailSlider.Add(Ui.Text("Text", "", 22, Vector2.Zero, new Vector2(280, 26), Theme.Cream));
        book.descriptionText = panel.Add(Ui.Text("Description", "", 26, new Vector2(rx, top + 330), new Vector2(460, 100), Theme.Muted));
        book.detailHint = panel.Add(Ui.Text("Hint", app.Language.In(GuideTexts.NoSkillChosen), 32, new Vector2(rx, top + 250), new Vector2(440, 200), Theme.Muted));
        var upgrade = panel.Add(Ui.Button(w, "Upgrade", text[112], new Vector2(rx - 165, top + 440), new Vector2(160, 80), new Colour(60, 140, 80), fontSize: 32));
        var sell = panel.Add(Ui.Button(w, "Sell", text[168], new Vector2(rx, top + 440), new Vector2(160, 80), new Colour(150, 50, 70), fontSize: 32));
        var equip = panel.Add(Ui.Button(w, "Equip", text[41], new Vector2(rx + 165, top + 440), new Vector2(160, 80), Theme.ButtonFill, fontSize: 32));
        upgrade.Clicked += book.UpgradeSkill;
        sell.Clicked += book.SellSkill;
        equip.Clicked += book.EquipSkill;

        // The five equip slots, and the warrior's spirit switch.
        panel.Add(Ui.Text("SlotsTitle", text[36], 28, new Vector2(rx, top + 512), new Vector2(400, 40), Theme.Muted));
        var slots = panel.Add(new Node("Slots"));
        for (int i = 0; i < SkillController.SlotCount; i++)
        {
            var s = book.skillSlots[i];
            s.Sprite = Ui.Circle(w);
            s.Size = new Vector2(88, 88);
            s.Tint = new Colour(60, 52, 96);
            s.Position = new Vector2(rx - 200 + i * 100, top + 578);
            s.picture = s.Add(new Image("Picture") { Size = new Vector2(66, 66), PreserveAspect = true, RaycastTarget = false });
            slots.Add(s);
        }
        var combo = panel.Add(new SwitchToggle(w, "Combo", text[206], "biceps", new Vector2(rx, top + 656), new Vector2(420, 70)));
        combo.Caption.FontSize = 28;
        combo.ValueChanged += _ => book.SetToggle();
        book.comboToggle = combo;

        BuildPopups(app, book, panel, parent, centre, new Vector2(rx, top + 578));
        book.ButtonClick();
        return panel;
    }

    static void BuildPage(GameContext app, SkillButton page, Vector2 at, bool passive)
    {
        var w = app.World;
        page.Sprite = Ui.RoundBox(w);
        page.Size = new Vector2(92, 88);
        page.Tint = passive ? new Colour(74, 56, 104) : new Colour(52, 58, 92);
        page.Position = at;
        page.selectObj = page.Add(new Image("Select", Ui.RoundBox(w)) { Size = new Vector2(100, 96), Tint = new Colour(255, 220, 120, 120), RaycastTarget = false });
        page.selectObj.Hide();
        page.picture = page.Add(new Image("Picture") { Size = new Vector2(62, 62), Position = new Vector2(0, -8), PreserveAspect = true, RaycastTarget = false, Tint = Colour.Clear });
        page.levelText = page.Add(Ui.Text("Level", "", 20, new Vector2(24, -32), new Vector2(60, 24), new Colour(255, 236, 150)));
        page.countSlider = page.Add(Ui.Bar(w, "Copies", new Vector2(0, 32), new Vector2(76, 12), new Colour(120, 200, 255)));
        page.countText = page.countSlider.Add(Ui.Text("Text", "", 14, Vector2.Zero, new Vector2(76, 16), Theme.Cream));
        var cover = page.Add(Ui.Cover(w, "Lock", page.Size, 140, "Padlock", "padlock", Vector2.Zero, 44, new Colour(200, 200, 215)));
        page.lockObj = cover;
    }

    static void BuildPopups(GameContext app, SkillController book, Node panel, Node parent, Vector2 centre, Vector2 slotsAt)
    {
        var w = app.World;
        var text = app.Language.strArray;

        var (lockPop, lockCost) = Popups.LockPopup(app, parent, "SkillLockPopup", centre, book.BuyLock);
        book.lockCostText = lockCost;
        book.lockPop = lockPop;

        var sellPop = Popups.Window(app, parent, "SkillSellPopup", centre, new Vector2(560, 320));
        sellPop.Add(Ui.Icon(w, "GoldIcon", "two-coins", new Vector2(-110, -40), 70, Theme.Gold));
        book.sellGoldText = sellPop.Add(Ui.Text("Gold", "+0", 52, new Vector2(40, -40), new Vector2(260, 70), Theme.Cream, HAlign.Left));
        var ok = sellPop.Add(Ui.Button(w, "Ok", text[130], new Vector2(0, 90), new Vector2(240, 90), Theme.ButtonFill, fontSize: 38));
        ok.Clicked += Popups.Click(app, sellPop.Hide);
        book.sellPop = sellPop;

        // Choosing a slot: a banner over the slot row; the slots themselves take the tap.
        var choose = panel.Add(new Node("SlotChoice") { Position = slotsAt + new Vector2(0, -62) });
        choose.Add(new Image("Glow", w.Sprites.Get("shape/glow")) { Position = new Vector2(0, 62), Size = new Vector2(560, 170), Tint = new Colour(255, 220, 120, 120), RaycastTarget = false });
        choose.Add(Ui.Text("Hint", text[124], 30, Vector2.Zero, new Vector2(400, 40), Theme.Gold));
        choose.SetSiblingIndex(0);
        choose.Hide();
        book.slotPop = choose;
    }
}
