using System.Runtime;

namespace AlignmentRunner.Desktop.Tests;

/// <summary>
/// Bytes this thread allocates while an action runs, with no collection inside it: a collection set off
/// by another thread's allocations books the rest of this thread's allocation buffer to its count.
/// </summary>
internal static class AllocationMeter
{
    private const long QuietBytes = 64L * 1024 * 1024;

    public static long Measure(Action action)
    {
        bool quiet = GC.TryStartNoGCRegion(QuietBytes);
        try
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            action();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        finally
        {
            if (quiet && GCSettings.LatencyMode == GCLatencyMode.NoGCRegion) GC.EndNoGCRegion();
        }
    }
}
