/*
 * Checks the skill upgrades: buying them in the menu, applying saved levels, and reading their
 * price table. The first two tests click through a HubWorld's menu and compare labels, the
 * BoostLevel and Cost entries of the store, and the times held by UpgradeControl. The last one
 * needs no world and calls UpgradePrices.Parse directly with a log kept in memory. A cooldown
 * lasts 21 seconds less the upgrade level, so level 1 gives 20 s and level 10 gives 11 s.
 */
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Game.Tests.Ui;
using Xunit;

namespace Fetchwick.Game.Tests.Skills;

public sealed class SkillUpgradeTests
{
    private const string Menu = "Canvas/Menu/SkillsMenu/Card/";

    [Fact]
    public void Entries_stay_locked_until_their_skill_unlocks_and_a_buy_takes_the_price_and_a_second_off_the_cooldown()
    {
        using var world = new HubWorld(level: 3, lastLevel: 3, coins: 600f);
        world.Click("Canvas/Menu/Skills");
        Assert.True(world.Hub.IsSkillsMenuOpen);
        foreach (var entry in new[] { "Speed", "Ghost", "Killer" })
        {
            Assert.False(world.Shown(Menu + entry + "/Buy"));
            Assert.True(world.Shown(Menu + entry + "/Locked"));
        }
        Assert.Equal("Level  1", world.Text(Menu + "Ghost/Level"));

        // The stored level changes without the menu hearing of it, so checkSkillButton is called
        // by hand to look again. Level 10 is enough for speed (4) and ghost (10) but not for
        // killer (14).
        world.Store.SetInt(SaveKeys.LastLevel, 10);
        world.Hub.checkSkillButton();
        world.Step();
        Assert.True(world.Shown(Menu + "Speed/Buy"));
        Assert.True(world.Shown(Menu + "Ghost/Buy"));
        Assert.False(world.Shown(Menu + "Killer/Buy"));

        world.Click(Menu + "Ghost/Buy");
        // 600 coins less the first price of 500. The next price, 750, is saved beside the new
        // level, and the cooldown drops from 20 s to 19 s.
        Assert.Equal(100f, world.Hub.coinAmount);
        Assert.Equal("Level  2", world.Text(Menu + "Ghost/Level"));
        Assert.Equal(2, world.Store.GetInt("BoostLevelGhost", 0));
        Assert.Equal(750f, world.Store.GetFloat("CostGhost", 0f));
        Assert.Equal("750", world.Text(Menu + "Ghost/Buy/Cost"));
        Assert.Equal(19f, world.Skills().RemainingtimeGhost);

        // Too few coins: nothing changes and the note says so.
        world.Click(Menu + "Ghost/Buy");
        Assert.Equal(100f, world.Hub.coinAmount);
        Assert.Equal(2, world.Store.GetInt("BoostLevelGhost", 0));
        Assert.True(world.Shown(Menu + "NotEnoughCoins"));
    }

    [Fact]
    public void A_saved_level_is_applied_at_the_scene_start_and_an_entry_at_10_offers_no_buy()
    {
        using var world = new HubWorld(level: 20, lastLevel: 20, saved: static store =>
        {
            store.SetInt("BoostLevelSpeed", 10);
            store.SetFloat("CostSpeed", 3000f);
            store.SetInt("BoostLevelKiller", 4);
            store.SetFloat("CostKiller", 1250f);
        });
        var skills = world.Skills();
        Assert.Equal(11f, skills.RemainingtimeSpeed);
        // The factor is 1 + (level + 1) / 13, so level 10 gives 11/13 on top. Ghost has no saved
        // level and keeps the 20 s of level 1.
        Assert.Equal(1f + 11f / 13f, skills.velocity, 4);
        Assert.Equal(17f, skills.RemainingtimeKiller);
        Assert.Equal(20f, skills.RemainingtimeGhost);

        world.Click("Canvas/Menu/Skills");
        Assert.Equal("Level  10", world.Text(Menu + "Speed/Level"));
        // At level 10 the buy button and the lock are both hidden: the entry is unlocked but has
        // nothing more to sell.
        Assert.False(world.Shown(Menu + "Speed/Buy"));
        Assert.False(world.Shown(Menu + "Speed/Locked"));
        Assert.Equal("1250", world.Text(Menu + "Killer/Buy/Cost"));
    }

    /// <summary>
    /// The rows break the table in three ways: too few prices, a negative price at index 2, and
    /// text cut off in the middle of the array.
    /// </summary>
    [Theory]
    [InlineData("""{ "Speed": [1, 2, 3], "Ghost": [], "Killer": [0,1,2,3,4,5,6,7,8,9,10] }""", "\"Speed\" has 3 prices, fewer than the 11 it needs")]
    [InlineData("""{ "Speed": [500, 500, -1, 1, 1, 1, 1, 1, 1, 1, 1] }""", "\"Speed\"[2] must be a whole number of coins")]
    [InlineData("""{ "Speed": [500 """, "not valid JSON at line 1")]
    public void A_broken_price_table_is_logged_with_the_file_and_the_place_and_keeps_the_default_prices(string json, string message)
    {
        var sink = new MemoryLogSink();
        var tables = UpgradePrices.Parse(json, new GameLog(sink));
        Assert.Equal(UpgradePrices.DefaultTable, tables[(int)BoostData.ItemType.Speed]);
        Assert.Contains(sink.Texts, t => t.StartsWith("settings/upgrades.json: ", StringComparison.Ordinal) && t.Contains(message, StringComparison.Ordinal));
        // Holds for Ghost and Killer too, whether their list is empty, missing from the JSON or,
        // as in the first row, complete with 11 prices.
        Assert.All(tables, t => Assert.Equal(UpgradePrices.TableLength, t.Count));
    }
}
