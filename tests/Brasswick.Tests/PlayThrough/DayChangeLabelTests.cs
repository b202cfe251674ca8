using Brasswick.Rewards.Views;

namespace Brasswick.Tests.PlayThrough;

/// <summary>The labels a day change touches, read right after the hub's start runs it.</summary>
public sealed class DayChangeLabelTests
{
    [Fact]
    public void After_a_day_change_the_tickets_the_daily_missions_and_the_login_mark_show_the_new_day_at_once()
    {
        // Yesterday's save: no tickets left, a daily mission taken, the first login entry taken.
        using var hub = new PlayHub(f =>
        {
            f.Save("serverDate", 13);
            f.Save("ticket", 0);
            f.Save("9mission_isGet", true);
            f.Save("0isGet", true);
            f.Save("loginCheck", false);
        });
        Assert.Equal(3, hub.Data.ticket);
        Assert.Equal(14, hub.Data.serverDate);
        Assert.Equal("3/3", hub.Label("Hub/Field/Tickets"));

        hub.Script("tap Hub/Field/MissionButton\nwait 0.3\ntap Hub/Content/MissionPanel/DailyTab\nwait 0.2");
        Assert.True(hub.Shown("Hub/Content/MissionPanel/Daily/Content/Rows/Mission9"));
        hub.Script("tap Hub/Content/MissionPanel/Close\nwait 0.3\ntap Hub/Field/AwardButton\nwait 0.3");
        Assert.True(AwardController.inst!.logins[1].isToday);
        Assert.True(hub.Find<Brasswick.Engine.UI.Button>("Hub/Content/AwardPanel/Logins/Login1/Button").Interactable);
    }
}
