/*
 * Checks how FeatureCatalog.Parse turns the needs JSON into features while collecting problems in
 * a list the caller passes in. Bad input is reported in that list instead of being thrown, so the
 * tests look at the returned features and the errors together. The last test runs the same parser
 * over the needs file that ships with the game.
 */
using Xunit;

namespace Fetchwick.Game.Tests.Home;

public class FeatureCatalogTests
{
    [Fact]
    public void Good_entries_load_and_each_bad_one_is_named_by_its_place()
    {
        const string json = """
            { "needs": [
                { "name": "Food", "type": "Kitchen", "negativeGain": 0.1, "gainIntervalMinutes": 30 },
                { "name": "Rest", "type": "Sleepy", "negativeGain": 0.1, "gainIntervalMinutes": 30 },
                { "name": "Wash", "type": "Bathroom", "negativeGain": 0.1, "gainIntervalMinutes": 0 },
                { "name": "Food again", "type": "Kitchen", "negativeGain": 0.2, "gainIntervalMinutes": 10 }
            ] }
            """;
        var errors = new List<string>();
        var features = FeatureCatalog.Parse(json, errors);

        // Entry 3 repeats the Kitchen type and is reported, yet it is still returned; only the
        // unknown type in entry 1 and the zero interval in entry 2 cost their entries.
        Assert.Equal(["Food", "Food again"], features.Select(f => f.Name));
        Assert.Equal(3, errors.Count);
        Assert.StartsWith("needs[1].type:", errors[0], StringComparison.Ordinal);
        Assert.StartsWith("needs[2].gainIntervalMinutes:", errors[1], StringComparison.Ordinal);
        Assert.StartsWith("needs[3].type: a second need", errors[2], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("{ \"needs\": [ { \"name\": ")]
    [InlineData("[]")]
    [InlineData("")]
    public void A_broken_file_gives_no_needs_and_an_error(string json)
    {
        var errors = new List<string>();
        Assert.Empty(FeatureCatalog.Parse(json, errors));
        Assert.Single(errors);
    }

    [Fact]
    public void The_shipped_needs_file_is_valid_and_has_all_four_needs()
    {
        var errors = new List<string>();
        var features = FeatureCatalog.Parse(File.ReadAllText(Path.Combine(Fetchwick.Testing.ContentLocator.Find(), FeatureCatalog.ResourcePath)), errors);
        Assert.Empty(errors);
        // The order of the file is checked as well as its content.
        Assert.Equal([FeatureType.Smile, FeatureType.Kitchen, FeatureType.Bathroom, FeatureType.Bedroom], features.Select(f => f.Type));
    }
}
