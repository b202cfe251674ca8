namespace Brasswick.Engine;

/// <summary>
/// The one seedable random source. Integer ranges include both ends (0–99 means 100 values);
/// float ranges include both ends too. Same seed, same sequence, on every machine.
/// </summary>
public sealed class RandomSource
{
    ulong s0, s1;

    public RandomSource(ulong seed = 0x9E3779B97F4A7C15UL) => Seed(seed);

    /// <summary>Restarts the sequence from a seed.</summary>
    public void Seed(ulong seed)
    {
        // splitmix64 spreads any seed (0 included) over the whole state.
        ulong z = seed;
        s0 = SplitMix(ref z);
        s1 = SplitMix(ref z);
        if (s0 == 0 && s1 == 0) s1 = 1;
    }

    static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>xorshift128+: fast, small state, good enough for a game.</summary>
    public ulong NextULong()
    {
        ulong x = s0, y = s1;
        s0 = y;
        x ^= x << 23;
        s1 = x ^ y ^ (x >> 17) ^ (y >> 26);
        return s1 + y;
    }

    /// <summary>An integer from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public int Range(int min, int max)
    {
        if (max < min) (min, max) = (max, min);
        ulong span = (ulong)((long)max - min) + 1;
        // Rejection keeps every value equally likely.
        ulong limit = ulong.MaxValue - ulong.MaxValue % span;
        ulong r;
        do r = NextULong(); while (r >= limit);
        return (int)((long)min + (long)(r % span));
    }

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both ends reachable.</summary>
    public float Range(float min, float max)
    {
        // min + (max - min) * 1 rounds away from max for many ranges, so the top draw is max itself.
        float v = Value;
        return v >= 1f ? max : min + (max - min) * v;
    }

    /// <summary>A float from 0 to 1, both included (24 bits, so 0 and 1 each come up about once in 16 million).</summary>
    public float Value => (NextULong() >> 40) / 16777215f;

    /// <summary>True with a chance of <paramref name="bound"/> in <paramref name="outOf"/>: a draw of 0..outOf-1 below the bound.</summary>
    public bool Below(int bound, int outOf = 100) => Range(0, outOf - 1) < bound;
}
