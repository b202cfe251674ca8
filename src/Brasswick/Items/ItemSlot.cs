using Brasswick.Engine;

namespace Brasswick.Items;

/// <summary>The item fields an inventory slot and an equipment slot share. Empty when <see cref="numb"/> is −1.</summary>
public abstract class ItemSlot : Node
{
    protected ItemSlot(string name, int id) : base(name) => this.id = id;

    /// <summary>The slot's index, part of its save keys; fixed per slot.</summary>
    public int id;
    public string itemKind = "";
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
}

/// <summary>A worn-equipment slot, one per item kind.</summary>
public class EquipSlot : ItemSlot
{
    public EquipSlot(int id) : base("Equip" + id, id) { }
}

/// <summary>An inventory slot; slots past the first five must be bought open.</summary>
public class InvenSlot : ItemSlot
{
    public InvenSlot(int id) : base("Inven" + id, id) => isPurchased = DefaultPurchased(id);

    public bool isPurchased;

    public static bool DefaultPurchased(int id) => id <= 4;
}
