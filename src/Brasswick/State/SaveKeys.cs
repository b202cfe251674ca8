namespace Brasswick.State;

/// <summary>One scalar key of the save: its literal, the property that reads it, its type and default.</summary>
public sealed record SaveKey(string Key, string Property, SaveType Type, object Default, bool DailyCounter = false);

/// <summary>Every scalar key the game stores, with its default. Records use keys of their own schemes.</summary>
public static class SaveKeys
{
    static SaveKey I(string key, int def, string? prop = null, bool daily = false) => new(key, prop ?? key, SaveType.Int, def, daily);
    static SaveKey B(string key, bool def, string? prop = null) => new(key, prop ?? key, SaveType.Bool, def);
    static SaveKey F(string key, float def) => new(key, key, SaveType.Float, def);
    static SaveKey S(string key, string def, string? prop = null) => new(key, prop ?? key, SaveType.String, def);

    public static readonly IReadOnlyList<SaveKey> All =
    [
        I("gold", 500), I("iron", 2), I("ruby", 0), I("ticket", 3),
        B("S_BGM", true), B("S_Effect", true), B("S_Vibe", true), B("S_Push", true), B("S_Shake", true),
        B("S_Damage", true), B("S_Combo", true), B("S_AutoDelete", false), S("language", "Korean", "languageStr"),
        B("agree", false), B("viewTutorial", false), B("review", false),
        I("field", 0), I("highestField", 0),
        I("KillCount", 0), I("PlayTimeCount", 1), I("PrayCount", 0), I("smithTotalCount", 0),
        I("storeStatCost", 1000), I("buySkinCount", 1), I("buyLockCount", 0), I("buySkillLockCount", 0), I("invenEmptyCount", 5),
        I("C_LevelUpFive", 0), I("C_SmithTen", 0), I("C_MissionFive", 0), I("C_AdFive", 0), I("C_ChestFive", 0),
        I("C_BlessTen", 0), I("C_GetSkillTen", 0), I("C_GetStatTen", 0),
        I("C_Ad", 0, daily: true), I("C_Play", 0, "C_Battle", daily: true), I("C_LevelUp", 0, daily: true),
        I("C_PaidGold", 0, daily: true), I("C_PaidRuby", 0, daily: true), I("C_TenMin", 0, daily: true),
        I("C_Upgrade", 0, daily: true), I("C_KillEnemy", 0, "C_Kill", daily: true), I("C_KillBoss", 0, daily: true),
        I("buff_auto", 0), I("buff_cri", 0), I("buff_gold", 0), I("buff_dam", 0),
        I("serverDate", 0), I("highestServerDate", 0), B("loginCheck", false), S("thisUserGoogleId", "", "uid"),
        F("rateF", 10f), F("rateE", 35f), F("rateD", 30f), F("rateC", 15f), F("rateB", 8f),
        F("rateA", 1.38f), F("rateS", 0.5f), F("rateSS", 0.1f), F("rateSSS", 0.019f), F("rateEx", 0.001f),
        // Comfort settings of the desktop build, and the key of each bindable action (a key name, see Key).
        I("S_MusicVolume", 100), I("S_EffectVolume", 100), S("S_Notation", "Short"), S("S_TextSize", "Normal"),
        B("S_ReduceMotion", false), S("lastCrashReport", ""),
        S("K_Tap", "Space"), S("K_Back", "Escape"), S("K_Fullscreen", "F11"),
        S("K_Character", "D1"), S("K_Skill", "D2"), S("K_Smith", "D3"), S("K_Raid", "D4"),
        S("K_Store", "D5"), S("K_Pet", "D6"), S("K_Hell", "D7"),
    ];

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
    public static readonly string[] DailyCounters =
        ["C_Ad", "C_Play", "C_LevelUp", "C_PaidGold", "C_PaidRuby", "C_TenMin", "C_Upgrade", "C_KillEnemy", "C_KillBoss"];

    /// <summary>The grade odds keys, F first.</summary>
    public static readonly string[] RateKeys = ["rateF", "rateE", "rateD", "rateC", "rateB", "rateA", "rateS", "rateSS", "rateSSS", "rateEx"];
}
