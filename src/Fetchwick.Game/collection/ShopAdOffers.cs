using System.Collections;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Routines;

/// <summary>
/// The shop's two offers for a rewarded ad: dog 1 and skin 2 for free. Their buttons show only where the game has an
/// ad service; the rewards, registered with it, unlock, own and wear the entry.
/// </summary>
public sealed class ShopAdOffers : Component
{
    /// <summary>The dog given for an ad.</summary>
    public const int FreeDogIndex = 1;

    /// <summary>The skin given for an ad.</summary>
    public const int FreeSkinIndex = 2;

    private Func<IEnumerator>? _dogReward;
    private Func<IEnumerator>? _skinReward;
    private AdsManager? _ads;

    /// <summary>The dog page's entries, child <see cref="FreeDogIndex"/> being the free one.</summary>
    public SceneObject? dogSelectButtonsParent { get; set; }

    public SceneObject? skinSelectButtonsParent { get; set; }

    /// <summary>The two ad buttons, hidden where there is no ad service.</summary>
    public SceneObject? dogAdsButton { get; set; }

    public SceneObject? skinAdsButton { get; set; }

    protected override void Start()
    {
        _ads = AdsManager.For(Runtime);
        if (_ads is null)
        {
            dogAdsButton?.SetActive(false);
            skinAdsButton?.SetActive(false);
            return;
        }
        _dogReward = FreeDogRewardedCallBack;
        _skinReward = FreeSkinRewardedCallBack;
        _ads.RegisterReward(AdsManager.RewardedAdType.FreeDog, _dogReward);
        _ads.RegisterReward(AdsManager.RewardedAdType.FreeSkin, _skinReward);
    }

    protected override void OnDestroy()
    {
        if (_ads is not { IsDestroyed: false } ads)
            return;
        if (_dogReward is not null)
            ads.UnregisterReward(AdsManager.RewardedAdType.FreeDog, _dogReward);
        if (_skinReward is not null)
            ads.UnregisterReward(AdsManager.RewardedAdType.FreeSkin, _skinReward);
    }

    public void OnClick_DogAdsButton() => _ads?.ShowRewardedAd(AdsManager.RewardedAdType.FreeDog);

    public void OnClick_SkinAdsButton() => _ads?.ShowRewardedAd(AdsManager.RewardedAdType.FreeSkin);

    /// <summary>Dog 1, unlocked, owned and worn, once the frame that granted it has ended.</summary>
    public IEnumerator FreeDogRewardedCallBack()
    {
        yield return Wait.EndOfFrame;
        Grant(dogSelectButtonsParent, FreeDogIndex, SaveKeys.IsDogUnlocked(FreeDogIndex));
    }

    /// <summary>Skin 2, unlocked, owned and worn, once the frame that granted it has ended.</summary>
    public IEnumerator FreeSkinRewardedCallBack()
    {
        yield return Wait.EndOfFrame;
        Grant(skinSelectButtonsParent, FreeSkinIndex, SaveKeys.IsSkinUnlocked(FreeSkinIndex));
    }

    private void Grant(SceneObject? entries, int index, string unlockKey)
    {
        if (IsDestroyed)
            return;
        Store.SetInt(unlockKey, 1);
        if (entries is null || index >= entries.ChildCount || entries.GetChild(index).GetComponent<SelectItem>() is not { } entry)
            return;
        entry.NonBuy();
        entry.NonLocked();
        entry.OnClickSelect();
        Store.SetInt(entry.savedKey, 1);
    }
}
