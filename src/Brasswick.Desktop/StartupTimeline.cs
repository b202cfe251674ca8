using System.Diagnostics;
using System.Globalization;

namespace Brasswick.Desktop;

/// <summary>
/// Where a start's time goes: named moments on the way to the first frame, on whichever thread they fall,
/// with the methods compiled so far. Kept only for a --first-frame run, which prints them after its
/// figures. A mark only notes a clock reading, its thread and a count, so keeping them barely moves the figures
/// (the resident memory is left out: reading it the first time took some 8 ms).
/// </summary>
public static class StartupTimeline
{
    readonly record struct Moment(string Name, long Ticks, int Thread, long Compiled);

    static volatile bool on;
    static readonly Moment[] moments = new Moment[64];
    static int count;

    public static void Keep() => on = true;

    public static void Mark(string moment)
    {
        if (!on) return;
        int i = Interlocked.Increment(ref count) - 1;
        if (i < moments.Length)
            moments[i] = new(moment, Stopwatch.GetTimestamp(), Environment.CurrentManagedThreadId, System.Runtime.JitInfo.GetCompiledMethodCount(false));
    }

    /// <summary>The marks kept so far, earliest first, timed from the process's start.</summary>
    public static IEnumerable<string> Lines()
    {
        // The process's start as a stopwatch reading: the start time is read once, here, not at every mark.
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        long startTicks = Stopwatch.GetTimestamp() - (long)(sinceStart.TotalSeconds * Stopwatch.Frequency);
        return moments.Take(Math.Min(count, moments.Length)).OrderBy(m => m.Ticks).Select(m => string.Create(CultureInfo.InvariantCulture,
            $"first-frame-mark {(m.Ticks - startTicks) * 1000.0 / Stopwatch.Frequency,6:0.0} ms  thread {m.Thread,2}  {m.Name,-20} {m.Compiled,4} methods compiled"));
    }
}
