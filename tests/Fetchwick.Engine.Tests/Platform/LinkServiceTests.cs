/*
 * Tests the way from a link's name to the command that opens it. Service wires a LinkService to a
 * SystemLinkOpener whose start delegate only records the ProcessStartInfo, so no browser is
 * launched. Refusals are read from the log kept in memory. xUnit makes a new instance for each
 * case, so both collections start empty.
 */
using System.Diagnostics;
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Platform.Links;
using Xunit;

namespace Fetchwick.Engine.Tests.Platform;

public class LinkServiceTests
{
    private readonly List<ProcessStartInfo> _started = [];
    private readonly MemoryLogSink _log = new();

    /// <summary>
    /// Links must be absolute addresses and names must differ, or the Uri constructor or
    /// ToDictionary throws. The delegate's true means that the launch succeeded.
    /// </summary>
    private LinkService Service(params (string Name, string Link)[] links)
    {
        var settings = new LinkSettings(links.ToDictionary(l => l.Name, l => new Uri(l.Link)), null, null);
        var opener = new SystemLinkOpener(start =>
        {
            _started.Add(start);
            return true;
        }, "xdg-open");
        return new LinkService(settings, opener, new GameLog(_log));
    }

    [Fact]
    public void A_named_link_is_passed_to_the_system_opener_as_one_argument_without_a_shell()
    {
        // Spaces, quotes and a semicolon would split or run commands in a shell line; as one argument they cannot.
        var service = Service(("privacy", "https://fetchwick.example/legal/privacy?x=\"a b\";rm -rf ~"));

        Assert.True(service.Open("privacy"));

        var start = Assert.Single(_started);
        Assert.Equal("xdg-open", start.FileName);
        Assert.False(start.UseShellExecute);
        Assert.Equal("", start.Arguments);
        // Uri has escaped the quotes as %22 and the spaces as %20, while the semicolon stays as it
        // is.
        Assert.Equal(["https://fetchwick.example/legal/privacy?x=%22a%20b%22;rm%20-rf%20~"], start.ArgumentList);
    }

    /// <summary>
    /// "Store" fails because names are case-sensitive. "mail" and "files" are in the settings but
    /// are refused for their schemes.
    /// </summary>
    [Theory]
    [InlineData("shop")]
    [InlineData("Store")]
    [InlineData("")]
    [InlineData("mail")]
    [InlineData("files")]
    public void A_name_not_in_the_settings_or_a_link_that_is_not_the_web_opens_nothing_and_says_so_once(string name)
    {
        var service = Service(("store", "https://fetchwick.example/store"), ("mail", "mailto:hello@fetchwick.example"), ("files", "file:///etc/passwd"));

        Assert.False(service.Open(name));

        Assert.Empty(_started);
        Assert.Contains($"'{name}'", Assert.Single(_log.Texts), StringComparison.Ordinal);
    }

    [Fact]
    public void A_link_the_system_cannot_open_is_reported()
    {
        var settings = new LinkSettings(new Dictionary<string, Uri> { ["store"] = new("https://fetchwick.example/store") }, null, null);
        // The name and address are valid and only the launch fails, so the logged line must come
        // from that last step.
        var service = new LinkService(settings, new SystemLinkOpener(_ => false, "xdg-open"), new GameLog(_log));

        Assert.False(service.Open("store"));
        Assert.Contains("could not be handed", Assert.Single(_log.Texts), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false, false, "xdg-open")]
    [InlineData(false, true, "open")]
    [InlineData(true, false, "explorer")]
    public void Each_system_has_its_own_opener(bool windows, bool macOS, string launcher) =>
        Assert.Equal(launcher, SystemLinkOpener.LauncherFor(windows, macOS));
}
