using System.Globalization;
using Brasswick.Engine;

namespace Brasswick.Items;

/// <summary>
/// An item as the save keeps it: kind, grade, catalogue id, level, upgrade chance and values. Empty when
/// <see cref="numb"/> is −1. The slot nodes show one of these; the rules and the save read and write it.
/// </summary>
public abstract class ItemRecord
{
    protected ItemRecord(int id) => this.id = id;

    /// <summary>The slot's index, part of its save keys; fixed per slot.</summary>
    public int id;
    /// <summary>The kind as the save keeps it: one of <see cref="ItemKinds.All"/>, "" when empty, or a key from elsewhere kept as it came.</summary>
    public string itemKind = "";

    /// <summary>The kind; null for an empty record or a key this game does not know.</summary>
    public ItemKind? Kind => ItemKinds.Parse(itemKind);
    public string rank = "";
    public int numb = -1;
    public int level;
    public int upgradeRate = 100;
    public int at;
    public int hp;
    public int cri;
    public int avoid;
    public int gold;
    public int luck;

    public bool IsEmpty => numb == -1;

    readonly Bindable<int> shown = new();

    /// <summary>Moves on each time a rule has changed the record, for the slot that shows it to redraw.</summary>
    public IBindable<int> Shown => shown;

    internal void Changed() => shown.Value = unchecked(shown.Value + 1);

    /// <summary>Takes the other record's grade, id, level, chance and values (not its kind).</summary>
    public void CopyFrom(ItemRecord o) => new ItemValues(o).WriteTo(this);

    /// <summary>Clears the record to empty (the kind stays as the caller leaves it).</summary>
    public void ClearRecord()
    {
        numb = -1;
        upgradeRate = 100;
        rank = "";
        level = 0;
        at = hp = cri = avoid = gold = luck = 0;
    }

    /// <summary>The catalogue number the player reads (the best item of a kind is number 0).</summary>
    public string NumberText() => (ItemKinds.TopId(itemKind) - numb).ToString(CultureInfo.InvariantCulture);
}

/// <summary>A worn item, one per item kind.</summary>
public sealed class EquipRecord(int id) : ItemRecord(id);

/// <summary>A bag item; slots past the first five must be bought open.</summary>
public sealed class InvenRecord : ItemRecord
{
    public InvenRecord(int id) : base(id) => isPurchased = DefaultPurchased(id);

    public bool isPurchased;

    public static bool DefaultPurchased(int id) => id <= 4;
}

/// <summary>The moving part of an item record, for swaps.</summary>
readonly struct ItemValues(ItemRecord s)
{
    readonly string rank = s.rank;
    readonly int numb = s.numb, level = s.level, upgradeRate = s.upgradeRate, at = s.at, hp = s.hp, cri = s.cri, avoid = s.avoid, gold = s.gold, luck = s.luck;

    public void WriteTo(ItemRecord t)
    {
        t.rank = rank;
        t.numb = numb;
        t.level = level;
        t.upgradeRate = upgradeRate;
        t.at = at;
        t.hp = hp;
        t.cri = cri;
        t.avoid = avoid;
        t.gold = gold;
        t.luck = luck;
    }
}
