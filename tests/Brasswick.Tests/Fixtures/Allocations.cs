namespace Brasswick.Tests;

/// <summary>What warm code allocates on the calling thread.</summary>
public static class Allocations
{
    /// <summary>
    /// The fewest bytes any of <paramref name="rounds"/> runs allocated. The runtime's own one-off work (a method
    /// moved up to its optimised code, which comes late on a busy machine) can land inside one run; an
    /// allocation of the code under test shows in every run.
    /// </summary>
    public static long Least(int rounds, Action run)
    {
        long least = long.MaxValue;
        for (int i = 0; i < rounds && least > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            run();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
