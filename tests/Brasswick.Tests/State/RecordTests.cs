/*
 * Pins down how the game's records are stored: the key of each field, the value an unsaved field
 * loads with, and which saves reach the disk without a separate sync. Two tables pair a key or key
 * suffix with a field name and its default, and reflection walks them, giving every row its own
 * value so that two swapped keys cannot cancel out. Each test builds its own TestGame, saves or
 * loads through game.Data, and then looks at game.Store for what is held in memory or at
 * game.Reopen() for what has been synced.
 */
using System.Reflection;
using Brasswick.Field;
using Brasswick.Items;
using Brasswick.Player;
using Brasswick.Rewards;
using Brasswick.Skills;
using Brasswick.State;

namespace Brasswick.Tests.State;

/// <summary>
/// Keys are spelled out here as literals, not taken from the game's code, so a key renamed in the
/// game fails these tests instead of silently leaving old saves unread.
/// </summary>
public class RecordTests
{
    // Player record and appearance: key, field, default.
    static readonly (string Key, string Field, object Default)[] PlayerKeys =
    [
        ("playerLevel", "level", 1), ("playerStat", "statPoint", 0), ("maxExp", "maxExp", 10), ("currentExp", "currentExp", 0),
        ("playerPower", "statPower", 0), ("playerDex", "statDex", 0), ("playerHealth", "statHealth", 0), ("playerWiz", "statLuck", 0),
        ("playerItemAt", "itemAt", 0), ("playerItemHp", "itemHp", 0), ("playerItemCri", "itemCri", 0), ("playerItemAvoid", "itemAvoid", 0),
        ("playerSkillAt", "skillAt", 0), ("playerSkillHp", "skillHp", 0), ("playerSkillAtRate", "skillAtRate", 1f),
        ("playerSkillHpRate", "skillHpRate", 1f), ("playerSkillCri", "skillCri", 0), ("playerSkillAvoid", "skillAvoid", 0),
        ("playerSkillGold", "skillGold", 1f), ("playerSkillCombo", "skillCombo", 0), ("playerSkillSpeed", "skillSpeed", 1f),
        ("playerSkillExp", "skillExp", 1f), ("playerSkinAtRate", "skinAtRate", 0f), ("playerSkinAt", "skinAt", 0),
        ("CS", "skinId", 0), ("CW1", "weaponId", -1), ("CW2", "shieldId", -1), ("CH", "helmetId", -1), ("CA", "amorId", -1),
        ("CB", "backId", -1), ("CC", "capeId", -1), ("CH1", "helpId", -1), ("CA1", "accId", -1), ("CStone", "stoneId", -1),
    ];

    // Item slot fields after the "Equip"/"Inven" part of the suffix.
    static readonly (string Suffix, string Field, object Default)[] ItemKeys =
    [
        ("_rate", "upgradeRate", 100), ("_numb", "numb", -1), ("_level", "level", 0), ("_kind", "itemKind", ""),
        ("_rank", "rank", ""), ("_at", "at", 0), ("_hp", "hp", 0), ("_cri", "cri", 0), ("_avoid", "avoid", 0),
        ("_gold", "gold", 0), ("_luck", "luck", 0),
    ];

    /// <summary>
    /// Throws with the type and field name when a table row names a field that does not exist, so
    /// that a renamed field is not reported as a bare null reference.
    /// </summary>
    static FieldInfo Field(Type t, string name) =>
        t.GetField(name, BindingFlags.Public | BindingFlags.Instance) ?? throw new InvalidOperationException($"{t.Name} has no field {name}");

    // The player's numbers are fields or (where views watch them) properties over bindables.
    static (Func<object, object?> Get, Action<object, object?> Set) Member(Type t, string name) =>
        t.GetField(name, BindingFlags.Public | BindingFlags.Instance) is { } f ? (f.GetValue, f.SetValue)
        : t.GetProperty(name, BindingFlags.Public | BindingFlags.Instance) is { CanWrite: true } p ? (p.GetValue, p.SetValue)
        : throw new InvalidOperationException($"{t.Name} has no member {name}");

    /// <summary>
    /// Derives a value of the default's own type from the row number: n = 3 gives 1003, 5.5f or
    /// "v3". None of these equals a default in the tables, so a field that was skipped cannot pass
    /// by accident.
    /// </summary>
    static object Distinct(object fallback, int n) => fallback switch
    {
        int => 1000 + n,
        float => 2.5f + n,
        _ => "v" + n,
    };

    /// <summary>
    /// Picks the Save overload by the runtime type of the boxed value. The type matters because the
    /// store treats a key read with another type as absent, so an int written as a float would load
    /// as the default.
    /// </summary>
    static void Put(SaveFile store, string key, object value)
    {
        switch (value)
        {
            case int i: store.Save(key, i); break;
            case float f: store.Save(key, f); break;
            // Strings are what is left once int and float are handled; a value of another type
            // fails at this cast.
            default: store.Save(key, (string)value); break;
        }
    }

    /// <summary>
    /// Runs the player table in both directions: fields to keys through SavePlayer, then keys to
    /// fields through LoadPlayer. Testing both catches a mix-up that saving and loading share,
    /// which a plain round trip would hide.
    /// </summary>
    [Fact]
    public void The_player_record_is_stored_under_its_fixed_keys_and_synced()
    {
        using var game = new TestGame();
        var player = game.App.Session.Player;
        // A new player must already hold the table's defaults. This checks the default column
        // itself before the fields are overwritten.
        for (int n = 0; n < PlayerKeys.Length; n++)
            Assert.Equal(PlayerKeys[n].Default, Member(typeof(PlayerModel), PlayerKeys[n].Field).Get(player));

        for (int n = 0; n < PlayerKeys.Length; n++)
            Member(typeof(PlayerModel), PlayerKeys[n].Field).Set(player, Distinct(PlayerKeys[n].Default, n));
        // No Sync follows, so the values found by Reopen below must have been written out by
        // SavePlayer itself.
        game.Data.SavePlayer(player);

        var onDisk = game.Reopen();
        for (int n = 0; n < PlayerKeys.Length; n++)
        {
            Assert.True(onDisk.TryGet(PlayerKeys[n].Key, out var v), $"{PlayerKeys[n].Key} was not synced");
            Assert.Equal(Distinct(PlayerKeys[n].Default, n), v.Boxed);
        }

        // And back the other way: each key lands in its own field.
        for (int n = 0; n < PlayerKeys.Length; n++) Put(game.Store, PlayerKeys[n].Key, Distinct(PlayerKeys[n].Default, n + 50));
        // The offset of 50 keeps this pass apart from the first: the 34 rows used 0 to 33 before
        // and use 50 to 83 now. A level that was not loaded would still be 1000 instead of 1050.
        game.Data.LoadPlayer(player);
        for (int n = 0; n < PlayerKeys.Length; n++)
            Assert.Equal(Distinct(PlayerKeys[n].Default, n + 50), Member(typeof(PlayerModel), PlayerKeys[n].Field).Get(player));
    }

    /// <summary>
    /// Item keys are the slot index, the part and the suffix run together. The two-digit index 12
    /// shows that the number is written out in full, without padding or cutting.
    /// </summary>
    [Theory]
    [InlineData("Equip", 3)]
    [InlineData("Inven", 12)]
    public void Item_slots_store_each_field_under_index_and_suffix(string part, int id)
    {
        using var game = new TestGame();
        ItemRecord slot = part == "Equip" ? new EquipRecord(id) : new InvenRecord(id);
        for (int n = 0; n < ItemKeys.Length; n++) Field(typeof(ItemRecord), ItemKeys[n].Field).SetValue(slot, Distinct(ItemKeys[n].Default, n));

        // The two kinds of slot have separate save methods, so the record's runtime type chooses
        // between them; the table's fields are all found on the shared ItemRecord.
        if (slot is EquipRecord e) game.Data.SaveEquip(e);
        else game.Data.SaveInven((InvenRecord)slot);

        for (int n = 0; n < ItemKeys.Length; n++)
        {
            // For slot 3 of "Equip" the first row gives "3Equip_rate" with 1000 and the fourth
            // gives "3Equip_kind" with "v3".
            string key = $"{id}{part}{ItemKeys[n].Suffix}";
            // Looks in the live store and not in a reopened one, because item saves do not sync by
            // themselves.
            Assert.True(game.Store.TryGet(key, out var v), $"{key} was not stored");
            Assert.Equal(Distinct(ItemKeys[n].Default, n), v.Boxed);
        }

        // A new record with the same index starts without the test's values, so what is compared
        // below must have come from the store.
        ItemRecord back = part == "Equip" ? new EquipRecord(id) : new InvenRecord(id);
        if (back is EquipRecord be) game.Data.LoadEquip(be);
        else game.Data.LoadInven((InvenRecord)back);
        for (int n = 0; n < ItemKeys.Length; n++)
            Assert.Equal(Distinct(ItemKeys[n].Default, n), Field(typeof(ItemRecord), ItemKeys[n].Field).GetValue(back));
    }

    /// <summary>
    /// Loading a slot with no stored keys must write the defaults into the record instead of
    /// leaving its fields alone. The record is filled with other values first, since a fresh one
    /// might hold the defaults already.
    /// </summary>
    [Theory]
    [InlineData("Equip")]
    [InlineData("Inven")]
    public void A_never_saved_slot_loads_as_empty(string part)
    {
        using var game = new TestGame();
        ItemRecord slot = part == "Equip" ? new EquipRecord(4) : new InvenRecord(4);
        // Whatever the scene left in the record is overwritten.
        for (int n = 0; n < ItemKeys.Length; n++) Field(typeof(ItemRecord), ItemKeys[n].Field).SetValue(slot, Distinct(ItemKeys[n].Default, n));

        if (slot is EquipRecord e) game.Data.LoadEquip(e);
        else game.Data.LoadInven((InvenRecord)slot);

        for (int n = 0; n < ItemKeys.Length; n++)
            Assert.Equal(ItemKeys[n].Default, Field(typeof(ItemRecord), ItemKeys[n].Field).GetValue(slot));
        // Both texts must be empty strings and not null, stated here apart from the table.
        Assert.Equal("", slot.rank);
        Assert.Equal("", slot.itemKind);
        // The loaded defaults must also be what IsEmpty accepts as an empty slot.
        Assert.True(slot.IsEmpty);
    }

    /// <summary>
    /// The indexes sit on both sides of each boundary: inventory slots 0 to 4 are open and 5 is
    /// not, skills are open up to 9 and again from 20 to 24, and of the skins tried just 0 is
    /// owned.
    /// </summary>
    [Theory]
    [InlineData("inven", 0, true)]
    [InlineData("inven", 4, true)]
    [InlineData("inven", 5, false)]
    [InlineData("inven", 29, false)]
    [InlineData("skill", 0, true)]
    [InlineData("skill", 9, true)]
    [InlineData("skill", 10, false)]
    [InlineData("skill", 19, false)]
    [InlineData("skill", 20, true)]
    [InlineData("skill", 24, true)]
    [InlineData("skill", 25, false)]
    [InlineData("skin", 0, true)]
    [InlineData("skin", 1, false)]
    [InlineData("skin", 5, false)]
    public void Unsaved_ownership_defaults_by_index(string kind, int id, bool open)
    {
        using var game = new TestGame();
        switch (kind)
        {
            case "inven":
                // The flag starts as the opposite of what is expected, so a load that leaves it
                // untouched fails whether the answer is true or false. The other kinds do the
                // same.
                var slot = new InvenRecord(id) { isPurchased = !open };
                game.Data.LoadInven(slot);
                Assert.Equal(open, slot.isPurchased);
                break;
            case "skill":
                var page = new SkillPage(id) { isPurchased = !open };
                game.Data.LoadSkill(page);
                Assert.Equal(open, page.isPurchased);
                // An unsaved skill has number -1, level 1 and count 0 whether it is open or not.
                Assert.Equal((-1, 1, 0), (page.numb, page.level, page.count));
                break;
            default:
                var skin = new Skin(id) { isPurchased = !open };
                game.Data.LoadSkin(skin);
                Assert.Equal(open, skin.isPurchased);
                break;
        }
    }

    /// <summary>
    /// Saves one record of each smaller kind into a single store, compares the whole store with the
    /// expected keys, and then loads the records back.
    /// </summary>
    [Fact]
    public void The_smaller_records_use_their_key_schemes()
    {
        using var game = new TestGame();
        var d = game.Data;
        d.SaveMission(new MissionRecord(12) { maxCount = 30, count = 7, isGet = true });
        d.SaveSmithButton(new SmithButton(12) { count = 9 });
        d.SavePet(new Pet(3) { level = 4 });
        d.SaveSkill(new SkillPage(7) { numb = 21, level = 3, count = 2, isPurchased = true });
        d.SaveSkillSlot(new SkillSlotRecord(2) { level = 5, numb = 16 });
        d.SaveSkin(new Skin(4) { isPurchased = true });
        d.SaveBattleClear(5);
        // The two awards share index 3 but carry opposite flags, so if they shared a key the later
        // save would overwrite the earlier one and be noticed.
        d.SaveAward(new AwardRecord(3, isVip: true) { isGet = true });
        d.SaveAward(new AwardRecord(3, isVip: false) { isGet = false });
        d.SaveLogin(new LoginRecord(6) { isGet = true });

        var expected = new Dictionary<string, object>
        {
            ["12mission_maxCount"] = 30, ["12mission_count"] = 7, ["12mission_isGet"] = true,
            ["SMB12"] = 9, ["3pet_level"] = 4,
            ["7Skill_numb"] = 21, ["7Skill_level"] = 3, ["7Skill_count"] = 2, ["7Skill_isPurchased"] = true,
            ["2SkillSlot_level"] = 5, ["2SkillSlot_numb"] = 16, ["4SkinBuy"] = true, ["5battleClear"] = true,
            ["VIPLevelAwardGet3"] = true, ["levelAwardGet3"] = false, ["6isGet"] = true,
        };
        // The progress history starts itself with the game; it is no record of these.
        var stored = game.Store.Entries.Where(e => e.Key != Brasswick.Progress.ProgressHistory.Key).ToDictionary(e => e.Key, e => e.Value.Boxed);
        // Compares complete sets, so a key too many fails as well as one missing. Both sides are
        // sorted because the order of entries is not what is being tested.
        Assert.Equal(expected.OrderBy(e => e.Key, StringComparer.Ordinal), stored.OrderBy(e => e.Key, StringComparer.Ordinal));

        // Each loads back from its own keys; the two awards of index 3 stay apart.
        var mission = new MissionRecord(12);
        d.LoadMission(mission);
        Assert.Equal((30, 7, true), (mission.maxCount, mission.count, mission.isGet));
        // Index 11 was not saved and loads as 1, while an unsaved pet loads as level 0: the
        // defaults differ between record kinds.
        Assert.Equal(1, Loaded(new SmithButton(11), d.LoadSmithButton).count);
        Assert.Equal(9, Loaded(new SmithButton(12), d.LoadSmithButton).count);
        Assert.Equal(4, Loaded(new Pet(3), d.LoadPet).level);
        Assert.Equal(0, Loaded(new Pet(30), d.LoadPet).level);
        var skillSlot = Loaded(new SkillSlotRecord(2), d.LoadSkillSlot);
        Assert.Equal((5, 16), (skillSlot.level, skillSlot.numb));
        // The nines are there to be overwritten; the unsaved slot must come back as level 1 and
        // number -1.
        var unsavedSlot = Loaded(new SkillSlotRecord(1) { level = 9, numb = 9 }, d.LoadSkillSlot);
        Assert.Equal((1, -1), (unsavedSlot.level, unsavedSlot.numb));
        Assert.True(Loaded(new StageRecord(5), d.LoadBattleButton).isClear);
        Assert.False(Loaded(new StageRecord(4), d.LoadBattleButton).isClear);
        Assert.True(Loaded(new AwardRecord(3, isVip: true), d.LoadAward).isGet);
        // Starts as true, so the stored false has to be read and written into the record. Login 7
        // below starts the same way but has no key at all, and must still become false.
        Assert.False(Loaded(new AwardRecord(3, isVip: false) { isGet = true }, d.LoadAward).isGet);
        Assert.True(Loaded(new LoginRecord(6), d.LoadLogin).isGet);
        Assert.False(Loaded(new LoginRecord(7) { isGet = true }, d.LoadLogin).isGet);
    }

    /// <summary>
    /// Returns the same instance it was given, so a load can stand inside an assertion and values
    /// set beforehand show up if the load does not replace them.
    /// </summary>
    static T Loaded<T>(T record, Action<T> load)
    {
        load(record);
        return record;
    }

    /// <summary>
    /// The last column says whether the save method syncs by itself. Awards differ by kind: the
    /// plain one is on disk at once, the VIP one is not.
    /// </summary>
    [Theory]
    [InlineData("player", "playerLevel", true)]
    [InlineData("login", "6isGet", true)]
    [InlineData("award", "levelAwardGet3", true)]
    [InlineData("battleClear", "5battleClear", true)]
    [InlineData("vipAward", "VIPLevelAwardGet3", false)]
    [InlineData("mission", "12mission_count", false)]
    [InlineData("inven", "1Inven_numb", false)]
    [InlineData("equip", "1Equip_numb", false)]
    [InlineData("skill", "1Skill_numb", false)]
    [InlineData("pet", "1pet_level", false)]
    [InlineData("smith", "SMB1", false)]
    [InlineData("skin", "1SkinBuy", false)]
    public void Only_some_record_saves_reach_the_disk_at_once(string record, string key, bool synced)
    {
        using var game = new TestGame();
        var d = game.Data;
        switch (record)
        {
            case "player": d.SavePlayer(game.App.Session.Player); break;
            case "login": d.SaveLogin(new LoginRecord(6)); break;
            case "award": d.SaveAward(new AwardRecord(3, isVip: false)); break;
            case "battleClear": d.SaveBattleClear(5); break;
            case "vipAward": d.SaveAward(new AwardRecord(3, isVip: true)); break;
            case "mission": d.SaveMission(new MissionRecord(12)); break;
            case "inven": d.SaveInven(new InvenRecord(1)); break;
            case "equip": d.SaveEquip(new EquipRecord(1)); break;
            case "skill": d.SaveSkill(new SkillPage(1)); break;
            case "pet": d.SavePet(new Pet(1)); break;
            case "smith": d.SaveSmithButton(new SmithButton(1)); break;
            default: d.SaveSkin(new Skin(1)); break;
        }
        // The key must be in memory in both cases. Otherwise a record that was not saved at all
        // would pass as one that was merely not synced.
        Assert.True(game.Store.HasKey(key));
        Assert.Equal(synced, game.Reopen().HasKey(key));
    }
}
