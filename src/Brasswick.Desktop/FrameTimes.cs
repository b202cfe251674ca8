using System.Diagnostics;
using System.Globalization;

namespace Brasswick.Desktop;

/// <summary>
/// The frame benchmark's stopwatch: adds up the time a frame spends in the update and in handing the draw
/// to the GPU (not the wait for the screen), skips a warm-up, and reports the median and the 99th percentile,
/// with the bytes each whole frame allocated on the game's thread and the draw calls and texture switches
/// the graphics device counted for it.
/// </summary>
public sealed class FrameTimes(int frames, int warmUp = 120)
{
    readonly double[] samples = new double[Math.Max(1, frames)];
    readonly long[] bytes = new long[Math.Max(1, frames)];
    readonly int[] draws = new int[Math.Max(1, frames)];
    readonly int[] textures = new int[Math.Max(1, frames)];
    long frameTicks, started, allocatedAtLastFrame;
    int seen, kept;

    public bool Done => kept >= samples.Length;

    public void Begin() => started = Stopwatch.GetTimestamp();

    public void End() => frameTicks += Stopwatch.GetTimestamp() - started;

    /// <summary>Closes a frame: its update and draw times make one sample, beside what the device counted for it.</summary>
    public void FrameDone(long drawCalls = 0, long textureSwitches = 0)
    {
        // Everything the thread allocated since the last frame closed: the loop, the update and the draw.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        if (seen++ >= warmUp && kept < samples.Length)
        {
            samples[kept] = frameTicks * 1e6 / Stopwatch.Frequency;
            bytes[kept] = allocated - allocatedAtLastFrame;
            draws[kept] = (int)drawCalls;
            textures[kept] = (int)textureSwitches;
            kept++;
        }
        allocatedAtLastFrame = allocated;
        frameTicks = 0;
    }

    /// <summary>
    /// "frame-us median M p99 P over N frames", then "frame-bytes median M max X" and
    /// "frame-draws median M max X textures median M max X".
    /// </summary>
    public string Report()
    {
        var ic = CultureInfo.InvariantCulture;
        var time = Sorted(samples);
        double At(double q) => time.Length == 0 ? 0 : time[Math.Min(time.Length - 1, (int)Math.Ceiling(q * time.Length) - 1)];
        var b = Sorted(bytes);
        var d = Sorted(draws);
        var t = Sorted(textures);
        return string.Create(ic, $"frame-us median {At(0.5):0.0} p99 {At(0.99):0.0} over {kept} frames") + Environment.NewLine
            + string.Create(ic, $"frame-bytes median {Median(b)} max {Max(b)}") + Environment.NewLine
            + string.Create(ic, $"frame-draws median {Median(d)} max {Max(d)} textures median {Median(t)} max {Max(t)}");
    }

    T[] Sorted<T>(T[] all)
    {
        var s = all[..kept];
        Array.Sort(s);
        return s;
    }

    static T? Median<T>(T[] s) => s.Length == 0 ? default : s[(s.Length - 1) / 2];

    static T? Max<T>(T[] s) => s.Length == 0 ? default : s[^1];
}
