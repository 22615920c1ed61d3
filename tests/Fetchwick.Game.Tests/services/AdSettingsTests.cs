/*
 * Checks how the ad settings are read from JSON: good values are taken over, and a bad file is
 * reported in the log and leaves the defaults in force. The loader is given text and a log that
 * keeps its lines in memory, so no file is needed except in the test of the shipped settings.
 */
using Fetchwick.Engine.Diagnostics;
using Xunit;

namespace Fetchwick.Game.Tests.Services;

public sealed class AdSettingsTests
{
    /// <summary>
    /// Columns are the JSON, the four expected values and a piece of the expected message, where
    /// null means an empty log. The defaults are 0.5, 2, 0 and 0. Rates that are each valid can
    /// still fail together, as 0.7 + 0.7 = 1.4 does.
    /// </summary>
    [Theory]
    [InlineData("""{ "loadSeconds": [0.2, 0.4], "noFillRate": 0.25, "networkErrorRate": 0.5 }""", 0.2f, 0.4f, 0.25f, 0.5f, null)]
    [InlineData("""{ "loadSeconds": [3, 1] }""", 0.5f, 2f, 0f, 0f, "settings/ads.json: loadSeconds must be two numbers")]
    [InlineData("""{ "loadSeconds": [0, 90] }""", 0.5f, 2f, 0f, 0f, "settings/ads.json: loadSeconds must be two numbers")]
    [InlineData("""{ "noFillRate": "often" }""", 0.5f, 2f, 0f, 0f, "settings/ads.json: noFillRate must be a number from 0 to 1")]
    [InlineData("""{ "networkErrorRate": -0.1 }""", 0.5f, 2f, 0f, 0f, "settings/ads.json: networkErrorRate must be a number from 0 to 1")]
    [InlineData("""{ "noFillRate": 0.7, "networkErrorRate": 0.7 }""", 0.5f, 2f, 0f, 0f, "add up to 1.4, more than 1")]
    [InlineData("""{ "fillRate": 1 }""", 0.5f, 2f, 0f, 0f, "\"fillRate\" is not a setting")]
    [InlineData("""[1, 2]""", 0.5f, 2f, 0f, 0f, "the file must hold one object")]
    [InlineData("""{ "noFillRate": """, 0.5f, 2f, 0f, 0f, "settings/ads.json: not valid JSON at line 1")]
    public void Bad_settings_are_named_with_their_place_and_keep_their_defaults(string json, float min, float max, float noFill, float error, string? logged)
    {
        var sink = new MemoryLogSink();
        var settings = HouseAdSettingsLoader.Parse(json, new GameLog(sink));

        Assert.Equal((min, max, noFill, error), (settings.MinLoadSeconds, settings.MaxLoadSeconds, settings.NoFillRate, settings.NetworkErrorRate));
        if (logged is null)
            Assert.Empty(sink.Texts);
        else
            Assert.Contains(sink.Texts, t => t.Contains(logged, StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_settings_always_fill()
    {
        var sink = new MemoryLogSink();
        var text = File.ReadAllText(Path.Combine(Fetchwick.Testing.ContentLocator.Find(), HouseAdSettingsLoader.DefaultPath));
        var settings = HouseAdSettingsLoader.Parse(text, new GameLog(sink));

        // The shipped file equals the defaults, so a change to either one has to be made in both.
        Assert.Equal(HouseAdSettings.Default, settings);
        Assert.Empty(sink.Texts);
    }
}
