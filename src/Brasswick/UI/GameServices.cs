using Brasswick.Player;

namespace Brasswick.UI;

/// <summary>The toast and plain signs of the current scene.</summary>
public interface ISignBoard
{
    void ErrorSign(string text, long vibrateMs);
    void SimpleSign(string text, long vibrateMs);
}

/// <summary>The interface sounds; each value is the clip's number in the sound table.</summary>
public enum UiSound
{
    BossEnters = 0,
    BossKilled = 1,
    RubyPurchase = 2,
    MenuOpen = 3,
    SkillSold = 4,
    Refusal = 5,
    RewardCollected = 6,
    Dismantle = 7,
    KnightDies = 8,
    Click = 9,
    PopBlip = 10,
    MagicSparkle = 11,
    LevelUp = 12,
    CouponUsed = 13,
}

/// <summary>The numbered UI sounds.</summary>
public interface IUiSound
{
    void UISound(int id);

    /// <summary>The same sound by name.</summary>
    void UISound(UiSound sound) => UISound((int)sound);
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
/// The screens and services other parts of the game call into. None is ever missing: what only one scene
/// provides (the hub, the skill book) stands in between its scenes by an object that says why it does nothing,
/// and what the game makes at its start (the sound, the leaderboards) is filled in as it is made.
/// </summary>
public sealed class GameServices(ISignBoard signs)
{
    /// <summary>The signs of the scene on show; a test may put a recording board here.</summary>
    public ISignBoard Signs { get; set; } = signs;
    /// <summary>The interface sounds; the game's sound controller from the moment it is made.</summary>
    public IUiSound Sound { get; set; } = SoundNotMadeYet.Instance;
    /// <summary>The leaderboards; the game-services manager from the moment it is made.</summary>
    public IScoreReporter Scores { get; set; } = LeaderboardsClosed.Instance;
    /// <summary>The running buffs; <see cref="NoBuffRunner"/> until the buff runner is made.</summary>
    public IBuffState Buffs { get; set; } = NoBuffRunner.Instance;
    /// <summary>The time probe: the hub's web side while the hub lives (it falls back on the machine's UTC clock itself).</summary>
    public ITimeProbe TimeProbe { get; set; } = NoHubTimeProbe.Instance;
    /// <summary>Sign-in, the cloud slot and the leaderboards (the persistent game-services manager).</summary>
    public IGameCenter GameCenter { get; set; } = LeaderboardsClosed.Instance;
    /// <summary>The fight's attack and critical sounds; the game's sound controller from the moment it is made.</summary>
    public ICombatSound CombatSound { get; set; } = SoundNotMadeYet.Instance;
    /// <summary>The hub's counters and power mode; <see cref="NoHubOnShow"/> in the other scenes.</summary>
    public IHubBalances Balances { get; set; } = NoHubOnShow.Instance;
    /// <summary>The skill book's draw; <see cref="NoSkillBook"/> outside the hub.</summary>
    public ISkillDraw Skills { get; set; } = NoSkillBook.Instance;
}

/// <summary>
/// The hub's balance counters while another scene is on: the power mode is off, a balance goes straight to the
/// store (see <c>GameContext.Pay</c>), and a counter asked for is a wiring mistake.
/// </summary>
public sealed class NoHubOnShow : IHubBalances
{
    public static readonly NoHubOnShow Instance = new();
    public bool powerFlag => false;
    public void UpdateGold(int numb) => NoCounters();
    public void UpdateIron(int numb) => NoCounters();
    public void UpdateRuby(int numb) => NoCounters();
    static void NoCounters() => throw new InvalidOperationException("The hub's balance counters were asked for while the hub is not on show.");
}

/// <summary>Only the hub asks for today's date (its awards); asked for anywhere else, it is a wiring mistake.</summary>
public sealed class NoHubTimeProbe : ITimeProbe
{
    public static readonly NoHubTimeProbe Instance = new();
    public void StartGetTimeCor() => throw new InvalidOperationException("The server time was asked for while the hub is not on show.");
}

/// <summary>Outside the hub there is no skill book, so a donation's draw has nowhere to put a skill.</summary>
public sealed class NoSkillBook : ISkillDraw
{
    public static readonly NoSkillBook Instance = new();
    public void GetRandomSkill() { }
}

/// <summary>
/// Before the game-services manager is made (the player's first power is worked out before it) and after it is
/// gone, nobody is signed in and a score has no board to go to.
/// </summary>
public sealed class LeaderboardsClosed : IScoreReporter, IGameCenter
{
    public static readonly LeaderboardsClosed Instance = new();
    public bool IsSignedIn => false;
    public void SignOut() { }
    public void ReportLevel(int level) { }
    public void ReportKills(int kills) { }
    public void ReportPower(int power) { }
}

/// <summary>The sound controller is made early in the game's start; a sound asked for before that is a wiring mistake.</summary>
public sealed class SoundNotMadeYet : IUiSound, ICombatSound
{
    public static readonly SoundNotMadeYet Instance = new();
    public void UISound(int id) => throw new InvalidOperationException($"Interface sound {id} was asked for before the sound controller was made.");
    public void CharacterAttackSound() => throw new InvalidOperationException("An attack sound was asked for before the sound controller was made.");
    public void CriSound() => throw new InvalidOperationException("A critical sound was asked for before the sound controller was made.");
}
