namespace Tiptoe.TestSupport;

/// <summary>Measures what a piece of warm work allocates on the managed heap of the calling thread.</summary>
public static class SteadyAllocation
{
    /// <summary>
    /// The fewest bytes that <paramref name="work"/> allocated over <paramref name="batches"/> runs. Work that allocates
    /// in its steady state does so in every run; the runtime's own one-off bookkeeping while it swaps in optimised
    /// code lands on the measuring thread now and then, in one run at most.
    /// </summary>
    public static long Bytes(Action work, int batches = 3)
    {
        long fewest = long.MaxValue;
        for (int i = 0; i < batches; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return fewest;
    }
}
