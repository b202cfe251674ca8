/*
 * Runs the mission rules directly and compares the payments with the purse's list. StartSet sets
 * the missions up from the save; from then on they follow the save's counters, and Click pays one
 * step, moves the target or hides a daily mission, and adds one to C_MissionFive. The tests write
 * the counters by hand, before or after StartSet, in place of the play that would move them.
 */
using Brasswick.Rewards;
using Brasswick.State;
using Brasswick.Tests.State;

namespace Brasswick.Tests.Rewards;

/// <summary>The missions' rules on a save with a recording purse, no scene.</summary>
public sealed class MissionModelTests : IDisposable
{
    readonly TestGame game = new();
    readonly RecordingPurse purse;
    readonly MissionModel model;

    public MissionModelTests()
    {
        purse = new RecordingPurse(game.Data);
        model = new MissionModel(game.Data, purse);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// An element of missions may be null, so this is for ids that have a mission.
    /// </summary>
    MissionRecord M(int id) => model.missions[id]!;

    [Theory]
    [InlineData(0, 5)]
    [InlineData(5, 30)]
    [InlineData(12, 10)]
    [InlineData(16, 20)]
    public void A_fresh_start_sets_the_first_target_of_each_mission(int id, int target)
    {
        model.StartSet();
        Assert.Equal(new MissionProgress(0, target, false), M(id).Shown.Value);
    }

    [Fact]
    public void A_press_below_the_target_pays_nothing_and_counts_nothing()
    {
        model.StartSet();
        // One short of the first target, 10.
        game.Data.C_SmithTen = 9;
        Assert.False(model.Click(M(1)));
        Assert.Empty(purse.Paid);
        Assert.Equal(0, game.Data.C_MissionFive);
        Assert.False(game.Store.HasKey("1mission_maxCount"));
    }

    [Fact]
    public void A_counter_far_ahead_pays_one_step_per_press_and_each_collection_feeds_mission_2()
    {
        game.Data.C_SmithTen = 35;
        model.StartSet();

        int presses = 0;
        while (model.Click(M(1))) presses++;

        Assert.Equal(3, presses);
        Assert.Equal([(Currency.Iron, 10), (Currency.Iron, 10), (Currency.Iron, 10)], purse.Paid);
        Assert.Equal(new MissionProgress(35, 40, false), M(1).Shown.Value);
        Assert.Equal(40, game.Store.Load("1mission_maxCount", 0));
        Assert.Equal(35, game.Store.Load("1mission_count", 0));
        // Mission 2 reads its counter as it moves, collecting it counts too.
        Assert.Equal(3, M(2).count);
        // Puts mission 2 at its first target of 5. Its own collection then makes the count 6 and
        // the target 10.
        game.Data.C_MissionFive = 5;
        Assert.True(model.Click(M(2)));
        Assert.Equal(6, M(2).count);
        Assert.Equal(10, M(2).maxCount);
    }

    [Fact]
    public void A_collected_daily_mission_hides_until_the_day_changes_and_counts_again_from_0()
    {
        // Sets the day before the missions start, so that the later calls with 14 and 15 mean the
        // same day and the next.
        game.Data.GetLoginAward(14);
        model.StartSet();
        game.Data.C_Kill = 25;
        Assert.Equal(25, M(16).Shown.Value.Count);
        Assert.True(model.Click(M(16)));
        Assert.True(M(16).Shown.Value.Hidden);
        Assert.True(game.Store.Load("16mission_isGet", false));

        // The same day again: nothing returns; the next day: back, from 0.
        game.Data.GetLoginAward(14);
        Assert.True(M(16).Shown.Value.Hidden);
        game.Data.GetLoginAward(15);
        // The 5 kills beyond the target of 20 are not carried over into the new day.
        Assert.Equal(new MissionProgress(0, 20, false), M(16).Shown.Value);
        Assert.False(M(16).isGet);
        Assert.Equal([(Currency.Gold, 1000)], purse.Paid);
    }

    [Fact]
    public void A_reward_the_cap_drops_still_counts_as_collected()
    {
        model.StartSet();
        // From here a payment leaves the rubies unchanged, so the collection shows just in the
        // raised target and in C_MissionFive.
        game.Data.MaxR();
        int cap = game.Data.ruby;
        game.Data.C_LevelUpFive = 5;
        Assert.True(model.Click(M(0)));
        Assert.Equal(cap, game.Data.ruby);
        Assert.Equal(10, M(0).maxCount);
        Assert.Equal(1, game.Data.C_MissionFive);
    }
}
