using System.Globalization;
using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.Rendering;
using Brasswick.Engine.UI;
using Brasswick.UI;

namespace Brasswick.Items.Views;

/// <summary>
/// A view of one <see cref="ItemRecord"/>: the slot's picture, grade badge and level label. The record's fields
/// are forwarded under the names the slot always had. A slot made without a display (in tests and tools)
/// only forwards.
/// </summary>
public abstract class ItemSlot : Button
{
    protected ItemSlot(string name, ItemRecord record) : base(name) => Record = record;

    /// <summary>The record this slot shows; the save and the rules work on it.</summary>
    public ItemRecord Record { get; }

    // The record's fields under the names the slot always had, so callers read a slot as they read its record.
    public int id { get => Record.id; set => Record.id = value; }
    public string itemKind { get => Record.itemKind; set => Record.itemKind = value; }
    public string rank { get => Record.rank; set => Record.rank = value; }
    public int numb { get => Record.numb; set => Record.numb = value; }
    public int level { get => Record.level; set => Record.level = value; }
    public int upgradeRate { get => Record.upgradeRate; set => Record.upgradeRate = value; }
    public int at { get => Record.at; set => Record.at = value; }
    public int hp { get => Record.hp; set => Record.hp = value; }
    public int cri { get => Record.cri; set => Record.cri = value; }
    public int avoid { get => Record.avoid; set => Record.avoid = value; }
    public int gold { get => Record.gold; set => Record.gold = value; }
    public int luck { get => Record.luck; set => Record.luck = value; }

    public bool IsEmpty => Record.IsEmpty;

    public Image? itemImage { get; private set; }
    public Label? rankText { get; private set; }
    public Label? levelText { get; private set; }
    public GradeBadge? rankBadge { get; private set; }
    Image? rim;

    /// <summary>Adds the slot's frame, picture and labels at the given size.</summary>
    public virtual void BuildDisplay(World w, Vector2 size)
    {
        Sprite = w.Sprites.Get("shape/round");
        Size = size;
        FrameTint = new Colour(52, 58, 92);
        itemImage = Add(new Image("Picture", null) { Size = size * 0.78f, PreserveAspect = true, RaycastTarget = false, Tint = Colour.Clear });
        rim = Add(new Image("Rim", w.Sprites.Get("shape/round-ring")) { Size = size, RaycastTarget = false });
        rim.Hide();
        rankText = Add(new Label("Rank", "", size.Y * 0.26f) { Position = new Vector2(-size.X * 0.22f, -size.Y * 0.32f), Size = new Vector2(size.X * 0.6f, size.Y * 0.3f), HAlign = HAlign.Left });
        float badge = size.Y * 0.46f;
        rankBadge = new GradeBadge(w, rankText, new Vector2(-size.X / 2f + badge * 0.5f, -size.Y / 2f + badge * 0.5f), badge);
        levelText = Add(new Label("Level", "", size.Y * 0.24f) { Position = new Vector2(size.X * 0.2f, size.Y * 0.33f), Size = new Vector2(size.X * 0.6f, size.Y * 0.3f), HAlign = HAlign.Right, Tint = new Colour(255, 236, 150) });
    }

    /// <summary>Takes the other record's grade, id, level, chance and values (not its kind).</summary>
    public void CopyFrom(ItemSlot o) => Record.CopyFrom(o.Record);

    /// <summary>Clears the record to empty (the kind stays as the caller leaves it).</summary>
    public void ClearRecord() => Record.ClearRecord();

    /// <summary>The level label: "+{0}" once upgraded, else empty.</summary>
    protected void ShowLevel()
    {
        if (levelText is null) return;
        if (level > 0) levelText.SetNumber(level, prefix: "+");
        else levelText.Text = "";
    }

    protected void ShowPicture(ImageController? images)
    {
        if (itemImage is null) return;
        if (IsEmpty || images is null)
        {
            itemImage.Tint = Colour.Clear;
            return;
        }
        itemImage.Sprite = images.Item(itemKind, numb);
        itemImage.Tint = Colour.White;
    }

    protected void ShowRank(bool show)
    {
        // The frame stays dark so the badge keeps its contrast; a rim in the grade's colour marks a good item in a full bag.
        bool shown = show && !IsEmpty;
        if (rim is not null)
        {
            rim.Active = shown;
            if (shown) rim.Tint = GradeLooks.For(rank).Fill;
        }
        if (rankBadge is not null)
        {
            if (shown) rankBadge.Show(rank);
            else rankBadge.Clear();
            return;
        }
        if (rankText is null) return;
        rankText.Text = show ? rank : "";
        rankText.Tint = GradeLooks.For(rank).Fill;
    }

    Colour? frameTint;

    /// <summary>The frame's colour while the slot is empty.</summary>
    public Colour FrameTint
    {
        set
        {
            frameTint = value;
            Tint = value;
        }
    }

    /// <summary>The catalogue number the player reads (the best item of a kind is number 0).</summary>
    public string NumberText() => Record.NumberText();
}

/// <summary>A worn-equipment slot, one per item kind.</summary>
public class EquipSlot : ItemSlot
{
    public EquipSlot(int id) : this(new EquipRecord(id)) { }
    EquipSlot(EquipRecord record) : base("Equip" + record.id, record) => Record = record;

    /// <summary>A slot that follows its record, whoever changed it.</summary>
    public EquipSlot(EquipRecord record, ImageController images) : this(record) =>
        record.Shown.BindValueChanged(this, _ => UpdateUI(images), runNow: false);

    public new EquipRecord Record { get; }

    /// <summary>Shows the record; the knight's pictures follow the player's look, which the model sets as items go on and off.</summary>
    public void UpdateUI(ImageController? images)
    {
        ShowLevel();
        ShowPicture(images);
        ShowRank(!IsEmpty);
    }
}

/// <summary>An inventory slot; slots past the first five must be bought open.</summary>
public class InvenSlot : ItemSlot
{
    public InvenSlot(int id) : this(new InvenRecord(id)) { }
    InvenSlot(InvenRecord record) : base("Inven" + record.id, record) => Record = record;

    /// <summary>A slot that follows its record, whoever changed it.</summary>
    public InvenSlot(InvenRecord record, ImageController images) : this(record) =>
        record.Shown.BindValueChanged(this, _ => UpdateUI(images), runNow: false);

    public new InvenRecord Record { get; }

    public bool isPurchased { get => Record.isPurchased; set => Record.isPurchased = value; }

    public static bool DefaultPurchased(int id) => InvenRecord.DefaultPurchased(id);

    public Image? lockImage { get; private set; }
    public Label? costText { get; private set; }

    public override void BuildDisplay(World w, Vector2 size)
    {
        base.BuildDisplay(w, size);
        lockImage = Add(new Image("Lock", w.Sprites.Get("icon/padlock")) { Size = size * 0.5f, PreserveAspect = true, RaycastTarget = false, Tint = new Colour(170, 170, 190), Position = new Vector2(0, -size.Y * 0.08f) });
        costText = Add(new Label("Cost", "", size.Y * 0.22f) { Position = new Vector2(0, size.Y * 0.32f), Size = new Vector2(size.X, size.Y * 0.28f), Tint = new Colour(238, 62, 92) });
        costText.Hide();
    }

    public void UpdateUI(ImageController? images)
    {
        if (isPurchased)
        {
            lockImage?.Hide();
            costText?.Hide();
            ShowRank(true);
            ShowLevel();
            ShowPicture(images);
            return;
        }
        ShowRank(false);
        if (levelText is not null) levelText.Text = "";
        if (itemImage is not null) itemImage.Tint = Colour.Clear;
        lockImage?.Show();
    }

    /// <summary>Moves records between this slot and a worn one (see <see cref="InventoryModel.Move"/>).</summary>
    public void Change(ItemSlotController c, EquipSlot equip, bool basic, bool putOff) => c.Model.Move(Record, equip.Record, basic, putOff);
}
