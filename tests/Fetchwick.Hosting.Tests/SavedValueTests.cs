/*
 * Boots the game on a saved-state.json written to a temporary folder and checks which saved
 * numbers survive loading. One test feeds values that must fall back to their defaults and leave a
 * log line, the other feeds ordinary values that must come through unchanged. The file has to be
 * written before TestHost.Boot, which is pointed at the folder through DataDir.
 */
using Fetchwick.Testing;
using Xunit;

namespace Fetchwick.Hosting.Tests;

public class SavedValueTests
{
    [Theory]
    [InlineData("\"ints\": { \"CurrentLevel\": -3 }", "CurrentLevel", "-3")]
    [InlineData("\"ints\": { \"CurrentLevel\": 0 }", "CurrentLevel", "0")]
    [InlineData("\"ints\": { \"LastLevel\": 2147483647 }", "LastLevel", "2147483647")]
    [InlineData("\"floats\": { \"coinAmount\": \"NaN\" }", "coinAmount", "NaN")]
    [InlineData("\"floats\": { \"coinAmount\": -75 }", "coinAmount", "-75")]
    [InlineData("\"floats\": { \"coinAmount\": \"Infinity\" }", "coinAmount", "Infinity")]
    public void A_saved_number_no_game_reaches_reads_as_the_default_with_a_log_line(string section, string key, string shown)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("saved-state.json"), "{ \"version\": 1, " + section + " }");

        using var game = TestHost.Boot(new TestHostOptions { DataDir = folder.Path });
        game.RunFor(2.5);

        Assert.Equal("Main", game.ActiveSceneName);
        Assert.Contains(game.Log, l => l.Contains($"\"{key}\" holds {shown}", StringComparison.Ordinal));
        // A case writes just one of the three keys, so these asserts also cover keys missing from
        // the file. The second argument is what GetInt returns for a missing key; a bad level must
        // read the same way, so -3 gives 1.
        Assert.Equal(1, game.Store.GetInt("CurrentLevel", 1));
        Assert.Equal(1, game.Store.GetInt("LastLevel", 1));
        Assert.Equal(0f, game.Store.GetFloat("coinAmount"));
        Assert.Equal("0", UIManager.Instance!.MainCoinText!.Text);
    }

    [Fact]
    public void Saved_numbers_a_game_reaches_are_kept()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("saved-state.json"), "{ \"version\": 1, \"ints\": { \"CurrentLevel\": 40, \"LastLevel\": 41 }, \"floats\": { \"coinAmount\": 1250 } }");

        using var game = TestHost.Boot(new TestHostOptions { DataDir = folder.Path });
        game.RunFor(2.5);

        Assert.DoesNotContain(game.Log, l => l.Contains("no game reaches", StringComparison.Ordinal));
        Assert.Equal((40, 41, 1250f), (game.Store.GetInt("CurrentLevel"), game.Store.GetInt("LastLevel"), game.Store.GetFloat("coinAmount")));
    }
}
