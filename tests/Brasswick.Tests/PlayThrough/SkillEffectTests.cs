using Brasswick.Engine;

namespace Brasswick.Tests.PlayThrough;

/// <summary>A skill that fires again while its effect still plays.</summary>
public sealed class SkillEffectTests
{
    [Fact]
    public void Frozen_firing_on_every_swing_lets_each_effect_play_out_and_land_its_impact()
    {
        // Frozen at level 13 fires on every swing (8 % a level); Quick at level 20 doubles the swing speed, so the
        // swings come faster than the effect's impact.
        using var hub = new PlayHub(f =>
        {
            f.Save("20Skill_numb", 26);
            f.Save("20Skill_level", 20);
            f.Save("0Skill_numb", 5);
            f.Save("0Skill_level", 13);
            f.Save("0SkillSlot_numb", 5);
            f.Save("0SkillSlot_level", 13);
        });
        var effect = hub.Find<Node>("Hub/Field/SkillEffect5");
        int plays = 0, impacts = 0;
        effect.Shown += _ => plays++;
        effect.Animator!.EventFired += e => impacts += e == "Attack" ? 1 : 0;

        for (int i = 0; i < 60; i++) hub.Script("tap Hub/Field/Tap\nwait 0.1");
        hub.Run(1.5f);

        Assert.False(effect.IsShown);
        Assert.True(plays > 2, $"Frozen played {plays} times, {impacts} impacts");
        // A play is never cut short by the next swing: each one lands its impact.
        Assert.True(plays == impacts, $"{plays} plays, {impacts} impacts");
    }
}
