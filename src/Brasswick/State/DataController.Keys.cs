namespace Brasswick.State;

public sealed partial class DataController
{
    // Currencies: reads here, every change through GG/II/RR and MaxG/MaxI/MaxR (CurrencyAccounts).
    public int gold { get => Store.Load("gold", 500); set => guard.Write(Currency.Gold, value); }
    public int iron { get => Store.Load("iron", 2); set => guard.Write(Currency.Iron, value); }
    public int ruby { get => Store.Load("ruby", 0); set => guard.Write(Currency.Ruby, value); }
    public int ticket
    {
        get => Store.Load("ticket", 3);
        set
        {
            Store.Save("ticket", value);
            TicketsChanged?.Invoke(value);
        }
    }

    /// <summary>Told the day's tickets whenever they change (a win spends one, the day change gives them back).</summary>
    public event Action<int>? TicketsChanged;

    // Settings.
    public bool S_BGM { get => Store.Load("S_BGM", true); set => Store.Save("S_BGM", value); }
    public bool S_Effect { get => Store.Load("S_Effect", true); set => Store.Save("S_Effect", value); }
    public bool S_Vibe { get => Store.Load("S_Vibe", true); set => Store.Save("S_Vibe", value); }
    public bool S_Push { get => Store.Load("S_Push", true); set => Store.Save("S_Push", value); }
    public bool S_Shake { get => Store.Load("S_Shake", true); set => Store.Save("S_Shake", value); }
    public bool S_Damage { get => Store.Load("S_Damage", true); set => Store.Save("S_Damage", value); }
    public bool S_Combo { get => Store.Load("S_Combo", true); set => Store.Save("S_Combo", value); }
    public bool S_AutoDelete { get => Store.Load("S_AutoDelete", false); set => Store.Save("S_AutoDelete", value); }
    public string languageStr { get => Store.Load("language", "Korean"); set => Store.Save("language", value ?? ""); }

    // Comfort settings; the models that read them (volumes, notation, text size, motion) check the values.
    public int S_MusicVolume { get => Store.Load("S_MusicVolume", 100); set => Store.Save("S_MusicVolume", value); }
    public int S_EffectVolume { get => Store.Load("S_EffectVolume", 100); set => Store.Save("S_EffectVolume", value); }
    public string S_Notation { get => Store.Load("S_Notation", "Short"); set => Store.Save("S_Notation", value ?? ""); }
    public string S_TextSize { get => Store.Load("S_TextSize", "Normal"); set => Store.Save("S_TextSize", value ?? ""); }
    public bool S_ReduceMotion { get => Store.Load("S_ReduceMotion", false); set => Store.Save("S_ReduceMotion", value); }
    /// <summary>The crash report the player was last told about (its file name), so each is told once.</summary>
    public string lastCrashReport { get => Store.Load("lastCrashReport", ""); set => Store.Save("lastCrashReport", value ?? ""); }

    // Key bindings, each a key name; a name the game does not know falls back to the default key.
    public string K_Tap { get => Store.Load("K_Tap", "Space"); set => Store.Save("K_Tap", value ?? ""); }
    public string K_Back { get => Store.Load("K_Back", "Escape"); set => Store.Save("K_Back", value ?? ""); }
    public string K_Fullscreen { get => Store.Load("K_Fullscreen", "F11"); set => Store.Save("K_Fullscreen", value ?? ""); }
    public string K_Character { get => Store.Load("K_Character", "D1"); set => Store.Save("K_Character", value ?? ""); }
    public string K_Skill { get => Store.Load("K_Skill", "D2"); set => Store.Save("K_Skill", value ?? ""); }
    public string K_Smith { get => Store.Load("K_Smith", "D3"); set => Store.Save("K_Smith", value ?? ""); }
    public string K_Raid { get => Store.Load("K_Raid", "D4"); set => Store.Save("K_Raid", value ?? ""); }
    public string K_Store { get => Store.Load("K_Store", "D5"); set => Store.Save("K_Store", value ?? ""); }
    public string K_Pet { get => Store.Load("K_Pet", "D6"); set => Store.Save("K_Pet", value ?? ""); }
    public string K_Hell { get => Store.Load("K_Hell", "D7"); set => Store.Save("K_Hell", value ?? ""); }

    // First run and prompts.
    public bool agree { get => Store.Load("agree", false); set => Store.Save("agree", value); }
    public bool viewTutorial { get => Store.Load("viewTutorial", false); set => Store.Save("viewTutorial", value); }
    public bool review { get => Store.Load("review", false); set => Store.Save("review", value); }

    // Hunting progress.
    public int field { get => Store.Load("field", 0); set => Store.Save("field", value); }
    public int highestField { get => Store.Load("highestField", 0); set => Store.Save("highestField", value); }

    // Profile totals.
    public int KillCount { get => Store.Load("KillCount", 0); set => Store.Save("KillCount", value); }
    public int PlayTimeCount { get => Store.Load("PlayTimeCount", 1); set => Store.Save("PlayTimeCount", value); }
    public int PrayCount { get => Store.Load("PrayCount", 0); set => Store.Save("PrayCount", value); }
    public int smithTotalCount { get => Store.Load("smithTotalCount", 0); set => Store.Save("smithTotalCount", value); }

    // Costs and unlock counters.
    public int storeStatCost { get => Store.Load("storeStatCost", 1000); set => Store.Save("storeStatCost", value); }
    public int buySkinCount { get => Store.Load("buySkinCount", 1); set => Store.Save("buySkinCount", value); }
    public int buyLockCount { get => Store.Load("buyLockCount", 0); set => Store.Save("buyLockCount", value); }
    public int buySkillLockCount { get => Store.Load("buySkillLockCount", 0); set => Store.Save("buySkillLockCount", value); }
    public int invenEmptyCount { get => Store.Load("invenEmptyCount", 5); set => Store.Save("invenEmptyCount", value); }

    // Mission counters: cumulative.
    public int C_LevelUpFive { get => Counter("C_LevelUpFive"); set => SetCounter("C_LevelUpFive", value); }
    public int C_SmithTen { get => Counter("C_SmithTen"); set => SetCounter("C_SmithTen", value); }
    public int C_MissionFive { get => Counter("C_MissionFive"); set => SetCounter("C_MissionFive", value); }
    public int C_AdFive { get => Counter("C_AdFive"); set => SetCounter("C_AdFive", value); }
    public int C_ChestFive { get => Counter("C_ChestFive"); set => SetCounter("C_ChestFive", value); }
    public int C_BlessTen { get => Counter("C_BlessTen"); set => SetCounter("C_BlessTen", value); }
    public int C_GetSkillTen { get => Counter("C_GetSkillTen"); set => SetCounter("C_GetSkillTen", value); }
    public int C_GetStatTen { get => Counter("C_GetStatTen"); set => SetCounter("C_GetStatTen", value); }

    // Mission counters: daily, cleared at each day change.
    public int C_Ad { get => Counter("C_Ad"); set => SetCounter("C_Ad", value); }
    public int C_Battle { get => Counter("C_Play"); set => SetCounter("C_Play", value); }
    public int C_LevelUp { get => Counter("C_LevelUp"); set => SetCounter("C_LevelUp", value); }
    public int C_PaidGold { get => Counter("C_PaidGold"); set => SetCounter("C_PaidGold", value); }
    public int C_PaidRuby { get => Counter("C_PaidRuby"); set => SetCounter("C_PaidRuby", value); }
    public int C_TenMin { get => Counter("C_TenMin"); set => SetCounter("C_TenMin", value); }
    public int C_Upgrade { get => Counter("C_Upgrade"); set => SetCounter("C_Upgrade", value); }
    public int C_Kill { get => Counter("C_KillEnemy"); set => SetCounter("C_KillEnemy", value); }
    public int C_KillBoss { get => Counter("C_KillBoss"); set => SetCounter("C_KillBoss", value); }

    // Buff minutes left.
    public int buff_auto { get => Store.Load("buff_auto", 0); set => Store.Save("buff_auto", value); }
    public int buff_cri { get => Store.Load("buff_cri", 0); set => Store.Save("buff_cri", value); }
    public int buff_gold { get => Store.Load("buff_gold", 0); set => Store.Save("buff_gold", value); }
    public int buff_dam { get => Store.Load("buff_dam", 0); set => Store.Save("buff_dam", value); }

    // Day change and identity.
    public int serverDate { get => Store.Load("serverDate", 0); set => Store.Save("serverDate", value); }
    /// <summary>The latest UTC date (yyyymmdd) a day change has seen; 0 before the first.</summary>
    public int highestServerDate { get => Store.Load("highestServerDate", 0); set => Store.Save("highestServerDate", value); }
    public bool loginCheck { get => Store.Load("loginCheck", false); set => Store.Save("loginCheck", value); }
    public string uid { get => Store.Load("thisUserGoogleId", ""); set => Store.Save("thisUserGoogleId", value ?? ""); }

    // Smithy grade odds, in percent.
    public float rateF { get => Store.Load("rateF", 10f); set => Store.Save("rateF", value); }
    public float rateE { get => Store.Load("rateE", 35f); set => Store.Save("rateE", value); }
    public float rateD { get => Store.Load("rateD", 30f); set => Store.Save("rateD", value); }
    public float rateC { get => Store.Load("rateC", 15f); set => Store.Save("rateC", value); }
    public float rateB { get => Store.Load("rateB", 8f); set => Store.Save("rateB", value); }
    public float rateA { get => Store.Load("rateA", 1.38f); set => Store.Save("rateA", value); }
    public float rateS { get => Store.Load("rateS", 0.5f); set => Store.Save("rateS", value); }
    public float rateSS { get => Store.Load("rateSS", 0.1f); set => Store.Save("rateSS", value); }
    public float rateSSS { get => Store.Load("rateSSS", 0.019f); set => Store.Save("rateSSS", value); }
    public float rateEx { get => Store.Load("rateEx", 0.001f); set => Store.Save("rateEx", value); }
}
