using Brasswick.Engine;
using Brasswick.State;
using Brasswick.Text;

namespace Brasswick.Player;

/// <summary>The abilities the profile shows (the ability tiles and the character panel); the attack buff is left out on purpose.</summary>
public readonly record struct PlayerAbilities(int At, int Hp, int Cri, int CriDamage, int Avoid, double Luck);

/// <summary>What the knight wears: the skin and the picture of each worn kind that shows (−1 for none).</summary>
public readonly record struct KnightLook(int SkinId, int Weapon, int Shield, int Helmet, int Armor, int Cape, int Helper, int Back)
{
    /// <summary>The squire's skin and nothing worn, as a new save starts.</summary>
    public static readonly KnightLook Bare = new(0, -1, -1, -1, -1, -1, -1, -1);
}

/// <summary>
/// The knight's progression: level and experience, the four stats, the ability sums of equipment, skills and
/// skins, the derived totals and the total power. It holds the rules; views bind to its bindables and events,
/// and the fighting knight is handed the totals by <see cref="PlayerController"/>.
/// </summary>
public sealed class PlayerModel
{
    readonly DataController data;
    readonly IBuffState buffs;
    readonly RandomSource random;
    readonly Language language;

    readonly Bindable<int> levelValue = new(1), expValue = new(0), maxExpValue = new(10), pointValue = new(0), powerValue = new(0);
    readonly Bindable<PlayerAbilities> abilities = new();

    public PlayerModel(DataController data, IBuffState buffs, RandomSource random, Language language)
    {
        this.data = data;
        this.buffs = buffs;
        this.random = random;
        this.language = language;
        data.LoadPlayer(this);
        UpdateStats();
        SetAbility();
    }

    public int statPower, statDex, statHealth, statLuck;
    public int statAt, statCri, statAvoid, statHp, statLuckRate;
    public int itemAt, itemHp, itemCri, itemAvoid;
    public int skillAt, skillHp, skillCri, skillAvoid;
    public int skillCombo;
    public int skinAt;
    // The worn pictures and the skin are one look, so every picture of the knight follows a change of any of them.
    readonly Bindable<KnightLook> look = new(KnightLook.Bare);
    public int skinId { get => look.Value.SkinId; set => look.Value = look.Value with { SkinId = value }; }
    public int weaponId { get => look.Value.Weapon; set => look.Value = look.Value with { Weapon = value }; }
    public int shieldId { get => look.Value.Shield; set => look.Value = look.Value with { Shield = value }; }
    public int helmetId { get => look.Value.Helmet; set => look.Value = look.Value with { Helmet = value }; }
    public int amorId { get => look.Value.Armor; set => look.Value = look.Value with { Armor = value }; }
    public int capeId { get => look.Value.Cape; set => look.Value = look.Value with { Cape = value }; }
    public int helpId { get => look.Value.Helper; set => look.Value = look.Value with { Helper = value }; }
    public int backId { get => look.Value.Back; set => look.Value = look.Value with { Back = value }; }
    public int accId = -1, stoneId = -1;
    public float skillAtRate = 1f, skillHpRate = 1f, skillExp = 1f, skillGold = 1f, skillSpeed = 1f;
    public float skinAtRate;
    public int totalAt, totalHp, totalCri, totalAvoid;

    public int level { get => levelValue.Value; set => levelValue.Value = value; }
    public int currentExp { get => expValue.Value; set => expValue.Value = value; }
    public int maxExp { get => maxExpValue.Value; set => maxExpValue.Value = value; }
    public int statPoint { get => pointValue.Value; set => pointValue.Value = value; }
    public int totalPower { get => powerValue.Value; set => powerValue.Value = value; }

    public IBindable<int> Level => levelValue;
    public IBindable<int> Exp => expValue;
    public IBindable<int> MaxExp => maxExpValue;
    public IBindable<int> StatPoints => pointValue;
    public IBindable<int> Power => powerValue;
    /// <summary>What the knight wears, for every picture of the knight to follow.</summary>
    public IBindable<KnightLook> Look => look;
    /// <summary>The profile's abilities, worked out again at every recompute of the totals.</summary>
    public IBindable<PlayerAbilities> Abilities => abilities;

    /// <summary>A UI sound the rules ask for (12 a level, 10 a point spent, 5 a refusal).</summary>
    public event Action<int>? Sound;
    /// <summary>A line for the toast, with its vibration in milliseconds.</summary>
    public event Action<string, long>? Told;
    /// <summary>A level was reached (after its random bonus and its point): the sign, its reward and the board.</summary>
    public event Action<int>? LeveledUp;
    /// <summary>The total power was worked out (each time, changed or not): the board and the grouped label.</summary>
    public event Action<int>? PowerWorkedOut;
    /// <summary>The totals were worked out: a bound knight takes them.</summary>
    public event Action? TotalsSet;
    /// <summary>The profile should show the current numbers (after a recompute, or when asked).</summary>
    public event Action? ProfileChanged;

    string Str(TextId id) => language[id];

    /// <summary>Adds experience (with the skill bonus) and tries one level-up.</summary>
    public void GetExp(int getExp)
    {
        currentExp = CurrencyRules.SaturatingAdd(currentExp, CurrencyRules.SaturatingAdd(getExp, (int)(skillExp * getExp)));
        LevelUp();
    }

    /// <summary>Levels up once when enough experience is gathered.</summary>
    public void LevelUp()
    {
        if (currentExp < maxExp) return;
        Sound?.Invoke(12);
        data.C_LevelUp += 1;
        data.C_LevelUpFive += 1;
        currentExp -= maxExp;
        level += 1;
        GetRandomStat();
        statPoint += 1;
        LeveledUp?.Invoke(level);
        maxExp = MaxExpFor(level);
        data.SavePlayer(this);
    }

    /// <summary>floor(1.2^level × 10) in single precision; held at the 32-bit maximum where it no longer fits.</summary>
    public static int MaxExpFor(int level)
    {
        float v = MathF.Floor(MathF.Pow(1.2f, level) * 10f);
        return v >= int.MaxValue || float.IsInfinity(v) || float.IsNaN(v) ? int.MaxValue : (int)v;
    }

    /// <summary>One random bonus, announced on the toast.</summary>
    public void GetRandomStat()
    {
        string text;
        switch (random.Range(0, 9))
        {
            case 0: statPower++; text = "+" + Str(TextId.Str); break;
            case 1: statDex++; text = "+" + Str(TextId.Dex); break;
            case 2: statHealth++; text = "+" + Str(TextId.Hea); break;
            case 3: statLuck++; text = "+" + Str(TextId.Luc); break;
            case 4: statPoint++; text = "+" + Str(TextId.RemainStat); break;
            case 5:
            case 6: itemAt++; text = "+1 Att"; break;
            default: itemHp++; text = "+1 HP"; break;
        }
        UpdateAbility();
        data.SavePlayer(this);
        Told?.Invoke(text, 0);
    }

    /// <summary>Spends a stat point: 0 Strength, 1 Dexterity, 2 Health, 3 Luck. The hub saves when the button is let go.</summary>
    public void AddStat(int kind)
    {
        if (statPoint <= 0)
        {
            RefuseNoPoints();
            return;
        }
        statPoint -= 1;
        Sound?.Invoke(10);
        string text;
        switch (kind)
        {
            case 0: statPower++; text = "+8 Att"; break;
            case 1: statDex++; text = "+1% Cri/Avoid"; break;
            case 2: statHealth++; text = "+15 Hp"; break;
            default: statLuck++; text = "+0.1% Luck"; break;
        }
        Told?.Invoke(text, 0);
        UpdateAbility();
    }

    /// <summary>The refusal of a purchase without points: the toast and sound 5.</summary>
    public void RefuseNoPoints()
    {
        Told?.Invoke(Str(TextId.NeedMoreStat), 10);
        Sound?.Invoke(5);
    }

    /// <summary>Gives back every point spent on the four stats.</summary>
    public void ResetStat()
    {
        statPoint += statPower + statDex + statHealth + statLuck;
        statPower = statDex = statHealth = statLuck = 0;
        UpdateAbility();
        data.SavePlayer(this);
    }

    void UpdateStats()
    {
        statAt = 10 + 8 * statPower;
        statCri = statDex;
        statAvoid = statDex;
        statHp = 50 + 15 * statHealth;
        statLuckRate = statLuck;
    }

    /// <summary>Recomputes the stat-derived values, the totals and the power, and refreshes the profile.</summary>
    public void UpdateAbility()
    {
        UpdateStats();
        SetAbility();
        GetTotaPower();
        UpdateCharacterInfo();
    }

    /// <summary>Tells the profile to show the current numbers.</summary>
    public void UpdateCharacterInfo()
    {
        abilities.Value = Shown();
        ProfileChanged?.Invoke();
    }

    /// <summary>Recomputes the totals; a bound knight takes them.</summary>
    public void SetAbility()
    {
        int atBase = statAt + itemAt + skillAt + skinAt;
        float atMul = skillAtRate + skinAtRate + 1f + buffs.AttackBuffTerm;
        totalAt = Truncate(atMul * atBase);
        totalHp = Truncate((skillHpRate + 1f) * (statHp + itemHp + skillHp));
        totalCri = buffs.CriticalFactor * (itemCri + statCri + skillCri);
        totalAvoid = statAvoid + itemAvoid + skillAvoid;
        abilities.Value = Shown();
        TotalsSet?.Invoke();
    }

    // Single-precision products truncate toward zero, held inside the 32-bit range.
    static int Truncate(float v) => v >= int.MaxValue ? int.MaxValue : v <= int.MinValue ? int.MinValue : (int)v;

    /// <summary>The profile's abilities from the numbers as they are now.</summary>
    public PlayerAbilities Shown()
    {
        int at = (int)((skillAtRate + skinAtRate + 1f) * (statAt + itemAt + skillAt + skinAt));
        int hp = (int)((skillHpRate + 1f) * (statHp + itemHp + skillHp));
        int a = statDex + itemAvoid, c = statDex + itemCri;
        return new(at, hp, Math.Min(c, 50), 100 + Math.Max(0, a - 50) + Math.Max(0, c - 50), Math.Min(a, 50), statLuck * 0.1 * 0.1);
    }

    /// <summary>Adds equipment changes (may be negative) and saves.</summary>
    public void SetItemAbility(int at, int hp, int cri, int avoid)
    {
        itemAt += at;
        itemHp += hp;
        itemCri += cri;
        itemAvoid += avoid;
        // The power, its awards and its board follow the worn equipment at once, not at the next level-up.
        UpdateAbility();
        data.SavePlayer(this);
    }

    /// <summary>The combo steps a knight fights with: the warrior's spirit switch holds through every recompute.</summary>
    public int ComboSteps => data.S_Combo ? skillCombo : 0;

    /// <summary>Total power, shown on the profile ("N0") and sent to the power leaderboard.</summary>
    public void GetTotaPower()
    {
        // Late-game sums can pass the 32-bit range; hold them at the top instead of wrapping negative.
        long power = 2L * totalAt + 10L * level + totalHp + 8L * ((long)totalCri + totalAvoid + statLuckRate);
        totalPower = (int)Math.Clamp(power, int.MinValue, int.MaxValue);
        PowerWorkedOut?.Invoke(totalPower);
    }

    /// <summary>The power as the profile prints it.</summary>
    public string PowerText => Rules.NumbToData.Whole(totalPower);
}
