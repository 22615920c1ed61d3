/*
 * Follows the gift panel that takes the place of the win screen after a won level. The skin bar
 * and the gift bar fill first, then the panel offers a dog, a skin or 15 more percent, and about
 * 0.6 s later the way to refuse; Continue or a refusal leads back to the win screen. Most tests
 * start from WinWithAds, let time run past these delays, click, and compare the panel with the
 * store. Progress is saved when the panel opens, so the store is ahead of the bars while they
 * move.
 */
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Game.Tests.Services;
using Xunit;

namespace Fetchwick.Game.Tests.Ui;

public sealed class GiftPanelTests
{
    private const string Win = "Canvas/Game/Win";
    private const string Gift = "Canvas/Game/Gift";
    private const string Card = Gift + "/Card";
    private const string More = Card + "/MoreGift";
    private const string MoreNoThanks = Card + "/MoreNoThanks";
    private const string Continue = Card + "/Continue";
    private const string ClaimDog = Card + "/DogClaim/Claim";
    private const string DogNoThanks = Card + "/DogNoThanks";
    private const string BuySkin = Card + "/SkinClaim/Buy";
    private const string SkinNoThanks = Card + "/SkinNoThanks";

    [Fact]
    public void A_win_fills_both_bars_then_offers_15_more_for_an_ad_with_its_refusal_after_0_6_s_and_the_ad_leaves_only_the_way_out()
    {
        using var world = WinWithAds(level: 2);

        Assert.False(world.Shown(Win));
        Assert.True(world.Shown(Gift));
        Assert.Equal(0.15f, world.Store.GetFloat(SaveKeys.GiftProgress, 0f), 4);
        world.RunFor(0.65);
        // Level 2 is two tenths of the way to the skin that comes at level 10.
        Assert.Equal("20%", world.Text(Card + "/SkinBar/Label/Percent"));
        Assert.Equal("15%", world.Text(Card + "/GiftBar/Percent"));
        Assert.True(world.Shown(More));
        // The offer appears when the bars are full and its refusal only later, so the two checks
        // need separate waits.
        Assert.False(world.Shown(MoreNoThanks));
        world.RunFor(0.6);
        Assert.True(world.Shown(MoreNoThanks));

        world.Click(More);
        world.WatchAd();
        Assert.False(world.Shown(More));
        Assert.False(world.Shown(MoreNoThanks));
        // 0.15 from the win plus 0.15 from the ad, saved before the bar has moved to 30%.
        Assert.Equal(0.3f, world.Store.GetFloat(SaveKeys.GiftProgress, 0f), 4);
        world.RunFor(0.7);
        Assert.Equal("30%", world.Text(Card + "/GiftBar/Percent"));
        // The second fill ends without a new offer: the extra 15 can be taken once per win.
        Assert.False(world.Shown(More));
        Assert.True(world.Shown(Continue));

        world.Click(Continue);
        Assert.False(world.Shown(Gift));
        Assert.True(world.Shown(Win));
        Assert.True(world.Shown(Win + "/Card/Continue"));
    }

    [Theory]
    // A bar saved full gave its dog last time and starts again; 0.95 + 0.15 is kept at 1 and offers the next dog.
    [InlineData(1f, 3, 0.15f, -1)]
    [InlineData(0.95f, 3, 1f, 4)]
    [InlineData(0.9f, 7, 1f, 8)]
    public void The_gift_bar_restarts_after_a_full_bar_and_a_full_bar_counts_the_next_dog_as_won(float saved, int dogsBefore, float savedAfter, int offeredDog)
    {
        using var world = WinWithAds(level: 2, giftProgress: saved, dogs: dogsBefore);
        world.RunFor(0.7);

        Assert.Equal(savedAfter, world.Store.GetFloat(SaveKeys.GiftProgress, 0f), 4);
        var offered = offeredDog != -1;
        Assert.Equal(offered, world.Shown(ClaimDog));
        // An offeredDog of -1 stands for no offer, and the count then stays as it was. Otherwise
        // it goes up as soon as the bar is full, before the player has claimed anything: 7 dogs
        // become 8.
        Assert.Equal(offered ? offeredDog : dogsBefore, world.Store.GetInt(SaveKeys.UnlockedGiftAmount, 0));
        // The dog offer takes the place of the offer of 15 more, so just one of the two is shown.
        Assert.Equal(!offered, world.Shown(More));
    }

    [Fact]
    public void The_dog_offer_claimed_through_an_ad_unlocks_and_wears_the_dog_and_refused_it_stays_locked_for_good()
    {
        // 0.9 + 0.15 fills the bar, and with 2 dogs counted the one on offer is number 3.
        using var world = WinWithAds(level: 2, giftProgress: 0.9f, dogs: 2);
        world.RunFor(0.7);
        Assert.True(world.Shown(ClaimDog));
        world.RunFor(0.6);
        Assert.True(world.Shown(DogNoThanks));

        world.Click(ClaimDog);
        world.WatchAd();
        Assert.Equal(1, world.Store.GetInt(SaveKeys.IsDogUnlocked(3), 0));
        Assert.Equal(3, world.Store.GetInt(SaveKeys.ActiveDogIndex, 0));
        Assert.Equal("NEW DOG UNLOCKED!", world.Text(Card + "/Claimed"));
        Assert.False(world.Shown(ClaimDog));
        Assert.False(world.Shown(DogNoThanks));
        world.Click(Continue);
        Assert.True(world.Shown(Win));

        using var refused = WinWithAds(level: 2, giftProgress: 0.9f, dogs: 2);
        // Long enough for the bars to fill and for the refusal to appear after them.
        refused.RunFor(1.4);
        refused.Click(DogNoThanks);
        Assert.True(refused.Shown(Win));
        Assert.Equal(0, refused.Store.GetInt(SaveKeys.IsDogUnlocked(3), 0));
        // The count has moved on to 3 while dog 3 stays locked, so the next full bar offers dog 4
        // and this one does not come round again.
        Assert.Equal(3, refused.Store.GetInt(SaveKeys.UnlockedGiftAmount, 0));
    }

    [Fact]
    public void The_tenth_level_offers_its_skin_for_coins_too_few_only_shake_the_coins_and_enough_buy_and_wear_it()
    {
        // Every tenth level has a skin, numbered from 0: level 10 offers skin 0 for 300 coins,
        // level 20 offers skin 1 for 400.
        using var poor = WinWithAds(level: 10, coins: 100f);
        poor.RunFor(0.7);
        Assert.Equal("100%", poor.Text(Card + "/SkinBar/Label/Percent"));
        Assert.True(poor.Shown(BuySkin));
        Assert.Equal("300", poor.Text(BuySkin + "/Price"));
        Assert.False(poor.Shown(More));
        poor.Click(BuySkin);
        Assert.Equal(100f, poor.Hub.coinAmount);
        Assert.True(poor.Shown(BuySkin));
        Assert.Equal(0, poor.Store.GetInt(SaveKeys.IsSkinUnlocked(0), 0));

        using var world = WinWithAds(level: 20, coins: 1000f);
        world.RunFor(1.3);
        Assert.True(world.Shown(SkinNoThanks));
        world.Click(BuySkin);
        // 1000 coins less the price of 400.
        Assert.Equal(600f, world.Hub.coinAmount);
        Assert.Equal(1, world.Store.GetInt(SaveKeys.IsSkinUnlocked(1), 0));
        // The default is -1 because 0 is a real skin index and would hide a missing entry.
        Assert.Equal(1, world.Store.GetInt(SaveKeys.ActiveSkinIndex, -1));
        Assert.Equal("NEW ACCESSORY UNLOCKED!", world.Text(Card + "/Claimed"));
        Assert.True(world.Shown(Card + "/GiftBar"));
        Assert.True(world.Shown(Continue));
    }

    [Theory]
    // Every dog won: no gift bar, the skin bar alone; and from level 91 on nothing is left, so the win screen stays.
    [InlineData(8, 12, true)]
    [InlineData(8, 95, false)]
    [InlineData(2, 95, false)]
    public void With_every_dog_won_the_gift_bar_is_gone_and_past_level_90_the_panel_stays_shut(int dogs, int level, bool opens)
    {
        using var world = WinWithAds(level: level, dogs: dogs);
        world.RunFor(0.7);

        // One of the two screens is shown, never both. The row with 2 dogs at level 95 shows that
        // dogs still to be won do not open the panel past level 90.
        Assert.Equal(opens, world.Shown(Gift));
        Assert.Equal(!opens, world.Shown(Win));
        if (!opens)
            return;
        Assert.False(world.Shown(Card + "/GiftBar"));
        Assert.False(world.Shown(More));
        Assert.True(world.Shown(Continue));
    }

    [Fact]
    public void Without_an_ad_service_the_panel_offers_no_ad_and_still_leads_back_to_the_win_screen()
    {
        // Built by hand because WinWithAds always brings an ad service. The progress is set after
        // the world exists, so it has to be read when the level is won.
        using var world = new HubWorld(level: 2, lastLevel: 2, gifts: true);
        world.Store.SetFloat(SaveKeys.GiftProgress, 0.9f);
        world.Play();
        world.Player.GameEnded(true);
        world.RunFor(0.7);

        Assert.False(world.Shown(ClaimDog));
        // A full bar would bring the dog offer, which needs an ad. With nothing to claim, the
        // refusal is there within 0.7 s, without the further wait it has when ads are available.
        Assert.True(world.Shown(DogNoThanks));
        world.Click(DogNoThanks);
        Assert.True(world.Shown(Win));
    }

    [Fact]
    public void The_bars_animating_allocate_nothing_per_frame()
    {
        using var world = WinWithAds(level: 3);
        world.RunFor(1.5);
        // The refusal closes the panel, so that the next call opens it afresh.
        world.Click(MoreNoThanks);
        // The second opening, with every tween and text made by the first.
        world.Hub.ArrangeGiftPanel();
        // Two frames for the opening itself. The 30 measured after them end about 0.53 s in,
        // before the 0.65 s at which the first test finds the bars full.
        world.Step(2);
        var before = AllocationProbe.Start();
        world.Step(30);
        Assert.Equal(0, AllocationProbe.BytesSince(before));
        Assert.True(world.Shown(Gift));
    }

    /// <summary>
    /// Wins the given level with ads loaded and returns the world with the gift panel open, if that
    /// level has one. Progress and dog count go in through saved, and the ads are loaded before the
    /// win because an interstitial may follow it. The caller has to dispose of the world.
    /// </summary>
    private static HubWorld WinWithAds(int level, float giftProgress = 0f, int dogs = 0, float coins = 0f)
    {
        var world = new HubWorld(level: level, lastLevel: level, coins: coins, ads: true, gifts: true, saved: store =>
        {
            store.SetFloat(SaveKeys.GiftProgress, giftProgress);
            store.SetInt(SaveKeys.UnlockedGiftAmount, dogs);
        });
        world.LoadAds();
        world.Play();
        world.Player.GameEnded(true);
        // From level 30 on an interstitial follows every level; the panel waits under it.
        if (world.Ads.IsShowing)
            world.CloseAd();
        return world;
    }
}
