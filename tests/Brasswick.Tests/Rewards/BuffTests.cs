/*
 * Plays the buffs through the real hub: a tap on an ad button starts one, Run moves game time on,
 * and the tests read the field icon, the button's cover and the player's rates. The minutes live
 * in the session's model and in the save, while icons and buttons belong to the hub scene and are
 * built again on each return to it. Several tests therefore leave for another scene and come back,
 * to check that the views pick up the running countdown without starting a second one. The last
 * test covers the revive button, which counts as an ad but has its own rest time.
 */
using Brasswick.Battle;
using Brasswick.Engine.UI;
using Brasswick.Rewards.Views;

namespace Brasswick.Tests.Rewards;

public class BuffTests
{
    static string IconTime(RewardHub hub, int id) => hub.Find<Label>("Hub/Field/Buff" + id + "/Time").Text;
    static bool IconShown(RewardHub hub, int id) => hub.Find<BuffIcon>("Hub/Field/Buff" + id).IsShown;
    static Button Button(RewardHub hub, int id) => hub.Find<Button>("Hub/Field/AdButton" + id);

    [Fact]
    public void The_critical_buff_doubles_the_rate_at_once_and_gives_it_back_ten_minutes_later()
    {
        using var hub = new RewardHub(f => f.Save("playerDex", 10));
        var player = hub.App.Player;
        int normal = player.totalCri;
        Assert.False(IconShown(hub, 1));

        hub.Tap("Hub/Field/AdButton1");
        Assert.Equal(2 * normal, player.totalCri);
        Assert.True(IconShown(hub, 1));
        // The first minute is taken off at the press, so a 10 minute buff shows 9m at once. It
        // reaches 0m after nine minutes and still works through that last minute, ending at ten.
        Assert.Equal("9m", IconTime(hub, 1));
        Assert.Equal("9m", hub.Find<Label>("Hub/Field/AdButton1/Cool/Time").Text);
        Assert.False(Button(hub, 1).Interactable);
        // One tap moves both ad counters by one.
        Assert.Equal((1, 1), (hub.Data.C_Ad, hub.Data.C_AdFive));

        hub.Run(9 * 60f, fps: 4);
        Assert.Equal(2 * normal, player.totalCri);
        Assert.Equal("0m", IconTime(hub, 1));
        // 540 + 61 = 601 seconds since the press, one second past the end of the tenth minute.
        hub.Run(61f, fps: 4);
        Assert.Equal(normal, player.totalCri);
        Assert.False(IconShown(hub, 1));
        Assert.True(Button(hub, 1).Interactable);
        Assert.Equal(0, hub.Data.buff_cri);
    }

    [Fact]
    public void A_restart_resumes_a_buff_from_its_stored_minutes()
    {
        using var hub = new RewardHub(f => f.Save("buff_gold", 4));
        // Resuming takes the first minute off as a press does: 4 stored minutes show as 3m, and
        // the buff ends four minutes after the start.
        Assert.Equal(1, hub.App.Buffs.buffGold);
        Assert.True(IconShown(hub, 2));
        Assert.Equal("3m", IconTime(hub, 2));
        Assert.False(IconShown(hub, 0));

        hub.Run(4 * 60f + 1, fps: 4);
        Assert.Equal(0, hub.App.Buffs.buffGold);
        Assert.False(IconShown(hub, 2));
    }

    [Fact]
    public void A_buff_counts_on_in_another_scene_and_a_return_to_the_hub_keeps_one_countdown()
    {
        using var hub = new RewardHub();
        hub.Tap("Hub/Field/AdButton3");
        Assert.Equal(1, hub.App.Buffs.buffAt);

        hub.App.LoadScene(GameApp.HellScene);
        hub.Run(2 * 60f + 1, fps: 4);
        // 10 became 9 at the press, and two minutes in the other scene make it 7.
        Assert.Equal(7, hub.Data.buff_dam);
        hub.App.LoadScene(GameApp.HubScene);
        hub.Run(1f);
        Assert.Equal("7m", IconTime(hub, 3));
        Assert.False(Button(hub, 3).Interactable);

        // A second countdown started by the return would take two minutes off here and leave 5
        // instead of 6.
        hub.Run(60f, fps: 4);
        Assert.Equal(6, hub.Data.buff_dam);
        Assert.Equal("6m", IconTime(hub, 3));
    }

    [Fact]
    public void A_buff_button_built_while_its_buff_runs_is_covered_with_the_minutes_until_the_end()
    {
        using var hub = new RewardHub();
        hub.Tap("Hub/Field/AdButton2");
        hub.App.LoadScene(GameApp.HellScene);
        hub.Run(60f + 1, fps: 4);
        hub.App.LoadScene(GameApp.HubScene);
        hub.Run(1f);

        var cover = hub.Find<Brasswick.Engine.Node>("Hub/Field/AdButton2/Cool");
        Assert.True(cover.IsShown);
        // 9 after the press, less the one minute spent away.
        Assert.Equal("8m", hub.Find<Label>("Hub/Field/AdButton2/Cool/Time").Text);
        Assert.False(Button(hub, 2).Interactable);

        // Together with the 62 seconds before, this passes the ten minutes of the buff.
        hub.Run(9 * 60f + 1, fps: 4);
        Assert.False(IconShown(hub, 2));
        Assert.False(cover.IsShown);
        Assert.True(Button(hub, 2).Interactable);
    }

    [Fact]
    public void Leaving_and_entering_the_hub_leaves_no_dead_view_watching_the_models()
    {
        using var hub = new RewardHub();
        var session = hub.App.Session;
        // Adds up the watchers on three values of the session, which outlives the hub scene; a
        // view that did not unsubscribe when its scene went would raise the sum on each round
        // trip.
        int Watchers() => ((Brasswick.Engine.Bindable<int>)session.Buffs.Minutes(1)).WatcherCount
                          + ((Brasswick.Engine.Bindable<bool>)session.Buffs.Running(1)).WatcherCount
                          + ((Brasswick.Engine.Bindable<bool>)session.Skins.Skins[1].Purchased).WatcherCount;
        int once = Watchers();

        for (int i = 0; i < 3; i++)
        {
            hub.App.LoadScene(GameApp.HellScene);
            hub.Run(0.2f);
            hub.App.LoadScene(GameApp.HubScene);
            hub.Run(0.2f);
        }

        // Without this the equality below could pass with nothing watching at all.
        Assert.True(once > 0);
        Assert.Equal(once, Watchers());
    }

    [Fact]
    public void The_automatic_attack_swings_once_a_second_in_the_field()
    {
        using var hub = new RewardHub();
        int kills = hub.Data.KillCount;
        hub.Tap("Hub/Field/AdButton0");
        hub.Run(30f);
        Assert.True(hub.Data.KillCount > kills);
        // The press takes 20 to 19, and 30 seconds are too short for the next minute.
        Assert.Equal(19, hub.Data.buff_auto);
    }

    [Fact]
    public void The_revive_button_revives_after_a_lost_boss_fight_and_rests_for_two_minutes()
    {
        using var hub = new RewardHub();
        var field = BattleController.inst!;
        // Ten kills open the gate; the boss then outlasts its fifteen seconds.
        field.stageCount = 10;
        field.BossButtonClick();
        // 22 seconds cover the boss's fifteen and the time until the defeat sign shows.
        hub.Run(22f);
        Assert.True(field.deadSign.IsShown);

        hub.Tap("Hub/Field/DefeatPanel/Revive");
        Assert.False(field.deadSign.IsShown);
        Assert.True(field.bossTimer.IsShown);
        var revive = hub.Find<Button>("Hub/Field/DefeatPanel/Revive");
        Assert.False(revive.Interactable);
        Assert.Equal((1, 1), (hub.Data.C_Ad, hub.Data.C_AdFive));

        // Checks both sides of the two minutes: still blocked at 119 seconds, free at 120.5.
        hub.Run(119f, fps: 4);
        Assert.False(revive.Interactable);
        hub.Run(1.5f, fps: 4);
        Assert.True(revive.Interactable);
    }
}
