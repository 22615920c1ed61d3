/*
 * Measures the memory allocated per frame while an ad card is on screen, first for a rewarded ad
 * and then for an interstitial. Each card gets 30 frames to settle before the probe starts, so the
 * cost of opening it isn't counted.
 */
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Game.Tests.Ui;
using Xunit;

namespace Fetchwick.Game.Tests.Services;

public sealed class AdFrameAllocationTests
{
    [Fact]
    public void Steady_frames_under_either_card_allocate_nothing()
    {
        using var world = new HubWorld(level: 5, ads: true);
        world.Play();
        world.LoadAds();
        var ads = world.AdService();

        ads.ShowRewardedAd(AdsManager.RewardedAdType.GhostBoost);
        world.Step(30);
        var before = AllocationProbe.Start();
        // Through several seconds of the countdown, and a turn of the dog on its turntable.
        world.Step(600);
        Assert.Equal(0, AllocationProbe.BytesSince(before));
        // The rewarded card has to be closed before the interstitial can take the screen.
        world.WatchAd();

        world.LoadAds();
        ads.ShowInterstitialAd();
        world.Step(30);
        before = AllocationProbe.Start();
        world.Step(600);
        Assert.Equal(0, AllocationProbe.BytesSince(before));
    }
}
