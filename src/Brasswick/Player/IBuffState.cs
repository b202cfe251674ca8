namespace Brasswick.Player;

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

/// <summary>No buff runs before the buff runner is made (the player's first totals are worked out before it).</summary>
public sealed class NoBuffRunner : IBuffState
{
    public static readonly NoBuffRunner Instance = new();
    public int buffGold => 0;
    public int AttackBuffTerm => 0;
    public int CriticalFactor => 1;
}
