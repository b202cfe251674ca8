using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Text;
using Brasswick.UI;

namespace Brasswick.Skills.Views;

/// <summary>
/// The skill book on show: the page and slot buttons over the session's <see cref="SkillBookModel"/>, the
/// chosen page, the signs and sounds of each rule's answer, and the events the book's popups follow.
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
                app.Sound.UISound(UiSound.MenuOpen);
                EquipCheck(slot);
            };
            skillSlots[i] = slot;
        }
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
        Model.SlotChanged -= ShowSlot;
        SceneSingleton<SkillController>.Release(this);
        if (app.Services.Skills == this) app.Services.Skills = NoSkillBook.Instance;
    }

    /// <summary>The pages, slots and rules this book shows.</summary>
    public SkillBookModel Model { get; }

    public readonly SkillButton[] activeSkills = new SkillButton[ActiveCount];
    public readonly SkillButton[] passiveSkills = new SkillButton[PassiveCount];
    public readonly SkillSlot[] skillSlots = new SkillSlot[SlotCount];

    readonly Bindable<SkillButton?> selection = new(null);

    /// <summary>The chosen page (an empty page can be chosen too); the detail card follows it.</summary>
    public IBindable<SkillButton?> Selection => selection;

    public SkillButton? selectSkill => selection.Value;

    /// <summary>The price of the unlock on offer.</summary>
    public int cost { get; private set; }

    /// <summary>Told when a slot changes, so the battle buttons can arm the skill.</summary>
    public event Action<SkillSlot>? SlotChanged;

    /// <summary>An unlock is offered at this price.</summary>
    public event Action<int>? LockOffered;

    /// <summary>The offered unlock was bought.</summary>
    public event Action? LockBought;

    /// <summary>A sale paid this much gold.</summary>
    public event Action<int>? Sold;

    /// <summary>The slot choice opens (the player means to equip) and closes (a slot was tapped).</summary>
    public event Action? SlotChoiceOpened, SlotChoiceClosed;

    /// <summary>At the hub's start: whether the combo switch is there at all, and whether it is on.</summary>
    public event Action<bool, bool>? ComboLoaded;

    /// <summary>The page on show for a record.</summary>
    public SkillButton PageOf(SkillPage page) => page.IsPassivePage ? passiveSkills[page.id - 20] : activeSkills[page.id];

    /// <summary>Every page, the actives first.</summary>
    public IEnumerable<SkillButton> AllPages => activeSkills.Concat(passiveSkills);

    // The book's slot draws itself; the battle buttons hear of the change through here.
    void ShowSlot(SkillSlotRecord record) => SlotChanged?.Invoke(skillSlots[record.id]);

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
        app.Sound.UISound(UiSound.PopBlip);
        // The detail card follows the page's change by itself.
        Model.GetRandomSkill();
    }

    // ---- selecting ----

    public void ClickSkill(SkillButton page)
    {
        if (page.isPurchased) SetSkill(page);
        else SetLock(page);
    }

    public void SetSkill(SkillButton page) => selection.Value = page;

    /// <summary>Clears the selection and blanks the panel.</summary>
    public void ButtonClick() => selection.Value = null;

    // ---- unlocking ----

    public static int LockPrice(int bought) => SkillBookModel.LockPrice(bought);

    SkillButton? lockTapped;

    public void SetLock(SkillButton page)
    {
        lockTapped = page;
        cost = Model.LockCost;
        LockOffered?.Invoke(cost);
    }

    public void BuyLock()
    {
        switch (Model.BuyLock(lockTapped?.Page, cost, out var opened))
        {
            case SkillBookModel.Unlock.ShortOfRubies:
                app.Refuse(TextId.NeedMoreMoney, 20);
                return;
            case SkillBookModel.Unlock.NoneLeft:
                return;
        }
        app.Sound.UISound(UiSound.RubyPurchase);
        SetSkill(PageOf(opened!));
        LockBought?.Invoke();
        app.Signs.SimpleSign(app.Language[TextId.PurchaseSuccessful], 0);
    }

    // ---- upgrading and selling ----

    public void UpgradeSkill()
    {
        // An empty page is a selection too: it has no copies, so it is refused as short of them.
        var page = selectSkill;
        if (page is null)
        {
            app.Refuse(TextId.NoSelection, 20);
            return;
        }
        switch (Model.UpgradeSkill(page.Page))
        {
            case SkillBookModel.Upgrade.AtCap:
                app.Refuse(TextId.MaxLevel, 20);
                return;
            case SkillBookModel.Upgrade.ShortOfCopies:
                app.Signs.ErrorSign(app.Language[TextId.NotEnough], 20);
                return;
        }
        app.Sound.UISound(UiSound.PopBlip);
    }

    public void SellSkill()
    {
        var page = selectSkill;
        if (page is null || page.numb < 0)
        {
            app.Refuse(TextId.NoSelection, 20);
            return;
        }
        app.Sound.UISound(UiSound.SkillSold);
        // An emptied page stays selected, as any empty page can be: the card blanks with it.
        int gold = Model.SellSkill(page.Page, out _);
        Sold?.Invoke(gold);
    }

    // ---- equipping ----

    public void EquipSkill()
    {
        var page = selectSkill;
        if (page is null) app.Refuse(TextId.NoSelection, 20);
        else if (page.numb >= 20) app.Refuse(TextId.PassiveIsAutomatic, 0);
        else
        {
            SlotChoiceOpened?.Invoke();
            // The slot choice opens with the same knock as a refusal.
            app.Sound.UISound(UiSound.Refusal);
        }
    }

    public void EquipCheck(SkillSlot slot)
    {
        var page = selectSkill;
        if (page is null) return;
        switch (Model.EquipCheck(page.Page, slot.Slot))
        {
            case SkillBookModel.Equip.Passive:
                app.Signs.ErrorSign(app.Language[TextId.PassiveIsAutomatic], 0);
                break;
            case SkillBookModel.Equip.AlreadyIn:
                app.Signs.ErrorSign(app.Language[TextId.AlreadyEquipped], 50);
                break;
        }
        SlotChoiceClosed?.Invoke();
    }

    // ---- the warrior's spirit ----

    public void StartSetToggle()
    {
        // A book shown without its switch leaves the knight's combo alone.
        if (ComboLoaded is null) return;
        ComboLoaded(app.Player.skillCombo != 0, Model.ComboOn);
        GiveCombo(Model.ComboSteps);
    }

    /// <summary>The combo switch was flipped.</summary>
    public void SetToggle(bool isOn) => GiveCombo(Model.ApplyCombo(isOn));

    void GiveCombo(int steps)
    {
        if (app.Player.character is { } c) c.combo = steps;
    }
}
