using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Brasswick.Desktop;

/// <summary>
/// Where a start's time goes: named moments on the way to the first frame, on whichever thread they fall,
/// with the resident memory and the methods compiled so far. Kept only for a --first-frame run, which
/// prints them after its figures; otherwise a mark costs one check.
/// </summary>
public static class StartupTimeline
{
    static DateTime start;
    static volatile bool on;
    static readonly ConcurrentQueue<string> marks = new();

    /// <summary>Starts keeping marks, the process's start being time zero.</summary>
    public static void Keep()
    {
        start = Process.GetCurrentProcess().StartTime;
        on = true;
    }

    public static void Mark(string moment)
    {
        if (!on) return;
        double ms = (DateTime.Now - start).TotalMilliseconds;
        marks.Enqueue(string.Create(CultureInfo.InvariantCulture,
            $"first-frame-mark {ms,6:0.0} ms  thread {Environment.CurrentManagedThreadId,2}  {moment,-22} {Environment.WorkingSet / 1e6,6:0.0} MB  {System.Runtime.JitInfo.GetCompiledMethodCount(false),4} methods compiled"));
    }

    /// <summary>The marks kept so far, earliest first.</summary>
    public static IEnumerable<string> Lines => marks.OrderBy(l => double.Parse(l.AsSpan(17, 6), CultureInfo.InvariantCulture));
}
