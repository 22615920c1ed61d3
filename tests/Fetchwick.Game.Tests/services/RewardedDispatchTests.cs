/*
 * Checks how a finished rewarded ad turns into a grant, and that an ad which is cut short or fails
 * grants nothing. The tests build a HubWorld with ads, register callbacks by RewardedAdType on the
 * ad service, show an ad, then watch or close it through the world. Showing a rewarded ad uses it
 * up, so LoadAds has to run again before the next one can appear. The ad service remembers the
 * reason in rewardType when an ad is shown, and that reason picks the callback once the reward
 * arrives.
 */
using System.Collections;
using Fetchwick.Engine.Routines;
using Fetchwick.Game.Tests.Ui;
using Xunit;

namespace Fetchwick.Game.Tests.Services;

public sealed class RewardedDispatchTests
{
    private const AdsManager.RewardedAdType Coins = AdsManager.RewardedAdType.Free500Coin;
    private const AdsManager.RewardedAdType Dog = AdsManager.RewardedAdType.FreeDog;

    [Fact]
    public void A_watched_ad_grants_its_own_reason_once_at_once_or_as_a_routine_once_the_frame_has_ended()
    {
        using var world = new HubWorld(ads: true);
        world.LoadAds();
        var ads = world.AdService();
        var coins = 0;
        var dogs = 0;
        // Starts at -1, which no count can take, so the 0 asserted at the end shows that the
        // handler ran and that dogs was still 0 when it last did.
        var dogsAtReward = -1;
        ads.RegisterReward(Coins, () => coins++);
        // This lambda returns an IEnumerator, so the reward is a routine that the service has to
        // run, unlike the plain action registered for Coins.
        ads.RegisterReward(Dog, () => GrantDog(() => dogs++));
        // Heard after the ad service's own handler, inside the same callback.
        world.Ads.Rewarded.OnAdReceivedRewardEvent += (_, _, _) => dogsAtReward = dogs;

        ads.ShowRewardedAd(Coins);
        Assert.Equal(HouseAdNetwork.RewardedFormat, world.Ads.ShowingFormat);
        world.WatchAd();
        Assert.Equal((1, 0), (coins, dogs));

        world.LoadAds();
        ads.ShowRewardedAd(Dog);
        world.WatchAd();
        // The dog is counted by the time WatchAd returns, and coins stays at 1: the second ad did
        // not pay the first reason again.
        Assert.Equal((1, 1), (coins, dogs));
        Assert.Equal(0, dogsAtReward);
        Assert.Equal(Dog, ads.rewardType);
    }

    [Fact]
    public void A_reason_without_a_reward_in_the_game_logs_itself_and_grants_nothing_and_a_screen_built_again_takes_over()
    {
        using var world = new HubWorld(ads: true);
        world.LoadAds();
        var ads = world.AdService();
        var first = 0;
        var second = 0;
        // Kept in a variable because unregistering needs the same delegate; a second lambda with
        // the same body would not compare equal to it.
        Action firstStep = () => first++;
        ads.RegisterReward(Coins, firstStep);
        ads.RegisterReward(Coins, () => second++);
        // The first screen going away takes nothing from the one that replaced it.
        ads.UnregisterReward(Coins, firstStep);
        Assert.True(ads.HasReward(Coins));
        Assert.False(ads.HasReward(AdsManager.RewardedAdType.DailyGift));

        ads.ShowRewardedAd(Coins);
        world.WatchAd();
        world.LoadAds();
        ads.ShowRewardedAd(AdsManager.RewardedAdType.DailyGift);
        world.WatchAd();

        Assert.Equal((0, 1), (first, second));
        Assert.Contains("[AdsManager] Reward DailyGift: nothing in the game grants it yet", world.Log.Texts);
    }

    [Fact]
    public void Closed_early_not_loaded_or_failing_to_show_a_rewarded_ad_grants_nothing_and_loads_again()
    {
        using var world = new HubWorld(ads: true);
        world.LoadAds();
        var ads = world.AdService();
        var granted = 0;
        ads.RegisterReward(Coins, () => granted++);

        ads.ShowRewardedAd(Coins);
        world.RunFor(13.5);
        Assert.Equal("2", world.Text("HouseAdCanvas/Veil/Card/Countdown/Seconds"));
        world.CloseAd();
        Assert.Equal(HouseAdState.Loading, world.Rewarded());

        // Nothing loaded: the press only asks for a load.
        ads.ShowRewardedAd(Dog);
        Assert.False(world.Ads.IsShowing);
        // Still the reason of the ad before: a press that shows no ad does not replace rewardType
        // with Dog.
        Assert.Equal(Coins, ads.rewardType);

        world.LoadAds();
        world.Ads.DisplayFails = true;
        var failed = 0;
        world.Ads.Rewarded.OnAdDisplayFailedEvent += (_, _, _) => failed++;
        ads.ShowRewardedAd(Coins);
        Assert.False(world.Ads.IsShowing);
        Assert.Equal(1, failed);
        Assert.Equal(HouseAdState.Loading, world.Rewarded());
        // Runs past the full length of a rewarded ad, so that a grant arriving late would still be
        // caught below.
        world.RunFor(HouseAdNetwork.RewardedSeconds + 1);

        Assert.Equal(0, granted);
        Assert.False(world.Ads.IsShowing);
    }

    [Fact]
    public void Every_impression_reports_zero_dollars_from_the_house_network_in_US_dollars()
    {
        using var world = new HubWorld(ads: true);
        world.LoadAds();
        var ads = world.AdService();

        ads.ShowInterstitialAd();
        Assert.Equal(new AdImpression(AdsManager.AdPlatform, HouseAdNetwork.NetworkName, "3f9a1c7e5b2d8a64", "INTER", 0d, "USD"), ads.LastImpression);
        world.CloseAd();
        // Needs no second LoadAds, since the interstitial did not use up the loaded rewarded ad.
        // The impression is read while the ad is still showing, so it depends on the showing and
        // not on a reward.
        ads.ShowRewardedAd(Coins);
        Assert.Equal(new AdImpression(AdsManager.AdPlatform, HouseAdNetwork.NetworkName, "b81e4f0c6a3d9e27", "REWARDED", 0d, "USD"), ads.LastImpression);
        Assert.Contains("[Analytics] ad_impression ad_platform=HouseAds ad_source=Fetchwick House Ads ad_unit_name=b81e4f0c6a3d9e27 ad_format=REWARDED value=0 currency=USD", world.Log.Texts);
        Assert.Equal(86, AdsManager.SDKKey.Length);
        Assert.Equal(AdsManager.SDKKey, world.Ads.SdkKey);
    }

    /// <summary>
    /// The first step only suspends the routine; grant runs when it resumes after the end of the
    /// frame, later than every handler of the reward callback.
    /// </summary>
    private static IEnumerator GrantDog(Action grant)
    {
        yield return Wait.EndOfFrame;
        grant();
    }
}
