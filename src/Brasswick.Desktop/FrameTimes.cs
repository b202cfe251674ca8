using System.Diagnostics;
using System.Globalization;

namespace Brasswick.Desktop;

/// <summary>
/// The frame benchmark's stopwatch: adds up the time a frame spends in the update and in handing the draw
/// to the GPU (not the wait for the screen), skips a warm-up, and reports the median and the 99th percentile.
/// </summary>
public sealed class FrameTimes(int frames, int warmUp = 120)
{
    readonly double[] samples = new double[Math.Max(1, frames)];
    long frameTicks, started;
    int seen, kept;

    public bool Done => kept >= samples.Length;

    public void Begin() => started = Stopwatch.GetTimestamp();

    public void End() => frameTicks += Stopwatch.GetTimestamp() - started;

    /// <summary>Closes a frame: its update and draw times make one sample.</summary>
    public void FrameDone()
    {
        if (seen++ >= warmUp && kept < samples.Length) samples[kept++] = frameTicks * 1e6 / Stopwatch.Frequency;
        frameTicks = 0;
    }

    /// <summary>"frame-us median M p99 P over N frames".</summary>
    public string Report()
    {
        var sorted = samples[..kept];
        Array.Sort(sorted);
        double At(double q) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(q * sorted.Length) - 1)];
        return string.Create(CultureInfo.InvariantCulture, $"frame-us median {At(0.5):0.0} p99 {At(0.99):0.0} over {kept} frames");
    }
}
