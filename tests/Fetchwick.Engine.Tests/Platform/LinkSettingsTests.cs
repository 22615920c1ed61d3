using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Platform;
using Fetchwick.Engine.Platform.Links;
using Xunit;

namespace Fetchwick.Engine.Tests.Platform;

public class LinkSettingsTests
{
    private static (LinkSettings Settings, MemoryLogSink Log) Load(string? text)
    {
        var sink = new MemoryLogSink();
        var files = new Dictionary<string, string>();
        if (text is not null)
            files[LinkSettingsLoader.DefaultPath] = text;
        return (LinkSettingsLoader.Load(new MemoryResources(files), new GameLog(sink)), sink);
    }

    [Fact]
    public void The_shipped_settings_name_the_four_links_and_both_services_with_nothing_to_complain_about()
    {
        var content = FindContent();
        var sink = new MemoryLogSink();

        var settings = LinkSettingsLoader.Load(new FolderResourceProvider(content), new GameLog(sink));

        Assert.Empty(sink.Texts);
        Assert.Equal(["community", "privacy", "store", "terms"], settings.Links.Keys.Order());
        Assert.All(settings.Links.Values, link => Assert.Equal(Uri.UriSchemeHttps, link.Scheme));
        Assert.NotNull(settings.TimeService);
        Assert.NotNull(settings.ReachabilityProbe);
    }

    [Theory]
    [InlineData(null, "settings/links.json: not found")]
    [InlineData("{ \"links\": { \"store\": ", "settings/links.json: not valid JSON at line 1")]
    [InlineData("[1, 2]", "settings/links.json: the file must hold one object")]
    [InlineData("{ \"links\": [] }", "settings/links.json: \"links\" must be an object")]
    public void A_missing_or_broken_file_gives_no_links_and_one_line_saying_where(string? text, string expected)
    {
        var (settings, log) = Load(text);

        Assert.Empty(settings.Links);
        Assert.Null(settings.TimeService);
        Assert.StartsWith(expected, Assert.Single(log.Texts), StringComparison.Ordinal);
    }

    [Fact]
    public void Bad_entries_are_left_out_one_by_one_and_each_is_named()
    {
        var (settings, log) = Load("""
            {
              "links": {
                "store": "https://fetchwick.example/store",
                "community": 42,
                "privacy": "file:///etc/passwd",
                "terms": "legal/terms"
              },
              "timeService": "https://time.fetchwick.example",
              "reachabilityProbe": "mailto:probe@fetchwick.example",
              "colour": "blue"
            }
            """);

        Assert.Equal(["store"], settings.Links.Keys);
        Assert.Equal(new Uri("https://time.fetchwick.example"), settings.TimeService);
        Assert.Null(settings.ReachabilityProbe);
        Assert.Collection(log.Texts,
            line => Assert.Contains("links.community must be an address in quotes, not a number", line),
            line => Assert.Contains("links.privacy must start with http:// or https://, not file:", line),
            line => Assert.Contains("links.terms is not a full address", line),
            line => Assert.Contains("reachabilityProbe must start with http:// or https://", line),
            line => Assert.Contains("\"colour\" is not a setting", line));
        Assert.All(log.Texts, line => Assert.StartsWith("settings/links.json: ", line, StringComparison.Ordinal));
    }

    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, LinkSettingsLoader.DefaultPath)))
                return candidate;
        }
        throw new DirectoryNotFoundException("No content folder with the link settings above the test binaries.");
    }
}
