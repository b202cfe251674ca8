using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Rules;
using Brasswick.Skills;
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
        var language = app.Language;
        // The battle bar and the hub's start reach the book through the scene.
        var book = app.Scene.Cache(controllerHome.Add(new SkillController(app)));
        var panel = Popups.MenuPanel(app, parent, "SkillPanel", centre, size);
        float top = -size.Y / 2f, left = -size.X / 2f;
        panel.Add(Ui.Text("Title", language[TextId.Skill], 48, new Vector2(left + 270, top + 45), new Vector2(400, 64), Theme.Brass));
        panel.Hidden += _ => book.ButtonClick();

        // Pages: four rows of five active ones, then two rows of five passive ones on a violet ground.
        var pages = panel.Add(new Node("Pages"));
        for (int i = 0; i < SkillController.ActiveCount + SkillController.PassiveCount; i++)
        {
            bool passive = i >= SkillController.ActiveCount;
            var page = passive ? book.passiveSkills[i - 20] : book.activeSkills[i];
            int row = passive ? 4 + (i - 20) / 5 : i / 5, col = (passive ? i - 20 : i) % 5;
            page.BuildFace(app, book.Model, new Vector2(left + 70 + col * 101, top + 130 + row * 96 + (passive ? 14 : 0)));
            pages.Add(page);
        }

        // The detail of the chosen page.
        float rx = 245;
        _ = new SkillDetailCard(app, panel, book, new Vector2(rx, top));
        var upgrade = panel.Add(Ui.Button(w, "Upgrade", language[TextId.UpgradeTitle], new Vector2(rx - 165, top + 440), new Vector2(160, 80), new Colour(60, 140, 80), fontSize: 32));
        var sell = panel.Add(Ui.Button(w, "Sell", language[TextId.Delete], new Vector2(rx, top + 440), new Vector2(160, 80), new Colour(150, 50, 70), fontSize: 32));
        var equip = panel.Add(Ui.Button(w, "Equip", language[TextId.Mount], new Vector2(rx + 165, top + 440), new Vector2(160, 80), Theme.ButtonFill, fontSize: 32));
        upgrade.Clicked += book.UpgradeSkill;
        sell.Clicked += book.SellSkill;
        equip.Clicked += book.EquipSkill;

        // The five equip slots, and the warrior's spirit switch.
        panel.Add(Ui.Text("SlotsTitle", language[TextId.EquippedSkills], 28, new Vector2(rx, top + 512), new Vector2(400, 40), Theme.Muted));
        var slots = panel.Add(new Node("Slots"));
        for (int i = 0; i < SkillController.SlotCount; i++)
        {
            var s = book.skillSlots[i];
            s.BuildFace(app, book.Model, new Vector2(rx - 200 + i * 100, top + 578));
            slots.Add(s);
        }
        _ = new SkillComboSwitch(app, panel, book, new Vector2(rx, top + 656));

        _ = new SkillLockPopup(app, parent, book, centre);
        _ = new SkillSellPopup(app, parent, book, centre);
        _ = new SkillSlotChoice(app, panel, book, new Vector2(rx, top + 578));
        book.ButtonClick();
        return panel;
    }
}

/// <summary>
/// The chosen page's card: picture, name, level, copies bar and description, or a hint while nothing (or an
/// empty page) is chosen. It follows the book's selection and the chosen page's changes.
/// </summary>
public sealed class SkillDetailCard
{
    readonly GameContext app;
    readonly SkillController book;
    readonly Node frame;
    readonly Image picture;
    readonly Label title, level, count, description, hint;
    readonly Slider copies;

    /// <param name="at">The card's column centre and the panel's top edge.</param>
    public SkillDetailCard(GameContext app, Node panel, SkillController book, Vector2 at)
    {
        this.app = app;
        this.book = book;
        var w = app.World;
        float rx = at.X, top = at.Y;
        panel.Add(Ui.Box(w, "DetailBox", new Vector2(rx, top + 250), new Vector2(500, 284), new Colour(40, 44, 70)));
        frame = panel.Add(Ui.Box(w, "Frame", new Vector2(rx - 160, top + 190), new Vector2(130, 130), new Colour(52, 58, 92)));
        picture = frame.Add(new Image("Picture") { Size = new Vector2(104, 104), PreserveAspect = true, RaycastTarget = false, Tint = Colour.Clear });
        title = panel.Add(Ui.Text("Name", "", 36, new Vector2(rx + 70, top + 150), new Vector2(300, 50), Theme.Cream, HAlign.Left));
        level = panel.Add(Ui.Text("Level", "", 32, new Vector2(rx + 70, top + 195), new Vector2(300, 44), new Colour(255, 236, 150), HAlign.Left));
        copies = panel.Add(Ui.Bar(w, "Copies", new Vector2(rx + 70, top + 235), new Vector2(280, 22), new Colour(120, 200, 255)));
        count = copies.Add(Ui.Text("Text", "", 22, Vector2.Zero, new Vector2(280, 26), Theme.Cream));
        description = panel.Add(Ui.Text("Description", "", 26, new Vector2(rx, top + 330), new Vector2(460, 100), Theme.Muted));
        hint = panel.Add(Ui.Text("Hint", app.Language.In(GuideTexts.NoSkillChosen), 32, new Vector2(rx, top + 250), new Vector2(440, 200), Theme.Muted));

        book.Selection.BindValueChanged(panel, _ => Draw());
        // The book's model outlives the panel: the watch ends with it.
        book.Model.PageChanged += Follow;
        panel.Destroyed += _ => book.Model.PageChanged -= Follow;
    }

    void Follow(SkillPage changed)
    {
        if (book.selectSkill?.Page == changed) Draw();
    }

    void Draw()
    {
        foreach (var p in book.AllPages) p.ShowSelected(false);
        var page = book.selectSkill;
        if (page is null || page.numb < 0)
        {
            Blank();
            return;
        }
        page.ShowSelected(true);
        hint.Hide();
        copies.Show();
        frame.Show();
        description.Text = app.Language.SetSkillContentsLanguae(page.level, page.numb);
        title.Text = app.Language.skillArr[page.numb];
        picture.Sprite = page.numb < app.Images.skill.Count ? app.Images.skill[page.numb] : null;
        picture.Tint = Colour.White;
        page.WriteCopies(count, copies);
        page.WriteLevel(level);
    }

    void Blank()
    {
        // Nothing chosen: a hint where the name goes, no placeholder dashes or an empty "0 / 0" bar.
        level.Text = "";
        description.Text = "";
        title.Text = "";
        picture.Tint = Colour.Clear;
        copies.MaxValue = 1;
        copies.SetValueWithoutNotify(0);
        copies.Hide();
        frame.Hide();
        count.Text = "";
        hint.Text = app.Language.In(GuideTexts.NoSkillChosen);
        hint.Show();
    }
}

/// <summary>The unlock offer of a locked page: its ruby price and the buy button.</summary>
public sealed class SkillLockPopup
{
    public SkillLockPopup(GameContext app, Node parent, SkillController book, Vector2 centre)
    {
        var (pop, cost) = Popups.LockPopup(app, parent, "SkillLockPopup", centre, book.BuyLock);
        book.LockOffered += price =>
        {
            NumbToData.SetWhole(cost, price);
            pop.Show();
        };
        book.LockBought += pop.Hide;
    }
}

/// <summary>What a sale paid.</summary>
public sealed class SkillSellPopup
{
    public SkillSellPopup(GameContext app, Node parent, SkillController book, Vector2 centre)
    {
        var w = app.World;
        var pop = Popups.Window(app, parent, "SkillSellPopup", centre, new Vector2(560, 320));
        pop.Add(Ui.Icon(w, "GoldIcon", "two-coins", new Vector2(-110, -40), 70, Theme.Gold));
        var gold = pop.Add(Ui.Text("Gold", "+0", 52, new Vector2(40, -40), new Vector2(260, 70), Theme.Cream, HAlign.Left));
        var ok = pop.Add(Ui.Button(w, "Ok", app.Language[TextId.Ok], new Vector2(0, 90), new Vector2(240, 90), Theme.ButtonFill, fontSize: 38));
        ok.Clicked += Popups.Click(app, pop.Hide);
        book.Sold += paid =>
        {
            gold.Text = "+" + NumbToData.GetInt(paid);
            pop.Show();
        };
    }
}

/// <summary>Choosing a slot: a banner over the slot row while the player picks; the slots themselves take the tap.</summary>
public sealed class SkillSlotChoice
{
    public SkillSlotChoice(GameContext app, Node panel, SkillController book, Vector2 slotsAt)
    {
        var w = app.World;
        var choose = panel.Add(new Node("SlotChoice") { Position = slotsAt + new Vector2(0, -62) });
        choose.Add(new Image("Glow", w.Sprites.Get("shape/glow")) { Position = new Vector2(0, 62), Size = new Vector2(560, 170), Tint = new Colour(255, 220, 120, 120), RaycastTarget = false });
        choose.Add(Ui.Text("Hint", app.Language[TextId.SelectSlot], 30, Vector2.Zero, new Vector2(400, 40), Theme.Gold));
        choose.SetSiblingIndex(0);
        choose.Hide();
        book.SlotChoiceOpened += choose.Show;
        book.SlotChoiceClosed += choose.Hide;
    }
}

/// <summary>The warrior's spirit switch: there only once the combo is earned, and set as the save has it.</summary>
public sealed class SkillComboSwitch
{
    public SkillComboSwitch(GameContext app, Node panel, SkillController book, Vector2 at)
    {
        var combo = panel.Add(new SwitchToggle(app.World, "Combo", app.Language[TextId.WarriorsSpirit], "biceps", at, new Vector2(420, 70)));
        combo.Caption.FontSize = 28;
        combo.ValueChanged += book.SetToggle;
        book.ComboLoaded += (earned, on) =>
        {
            combo.Active = earned;
            combo.SetIsOnWithoutNotify(on);
        };
    }
}
