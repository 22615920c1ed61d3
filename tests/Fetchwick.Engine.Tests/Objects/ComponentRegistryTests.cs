/*
 * Checks that a component registry keeps insertion order, holds each component once and does not
 * grow or allocate when members come and go. The tests fill registries of their own with Host
 * components and call Add and Remove directly.
 */
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Tests.Routines;
using Xunit;

namespace Fetchwick.Engine.Tests.Objects;

public class ComponentRegistryTests
{
    [Fact]
    public void Components_keep_the_order_they_were_added_in_through_removals_and_come_once()
    {
        using var world = new TestWorld();
        var registry = new ComponentRegistry<Host>();
        var hosts = Enumerable.Range(0, 6).Select(i => world.Add<Host>("H" + i)).ToArray();
        foreach (var host in hosts)
            registry.Add(host);
        // Already present, so this second add must neither duplicate H2 nor move it.
        registry.Add(hosts[2]);
        registry.Remove(hosts[1]);
        registry.Remove(hosts[4]);
        registry.Remove(hosts[5]);
        // A component added again goes to the end: H0, H2, H3 are left after the removals, then H1
        // follows.
        registry.Add(hosts[1]);

        Assert.Equal(4, registry.Count);
        Assert.Equal(["H0", "H2", "H3", "H1"], registry.Items.Select(h => h.Name));
        Assert.Equal("H3", registry[2].Name);
        Assert.False(registry.Contains(hosts[4]));
        // Removing one that is absent leaves the count alone.
        registry.Remove(hosts[4]);
        Assert.Equal(4, registry.Count);
    }

    [Fact]
    public void Enabling_and_disabling_in_any_order_keeps_the_registry_within_its_size_and_allocates_nothing()
    {
        using var world = new TestWorld();
        var registry = new ComponentRegistry<Host>();
        var hosts = Enumerable.Range(0, 200).Select(i => world.Add<Host>("H" + i)).ToArray();
        foreach (var host in hosts)
            registry.Add(host);
        // Takes out each seventh host, starting at round % 7, and puts the same ones back. The
        // start shifts with the round, so the removals hit different places, and the count is 200
        // again after each round.
        void Churn(int round)
        {
            // Nobody reads the registry in between, as with renderers in a headless run.
            for (var i = round % 7; i < hosts.Length; i += 7)
                registry.Remove(hosts[i]);
            for (var i = round % 7; i < hosts.Length; i += 7)
                registry.Add(hosts[i]);
        }
        // Lets the registry's storage reach its working size before the count starts.
        for (var i = 0; i < 20; i++)
            Churn(i);

        var before = AllocationProbe.Start();
        for (var i = 0; i < 500; i++)
            Churn(i);
        Assert.Equal(0, AllocationProbe.BytesSince(before));
        Assert.Equal(200, registry.Count);
        // Compared as sets, since putting hosts back has changed their order.
        Assert.Equal(hosts.ToHashSet(), registry.Items.ToHashSet());
    }
}
