/*
 * Shows that AllocationProbe counts only its own thread's bytes, even across full garbage
 * collections. A background thread fills the heap while the test thread measures short stretches
 * of plain arithmetic over and over; a stretch that reports any bytes is noted, and none may be.
 */
using System.Diagnostics;
using Fetchwick.Engine.Diagnostics;
using Xunit;

namespace Fetchwick.Engine.Tests.Diagnostics;

public sealed class AllocationProbeTests
{
    [Fact]
    public void A_thread_that_allocates_nothing_counts_nothing_while_another_fills_the_heap_through_full_collections()
    {
        var stop = false;
        var kept = new List<byte[]>();
        var filler = new Thread(() =>
        {
            // Survivors of varied sizes reach the oldest generation, so full collections keep coming.
            var size = 10;
            while (!Volatile.Read(ref stop))
            {
                for (var i = 0; i < 1000; i++)
                {
                    // Sizes wander between 10 and 2002 bytes: 10 gives 80, then 570.
                    size = size * 7 % 1993 + 10;
                    var block = new byte[size];
                    if (i % 50 == 0)
                        kept.Add(block);
                }
                // Dropping the oldest half bounds memory and leaves dead blocks for full
                // collections to reclaim.
                if (kept.Count > 20000)
                    kept.RemoveRange(0, 10000);
            }
        })
        { IsBackground = true, Name = "Heap filler" };

        var fullCollections = GC.CollectionCount(2);
        var counted = new List<long>();
        var recent = new object[1];
        var sink = 1.0;
        var watch = Stopwatch.StartNew();
        filler.Start();
        try
        {
            // Stops after five full collections, or after 20 s so a slow machine cannot hang the
            // suite; the assertion on the count then fails instead of passing on no evidence.
            while (GC.CollectionCount(2) - fullCollections < 5 && watch.Elapsed < TimeSpan.FromSeconds(20))
            {
                // Allocating just before the stretch leaves the thread a part-used allocation area, as a warm-up does.
                recent[0] = new object();
                var start = AllocationProbe.Start();
                for (var i = 0; i < 20000; i++)
                    sink = Math.Sqrt(sink + i);
                var bytes = AllocationProbe.BytesSince(start);
                if (bytes != 0)
                    counted.Add(bytes);
            }
        }
        finally
        {
            Volatile.Write(ref stop, true);
            // Waits for the filler so that it does not disturb later tests.
            filler.Join();
        }

        Assert.True(GC.CollectionCount(2) - fullCollections >= 5, "the filler set off too few full collections to show anything");
        Assert.Empty(counted);
        // Using the result keeps the arithmetic from being dropped as dead code.
        Assert.True(sink > 0);
    }
}
