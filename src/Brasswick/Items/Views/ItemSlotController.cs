using Brasswick.Battle;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Rules;
using Brasswick.Text;
using Brasswick.UI;

namespace Brasswick.Items.Views;

/// <summary>
/// The character screen's nine equipment slots and 25 inventory slots, each a view over its record in the
/// session's <see cref="InventoryModel"/>: a tap chooses an item in the model (the item popup follows the
/// choice), and the popups' buttons forward to the model, then give the signs and the sounds.
/// </summary>
public sealed class ItemSlotController : Node
{
    public const int InvenCount = InventoryModel.InvenCount, EquipCount = InventoryModel.EquipCount;

    public static ItemSlotController? inst => SceneSingleton<ItemSlotController>.Get();

    public ItemSlotController(GameContext app) : base("ItemSlotController")
    {
        App = app;
        Model = app.Session.Inventory;
        // A second one in the scene removes itself.
        if (!SceneSingleton<ItemSlotController>.Claim(this, app)) SceneSingleton<ItemSlotController>.DestroyLater(this, app);
        equipSlots = Model.equips.Select(r => new EquipSlot(r, app.Images)).ToArray();
        invenSlots = Model.invens.Select(r => new InvenSlot(r, app.Images)).ToArray();
        foreach (var e in equipSlots) e.Clicked += () => EquipButtonClickSlot(e);
        foreach (var s in invenSlots) s.Clicked += () => InvenButtonClick(s);
        // The next locked slot wears its price, whoever opened the one before it.
        Model.NextLockPrice.BindValueChanged(this, _ => ShowLockPrice());
    }

    public GameContext App { get; }
    public InventoryModel Model { get; }

    public readonly EquipSlot[] equipSlots;
    public readonly InvenSlot[] invenSlots;
    /// <summary>The first free open slot's view.</summary>
    public InvenSlot? emptySlot => Model.EmptySlot is { } r ? invenSlots[r.id] : null;
    /// <summary>The next locked slot's view.</summary>
    public InvenSlot? lockSlot => Model.LockSlot is { } r ? invenSlots[r.id] : null;
    /// <summary>The bag slot whose popup is open.</summary>
    public InvenSlot? selectInvenSlot => Model.Selected is InvenRecord r ? invenSlots[r.id] : null;
    /// <summary>The worn slot whose popup is open.</summary>
    public EquipSlot? selectEquipSlot => Model.Selected is EquipRecord r ? equipSlots[r.id] : null;

    /// <summary>A tap on a locked slot: the purchase popup opens on it.</summary>
    public event Action? LockAsked;

    /// <summary>The panel closes: its item popups close with it.</summary>
    public event Action? Closing;

    protected override void OnDestroyed()
    {
        // The choice belongs to this screen; the session's model outlives it.
        if (ReferenceEquals(inst, this) && Model.Selected is not null) Model.Select(null);
        SceneSingleton<ItemSlotController>.Release(this);
    }

    /// <summary>The hub's start: every record loaded; the slots follow their records.</summary>
    public void StartSet() => Model.StartSet();

    public void FindEmptySlot() => Model.FindEmptySlot();

    public static int LockPrice(int bought) => InventoryModel.LockPrice(bought);

    public void FindLockSlot() => Model.FindLockSlot();

    void ShowLockPrice()
    {
        if (lockSlot?.costText is not { } c) return;
        c.Text = NumbToData.Whole(Model.LockPrice());
        c.Show();
    }

    /// <summary>Closes the item, dismantle and purchase popups.</summary>
    public void ClosePopups()
    {
        ClosePopup();
        Closing?.Invoke();
    }

    // ---- taps ----

    void InvenButtonClick(InvenSlot s)
    {
        if (!s.isPurchased)
        {
            // Whichever locked slot is tapped, the purchase opens the next one in order.
            App.Sound.UISound(UiSound.Click);
            LockAsked?.Invoke();
            return;
        }
        if (!s.IsEmpty) ItemPopUpdateUI(s);
    }

    void EquipButtonClickSlot(EquipSlot e)
    {
        if (!e.IsEmpty) EquipItemPopUpdateUI(e);
    }

    /// <summary>Opens the item popup on a bag slot.</summary>
    public void ItemPopUpdateUI(InvenSlot item) => Open(item);

    /// <summary>Opens the item popup on a worn slot.</summary>
    public void EquipItemPopUpdateUI(EquipSlot item) => Open(item);

    void Open(ItemSlot item)
    {
        App.Sound.UISound(UiSound.Click);
        Model.Select(item.Record);
    }

    /// <summary>Chooses a slot as the popup's without opening it with a sound (the headless runs pick items so).</summary>
    public void Select(ItemSlot? item) => Model.Select(item?.Record);

    // Dropped before the records move, so the closing popup keeps showing the item as it was.
    void ClosePopup()
    {
        if (Model.Selected is not null) Model.Select(null);
    }

    // ---- equip and take off ----

    public void EquipButtonClick()
    {
        App.Sound.UISound(UiSound.Click);
        if (selectInvenSlot is not null) Equip();
        else EquipOff();
    }

    public void Equip()
    {
        var item = selectInvenSlot;
        // The bag slot takes the worn kind in a swap: the worn slot is found first.
        if (item is null || !InventoryModel.CanEquip(item.Record)) return;
        ClosePopup();
        Model.Equip(item.Record);
    }

    public void EquipOff()
    {
        var worn = selectEquipSlot;
        if (worn is null || worn.IsEmpty) return;
        if (emptySlot is null || !Model.CanTakeOff)
        {
            App.Refuse(TextId.InventoryFull, 20);
            return;
        }
        ClosePopup();
        Model.TakeOff(worn.Record);
        App.Sound.UISound(UiSound.MenuOpen);
    }

    // ---- upgrades ----

    /// <summary>r × r × (level × 100 + 100) gold.</summary>
    public static int UpgradeCost(int r, int level) => InventoryModel.UpgradeCost(r, level);

    /// <summary>The level cap: 10, 20, 30 or 40 by rank code; a divine item 100 in the inventory, 40 worn.</summary>
    public static int LevelCap(string rank, bool worn) => InventoryModel.LevelCap(rank, worn);

    public void Upgrade()
    {
        if (selectInvenSlot is { } inven) UpgradeItem(inven, worn: false);
        else if (selectEquipSlot is { } equip) UpgradeItem(equip, worn: true);
    }

    void UpgradeItem(ItemSlot item, bool worn)
    {
        if (item.IsEmpty) return;
        // The popup follows the record: chance, the cost at the new level, abilities and level.
        switch (Model.Upgrade(item.Record, worn))
        {
            case UpgradeOutcome.AtCap:
                App.Refuse(TextId.MaxLevel, 20);
                return;
            case UpgradeOutcome.Short:
                App.Signs.ErrorSign(App.Language[TextId.NeedMoreMoney], 20);
                return;
            case UpgradeOutcome.Raised:
                App.Sound.UISound(UiSound.MagicSparkle);
                App.Signs.SimpleSign(App.Language[TextId.UpgradeSucceeded], 0);
                break;
            case UpgradeOutcome.Missed:
                App.Signs.SimpleSign(App.Language[TextId.UpgradeFailed], 0);
                break;
        }
    }

    // ---- dismantling ----

    public void DeletePop()
    {
        if (selectInvenSlot is null)
        {
            App.Refuse(TextId.TakeOffFirst, 20);
            return;
        }
        ItemDelete();
    }

    /// <summary>Dismantles the chosen bag item; the dismantle popup shows what it paid.</summary>
    public void ItemDelete()
    {
        var item = selectInvenSlot;
        if (item is null || item.IsEmpty) return;
        ClosePopup();
        Model.Salvage(item.Record);
        FindEmptySlot();
        App.Sound.UISound(UiSound.Dismantle);
    }

    /// <summary>Dismantles every filled unlocked slot (the worn items stay), showing the totals.</summary>
    public void AllDelete()
    {
        Model.DismantleAll();
        App.Sound.UISound(UiSound.Dismantle);
    }

    /// <summary>The smithy's auto-delete of a new item: dismantled and paid, no popup.</summary>
    public void AutoDelete(InvenSlot item)
    {
        if (!item.IsEmpty) Model.Dismantle(item.Record);
        ClosePopup();
        FindEmptySlot();
    }

    // ---- buying slots ----

    /// <summary>Buys the next locked slot; the slots and the purchase popup follow the model's price.</summary>
    public LockOutcome BuyLock()
    {
        var outcome = Model.BuyLock();
        switch (outcome)
        {
            case LockOutcome.Short:
                App.Refuse(TextId.NeedMoreMoney, 20);
                break;
            case LockOutcome.Opened:
                App.Sound.UISound(UiSound.RubyPurchase);
                App.Signs.SimpleSign(App.Language[TextId.PurchaseSuccessful], 0);
                break;
        }
        return outcome;
    }

    public void LockOpen() => Model.LockOpen();
}
