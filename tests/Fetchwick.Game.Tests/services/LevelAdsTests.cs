/*
 * Plays levels to their end with ads loaded and checks which ad appears, what it pays and how the
 * game behaves beneath it. A test builds a HubWorld, starts play, waits for both formats to load
 * and then ends the level or asks for an ad. An ad left on screen has to be closed before the
 * buttons under it can be used. Effects are read from the saved values and from which panels are
 * shown.
 */
using Fetchwick.Engine.Input;
using Fetchwick.Engine.Objects;
using Fetchwick.Game.Tests.Ui;
using Xunit;

namespace Fetchwick.Game.Tests.Services;

public sealed class LevelAdsTests
{
    private const string Win = "Canvas/Game/Win/Card";
    private const string Lose = "Canvas/Game/Lose/Card";

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(9, false)]
    [InlineData(10, true)]
    [InlineData(21, false)]
    [InlineData(28, true)]
    [InlineData(29, false)]
    [InlineData(30, true)]
    [InlineData(95, true)]
    public void Interstitials_follow_the_end_of_levels_1_10_15_20_to_28_by_twos_and_30_on(int level, bool shown) =>
        Assert.Equal(shown, LevelManager.ShowsInterstitialAfter(level));

    /// <summary>
    /// A win moves on before the rule is asked: winning 9 asks about 10 and shows an ad, winning 10
    /// asks about 11 and doesn't. A loss keeps the level, so losing 1 asks about 1.
    /// </summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(2, false, false)]
    [InlineData(9, true, true)]
    [InlineData(10, true, false)]
    [InlineData(30, false, true)]
    public void A_level_end_shows_the_loaded_interstitial_by_the_level_now_to_play(int level, bool won, bool shown)
    {
        using var world = new HubWorld(level: level, lastLevel: level, ads: true);
        world.Play();
        world.LoadAds();

        world.Player.GameEnded(won);

        Assert.Equal(shown ? HouseAdNetwork.InterstitialFormat : null, world.Ads.ShowingFormat);
        // The result panel opens whether or not an ad covers it.
        Assert.True(world.Shown(won ? "Canvas/Game/Win" : "Canvas/Game/Lose"));
    }

    [Fact]
    public void Under_an_ad_the_game_stands_still_takes_no_keys_and_each_pause_lets_go_only_of_its_own()
    {
        using var world = new HubWorld(level: 5, ads: true);
        world.Play();
        world.LoadAds();
        var start = world.Player.Transform.Position;
        world.Levels.PauseGame();
        world.AdService().ShowRewardedAd(AdsManager.RewardedAdType.GhostBoost);
        // This lifts the level's own pause only; the ad's pause is still in force, so the clock
        // must not move below.
        world.Levels.ResumeGame();

        var time = world.Time;
        // W stays down for the rest of the test. It does nothing under the ad, and once the ad is
        // closed it moves the dog without being pressed again.
        world.Hold(Key.W);
        world.Step(30);
        Assert.Equal(time, world.Time);
        Assert.Equal(start, world.Player.Transform.Position);
        Assert.True(world.Shown("Canvas/Game/Screen/MoveHint"));

        Press(world, Key.Escape);
        Assert.False(world.Ads.IsShowing);
        // Escape closed the rewarded ad (early, for nothing) and opened no pause pop-up with it.
        Assert.False(world.Hub.IsSettingsOpen);

        world.Step(30);
        Assert.True(world.Time > time);
        Assert.NotEqual(start, world.Player.Transform.Position);
    }

    [Fact]
    public void Double_coins_pays_the_level_s_coins_again_and_goes_on_keeping_the_first_ad_service()
    {
        using var world = new HubWorld(level: 49, lastLevel: 49, ads: true);
        world.Play();
        world.LoadAds();
        var ads = world.AdService();
        world.Hub.coinCount = 2;
        // These 50 and the level's coins paid again by the reward make the 100 checked at the end.
        world.Hub.ChangeCoinAmount(50f);
        world.Player.GameEnded(true);
        // Winning 49 leads to 50, where an interstitial is due, and it covers the DoubleCoins
        // button until closed.
        world.CloseAd();

        world.Click(Win + "/DoubleCoins");
        Assert.Equal(AdsManager.RewardedAdType.MultiCoin, ads.rewardType);
        world.WatchAd();
        world.Step(3);

        Assert.Equal(100f, world.Store.GetFloat(SaveKeys.CoinAmount, 0f));
        // Going on loads the scene a second time, yet the same ad service must survive and no
        // second one may appear beside it.
        Assert.Equal(2, world.SceneLoads);
        Assert.Equal(50, world.Store.GetInt(SaveKeys.CurrentLevel, 0));
        Assert.Same(ads, AdsManager.For(world.Runtime));
        Assert.Single(world.Runtime.FindComponents<AdsManager>());
    }

    [Fact]
    public void Skip_level_moves_on_only_after_the_frame_of_the_reward_and_leaves_the_unlocked_levels()
    {
        using var world = new HubWorld(level: 12, lastLevel: 12, ads: true);
        world.Play();
        world.LoadAds();
        world.Player.GameEnded(false);
        // Starts at 0, so the check for 12 also fails if the reward event never comes.
        var levelAtReward = 0;
        world.Ads.Rewarded.OnAdReceivedRewardEvent += (_, _, _) => levelAtReward = world.Levels.CurrentLevel;

        // A lost level 12 is not one that shows an interstitial, so the button can be clicked
        // directly.
        Assert.False(world.Ads.IsShowing);
        world.Click(Lose + "/SkipLevel");
        world.WatchAd();

        Assert.Equal(12, levelAtReward);
        Assert.Equal(13, world.Store.GetInt(SaveKeys.CurrentLevel, 0));
        // Skipping changes the level being played, not how far the player has unlocked.
        Assert.Equal(12, world.Store.GetInt(SaveKeys.LastLevel, 0));
        Assert.False(world.Shown("Canvas/Game/Lose"));
        Assert.True(world.Shown("Canvas/Game/Screen"));
        Assert.True(world.Levels.currentLoadedLevel.Exists());
    }

    [Fact]
    public void The_win_screen_s_button_waits_under_an_interstitial_for_its_focus_and_the_card_takes_the_keys()
    {
        using var world = new HubWorld(level: 9, lastLevel: 9, ads: true);
        world.Play();
        world.LoadAds();
        world.Player.GameEnded(true);
        world.Step();
        // Nothing is selected while the card is up, so Enter can't reach the button behind it.
        Assert.Null(Engine.Ui.UiEventSystem.For(world.Runtime).Selected);

        // Enter and back do nothing until the card can be closed; then the close button has the focus.
        Press(world, Key.Escape);
        Press(world, Key.Enter);
        Assert.True(world.Ads.IsShowing);
        Assert.True(world.Shown("Canvas/Game/Win"));
        world.RunFor(HouseAdNetwork.InterstitialCloseSeconds);
        Press(world, Key.Enter);

        Assert.False(world.Ads.IsShowing);
        Assert.Same(world.Hub.continueButton!.GetComponent<Engine.Ui.UiButton>(), Engine.Ui.UiEventSystem.For(world.Runtime).Selected);
        // The Enter that closed the card must not also press the continue button that has just
        // received the focus.
        Assert.True(world.Shown("Canvas/Game/Win"));
    }

    /// <summary>
    /// One frame down and one frame up, so that a later press of the same key counts as a new one.
    /// </summary>
    private static void Press(HubWorld world, Key key)
    {
        world.Input.SetKey(key, true);
        world.Step();
        world.Input.SetKey(key, false);
        world.Step();
    }
}
