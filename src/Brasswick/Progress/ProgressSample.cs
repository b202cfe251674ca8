namespace Brasswick.Progress;

/// <summary>
/// Where the player stood at one moment: minutes played since the history began, the day count, and the
/// numbers the statistics page and the balancing report plot.
/// </summary>
public readonly record struct ProgressSample(
    int Minutes, int Day, int Level, int HighestField, int Power,
    int Gold, int Iron, int Ruby, int Kills, int LadderStage, int Forged)
{
    /// <summary>How many numbers one sample stores.</summary>
    public const int FieldCount = 11;

    public int this[int i] => i switch
    {
        0 => Minutes, 1 => Day, 2 => Level, 3 => HighestField, 4 => Power, 5 => Gold,
        6 => Iron, 7 => Ruby, 8 => Kills, 9 => LadderStage, 10 => Forged,
        _ => throw new ArgumentOutOfRangeException(nameof(i)),
    };

    internal static ProgressSample From(ReadOnlySpan<int> v) => new(v[0], v[1], v[2], v[3], v[4], v[5], v[6], v[7], v[8], v[9], v[10]);

    /// <summary>Whether every number could have come from a real game: nothing negative, a level and a day of at least 1, a real field.</summary>
    public bool IsPlausible =>
        Minutes >= 0 && Day >= 1 && Level >= 1 && HighestField is >= 0 and <= 146 && Power >= 0 &&
        Gold >= 0 && Iron >= 0 && Ruby >= 0 && Kills >= 0 && LadderStage is >= 0 and <= 25 && Forged >= 0;
}
