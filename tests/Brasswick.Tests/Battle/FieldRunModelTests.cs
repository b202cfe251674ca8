/*
 * Drives FieldRunModel through hunting, the boss challenge, defeat and field changes, checking
 * both what it returns and the saved data it writes. The constructor begins a run and starts the
 * hunt on a fresh TestGame, and xUnit builds a new instance for each test, so no counts carry
 * over. Kill returns a step that the test must act on: a plain one goes to CountKill, CallBoss is
 * followed by run.CallBoss and BossArrived, and BossBeaten by BeatBoss.
 */
using Brasswick.Field;
using Brasswick.Tests.State;

namespace Brasswick.Tests.Battle;

/// <summary>The field run's gate, boss, field-change and kill rules, with no scene, monster or clock.</summary>
public sealed class FieldRunModelTests : IDisposable
{
    readonly TestGame game = new();
    readonly FieldRunModel run;

    public FieldRunModelTests()
    {
        run = new FieldRunModel(game.Data);
        run.Begin();
        run.StartHunt();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Feeds the step from Kill straight into CountKill, so it suits plain kills: a CallBoss or
    /// BossBeaten step would pass through here without its own call being made.
    /// </summary>
    void Hunt(int kills)
    {
        for (int i = 0; i < kills; i++) run.CountKill(run.Kill());
    }

    // The gate, then the challenge: the kill of the monster on show calls the boss, which then stands on the field.
    void CallTheBoss()
    {
        // Ten kills bring the count to 10, and the eleventh, made at ten, opens the gate.
        Hunt(11);
        Assert.False(run.Challenge(fromButton: true));
        Assert.Equal(KillStep.CallBoss, run.Kill());
        run.CallBoss();
        run.BossArrived();
    }

    [Fact]
    public void The_gate_opens_on_the_first_kill_made_at_ten_and_every_plain_kill_is_counted()
    {
        var shown = new List<int>();
        // With runNow: false the starting value stays out of the list, which must end as exactly 1
        // to 10, so the eleventh kill may announce nothing.
        run.KillsShown.BindValueChanged(new Brasswick.Engine.Node("Watcher"), c => shown.Add(c.New), runNow: false);
        Hunt(10);
        Assert.Equal(10, run.Kills);
        Assert.False(run.GateOpen.Value);
        Hunt(1);
        Assert.True(run.GateOpen.Value);
        Assert.Equal(10, run.Kills);
        Assert.Equal(11, game.Data.C_Kill);
        Assert.Equal(Enumerable.Range(1, 10), shown);
    }

    [Fact]
    public void The_challenge_closes_the_gate_shows_zero_and_the_next_kill_calls_the_boss_with_a_fresh_clock()
    {
        Hunt(11);
        // Taken before the challenge, so the later comparison shows that the kill which calls the
        // boss adds nothing to C_Kill.
        int plain = game.Data.C_Kill;
        Assert.False(run.Challenge(fromButton: true));
        Assert.False(run.GateOpen.Value);
        Assert.False(run.DeadFlag);
        Assert.Equal(0, run.KillsShown.Value);

        var clock = new List<bool>();
        run.BossClock.ValueChanged += c => clock.Add(c.New);
        var step = run.Kill();
        Assert.Equal(KillStep.CallBoss, step);
        run.CallBoss();
        run.CountKill(step);
        Assert.Equal([true], clock);
        Assert.Equal(plain, game.Data.C_Kill);
        Assert.False(run.IsBoss);
        run.BossArrived();
        Assert.True(run.IsBoss);
    }

    /// <summary>
    /// A win on the highest field lifts both numbers, a win at 2 with 5 already reached moves just
    /// the field to 3, and a win on LastField leaves both where they are.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1)]
    [InlineData(2, 5, 3, 5)]
    [InlineData(FieldRunModel.LastField, FieldRunModel.LastField, FieldRunModel.LastField, FieldRunModel.LastField)]
    public void A_beaten_boss_moves_the_field_on_and_raises_the_highest_field_only_past_it(int field, int highest, int fieldAfter, int highestAfter)
    {
        game.Data.field = field;
        game.Data.highestField = highest;
        CallTheBoss();

        var step = run.Kill();
        Assert.Equal(KillStep.BossBeaten, step);
        Assert.Equal(fieldAfter, run.BeatBoss());
        run.CountKill(step);

        Assert.Equal((fieldAfter, highestAfter), (game.Data.field, game.Data.highestField));
        Assert.Equal(1, game.Data.C_KillBoss);
        Assert.Equal(fieldAfter, run.FieldShown.Value);
        Assert.Equal(0, run.KillsShown.Value);
        Assert.False(run.IsBoss || run.GateOpen.Value || run.BossClock.Value);
        Assert.True(run.DeadFlag);
    }

    [Fact]
    public void A_field_change_during_a_boss_fight_ends_it_with_no_boss_counted_and_no_field_advance()
    {
        game.Data.field = game.Data.highestField = 3;
        CallTheBoss();
        // The save already names the new field when the fight is ended, so EndBossFight must cope
        // with field 0 while the boss of field 3 still stands.
        game.Data.field = 0;

        // The first value says a fight was ended, the second that the knight had already fallen in
        // it.
        Assert.Equal((true, false), run.EndBossFight());
        // False because field 0 is below the highest field 3; on the highest field the same call
        // returns true and the gate is shut.
        Assert.False(run.ChangeField());
        Assert.False(run.IsBoss || run.BossClock.Value || run.DefeatShown.Value);
        Assert.True(run.DeadFlag && run.FieldChange && run.GateOpen.Value);

        // The field change's own kill step is a plain one.
        Assert.Equal(KillStep.Hunt, run.Kill());
        Assert.Equal((0, 3, 0), (game.Data.field, game.Data.highestField, game.Data.C_KillBoss));
        // Nothing left to end the next time.
        Assert.Equal((false, false), run.EndBossFight());
    }

    [Fact]
    public void The_boss_button_below_the_highest_field_leads_back_there_instead_of_challenging()
    {
        game.Data.highestField = 4;
        game.Data.field = 1;
        run.ChangeField();
        // True tells the caller to go back rather than fight. The two numbers alone don't decide
        // this: CallTheBoss gets false at field 2 of 5, where no ChangeField came first.
        Assert.True(run.Challenge(fromButton: true));
        Assert.False(run.FieldChange);
        Assert.True(run.DeadFlag);
        run.BackToHighestField();
        Assert.Equal(4, game.Data.field);
        Assert.True(run.ChangeField());
        Assert.False(run.GateOpen.Value);
    }

    [Fact]
    public void After_the_clock_ran_out_hunting_on_keeps_the_challenge_and_the_revive_needs_a_boss()
    {
        CallTheBoss();
        run.TimeUp();
        Assert.True(run.DefeatShown.Value);
        Assert.False(run.BossClock.Value);

        run.HuntOn();
        Assert.False(run.DefeatShown.Value || run.IsBoss);
        Assert.False(run.DeadFlag);
        // The challenge is still pending after HuntOn, so one kill calls the boss again with no
        // second Challenge.
        Assert.Equal(KillStep.CallBoss, run.Kill());
        // No boss on the field: the revive starts no clock.
        Assert.False(run.Revive());
        Assert.False(run.BossClock.Value);
    }

    [Fact]
    public void A_fall_in_a_challenge_is_a_defeat_and_the_revive_restarts_the_clock_against_the_same_boss()
    {
        CallTheBoss();
        // True marks a new defeat; it stops the clock but leaves IsBoss set, which is what lets
        // Revive resume the same fight.
        Assert.True(run.KnightFell());
        Assert.True(run.DefeatShown.Value && run.GateOpen.Value && run.DeadFlag);
        Assert.False(run.BossClock.Value);
        // A second confirmation of the same fall is no new defeat.
        Assert.False(run.KnightFell());

        Assert.True(run.Revive());
        Assert.False(run.DefeatShown.Value || run.GateOpen.Value || run.DeadFlag);
        Assert.True(run.BossClock.Value && run.IsBoss);

        // A field change while the panel is up ends the fight and says the knight had fallen.
        run.KnightFell();
        Assert.Equal((true, true), run.EndBossFight());
        Assert.False(run.Revive());
    }

    [Fact]
    public void The_ticket_count_follows_the_save()
    {
        game.Data.ticket = 1;
        Assert.Equal(1, run.Tickets.Value);
        // The model is not called between the two writes, so Tickets has to pick the change up
        // from the data itself.
        game.Data.ticket = 3;
        Assert.Equal(3, run.Tickets.Value);
    }
}
