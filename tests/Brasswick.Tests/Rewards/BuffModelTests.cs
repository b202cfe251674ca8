/*
 * Calls the buff model directly, one Step for one minute. The usual order is AddTime, which stores
 * the full minutes, then Begin, which makes the buff live, then Step until it returns false. All
 * tests work on the test game's own save, so the stored minutes can be set and read beside the
 * model.
 */
using Brasswick.Rewards;
using Brasswick.Tests.State;

namespace Brasswick.Tests.Rewards;

/// <summary>The buff rules stepped minute by minute, with no scene and no clock.</summary>
public sealed class BuffModelTests : IDisposable
{
    readonly TestGame game = new();
    readonly BuffModel buffs;

    public BuffModelTests() => buffs = new BuffModel(game.Data);

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(BuffModel.Auto, 20)]
    [InlineData(BuffModel.Cri, 10)]
    [InlineData(BuffModel.Gold, 10)]
    [InlineData(BuffModel.At, 10)]
    public void A_buff_of_m_minutes_runs_m_steps_and_is_live_until_the_last(int id, int full)
    {
        var shown = new List<int>();
        // Subscribed before AddTime, so the list also catches the change to the full time.
        buffs.Minutes(id).ValueChanged += c => shown.Add(c.New);
        buffs.AddTime(id);
        Assert.True(buffs.Begin(id));
        Assert.True(buffs.Live(id).Value && buffs.Running(id).Value);

        int steps = 0;
        while (buffs.Step(id)) steps++;

        Assert.Equal(full, steps);
        Assert.False(buffs.Live(id).Value || buffs.Running(id).Value);
        Assert.Equal(0, buffs.StoredMinutes(id));
        // The label's minutes: the full time at the press, then one less at each step.
        Assert.Equal(Enumerable.Range(0, full + 1).Reverse(), shown);
    }

    [Fact]
    public void The_live_values_are_what_the_combat_rules_read()
    {
        // The critical value is a factor and idles at 1; the other three idle at 0.
        Assert.Equal((0, 1, 0, 0), (buffs.buffAuto, buffs.buffCri, buffs.buffGold, buffs.buffAt));
        for (int id = 0; id < BuffModel.Count; id++)
        {
            buffs.AddTime(id);
            buffs.Begin(id);
        }
        Assert.Equal((1, 2, 1, 1), (buffs.buffAuto, buffs.buffCri, buffs.buffGold, buffs.buffAt));
        Assert.Equal((1, 2), (buffs.AttackBuffTerm, buffs.CriticalFactor));
    }

    [Fact]
    public void A_running_countdown_is_not_doubled_nor_stopped_by_setting_idle()
    {
        // Begin needs just the stored minutes, here written without AddTime.
        game.Data.buff_gold = 4;
        Assert.True(buffs.Begin(BuffModel.Gold));
        Assert.False(buffs.Begin(BuffModel.Gold));
        buffs.SetIdle(BuffModel.Gold);
        Assert.Equal(1, buffs.buffGold);

        // A press while it runs replaces the minutes left, it does not add to them.
        buffs.Step(BuffModel.Gold);
        buffs.AddTime(BuffModel.Gold);
        // One step took 4 to 3; adding would now give 13.
        Assert.Equal((10, 10), (buffs.StoredMinutes(BuffModel.Gold), game.Data.buff_gold));
        // An id that is no buff gets false, not an exception.
        Assert.False(buffs.Begin(7));
        Assert.False(buffs.Step(7));
    }
}
