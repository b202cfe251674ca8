namespace Brasswick.Engine;

/// <summary>What a routine waits for before its next step. A struct, so yielding allocates nothing.</summary>
public readonly struct Yield
{
    public enum Kind : byte { NextFrame, Seconds, Realtime, Until, Routine }

    public Kind What { get; }
    public float Duration { get; }
    public Func<bool>? Condition { get; }
    public IEnumerator<Yield>? Inner { get; }

    Yield(Kind what, float duration, Func<bool>? condition, IEnumerator<Yield>? inner)
    {
        What = what;
        Duration = duration;
        Condition = condition;
        Inner = inner;
    }

    public static Yield NextFrame => default;
    public static Yield Seconds(float seconds) => new(Kind.Seconds, seconds, null, null);
    public static Yield Realtime(float seconds) => new(Kind.Realtime, seconds, null, null);
    public static Yield Until(Func<bool> condition) => new(Kind.Until, 0, condition, null);
    /// <summary>Runs another routine to its end before going on.</summary>
    public static Yield Run(IEnumerator<Yield> inner) => new(Kind.Routine, 0, null, inner);
}
