using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Rules;
using Brasswick.State;
using Brasswick.Text;
using Brasswick.UI;

namespace Brasswick.Skills.Views;

/// <summary>
/// The skill book on show: the page and slot buttons over the session's <see cref="SkillBookModel"/>, the
/// chosen page's detail, the popups, the signs and sounds of each rule's answer.
/// </summary>
public sealed class SkillController : Node, ISkillDraw
{
    public const int ActiveCount = SkillBookModel.ActiveCount, PassiveCount = SkillBookModel.PassiveCount, SlotCount = SkillBookModel.SlotCount;

    public static SkillController? inst => SceneSingleton<SkillController>.Get();

    readonly GameContext app;

    public SkillController(GameContext app) : base("SkillController")
    {
        this.app = app;
        Model = app.Session.Skills;
        if (!SceneSingleton<SkillController>.Claim(this, app)) SceneSingleton<SkillController>.DestroyLater(this, app);
        for (int i = 0; i < ActiveCount; i++) activeSkills[i] = Page(Model.activeSkills[i]);
        for (int i = 0; i < PassiveCount; i++) passiveSkills[i] = Page(Model.passiveSkills[i]);
        for (int i = 0; i < SlotCount; i++)
        {
            var slot = new SkillSlot(Model.skillSlots[i]);
            slot.Clicked += () =>
            {
                app.Sound.UISound(3);
                EquipCheck(slot);
            };
            skillSlots[i] = slot;
        }
        Model.PageChanged += ShowPage;
        Model.SlotChanged += ShowSlot;
        app.Services.Skills = this;
    }

    SkillButton Page(SkillPage record)
    {
        var b = new SkillButton(record);
        b.Clicked += () => ClickSkill(b);
        return b;
    }

    protected override void OnDestroyed()
    {
        Model.PageChanged -= ShowPage;
        Model.SlotChanged -= ShowSlot;
        SceneSingleton<SkillController>.Release(this);
        if (app.Services.Skills == this) app.Services.Skills = NoSkillBook.Instance;
    }

    /// <summary>The pages, slots and rules this book shows.</summary>
    public SkillBookModel Model { get; }

    DataController Data => app.Data;
    string[] Text => app.Language.strArray;

    public readonly SkillButton[] activeSkills = new SkillButton[ActiveCount];
    public readonly SkillButton[] passiveSkills = new SkillButton[PassiveCount];
    public readonly SkillSlot[] skillSlots = new SkillSlot[SlotCount];
    public SkillButton? selectSkill;
    public int cost;

    // The detail panel and the popups; any may be missing where a screen leaves them out.
    public Image? detailPicture;
    public Label? titleText, descriptionText, detailLevelText, detailCountText, lockCostText, sellGoldText;
    public Slider? detailSlider;
    public Node? lockPop, sellPop, slotPop;
    public Toggle? comboToggle;
    /// <summary>Told when a slot changes, so the battle buttons can arm the skill.</summary>
    public event Action<SkillSlot>? SlotChanged;

    IEnumerable<SkillButton> AllPages => activeSkills.Concat(passiveSkills);

    SkillButton View(SkillPage page) => page.IsPassivePage ? passiveSkills[page.id - 20] : activeSkills[page.id];

    void ShowPage(SkillPage page) => View(page).UpdateUI(app.Images);

    void ShowSlot(SkillSlotRecord record)
    {
        var slot = skillSlots[record.id];
        slot.UpdateUI(app.Images);
        SlotChanged?.Invoke(slot);
    }

    /// <summary>Whether some page holds enough spare copies to level up (and is not at its cap).</summary>
    public bool CanUpgradeAny() => Model.CanUpgradeAny();

    /// <summary>The hub's start: pages loaded into their lists, passives applied, slots loaded, the toggle set.</summary>
    public void StartSet()
    {
        Model.Load();
        StartSetToggle();
    }

    /// <summary>One random draw: a new skill onto an empty page, or a spare copy onto a page that has it.</summary>
    public void GetRandomSkill()
    {
        app.Sound.UISound(10);
        var page = View(Model.GetRandomSkill());
        if (page == selectSkill) SetSkill(page);
    }

    // ---- selecting ----

    public void ClickSkill(SkillButton page)
    {
        if (page.isPurchased) SetSkill(page);
        else SetLock(page);
    }

    public void SetSkill(SkillButton page)
    {
        foreach (var p in AllPages) p.selectObj?.Hide();
        selectSkill = page;
        if (page.numb < 0)
        {
            BlankPanel();
            return;
        }
        page.selectObj?.Show();
        detailHint?.Hide();
        detailSlider?.Show();
        detailFrame?.Show();
        if (descriptionText is not null) descriptionText.Text = app.Language.SetSkillContentsLanguae(page.level, page.numb);
        if (titleText is not null) titleText.Text = app.Language.skillArr[page.numb];
        if (detailPicture is not null)
        {
            detailPicture.Sprite = page.numb < app.Images.skill.Count ? app.Images.skill[page.numb] : null;
            detailPicture.Tint = Colour.White;
        }
        page.WriteCopies(detailCountText, detailSlider);
        page.WriteLevel(detailLevelText);
    }

    /// <summary>Clears the selection and blanks the panel.</summary>
    public void ButtonClick()
    {
        foreach (var p in AllPages) p.selectObj?.Hide();
        selectSkill = null;
        BlankPanel();
    }

    void BlankPanel()
    {
        // Nothing chosen: a hint where the name goes, no placeholder dashes or an empty "0 / 0" bar.
        if (detailLevelText is not null) detailLevelText.Text = "";
        if (descriptionText is not null) descriptionText.Text = "";
        if (titleText is not null) titleText.Text = "";
        if (detailPicture is not null) detailPicture.Tint = Colour.Clear;
        if (detailSlider is not null)
        {
            detailSlider.MaxValue = 1;
            detailSlider.SetValueWithoutNotify(0);
            detailSlider.Hide();
        }
        detailFrame?.Hide();
        if (detailCountText is not null) detailCountText.Text = "";
        if (detailHint is not null)
        {
            detailHint.Text = app.Language.In(GuideTexts.NoSkillChosen);
            detailHint.Show();
        }
    }

    /// <summary>The hint the detail card shows while no skill is chosen.</summary>
    public Label? detailHint;

    /// <summary>The picture's frame, hidden with the picture while nothing is chosen.</summary>
    public Node? detailFrame;

    // ---- unlocking ----

    public static int LockPrice(int bought) => SkillBookModel.LockPrice(bought);

    SkillButton? lockTapped;

    public void SetLock(SkillButton page)
    {
        lockTapped = page;
        cost = Model.LockCost;
        if (lockCostText is not null) NumbToData.SetWhole(lockCostText, cost);
        lockPop?.Show();
    }

    public void BuyLock()
    {
        switch (Model.BuyLock(lockTapped?.Page, cost, out var opened))
        {
            case SkillBookModel.Unlock.ShortOfRubies:
                app.Signs.ErrorSign(Text[21], 20);
                app.Sound.UISound(5);
                return;
            case SkillBookModel.Unlock.NoneLeft:
                return;
        }
        app.Sound.UISound(2);
        SetSkill(View(opened!));
        lockPop?.Hide();
        app.Signs.SimpleSign(Text[55], 0);
    }

    // ---- upgrading and selling ----

    public void UpgradeSkill()
    {
        // An empty page is a selection too: it has no copies, so it is refused as short of them.
        var page = selectSkill;
        if (page is null)
        {
            app.Signs.ErrorSign(Text[179], 20);
            app.Sound.UISound(5);
            return;
        }
        switch (Model.UpgradeSkill(page.Page))
        {
            case SkillBookModel.Upgrade.AtCap:
                app.Signs.ErrorSign(Text[119], 20);
                app.Sound.UISound(5);
                return;
            case SkillBookModel.Upgrade.ShortOfCopies:
                app.Signs.ErrorSign(Text[123], 20);
                return;
        }
        app.Sound.UISound(10);
        SetSkill(page);
    }

    public void SellSkill()
    {
        var page = selectSkill;
        if (page is null || page.numb < 0)
        {
            app.Signs.ErrorSign(Text[179], 20);
            app.Sound.UISound(5);
            return;
        }
        app.Sound.UISound(4);
        int gold = Model.SellSkill(page.Page, out bool emptied);
        if (!emptied) page.WriteCopies(detailCountText, detailSlider);
        else
        {
            page.selectObj?.Hide();
            // The emptied page stays selected, as any empty page can be.
            BlankPanel();
        }
        if (sellGoldText is not null) sellGoldText.Text = "+" + NumbToData.GetInt(gold);
        sellPop?.Show();
    }

    // ---- equipping ----

    public void EquipSkill()
    {
        var page = selectSkill;
        if (page is null) app.Signs.ErrorSign(Text[179], 20);
        else if (page.numb < 20) slotPop?.Show();
        else app.Signs.ErrorSign(Text[125], 0);
        app.Sound.UISound(5);
    }

    public void EquipCheck(SkillSlot slot)
    {
        var page = selectSkill;
        if (page is null) return;
        switch (Model.EquipCheck(page.Page, slot.Slot))
        {
            case SkillBookModel.Equip.Passive:
                app.Signs.ErrorSign(Text[125], 0);
                break;
            case SkillBookModel.Equip.AlreadyIn:
                app.Signs.ErrorSign(Text[126], 50);
                break;
        }
        slotPop?.Hide();
    }

    // ---- the warrior's spirit ----

    public void StartSetToggle()
    {
        if (comboToggle is null) return;
        comboToggle.Active = app.Player.skillCombo != 0;
        comboToggle.SetIsOnWithoutNotify(Model.ComboOn);
        GiveCombo(Model.ComboSteps);
    }

    public void SetToggle()
    {
        if (comboToggle is null) return;
        GiveCombo(Model.ApplyCombo(comboToggle.IsOn));
    }

    void GiveCombo(int steps)
    {
        if (app.Player.character is { } c) c.combo = steps;
    }
}
