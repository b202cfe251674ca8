/*
 * Drives FramePacer with a fake clock and a fake sleep, so pacing is checked exactly and without
 * real waiting. Make wires the two together; a test moves the clock to stand for a frame's work,
 * calls BeginFrame, then reads the returned seconds, the mood and the recorded sleeps. One further
 * test asks the real SDL library whether a window is minimised.
 */
using Brasswick.Desktop;

namespace Brasswick.Tests.Desktop;

public class FramePacerTests
{
    /// <summary>A clock that only moves when the pacer sleeps or the test says a frame took time.</summary>
    sealed class FakeTime
    {
        public TimeSpan Now;
        public List<TimeSpan> Sleeps { get; } = new();
        /// <summary>
        /// Moves the clock by exactly the time asked for, so a sleep shows up in the next elapsed
        /// time.
        /// </summary>
        public void Sleep(TimeSpan t) { Sleeps.Add(t); Now += t; }
    }

    /// <summary>
    /// Settings come from the dictionary and a fresh temporary folder, so the machine's own
    /// environment has no say in them.
    /// </summary>
    static (FramePacer, FakeTime) Make(int cap = 60, int unfocused = 10)
    {
        var dir = Directory.CreateTempSubdirectory("bw-pacer").FullName;
        var env = new Dictionary<string, string> { ["BRASSWICK_FrameRateCap"] = $"{cap}", ["BRASSWICK_UnfocusedFrameRate"] = $"{unfocused}" };
        var settings = HostSettings.Load(dir, n => env.GetValueOrDefault(n));
        var time = new FakeTime();
        return (new FramePacer(settings, () => time.Now, time.Sleep), time);
    }

    [Fact]
    public void The_library_MonoGame_ships_for_this_os_answers_the_minimised_question()
    {
        // The old lookup by "SDL2" failed on Linux and answered "not minimised" forever.
        Assert.True(SdlWindow.Available, SdlWindow.LoadProblem);
        Assert.False(SdlWindow.IsMinimised(IntPtr.Zero));
    }

    [Fact]
    public void A_minimised_window_draws_nothing_and_naps_in_long_steps_while_its_clock_keeps_real_time()
    {
        var (pacer, time) = Make();
        // Sets the starting point at clock zero. That is why the later elapsed times add up to
        // time.Now.
        pacer.BeginFrame(minimised: false, focused: true);
        float total = 0;
        for (int i = 0; i < 50; i++)
        {
            total += pacer.BeginFrame(minimised: true, focused: false);
            Assert.Equal(WindowMood.Minimised, pacer.Mood);
            Assert.False(pacer.Draws);
        }
        Assert.All(time.Sleeps, s => Assert.True(s >= TimeSpan.FromMilliseconds(100)));
        Assert.Equal(50, time.Sleeps.Count);
        Assert.Equal(time.Now.TotalSeconds, total, 3);

        // Restored: drawn again at once, and the first frame back carries no extra time.
        time.Sleeps.Clear();
        time.Now += TimeSpan.FromMilliseconds(3);
        // Only the 3 ms since the last nap is reported, because the naps were already counted by
        // the frames that took them.
        Assert.Equal(0.003f, pacer.BeginFrame(minimised: false, focused: true), 4);
        Assert.True(pacer.Draws);
        Assert.Empty(time.Sleeps);
    }

    /// <summary>
    /// The expected frame is the longer of the two periods: a cap of 5 gives 1/5 = 0.2 s, which
    /// outlasts the 0.1 s of an unfocused rate of 10.
    /// </summary>
    [Theory]
    [InlineData(60, 10, 0.100)]
    [InlineData(60, 30, 1 / 30.0)]
    [InlineData(5, 10, 0.200)] // never faster than the focused cap
    [InlineData(0, 10, 0.100)] // cap 0 follows the display: the unfocused rate still holds
    public void An_unfocused_window_sleeps_out_the_rest_of_each_frame_at_its_rate(int cap, int unfocused, double frame)
    {
        var (pacer, time) = Make(cap, unfocused);
        pacer.BeginFrame(minimised: false, focused: false);
        for (int i = 0; i < 20; i++)
        {
            time.Now += TimeSpan.FromMilliseconds(2); // the frame's own work
            float elapsed = pacer.BeginFrame(minimised: false, focused: false);
            Assert.Equal(frame, elapsed, 4);
        }
        Assert.Equal(WindowMood.Unfocused, pacer.Mood);
        Assert.True(pacer.Draws);
        // The 2 ms of work comes off the sleep, so a 100 ms frame sleeps 98 ms. This also holds
        // the opening BeginFrame to no sleep, as it has no earlier frame to wait out.
        Assert.All(time.Sleeps, s => Assert.Equal(frame - 0.002, s.TotalSeconds, 4));
    }

    [Fact]
    public void A_focused_window_is_left_to_the_frame_cap_and_a_slow_unfocused_frame_does_not_sleep()
    {
        var (pacer, time) = Make();
        pacer.BeginFrame(false, true);
        time.Now += TimeSpan.FromMilliseconds(16);
        Assert.Equal(0.016f, pacer.BeginFrame(false, true), 4);
        // 250 ms is already past the 100 ms unfocused frame, so nothing is left to sleep.
        time.Now += TimeSpan.FromMilliseconds(250);
        Assert.Equal(0.250f, pacer.BeginFrame(false, false), 4);
        Assert.Empty(time.Sleeps);
    }
}
