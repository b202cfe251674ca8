using System.Globalization;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Rules;
using Brasswick.State;
using Brasswick.UI;

namespace Brasswick.Items.Views;

/// <summary>The item popup's labels and picture (any may be missing where a screen has no place for it).</summary>
public sealed class ItemPopup
{
    public Node? root;
    public Label? rankText, abilityText, levelText, rateText, costText, kindText, equipText;
    public Image? itemImage;
    public GradeBadge? rankBadge;
}

/// <summary>
/// The character screen's nine equipment slots and 25 inventory slots, each a view over its record in the
/// session's <see cref="InventoryModel"/>: taps open the item popup, and the popup's buttons forward to the
/// model, then show the records, the popup, the signs and the sounds.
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
    }

    public GameContext App { get; }
    public InventoryModel Model { get; }
    DataController Data => App.Data;
    IHubScreen? Hub => HubScreen.inst;

    public readonly EquipSlot[] equipSlots;
    public readonly InvenSlot[] invenSlots;
    /// <summary>The first free open slot's view.</summary>
    public InvenSlot? emptySlot => Model.EmptySlot is { } r ? invenSlots[r.id] : null;
    /// <summary>The next locked slot's view.</summary>
    public InvenSlot? lockSlot => Model.LockSlot is { } r ? invenSlots[r.id] : null;
    public InvenSlot? selectInvenSlot;
    public EquipSlot? selectEquipSlot;

    public readonly ItemPopup itemPop = new();
    /// <summary>The dismantle popup and its two "+{0}" labels.</summary>
    public Node? deletePop;
    public Label? deleteIronText, deleteRubyText;
    /// <summary>The lock popup and its price label.</summary>
    public Node? lockPop;
    public Label? lockCostText;

    protected override void OnDestroyed() => SceneSingleton<ItemSlotController>.Release(this);

    /// <summary>The hub's start: every record loaded, then shown.</summary>
    public void StartSet()
    {
        Model.StartSet();
        foreach (var s in invenSlots) s.UpdateUI(App.Images);
        foreach (var e in equipSlots) e.UpdateUI(App.Images, Hub);
        ShowLockPrice();
    }

    public void FindEmptySlot() => Model.FindEmptySlot();

    public static int LockPrice(int bought) => InventoryModel.LockPrice(bought);

    public void FindLockSlot()
    {
        Model.FindLockSlot();
        ShowLockPrice();
    }

    void ShowLockPrice()
    {
        if (lockSlot is not { } slot) return;
        string price = NumbToData.Whole(Model.LockPrice());
        if (slot.costText is { } c)
        {
            c.Text = price;
            c.Show();
        }
        if (lockCostText is not null) lockCostText.Text = price;
    }

    // ---- taps ----

    void InvenButtonClick(InvenSlot s)
    {
        if (!s.isPurchased)
        {
            // Whichever locked slot is tapped, the purchase opens the next one in order.
            App.Sound.UISound(9);
            lockPop?.Show();
            return;
        }
        if (!s.IsEmpty) ItemPopUpdateUI(s);
    }

    void EquipButtonClickSlot(EquipSlot e)
    {
        if (!e.IsEmpty) EquipItemPopUpdateUI(e);
    }

    public void ItemPopUpdateUI(InvenSlot item)
    {
        selectInvenSlot = item;
        selectEquipSlot = null;
        FillPopup(item, App.Language.strArray[8]);
    }

    public void EquipItemPopUpdateUI(EquipSlot item)
    {
        selectEquipSlot = item;
        selectInvenSlot = null;
        FillPopup(item, App.Language.strArray[49]);
    }

    void FillPopup(ItemSlot item, string equipCaption)
    {
        App.Sound.UISound(9);
        int r = NumbToData.RankToInt(item.rank);
        var p = itemPop;
        if (p.rankBadge is { } badge) badge.Show(item.rank);
        else if (p.rankText is { } rank)
        {
            rank.Text = item.rank;
            rank.Tint = GradeLooks.For(item.rank).Fill;
        }
        p.rateText?.SetNumber(item.upgradeRate, suffix: "%");
        if (p.costText is { } cost) cost.Text = NumbToData.GetInt(UpgradeCost(r, item.level));
        // The kind by its name in the player's language, not the save's key for it ("amor").
        if (p.kindText is { } kind) kind.Text = ItemKinds.NameText(item.itemKind) is >= 0 and var name ? App.Language.strArray[name] : "";
        if (p.itemImage is { } image)
        {
            image.Sprite = App.Images.Item(item.itemKind, item.numb);
            image.Tint = Colour.White;
        }
        if (p.abilityText is { } ability) ItemMaker.GetAbilityStr(item, ability);
        if (p.levelText is { } level) level.Text = item.levelText?.Text ?? (item.level > 0 ? "+" + item.level.ToString(CultureInfo.InvariantCulture) : "");
        if (p.equipText is { } caption) caption.Text = equipCaption;
        p.root?.Show();
    }

    void ClosePopup() => itemPop.root?.Hide();

    // ---- equip and take off ----

    public void EquipButtonClick()
    {
        App.Sound.UISound(9);
        if (selectInvenSlot is not null) Equip();
        else EquipOff();
    }

    public void Equip()
    {
        var item = selectInvenSlot;
        if (item is null) return;
        // The bag slot takes the worn kind in a swap: the worn slot is found first.
        int slot = ItemKinds.Slot(item.itemKind);
        if (!Model.Equip(item.Record)) return;
        ClosePopup();
        selectInvenSlot = null;
    }

    public void EquipOff()
    {
        var worn = selectEquipSlot;
        if (worn is null || worn.IsEmpty) return;
        var free = emptySlot;
        if (free is null || !Model.TakeOff(worn.Record))
        {
            App.Signs.ErrorSign(App.Language.strArray[53], 20);
            App.Sound.UISound(5);
            return;
        }
        ClosePopup();
        selectEquipSlot = null;
        App.Sound.UISound(3);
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
        var text = App.Language.strArray;
        if (item.IsEmpty) return;
        switch (Model.Upgrade(item.Record, worn))
        {
            case UpgradeOutcome.AtCap:
                App.Signs.ErrorSign(text[119], 20);
                App.Sound.UISound(5);
                return;
            case UpgradeOutcome.Short:
                App.Signs.ErrorSign(text[21], 20);
                return;
            case UpgradeOutcome.Raised:
                Hub?.UpgradeObjSet();
                App.Sound.UISound(11);
                App.Signs.SimpleSign(text[120], 0);
                UpdateAbility(item);
                break;
            case UpgradeOutcome.Missed:
                itemPop.rateText?.SetNumber(item.upgradeRate, suffix: "%");
                App.Signs.SimpleSign(text[121], 0);
                break;
        }
    }

    /// <summary>The popup after a successful upgrade: chance, the cost at the new level, abilities and levels.</summary>
    void UpdateAbility(ItemSlot item)
    {
        int r = NumbToData.RankToInt(item.rank);
        itemPop.rateText?.SetNumber(item.upgradeRate, suffix: "%");
        if (itemPop.costText is { } cost) cost.Text = NumbToData.GetInt(UpgradeCost(r, item.level));
        if (itemPop.abilityText is { } ability) ItemMaker.GetAbilityStr(item, ability);
        item.levelText?.SetNumber(item.level, prefix: "+");
        itemPop.levelText?.SetNumber(item.level, prefix: "+");
    }

    // ---- dismantling ----

    public void DeletePop()
    {
        if (selectInvenSlot is null)
        {
            App.Signs.ErrorSign(App.Language.strArray[122], 20);
            App.Sound.UISound(5);
            return;
        }
        ItemDelete();
    }

    public void ItemDelete()
    {
        var item = selectInvenSlot;
        if (item is null || item.IsEmpty) return;
        var (iron, ruby) = Dismantle(item);
        deleteIronText?.SetNumber(iron, prefix: "+");
        deleteRubyText?.SetNumber(ruby, prefix: "+");
        ClosePopup();
        selectInvenSlot = null;
        deletePop?.Show();
        FindEmptySlot();
        App.Sound.UISound(7);
    }

    (int Iron, int Ruby) Dismantle(InvenSlot item) => Model.Dismantle(item.Record);

    /// <summary>Dismantles every filled unlocked slot (the worn items stay), showing the totals.</summary>
    public void AllDelete()
    {
        var (iron, ruby) = Model.DismantleAll();
        deleteIronText?.SetNumber(iron, prefix: "+");
        deleteRubyText?.SetNumber(ruby, prefix: "+");
        deletePop?.Show();
        App.Sound.UISound(7);
    }

    /// <summary>The smithy's auto-delete of the selected new item: dismantled and paid, no popup.</summary>
    public void AutoDelete(string rank)
    {
        if (selectInvenSlot is { IsEmpty: false } item) Dismantle(item);
        selectInvenSlot = null;
        FindEmptySlot();
    }

    // ---- buying slots ----

    public void BuyLock()
    {
        switch (Model.BuyLock())
        {
            case LockOutcome.Short:
                App.Signs.ErrorSign(App.Language.strArray[21], 20);
                App.Sound.UISound(5);
                break;
            case LockOutcome.Opened:
                App.Sound.UISound(2);
                ShowLockPrice();
                lockPop?.Hide();
                App.Signs.SimpleSign(App.Language.strArray[55], 0);
                break;
        }
    }

    public void LockOpen()
    {
        Model.LockOpen();
        ShowLockPrice();
    }
}
