/*
 * Gives the player's saved values as typed properties over the one Store. A getter asks the Store
 * under its SaveKey and passes along that key's fallback; the properties hold no fields of their
 * own, so a write shows at the next read. Setters take one of three ways: plain values go through
 * Set, the mission counters through SetCounter, and the three currencies through the guard, which
 * takes only a sum announced to it beforehand. Tickets use Set too, but also raise an event.
 * Values are not range-checked in these properties, so limits are up to the callers and readers.
 */
namespace Brasswick.State;

public sealed partial class DataController
{
    // Currencies: reads here, every change through GG/II/RR and MaxG/MaxI/MaxR (CurrencyAccounts).
    public int gold { get => Get(SaveKeys.gold); set => guard.Write(Currency.Gold, value); }
    /// <summary>
    /// The setter is no way to change the balance by itself: the guard saves a value only if it
    /// equals the last one given to Expect. From 10 iron, II(5) announces and saves 15; after that,
    /// iron = 15 is saved again, while iron = 20 leaves 15 in place. The guard's false is dropped
    /// here, so a refused write throws nothing and the caller learns of it only by reading back.
    /// </summary>
    public int iron { get => Get(SaveKeys.iron); set => guard.Write(Currency.Iron, value); }
    /// <summary>
    /// An accepted write here raises no BalancesChanged, while RR does. The getter starts from the
    /// key's fallback but RR adds to the guard's own starting balance (0 for ruby), so the two must
    /// agree, or the first grant on a new save would build on another sum than the one shown.
    /// </summary>
    public int ruby { get => Get(SaveKeys.ruby); set => guard.Write(Currency.Ruby, value); }
    /// <summary>
    /// The one property here that tells listeners itself. Writing the ticket key through Set
    /// directly would store the count but leave them showing the old one.
    /// </summary>
    public int ticket
    {
        get => Get(SaveKeys.ticket);
        set
        {
            // Saved before the event, so a listener that reads ticket back gets the new count, and
            // a listener that throws does not undo the save.
            Set(SaveKeys.ticket, value);
            // There is no comparison with the old count: setting 3 over 3 is told as well, so
            // listeners must bear repeats.
            TicketsChanged?.Invoke(value);
        }
    }

    /// <summary>
    /// The key's type argument picks the overload, so an int key cannot be read as text by mistake.
    /// The fallback travels with the key, which keeps one default for all who read through it.
    /// </summary>
    internal int Get(SaveKey<int> key) => Store.Load(key.Key, key.Fallback);
    internal bool Get(SaveKey<bool> key) => Store.Load(key.Key, key.Fallback);
    internal float Get(SaveKey<float> key) => Store.Load(key.Key, key.Fallback);
    internal string Get(SaveKey<string> key) => Store.Load(key.Key, key.Fallback);
    /// <summary>
    /// Writes straight to the store with no event and no guard. Set(SaveKeys.gold, 5) would compile
    /// and go around the currency guard, so currencies, tickets and counters belong to their own
    /// setters.
    /// </summary>
    internal void Set(SaveKey<int> key, int value) => Store.Save(key.Key, value);
    internal void Set(SaveKey<bool> key, bool value) => Store.Save(key.Key, value);
    internal void Set(SaveKey<float> key, float value) => Store.Save(key.Key, value);
    /// <summary>
    /// A null is saved as empty text, so the store is not handed a null from here.
    /// </summary>
    internal void Set(SaveKey<string> key, string? value) => Store.Save(key.Key, value ?? "");

    /// <summary>Told the day's tickets whenever they change (a win spends one, the day change gives them back).</summary>
    public event Action<int>? TicketsChanged;

    // Settings.
    public bool S_BGM { get => Get(SaveKeys.S_BGM); set => Set(SaveKeys.S_BGM, value); }
    public bool S_Effect { get => Get(SaveKeys.S_Effect); set => Set(SaveKeys.S_Effect, value); }
    public bool S_Vibe { get => Get(SaveKeys.S_Vibe); set => Set(SaveKeys.S_Vibe, value); }
    public bool S_Push { get => Get(SaveKeys.S_Push); set => Set(SaveKeys.S_Push, value); }
    public bool S_Shake { get => Get(SaveKeys.S_Shake); set => Set(SaveKeys.S_Shake, value); }
    public bool S_Damage { get => Get(SaveKeys.S_Damage); set => Set(SaveKeys.S_Damage, value); }
    public bool S_Combo { get => Get(SaveKeys.S_Combo); set => Set(SaveKeys.S_Combo, value); }
    public bool S_AutoDelete { get => Get(SaveKeys.S_AutoDelete); set => Set(SaveKeys.S_AutoDelete, value); }
    public string languageStr { get => Get(SaveKeys.languageStr); set => Set(SaveKeys.languageStr, value); }

    // Comfort settings; the models that read them (volumes, notation, text size, motion) check the values.
    public int S_MusicVolume { get => Get(SaveKeys.S_MusicVolume); set => Set(SaveKeys.S_MusicVolume, value); }
    /// <summary>
    /// Any int is stored as given, a negative one too; the reader has to bring it into range.
    /// </summary>
    public int S_EffectVolume { get => Get(SaveKeys.S_EffectVolume); set => Set(SaveKeys.S_EffectVolume, value); }
    public string S_Notation { get => Get(SaveKeys.S_Notation); set => Set(SaveKeys.S_Notation, value); }
    public string S_TextSize { get => Get(SaveKeys.S_TextSize); set => Set(SaveKeys.S_TextSize, value); }
    public bool S_ReduceMotion { get => Get(SaveKeys.S_ReduceMotion); set => Set(SaveKeys.S_ReduceMotion, value); }
    /// <summary>The crash report the player was last told about (its file name), so each is told once.</summary>
    public string lastCrashReport { get => Get(SaveKeys.lastCrashReport); set => Set(SaveKeys.lastCrashReport, value); }

    // Key bindings, each a key name; a name the game does not know falls back to the default key.
    public string K_Tap { get => Get(SaveKeys.K_Tap); set => Set(SaveKeys.K_Tap, value); }
    /// <summary>
    /// Each binding is saved alone and compared with no other, so keeping two actions off the same
    /// key is up to the caller.
    /// </summary>
    public string K_Back { get => Get(SaveKeys.K_Back); set => Set(SaveKeys.K_Back, value); }
    public string K_Fullscreen { get => Get(SaveKeys.K_Fullscreen); set => Set(SaveKeys.K_Fullscreen, value); }
    public string K_Character { get => Get(SaveKeys.K_Character); set => Set(SaveKeys.K_Character, value); }
    public string K_Skill { get => Get(SaveKeys.K_Skill); set => Set(SaveKeys.K_Skill, value); }
    public string K_Smith { get => Get(SaveKeys.K_Smith); set => Set(SaveKeys.K_Smith, value); }
    public string K_Raid { get => Get(SaveKeys.K_Raid); set => Set(SaveKeys.K_Raid, value); }
    public string K_Store { get => Get(SaveKeys.K_Store); set => Set(SaveKeys.K_Store, value); }
    public string K_Pet { get => Get(SaveKeys.K_Pet); set => Set(SaveKeys.K_Pet, value); }
    public string K_Hell { get => Get(SaveKeys.K_Hell); set => Set(SaveKeys.K_Hell, value); }

    // First run and prompts.
    public bool agree { get => Get(SaveKeys.agree); set => Set(SaveKeys.agree, value); }
    public bool viewTutorial { get => Get(SaveKeys.viewTutorial); set => Set(SaveKeys.viewTutorial, value); }
    public bool review { get => Get(SaveKeys.review); set => Set(SaveKeys.review, value); }

    // Hunting progress.
    public int field { get => Get(SaveKeys.field); set => Set(SaveKeys.field, value); }
    /// <summary>
    /// Independent of field: moving field up does not raise this, and a lower value is stored as
    /// readily as a higher one. Whoever advances field must compare and write both.
    /// </summary>
    public int highestField { get => Get(SaveKeys.highestField); set => Set(SaveKeys.highestField, value); }

    // Profile totals.
    public int KillCount { get => Get(SaveKeys.KillCount); set => Set(SaveKeys.KillCount, value); }
    /// <summary>
    /// Adding to a total is a load followed by a save of the new sum, not one step.
    /// </summary>
    public int PlayTimeCount { get => Get(SaveKeys.PlayTimeCount); set => Set(SaveKeys.PlayTimeCount, value); }
    public int PrayCount { get => Get(SaveKeys.PrayCount); set => Set(SaveKeys.PrayCount, value); }
    public int smithTotalCount { get => Get(SaveKeys.smithTotalCount); set => Set(SaveKeys.smithTotalCount, value); }

    // Costs and unlock counters.
    public int storeStatCost { get => Get(SaveKeys.storeStatCost); set => Set(SaveKeys.storeStatCost, value); }
    public int buySkinCount { get => Get(SaveKeys.buySkinCount); set => Set(SaveKeys.buySkinCount, value); }
    public int buyLockCount { get => Get(SaveKeys.buyLockCount); set => Set(SaveKeys.buyLockCount, value); }
    public int buySkillLockCount { get => Get(SaveKeys.buySkillLockCount); set => Set(SaveKeys.buySkillLockCount, value); }
    public int invenEmptyCount { get => Get(SaveKeys.invenEmptyCount); set => Set(SaveKeys.invenEmptyCount, value); }

    // Mission counters: cumulative.
    public int C_LevelUpFive { get => Get(SaveKeys.C_LevelUpFive); set => SetCounter(SaveKeys.C_LevelUpFive, value); }
    /// <summary>
    /// SetCounter receives the new total, not the step: C_SmithTen++ from 3 loads 3 and hands over
    /// 4. A new counter should take the same way, since plain Set would skip whatever SetCounter
    /// adds.
    /// </summary>
    public int C_SmithTen { get => Get(SaveKeys.C_SmithTen); set => SetCounter(SaveKeys.C_SmithTen, value); }
    public int C_MissionFive { get => Get(SaveKeys.C_MissionFive); set => SetCounter(SaveKeys.C_MissionFive, value); }
    public int C_AdFive { get => Get(SaveKeys.C_AdFive); set => SetCounter(SaveKeys.C_AdFive, value); }
    public int C_ChestFive { get => Get(SaveKeys.C_ChestFive); set => SetCounter(SaveKeys.C_ChestFive, value); }
    public int C_BlessTen { get => Get(SaveKeys.C_BlessTen); set => SetCounter(SaveKeys.C_BlessTen, value); }
    public int C_GetSkillTen { get => Get(SaveKeys.C_GetSkillTen); set => SetCounter(SaveKeys.C_GetSkillTen, value); }
    public int C_GetStatTen { get => Get(SaveKeys.C_GetStatTen); set => SetCounter(SaveKeys.C_GetStatTen, value); }

    // Mission counters: daily, cleared at each day change.
    public int C_Ad { get => Get(SaveKeys.C_Ad); set => SetCounter(SaveKeys.C_Ad, value); }
    /// <summary>
    /// Written just like the cumulative counters; nothing in the property marks it as daily. The
    /// clearing is done by the day change, so a new daily counter has to be added there as well.
    /// </summary>
    public int C_Battle { get => Get(SaveKeys.C_Battle); set => SetCounter(SaveKeys.C_Battle, value); }
    public int C_LevelUp { get => Get(SaveKeys.C_LevelUp); set => SetCounter(SaveKeys.C_LevelUp, value); }
    public int C_PaidGold { get => Get(SaveKeys.C_PaidGold); set => SetCounter(SaveKeys.C_PaidGold, value); }
    public int C_PaidRuby { get => Get(SaveKeys.C_PaidRuby); set => SetCounter(SaveKeys.C_PaidRuby, value); }
    public int C_TenMin { get => Get(SaveKeys.C_TenMin); set => SetCounter(SaveKeys.C_TenMin, value); }
    public int C_Upgrade { get => Get(SaveKeys.C_Upgrade); set => SetCounter(SaveKeys.C_Upgrade, value); }
    public int C_Kill { get => Get(SaveKeys.C_Kill); set => SetCounter(SaveKeys.C_Kill, value); }
    public int C_KillBoss { get => Get(SaveKeys.C_KillBoss); set => SetCounter(SaveKeys.C_KillBoss, value); }

    // Buff minutes left.
    public int buff_auto { get => Get(SaveKeys.buff_auto); set => Set(SaveKeys.buff_auto, value); }
    /// <summary>
    /// There is no floor at zero: counting down from 0 would store -1, so the countdown must stop
    /// by itself.
    /// </summary>
    public int buff_cri { get => Get(SaveKeys.buff_cri); set => Set(SaveKeys.buff_cri, value); }
    public int buff_gold { get => Get(SaveKeys.buff_gold); set => Set(SaveKeys.buff_gold, value); }
    public int buff_dam { get => Get(SaveKeys.buff_dam); set => Set(SaveKeys.buff_dam, value); }

    // Day change and identity.
    public int serverDate { get => Get(SaveKeys.serverDate); set => Set(SaveKeys.serverDate, value); }
    /// <summary>The latest UTC date (yyyymmdd) a day change has seen; 0 before the first.</summary>
    public int highestServerDate { get => Get(SaveKeys.highestServerDate); set => Set(SaveKeys.highestServerDate, value); }
    public bool loginCheck { get => Get(SaveKeys.loginCheck); set => Set(SaveKeys.loginCheck, value); }
    public string uid { get => Get(SaveKeys.uid); set => Set(SaveKeys.uid, value); }

    // Smithy grade odds, in percent.
    public float rateF { get => Get(SaveKeys.rateF); set => Set(SaveKeys.rateF, value); }
    /// <summary>
    /// The ten odds are saved one by one and their sum is not checked. Raising rateE by 5 leaves
    /// the other nine as they were and the total 5 higher, so a change to one must be balanced by
    /// the caller.
    /// </summary>
    public float rateE { get => Get(SaveKeys.rateE); set => Set(SaveKeys.rateE, value); }
    public float rateD { get => Get(SaveKeys.rateD); set => Set(SaveKeys.rateD, value); }
    public float rateC { get => Get(SaveKeys.rateC); set => Set(SaveKeys.rateC, value); }
    public float rateB { get => Get(SaveKeys.rateB); set => Set(SaveKeys.rateB, value); }
    public float rateA { get => Get(SaveKeys.rateA); set => Set(SaveKeys.rateA, value); }
    public float rateS { get => Get(SaveKeys.rateS); set => Set(SaveKeys.rateS, value); }
    public float rateSS { get => Get(SaveKeys.rateSS); set => Set(SaveKeys.rateSS, value); }
    public float rateSSS { get => Get(SaveKeys.rateSSS); set => Set(SaveKeys.rateSSS, value); }
    /// <summary>
    /// Replacing the whole table takes ten separate saves, so code that reads the odds partway
    /// through sees old and new ones mixed.
    /// </summary>
    public float rateEx { get => Get(SaveKeys.rateEx); set => Set(SaveKeys.rateEx, value); }
}
