using System.Runtime;

namespace Fetchwick.Engine.Diagnostics;

/// <summary>
/// Counts the bytes the calling thread allocates on the managed heap over a stretch of steady frames, for the checks
/// that a frame allocates nothing.
/// </summary>
/// <remarks>
/// <para>
/// The count comes from the thread's own counter (<see cref="GC.GetAllocatedBytesForCurrentThread"/>), which is exact
/// only under two conditions the probe takes care of:
/// </para>
/// <list type="bullet">
/// <item>No background collection may run. One that finishes while the thread is being measured retires the
/// thread's allocation area and counts its unused rest (up to about 8 KB) as allocated, although nothing was; a test
/// process has other threads allocating, so that can happen in any measured stretch. Test projects therefore run
/// with background collection off (see Directory.Build.targets), and <see cref="Start"/> refuses to measure
/// anywhere else.</item>
/// <item>The runtime's type-check cache must be full grown. It is shared by the whole process, drops entries when
/// crowded, and grows by swapping in a larger, empty table, allocated by whichever thread's type check needed a free
/// slot; such a swap can land inside any measured stretch, however well warmed up. Before its first measurement the
/// probe grows that cache to its largest size, where the runtime stops swapping tables.</item>
/// </list>
/// <para>
/// From then on, a count above zero is the measured code's own. Measure on the thread that runs the frames, after a
/// warm-up that takes every path the measured frames take.
/// </para>
/// </remarks>
public static class AllocationProbe
{
    // Every ordered pair of these types is a separate entry for the type-check cache: far more pairs than its
    // largest table holds, so a pass over them cannot fit in a smaller one and makes the runtime grow it.
    private const int TypeCount = 160;
    private const int MaxPasses = 16;

    static AllocationProbe() => GrowTypeCheckCache();

    /// <summary>
    /// Starts a measurement on the calling thread; hand the result to <see cref="BytesSince"/> on the same thread.
    /// </summary>
    /// <exception cref="InvalidOperationException">Background collection is on in this process.</exception>
    public static long Start()
    {
        if (GCSettings.LatencyMode != GCLatencyMode.Batch)
        {
            throw new InvalidOperationException(
                $"Allocation counts are only exact with background garbage collection off, and this process runs in {GCSettings.LatencyMode} mode: set ConcurrentGarbageCollection to false in the project.");
        }
        return GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>The bytes the calling thread allocated since <paramref name="start"/> came from <see cref="Start"/>.</summary>
    public static long BytesSince(long start) => GC.GetAllocatedBytesForCurrentThread() - start;

    private static void GrowTypeCheckCache()
    {
        var types = TypesToCheck();
        for (var pass = 0; pass < MaxPasses; pass++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var target in types)
            {
                foreach (var source in types)
                    _ = target.IsAssignableFrom(source);
            }
            // A whole pass that allocated nothing found no table to grow: the cache is as large as it gets.
            if (GC.GetAllocatedBytesForCurrentThread() == before)
                return;
        }
        throw new InvalidOperationException(
            $"The runtime's type-check cache still grew after {MaxPasses} passes over {TypeCount * TypeCount} type pairs, so counts of allocated bytes would include its growth.");
    }

    private static Type[] TypesToCheck()
    {
        var types = new List<Type>(TypeCount);
        foreach (var type in typeof(object).Assembly.GetExportedTypes())
        {
            if (type.ContainsGenericParameters)
                continue;
            types.Add(type);
            if (types.Count == TypeCount)
                return [.. types];
        }
        throw new InvalidOperationException($"The base library has fewer than {TypeCount} closed public types to check against each other.");
    }
}
