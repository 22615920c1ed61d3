/*
 * Runs a world with twenty counting components, a looping routine, a long tween and a repeating
 * call, then checks that 600 frames allocate no bytes. A warm-up of 120 frames comes first, so
 * one-time allocations stay out of the count.
 */
using System.Collections;
using System.Numerics;
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Routines;
using Fetchwick.Engine.Tests.Routines;
using Fetchwick.Engine.Tweens;
using Xunit;

namespace Fetchwick.Engine.Tests;

public class FrameAllocationTests
{
    private sealed class Counter : Component
    {
        public int Frames { get; private set; }

        protected override void Update() => Frames++;

        protected override void FixedUpdate() => Frames++;

        protected override void LateUpdate() => Frames++;
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        using var world = new TestWorld();
        for (var i = 0; i < 20; i++)
            world.Add<Counter>("Counter" + i);
        var host = world.Add<Host>();
        // One wait object serves each turn of the loop; making it inside the loop would allocate.
        var wait = Wait.Seconds(0.5f);
        IEnumerator Loop()
        {
            while (true)
                yield return wait;
        }
        host.StartRoutine(Loop());
        // All 720 frames span 12 seconds, so the tween is still running when the count ends.
        host.Transform.TweenPosition(new Vector3(100, 0, 0), 1000f);
        host.ScheduleRepeating("Tick", 0f, 0.25f, static () => { });
        world.Step(120);

        var before = AllocationProbe.Start();
        world.Step(600);
        Assert.Equal(0, AllocationProbe.BytesSince(before));
    }
}
