/*
 * Runs the game against real files in a temporary folder to check what is kept between runs and
 * what happens when files are bad or missing. One test restarts on the same folder, one plants a
 * broken save before booting, and one points the setup at a folder that does not exist.
 */
using Fetchwick.Testing;
using Xunit;

namespace Fetchwick.Hosting.Tests;

public class PersistenceTests
{
    [Fact]
    public void Saved_state_survives_a_restart_and_the_log_file_holds_the_game_lines()
    {
        using var folder = new TempFolder();
        var game = TestHost.Boot(new TestHostOptions { DataDir = folder.Path, SystemLanguage = "German" });
        game.RunFor(2);
        game.Store.SetInt("CurrentLevel", 7);
        game.Store.SetString("scores", "{\"Ana\": 3}");

        // Restart hands back the game to use from here on. The variable is reassigned, which a
        // using declaration would forbid, hence the using block below.
        game = game.Restart();
        using (game)
        {
            Assert.Equal(7, game.Store.GetInt("CurrentLevel"));
            Assert.Equal("{\"Ana\": 3}", game.Store.GetString("scores"));
            // The test never writes this key, so it shows that values stored by the game itself
            // are kept as well.
            Assert.True(game.Store.HasKey("KitchenChange"));
        }

        // The log is read only after the block has disposed the game.
        var log = File.ReadAllText(folder.File("fetchwick.log"));
        Assert.Contains("System language= German", log, StringComparison.Ordinal);
        Assert.Contains("New language= GERMAN", log, StringComparison.Ordinal);
    }

    [Fact]
    public void A_damaged_save_file_is_kept_aside_and_the_game_starts_from_defaults()
    {
        using var folder = new TempFolder();
        // The JSON breaks off in the middle of an object, as after an interrupted write.
        File.WriteAllText(folder.File("saved-state.json"), "{ \"version\": 1, \"ints\": { \"CurrentLevel\": ");

        using var game = TestHost.Boot(new TestHostOptions { DataDir = folder.Path });
        game.RunFor(2);

        Assert.Equal("Main", game.ActiveSceneName);
        Assert.False(game.Store.HasKey("CurrentLevel"));
        var kept = Directory.GetFiles(folder.Path, "saved-state.json.damaged-*");
        Assert.Single(kept);
        // The kept copy must still hold the broken text, so that a player's progress could be
        // recovered by hand.
        Assert.Contains("CurrentLevel", File.ReadAllText(kept[0]), StringComparison.Ordinal);
        Assert.Single(game.Log, l => l.Contains("could not be read", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_content_folder_is_a_one_line_setup_error()
    {
        var error = Assert.Throws<GameSetupException>(() => GameSetup.Create(new GameOptions { ContentDir = "/nowhere/content", InMemoryStore = true }));
        Assert.Contains("/nowhere/content", error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error.Message);
    }
}
