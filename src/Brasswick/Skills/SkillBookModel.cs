using Brasswick.Engine;
using Brasswick.Player;
using Brasswick.State;

namespace Brasswick.Skills;

/// <summary>
/// A page of the skill book: the skill it holds (−1 for none), its level, its spare copies. Pages 0–9
/// (active) and 20–24 (passive) are open from the start.
/// </summary>
public sealed class SkillPage
{
    public SkillPage(int id)
    {
        this.id = id;
        isPurchased = DefaultPurchased(id);
    }

    public readonly int id;
    public int numb = -1;
    public int level = 1;
    public int count;
    public bool isPurchased;

    public static bool DefaultPurchased(int id) => id is >= 0 and <= 9 or >= 20 and <= 24;

    public bool IsPassivePage => id >= 20;

    /// <summary>The level cap of a skill: 11, 21 or 31.</summary>
    public static int GetMaxLevel(int numb) => numb switch
    {
        8 or 13 or 24 or 25 or 27 => 11,
        21 or 22 => 31,
        _ => 21,
    };

    public int MaxLevel => GetMaxLevel(numb);

    /// <summary>The spare copies the next level costs.</summary>
    public int CopiesNeeded => 2 * level;
}

/// <summary>One of the five equipped-skill slots: the skill and the level it was equipped at.</summary>
public sealed class SkillSlotRecord
{
    public SkillSlotRecord(int id) => this.id = id;
    public readonly int id;
    public int level = 1;
    public int numb = -1;

    /// <summary>Whether a skill number can sit in a slot: only the active skills fire from one.</summary>
    public static bool Holds(int skill) => skill is >= 0 and < SkillBookModel.ActiveCount;
}

/// <summary>
/// The skill book: 20 active and 10 passive pages, the five equip slots, random draws that fill empty pages
/// or add spare copies, level-ups paid in copies, selling, and unlocking pages in order for rubies.
/// Passive pages act on the player as soon as they hold a skill.
/// </summary>
public sealed class SkillBookModel
{
    public const int ActiveCount = 20, PassiveCount = 10, SlotCount = 5;

    readonly DataController data;
    readonly PlayerModel player;
    readonly IPurse purse;
    readonly RandomSource random;

    public SkillBookModel(DataController data, PlayerModel player, IPurse purse, RandomSource random)
    {
        this.data = data ?? throw new ArgumentNullException(nameof(data));
        this.player = player ?? throw new ArgumentNullException(nameof(player));
        this.purse = purse ?? throw new ArgumentNullException(nameof(purse));
        this.random = random ?? throw new ArgumentNullException(nameof(random));
        for (int i = 0; i < ActiveCount; i++) activeSkills[i] = new SkillPage(i);
        for (int i = 0; i < PassiveCount; i++) passiveSkills[i] = new SkillPage(20 + i);
        for (int i = 0; i < SlotCount; i++) skillSlots[i] = new SkillSlotRecord(i);
    }

    public readonly SkillPage[] activeSkills = new SkillPage[ActiveCount];
    public readonly SkillPage[] passiveSkills = new SkillPage[PassiveCount];
    public readonly SkillSlotRecord[] skillSlots = new SkillSlotRecord[SlotCount];
    public readonly List<SkillPage> activePurchasedList = new(), passivePurchasedList = new(), activeEmptyList = new(), passiveEmptyList = new();

    /// <summary>A page's skill, level, copies or lock changed.</summary>
    public event Action<SkillPage>? PageChanged;
    /// <summary>A slot was loaded or took a skill, so the battle buttons can arm it.</summary>
    public event Action<SkillSlotRecord>? SlotChanged;

    public IEnumerable<SkillPage> AllPages => activeSkills.Concat(passiveSkills);

    public SkillPage Page(int id) => id >= 20 ? passiveSkills[id - 20] : activeSkills[id];

    /// <summary>Whether some page holds enough spare copies to level up (and is not at its cap).</summary>
    public bool CanUpgradeAny() => CanUpgrade(activeSkills) || CanUpgrade(passiveSkills);

    static bool CanUpgrade(SkillPage[] pages)
    {
        foreach (var p in pages)
            if (p is { isPurchased: true, numb: >= 0 } && p.level < p.MaxLevel && p.count >= p.CopiesNeeded) return true;
        return false;
    }

    /// <summary>Pages read from the save into their lists, passives applied, slots read.</summary>
    public void Load()
    {
        activePurchasedList.Clear();
        passivePurchasedList.Clear();
        activeEmptyList.Clear();
        passiveEmptyList.Clear();
        foreach (var page in AllPages)
        {
            data.LoadSkill(page);
            if (page.isPurchased)
            {
                if (page.numb < 0) EmptyList(page).Add(page);
                else PurchasedList(page).Add(page);
            }
            PassiveSkillAdd(page, page.level);
            PageChanged?.Invoke(page);
        }
        foreach (var slot in skillSlots)
        {
            data.LoadSkillSlot(slot);
            SlotChanged?.Invoke(slot);
        }
    }

    public List<SkillPage> EmptyList(SkillPage page) => page.IsPassivePage ? passiveEmptyList : activeEmptyList;
    public List<SkillPage> PurchasedList(SkillPage page) => page.IsPassivePage ? passivePurchasedList : activePurchasedList;

    /// <summary>One random draw: a new skill onto an empty page, or a spare copy onto a page that has it.</summary>
    public SkillPage GetRandomSkill()
    {
        bool passive = random.Range(0, 2) == 0;
        var empty = passive ? passiveEmptyList : activeEmptyList;
        var owned = passive ? passivePurchasedList : activePurchasedList;
        SkillPage page;
        if (empty.Count == 0)
        {
            page = owned[random.Range(0, owned.Count - 1)];
            page.count += 1;
        }
        else
        {
            int n = passive ? random.Range(20, 29) : random.Range(0, 19);
            SkillPage? holder = null;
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
        data.SaveSkill(page);
        if (passive) PassiveSkillAdd(page, page.level);
        PageChanged?.Invoke(page);
        return page;
    }

    /// <summary>A passive page's effect on the player at level <paramref name="level"/>; 0 restores the neutral value (1 for the rates).</summary>
    public void PassiveSkillAdd(SkillPage page, int level)
    {
        if (page.numb < 20) return;
        var p = player;
        float l = level;
        switch (page.numb)
        {
            case 20: p.skillAtRate = 1f + 0.1f * l; break;
            case 21: p.skillAt = 100 * level; break;
            case 22: p.skillHp = 200 * level; break;
            case 23: p.skillHpRate = 1f + 0.1f * l; break;
            case 24: p.skillCri = 2 * level; break;
            case 25: p.skillAvoid = 2 * level; break;
            // Speed and combo reach the knight with the totals below.
            case 26: p.skillSpeed = 1f + 0.05f * l; break;
            case 27: p.skillCombo = level; break;
            case 28: p.skillGold = 1f + 0.05f * l; break;
            case 29: p.skillExp = 1f + 0.05f * l; break;
        }
        p.SetAbility();
        if (page.numb <= 23) p.UpdateCharacterInfo();
    }

    // ---- unlocking ----

    public static int LockPrice(int bought) => 100 + 50 * bought;

    /// <summary>What the next unlock costs in rubies.</summary>
    public int LockCost => LockPrice(data.buySkillLockCount);

    public enum Unlock { Opened, ShortOfRubies, NoneLeft }

    /// <summary>Opens the first locked page of the side <paramref name="tapped"/> is on (active when none), for rubies.</summary>
    public Unlock BuyLock(SkillPage? tapped, int cost, out SkillPage? opened)
    {
        opened = null;
        if (data.ruby < cost) return Unlock.ShortOfRubies;
        bool active = tapped is null || !tapped.IsPassivePage;
        var next = active
            ? activeSkills.Skip(10).FirstOrDefault(p => !p.isPurchased)
            : passiveSkills.Skip(5).FirstOrDefault(p => !p.isPurchased);
        if (next is null) return Unlock.NoneLeft;
        data.C_PaidRuby += 1;
        purse.Pay(Currency.Ruby, -cost);
        data.buySkillLockCount += 1;
        next.isPurchased = true;
        EmptyList(next).Add(next);
        data.SaveSkill(next);
        PageChanged?.Invoke(next);
        opened = next;
        return Unlock.Opened;
    }

    // ---- upgrading and selling ----

    public enum Upgrade { Done, AtCap, ShortOfCopies }

    /// <summary>One level for twice the level in spare copies; an empty page has none, so it is short of them.</summary>
    public Upgrade UpgradeSkill(SkillPage page)
    {
        if (page.level >= page.MaxLevel) return Upgrade.AtCap;
        int need = page.CopiesNeeded;
        if (page.count < need) return Upgrade.ShortOfCopies;
        data.C_Upgrade += 1;
        page.count -= need;
        page.level += 1;
        PassiveSkillAdd(page, page.level);
        PageChanged?.Invoke(page);
        data.SaveSkill(page);
        return Upgrade.Done;
    }

    /// <summary>
    /// Sells the spare copies (200 gold each) or, with none, the page itself (200 gold × level²), which empties
    /// it and takes a passive's effect back. Returns the gold paid.
    /// </summary>
    public int SellSkill(SkillPage page, out bool emptied)
    {
        int gold;
        emptied = page.count <= 0;
        if (!emptied)
        {
            gold = Mul(200, page.count);
            page.count = 0;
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
        }
        PageChanged?.Invoke(page);
        purse.Pay(Currency.Gold, gold);
        data.SaveSkill(page);
        return gold;
    }

    static int Mul(int a, int b) => (int)Math.Clamp((long)a * b, int.MinValue, int.MaxValue);

    // ---- equipping ----

    public enum Equip { Done, Passive, AlreadyIn }

    /// <summary>Puts the page's skill into the slot (an empty page empties it); passives and doubles are refused.</summary>
    public Equip EquipCheck(SkillPage page, SkillSlotRecord slot)
    {
        // Passive pages work from the book; a battle slot has no effect for them.
        if (page.numb >= ActiveCount) return Equip.Passive;
        if (page.numb < 0)
        {
            slot.numb = -1;
            slot.level = 1;
        }
        else if (skillSlots.Any(s => s.numb == page.numb)) return Equip.AlreadyIn;
        else
        {
            slot.numb = page.numb;
            slot.level = page.level;
        }
        data.SaveSkillSlot(slot);
        SlotChanged?.Invoke(slot);
        return Equip.Done;
    }

    // ---- the warrior's spirit ----

    /// <summary>Whether the combo switch is on.</summary>
    public bool ComboOn => data.S_Combo;

    /// <summary>The steps a knight swings with the switch as it is.</summary>
    public int ComboSteps => player.ComboSteps;

    /// <summary>The switch's new state, saved; the steps a knight swings are then the player's <see cref="PlayerModel.ComboSteps"/>.</summary>
    public int ApplyCombo(bool on)
    {
        data.S_Combo = on;
        data.Sync();
        return player.ComboSteps;
    }
}
