/*
 * Checks that each menu dot turns on and off with the state behind it. The tests set that state in
 * the save or in the live game, wait for the dots to refresh, and read whether the dot node is
 * shown. Where a dot should go out again, the test spends or collects through the game and closes
 * the panel first.
 */
using Brasswick.Hub;

namespace Brasswick.Tests.PlayThrough;

/// <summary>The dots on the hub's buttons follow what can be taken or spent, by the game's rules.</summary>
public sealed class MenuDotTests
{
    const string SkillDot = "Hub/Main/Menu/Skill/Dot", StatDot = "Hub/Main/Menu/Character/Dot", MissionDot = "Hub/Field/MissionButton/Dot", AwardDot = "Hub/Field/AwardButton/Dot";

    [Fact]
    public void The_character_dot_shows_while_stat_points_wait_and_goes_when_they_are_spent()
    {
        using var hub = new PlayHub();
        // Dots refresh on a timer, so two intervals are waited to be sure that a refresh falls
        // inside, wherever the timer stood.
        hub.Script($"wait {MenuDots.Interval * 2}");
        Assert.False(hub.Shown(StatDot));

        hub.App.Player.statPoint = 1;
        hub.Script($"wait {MenuDots.Interval * 2}");
        Assert.True(hub.Shown(StatDot));

        hub.Script("tap Hub/Main/Menu/Character\nwait 0.3\npress Hub/Content/CharacterPanel/Stats/Add0\nrelease Hub/Content/CharacterPanel/Stats/Add0\nwait 0.3\ntap Hub/Content/CharacterPanel/Close\nwait 0.5");
        Assert.Equal(0, hub.App.Player.statPoint);
        Assert.False(hub.Shown(StatDot));
    }

    [Fact]
    public void The_mission_dot_shows_once_a_target_is_reached_and_goes_when_it_is_collected()
    {
        using var hub = new PlayHub();
        hub.Script($"wait {MenuDots.Interval * 2}");
        Assert.False(hub.Shown(MissionDot));

        // Ten kills reach the first daily kill target.
        var kill = Brasswick.Rewards.MissionTable.All.First(m => m.Daily && m.Id == 16);
        // Sets the live counter straight to the target instead of playing out the kills.
        hub.Data.C_Kill = kill.StepOrTarget;
        hub.Script($"wait {MenuDots.Interval * 2}");
        Assert.True(hub.Shown(MissionDot));

        var missions = hub.App.Session.Missions;
        hub.Script("tap Hub/Field/MissionButton\nwait 0.3");
        // Everything collectable is taken, because a single mission left over would keep the dot
        // lit. The array can hold null entries, hence the check.
        foreach (var m in missions.missions)
            if (m is not null && missions.CanCollect(m)) missions.Click(m);
        hub.Script("tap Hub/Content/MissionPanel/Close\nwait 0.5");
        Assert.False(hub.Shown(MissionDot));
    }

    [Fact]
    public void The_award_dot_follows_todays_login_reward()
    {
        using var hub = new PlayHub(f => f.Save("loginCheck", true));
        hub.Script($"wait {MenuDots.Interval * 2}");
        Assert.True(hub.Shown(AwardDot));
        Assert.True(hub.App.Session.Awards.HasSomethingToCollect());
    }

    /// <summary>
    /// The rows sit on both sides of the threshold: level 1 needs 2 copies and level 3 needs 6, so
    /// 1 and 5 are one short.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(1, 2, true)]
    [InlineData(3, 5, false)]
    [InlineData(3, 6, true)]
    public void The_skill_dot_shows_when_a_page_has_the_copies_for_its_next_level(int level, int copies, bool due)
    {
        using var hub = new PlayHub(f =>
        {
            f.Save("3Skill_numb", 2);
            f.Save("3Skill_level", level);
            f.Save("3Skill_count", copies);
        });
        hub.Script($"wait {MenuDots.Interval * 2}");
        Assert.Equal(due, hub.Shown(SkillDot));
    }

    [Fact]
    public void A_page_at_its_cap_asks_for_nothing()
    {
        using var hub = new PlayHub(f =>
        {
            // With 99 copies in hand a shortage cannot be what keeps the dot dark; only the level
            // of 11 can.
            f.Save("3Skill_numb", 8);
            f.Save("3Skill_level", 11);
            f.Save("3Skill_count", 99);
        });
        hub.Script($"wait {MenuDots.Interval * 2}");
        Assert.False(hub.Shown(SkillDot));
    }
}
