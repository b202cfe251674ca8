/*
 * Checks a seeded random source and an object pool through their public behaviour. The random
 * tests fix their seeds, so a pass or failure repeats from run to run; they cover range ends,
 * reseeding and percentage chances. The pool tests follow the counts of created and available
 * objects through a sequence of takes and returns, so statement order matters: each expected
 * number builds on the calls before it.
 */
using Brasswick.Engine;

namespace Brasswick.Tests.Engine;

public class RandomSourceTests
{
    // Float draws use the top 24 bits, so 0 and 1 each turn up about once in 16 million draws.
    // These seeds were found by searching: the first draw of each is the lowest and the highest.
    const ulong FirstDrawIsZero = 10092701;
    const ulong FirstDrawIsOne = 36253084;

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-3, 3)]
    [InlineData(1, 6)]
    [InlineData(3, -3)] // given backwards
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    [InlineData(int.MinValue, int.MinValue + 2)]
    public void Integer_ranges_reach_both_ends_and_nothing_outside(int a, int b)
    {
        var r = new RandomSource(12345);
        int lo = Math.Min(a, b), hi = Math.Max(a, b);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int v = r.Range(a, b);
            Assert.InRange(v, lo, hi);
            seen.Add(v);
        }
        Assert.Contains(lo, seen);
        Assert.Contains(hi, seen);
        // Both ends are included, so the count is hi - lo + 1, which is 7 for -3 to 3. The cast to
        // long comes before the subtraction, so a wide pair would not overflow.
        Assert.Equal((long)hi - lo + 1, seen.Count);
    }

    [Fact]
    public void A_range_of_one_value_is_that_value()
    {
        var r = new RandomSource(3);
        for (int i = 0; i < 50; i++)
        {
            Assert.Equal(5, r.Range(5, 5));
            Assert.Equal(2.5f, r.Range(2.5f, 2.5f));
        }
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.8f, 1.2f)]
    [InlineData(0.1f, 0.7f)]
    [InlineData(-3.5f, 2.25f)]
    [InlineData(0.001f, 1000f)]
    [InlineData(-1.3f, -0.9f)]
    [InlineData(-79.75f, 28.49f)]
    [InlineData(31.5f, -13.44f)] // given backwards
    public void Float_ranges_reach_both_ends_exactly(float min, float max)
    {
        Assert.Equal(0f, new RandomSource(FirstDrawIsZero).Value);
        Assert.Equal(1f, new RandomSource(FirstDrawIsOne).Value);
        // Argument order counts here, not size: the lowest draw must give the first argument
        // exactly, so 31.5 to -13.44 starts at 31.5. Each check builds a new source because the
        // seeds are known only for their first draw.
        Assert.Equal(min, new RandomSource(FirstDrawIsZero).Range(min, max));
        Assert.Equal(max, new RandomSource(FirstDrawIsOne).Range(min, max));

        var r = new RandomSource(99);
        for (int i = 0; i < 5000; i++) Assert.InRange(r.Range(min, max), Math.Min(min, max), Math.Max(min, max));
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence_and_reseeding_restarts_it()
    {
        static List<double> Draw(RandomSource r) =>
            Enumerable.Range(0, 200).Select(i => i % 2 == 0 ? r.Range(0, 1_000_000) : (double)r.Range(-5f, 5f)).ToList();

        var a = new RandomSource(42);
        var b = new RandomSource(42);
        var first = Draw(a);
        Assert.Equal(first, Draw(b));
        Assert.NotEqual(first, Draw(new RandomSource(43)));

        // This source has already made 200 draws, so matching the first list needs a full reset of
        // its state.
        a.Seed(42);
        Assert.Equal(first, Draw(a));
        // Seed zero is as good as any other.
        Assert.Equal(Draw(new RandomSource(0)), Draw(new RandomSource(0)));
        Assert.True(Draw(new RandomSource(0)).Distinct().Count() > 150);
    }

    [Fact]
    public void Below_is_a_chance_out_of_a_whole()
    {
        var r = new RandomSource(5);
        int hits = 0;
        for (int i = 0; i < 10_000; i++)
        {
            Assert.False(r.Below(0));
            Assert.True(r.Below(100));
            if (r.Below(25)) hits++;
        }
        // A 25 percent chance over 10,000 rolls expects 2,500 hits; the margin of 300 is nearly
        // seven standard deviations.
        Assert.InRange(hits, 2200, 2800);
    }
}

public class ObjectPoolTests
{
    [Fact]
    public void An_empty_pool_grows_by_exactly_one_batch_and_reuses_what_comes_back()
    {
        int taken = 0, returned = 0;
        var pool = new ObjectPool<object>(() => new object(), batch: 4, onTake: _ => taken++, onReturn: _ => returned++);
        Assert.Equal(0, pool.Created);

        // ToList runs the lazy query at once; without it nothing would be taken before the counts
        // are checked.
        var first = Enumerable.Range(0, 4).Select(_ => pool.Take()).ToList();
        Assert.Equal(4, pool.Created);
        Assert.Equal(0, pool.Available);

        var fifth = pool.Take();
        Assert.Equal(8, pool.Created);
        Assert.Equal(3, pool.Available);

        foreach (var o in first) pool.Return(o);
        pool.Return(fifth);
        Assert.Equal(8, pool.Available);
        var again = Enumerable.Range(0, 8).Select(_ => pool.Take()).ToList();
        Assert.Equal(8, pool.Created);
        Assert.Contains(fifth, again);
        // Takes of four, one and eight make 13, and returns of four and one make 5. Building a
        // batch must not run either hook, or these totals would be higher.
        Assert.Equal(13, taken);
        Assert.Equal(5, returned);
    }

    [Fact]
    public void A_warm_start_is_used_up_before_the_first_batch()
    {
        var pool = new ObjectPool<object>(() => new object(), batch: 5, initial: 2);
        Assert.Equal(2, pool.Available);
        pool.Take();
        pool.Take();
        Assert.Equal(2, pool.Created);
        // The third take finds the pool empty, so a batch of five joins the first two and one is
        // handed out: 7 created, 4 left.
        pool.Take();
        Assert.Equal(7, pool.Created);
        Assert.Equal(4, pool.Available);
        Assert.Throws<ArgumentOutOfRangeException>(() => new ObjectPool<object>(() => new object(), batch: 0));
    }
}
