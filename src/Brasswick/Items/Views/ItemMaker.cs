using System.Globalization;
using System.Text;
using Brasswick.Engine.UI;
using Brasswick.Items;
using Brasswick.Text;
using Brasswick.UI;
using static Brasswick.Rules.NumbToData;

namespace Brasswick.Items.Views;

/// <summary>The item generators: each writes a new item into the inventory's first free slot.</summary>
public static class ItemMaker
{
    /// <summary>
    /// One smithy craft of <paramref name="kind"/>: rolls the grade (shifting the odds), draws the id and the
    /// abilities, saves the slot, updates the popup, and deals with an item no better than the one worn.
    /// The caller has checked for a free slot and lowered the free-slot count. Returns what was made.
    /// </summary>
    public static ForgedItem GetItem(ItemKind kind, GetItem? pop, int id, bool autoDelete) => GetItem(Inventory(), kind, pop, id, autoDelete);

    /// <summary>One smithy craft into <paramref name="c"/>'s bag (see the overload without it).</summary>
    public static ForgedItem GetItem(ItemSlotController c, ItemKind kind, GetItem? pop, int id, bool autoDelete)
    {
        if (c.emptySlot is null) throw new InvalidOperationException("No free inventory slot: check the free-slot count first.");
        float rankNumber = c.App.Session.Smith.Roll();
        var slot = Added(c, c.Model.AddItem(kind, NumbToRankString(rankNumber), rankNumber, takesFreeSlot: false));
        GetItemUpdate(pop, slot, false, c.App.Images);
        var made = new ForgedItem(slot.rank, kind, slot.numb, false);
        switch (c.Model.Compare(id, rankNumber, slot.rank))
        {
            case CraftVerdict.NoBetter when autoDelete:
                GetItemUpdate(pop, slot, false, c.App.Images);
                c.AutoDelete(slot);
                break;
            case CraftVerdict.Better:
                GetItemUpdate(pop, slot, true, c.App.Images);
                made = made with { Better = true };
                break;
        }
        return made;
    }

    /// <summary>The odds text's precision.</summary>
    public const int OddsDecimals = SmithModel.OddsDecimals;

    /// <summary>A reward item of a fixed kind and grade; its abilities use base 121 whatever the grade.</summary>
    public static void FreeGetItem(GetItem? getItem, string kind, string rank)
    {
        // The reward tables name their kinds by the save's keys.
        var known = ItemKinds.Parse(kind) ?? throw new ArgumentException("Not an item kind: " + kind, nameof(kind));
        var c = Inventory();
        if (c.emptySlot is null) throw new InvalidOperationException("No free inventory slot: check the free-slot count first.");
        GetItemUpdate(getItem, Added(c, c.Model.AddItem(known, rank, 0, takesFreeSlot: true)), false, c.App.Images);
    }

    /// <summary>
    /// The bag of the scene on show: only the hub has one, and a generator asked for an item anywhere else
    /// is a wiring mistake, so the scene's container throws naming what is missing.
    /// </summary>
    static ItemSlotController Inventory() =>
        (GameContext.Current ?? throw new InvalidOperationException("No game is running.")).Scene.Get<ItemSlotController>();

    /// <summary>The smithy's result names the last item drawn and its values, whoever drew it; returns the new item's slot.</summary>
    static InvenSlot Added(ItemSlotController c, InvenRecord made)
    {
        var language = c.App.Language;
        if (made.Kind is { } kind) c.App.Session.Smith.ShowKind(language[ItemKinds.NameText(kind)], ItemKinds.TopId(kind) - made.numb);
        c.App.Session.Smith.ShowAbility(AbilityText(made, language.strArray));
        return c.invenSlots[made.id];
    }

    /// <summary>A divine item: one of four kinds at its divine id, abilities of base 225.</summary>
    public static void GetGodItem(GetItem? getItem) => GetGodItem(Inventory(), getItem);

    /// <summary>A divine item into <paramref name="c"/>'s bag.</summary>
    public static void GetGodItem(ItemSlotController c, GetItem? getItem)
    {
        var slot = c.invenSlots[c.Model.AddGodItem().id];
        c.App.Session.Smith.ShowAbility(AbilityText(slot.Record, c.App.Language.strArray));
        GetItemUpdate(getItem, slot, false, c.App.Images);
    }

    /// <summary>Draws a catalogue id in the grade's range for the kind and writes the smithy's "{0} No.{1}" label.</summary>
    public static int GetItemNumb(string rank, string kind)
    {
        var c = Inventory();
        var known = ItemKinds.Parse(kind);
        int id = c.Model.DrawNumb(rank, known);
        // The smithy's result names the last item drawn, whoever drew it.
        if (known is { } k) c.App.Session.Smith.ShowKind(c.App.Language[ItemKinds.NameText(k)], ItemKinds.TopId(k) - id);
        return id;
    }

    /// <summary>The ability text of an inventory record: one line per value that is not 0.</summary>
    public static void GetAbilityStr(ItemSlot item, Label abilityText, Language language) => abilityText.Text = AbilityText(item.Record, language.strArray);

    /// <summary>The ability text of a worn record; the same rules.</summary>
    public static void GetEquipAbilityStr(EquipSlot item, Label abilityText, Language language) => GetAbilityStr(item, abilityText, language);

    /// <summary>The lines of an item's abilities in the order attack, health, critical, evasion, gold, luck.</summary>
    public static string AbilityText(ItemRecord item, IReadOnlyList<string>? text)
    {
        string T(TextId id, string fallback) => text is not null && (int)id < text.Count ? text[(int)id] : fallback;
        var sb = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        if (item.at != 0) sb.Append(inv, $"{T(TextId.DonatedAtt, "Att")} +{item.at}\n");
        if (item.hp != 0) sb.Append(inv, $"{T(TextId.DonatedHp, "Hp")} +{item.hp}\n");
        if (item.cri != 0) sb.Append(inv, $"{T(TextId.DonatedCri, "Cri")} +{item.cri}%\n");
        if (item.avoid != 0) sb.Append(inv, $"{T(TextId.DonatedAvoid, "Avoid")} +{item.avoid}%\n");
        if (item.gold != 0) sb.Append(inv, $"{T(TextId.Gold, "Gold")} +{item.gold}%\n");
        if (item.luck != 0) sb.Append(inv, $"{T(TextId.SmithLuck, "Luck")} +{item.luck}%\n");
        return sb.ToString();
    }

    /// <summary>
    /// Copies the slot's grade and picture into a result popup; <paramref name="flag"/> lights its highlight.
    /// A slot without a display of its own has its picture drawn from <paramref name="images"/>.
    /// </summary>
    public static void GetItemUpdate(GetItem? pop, ItemSlot slot, bool flag, ImageController images)
    {
        if (slot.rankBadge is { } slotBadge) slotBadge.Show(slot.rank);
        else if (slot.rankText is { } slotRank)
        {
            slotRank.Text = slot.rank;
            slotRank.Tint = GradeLooks.For(slot.rank).Fill;
        }
        if (pop is null) return;
        if (pop.particle is { } p)
        {
            if (flag) p.Show();
            else p.Hide();
        }
        pop.ShowGrade(slot.rank);
        pop.itemImage.Sprite = slot.itemImage?.Sprite ?? images.Item(slot.itemKind, slot.numb);
        pop.itemImage.Tint = Engine.Colour.White;
    }
}
