/*
 * Checks the arithmetic that turns samples into a chart, with no scene or drawing. NiceStep picks
 * the distance between marks, DayPositions turns play minutes and day counts into places along the
 * axis, and ProgressPlot combines such steps into points and marks scaled from 0 to 1.
 */
using Brasswick.Progress;

namespace Brasswick.Tests.Progress;

/// <summary>How a series is laid out: its scale, its marks, and where the samples fall.</summary>
public sealed class ProgressPlotTests
{
    static ProgressSample S(int minutes, int day, int power, int level = 1, int field = 0) => new(minutes, day, level, field, power, 0, 0, 0, 0, 0, 0);

    [Theory]
    [InlineData(0.3, 0.5)]
    [InlineData(1, 1)]
    [InlineData(1.1, 2)]
    [InlineData(3, 5)]
    [InlineData(7.5, 10)]
    [InlineData(42_000, 50_000)]
    public void Steps_are_one_two_or_five_times_a_power_of_ten(double raw, double step) =>
        Assert.Equal(step, ProgressPlot.NiceStep(raw), 9);

    [Fact]
    public void Power_over_decades_is_logarithmic_and_within_one_it_is_linear_from_zero()
    {
        // The axis is widened to whole decades, 100 to 100,000. That is three decades and four
        // marks, and 10,000 lies two decades up, at 2/3.
        var wide = new ProgressPlot([S(0, 1, 150), S(60, 1, 10_000), S(120, 2, 90_000)], PlotSeries.Power);
        Assert.True(wide.Log);
        Assert.Equal([0f, 1f / 3, 2f / 3, 1f], wide.YTicks.Select(t => t.At), new ToleranceComparer());
        Assert.Equal(2f / 3, wide.Points[1].Y, 4);

        var narrow = new ProgressPlot([S(0, 1, 40_000), S(60, 1, 70_000)], PlotSeries.Power);
        Assert.False(narrow.Log);
        Assert.Equal(0f, narrow.YTicks[0].At);
        Assert.Equal("<b>0</b>", narrow.YTicks[0].Text);
        Assert.All(narrow.Points, p => Assert.InRange(p.Y, 0f, 1f));
        Assert.Equal(1f, narrow.YTicks[^1].At, 4);
    }

    [Fact]
    public void Samples_fall_on_their_days_and_a_day_of_play_never_runs_into_the_next()
    {
        // Day d starts at d - 1, and minutes since that day's first sample are added as a fraction
        // of 1,440, up to 0.9. Here 2,000 minutes would be 1.39 days, so the third sample stops at
        // 2.9, short of day 4 at 3.0.
        var xs = ProgressPlot.DayPositions([S(0, 3, 1), S(60, 3, 1), S(2000, 3, 1), S(2060, 4, 1), S(2070, 4, 1), S(2080, 3, 1)]);
        Assert.Equal(2.0, xs[0]);
        Assert.Equal(2 + 60 / 1440.0, xs[1], 9);
        Assert.Equal(2.9, xs[2], 9);
        Assert.Equal(3.0, xs[3]);
        // A day count that went back (a save from elsewhere) does not send the line backwards.
        Assert.Equal(xs[4], xs[5]);
    }

    [Fact]
    public void A_single_sample_or_none_draws_nothing_out_of_the_frame()
    {
        Assert.Empty(new ProgressPlot([], PlotSeries.Level).Points);
        // One sample leaves both axes without any extent, and its point must still land inside the
        // frame.
        var one = new ProgressPlot([S(0, 1, 100, level: 5, field: 2)], PlotSeries.Field);
        var p = Assert.Single(one.Points);
        Assert.InRange(p.X, 0f, 1f);
        Assert.InRange(p.Y, 0f, 1f);
    }

    sealed class ToleranceComparer : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => Math.Abs(a - b) < 1e-4;
        /// <summary>
        /// Values within the tolerance count as equal, so they must share a hash code; a constant
        /// is the simple way to ensure it.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }
}
