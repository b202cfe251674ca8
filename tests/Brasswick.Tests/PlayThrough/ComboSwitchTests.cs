/*
 * Starts on a save with the skill at level 3 and its switch off, then follows the combo value
 * through a spent stat point, a restart, the switch being turned on and another restart. The value
 * must obey the stored switch each time it is worked out again.
 */
using Brasswick.Battle;

namespace Brasswick.Tests.PlayThrough;

/// <summary>The warrior's spirit switch of the skill book, across starts and the recomputes that follow them.</summary>
public sealed class ComboSwitchTests
{
    [Fact]
    public void Warriors_Spirit_switched_off_stays_off_after_a_start_and_a_spent_stat_point()
    {
        using var hub = new PlayHub(f =>
        {
            f.Save("20Skill_numb", 27);
            f.Save("20Skill_level", 3);
            f.Save("S_Combo", false);
            f.Save("playerStat", 2);
        });
        // A function, not a variable, so each call reads the character of the current start and
        // not one from before a restart.
        int Combo() => ((Character)hub.App.Player.character!).combo;
        // The learned level stays 3 while the combo in effect is 0: the switch holds back the
        // effect, not the skill.
        Assert.Equal(3, hub.App.Player.skillCombo);
        Assert.Equal(0, Combo());

        hub.Script("tap Hub/Main/Menu/Character\nwait 0.3\npress Hub/Content/CharacterPanel/Stats/Add0\nrelease Hub/Content/CharacterPanel/Stats/Add0\nwait 0.3");
        // From 2 points to 1 proves that the press really spent one.
        Assert.Equal(1, hub.App.Player.statPoint);
        Assert.Equal(0, Combo());
        hub.Restart();
        Assert.Equal(0, Combo());

        hub.Script("tap Hub/Main/Menu/Skill\nwait 0.3\ntap Hub/Content/SkillPanel/Combo\nwait 0.1");
        Assert.True(hub.Reopen().Load("S_Combo", false));
        Assert.Equal(3, Combo());
        hub.Restart();
        Assert.Equal(3, Combo());
    }
}
