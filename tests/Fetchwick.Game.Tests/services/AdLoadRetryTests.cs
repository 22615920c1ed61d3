/*
 * Checks how the ad service copes when loads fail, by choosing the network's answer through its
 * fill mode. One test records the time of each failed interstitial load and turns the gaps into
 * waits; the other ends a level with no ad to show and checks that play can go on.
 */
using Fetchwick.Game.Tests.Ui;
using Xunit;

namespace Fetchwick.Game.Tests.Services;

public sealed class AdLoadRetryTests
{
    [Fact]
    public void Failed_loads_wait_2_4_8_16_32_then_64_seconds_and_one_success_starts_the_count_again()
    {
        using var world = new HubWorld(ads: true, adFill: HouseAdFill.NetworkError);
        var failures = new List<double>();
        var codes = new List<AdErrorCode>();
        world.Ads.Interstitial.OnAdLoadFailedEvent += (_, error) =>
        {
            codes.Add(error.Code);
            failures.Add(world.Time);
        };

        // Eight failures give seven gaps: 190 s of waiting and 8 s of loading, well inside the 300
        // s limit.
        Assert.True(world.RunUntil(() => failures.Count == 8, 300));
        // Each load itself takes a second in this world.
        Assert.Equal([2d, 4d, 8d, 16d, 32d, 64d, 64d], Waits(failures));
        // The counter goes on past the point where the wait stops growing at 64 s.
        Assert.Equal(8, world.AdService().interstitialRetryAttempt);
        Assert.All(codes, static code => Assert.Equal(AdErrorCode.NetworkError, code));

        world.Ads.Fill = HouseAdFill.Always;
        // The next try is at most 64 s away and takes one more to load, so 70 s covers it.
        Assert.True(world.RunUntil(() => world.Interstitial() == HouseAdState.Ready, 70));
        Assert.Equal(0, world.AdService().interstitialRetryAttempt);

        // Shown and closed, the ad is loaded again at once; that load fails, and the next waits 2 s again.
        world.Ads.Fill = HouseAdFill.NoFill;
        world.AdService().ShowInterstitialAd();
        world.CloseAd();
        // The reload takes a second, so nothing has failed yet since the close and the list holds
        // just the new run.
        failures.Clear();
        Assert.True(world.RunUntil(() => failures.Count == 2, 10));
        Assert.Equal([2d], Waits(failures));
        Assert.Equal(2, world.AdService().interstitialRetryAttempt);
    }

    [Fact]
    public void A_network_that_never_fills_leaves_the_offers_without_effect_and_the_game_running()
    {
        using var world = new HubWorld(level: 49, lastLevel: 49, ads: true, adFill: HouseAdFill.NoFill);
        world.Play();
        world.RunFor(3);
        world.Hub.coinCount = 2;
        world.Player.GameEnded(true);

        Assert.False(world.Ads.IsShowing);
        world.Click("Canvas/Game/Win/Card/DoubleCoins");
        world.Step();
        Assert.False(world.Ads.IsShowing);
        // With no ad to show, the click doesn't set the type to MultiCoin.
        Assert.Equal(AdsManager.RewardedAdType.ClaimGift, world.AdService().rewardType);
        Assert.True(world.Shown("Canvas/Game/Win/Card/NoThanks"));
        Assert.Contains(world.Log.Texts, t => t.StartsWith("[AdsManager] Rewarded ad failed to load (NoFill)", StringComparison.Ordinal));
    }

    /// <summary>
    /// Pairs each failure with the next and takes off the second the load took: failures at 1 s and
    /// 4 s give a wait of 2. Rounding absorbs the length of a frame.
    /// </summary>
    private static double[] Waits(List<double> failures) =>
        [.. failures.Zip(failures.Skip(1), static (a, b) => Math.Round(b - a - 1d))];
}
