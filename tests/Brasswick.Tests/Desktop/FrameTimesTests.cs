/*
 * Feeds FrameTimes two warm-up frames and five measured ones, of which the fourth alone is heavy,
 * then reads the three lines of its report.
 */
using Brasswick.Desktop;

namespace Brasswick.Tests.Desktop;

public class FrameTimesTests
{
    [Fact]
    public void The_report_gives_each_frames_own_bytes_draw_calls_and_texture_switches_after_the_warm_up()
    {
        var times = new FrameTimes(frames: 5, warmUp: 2);
        var keep = new List<byte[]>();
        times.FrameDone(99, 99); // warm-up frames are left out
        keep.Add(new byte[100_000]);
        times.FrameDone(99, 99);
        for (int i = 0; i < 5 && !times.Done; i++)
        {
            times.Begin();
            // Allocated between Begin and End so that it counts towards this frame. With draw
            // calls of 1, 1, 1, 7, 1 the median stays 1 while the maximum shows the heavy frame.
            if (i == 3) keep.Add(new byte[50_000]);
            times.End();
            times.FrameDone(drawCalls: i == 3 ? 7 : 1, textureSwitches: i == 3 ? 5 : 1);
        }
        Assert.True(times.Done);
        var lines = times.Report().Split(Environment.NewLine);
        Assert.StartsWith("frame-us median ", lines[0]);
        Assert.EndsWith(" over 5 frames", lines[0]);
        // The 100 kB of the warm-up frame count nowhere; the one frame that made 50 kB is the worst.
        var bytes = lines[1].Split(' ');
        Assert.Equal(["frame-bytes", "median", "max"], new[] { bytes[0], bytes[1], bytes[3] });
        Assert.InRange(long.Parse(bytes[2]), 0, 1_000);
        // The upper bound leaves 1000 bytes for the array's header and other small allocations.
        Assert.InRange(long.Parse(bytes[4]), 50_000, 51_000);
        Assert.Equal("frame-draws median 1 max 7 textures median 1 max 5", lines[2]);
        GC.KeepAlive(keep);
    }
}
