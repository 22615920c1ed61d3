public sealed partial class AdsManager
{
    /// <summary>The reason for a rewarded ad: what its reward grants.</summary>
    public enum RewardedAdType
    {
        /// <summary>
        /// These values index the reward arrays, whose length is the number of names, so they must
        /// run from 0 without gaps or duplicates: the next is 17.
        /// </summary>
        ClaimGift = 0,
        IncreaseGiftProgress = 1,
        SkipLevel = 2,
        Free500Coin = 3,
        FreeDog = 4,
        FreeSkin = 5,
        MultiCoin = 6,
        BoostCount = 7,
        SpeedBoost = 8,
        GhostBoost = 9,
        HunterBoost = 10,
        GiftDog = 11,
        GiftSkin = 12,
        GiftHat = 13,
        DailyGift = 14,
        FreeFoodShop = 15,
        FreeFood = 16,
    }
}
