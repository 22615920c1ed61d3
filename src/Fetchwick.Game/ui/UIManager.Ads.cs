using System.Collections;
using Fetchwick.Engine.Audio;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Routines;
using Fetchwick.Engine.Ui;

public sealed partial class UIManager
{
    // A screen that opened under an ad gets its focus once the ad has gone.
    private UiSelectable? _focusAfterAd;
    private AdsManager? _ads;

    /// <summary>The lose screen's skip-level offer (a rewarded ad); shown only where the game has an ad service.</summary>
    public SceneObject? skipLevelButton { get; set; }

    /// <summary>The coin sound of the double-coins reward.</summary>
    public AudioSource? coinSound { get; set; }

    /// <summary>The ad service of this game, or null where there is none (a bare test scene).</summary>
    private AdsManager? Ads => _ads is { IsDestroyed: false } ads ? ads : _ads = AdsManager.For(Runtime);

    /// <summary>The win screen's double-coins offer: a rewarded ad, whose reward pays the level's coins again.</summary>
    public void OnClick2xCoinButton() => Ads?.ShowRewardedAd(AdsManager.RewardedAdType.MultiCoin);

    /// <summary>
    /// The reward of the double-coins ad, run by the ad service once the frame has ended: the level's coins are paid
    /// a second time, with the coin sound, and the game goes on to the next level.
    /// </summary>
    public IEnumerator MultiCoinRewardedCallBack()
    {
        yield return Wait.EndOfFrame;
        if (IsDestroyed)
            yield break;
        StopDelayedActivation();
        ChangeCoinAmount(coinCount * CoinValue);
        // The labels show the new balance at once; the count then runs from the old one when time runs again.
        SetCoinLabels(FormatCoins(coinAmount));
        EffectSounds.Play(coinSound);
        ActivateNextLevel();
    }

    private void SubscribeAds()
    {
        if (Ads is { } ads)
        {
            ads.OnAdClosed += FocusAfterAd;
            RegisterGiftRewards(ads);
            RegisterSkillRewards(ads);
        }
    }

    private void UnsubscribeAds()
    {
        if (_ads is { } ads)
        {
            ads.OnAdClosed -= FocusAfterAd;
            UnregisterGiftRewards(ads);
            UnregisterSkillRewards(ads);
        }
    }

    /// <summary>True while an ad on screen owns the keys and presses (and on the frame it went).</summary>
    private bool AdBlocksInput => Ads is { BlocksInput: true };

    private bool AdOnScreen => GamePause.For(Runtime).IsHeld(PauseReason.Ad);

    private void FocusAfterAd()
    {
        var button = _focusAfterAd;
        _focusAfterAd = null;
        if (button is { IsInteractable: true, IsDestroyed: false } && button.Object.ActiveInHierarchy)
            Events.Select(button);
    }
}
