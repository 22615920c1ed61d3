/*
 * Tests how LinkSettingsLoader treats faulty settings. Load feeds it one file from memory and
 * returns the settings together with the log. A fault in the file as a whole leaves no links and
 * one log line; a fault in a single entry drops only that entry and logs a line for it.
 */
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Platform.Links;
using Xunit;

namespace Fetchwick.Engine.Tests.Platform;

public class LinkSettingsTests
{
    private static (LinkSettings Settings, MemoryLogSink Log) Load(string? text)
    {
        var sink = new MemoryLogSink();
        var files = new Dictionary<string, string>();
        // Null means that there is no file at all, which differs from a file with broken content.
        if (text is not null)
            files[LinkSettingsLoader.DefaultPath] = text;
        return (LinkSettingsLoader.Load(new MemoryResources(files), new GameLog(sink)), sink);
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
        // Only the start of the line is fixed, so further detail may follow it.
        Assert.StartsWith(expected, Assert.Single(log.Texts), StringComparison.Ordinal);
    }

    [Fact]
    public void Bad_entries_are_left_out_one_by_one_and_each_is_named()
    {
        // Mixes two valid entries with six faulty ones: a number, a file: address, a relative
        // path, a zone containing "..", a mailto: probe and an unknown key.
        var (settings, log) = Load("""
            {
              "links": {
                "store": "https://fetchwick.example/store",
                "community": 42,
                "privacy": "file:///etc/passwd",
                "terms": "legal/terms"
              },
              "timeService": "https://time.fetchwick.example",
              "timeZone": "Europe/../Paris",
              "reachabilityProbe": "mailto:probe@fetchwick.example",
              "colour": "blue"
            }
            """);

        Assert.Equal(["store"], settings.Links.Keys);
        Assert.Equal(new Uri("https://time.fetchwick.example"), settings.TimeService);
        // The rejected zone does not take the valid timeService down with it.
        Assert.Null(settings.TimeZone);
        Assert.Null(settings.ReachabilityProbe);
        // Assert.Collection requires exactly six lines in this order, which is the order of the
        // entries in the file.
        Assert.Collection(log.Texts,
            line => Assert.Contains("links.community must be an address in quotes, not a number", line),
            line => Assert.Contains("links.privacy must start with http:// or https://, not file:", line),
            line => Assert.Contains("links.terms is not a full address", line),
            line => Assert.Contains("timeZone must be a zone name such as \"Europe/Paris\", not \"Europe/../Paris\"", line),
            line => Assert.Contains("reachabilityProbe must start with http:// or https://", line),
            line => Assert.Contains("\"colour\" is not a setting", line));
        Assert.All(log.Texts, line => Assert.StartsWith("settings/links.json: ", line, StringComparison.Ordinal));
    }
}
