/*
 * Pins the contract between stored save keys and the DataController properties over them. Table
 * lists each key with its property, type and default; one theory takes it row by row, other tests
 * loop over it, and Property finds the members by reflection. Checks run in both directions: Put
 * stores a value under the raw key and the property must return it, or the property is set and the
 * store is inspected. Other supplies values that differ from the one before. The remaining tests
 * compare a recorded save with today's reads, and check which mission entries a property write
 * refreshes.
 */
using System.Reflection;
using Brasswick.State;

namespace Brasswick.Tests.State;

public class SaveKeyTests
{
    // Key literal, the DataController property that reads it, its type and default.
    public static TheoryData<string, string, SaveType, object> Table => new()
    {
        { "gold", "gold", SaveType.Int, 500 },
        { "iron", "iron", SaveType.Int, 2 },
        { "ruby", "ruby", SaveType.Int, 0 },
        { "ticket", "ticket", SaveType.Int, 3 },
        { "S_BGM", "S_BGM", SaveType.Bool, true },
        { "S_Effect", "S_Effect", SaveType.Bool, true },
        { "S_Vibe", "S_Vibe", SaveType.Bool, true },
        { "S_Push", "S_Push", SaveType.Bool, true },
        { "S_Shake", "S_Shake", SaveType.Bool, true },
        { "S_Damage", "S_Damage", SaveType.Bool, true },
        { "S_Combo", "S_Combo", SaveType.Bool, true },
        { "S_AutoDelete", "S_AutoDelete", SaveType.Bool, false },
        { "language", "languageStr", SaveType.String, "Korean" },
        { "agree", "agree", SaveType.Bool, false },
        { "viewTutorial", "viewTutorial", SaveType.Bool, false },
        { "review", "review", SaveType.Bool, false },
        { "field", "field", SaveType.Int, 0 },
        { "highestField", "highestField", SaveType.Int, 0 },
        { "KillCount", "KillCount", SaveType.Int, 0 },
        { "PlayTimeCount", "PlayTimeCount", SaveType.Int, 1 },
        { "PrayCount", "PrayCount", SaveType.Int, 0 },
        { "smithTotalCount", "smithTotalCount", SaveType.Int, 0 },
        { "storeStatCost", "storeStatCost", SaveType.Int, 1000 },
        { "buySkinCount", "buySkinCount", SaveType.Int, 1 },
        { "buyLockCount", "buyLockCount", SaveType.Int, 0 },
        { "buySkillLockCount", "buySkillLockCount", SaveType.Int, 0 },
        { "invenEmptyCount", "invenEmptyCount", SaveType.Int, 5 },
        { "C_LevelUpFive", "C_LevelUpFive", SaveType.Int, 0 },
        { "C_SmithTen", "C_SmithTen", SaveType.Int, 0 },
        { "C_MissionFive", "C_MissionFive", SaveType.Int, 0 },
        { "C_AdFive", "C_AdFive", SaveType.Int, 0 },
        { "C_ChestFive", "C_ChestFive", SaveType.Int, 0 },
        { "C_BlessTen", "C_BlessTen", SaveType.Int, 0 },
        { "C_GetSkillTen", "C_GetSkillTen", SaveType.Int, 0 },
        { "C_GetStatTen", "C_GetStatTen", SaveType.Int, 0 },
        { "C_Ad", "C_Ad", SaveType.Int, 0 },
        { "C_Play", "C_Battle", SaveType.Int, 0 },
        { "C_LevelUp", "C_LevelUp", SaveType.Int, 0 },
        { "C_PaidGold", "C_PaidGold", SaveType.Int, 0 },
        { "C_PaidRuby", "C_PaidRuby", SaveType.Int, 0 },
        { "C_TenMin", "C_TenMin", SaveType.Int, 0 },
        { "C_Upgrade", "C_Upgrade", SaveType.Int, 0 },
        { "C_KillEnemy", "C_Kill", SaveType.Int, 0 },
        { "C_KillBoss", "C_KillBoss", SaveType.Int, 0 },
        { "buff_auto", "buff_auto", SaveType.Int, 0 },
        { "buff_cri", "buff_cri", SaveType.Int, 0 },
        { "buff_gold", "buff_gold", SaveType.Int, 0 },
        { "buff_dam", "buff_dam", SaveType.Int, 0 },
        { "serverDate", "serverDate", SaveType.Int, 0 },
        { "highestServerDate", "highestServerDate", SaveType.Int, 0 },
        { "loginCheck", "loginCheck", SaveType.Bool, false },
        { "thisUserGoogleId", "uid", SaveType.String, "" },
        { "rateF", "rateF", SaveType.Float, 10f },
        { "rateE", "rateE", SaveType.Float, 35f },
        { "rateD", "rateD", SaveType.Float, 30f },
        { "rateC", "rateC", SaveType.Float, 15f },
        { "rateB", "rateB", SaveType.Float, 8f },
        { "rateA", "rateA", SaveType.Float, 1.38f },
        { "rateS", "rateS", SaveType.Float, 0.5f },
        { "rateSS", "rateSS", SaveType.Float, 0.1f },
        { "rateSSS", "rateSSS", SaveType.Float, 0.019f },
        { "rateEx", "rateEx", SaveType.Float, 0.001f },
        { "S_MusicVolume", "S_MusicVolume", SaveType.Int, 100 },
        { "S_EffectVolume", "S_EffectVolume", SaveType.Int, 100 },
        { "S_Notation", "S_Notation", SaveType.String, "Short" },
        { "S_TextSize", "S_TextSize", SaveType.String, "Normal" },
        { "S_ReduceMotion", "S_ReduceMotion", SaveType.Bool, false },
        { "lastCrashReport", "lastCrashReport", SaveType.String, "" },
        { "K_Tap", "K_Tap", SaveType.String, "Space" },
        { "K_Back", "K_Back", SaveType.String, "Escape" },
        { "K_Fullscreen", "K_Fullscreen", SaveType.String, "F11" },
        { "K_Character", "K_Character", SaveType.String, "D1" },
        { "K_Skill", "K_Skill", SaveType.String, "D2" },
        { "K_Smith", "K_Smith", SaveType.String, "D3" },
        { "K_Raid", "K_Raid", SaveType.String, "D4" },
        { "K_Store", "K_Store", SaveType.String, "D5" },
        { "K_Pet", "K_Pet", SaveType.String, "D6" },
        { "K_Hell", "K_Hell", SaveType.String, "D7" },
    };

    /// <summary>
    /// These rows skip the setter half of the theory; their defaults and reads are still checked.
    /// </summary>
    static readonly string[] Currencies = ["gold", "iron", "ruby"];

    /// <summary>
    /// Finds public instance properties only, and throws with the name so that a renamed property
    /// is easy to spot.
    /// </summary>
    static PropertyInfo Property(string name) =>
        typeof(DataController).GetProperty(name, BindingFlags.Public | BindingFlags.Instance)
        ?? throw new InvalidOperationException($"DataController has no property {name}");

    /// <summary>
    /// Returns a value of the same type that is different from the input: 500 becomes 517, true
    /// becomes false, 10 becomes 10.25. Text gets a suffix, so "Space" becomes "SpaceEnglish" and
    /// the empty string changes too; string properties must therefore return stored text as it is,
    /// even when it is no real choice.
    /// </summary>
    static object Other(object value) => value switch
    {
        int i => i + 17,
        bool b => !b,
        float f => f + 0.25f,
        string s => s + "English",
        _ => throw new ArgumentException("unexpected type"),
    };

    /// <summary>
    /// The value arrives boxed, so the switch unboxes it to reach the Save overload for its type.
    /// Anything that is not an int, bool, float or string fails at the cast.
    /// </summary>
    static void Put(SaveFile store, string key, object value)
    {
        switch (value)
        {
            case int i: store.Save(key, i); break;
            case bool b: store.Save(key, b); break;
            case float f: store.Save(key, f); break;
            default: store.Save(key, (string)value); break;
        }
    }

    [Theory]
    [MemberData(nameof(Table))]
    public void Each_key_has_its_literal_type_and_default(string key, string property, SaveType type, object fallback)
    {
        Assert.True(SaveKeys.TryFind(key, out var entry), $"{key} is not in the key table");
        Assert.Equal(property, entry.Property);
        Assert.Equal(type, entry.Type);
        Assert.Equal(fallback, entry.Default);

        // Nothing has been stored yet, so the reads below can only give defaults.
        using var game = new TestGame();
        var prop = Property(property);
        // A fresh save reads the default.
        Assert.Equal(fallback, prop.GetValue(game.Data));
        // Lookup by key must agree with the property even while the key is absent from the store.
        Assert.True(game.Data.TryGetValue(key, out var viaDriver));
        Assert.Equal(fallback, viaDriver);

        // The property reads the literal key, not its own name.
        var stored = Other(fallback);
        // Bypasses the property. For the C_Play row this stores 17 under "C_Play", and C_Battle
        // must return 17; a property reading under its own name would still give 0.
        Put(game.Store, key, stored);
        Assert.Equal(stored, prop.GetValue(game.Data));

        if (Currencies.Contains(key)) return; // written only through the add operations
        // Applied a second time so the write differs from what is stored: ticket goes 3, 20, 37. A
        // bool lands back on its default, and the store must still hold an entry for it.
        var written = Other(stored);
        prop.SetValue(game.Data, written);
        Assert.True(game.Store.TryGet(key, out var raw));
        Assert.Equal(type, raw.Type);
        Assert.Equal(written, raw.Boxed);
        // Where the names differ, as with language and languageStr, an entry under the property
        // name would mean the setter wrote to the wrong key.
        if (property != key) Assert.False(game.Store.HasKey(property));
    }

    [Fact]
    public void The_key_table_holds_exactly_these_keys()
    {
        // Both sides are sorted ordinally, so declaration order and culture don't matter, while a
        // missing, extra or repeated key fails. A key added to SaveKeys needs a row in Table as
        // well.
        var expected = Table.Select(row => (string)row[0]).Order(StringComparer.Ordinal);
        var actual = SaveKeys.All.Select(k => k.Key).Order(StringComparer.Ordinal);
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void A_cleared_store_reads_every_default()
    {
        using var game = new TestGame();
        // Every key is first moved off its default, so a value that outlived Clear would show up
        // below.
        foreach (var row in Table) Put(game.Store, (string)row[0], Other(row[3]));
        game.Store.Clear();

        // An empty store shows that the defaults come from the reads and are not written back by
        // Clear.
        Assert.Equal(0, game.Store.Count);
        foreach (var row in Table)
            Assert.Equal(row[3], Property((string)row[1]).GetValue(game.Data));
    }

    /// <summary>
    /// Renders a value with a type prefix, so the int 1 and the text "1" stay distinct. Floats are
    /// written as their bit pattern, which makes the comparison exact: 0.5 gives "f:1056964608".
    /// The recorded .tsv holds text in this form, so changing the format here breaks the match.
    /// </summary>
    static string Typed(object? v) => v switch
    {
        float f => "f:" + BitConverter.SingleToInt32Bits(f).ToString(System.Globalization.CultureInfo.InvariantCulture),
        bool b => "b:" + b,
        int i => "i:" + i.ToString(System.Globalization.CultureInfo.InvariantCulture),
        string s => "s:" + s,
        _ => "?",
    };

    [Fact]
    public void A_save_written_before_the_key_table_reads_the_same_through_every_key()
    {
        // The file and the reads beside it were written by the build before the table: four keys in five
        // set away from their defaults through their properties, the fifth left out; each line holds the
        // literal, the property, what the property read and what the driver's "get" answered.
        string dir = Path.Combine(AppContext.BaseDirectory, "State", "Fixtures");
        // Read from the test output directory, so both fixtures must be copied there by the build.
        // Each line needs its four tab-separated columns, since they are indexed without a length
        // check.
        var before = File.ReadAllLines(Path.Combine(dir, "before-key-table.tsv")).Select(l => l.Split('\t')).ToArray();
        using var game = new TestGame();
        // Replaces the contents of the game's own store, so game.Data reads the recorded save from
        // here on; the error text becomes the failure message.
        Assert.True(game.Store.TryReplaceFromBytes(File.ReadAllBytes(Path.Combine(dir, "before-key-table.bsv")), out var error), error);

        // The key sets must match exactly, so a key added to or removed from SaveKeys also needs
        // its line in the .tsv changed.
        Assert.Equal(before.Select(r => r[0]).Order(StringComparer.Ordinal), SaveKeys.All.Select(k => k.Key).Order(StringComparer.Ordinal));
        foreach (var row in before)
        {
            Assert.True(SaveKeys.TryFind(row[0], out var key), row[0]);
            Assert.Equal(row[1], key.Property);
            // The property's answer and the key lookup's answer are recorded in separate columns
            // and checked separately.
            Assert.Equal(row[2], Typed(Property(row[1]).GetValue(game.Data)));
            Assert.True(game.Data.TryGetValue(row[0], out var viaDriver));
            Assert.Equal(row[3], Typed(viaDriver));
        }
    }

    /// <summary>
    /// Rows give property names, not keys, so the counter stored as C_KillEnemy appears as C_Kill.
    /// The number is the entry expected in Missions.Refreshed, and null means that no refresh may
    /// happen.
    /// </summary>
    [Theory]
    [InlineData("C_LevelUpFive", 0)]
    [InlineData("C_SmithTen", 1)]
    [InlineData("C_MissionFive", 2)]
    [InlineData("C_AdFive", 3)]
    [InlineData("C_ChestFive", 4)]
    [InlineData("C_BlessTen", 5)]
    [InlineData("C_GetSkillTen", 6)]
    [InlineData("C_GetStatTen", 7)]
    [InlineData("C_Ad", 9)]
    [InlineData("C_LevelUp", 11)]
    [InlineData("C_PaidGold", 12)]
    [InlineData("C_PaidRuby", 13)]
    [InlineData("C_TenMin", 14)]
    [InlineData("C_Upgrade", 15)]
    [InlineData("C_Kill", 16)]
    [InlineData("C_KillBoss", 17)]
    // Battle entries count without a display refresh; plain values never refresh.
    [InlineData("C_Battle", null)]
    [InlineData("KillCount", null)]
    [InlineData("ticket", null)]
    public void Writing_a_counter_refreshes_its_mission_entry(string property, int? entry)
    {
        using var game = new TestGame();
        // 4 differs from the default of each property listed, including ticket with its 3, so
        // reading it back proves the write took effect.
        Property(property).SetValue(game.Data, 4);

        Assert.Equal(4, Property(property).GetValue(game.Data));
        // Compares the whole list, so a second refresh or one of another entry fails too.
        Assert.Equal(entry is null ? [] : [entry.Value], game.Missions.Refreshed);
    }

    [Fact]
    public void Counters_count_before_the_missions_are_set_up()
    {
        // Outside the hub the missions were never set up; the write must not depend on them.
        using var game = new TestGame();
        // Each += reads and then writes through the property, so the count must go 0, 1, 2 with no
        // mission setup beforehand.
        game.Data.C_TenMin += 1;
        game.Data.C_TenMin += 1;
        Assert.Equal(2, game.Data.C_TenMin);
    }
}
