namespace Brasswick;

/// <summary>The toast and plain signs of the current scene.</summary>
public interface ISignBoard
{
    void ErrorSign(string text, long vibrateMs);
    void SimpleSign(string text, long vibrateMs);
}

/// <summary>The numbered UI sounds.</summary>
public interface IUiSound
{
    void UISound(int id);
}

/// <summary>The three leaderboards.</summary>
public interface IScoreReporter
{
    void ReportLevel(int level);
    void ReportKills(int kills);
    void ReportPower(int power);
}

/// <summary>The attack and critical sounds of a fight.</summary>
public interface ICombatSound
{
    void CharacterAttackSound();
    void CriSound();
}

/// <summary>The hub's balance updaters (cap rule and label animation) and its power mode.</summary>
public interface IHubBalances
{
    void UpdateGold(int numb);
    void UpdateIron(int numb);
    void UpdateRuby(int numb);
    /// <summary>While on, every hit of the knight is a critical one.</summary>
    bool powerFlag { get; }
}

/// <summary>The skill book's random draw.</summary>
public interface ISkillDraw
{
    void GetRandomSkill();
}

/// <summary>What the running buffs add to the player's totals.</summary>
public interface IBuffState
{
    /// <summary>1 while the gold buff runs, else 0: monster gold is paid once more.</summary>
    int buffGold { get; }
    /// <summary>0 normally, 1 while the attack buff runs.</summary>
    int AttackBuffTerm { get; }
    /// <summary>1 normally, 2 while the critical buff runs.</summary>
    int CriticalFactor { get; }
}

/// <summary>The hub's mission entries, while the hub is loaded.</summary>
public interface IMissionBoard
{
    /// <summary>A counter changed: the entry shows its new progress.</summary>
    void RefreshEntry(int id);
    /// <summary>The day changed: a daily entry is no longer collected and sets itself up again.</summary>
    void ResetDailyEntry(int id);
}

/// <summary>The award screen's login row.</summary>
public interface IAwardBoard
{
    void FindNowLogin();
}

/// <summary>The server-time probe: its answer (or its failure) runs the day change and marks today's login.</summary>
public interface ITimeProbe
{
    void StartGetTimeCor();
}

/// <summary>The game-services bridge as the rest of the game needs it: who is signed in, and signing out on the way out.</summary>
public interface IGameCenter
{
    bool IsSignedIn { get; }
    void SignOut();
}

/// <summary>
/// The screens and services other parts of the game call into. Each is filled in by whoever provides it
/// (the hub, the sign objects, the sound controller) and is null while nothing does.
/// </summary>
public sealed class GameServices
{
    public ISignBoard? Signs { get; set; }
    public IUiSound? Sound { get; set; }
    public IScoreReporter? Scores { get; set; }
    public IBuffState? Buffs { get; set; }
    public IMissionBoard? Missions { get; set; }
    public IAwardBoard? Awards { get; set; }
    /// <summary>The time probe; while none is set, the day comes from the machine's UTC clock.</summary>
    public ITimeProbe? TimeProbe { get; set; }
    /// <summary>Sign-in, the cloud slot and the leaderboards (the persistent game-services manager).</summary>
    public IGameCenter? GameCenter { get; set; }
    public ICombatSound? CombatSound { get; set; }
    public IHubBalances? Balances { get; set; }
    public ISkillDraw? Skills { get; set; }
}
