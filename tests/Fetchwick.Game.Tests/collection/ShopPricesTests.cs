/*
 * Checks how the shop's price list is read from JSON and what happens when it is damaged or
 * missing. In each bad case here loading still yields prices, with the default filling in for what
 * could not be read and a log line naming the file. Parse gives each case a log of its own and
 * returns its lines together with the prices.
 */
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Platform;
using Fetchwick.Testing;
using Xunit;

namespace Fetchwick.Game.Tests.Collection;

public sealed class ShopPricesTests
{
    [Fact]
    public void The_shipped_prices_are_read_whole_without_a_word_in_the_log()
    {
        var (prices, log) = Parse(File.ReadAllText(Path.Combine(ContentLocator.Find(), ShopPrices.ResourcePath)));
        Assert.Empty(log);
        Assert.Equal(0f, prices.Dogs[0]);
        Assert.All(prices.Skins, p => Assert.True(p > 0f));
        Assert.Equal(HatDesigns.Count, prices.Hats.Count);
    }

    /// <summary>
    /// Each row is the JSON, the page whose prices are checked and the start of the expected log
    /// line. In the first, two dog prices for nine entries leave indexes 2 to 8 at 500; in the
    /// second, only skins[1] is at fault, so only it costs 500.
    /// </summary>
    public static TheoryData<string, string, string> BadFiles => new()
    {
        { """{ "dogs": [0, 300], "skins": [1, 2, 3, 4, 5, 6], "hats": [1, 2, 3, 4, 5, 6, 7] }""", "dogs", "collection/shop.json: \"dogs\" lists 2 prices for 9 entries; dogs[2] to [8] cost 500" },
        { """{ "dogs": [0, 1, 2, 3, 4, 5, 6, 7, 8], "skins": [1, -2, 3, 4, 5, 6], "hats": [1, 2, 3, 4, 5, 6, 7] }""", "skins", "collection/shop.json: skins[1] must be a price of 0 or more, not -2; it costs 500" },
        { """{ "dogs": [0, 1, 2, 3, 4, 5, 6, 7, 8], "skins": [1, 2, 3, 4, 5, 6], "hats": [1, "cheap", 3, 4, 5, 6, 7] }""", "hats", "collection/shop.json: hats[1] must be a price of 0 or more, not \"cheap\"; it costs 500" },
        { """{ "dogs": [0, 1, 2, 3, 4, 5, 6, 7, 8], "skins": 12 }""", "skins", "collection/shop.json: \"skins\" must be a list of 6 prices; all cost 500" },
        { """{ "dogs": [0, 1, 2, """, "dogs", "collection/shop.json: not valid JSON at line 1" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_price_list_is_logged_with_the_file_and_the_place_and_its_entries_cost_the_default(string json, string page, string line)
    {
        var (prices, log) = Parse(json);
        // Only the start is compared, so the message may go on after it.
        Assert.Contains(log, l => l.StartsWith(line, StringComparison.Ordinal));
        var list = page switch { "dogs" => prices.Dogs, "skins" => prices.Skins, _ => prices.Hats };
        // No row lists 500 itself, so finding the default shows that it was filled in; the counts
        // below show that a short or missing list still comes out at full length.
        Assert.Contains(ShopPrices.DefaultPrice, list);
        Assert.Equal(DogCoats.Count, prices.Dogs.Count);
        Assert.Equal(SkinDesigns.Count, prices.Skins.Count);
        Assert.Equal(HatDesigns.Count, prices.Hats.Count);
    }

    [Fact]
    public void A_missing_file_prices_every_entry_at_the_default()
    {
        var folder = Directory.CreateTempSubdirectory("fetchwick-prices-");
        try
        {
            var gameLog = new GameLog();
            var memory = new MemoryLogSink();
            gameLog.AddSink(memory);
            var prices = ShopPrices.Load(new FolderResourceProvider(folder.FullName), gameLog);
            Assert.Contains(memory.Texts, l => l.StartsWith("collection/shop.json: not found", StringComparison.Ordinal));
            Assert.All(prices.Dogs, p => Assert.Equal(ShopPrices.DefaultPrice, p));
        }
        finally
        {
            // Runs even when an assertion throws, so the temporary folder is not left behind.
            folder.Delete(recursive: true);
        }
    }

    private static (ShopPrices Prices, List<string> Log) Parse(string json)
    {
        var gameLog = new GameLog();
        var memory = new MemoryLogSink();
        gameLog.AddSink(memory);
        var prices = ShopPrices.Parse(json, gameLog);
        return (prices, memory.Texts.ToList());
    }
}
