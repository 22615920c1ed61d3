using Fetchwick.Game.Tests.Ui;
using Xunit;

namespace Fetchwick.Game.Tests.Services;

/// <summary>What the ad tests do to a <see cref="HubWorld"/> made with ads: wait for loads, watch and close ads.</summary>
internal static class AdWorld
{
    public static AdsManager AdService(this HubWorld world) => AdsManager.For(world.Runtime) ?? throw new InvalidOperationException("No ad service.");

    public static HouseAdState Interstitial(this HubWorld world) => world.Ads.StateOf(HouseAdNetwork.InterstitialFormat);

    public static HouseAdState Rewarded(this HubWorld world) => world.Ads.StateOf(HouseAdNetwork.RewardedFormat);

    /// <summary>Runs until both formats are loaded (each load takes a second in these worlds).</summary>
    public static void LoadAds(this HubWorld world) =>
        Assert.True(world.RunUntil(() => world.Interstitial() == HouseAdState.Ready && world.Rewarded() == HouseAdState.Ready, 3));

    /// <summary>Runs until the ad on screen can be closed, then closes it with its button.</summary>
    public static void CloseAd(this HubWorld world)
    {
        Assert.True(world.RunUntil(() => world.Ads.CanClose && world.Get(HouseAdCard.ClosePath).ActiveInHierarchy, 6));
        world.Click(HouseAdCard.ClosePath);
        Assert.False(world.Ads.IsShowing);
    }

    /// <summary>Runs until the rewarded ad on screen has earned its reward, then closes it.</summary>
    public static void WatchAd(this HubWorld world)
    {
        Assert.True(world.RunUntil(() => world.Ads.RewardEarned, HouseAdNetwork.RewardedSeconds + 1));
        world.CloseAd();
    }
}
