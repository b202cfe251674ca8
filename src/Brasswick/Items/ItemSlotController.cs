/*
 * Runs the character screen's items: taps on slots fill a shared popup, and its buttons equip,
 * take off, upgrade or dismantle the selected item, while locked bag slots are bought with rubies.
 * StartSet must come first, since it loads the records and finds the emptySlot and lockSlot
 * pointers. Opening the popup sets one of selectInvenSlot and selectEquipSlot and clears the
 * other, and the later actions read that pair to learn what they work on. Moves between slots go
 * through the slot's Change; payments go through App.Pay. Operations that fill or free a slot must
 * leave the pointers and invenEmptyCount true for the next one.
 */
using System.Globalization;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Hub;
using Brasswick.Rules;
using Brasswick.State;

namespace Brasswick.Items;

/// <summary>The item popup's labels and picture (any may be missing where a screen has no place for it).</summary>
public sealed class ItemPopup
{
    public Node? root;
    public Label? rankText, abilityText, levelText, rateText, costText, kindText, equipText;
    public Image? itemImage;
    public GradeBadge? rankBadge;
}

/// <summary>
/// The character screen's nine equipment slots and 25 inventory slots, with the two pointers the item
/// generators rely on: the first empty unlocked slot and the first locked one. It keeps "invenEmptyCount"
/// in step by hand, as every operation that fills or frees a slot adjusts it.
/// </summary>
public sealed class ItemSlotController : Node
{
    /// <summary>
    /// LockOpen's bound of 23 is InvenCount − 2, so the two must change together.
    /// </summary>
    public const int InvenCount = 25, EquipCount = 9;

    public static ItemSlotController? inst => SceneSingleton<ItemSlotController>.Get();

    public ItemSlotController(GameApp app, EquipSlot[]? equips = null, InvenSlot[]? invens = null) : base("ItemSlotController")
    {
        App = app;
        // A second one in the scene removes itself.
        if (!SceneSingleton<ItemSlotController>.Claim(this, app)) SceneSingleton<ItemSlotController>.DestroyLater(this, app);
        equipSlots = equips ?? Enumerable.Range(0, EquipCount).Select(i => new EquipSlot(i)).ToArray();
        invenSlots = invens ?? Enumerable.Range(0, InvenCount).Select(i => new InvenSlot(i)).ToArray();
        for (int i = 0; i < equipSlots.Length; i++)
        {
            // A local per pass, so that the click handler captures its own slot; capturing i would
            // leave the handlers sharing its final value.
            var e = equipSlots[i];
            // The index decides the kind, and Equip later finds the slot again with
            // ItemKinds.Slot, so array order and kind order must agree.
            e.itemKind = ItemKinds.All[i];
            e.Clicked += () => EquipButtonClickSlot(e);
        }
        foreach (var s in invenSlots) s.Clicked += () => InvenButtonClick(s);
    }

    public GameApp App { get; }
    DataController Data => App.Data;
    /// <summary>
    /// Looked up on each use and possibly null, so callers use ?. or pass the null on.
    /// </summary>
    MainSceneController? Hub => MainSceneController.inst;

    public readonly EquipSlot[] equipSlots;
    public readonly InvenSlot[] invenSlots;
    /// <summary>
    /// The first open slot with numb −1, or null when the bag is full; EquipOff puts the item here.
    /// </summary>
    public InvenSlot? emptySlot;
    /// <summary>
    /// The slot the next purchase opens, whichever locked one was tapped; null once the last has
    /// been bought.
    /// </summary>
    public InvenSlot? lockSlot;
    /// <summary>
    /// At most one of this and selectEquipSlot is set by the popups; both are null when nothing is
    /// selected.
    /// </summary>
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

    /// <summary>The hub's start: every record loaded and shown, then both pointers found.</summary>
    public void StartSet()
    {
        foreach (var s in invenSlots)
        {
            Data.LoadInven(s.Record);
            s.UpdateUI(App.Images);
        }
        for (int i = 0; i < equipSlots.Length; i++)
        {
            var e = equipSlots[i];
            Data.LoadEquip(e.Record);
            // A worn record keeps its slot's kind even after it was emptied.
            if (e.itemKind.Length == 0) e.itemKind = ItemKinds.All[i];
            e.UpdateUI(App.Images, Hub);
        }
        // Both searches read isPurchased and numb, so they have to follow the loads.
        FindEmptySlot();
        FindLockSlot();
    }

    /// <summary>
    /// Takes the lowest index that is open and empty. The count is corrected only when the search
    /// fails, to 0; after a hit it stays as it was, so this is no recount.
    /// </summary>
    public void FindEmptySlot()
    {
        emptySlot = null;
        foreach (var s in invenSlots)
        {
            if (s.isPurchased && s.IsEmpty)
            {
                emptySlot = s;
                return;
            }
        }
        Data.invenEmptyCount = 0;
    }

    /// <summary>
    /// Linear in the slots already bought: the first costs 100, the second 125, the fourth 175.
    /// </summary>
    public static int LockPrice(int bought) => 100 + 25 * bought;

    /// <summary>
    /// With no locked slot left, lockSlot keeps its former value, which is why BuyLock checks
    /// isPurchased again.
    /// </summary>
    public void FindLockSlot()
    {
        foreach (var s in invenSlots)
        {
            if (s.isPurchased) continue;
            lockSlot = s;
            ShowLockPrice();
            return;
        }
    }

    /// <summary>
    /// Writes one price to the slot's own label and to the popup, so it has to run again whenever
    /// buyLockCount or lockSlot changes.
    /// </summary>
    void ShowLockPrice()
    {
        if (lockSlot is null) return;
        string price = NumbToData.Whole(LockPrice(Data.buyLockCount));
        if (lockSlot.costText is { } c)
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
        // A tap on an empty slot does nothing and leaves the earlier selection standing.
        if (!s.IsEmpty) ItemPopUpdateUI(s);
    }

    void EquipButtonClickSlot(EquipSlot e)
    {
        if (!e.IsEmpty) EquipItemPopUpdateUI(e);
    }

    /// <summary>
    /// Clearing the worn selection matters: Upgrade and EquipButtonClick decide between bag and
    /// worn by which field is set.
    /// </summary>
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

    /// <summary>
    /// Serves bag and worn items alike, differing only in the caption. A badge takes precedence
    /// over the plain rank label, and the root is shown last, once the parts are filled.
    /// </summary>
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
        if (p.abilityText is { } ability) NumbToData.GetAbilityStr(item, ability);
        // Copies the slot's own level label if it has one; otherwise level 3 reads "+3" and level
        // 0 shows nothing.
        if (p.levelText is { } level) level.Text = item.levelText?.Text ?? (item.level > 0 ? "+" + item.level.ToString(CultureInfo.InvariantCulture) : "");
        if (p.equipText is { } caption) caption.Text = equipCaption;
        p.root?.Show();
    }

    void ClosePopup() => itemPop.root?.Hide();

    // ---- equip and take off ----

    public void EquipButtonClick()
    {
        App.Sound.UISound(9);
        // One button does both jobs: a selected bag item is put on, otherwise the selected worn
        // item comes off.
        if (selectInvenSlot is not null) Equip();
        else EquipOff();
    }

    public void Equip()
    {
        var item = selectInvenSlot;
        if (item is null || item.IsEmpty) return;
        // Negative for a kind that has no worn slot; leaving here keeps it from indexing
        // equipSlots.
        int slot = ItemKinds.Slot(item.itemKind);
        if (slot < 0) return;
        // The flag pair tells Change which operation this is: false/false equips, true/true takes
        // off, true/false dismantles. StoreWornId reads the worn slot's numb, so it has to come
        // after the move.
        item.Change(this, equipSlots[slot], basic: false, putOff: false);
        StoreWornId(equipSlots[slot]);
        ClosePopup();
        selectInvenSlot = null;
    }

    /// <summary>
    /// Copies the slot's current numb to the player's field for that kind, then saves the
    /// character. Kinds not listed leave through default without a save.
    /// </summary>
    void StoreWornId(EquipSlot e)
    {
        var p = App.Player;
        switch (e.itemKind)
        {
            case "weapon": p.weaponId = e.numb; break;
            case "shield": p.shieldId = e.numb; break;
            case "helmet": p.helmetId = e.numb; break;
            case "amor": p.amorId = e.numb; break;
            case "cape": p.capeId = e.numb; break;
            case "helper": p.helpId = e.numb; break;
            case "back": p.backId = e.numb; break;
            default: return;
        }
        Data.SavePlayerCharacter(p.Model);
    }

    public void EquipOff()
    {
        var worn = selectEquipSlot;
        if (worn is null || worn.IsEmpty) return;
        // Both are tested because the count and the pointer are kept separately, and the move
        // needs a real slot to go to.
        if (Data.invenEmptyCount <= 0 || emptySlot is null)
        {
            App.Signs.ErrorSign(App.Language.strArray[53], 20);
            App.Sound.UISound(5);
            return;
        }
        emptySlot.Change(this, worn, basic: true, putOff: true);
        StoreWornId(worn);
        ClosePopup();
        selectEquipSlot = null;
        App.Sound.UISound(3);
    }

    /// <summary>After a take-off or a swap: the worn slot redrawn, the character panel refreshed, both saved and synced.</summary>
    internal void AfterMove(InvenSlot inven, EquipSlot equip)
    {
        equip.UpdateUI(App.Images, Hub);
        App.Player.UpdateCharacterInfo();
        // Both halves of the move are saved together; saving one alone could leave the item in two
        // slots, or in none, after a reload.
        Data.SaveInven(inven.Record);
        Data.SaveEquip(equip.Record);
        Data.Sync();
    }

    // ---- upgrades ----

    /// <summary>r × r × (level × 100 + 100) gold.</summary>
    public static int UpgradeCost(int r, int level) => (int)Math.Min(int.MaxValue, (long)r * r * (level * 100L + 100));

    /// <summary>The level cap: 10, 20, 30 or 40 by rank code; a divine item 100 in the inventory, 40 worn.</summary>
    public static int LevelCap(string rank, bool worn)
    {
        if (rank == "God") return worn ? 40 : 100;
        int r = NumbToData.RankToInt(rank);
        // Bands of three codes: code 3 stops at level 10, code 4 at 20, code 9 at 30, and code 10
        // upward at 40.
        return r <= 3 ? 10 : r <= 6 ? 20 : r <= 9 ? 30 : 40;
    }

    /// <summary>
    /// The worn flag selects the level cap and the chance drop; saving and redrawing go by the
    /// slot's type instead.
    /// </summary>
    public void Upgrade()
    {
        if (selectInvenSlot is { } inven) UpgradeItem(inven, worn: false);
        else if (selectEquipSlot is { } equip) UpgradeItem(equip, worn: true);
    }

    void UpgradeItem(ItemSlot item, bool worn)
    {
        var text = App.Language.strArray;
        if (item.IsEmpty) return;
        int r = NumbToData.RankToInt(item.rank);
        // The cap depends on where the item is: a divine item at level 60 may go on in the bag but
        // is refused while worn.
        if (item.level >= LevelCap(item.rank, worn))
        {
            App.Signs.ErrorSign(text[119], 20);
            App.Sound.UISound(5);
            return;
        }
        // Rank code 3 at level 2 costs 3 × 3 × 300 = 2700 gold. It is paid before the roll, so a
        // failed try costs the same.
        int cost = UpgradeCost(r, item.level);
        if (Data.gold < cost)
        {
            App.Signs.ErrorSign(text[21], 20);
            return;
        }
        Data.C_PaidGold += 1;
        App.Pay(Currency.Gold, -cost);
        float roll = App.World.Random.Range(0f, 100f);
        if (roll <= item.upgradeRate)
        {
            Hub?.UpgradeObjSet();
            App.Sound.UISound(11);
            Data.C_Upgrade += 1;
            // The values before growth are kept so that a worn item hands the player only its
            // gain: attack 50 grows to 55 and passes on 5.
            int at0 = item.at, hp0 = item.hp, cri0 = item.cri, avoid0 = item.avoid;
            item.level += 1;
            // Truncation means attack and health below 10 stay put: 9 gives 9.9, which becomes 9
            // again.
            item.at = Grow(item.at);
            item.hp = Grow(item.hp);
            // The extra 1 makes small values move, 5 to 5.5 to 5 to 6. The zero test keeps an
            // ability the item lacks from appearing.
            if (item.cri != 0) item.cri = Grow(item.cri) + 1;
            if (item.avoid != 0) item.avoid = Grow(item.avoid) + 1;
            if (item.gold != 0) item.gold = Grow(item.gold) + 1;
            if (item.luck != 0) item.luck = Grow(item.luck) + 1;
            int drop = !worn && item.rank == "God" ? 20 : 7;
            // From 100 the chance goes to 93, then 86; a divine item in the bag goes to 80, then
            // 60. It stops at 1, so success stays possible.
            item.upgradeRate = Math.Max(1, item.upgradeRate - drop);
            App.Signs.SimpleSign(text[120], 0);
            if (item is EquipSlot e)
            {
                Data.SaveEquip(e.Record);
                App.Player.SetItemAbility(item.at - at0, item.hp - hp0, item.cri - cri0, item.avoid - avoid0);
            }
            // Runs after level and chance have changed, so the popup shows the price of the next
            // upgrade.
            UpdateAbility(item);
        }
        else
        {
            // A failure adds one point of chance, except at 100, which stays as it is and needs no
            // save for a worn item.
            bool changed = item.upgradeRate != 100;
            if (changed) item.upgradeRate += 1;
            itemPop.rateText?.SetNumber(item.upgradeRate, suffix: "%");
            App.Signs.SimpleSign(text[121], 0);
            if (item is EquipSlot e && changed) Data.SaveEquip(e.Record);
        }
        if (item is InvenSlot inv)
        {
            Data.SaveInven(inv.Record);
            inv.UpdateUI(App.Images);
        }
        else if (item is EquipSlot eq) eq.UpdateUI(App.Images, Hub);
    }

    // × 1.1 in single precision, truncated.
    static int Grow(int v) => (int)Math.Min(int.MaxValue, v * 1.1f);

    /// <summary>The popup after a successful upgrade: chance, the cost at the new level, abilities and levels.</summary>
    void UpdateAbility(ItemSlot item)
    {
        int r = NumbToData.RankToInt(item.rank);
        itemPop.rateText?.SetNumber(item.upgradeRate, suffix: "%");
        if (itemPop.costText is { } cost) cost.Text = NumbToData.GetInt(UpgradeCost(r, item.level));
        if (itemPop.abilityText is { } ability) NumbToData.GetAbilityStr(item, ability);
        // The slot's label and the popup's are separate and both need the new level; kind, rank
        // and picture are left alone because an upgrade does not alter them.
        item.levelText?.SetNumber(item.level, prefix: "+");
        itemPop.levelText?.SetNumber(item.level, prefix: "+");
    }

    // ---- dismantling ----

    public void DeletePop()
    {
        // A worn item ends here as well, since selecting one clears selectInvenSlot; it has to be
        // taken off first.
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
        // The freed slot may lie before the current emptySlot, or there may have been none, so the
        // search starts over.
        FindEmptySlot();
        App.Sound.UISound(7);
    }

    (int Iron, int Ruby) Dismantle(InvenSlot item)
    {
        // Worked out before Change touches the slot, as the rank may not outlive it. Both callers
        // have already ruled out an empty slot.
        var pay = ItemKinds.Dismantle(NumbToData.RankToInt(item.rank));
        item.Change(this, equipSlots[0], basic: true, putOff: false);
        App.Pay(Currency.Iron, pay.Iron);
        App.Pay(Currency.Ruby, pay.Ruby);
        return pay;
    }

    /// <summary>Dismantles every filled unlocked slot (the worn items stay), showing the totals.</summary>
    public void AllDelete()
    {
        int iron = 0, ruby = 0;
        foreach (var s in invenSlots)
        {
            // Stopping is enough because slots are opened in index order, so nothing after the
            // first locked one is open.
            if (!s.isPurchased) break;
            if (s.IsEmpty) continue;
            var (i, r) = Dismantle(s);
            iron += i;
            ruby += r;
        }
        deleteIronText?.SetNumber(iron, prefix: "+");
        deleteRubyText?.SetNumber(ruby, prefix: "+");
        deletePop?.Show();
        // One search after the loop does for the whole batch, as Dismantle itself does not move
        // the pointer.
        FindEmptySlot();
        App.Sound.UISound(7);
    }

    /// <summary>The smithy's auto-delete of the selected new item: dismantled and paid, no popup.</summary>
    public void AutoDelete(string rank)
    {
        // Without a filled selection nothing is paid; the selection is still cleared and the
        // pointer found again.
        if (selectInvenSlot is { IsEmpty: false } item) Dismantle(item);
        selectInvenSlot = null;
        FindEmptySlot();
    }

    // ---- buying slots ----

    public void BuyLock()
    {
        // Read before LockOpen raises buyLockCount, so the player pays the price that was shown.
        int price = LockPrice(Data.buyLockCount);
        if (lockSlot is null || lockSlot.isPurchased)
        {
            FindEmptySlot();
            return;
        }
        // An exact balance is enough: 100 rubies buy a slot priced at 100.
        if (Data.ruby < price)
        {
            App.Signs.ErrorSign(App.Language.strArray[21], 20);
            App.Sound.UISound(5);
        }
        else
        {
            App.Sound.UISound(2);
            Data.C_PaidRuby += 1;
            App.Pay(Currency.Ruby, -price);
            LockOpen();
            lockPop?.Hide();
            App.Signs.SimpleSign(App.Language.strArray[55], 0);
        }
        // With a full bag emptySlot was null; the slot just opened can now take its place.
        FindEmptySlot();
    }

    /// <summary>
    /// Opens lockSlot without charging, so the caller must have taken the payment.
    /// </summary>
    public void LockOpen()
    {
        var s = lockSlot;
        if (s is null) return;
        // A newly opened slot holds nothing, so the number of free slots rises by one.
        Data.invenEmptyCount += 1;
        s.isPurchased = true;
        Data.SaveInven(s.Record);
        // Has to precede ShowLockPrice, which would otherwise show the old price for the next
        // slot.
        Data.buyLockCount += 1;
        s.lockImage?.Hide();
        s.costText?.Hide();
        s.UpdateUI(App.Images);
        // Relies on a slot's id being its index: 23 moves on to 24, and 24 has no successor, so
        // the pointer becomes null.
        if (s.id <= 23)
        {
            lockSlot = invenSlots[s.id + 1];
            ShowLockPrice();
        }
        else lockSlot = null;
    }
}
