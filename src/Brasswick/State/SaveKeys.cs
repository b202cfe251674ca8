using System.Reflection;

namespace Brasswick.State;

/// <summary>One scalar key of the save: its literal, the property that reads it, its type and default.</summary>
public abstract class SaveKey
{
    private protected SaveKey(string key, SaveType type, bool dailyCounter)
    {
        Key = key;
        Type = type;
        DailyCounter = dailyCounter;
    }

    /// <summary>The literal stored in the file.</summary>
    public string Key { get; }
    /// <summary>The <see cref="DataController"/> property that reads and writes it (the table's field name).</summary>
    public string Property { get; internal set; } = "";
    public SaveType Type { get; }
    /// <summary>The default, boxed (for the driver's answers and the save checks).</summary>
    public abstract object Default { get; }
    /// <summary>Whether the day change clears it.</summary>
    public bool DailyCounter { get; }

    public override string ToString() => Key;
}

/// <summary>A key whose value is a <typeparamref name="T"/>: the default is typed, so a read needs no cast.</summary>
public sealed class SaveKey<T> : SaveKey where T : notnull
{
    public SaveKey(string key, T fallback, bool daily = false) : base(key, TypeOf(), daily) => Fallback = fallback;

    /// <summary>What a save without the key (or with another type under it) reads.</summary>
    public T Fallback { get; }
    public override object Default => Fallback;

    static SaveType TypeOf() =>
        typeof(T) == typeof(int) ? SaveType.Int
        : typeof(T) == typeof(bool) ? SaveType.Bool
        : typeof(T) == typeof(float) ? SaveType.Float
        : typeof(T) == typeof(string) ? SaveType.String
        : throw new NotSupportedException($"a save key cannot hold a {typeof(T).Name}");
}

/// <summary>
/// Every scalar key the game stores, one a line: the field is named as the <see cref="DataController"/>
/// property that reads it, the literal and the default are written here only. Records use keys of their own schemes.
/// </summary>
public static class SaveKeys
{
    public static readonly SaveKey<int> gold = new("gold", 500);
    public static readonly SaveKey<int> iron = new("iron", 2);
    public static readonly SaveKey<int> ruby = new("ruby", 0);
    public static readonly SaveKey<int> ticket = new("ticket", 3);

    public static readonly SaveKey<bool> S_BGM = new("S_BGM", true);
    public static readonly SaveKey<bool> S_Effect = new("S_Effect", true);
    public static readonly SaveKey<bool> S_Vibe = new("S_Vibe", true);
    public static readonly SaveKey<bool> S_Push = new("S_Push", true);
    public static readonly SaveKey<bool> S_Shake = new("S_Shake", true);
    public static readonly SaveKey<bool> S_Damage = new("S_Damage", true);
    public static readonly SaveKey<bool> S_Combo = new("S_Combo", true);
    public static readonly SaveKey<bool> S_AutoDelete = new("S_AutoDelete", false);
    public static readonly SaveKey<string> languageStr = new("language", "Korean");

    public static readonly SaveKey<bool> agree = new("agree", false);
    public static readonly SaveKey<bool> viewTutorial = new("viewTutorial", false);
    public static readonly SaveKey<bool> review = new("review", false);

    public static readonly SaveKey<int> field = new("field", 0);
    public static readonly SaveKey<int> highestField = new("highestField", 0);

    public static readonly SaveKey<int> KillCount = new("KillCount", 0);
    public static readonly SaveKey<int> PlayTimeCount = new("PlayTimeCount", 1);
    public static readonly SaveKey<int> PrayCount = new("PrayCount", 0);
    public static readonly SaveKey<int> smithTotalCount = new("smithTotalCount", 0);

    public static readonly SaveKey<int> storeStatCost = new("storeStatCost", 1000);
    public static readonly SaveKey<int> buySkinCount = new("buySkinCount", 1);
    public static readonly SaveKey<int> buyLockCount = new("buyLockCount", 0);
    public static readonly SaveKey<int> buySkillLockCount = new("buySkillLockCount", 0);
    public static readonly SaveKey<int> invenEmptyCount = new("invenEmptyCount", 5);

    // Mission counters: cumulative.
    public static readonly SaveKey<int> C_LevelUpFive = new("C_LevelUpFive", 0);
    public static readonly SaveKey<int> C_SmithTen = new("C_SmithTen", 0);
    public static readonly SaveKey<int> C_MissionFive = new("C_MissionFive", 0);
    public static readonly SaveKey<int> C_AdFive = new("C_AdFive", 0);
    public static readonly SaveKey<int> C_ChestFive = new("C_ChestFive", 0);
    public static readonly SaveKey<int> C_BlessTen = new("C_BlessTen", 0);
    public static readonly SaveKey<int> C_GetSkillTen = new("C_GetSkillTen", 0);
    public static readonly SaveKey<int> C_GetStatTen = new("C_GetStatTen", 0);

    // Mission counters: daily, in the order the day change clears them.
    public static readonly SaveKey<int> C_Ad = new("C_Ad", 0, daily: true);
    public static readonly SaveKey<int> C_Battle = new("C_Play", 0, daily: true);
    public static readonly SaveKey<int> C_LevelUp = new("C_LevelUp", 0, daily: true);
    public static readonly SaveKey<int> C_PaidGold = new("C_PaidGold", 0, daily: true);
    public static readonly SaveKey<int> C_PaidRuby = new("C_PaidRuby", 0, daily: true);
    public static readonly SaveKey<int> C_TenMin = new("C_TenMin", 0, daily: true);
    public static readonly SaveKey<int> C_Upgrade = new("C_Upgrade", 0, daily: true);
    public static readonly SaveKey<int> C_Kill = new("C_KillEnemy", 0, daily: true);
    public static readonly SaveKey<int> C_KillBoss = new("C_KillBoss", 0, daily: true);

    public static readonly SaveKey<int> buff_auto = new("buff_auto", 0);
    public static readonly SaveKey<int> buff_cri = new("buff_cri", 0);
    public static readonly SaveKey<int> buff_gold = new("buff_gold", 0);
    public static readonly SaveKey<int> buff_dam = new("buff_dam", 0);

    public static readonly SaveKey<int> serverDate = new("serverDate", 0);
    public static readonly SaveKey<int> highestServerDate = new("highestServerDate", 0);
    public static readonly SaveKey<bool> loginCheck = new("loginCheck", false);
    public static readonly SaveKey<string> uid = new("thisUserGoogleId", "");

    // Smithy grade odds, in percent, F first.
    public static readonly SaveKey<float> rateF = new("rateF", 10f);
    public static readonly SaveKey<float> rateE = new("rateE", 35f);
    public static readonly SaveKey<float> rateD = new("rateD", 30f);
    public static readonly SaveKey<float> rateC = new("rateC", 15f);
    public static readonly SaveKey<float> rateB = new("rateB", 8f);
    public static readonly SaveKey<float> rateA = new("rateA", 1.38f);
    public static readonly SaveKey<float> rateS = new("rateS", 0.5f);
    public static readonly SaveKey<float> rateSS = new("rateSS", 0.1f);
    public static readonly SaveKey<float> rateSSS = new("rateSSS", 0.019f);
    public static readonly SaveKey<float> rateEx = new("rateEx", 0.001f);

    // Comfort settings of the desktop build.
    public static readonly SaveKey<int> S_MusicVolume = new("S_MusicVolume", 100);
    public static readonly SaveKey<int> S_EffectVolume = new("S_EffectVolume", 100);
    public static readonly SaveKey<string> S_Notation = new("S_Notation", "Short");
    public static readonly SaveKey<string> S_TextSize = new("S_TextSize", "Normal");
    public static readonly SaveKey<bool> S_ReduceMotion = new("S_ReduceMotion", false);
    public static readonly SaveKey<string> lastCrashReport = new("lastCrashReport", "");

    // The key of each bindable action (a key name, see Key).
    public static readonly SaveKey<string> K_Tap = new("K_Tap", "Space");
    public static readonly SaveKey<string> K_Back = new("K_Back", "Escape");
    public static readonly SaveKey<string> K_Fullscreen = new("K_Fullscreen", "F11");
    public static readonly SaveKey<string> K_Character = new("K_Character", "D1");
    public static readonly SaveKey<string> K_Skill = new("K_Skill", "D2");
    public static readonly SaveKey<string> K_Smith = new("K_Smith", "D3");
    public static readonly SaveKey<string> K_Raid = new("K_Raid", "D4");
    public static readonly SaveKey<string> K_Store = new("K_Store", "D5");
    public static readonly SaveKey<string> K_Pet = new("K_Pet", "D6");
    public static readonly SaveKey<string> K_Hell = new("K_Hell", "D7");

    /// <summary>Every key above, in the order written; each learns its property's name from its field.</summary>
    public static readonly IReadOnlyList<SaveKey> All = Collect();

    static SaveKey[] Collect()
    {
        var fields = typeof(SaveKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => typeof(SaveKey).IsAssignableFrom(f.FieldType))
            .OrderBy(f => f.MetadataToken)
            .ToArray();
        var keys = new SaveKey[fields.Length];
        for (int i = 0; i < fields.Length; i++)
        {
            keys[i] = (SaveKey)fields[i].GetValue(null)!;
            keys[i].Property = fields[i].Name;
        }
        return keys;
    }

    static readonly Dictionary<string, SaveKey> ByKey = All.ToDictionary(k => k.Key, StringComparer.Ordinal);

    public static bool TryFind(string key, out SaveKey found) => ByKey.TryGetValue(key, out found!);

    /// <summary>Mission counter keys by the mission entry they feed (entry 8 has none).</summary>
    public static readonly IReadOnlyDictionary<string, int> MissionOfCounter = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        ["C_LevelUpFive"] = 0, ["C_SmithTen"] = 1, ["C_MissionFive"] = 2, ["C_AdFive"] = 3, ["C_ChestFive"] = 4,
        ["C_BlessTen"] = 5, ["C_GetSkillTen"] = 6, ["C_GetStatTen"] = 7, ["C_Ad"] = 9, ["C_Play"] = 10,
        ["C_LevelUp"] = 11, ["C_PaidGold"] = 12, ["C_PaidRuby"] = 13, ["C_TenMin"] = 14, ["C_Upgrade"] = 15,
        ["C_KillEnemy"] = 16, ["C_KillBoss"] = 17,
    };

    /// <summary>The daily counters in the order the day change clears them.</summary>
    public static readonly string[] DailyCounters = All.Where(k => k.DailyCounter).Select(k => k.Key).ToArray();

    /// <summary>The grade odds, F first.</summary>
    public static readonly SaveKey<float>[] Rates = [rateF, rateE, rateD, rateC, rateB, rateA, rateS, rateSS, rateSSS, rateEx];

    /// <summary>The grade odds keys, F first.</summary>
    public static readonly string[] RateKeys = Rates.Select(k => k.Key).ToArray();
}
