/*
 * Drives a PowerCharge by direct calls, with no world or clock: taps go in through Charge and
 * seconds through Drain. Handlers on CountChanged and ModeChanged record what is announced, so the
 * tests can tell a silent change from a reported one. Each test builds its own instance and shares
 * nothing.
 */
using Brasswick.Hub;
using Xunit;

namespace Brasswick.Tests.Hub;

public sealed class PowerChargeTests
{
    [Fact]
    public void The_tap_after_a_full_gauge_starts_the_mode_and_taps_during_it_do_nothing()
    {
        var charge = new PowerCharge();
        var counts = new List<int>();
        charge.CountChanged += counts.Add;
        for (int i = 0; i < PowerCharge.Full; i++) Assert.False(charge.Charge());
        Assert.Equal(PowerCharge.Full, charge.Count);
        // One event per accepted tap. The same total is checked again after the mode starts, so a
        // refused tap must raise none.
        Assert.Equal(PowerCharge.Full, counts.Count);

        // Full: the next tap asks for the mode without charging past the top.
        Assert.True(charge.Charge());
        Assert.Equal(PowerCharge.Full, charge.Count);

        charge.StartMode();
        Assert.True(charge.On);
        Assert.False(charge.Charge());
        Assert.Equal(PowerCharge.Full, counts.Count);
    }

    [Theory]
    [InlineData(0f, 300)]
    [InlineData(7.5f, 150)]
    [InlineData(14.99f, 0)]
    public void The_mode_drains_the_gauge_over_its_fifteen_seconds(float seconds, int left)
    {
        var charge = new PowerCharge();
        charge.StartMode();
        // The gauge loses 20 per second: 7.5 s takes 150 from 300, and 14.99 s leaves 0.2, which
        // reads as 0.
        charge.Drain(seconds);
        Assert.Equal(left, charge.Count);
    }

    [Fact]
    public void Ending_the_mode_empties_the_gauge_and_says_so_while_a_reset_is_silent()
    {
        var charge = new PowerCharge();
        var modes = new List<bool>();
        int? last = null;
        charge.ModeChanged += modes.Add;
        charge.CountChanged += c => last = c;
        charge.StartMode();
        charge.Drain(3f);
        charge.EndMode();
        Assert.Equal([true, false], modes);
        Assert.Equal(0, last);
        Assert.False(charge.On);

        charge.Charge();
        // Cleared after Charge has set it, so a null at the end means Reset raised no
        // CountChanged.
        last = null;
        charge.Reset();
        Assert.Equal(0, charge.Count);
        Assert.Null(last);
    }
}
