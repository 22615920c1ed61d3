/*
 * Checks when a runtime ticks its installed frame systems and how it copes with replaced, doubled
 * and failing ones. The fakes write to one shared journal, so the order of its entries is the
 * order of the calls. Each test steps the world, compares the journal and clears it between
 * phases.
 */
using Fetchwick.Engine.Tests.Objects;
using Fetchwick.Engine.Timing;
using Xunit;

namespace Fetchwick.Engine.Tests;

public class FrameSystemsTests
{
    private interface IClockwork;

    private sealed class Ticker(List<string> journal, string name, bool fails = false) : IFrameSystem, IClockwork
    {
        public void Tick()
        {
            // Written before the throw, so a failing tick still shows in the journal.
            journal.Add(name + ".Tick");
            if (fails)
                throw new InvalidOperationException(name + " broke");
        }
    }

    private sealed class Painter(List<string> journal) : IFrameRenderer
    {
        public void Render(Runtime runtime) => journal.Add("Render");
    }

    [Fact]
    public void Installed_systems_tick_once_a_frame_in_installation_order_after_the_late_calls_and_before_drawing_even_while_paused()
    {
        using var world = new TestWorld();
        var journal = new List<string>();
        world.Add<Probe>(configure: p => p.Journal = journal);
        world.Runtime.Renderer = new Painter(journal);
        world.Runtime.SetSystem(new Ticker(journal, "a"));
        // Made on first use, like the audio system, it joins the stage all the same.
        world.Runtime.GetOrAddSystem<IClockwork>(_ => new Ticker(journal, "b"));
        world.Step();
        journal.Clear();

        world.Runtime.Time.TimeScale = 0f;
        // With time stopped, both frames must still give the full sequence.
        world.Step(2);

        string[] frame = ["p.Update", "p.LateUpdate", "a.Tick", "b.Tick", "Render"];
        Assert.Equal([.. frame, .. frame], journal);
    }

    [Fact]
    public void A_replaced_system_stops_ticking_one_installed_twice_ticks_once_and_a_failing_one_leaves_the_others_running()
    {
        using var world = new TestWorld();
        // Lets a system's exception end in the log, where the test looks for it, instead of coming
        // out of Step.
        world.Runtime.RethrowExceptions = false;
        var journal = new List<string>();
        var shared = new Ticker(journal, "shared");
        world.Runtime.SetSystem(new Ticker(journal, "old", fails: true));
        world.Runtime.SetSystem<IClockwork>(shared);
        // The same instance under a second type must still tick once a frame.
        world.Runtime.SetSystem<IFrameSystem>(shared);
        world.Step();
        Assert.Equal(["old.Tick", "shared.Tick"], journal);
        Assert.Contains(world.Log.Texts, line => line.Contains("old broke", StringComparison.Ordinal));

        journal.Clear();
        // Installed under the inferred type Ticker, as the old one was, so it takes that one's
        // place, yet it ticks after shared.
        world.Runtime.SetSystem(new Ticker(journal, "new"));
        world.Step();
        Assert.Equal(["shared.Tick", "new.Tick"], journal);
    }
}
