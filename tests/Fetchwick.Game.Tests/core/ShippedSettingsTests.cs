/*
 * Loads the link settings from the game's real content folder and checks that they are complete,
 * so a bad edit to the shipped content fails here. The loaded values then go into a TimeService to
 * see the address it builds from them.
 */
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Platform;
using Fetchwick.Engine.Platform.Links;
using Fetchwick.Engine.Platform.Net;
using Fetchwick.Engine.Store;
using Fetchwick.Testing;
using Xunit;

namespace Fetchwick.Game.Tests.Core;

public class ShippedSettingsTests
{
    [Fact]
    public void The_shipped_settings_name_the_four_links_both_services_and_Istanbul_with_nothing_to_complain_about()
    {
        var sink = new MemoryLogSink();

        var settings = LinkSettingsLoader.Load(new FolderResourceProvider(ContentLocator.Find()), new GameLog(sink));

        // The log is checked before the runtime below receives the same sink, so only the loader's
        // own messages can count.
        Assert.Empty(sink.Texts);
        // The keys are sorted first, so the order of the links in the settings does not matter.
        Assert.Equal(["community", "privacy", "store", "terms"], settings.Links.Keys.Order());
        Assert.All(settings.Links.Values, link => Assert.Equal(Uri.UriSchemeHttps, link.Scheme));
        Assert.NotNull(settings.ReachabilityProbe);
        using var runtime = TestRuntime.Start("Settings", new MemoryKeyValueStore(), sink);
        // The offline getter keeps the test off the network; only the built address is looked at.
        using var network = new NetworkSystem(runtime, new OfflineHttpGetter());
        var time = new TimeService(network, settings.TimeService, settings.TimeZone);
        Assert.Equal("/api/timezone/Europe/Istanbul", time.Address?.AbsolutePath);
    }
}
