namespace Brasswick.Rules;

/// <summary>How numbers read on screen: short units (K, M, B), Korean units (만, 억, 조) or every digit.</summary>
public enum NumberNotation
{
    Short,
    Korean,
    Full,
}

public static class NumberNotations
{
    /// <summary>The notation a stored name means; anything unknown reads as the short default.</summary>
    public static NumberNotation Parse(string? name) => name switch
    {
        nameof(NumberNotation.Korean) => NumberNotation.Korean,
        nameof(NumberNotation.Full) => NumberNotation.Full,
        _ => NumberNotation.Short,
    };
}
