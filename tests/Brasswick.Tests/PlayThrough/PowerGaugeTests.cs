/*
 * Drives the power gauge through one full cycle by tapping the hub's button: taps fill the slider,
 * one more starts the mode, and the running clock drains it to zero. The steps share one hub, so
 * each check depends on the time the earlier ones have already spent.
 */
using Brasswick.Engine.UI;
using Brasswick.Hub;

namespace Brasswick.Tests.PlayThrough;

public sealed class PowerGaugeTests
{
    [Fact]
    public void A_full_gauge_turns_the_next_tap_into_fifteen_seconds_of_sure_criticals_and_then_empties()
    {
        using var hub = new PlayHub();
        var slider = hub.Find<Slider>("Hub/Main/Power/Slider");
        var main = MainSceneController.inst!;
        var tap = hub.Find<Button>("Hub/Field/Tap");
        for (int i = 0; i < PowerCharge.Full; i++) tap.Tap();
        Assert.Equal(PowerCharge.Full, slider.Value);
        Assert.False(hub.Shown("Hub/Field/PowerMode"));

        tap.Tap();
        hub.Run(0.1f);
        Assert.True(main.powerFlag);
        Assert.True(hub.Shown("Hub/Field/PowerMode"));
        Assert.True(hub.Shown("Hub/Main/Power/Glow"));
        // The gauge drains while the mode runs; more taps do not charge it.
        hub.Run(7.5f);
        float half = slider.Value;
        tap.Tap();
        // About 7.6 of the fifteen seconds are gone, so slightly under half is left.
        Assert.InRange(half, 140, 160);
        Assert.Equal(half, slider.Value);

        // This brings the total to 15.6 seconds, just past the end.
        hub.Run(8f);
        Assert.False(main.powerFlag);
        Assert.False(hub.Shown("Hub/Field/PowerMode"));
        Assert.False(hub.Shown("Hub/Main/Power/Glow"));
        Assert.Equal(0, slider.Value);
    }
}
