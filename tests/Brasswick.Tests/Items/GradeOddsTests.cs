using Brasswick.State;
using Brasswick.Tests.State;

namespace Brasswick.Tests.Items;

public class GradeOddsTests
{
    static float[] Odds(DataController d) => Enumerable.Range(0, 10).Select(d.GradeRate).ToArray();

    [Theory]
    // Draw, rank number rolled, moved, then the rolled grade's and the next grade's odds afterwards.
    [InlineData(0f, 10f, 2f, 8f, 37f)]
    [InlineData(10f, 10f, 2f, 8f, 37f)]
    [InlineData(10.001f, 9f, 1f, 34f, 31f)]
    [InlineData(45f, 9f, 1f, 34f, 31f)]
    [InlineData(75f, 8f, 1f, 29f, 16f)]
    [InlineData(90f, 7f, 1f, 14f, 9f)]
    [InlineData(98f, 6f, 0.5f, 7.5f, 1.88f)]
    [InlineData(99.3f, 5f, 0.5f, 0.88f, 1f)]
    [InlineData(99.8f, 4f, 0.2f, 0.3f, 0.3f)]
    [InlineData(99.95f, 3f, 0.1f, 0f, 0.119f)]
    // SSS has less than its step: all of it moves to Ex.
    [InlineData(99.99f, 2f, 0.019f, 0f, 0.02f)]
    public void A_roll_walks_the_default_odds_and_shifts_one_step(float r, float rank, float moved, float rolledAfter, float nextAfter)
    {
        using var game = new TestGame();
        var (m, n) = game.App.Session.Smith.RateSet(r);

        Assert.Equal(rank, n);
        Assert.Equal(moved, m, 0.0001f);
        int grade = 10 - (int)rank;
        var odds = Odds(game.Data);
        Assert.Equal(rolledAfter, odds[grade], 0.0001f);
        Assert.Equal(nextAfter, odds[grade + 1], 0.0001f);
        Assert.Equal(100f, odds.Sum(), 0.001f);
    }

    [Fact]
    public void Odds_below_the_step_move_whole_and_leave_zero()
    {
        using var game = new TestGame();
        game.Data.rateF = 1.5f;
        game.Data.rateE = 43.5f;

        var (moved, rank) = game.App.Session.Smith.RateSet(1f);

        Assert.Equal((1.5f, 10f), (moved, rank));
        Assert.Equal(0f, game.Data.rateF);
        Assert.Equal(45f, game.Data.rateE);

        // With F empty the same draw now falls to E.
        Assert.Equal(9f, game.App.Session.Smith.RateSet(1f).rank);
    }

    [Theory]
    [InlineData(100f)]
    [InlineData(50f)]
    public void Ex_shifts_nothing(float r)
    {
        using var game = new TestGame();
        var d = game.Data;
        // Everything on Ex, or odds that never reach the draw: both roll Ex.
        foreach (var key in SaveKeys.RateKeys) d.Store.Save(key, 0f);
        if (r == 100f) d.rateEx = 100f;
        var before = game.Store.GetBytes();

        var (moved, rank) = game.App.Session.Smith.RateSet(r);

        Assert.Equal((-1f, 1f), (moved, rank));
        Assert.Equal(before, game.Store.GetBytes());
    }

    [Fact]
    public void Many_random_rolls_keep_the_odds_summing_to_100()
    {
        using var game = new TestGame();
        var ranks = new HashSet<float>();
        for (int i = 0; i < 3000; i++)
        {
            var (moved, rank) = game.App.Session.Smith.RateSet();
            Assert.InRange(rank, 1f, 10f);
            Assert.True(moved == -1f || moved >= 0f);
            ranks.Add(rank);
        }
        var odds = Odds(game.Data);
        Assert.All(odds, o => Assert.True(o >= 0f));
        Assert.Equal(100f, odds.Sum(), 0.01f);
        // The odds drift upward: the worst grades have emptied out.
        Assert.Equal(0f, odds[0]);
        Assert.True(ranks.Count > 3);
    }
}
