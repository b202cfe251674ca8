/*
 * Checks the mission panel as the player sees it: progress, goal and reward texts and which rows
 * are shown, after taps in the real hub. Main and daily missions sit under separate tabs, so a
 * test opens the panel and then the tab it needs before it presses a row's button. The rules
 * behind the rows read the save's counters, which the tests seed or set by hand.
 */
using Brasswick.Engine.UI;
using Brasswick.Rewards.Views;

namespace Brasswick.Tests.Rewards;

public class MissionTests
{
    const string Main = "Hub/Content/MissionPanel/Main/Content/Rows/", Daily = "Hub/Content/MissionPanel/Daily/Content/Rows/";

    /// <summary>
    /// Ids below 9 are looked up among the main rows, the others among the daily ones: 2 in Main,
    /// 16 in Daily.
    /// </summary>
    static Mission Entry(RewardHub hub, int id) => hub.Find<Mission>((id < 9 ? Main : Daily) + "Mission" + id);

    [Fact]
    public void A_fresh_save_shows_the_first_targets_and_names_level_6()
    {
        using var hub = new RewardHub();
        hub.Tap("Hub/Field/MissionButton");

        Assert.Equal("달성도 0/5", hub.Find<Label>(Main + "Mission0/Progress/Text").Text);
        // The goal names a level one above the target: five level-ups are counted, and level 6 is
        // reached.
        Assert.Equal("레벨 6 달성", hub.Find<Label>(Main + "Mission0/Goal").Text);
        Assert.Equal("달성도 0/30", hub.Find<Label>(Main + "Mission5/Progress/Text").Text);
        Assert.Equal("+20", hub.Find<Label>(Main + "Mission3/Reward").Text);
        // Nothing to collect: the press plays nothing and changes nothing.
        hub.Tap(Main + "Mission0/Get");
        Assert.Equal(0, hub.Data.ruby);
        Assert.Equal(0, hub.Data.C_MissionFive);
    }

    [Fact]
    public void A_counter_far_ahead_pays_one_step_per_press_and_every_collection_counts_for_mission_2()
    {
        using var hub = new RewardHub(f => f.Save("C_SmithTen", 35));
        int iron = hub.Data.iron;
        hub.Tap("Hub/Field/MissionButton");

        // Three presses collect the targets 10, 20 and 30; the fourth finds 35 below 40 and pays
        // nothing.
        for (int i = 0; i < 4; i++) hub.Tap(Main + "Mission1/Get");

        Assert.Equal(iron + 30, hub.Data.iron);
        Assert.Equal(40, Entry(hub, 1).maxCount);
        Assert.Equal("장비 40회 제작", hub.Find<Label>(Main + "Mission1/Goal").Text);
        Assert.Equal(3, hub.Data.C_MissionFive);
        Assert.Equal(40, hub.Data.Store.Load("1mission_maxCount", 0));

        // Two more collections bring mission 2 to its first target; collecting it counts as well.
        hub.Data.C_Kill = 20;
        hub.Data.C_Upgrade = 1;
        hub.Tap("Hub/Content/MissionPanel/DailyTab");
        hub.Tap(Daily + "Mission16/Get");
        hub.Tap(Daily + "Mission15/Get");
        // Mission 2 is a main row, so the tab has to be changed back before its button can be
        // pressed.
        hub.Tap("Hub/Content/MissionPanel/MainTab");
        Assert.Equal("달성도 5/5", hub.Find<Label>(Main + "Mission2/Progress/Text").Text);
        hub.Tap(Main + "Mission2/Get");
        Assert.Equal(6, hub.Data.C_MissionFive);
        Assert.Equal(10, Entry(hub, 2).maxCount);
    }

    [Fact]
    public void A_collected_daily_mission_stays_hidden_after_a_restart_on_the_same_day_and_returns_the_next()
    {
        using var hub = new RewardHub();
        hub.Data.C_KillBoss = 1;
        int gold = hub.Data.gold;
        hub.Tap("Hub/Field/MissionButton");
        hub.Tap("Hub/Content/MissionPanel/DailyTab");
        hub.Tap(Daily + "Mission17/Get");
        Assert.Equal(gold + 1500, hub.Data.gold);
        // Collecting a daily mission switches its whole row off.
        Assert.False(Entry(hub, 17).Active);

        hub.Restart();
        Assert.False(Entry(hub, 17).Active);
        // Mission 16 was not collected, which shows that hiding goes by mission and not by tab.
        Assert.True(Entry(hub, 16).Active);

        hub.Now = hub.Now.AddDays(1);
        // The new day is noticed at the restart, which brings the row back and sets its counter to
        // 0.
        hub.Restart();
        Assert.True(Entry(hub, 17).Active);
        Assert.Equal(0, hub.Data.C_KillBoss);
        Assert.Equal("달성도 0/1", hub.Find<Label>(Daily + "Mission17/Progress/Text").Text);
    }
}
