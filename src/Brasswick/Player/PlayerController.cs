using System.Globalization;
using Brasswick.Engine;
using Brasswick.State;

namespace Brasswick.Player;

/// <summary>
/// The knight's progression: level and experience, the four stats, the ability sums of equipment, skills and
/// skins, and the derived totals and total power. Persistent; it loads its record when it starts.
/// </summary>
public sealed class PlayerController : Node
{
    [ThreadStatic] static PlayerController? current;

    public static PlayerController inst => current ?? throw new InvalidOperationException("The game has not started.");

    readonly GameApp app;

    public PlayerController(GameApp app) : base("PlayerController")
    {
        this.app = app;
        current = this;
        app.Data.LoadPlayer(this);
        UpdateStats();
        SetAbility();
    }

    internal void MakeCurrent() => current = this;

    protected override void OnDestroyed()
    {
        if (current == this) current = null;
    }

    public ICharacter? character;

    public int statPower, statDex, statHealth, statLuck;
    public int level = 1;
    public int statPoint;
    public int maxExp = 10;
    public int currentExp;
    public int totalPower;
    public int statAt, statCri, statAvoid, statHp, statLuckRate;
    public int itemAt, itemHp, itemCri, itemAvoid;
    public int skillAt, skillHp, skillCri, skillAvoid;
    public int skillCombo;
    public int skinAt;
    public int skinId, weaponId = -1, shieldId = -1, helmetId = -1, amorId = -1, capeId = -1, helpId = -1, backId = -1, accId = -1, stoneId = -1;
    public float skillAtRate = 1f, skillHpRate = 1f, skillExp = 1f, skillGold = 1f, skillSpeed = 1f;
    public float skinAtRate;
    public int totalAt, totalHp, totalCri, totalAvoid;

    DataController Data => app.Data;
    Text.Language? Lang => app.Language;

    string Str(int n) => Lang?.strArray[n] ?? "";

    /// <summary>Adds experience (with the skill bonus), tries one level-up, refreshes the hub's bar.</summary>
    public void GetExp(int getExp)
    {
        currentExp = CurrencyRules.SaturatingAdd(currentExp, CurrencyRules.SaturatingAdd(getExp, (int)(skillExp * getExp)));
        LevelUp();
        app.Services.Hub.UpdateExp();
    }

    /// <summary>Levels up once when enough experience is gathered.</summary>
    public void LevelUp()
    {
        if (currentExp < maxExp) return;
        app.Services.Sound.UISound(12);
        Data.C_LevelUp += 1;
        Data.C_LevelUpFive += 1;
        currentExp -= maxExp;
        level += 1;
        app.Services.Scores.ReportLevel(level);
        GetRandomStat();
        statPoint += 1;
        app.Services.Hub.LevelUp(level);
        maxExp = MaxExpFor(level);
        Data.SavePlayer(this);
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
        int r = World?.Random.Range(0, 9) ?? 0;
        string text;
        switch (r)
        {
            case 0: statPower++; text = "+" + Str(32); break;
            case 1: statDex++; text = "+" + Str(33); break;
            case 2: statHealth++; text = "+" + Str(34); break;
            case 3: statLuck++; text = "+" + Str(35); break;
            case 4: statPoint++; text = "+" + Str(44); break;
            case 5:
            case 6: itemAt++; text = "+1 Att"; break;
            default: itemHp++; text = "+1 HP"; break;
        }
        UpdateAbility();
        Data.SavePlayer(this);
        app.Signs.ErrorSign(text, 0);
    }

    /// <summary>Spends a stat point: 0 Strength, 1 Dexterity, 2 Health, 3 Luck. The hub saves when the button is let go.</summary>
    public void AddStat(int kind)
    {
        if (statPoint <= 0)
        {
            app.Signs.ErrorSign(Str(43), 10);
            app.Services.Sound.UISound(5);
            return;
        }
        statPoint -= 1;
        app.Services.Sound.UISound(10);
        string text;
        switch (kind)
        {
            case 0: statPower++; text = "+8 Att"; break;
            case 1: statDex++; text = "+1% Cri/Avoid"; break;
            case 2: statHealth++; text = "+15 Hp"; break;
            default: statLuck++; text = "+0.1% Luck"; break;
        }
        app.Signs.ErrorSign(text, 0);
        UpdateAbility();
    }

    /// <summary>Gives back every point spent on the four stats.</summary>
    public void ResetStat()
    {
        statPoint += statPower + statDex + statHealth + statLuck;
        statPower = statDex = statHealth = statLuck = 0;
        UpdateAbility();
        Data.SavePlayer(this);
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
        if (character is not null) SetAbility();
        else ComputeTotals();
        GetTotaPower();
        app.Services.Hub.UpdateCharacterInfo();
    }

    void ComputeTotals()
    {
        int atBuff = app.Services.Buffs.AttackBuffTerm;
        int criFactor = app.Services.Buffs.CriticalFactor;
        int atBase = statAt + itemAt + skillAt + skinAt;
        float atMul = skillAtRate + skinAtRate + 1f + atBuff;
        totalAt = Truncate(atMul * atBase);
        totalHp = Truncate((skillHpRate + 1f) * (statHp + itemHp + skillHp));
        totalCri = criFactor * (itemCri + statCri + skillCri);
        totalAvoid = statAvoid + itemAvoid + skillAvoid;
    }

    // Single-precision products truncate toward zero, held inside the 32-bit range.
    static int Truncate(float v) => v >= int.MaxValue ? int.MaxValue : v <= int.MinValue ? int.MinValue : (int)v;

    /// <summary>Recomputes the totals and hands them to the fighting knight.</summary>
    public void SetAbility()
    {
        ComputeTotals();
        if (character is null) return;
        character.SetCharacterAbility(totalAt, totalHp, totalCri, totalAvoid, statLuckRate);
        SetCombo();
        SetSpeed();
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
        Data.SavePlayer(this);
    }

    public void SetCharacter(ICharacter _character)
    {
        character = _character;
        SetAbility();
    }

    public void SetCharacterImage() =>
        character?.SetCharacter(skinId, weaponId, shieldId, helmetId, amorId, capeId, helpId, backId);

    public void SetCombo()
    {
        if (character is null) return;
        // The warrior's spirit switch holds through every recompute, not only when the skill book applies it.
        character.combo = Data.S_Combo ? skillCombo : 0;
        character.SetComboAnimation(skillCombo);
    }

    public void SetSpeed() => character?.SetAnimationSpeed(skillSpeed);

    /// <summary>Total power, shown on the profile ("N0") and sent to the power leaderboard.</summary>
    public void GetTotaPower()
    {
        // Late-game sums can pass the 32-bit range; hold them at the top instead of wrapping negative.
        long power = 2L * totalAt + 10L * level + totalHp + 8L * ((long)totalCri + totalAvoid + statLuckRate);
        totalPower = (int)Math.Clamp(power, int.MinValue, int.MaxValue);
        app.Services.Hub.ShowPower(totalPower);
        app.Services.Scores.ReportPower(totalPower);
    }

    /// <summary>The power as the profile prints it.</summary>
    public string PowerText => Rules.NumbToData.Whole(totalPower);
}
