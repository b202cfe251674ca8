namespace Brasswick.State;

/// <summary>
/// The one place every motion effect asks whether it may move the screen: the reduce-motion switch turns off
/// shakes, hit-stop, parallax and the bigger pops at once; the older shake switch still turns off shakes alone.
/// </summary>
public sealed class MotionSettings(Func<bool> reduced, Func<bool> shakeSwitch)
{
    /// <summary>Full motion, whatever the save says (tests and tools that have no save).</summary>
    public static readonly MotionSettings Full = new(() => false, () => true);

    public static MotionSettings From(DataController data) => new(() => data.S_ReduceMotion, () => data.S_Shake);

    /// <summary>The player asked for less motion.</summary>
    public bool Reduced => reduced();
    public bool Shakes => shakeSwitch() && !Reduced;
    public bool HitStop => !Reduced;
    public bool Parallax => !Reduced;
    /// <summary>Bursts, tilts and overshooting scales of signs and numbers; a plain fade stays.</summary>
    public bool BigPops => !Reduced;
}
