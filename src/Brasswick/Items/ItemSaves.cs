/*
 * Maps slot records, pets, smithy entries and skins to single save entries and back, as extension
 * methods on DataController. A save joins the object's id to a field name for the key and writes
 * to data.Store; the matching load rebuilds that key and fills the object it was handed. Worn and
 * bag items share SaveItem and LoadItem, told apart by a prefix. A key spelled differently in the
 * two halves of a pair would lose the value, and a renamed one would orphan existing saves.
 */
using Brasswick.State;

namespace Brasswick.Items;

/// <summary>The worn items, the bag, the pets, the smithy's entries and the skins in the save. Written here, beside the records, so the save store knows none of them.</summary>
public static class ItemSaves
{
    /// <summary>
    /// The prefix keeps equal ids apart: worn slot 0 writes "Equip_numb" and bag slot 0
    /// "Inven_numb", both with id 0.
    /// </summary>
    static void SaveItem(this DataController data, ItemRecord item, string p)
    {
        data.Store.Save(data.K(item.id, p + "_rate"), item.upgradeRate);
        data.Store.Save(data.K(item.id, p + "_numb"), item.numb);
        data.Store.Save(data.K(item.id, p + "_level"), item.level);
        data.Store.Save(data.K(item.id, p + "_kind"), item.itemKind);
        data.Store.Save(data.K(item.id, p + "_rank"), item.rank);
        data.Store.Save(data.K(item.id, p + "_at"), item.at);
        data.Store.Save(data.K(item.id, p + "_hp"), item.hp);
        data.Store.Save(data.K(item.id, p + "_cri"), item.cri);
        data.Store.Save(data.K(item.id, p + "_avoid"), item.avoid);
        data.Store.Save(data.K(item.id, p + "_gold"), item.gold);
        data.Store.Save(data.K(item.id, p + "_luck"), item.luck);
    }

    /// <summary>
    /// The fallbacks match an empty record (numb −1, rate 100, the rest 0 or ""), so a slot without
    /// entries loads as IsEmpty. The kind is overwritten too, which is why a worn slot's kind has
    /// to be put back after loading.
    /// </summary>
    static void LoadItem(this DataController data, ItemRecord item, string p)
    {
        item.upgradeRate = data.Store.Load(data.K(item.id, p + "_rate"), 100);
        item.numb = data.Store.Load(data.K(item.id, p + "_numb"), -1);
        item.level = data.Store.Load(data.K(item.id, p + "_level"), 0);
        item.itemKind = data.Store.Load(data.K(item.id, p + "_kind"), "");
        item.rank = data.Store.Load(data.K(item.id, p + "_rank"), "");
        item.at = data.Store.Load(data.K(item.id, p + "_at"), 0);
        item.hp = data.Store.Load(data.K(item.id, p + "_hp"), 0);
        item.cri = data.Store.Load(data.K(item.id, p + "_cri"), 0);
        item.avoid = data.Store.Load(data.K(item.id, p + "_avoid"), 0);
        item.gold = data.Store.Load(data.K(item.id, p + "_gold"), 0);
        item.luck = data.Store.Load(data.K(item.id, p + "_luck"), 0);
    }

    public static void SaveEquip(this DataController data, EquipRecord item) => data.SaveItem(item, "Equip");
    public static void LoadEquip(this DataController data, EquipRecord item) => data.LoadItem(item, "Equip");

    public static void SaveInven(this DataController data, InvenRecord item)
    {
        data.Store.Save(data.K(item.id, "Inven_isPurchased"), item.isPurchased);
        data.SaveItem(item, "Inven");
    }

    /// <summary>
    /// The fallback depends on the id: slots 0 to 4 load open, slot 5 and later load locked until a
    /// purchase has been saved.
    /// </summary>
    public static void LoadInven(this DataController data, InvenRecord item)
    {
        item.isPurchased = data.Store.Load(data.K(item.id, "Inven_isPurchased"), InvenRecord.DefaultPurchased(item.id));
        data.LoadItem(item, "Inven");
    }

    /// <summary>
    /// Only the level is kept; the attack share is derived, so UpdatePet must run after LoadPet.
    /// </summary>
    public static void SavePet(this DataController data, Pet pet) => data.Store.Save(data.K(pet.id, "pet_level"), pet.level);
    public static void LoadPet(this DataController data, Pet pet) => pet.level = data.Store.Load(data.K(pet.id, "pet_level"), 0);

    /// <summary>
    /// Keyed through P instead of K, and a missing count loads as 1, not 0.
    /// </summary>
    public static void SaveSmithButton(this DataController data, SmithButton smith) => data.Store.Save(data.P("SMB", smith.id), smith.count);
    public static void LoadSmithButton(this DataController data, SmithButton smith) => smith.count = data.Store.Load(data.P("SMB", smith.id), 1);

    public static void SaveSkin(this DataController data, Skin skin) => data.Store.Save(data.K(skin.id, "SkinBuy"), skin.isPurchased);
    public static void LoadSkin(this DataController data, Skin skin) => skin.isPurchased = data.Store.Load(data.K(skin.id, "SkinBuy"), Skin.DefaultPurchased(skin.id));
}
