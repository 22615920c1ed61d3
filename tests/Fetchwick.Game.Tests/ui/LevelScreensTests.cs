/*
 * Follows the hub from play to the win and lose screens and on to home, retry or the next level,
 * checking the coin balance at each stage. Levels are ended by calling GameEnded on the player,
 * and coins are added by PickUpCoins, so no test has to steer the dog. Two payments must be kept
 * apart: coins enter the balance as they are picked up, while the first-win bonus is shown on the
 * win card and paid when the player goes home. Continue reloads the scene, so SceneLoads tells a
 * reload from a change of screen.
 */
using Fetchwick.Engine.Objects;
using Xunit;

namespace Fetchwick.Game.Tests.Ui;

public sealed class LevelScreensTests
{
    private const string Win = "Canvas/Game/Win";
    private const string Lose = "Canvas/Game/Lose";
    private const string Screen = "Canvas/Game/Screen";

    [Fact]
    public void Play_opens_the_in_level_screen_for_the_current_level_and_hands_the_arrow_keys_to_the_dog()
    {
        using var world = new HubWorld(level: 7);

        world.Play();

        Assert.True(world.Levels.currentLoadedLevel.Exists());
        Assert.False(world.Shown("Canvas/Menu"));
        Assert.True(world.Shown(Screen));
        Assert.Equal("7", world.Text(Screen + "/Level/Number"));
        Assert.True(world.Shown(Screen + "/MoveHint"));
        Assert.True(world.Shown(Screen + "/Settings/Open"));
        Assert.False(world.NavigationEnabled);
        Assert.Contains(world.Log.Texts, t => t == "[UIManager] CurrentLevel: 7");
    }

    [Fact]
    public void A_loss_with_four_coins_takes_100_back_at_once_and_offers_the_same_level_again()
    {
        using var world = new HubWorld(level: 5, coins: 500f);
        world.Play();
        // Four coins at 25 make 100, so the balance goes from 500 to 600 and the loss has to take
        // exactly that 100 back.
        PickUpCoins(world, 4);
        Assert.Equal(600f, world.Hub.coinAmount);

        world.Player.GameEnded(false);

        Assert.Equal(500f, world.Hub.coinAmount);
        Assert.Equal(500f, world.Store.GetFloat(SaveKeys.CoinAmount, 0f));
        // No frame runs between the loss and these checks, so the balance, the saved value and the
        // counter's text must all change within the call.
        Assert.Equal("500", world.Hub.coinText!.Text);
        Assert.Equal(0, world.Hub.coinCount);
        Assert.True(world.Shown(Lose));
        Assert.False(world.Shown(Screen));
        Assert.Equal("Level  5", world.Text(Lose + "/Card/LevelName"));
        Assert.True(world.NavigationEnabled);

        world.Click(Lose + "/Card/Retry");
        world.Settle();
        Assert.False(world.Shown(Lose));
        Assert.True(world.Shown(Screen));
        Assert.Equal("5", world.Text(Screen + "/Level/Number"));
        Assert.True(world.Levels.currentLoadedLevel.Exists());
        Assert.False(world.NavigationEnabled);
    }

    [Fact]
    public void The_first_win_of_level_1_with_3_coins_shows_425_and_home_pays_the_350_on_top()
    {
        using var world = WinFirstLevelWithThreeCoins();

        // The card adds the bonus to the level's coins: 3 x 25 + 350 = 425. The balance still
        // reads 75 below, because the 350 is paid by the Home click.
        Assert.Equal("425", world.Text(Win + "/Card/Earned/Amount"));
        Assert.Equal("Level  2", world.Text(Win + "/Card/Continue/Label"));
        Assert.True(world.Shown(Win + "/Card/Home") && world.Shown(Win + "/Card/Continue"));
        Assert.Equal(75f, world.Hub.coinAmount);

        world.Click(Win + "/Card/Home");
        Assert.Equal(425f, world.Hub.coinAmount);
        world.RunFor(0.7);
        Assert.True(world.Shown("Canvas/Menu"));
        Assert.False(world.Shown("Canvas/Game"));
        Assert.Equal("Level  2", world.Text("Canvas/Menu/LevelName/Text"));
        Assert.Equal("425", world.Text("Canvas/Menu/Coins/Amount"));

        // Home again from a later win pays nothing more.
        world.Play();
        // Level 2 is won here without coins, so the card reads 0 and the balance stays at 425.
        world.Player.GameEnded(true);
        Assert.Equal("0", world.Text(Win + "/Card/Earned/Amount"));
        world.Click(Win + "/Card/Home");
        Assert.Equal(425f, world.Hub.coinAmount);
    }

    [Fact]
    public void Replaying_a_won_level_1_shows_no_bonus_and_home_pays_none()
    {
        using var world = WinFirstLevelWithThreeCoins();
        world.Click(Win + "/Card/Home");
        Assert.Equal(425f, world.Hub.coinAmount);

        // Back to level 1 from the level map, before level 2 is won: the screen shows only the coins.
        world.Levels.CurrentLevel = 1;
        world.Play();
        PickUpCoins(world, 1);
        world.Player.GameEnded(true);
        Assert.Equal("25", world.Text(Win + "/Card/Earned/Amount"));
        world.Click(Win + "/Card/Home");
        world.RunFor(0.7);
        // One coin on top of the 425 gives 450; a second bonus would have made it 800.
        Assert.Equal(450f, world.Hub.coinAmount);
    }

    [Fact]
    public void Continue_pays_no_bonus_and_reloads_the_scene_once_straight_into_the_next_level()
    {
        using var world = WinFirstLevelWithThreeCoins();

        world.Click(Win + "/Card/Continue");
        // Asks for the next level again right after the click. The scene must still be reloaded
        // just once, which gives a count of 2 with the first opening.
        world.Hub.NextLevel();
        world.Settle();

        Assert.Equal(2, world.SceneLoads);
        // The hub is looked up on each access, so these checks read the one in the reloaded scene.
        // A balance of 75 shows that the coins were kept and the 350 was not paid.
        Assert.Equal(75f, world.Hub.coinAmount);
        Assert.False(world.Hub.flag);
        // The default of -1 tells a stored 0 from a missing key: the request must have been
        // written back as 0, not just be absent.
        Assert.Equal(0, world.Store.GetInt(SaveKeys.NextLevelClicked, -1));
        Assert.False(world.Shown("Canvas/Menu"));
        Assert.True(world.Shown(Screen));
        Assert.Equal("2", world.Text(Screen + "/Level/Number"));
        Assert.True(world.Levels.currentLoadedLevel.Exists());
        Assert.Equal("75", world.Text(Screen + "/Coins/Amount"));
    }

    [Fact]
    public void A_second_next_level_request_before_the_reload_is_ignored()
    {
        using var world = WinFirstLevelWithThreeCoins();

        world.Hub.NextLevel();
        // Both calls fall in the same frame, before the reload can run. The flag set by the first
        // makes the second do nothing, so three frames later the count is 2, not 3.
        world.Hub.ActivateNextLevel();
        Assert.True(world.Hub.flag);
        world.Step(3);

        Assert.Equal(2, world.SceneLoads);
    }

    /// <summary>
    /// The offer needs both a special level and at least one coin: 49 with 2 coins has it, 49 with
    /// none does not, and neither does 48 with 2. The offer's two buttons and the usual Home and
    /// Continue replace one another, so the test expects opposite values for them.
    /// </summary>
    [Theory]
    [InlineData(49, 0, false)]
    [InlineData(59, 0, false)]
    [InlineData(49, 2, true)]
    [InlineData(95, 1, true)]
    [InlineData(48, 2, false)]
    public void The_double_coins_offer_follows_special_levels_won_with_coins(int level, int coins, bool offer)
    {
        using var world = new HubWorld(level: level, lastLevel: level, ads: true);
        world.Play();
        PickUpCoins(world, coins);

        world.Player.GameEnded(true);

        Assert.True(world.Shown(Win));
        Assert.Equal(offer, world.Shown(Win + "/Card/DoubleCoins"));
        Assert.Equal(offer, world.Shown(Win + "/Card/NoThanks"));
        Assert.Equal(!offer, world.Shown(Win + "/Card/Home"));
        Assert.Equal(!offer, world.Shown(Win + "/Card/Continue"));
        // Level 49 with 2 coins must show 50: the coins alone, without the bonus that a first win
        // of level 1 adds.
        Assert.Equal((coins * 25).ToString(System.Globalization.CultureInfo.InvariantCulture), world.Text(Win + "/Card/Earned/Amount"));
    }

    [Fact]
    public void Without_an_ad_service_no_offer_paid_with_an_ad_is_shown()
    {
        // Level 49 with 2 coins would bring the offer if the world had ads, so leaving them out is
        // the one thing that hides it.
        using var world = new HubWorld(level: 49, lastLevel: 49);
        world.Play();
        PickUpCoins(world, 2);
        world.Player.GameEnded(true);

        Assert.False(world.Shown(Win + "/Card/DoubleCoins"));
        Assert.True(world.Shown(Win + "/Card/Continue"));
        world.Click(Win + "/Card/Continue");
        world.Settle();
        Assert.Equal(50f, world.Hub.coinAmount);

        // Loses the level that Continue led to, to check that the lose screen leaves out its
        // ad-paid skip as well.
        world.Player.GameEnded(false);
        Assert.True(world.Shown(Lose));
        Assert.False(world.Shown(Lose + "/Card/SkipLevel"));
    }

    [Theory]
    [InlineData(49, true)]
    [InlineData(79, true)]
    [InlineData(95, true)]
    [InlineData(59, false)]
    [InlineData(50, false)]
    public void The_rescue_counter_shows_on_rescue_levels_only(int level, bool rescue)
    {
        using var world = new HubWorld(level: level);
        world.Play();

        var counter = world.Hub.TextSaveDogInfo!;
        // The text is set to 0/5 on ordinary levels too; whether it can be seen depends on the
        // component's Enabled and on its first child, which are switched separately and so checked
        // separately.
        Assert.Equal("0/5", counter.Text);
        Assert.Equal(rescue, counter.Enabled);
        Assert.Equal(rescue, counter.Object.GetChild(0).ActiveInHierarchy);
        Assert.Equal(rescue, world.Hub.SaveDogText!.Enabled);

        world.Player.GameEnded(false);
        Assert.False(counter.Enabled);
        // ActiveSelf reads the child's own switch, so a hidden parent cannot make this check pass.
        Assert.False(counter.Object.GetChild(0).ActiveSelf);
    }

    [Fact]
    public void Once_the_gate_opens_the_rescue_hint_points_at_it_until_the_next_level()
    {
        using var world = new HubWorld(level: 49);
        world.Play();
        var hint = world.Hub.SaveDogText!;
        Assert.Equal("Free the caged dogs!", hint.Text);

        // Calls the hub directly, so the hint changes without a dog being freed. SaveDogInfo,
        // called below, puts the first hint back.
        world.Hub.RescueGateOpened();
        Assert.Equal("Through the gate!", hint.Text);

        world.Hub.SaveDogInfo();
        Assert.Equal("Free the caged dogs!", hint.Text);
    }

    /// <summary>
    /// Stops on the open win screen with 75 on the balance and the bonus not yet paid, so the
    /// caller can choose Home or Continue. Level and lastLevel must both be 1 for the bonus to be
    /// due. The caller owns the world and disposes it.
    /// </summary>
    private static HubWorld WinFirstLevelWithThreeCoins()
    {
        var world = new HubWorld(level: 1, lastLevel: 1);
        world.Play();
        PickUpCoins(world, 3);
        world.Player.GameEnded(true);
        Assert.True(world.Shown(Win));
        return world;
    }

    /// <summary>What a coin reaching the counter does: one more coin of the level, and 25 on the balance.</summary>
    private static void PickUpCoins(HubWorld world, int coins)
    {
        // Ten frames run between coins. With zero coins the loop is skipped and just the closing
        // 0.7 s passes.
        for (var i = 0; i < coins; i++)
        {
            world.Hub.coinCount += 1;
            world.Hub.ChangeCoinAmount(25f);
            world.Step(10);
        }
        world.RunFor(0.7);
    }
}
