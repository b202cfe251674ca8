/*
 * Plays the ways out of a boss fight: picking another field, during the fight or from the defeat
 * panel, hunting on after the time ran out, and leaving for the stats or the smithy. All tests
 * start from AtTheBoss, which hunts until the boss can be called. They check both the screen and
 * BattleController.inst, since timer, bars and flags have to agree once the fight is over.
 */
using Brasswick.Battle;

namespace Brasswick.Tests.PlayThrough;

/// <summary>Leaving a boss fight by the field list, and hunting on after the boss's time ran out.</summary>
public sealed class BossFightTests
{
    /// <summary>
    /// The last wait covers the change of field, so checks made after this script see the new field
    /// settled.
    /// </summary>
    const string PickField0 = "tap Hub/Field/FieldList\nwait 0.4\ntap Hub/Content/FieldPanel/List0/Content/Field0/Select\nwait 2.2";

    // A strong knight on field 3 (the highest reached) with the boss gate open and the boss called.
    static PlayHub AtTheBoss()
    {
        var hub = new PlayHub(f =>
        {
            f.Save("highestField", 3);
            f.Save("field", 3);
            f.Save("playerPower", 100);
        });
        // Hunts in short steps and stops as soon as the button shows, with a limit of 240 x 0.25 =
        // 60 so a gate that stays shut fails the next check.
        for (int i = 0; i < 240 && !hub.Shown("Hub/Field/BossButton"); i++) hub.Hunt(0.25f);
        Assert.True(hub.Shown("Hub/Field/BossButton"), "the gate never opened");
        hub.Script("tap Hub/Field/BossButton\nwait 3.5");
        // Makes sure every test begins in the middle of a fight. The caller owns the returned hub
        // and disposes of it.
        Assert.True(hub.Shown("Hub/Field/BossTimer") && hub.Shown("Hub/Field/BossBar1"));
        return hub;
    }

    /// <summary>
    /// The field goes to 0 but highestField must stay 3, so going back costs no progress, and
    /// C_KillBoss at 0 shows that leaving did not count as a win.
    /// </summary>
    static void AssertHuntingInField0(PlayHub hub)
    {
        Assert.Equal(0, hub.Data.field);
        Assert.Equal(3, hub.Data.highestField);
        Assert.Equal(0, hub.Data.C_KillBoss);
        Assert.False(hub.Shown("Hub/Field/BossTimer"));
        Assert.False(hub.Shown("Hub/Field/BossBar1"));
        Assert.False(hub.Shown("Hub/Field/DefeatPanel"));
        Assert.Equal(hub.App.Language.fieldArr[0], hub.Label("Hub/Field/FieldName"));
        var field = BattleController.inst!;
        Assert.False(field.isBoss);
        Assert.True(field.deadFlag);
    }

    [Fact]
    public void Picking_a_field_during_a_boss_fight_ends_it_and_the_player_stands_in_the_field_picked()
    {
        using var hub = AtTheBoss();
        hub.Script(PickField0);
        AssertHuntingInField0(hub);

        // Hunting goes on in field 0: no boss comes back, and the next kill is a plain one.
        hub.Hunt(6);
        AssertHuntingInField0(hub);
        Assert.True(hub.Shown("Hub/Field/BossButton"), "the boss button leads back to the highest field");
    }

    [Fact]
    public void Picking_a_field_while_the_defeat_panel_is_up_closes_it_and_no_revive_starts_a_clock()
    {
        using var hub = AtTheBoss();
        // Longer than the boss's clock runs, so the fight is lost by time.
        hub.Script("wait 16");
        Assert.True(hub.Shown("Hub/Field/DefeatPanel"));
        hub.Script(PickField0);
        AssertHuntingInField0(hub);

        // Calls the revive directly, with the panel already closed and the fight left; it must
        // neither start the timer nor bring the panel back.
        BattleController.inst!.AdRevive();
        hub.Run(1);
        Assert.False(hub.Shown("Hub/Field/BossTimer"));
        Assert.False(hub.Shown("Hub/Field/DefeatPanel"));
    }

    [Fact]
    public void Hunting_on_after_the_boss_time_ran_out_calls_the_boss_again_at_the_next_kill()
    {
        using var hub = AtTheBoss();
        hub.Script("wait 16\ntap Hub/Field/DefeatPanel/Continue\nwait 1");
        Assert.False(hub.Shown("Hub/Field/DefeatPanel"));
        Assert.False(hub.Shown("Hub/Field/BossTimer"));
        // Going on after a defeat leaves deadFlag false, unlike picking a field, after which
        // AssertHuntingInField0 expects it true.
        Assert.False(BattleController.inst!.deadFlag);

        // Stops at the first sight of the timer, or after 40 x 0.25 = 10 of hunting.
        for (int i = 0; i < 40 && !hub.Shown("Hub/Field/BossTimer"); i++) hub.Hunt(0.25f);
        Assert.True(hub.Shown("Hub/Field/BossTimer"), "the next kill called no boss");
        Assert.Equal(3, hub.Data.field);
    }

    [Theory]
    [InlineData("Stats", "Hub/Content/CharacterPanel")]
    [InlineData("Smithy", "Hub/Content/SmithPanel")]
    public void The_defeat_panel_leads_to_the_stats_and_the_smithy_and_the_hunt_goes_on(string button, string panel)
    {
        using var hub = AtTheBoss();
        hub.Script("wait 16");
        Assert.True(hub.Shown("Hub/Field/DefeatPanel"));
        Assert.NotEqual("", hub.Label("Hub/Field/DefeatPanel/Advice"));

        // The row's button name completes the path, so one body serves both exits.
        hub.Script($"tap Hub/Field/DefeatPanel/{button}\nwait 1");
        Assert.False(hub.Shown("Hub/Field/DefeatPanel"));
        Assert.True(hub.Shown(panel));
        Assert.False(BattleController.inst!.deadFlag);
    }
}
