namespace Brasswick.Field;

/// <summary>What a blow did to the ladder's boss.</summary>
public enum FightStep { Hit, BarBroken, Won }

/// <summary>What a step of the fight's clock did.</summary>
public enum ClockStep { Stopped, Running, TimeUp }

/// <summary>
/// One fight of the boss ladder: a boss of one or more bars and twenty seconds once the warm-up is over. A bar
/// broken brings the next one in full (what went past it is lost); the last one broken wins; the clock running
/// out loses. Either ends the fight, and nothing after that counts.
/// </summary>
public sealed class LadderFight
{
    public const float TimeLimit = 20f;

    public LadderFight(int stage)
    {
        Stage = stage;
        (MaxHp, int bars) = LadderModel.BossHp(stage);
        CurrentHp = MaxHp;
        BarsLeft = bars - 1;
        Seconds = TimeLimit;
    }

    public int Stage { get; }
    /// <summary>One bar's hit points, and what is left of the bar in play.</summary>
    public int MaxHp { get; }
    public int CurrentHp { get; private set; }
    /// <summary>The bars still waiting behind the one in play.</summary>
    public int BarsLeft { get; private set; }
    /// <summary>The seconds left; below zero for the one step that ends the fight.</summary>
    public float Seconds { get; private set; }
    public bool ClockRunning { get; private set; }
    /// <summary>Won or lost: no blow and no tick changes anything any more.</summary>
    public bool Over { get; private set; }

    /// <summary>The bar count shown before the first blow: every bar, when there are more than one.</summary>
    public int BarsShownAtStart => BarsLeft <= 0 ? 0 : BarsLeft + 1;

    /// <summary>The warm-up is over: the full twenty seconds start, unless the fight is already over.</summary>
    public bool StartClock()
    {
        if (Over) return false;
        Seconds = TimeLimit;
        ClockRunning = true;
        return true;
    }

    /// <summary>A frame of the clock: the step after the seconds went below zero loses the fight.</summary>
    public ClockStep Tick(float dt)
    {
        if (!ClockRunning) return ClockStep.Stopped;
        if (Seconds < 0)
        {
            ClockRunning = false;
            Over = true;
            return ClockStep.TimeUp;
        }
        Seconds -= dt;
        return ClockStep.Running;
    }

    /// <summary>A blow on the bar in play (the caller checks that the boss still stands).</summary>
    public FightStep Blow(int damage)
    {
        CurrentHp -= damage;
        if (CurrentHp > 0) return FightStep.Hit;
        if (BarsLeft <= 0)
        {
            Over = true;
            CurrentHp = 0;
            ClockRunning = false;
            return FightStep.Won;
        }
        CurrentHp = MaxHp;
        BarsLeft -= 1;
        return FightStep.BarBroken;
    }
}
