/*
 * Covers the ladder's rules in LadderModel and the course of one fight in LadderFight, neither
 * needing a scene. The model tests first write tickets and cleared stages into a TestGame, then
 * ask the session's ladder for refusals, open stages, the current stage or the result of a win.
 * The fight tests feed blows and clock ticks by hand and read the step each one returns. Stage ids
 * count from 0.
 */
using Brasswick.Field;
using Brasswick.State;
using Brasswick.Tests.State;
using Brasswick.Text;

namespace Brasswick.Tests.Battle;

/// <summary>The boss ladder's rules with no scene: which stages are open, the entry, the current stage and a win.</summary>
public sealed class LadderModelTests : IDisposable
{
    readonly TestGame game = new();
    LadderModel Ladder => game.App.Session.Ladder;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Writes the cleared flags under their save keys, such as "5battleClear", and then calls
    /// StartSet so that the ladder takes them up. Flags saved after that call would need another
    /// one.
    /// </summary>
    void Won(params int[] stages)
    {
        foreach (int s in stages) game.Data.Store.Save(s + "battleClear", true);
        Ladder.StartSet();
    }

    /// <summary>
    /// Up to stage 15 a single bar grows; from 16 on the bar stays at 2,000,000,000 and the count
    /// grows instead, in these rows as stage minus 15: 18 gives 3 and 24 gives 9. That keeps each
    /// bar within an int, which the 18 billion of stage 24 as one number would not be.
    /// </summary>
    [Theory]
    [InlineData(0, 20_000, 1)]
    [InlineData(3, 80_000, 1)]
    [InlineData(4, 2_500_000, 1)]
    [InlineData(11, 96_000_000, 1)]
    [InlineData(15, 1_600_000_000, 1)]
    [InlineData(16, 2_000_000_000, 1)]
    [InlineData(18, 2_000_000_000, 3)]
    [InlineData(24, 2_000_000_000, 9)]
    public void Boss_hit_points_by_stage(int stage, int bar, int bars) =>
        Assert.Equal((bar, bars), LadderModel.BossHp(stage));

    /// <summary>
    /// A null refusal means entry is granted. Each refused row breaks just one condition, so none
    /// of them says which message wins when both fail.
    /// </summary>
    [Theory]
    [InlineData(0, 3, new int[0], null)]
    [InlineData(5, 3, new[] { 0, 1, 2, 3, 4 }, null)]
    [InlineData(5, 3, new[] { 0, 1, 2, 3 }, TextId.ClearPreviousStage)]
    // A stage won out of order is shown open, but entry still asks for the stage before it.
    [InlineData(3, 3, new[] { 3 }, TextId.ClearPreviousStage)]
    [InlineData(2, 0, new[] { 0, 1, 2 }, TextId.NoTicketsLeft)]
    [InlineData(0, 0, new int[0], TextId.NoTicketsLeft)]
    public void Entry_needs_a_ticket_and_the_stage_before_won(int id, int tickets, int[] cleared, TextId? refusal)
    {
        game.Data.ticket = tickets;
        Won(cleared);
        Assert.Equal(refusal, Ladder.Refusal(id));
    }

    [Theory]
    [InlineData(new int[0], new[] { 0 })]
    [InlineData(new[] { 0, 1 }, new[] { 0, 1, 2 })]
    // A stage won out of order shows open, and so does the one after it.
    [InlineData(new[] { 5 }, new[] { 0, 5, 6 })]
    public void A_stage_shows_open_when_won_first_or_after_a_won_one(int[] cleared, int[] open)
    {
        Won(cleared);
        var shown = Enumerable.Range(0, LadderModel.Stages).Where(Ladder.IsOpen).ToArray();
        Assert.Equal(open, shown);
    }

    [Fact]
    public void Entering_keeps_the_choice_on_disk()
    {
        // Enter puts the choice in Data.battleButtonNumb and Chosen reads it back from there,
        // which is why writing that value directly below also moves Chosen.
        Ladder.Enter(7);
        Assert.Equal(7, game.Data.battleButtonNumb);
        Assert.Equal(7, Ladder.Chosen);
        // A choice off the ladder comes back onto it.
        game.Data.battleButtonNumb = 40;
        Assert.Equal(LadderModel.Stages - 1, Ladder.Chosen);
    }

    /// <summary>
    /// The last number is the stage to scroll to, with -1 for none: currents 0 and 1 need no
    /// scrolling, 2 and 4 scroll to themselves, and 19 is served by the far end flag.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0, false, -1)]
    [InlineData(new[] { 0 }, 1, false, -1)]
    [InlineData(new[] { 0, 1, 2, 3 }, 4, false, 4)]
    // A gap: the first unwon stage after a won one counts, not a later won one.
    [InlineData(new[] { 0, 1, 5 }, 2, false, 2)]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18 }, 19, true, -1)]
    public void The_current_stage_and_where_the_list_stands(int[] cleared, int current, bool farEnd, int scrollStage)
    {
        Won(cleared);
        Assert.Equal(current, Ladder.Current!.id);
        Assert.Equal(new LadderScroll(farEnd, scrollStage), Ladder.ScrollPlace());
    }

    [Fact]
    public void With_every_stage_won_there_is_no_current_stage()
    {
        Won(Enumerable.Range(0, LadderModel.Stages).ToArray());
        Assert.Null(Ladder.Current);
        // ScrollPlace has to work with no current stage and still answer with the far end.
        Assert.True(Ladder.ScrollPlace().FarEnd);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(9, 10)]
    [InlineData(24, 24)]
    public void A_win_marks_the_stage_pays_spends_a_ticket_and_moves_the_choice_on(int stage, int next)
    {
        var d = game.Data;
        int iron = d.iron, ruby = d.ruby, stat = game.App.Player.statPoint, tickets = d.ticket;
        var award = Ladder.Win(stage);

        // Stage 9 gives p = 65, so 65 iron, 50 ruby and 55 stat points; the last stage, 24, gives
        // 140, 125 and 130.
        int p = 5 * stage + 20;
        Assert.Equal(new LadderAward(p, p - 15, p - 10), award);
        Assert.Equal((iron + p, ruby + p - 15, stat + p - 10, tickets - 1), (d.iron, d.ruby, game.App.Player.statPoint, d.ticket));
        Assert.True(Ladder[stage].isClear);
        Assert.Equal(next, d.battleButtonNumb);
        // Nothing here syncs the data, so finding the flag and the stat points in the reopened
        // file shows that Win itself wrote them out.
        var disk = game.Reopen();
        Assert.True(disk.Load(stage + "battleClear", false));
        Assert.Equal(stat + p - 10, disk.Load(PlayerKeys.statPoint.Key, 0));
    }
}

/// <summary>One ladder fight's bars and clock, with no scene.</summary>
public class LadderFightTests
{
    [Fact]
    public void Bars_break_one_at_a_time_and_the_last_one_wins()
    {
        var fight = new LadderFight(18);
        // BarsLeft leaves out the bar being fought, so three bars read as 2 left, while
        // BarsShownAtStart gives the full 3.
        Assert.Equal((2_000_000_000, 2, 3), (fight.CurrentHp, fight.BarsLeft, fight.BarsShownAtStart));
        Assert.Equal(FightStep.Hit, fight.Blow(1000));
        Assert.Equal(1_999_999_000, fight.CurrentHp);
        // A blow far past the bar breaks only that bar: the next one comes in full.
        Assert.Equal(FightStep.BarBroken, fight.Blow(int.MaxValue));
        Assert.Equal((2_000_000_000, 1), (fight.CurrentHp, fight.BarsLeft));
        Assert.Equal(FightStep.BarBroken, fight.Blow(int.MaxValue));
        Assert.False(fight.Over);
        Assert.Equal(FightStep.Won, fight.Blow(int.MaxValue));
        Assert.Equal((0, true), (fight.CurrentHp, fight.Over));
    }

    [Fact]
    public void A_single_bar_shows_no_count()
    {
        var fight = new LadderFight(16);
        Assert.Equal((0, 0), (fight.BarsLeft, fight.BarsShownAtStart));
        // A blow equal to the bar is enough: reaching exactly 0 wins.
        Assert.Equal(FightStep.Won, fight.Blow(2_000_000_000));
    }

    [Fact]
    public void The_clock_runs_twenty_seconds_and_loses_on_the_step_after_it_passes_zero()
    {
        var fight = new LadderFight(0);
        // Until StartClock is called a tick is refused and takes nothing off the limit.
        Assert.Equal(ClockStep.Stopped, fight.Tick(1f));
        Assert.Equal(LadderFight.TimeLimit, fight.Seconds);
        Assert.True(fight.StartClock());
        // These ticks use the limit up exactly. The next half second takes the clock below zero
        // while still reporting Running, and the one after finds it there and reports TimeUp,
        // once; later ticks are Stopped.
        for (int i = 0; i < 20; i++) Assert.Equal(ClockStep.Running, fight.Tick(1f));
        // At exactly zero the clock still runs one more step.
        Assert.Equal(ClockStep.Running, fight.Tick(0.5f));
        Assert.Equal(ClockStep.TimeUp, fight.Tick(0.5f));
        Assert.True(fight.Over);
        Assert.False(fight.ClockRunning);
        Assert.Equal(ClockStep.Stopped, fight.Tick(1f));
    }

    [Fact]
    public void A_won_fight_stops_the_clock_and_will_not_start_it_again()
    {
        var fight = new LadderFight(0);
        fight.StartClock();
        fight.Tick(5f);
        fight.Blow(int.MaxValue);
        Assert.False(fight.ClockRunning);
        Assert.False(fight.StartClock());
        // Thirty seconds would pass the limit, so Stopped here shows that a won fight can't turn
        // into a loss.
        Assert.Equal(ClockStep.Stopped, fight.Tick(30f));
    }
}
