namespace Dawnward.Engine.Hosting;

/// <summary>
/// Measures what a piece of work allocates on the calling thread. The runtime's per-thread
/// counter now and then jumps by an allocation buffer's worth without any allocation (seen when
/// other threads collect at the same time), so the work is measured a few times and the
/// quietest run is kept: a real allocation shows in every run, a counter jump in one.
/// </summary>
public static class AllocationMeter
{
    public static long Quietest(Action work, int attempts = 3)
    {
        long best = long.MaxValue;
        for (int i = 0; i < Math.Max(1, attempts) && best != 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            best = Math.Min(best, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return best;
    }
}
