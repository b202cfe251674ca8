using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Hub;
using Brasswick.Rules;
using Brasswick.State;
using Brasswick.Text;

namespace Brasswick.Skills;

/// <summary>
/// The skill book: 20 active and 10 passive pages, the five equip slots, random draws that fill empty pages
/// or add spare copies, level-ups paid in copies, selling, and unlocking pages in order for rubies.
/// Passive pages act on the player as soon as they hold a skill.
/// </summary>
public sealed class SkillController : Node, ISkillDraw
{
    public const int ActiveCount = 20, PassiveCount = 10, SlotCount = 5;

    public static SkillController? inst => SceneSingleton<SkillController>.Get();

    readonly GameApp app;

    public SkillController(GameApp app) : base("SkillController")
    {
        this.app = app;
        if (!SceneSingleton<SkillController>.Claim(this, app)) SceneSingleton<SkillController>.DestroyLater(this, app);
        for (int i = 0; i < ActiveCount; i++) activeSkills[i] = Page(i);
        for (int i = 0; i < PassiveCount; i++) passiveSkills[i] = Page(20 + i);
        for (int i = 0; i < SlotCount; i++)
        {
            var slot = new SkillSlot(i);
            slot.Clicked += () =>
            {
                app.Sound.UISound(3);
                EquipCheck(slot);
            };
            skillSlots[i] = slot;
        }
        app.Services.Skills = this;
    }

    SkillButton Page(int id)
    {
        var b = new SkillButton(id);
        b.Clicked += () => ClickSkill(b);
        return b;
    }

    protected override void OnDestroyed()
    {
        SceneSingleton<SkillController>.Release(this);
        if (app.Services.Skills == this) app.Services.Skills = NoSkillBook.Instance;
    }

    DataController Data => app.Data;
    string[] Text => app.Language.strArray;

    public readonly SkillButton[] activeSkills = new SkillButton[ActiveCount];
    public readonly SkillButton[] passiveSkills = new SkillButton[PassiveCount];
    public readonly SkillSlot[] skillSlots = new SkillSlot[SlotCount];
    public readonly List<SkillButton> activePurchasedList = new(), passivePurchasedList = new(), activeEmptyList = new(), passiveEmptyList = new();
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

    /// <summary>Whether some page holds enough spare copies to level up (and is not at its cap).</summary>
    public bool CanUpgradeAny() => CanUpgrade(activeSkills) || CanUpgrade(passiveSkills);

    static bool CanUpgrade(SkillButton[] pages)
    {
        foreach (var p in pages)
            if (p is { isPurchased: true, numb: >= 0 } && p.level < SkillButton.GetMaxLevel(p.numb) && p.count >= 2 * p.level) return true;
        return false;
    }

    /// <summary>The hub's start: pages loaded into their lists, passives applied, slots loaded, the toggle set.</summary>
    public void StartSet()
    {
        activePurchasedList.Clear();
        passivePurchasedList.Clear();
        activeEmptyList.Clear();
        passiveEmptyList.Clear();
        foreach (var page in AllPages)
        {
            Data.LoadSkill(page);
            if (page.isPurchased)
            {
                if (page.numb < 0) EmptyList(page).Add(page);
                else PurchasedList(page).Add(page);
            }
            PassiveSkillAdd(page, page.level);
            page.UpdateUI(app.Images);
        }
        foreach (var slot in skillSlots)
        {
            Data.LoadSkillSlot(slot);
            slot.UpdateUI(app.Images);
            SlotChanged?.Invoke(slot);
        }
        StartSetToggle();
    }

    List<SkillButton> EmptyList(SkillButton page) => page.IsPassivePage ? passiveEmptyList : activeEmptyList;
    List<SkillButton> PurchasedList(SkillButton page) => page.IsPassivePage ? passivePurchasedList : activePurchasedList;

    /// <summary>One random draw: a new skill onto an empty page, or a spare copy onto a page that has it.</summary>
    public void GetRandomSkill()
    {
        var random = app.World.Random;
        bool passive = random.Range(0, 2) == 0;
        app.Sound.UISound(10);
        var empty = passive ? passiveEmptyList : activeEmptyList;
        var owned = passive ? passivePurchasedList : activePurchasedList;
        SkillButton page;
        if (empty.Count == 0)
        {
            page = owned[random.Range(0, owned.Count - 1)];
            page.count += 1;
        }
        else
        {
            int n = passive ? random.Range(20, 29) : random.Range(0, 19);
            SkillButton? holder = null;
            // A plain loop: the held donation draws many times in a row, and a lambda would be a new object each time.
            foreach (var p in owned)
            {
                if (p.numb != n) continue;
                holder = p;
                break;
            }
            if (holder is not null)
            {
                page = holder;
                page.count += 1;
            }
            else
            {
                page = empty[0];
                page.numb = n;
                empty.RemoveAt(0);
                owned.Add(page);
            }
        }
        Data.SaveSkill(page);
        if (passive) PassiveSkillAdd(page, page.level);
        page.UpdateUI(app.Images);
        if (page == selectSkill) SetSkill(page);
    }

    /// <summary>A passive page's effect on the player at level <paramref name="level"/>; 0 restores the neutral value (1 for the rates).</summary>
    public void PassiveSkillAdd(SkillButton page, int level)
    {
        if (page.numb < 20) return;
        var p = app.Player;
        float l = level;
        switch (page.numb)
        {
            case 20: p.skillAtRate = 1f + 0.1f * l; break;
            case 21: p.skillAt = 100 * level; break;
            case 22: p.skillHp = 200 * level; break;
            case 23: p.skillHpRate = 1f + 0.1f * l; break;
            case 24: p.skillCri = 2 * level; break;
            case 25: p.skillAvoid = 2 * level; break;
            case 26:
                p.skillSpeed = 1f + 0.05f * l;
                p.SetSpeed();
                break;
            case 27:
                p.skillCombo = level;
                p.SetCombo();
                break;
            case 28: p.skillGold = 1f + 0.05f * l; break;
            case 29: p.skillExp = 1f + 0.05f * l; break;
        }
        p.SetAbility();
        if (page.numb <= 23) p.UpdateCharacterInfo();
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

    public static int LockPrice(int bought) => 100 + 50 * bought;

    SkillButton? lockTapped;

    public void SetLock(SkillButton page)
    {
        lockTapped = page;
        cost = LockPrice(Data.buySkillLockCount);
        if (lockCostText is not null) NumbToData.SetWhole(lockCostText, cost);
        lockPop?.Show();
    }

    public void BuyLock()
    {
        if (Data.ruby < cost)
        {
            app.Signs.ErrorSign(Text[21], 20);
            app.Sound.UISound(5);
            return;
        }
        bool active = lockTapped is null || !lockTapped.IsPassivePage;
        var next = active
            ? activeSkills.Skip(10).FirstOrDefault(p => !p.isPurchased)
            : passiveSkills.Skip(5).FirstOrDefault(p => !p.isPurchased);
        if (next is null) return;
        app.Sound.UISound(2);
        Data.C_PaidRuby += 1;
        app.Pay(Currency.Ruby, -cost);
        Data.buySkillLockCount += 1;
        next.isPurchased = true;
        EmptyList(next).Add(next);
        Data.SaveSkill(next);
        next.UpdateUI(app.Images);
        SetSkill(next);
        lockPop?.Hide();
        app.Signs.SimpleSign(Text[55], 0);
    }

    // ---- upgrading and selling ----

    public void UpgradeSkill()
    {
        // An empty page is a selection too: it has no copies, so it is refused as short of them below.
        var page = selectSkill;
        if (page is null)
        {
            app.Signs.ErrorSign(Text[179], 20);
            app.Sound.UISound(5);
            return;
        }
        page.GetMaxLevel();
        if (page.level >= page.maxLevel)
        {
            app.Signs.ErrorSign(Text[119], 20);
            app.Sound.UISound(5);
            return;
        }
        int need = 2 * page.level;
        if (page.count < need)
        {
            app.Signs.ErrorSign(Text[123], 20);
            return;
        }
        app.Sound.UISound(10);
        Data.C_Upgrade += 1;
        page.count -= need;
        page.level += 1;
        PassiveSkillAdd(page, page.level);
        page.UpdateUI(app.Images);
        SetSkill(page);
        Data.SaveSkill(page);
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
        int gold;
        if (page.count > 0)
        {
            gold = Mul(200, page.count);
            page.count = 0;
            page.UpdateUI(app.Images);
            page.WriteCopies(detailCountText, detailSlider);
        }
        else
        {
            gold = Mul(200, Mul(page.level, page.level));
            PurchasedList(page).Remove(page);
            EmptyList(page).Add(page);
            PassiveSkillAdd(page, 0);
            page.numb = -1;
            page.count = 0;
            page.level = 1;
            page.selectObj?.Hide();
            page.UpdateUI(app.Images);
            // The emptied page stays selected, as any empty page can be.
            BlankPanel();
        }
        app.Pay(Currency.Gold, gold);
        if (sellGoldText is not null) sellGoldText.Text = "+" + NumbToData.GetInt(gold);
        sellPop?.Show();
        Data.SaveSkill(page);
    }

    static int Mul(int a, int b) => (int)Math.Clamp((long)a * b, int.MinValue, int.MaxValue);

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
        if (page.numb >= ActiveCount)
        {
            // Passive pages work from the book; a battle slot has no effect for them.
            app.Signs.ErrorSign(Text[125], 0);
            slotPop?.Hide();
            return;
        }
        if (page.numb < 0)
        {
            slot.numb = -1;
            slot.level = 1;
        }
        else if (skillSlots.Any(s => s.numb == page.numb))
        {
            app.Signs.ErrorSign(Text[126], 50);
            slotPop?.Hide();
            return;
        }
        else
        {
            slot.numb = page.numb;
            slot.level = page.level;
        }
        Data.SaveSkillSlot(slot);
        SlotChanged?.Invoke(slot);
        slot.UpdateUI(app.Images);
        slotPop?.Hide();
    }

    // ---- the warrior's spirit ----

    public void StartSetToggle()
    {
        if (comboToggle is null) return;
        var p = app.Player;
        comboToggle.Active = p.skillCombo != 0;
        comboToggle.SetIsOnWithoutNotify(Data.S_Combo);
        ApplyCombo(Data.S_Combo);
    }

    public void SetToggle()
    {
        if (comboToggle is null) return;
        Data.S_Combo = comboToggle.IsOn;
        ApplyCombo(comboToggle.IsOn);
        Data.Sync();
    }

    void ApplyCombo(bool on)
    {
        if (app.Player.character is { } c) c.combo = on ? app.Player.skillCombo : 0;
    }
}
