using Brasswick.Engine;
using Brasswick.Player;
using Brasswick.Rules;
using Brasswick.State;

namespace Brasswick.Items;

/// <summary>What a tap on "upgrade" came to.</summary>
public enum UpgradeOutcome { AtCap, Short, Raised, Missed }

/// <summary>A new item against the one worn in its kind's slot; an Ex is kept even when it is no better.</summary>
public enum CraftVerdict { Better, NoBetter, Kept }

/// <summary>What a tap on a locked slot's "buy" came to.</summary>
public enum LockOutcome { NoneLeft, Short, Opened }

/// <summary>
/// The nine worn items and the 25 bag slots, and the rules that move, upgrade, dismantle and open them. It
/// keeps "invenEmptyCount" in step by hand, as every move that fills or frees a slot adjusts it, and the two
/// pointers the item generators rely on: the first free open slot and the first locked one.
/// </summary>
public sealed class InventoryModel
{
    public const int InvenCount = 25, EquipCount = 9;

    readonly DataController data;
    readonly IPurse purse;
    readonly PlayerModel player;
    readonly RandomSource random;

    public InventoryModel(DataController data, IPurse purse, PlayerModel player, RandomSource random)
    {
        this.data = data;
        this.purse = purse;
        this.player = player;
        this.random = random;
        for (int i = 0; i < EquipCount; i++) equips[i] = new EquipRecord(i) { itemKind = ItemKinds.All[i] };
        for (int i = 0; i < InvenCount; i++) invens[i] = new InvenRecord(i);
    }

    public readonly EquipRecord[] equips = new EquipRecord[EquipCount];
    public readonly InvenRecord[] invens = new InvenRecord[InvenCount];

    /// <summary>The first open slot that is empty; null when the bag is full.</summary>
    public InvenRecord? EmptySlot { get; private set; }
    /// <summary>The next slot a purchase opens; null once all are open.</summary>
    public InvenRecord? LockSlot { get; private set; }

    ItemRecord? selected;

    /// <summary>The item whose popup is open, a bag or a worn one; null while none is.</summary>
    public ItemRecord? Selected => selected;

    /// <summary>Each choice of an item (the same one again included), and null when the choice is dropped.</summary>
    public event Action<ItemRecord?>? SelectionChanged;

    public void Select(ItemRecord? item)
    {
        selected = item;
        SelectionChanged?.Invoke(item);
    }

    /// <summary>What a dismantle the player asked for paid: one item or the whole bag. The anvil's quiet ones say nothing.</summary>
    public event Action<int, int>? Salvaged;

    readonly Bindable<int> lockPrice = new(-1);

    /// <summary>The price of the next locked slot; it stays at the last one once every slot is open (−1 before the first look).</summary>
    public IBindable<int> NextLockPrice => lockPrice;

    void ShowLockPrice()
    {
        if (LockSlot is not null) lockPrice.Value = LockPrice();
    }

    /// <summary>Every record read from the save, both pointers found, then every record shown afresh.</summary>
    public void StartSet()
    {
        foreach (var s in invens) data.LoadInven(s);
        for (int i = 0; i < equips.Length; i++)
        {
            data.LoadEquip(equips[i]);
            // A worn record keeps its slot's kind even after it was emptied.
            if (equips[i].itemKind.Length == 0) equips[i].itemKind = ItemKinds.All[i];
        }
        FindEmptySlot();
        FindLockSlot();
        foreach (var s in invens) s.Changed();
        foreach (var e in equips) e.Changed();
    }

    public void FindEmptySlot()
    {
        EmptySlot = invens.FirstOrDefault(s => s.isPurchased && s.IsEmpty);
        if (EmptySlot is null) data.invenEmptyCount = 0;
    }

    public void FindLockSlot()
    {
        foreach (var s in invens)
        {
            if (s.isPurchased) continue;
            LockSlot = s;
            break;
        }
        ShowLockPrice();
    }

    public static int LockPrice(int bought) => 100 + 25 * bought;

    /// <summary>The price of the next slot.</summary>
    public int LockPrice() => LockPrice(data.buyLockCount);

    /// <summary>r × r × (level × 100 + 100) gold.</summary>
    public static int UpgradeCost(int r, int level) => (int)Math.Min(int.MaxValue, (long)r * r * (level * 100L + 100));

    /// <summary>The level cap: 10, 20, 30 or 40 by rank code; a divine item 100 in the inventory, 40 worn.</summary>
    public static int LevelCap(string rank, bool worn)
    {
        if (rank == "God") return worn ? 40 : 100;
        int r = NumbToData.RankToInt(rank);
        return r <= 3 ? 10 : r <= 6 ? 20 : r <= 9 ? 30 : 40;
    }

    /// <summary>
    /// Moves records between a bag slot and a worn slot: dismantle (basic, not putOff) clears the bag slot;
    /// take off (basic, putOff; the bag slot is the free one) takes the worn item; swap (not basic) trades
    /// them. The free-slot count and the player's item bonuses follow every move, and both records are saved.
    /// </summary>
    public void Move(InvenRecord inven, EquipRecord equip, bool basic, bool putOff)
    {
        if (basic && !putOff)
        {
            data.invenEmptyCount += 1;
            inven.ClearRecord();
            inven.itemKind = "";
            data.SaveInven(inven);
            inven.Changed();
            return;
        }
        if (basic)
        {
            data.invenEmptyCount -= 1;
            inven.CopyFrom(equip);
            inven.itemKind = equip.itemKind;
            player.SetItemAbility(-equip.at, -equip.hp, -equip.cri, -equip.avoid);
            equip.ClearRecord();
        }
        else
        {
            bool mineFilled = !inven.IsEmpty, wornFilled = !equip.IsEmpty;
            if (mineFilled && !wornFilled) data.invenEmptyCount += 1;
            if (!mineFilled && wornFilled) data.invenEmptyCount -= 1;
            int at0 = equip.at, hp0 = equip.hp, cri0 = equip.cri, avoid0 = equip.avoid;
            var (myKind, wornKind) = (inven.itemKind, equip.itemKind);
            var held = new ItemValues(inven);
            inven.CopyFrom(equip);
            held.WriteTo(equip);
            equip.itemKind = myKind;
            inven.itemKind = mineFilled && wornFilled ? wornKind : myKind;
            player.SetItemAbility(equip.at - at0, equip.hp - hp0, equip.cri - cri0, equip.avoid - avoid0);
        }
        FindEmptySlot();
        player.UpdateCharacterInfo();
        data.SaveInven(inven);
        data.SaveEquip(equip);
        data.Sync();
        inven.Changed();
        equip.Changed();
    }

    /// <summary>Puts a bag item on, trading it with what is worn in its kind's slot. False for an empty or unknown item.</summary>
    public bool Equip(InvenRecord item)
    {
        if (item.IsEmpty || item.Kind is not { } kind) return false;
        var worn = equips[(int)kind];
        Move(item, worn, basic: false, putOff: false);
        StoreWornId(worn);
        return true;
    }

    /// <summary>Whether a bag item would go on: filled and of a known kind.</summary>
    public static bool CanEquip(InvenRecord item) => !item.IsEmpty && item.Kind is not null;

    /// <summary>Whether the bag has room for a worn item.</summary>
    public bool CanTakeOff => data.invenEmptyCount > 0 && EmptySlot is not null;

    /// <summary>Takes a worn item off into the first free slot. False when the bag is full.</summary>
    public bool TakeOff(EquipRecord worn)
    {
        if (!CanTakeOff || EmptySlot is not { } free) return false;
        Move(free, worn, basic: true, putOff: true);
        StoreWornId(worn);
        return true;
    }

    /// <summary>The knight's look follows the worn item; accessory and stone have none.</summary>
    void StoreWornId(EquipRecord e)
    {
        var p = player;
        switch (e.Kind)
        {
            case ItemKind.Weapon: p.weaponId = e.numb; break;
            case ItemKind.Shield: p.shieldId = e.numb; break;
            case ItemKind.Helmet: p.helmetId = e.numb; break;
            case ItemKind.Armor: p.amorId = e.numb; break;
            case ItemKind.Cape: p.capeId = e.numb; break;
            case ItemKind.Helper: p.helpId = e.numb; break;
            case ItemKind.Back: p.backId = e.numb; break;
            default: return;
        }
        data.SavePlayerCharacter(p);
    }

    /// <summary>Each upgrade try that was paid for, with what it came to (raised or missed).</summary>
    public event Action<ItemRecord, UpgradeOutcome>? Upgraded;

    /// <summary>
    /// One upgrade try: refused at the cap or short of gold; otherwise paid, and on a roll within the chance
    /// every value grows by a tenth (a non-zero percentage one more) and the chance drops; a miss raises it by one.
    /// </summary>
    public UpgradeOutcome Upgrade(ItemRecord item, bool worn)
    {
        if (item.level >= LevelCap(item.rank, worn)) return UpgradeOutcome.AtCap;
        int cost = UpgradeCost(NumbToData.RankToInt(item.rank), item.level);
        if (data.gold < cost) return UpgradeOutcome.Short;
        data.C_PaidGold += 1;
        purse.Pay(Currency.Gold, -cost);
        float roll = random.Range(0f, 100f);
        UpgradeOutcome outcome;
        if (roll <= item.upgradeRate)
        {
            data.C_Upgrade += 1;
            int at0 = item.at, hp0 = item.hp, cri0 = item.cri, avoid0 = item.avoid;
            item.level += 1;
            item.at = Grow(item.at);
            item.hp = Grow(item.hp);
            if (item.cri != 0) item.cri = Grow(item.cri) + 1;
            if (item.avoid != 0) item.avoid = Grow(item.avoid) + 1;
            if (item.gold != 0) item.gold = Grow(item.gold) + 1;
            if (item.luck != 0) item.luck = Grow(item.luck) + 1;
            int drop = !worn && item.rank == "God" ? 20 : 7;
            item.upgradeRate = Math.Max(1, item.upgradeRate - drop);
            if (item is EquipRecord e)
            {
                data.SaveEquip(e);
                player.SetItemAbility(item.at - at0, item.hp - hp0, item.cri - cri0, item.avoid - avoid0);
            }
            outcome = UpgradeOutcome.Raised;
        }
        else
        {
            bool changed = item.upgradeRate != 100;
            if (changed) item.upgradeRate += 1;
            if (item is EquipRecord e && changed) data.SaveEquip(e);
            outcome = UpgradeOutcome.Missed;
        }
        if (item is InvenRecord inv) data.SaveInven(inv);
        item.Changed();
        Upgraded?.Invoke(item, outcome);
        return outcome;
    }

    // × 1.1 in single precision, truncated.
    static int Grow(int v) => (int)Math.Min(int.MaxValue, v * 1.1f);

    /// <summary>Clears a bag item and pays its grade's iron and rubies; returns what it paid.</summary>
    public (int Iron, int Ruby) Dismantle(InvenRecord item)
    {
        var pay = ItemKinds.Dismantle(NumbToData.RankToInt(item.rank));
        Move(item, equips[0], basic: true, putOff: false);
        purse.Pay(Currency.Iron, pay.Iron);
        purse.Pay(Currency.Ruby, pay.Ruby);
        return pay;
    }

    /// <summary>Dismantles a bag item the player chose, telling what it paid.</summary>
    public (int Iron, int Ruby) Salvage(InvenRecord item)
    {
        var pay = Dismantle(item);
        Salvaged?.Invoke(pay.Iron, pay.Ruby);
        return pay;
    }

    /// <summary>Dismantles every filled open slot (the worn items stay), telling the totals.</summary>
    public (int Iron, int Ruby) DismantleAll()
    {
        int iron = 0, ruby = 0;
        foreach (var s in invens)
        {
            if (!s.isPurchased) break;
            if (s.IsEmpty) continue;
            var (i, r) = Dismantle(s);
            iron += i;
            ruby += r;
        }
        FindEmptySlot();
        Salvaged?.Invoke(iron, ruby);
        return (iron, ruby);
    }

    /// <summary>Buys the next locked slot open for rubies; whichever locked slot was tapped, the next in order opens.</summary>
    public LockOutcome BuyLock()
    {
        int price = LockPrice();
        var outcome = LockOutcome.NoneLeft;
        if (LockSlot is { isPurchased: false } s)
        {
            if (data.ruby < price) outcome = LockOutcome.Short;
            else
            {
                data.C_PaidRuby += 1;
                purse.Pay(Currency.Ruby, -price);
                LockOpen();
                outcome = LockOutcome.Opened;
            }
        }
        FindEmptySlot();
        return outcome;
    }

    /// <summary>Opens the next locked slot, free.</summary>
    public void LockOpen()
    {
        if (LockSlot is not { } s) return;
        data.invenEmptyCount += 1;
        s.isPurchased = true;
        data.SaveInven(s);
        data.buyLockCount += 1;
        LockSlot = s.id <= 23 ? invens[s.id + 1] : null;
        s.Changed();
        ShowLockPrice();
    }

    /// <summary>A catalogue id in the grade's range for the kind; 0 for an unknown kind or a grade without one.</summary>
    public int DrawNumb(string rank, ItemKind? kind)
    {
        if (kind is not { } k || ItemKinds.Range(k, rank) is not var (low, high)) return 0;
        return low == high ? low : random.Range(low, high);
    }

    /// <summary>
    /// A new item of <paramref name="kind"/> and <paramref name="rank"/> into the first free slot, its id and
    /// values drawn (values from <paramref name="rankNumber"/>), and saved. A smithy craft has lowered the
    /// free-slot count already; a reward item <paramref name="takesFreeSlot"/> lowers it here.
    /// </summary>
    public InvenRecord AddItem(ItemKind kind, string rank, float rankNumber, bool takesFreeSlot)
    {
        var slot = EmptySlot ?? throw new InvalidOperationException("No free inventory slot: check the free-slot count first.");
        slot.itemKind = ItemKinds.Key(kind);
        slot.rank = rank;
        slot.numb = DrawNumb(rank, kind);
        RollAbility(slot, rankNumber);
        data.SaveInven(slot);
        slot.Changed();
        if (takesFreeSlot) data.invenEmptyCount -= 1;
        FindEmptySlot();
        return slot;
    }

    /// <summary>How a new item of <paramref name="rankNumber"/> compares with what is worn in slot <paramref name="entry"/>.</summary>
    public CraftVerdict Compare(int entry, float rankNumber, string rank)
    {
        // An empty equipment slot has an empty grade, whose code is 1: anything from E up is better.
        int worn = 11 - NumbToData.RankToInt(equips[Math.Clamp(entry, 0, EquipCount - 1)].rank);
        if (rankNumber < worn) return CraftVerdict.Better;
        return rank == "Ex" ? CraftVerdict.Kept : CraftVerdict.NoBetter;
    }

    /// <summary>A divine item into the first free slot: one of four kinds at its divine id, abilities of base 225.</summary>
    public InvenRecord AddGodItem()
    {
        var slot = EmptySlot ?? throw new InvalidOperationException("No free inventory slot: check the free-slot count first.");
        (var kind, slot.numb) = random.Range(0, 3) switch
        {
            0 => (ItemKind.Weapon, 132),
            1 => (ItemKind.Armor, 162),
            2 => (ItemKind.Shield, 37),
            _ => (ItemKind.Helmet, 100),
        };
        slot.itemKind = ItemKinds.Key(kind);
        slot.rank = "God";
        RollAbility(slot, -4);
        data.SaveInven(slot);
        data.invenEmptyCount -= 1;
        FindEmptySlot();
        slot.Changed();
        return slot;
    }

    /// <summary>
    /// Draws an item's values from a rank number (base B = n², n = 11 − rank): each value B times its kind's
    /// multiplier times a roll in [0.85, 1.15); an accessory and a helper toss a coin for which value they get.
    /// </summary>
    public void RollAbility(ItemRecord item, float rank)
    {
        item.at = item.hp = item.cri = item.avoid = item.gold = item.luck = 0;
        int n = (int)(11 - rank);
        float b = n * n;
        int Roll(float multiplier) => (int)(random.Range(0.85f, 1.15f) * (multiplier * b));
        bool Coin() => random.Range(0, 1) == 1;
        switch (item.Kind)
        {
            case ItemKind.Weapon: item.at = Roll(18); break;
            case ItemKind.Shield: item.avoid = Roll(2); item.hp = Roll(20); break;
            case ItemKind.Helmet: item.at = Roll(5); item.hp = Roll(12); break;
            case ItemKind.Armor: item.hp = Roll(60); break;
            case ItemKind.Cape: item.at = Roll(5); item.avoid = Roll(1); break;
            case ItemKind.Acc:
                if (Coin()) item.at = Roll(4);
                else item.cri = Roll(1);
                break;
            case ItemKind.Helper:
                if (Coin()) item.at = Roll(6);
                else item.hp = Roll(20);
                break;
            case ItemKind.Back: item.at = Roll(8); item.cri = Roll(2); break;
            case ItemKind.Stone: item.at = Roll(8); item.hp = Roll(15); item.cri = Roll(1); break;
        }
    }
}
