using System.Collections;
using System.Globalization;
using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Routines;
using Fetchwick.Engine.Tweens;
using Fetchwick.Engine.Ui;

/// <summary>
/// The gift panel that follows a won level: the skin bar (a tenth a level, a skin for coins at every tenth level)
/// and the gift bar (15 % a win, 15 % more for an ad, a new dog for an ad when full).
/// </summary>
public sealed partial class UIManager
{
    private const float GiftStep = 0.15f;
    private const float SkinStep = 0.1f;
    private const float BarSeconds = 0.6f;
    private const float PopSeconds = 0.8f;
    private const float DelaySeconds = 0.6f;
    private const float OfferSpread = 270f;
    private const int LastProgressLevel = 90;
    private const string NewDogText = "NEW DOG UNLOCKED!";
    private const string NewSkinText = "NEW ACCESSORY UNLOCKED!";

    // "0%" to "100%", made once: the bars write one every frame of their animation.
    private static readonly string[] Percents = MakePercents();

    /// <summary>A bar counts as full within this of 1.</summary>
    private const float Tolerance = 0.02f;

    public SceneObject? giftPanel { get; set; }

    public SceneObject? giftProgress { get; set; }

    public UiImage? giftProgressBar { get; set; }

    public UiImage? skinProgressBar { get; set; }

    public UiText? giftProgressText { get; set; }

    /// <summary>The skin bar's figure, which rides along its bar.</summary>
    public UiText? skinProgressText { get; set; }

    public SceneObject? dogClaimPanel { get; set; }

    public SceneObject? skinClaimPanel { get; set; }

    public SceneObject? newGiftImage { get; set; }

    public SceneObject? newDogImage { get; set; }

    public SceneObject? newSkinImage { get; set; }

    /// <summary>The preview of the offered dog, drawn in the dog's own colour.</summary>
    public UiImage? dogRawImage { get; set; }

    /// <summary>The preview of the offered skin.</summary>
    public UiImage? skinRawImage { get; set; }

    /// <summary>The preview's stand, shown with either offer.</summary>
    public SceneObject? fakeDog { get; set; }

    /// <summary>The preview colour of each dog, by index.</summary>
    public Color[] dogMaterials { get; set; } = [];

    /// <summary>The preview colour of each skin, by index.</summary>
    public Color[] skinColors { get; set; } = [];

    public SceneObject? increaseGiftProgressAdsButton { get; set; }

    public SceneObject? increaseGiftProgressNoThanksButton { get; set; }

    public SceneObject? claimGiftAdsButton { get; set; }

    public SceneObject? claimGiftNoThanksButton { get; set; }

    public SceneObject? claimSkinButton { get; set; }

    public SceneObject? claimSkinNoThanksButton { get; set; }

    /// <summary>Leaves the panel for the win screen once nothing more is offered.</summary>
    public SceneObject? giftPanelContinueButton { get; set; }

    public UiText? giftClaimedText { get; set; }

    public UiText? skinCostText { get; set; }

    /// <summary>The price in coins of each skin the skin bar offers, by index; the bar offers no skin past its end.</summary>
    public int[] skinCosts { get; set; } = [];

    private int _unlockedDogAmount;

    // The level the panel opened for: the one just won (the level manager has moved on to the next by then).
    private int _giftLevel = 1;
    private int _dogIndexToUnlock = -1;
    private int _skinIndexToUnlock = -1;
    private bool _increaseGiftProgressAddWatched;
    private Routine? _delayObjectActivationEnum;
    private ValueTween<float>? _giftBarTween;
    private ValueTween<float>? _skinBarTween;

    /// <summary>Dogs won through the gift bar so far.</summary>
    public int unlockedDogAmount => _unlockedDogAmount;

    /// <summary>True while the gift panel is on screen.</summary>
    public bool IsGiftPanelOpen => giftPanel is { ActiveSelf: true };

    /// <summary>Opens the gift panel in place of the win screen and starts both bars, for the level just won.</summary>
    public void ArrangeGiftPanel()
    {
        if (giftPanel is null)
            return;
        var level = _giftLevel;
        var dogs = _unlockedDogAmount;
        ResetGiftPanel();
        if (dogs >= GiftGrants.GiftDogCount)
        {
            increaseGiftProgressAdsButton?.SetActive(false);
            increaseGiftProgressNoThanksButton?.SetActive(false);
            giftProgress?.SetActive(false);
            // Every dog won and no skin bar any more: nothing left to offer.
            if (level > LastProgressLevel)
                return;
        }
        // From level 91 on there is no bar to show: the win screen stays.
        if (level > LastProgressLevel)
            return;

        _increaseGiftProgressAddWatched = false;
        winScreen?.SetActive(false);
        giftPanel.SetActive(true);
        IncreaseSkinProgress();
        if (dogs >= GiftGrants.GiftDogCount)
            return;

        var fill = Store.GetFloat(SaveKeys.GiftProgress, 0f);
        if (MathF.Abs(fill - 1f) <= Tolerance)
        {
            // The last full bar gave its dog: this one starts again.
            fill = 0f;
            Store.SetFloat(SaveKeys.GiftProgress, 0f);
        }
        giftProgressBar?.FillAmount = fill;
        giftProgress?.SetActive(true);
        IncreaseGiftProgress(GiftStep);
    }

    /// <summary>Puts the panel back as it was before it first opened.</summary>
    public void ResetGiftPanel()
    {
        StopDelayedActivation();
        _giftBarTween?.Kill();
        _skinBarTween?.Kill();
        giftPanel?.SetActive(false);
        dogClaimPanel?.SetActive(false);
        skinClaimPanel?.SetActive(false);
        _dogIndexToUnlock = -1;
        _skinIndexToUnlock = -1;
        giftClaimedText?.Object.SetActive(false);
        ShowHeader(newGiftImage);
        dogRawImage?.Object.SetActive(false);
        skinRawImage?.Object.SetActive(false);
        giftPanelContinueButton?.SetActive(false);
        fakeDog?.SetActive(false);
        claimGiftAdsButton?.SetActive(false);
        claimSkinButton?.SetActive(false);
        claimGiftNoThanksButton?.SetActive(false);
        claimSkinNoThanksButton?.SetActive(false);
        increaseGiftProgressAdsButton?.SetActive(false);
        increaseGiftProgressNoThanksButton?.SetActive(false);
    }

    /// <summary>The skin bar: from the tenth of the level before this one to this level's, offering a skin when full.</summary>
    public void IncreaseSkinProgress()
    {
        if (skinProgressBar is not { } bar)
            return;
        ShowHeader(newGiftImage);
        var start = ((_giftLevel - 1) % 10) * SkinStep;
        bar.FillAmount = start;
        WriteSkinFill(start);
        _skinBarTween ??= MakeBarTween(ReadSkinFill, WriteSkinFill, SkinBarFilled);
        _skinBarTween.Restart(start + SkinStep, BarSeconds);
    }

    /// <summary>The gift bar: saved at once, then animated from the old fill to the new one.</summary>
    public void IncreaseGiftProgress(float progressAmount)
    {
        if (_unlockedDogAmount >= GiftGrants.GiftDogCount)
        {
            increaseGiftProgressAdsButton?.SetActive(false);
            increaseGiftProgressNoThanksButton?.SetActive(false);
        }
        ShowHeader(newGiftImage);
        var old = Store.GetFloat(SaveKeys.GiftProgress, 0f);
        var target = Math.Clamp(old + progressAmount, 0f, 1f);
        Store.SetFloat(SaveKeys.GiftProgress, target);
        giftProgressBar?.FillAmount = old;
        WriteGiftFill(old);
        _giftBarTween ??= MakeBarTween(ReadGiftFill, WriteGiftFill, GiftBarFilled);
        _giftBarTween.Restart(target, BarSeconds);
    }

    /// <summary>Shows <paramref name="obj"/> after 0.6 s, so the offer beside it is seen first; one at a time.</summary>
    public void StartDelayedActivation(SceneObject? obj)
    {
        StopDelayedActivation();
        if (obj is not null)
            _delayObjectActivationEnum = StartRoutine(DelayObjectActivation(obj));
    }

    public IEnumerator DelayObjectActivation(SceneObject obj)
    {
        yield return Wait.Seconds(DelaySeconds);
        _delayObjectActivationEnum = null;
        obj.SetActive(true);
        // The offer beside it keeps the focus it was given; the refusal takes it only when nothing else has it.
        if (Events.Selected is not { IsDestroyed: false } selected || !selected.Object.ActiveInHierarchy)
            FocusGiftButton(obj);
    }

    /// <summary>The +15 % offer: a rewarded ad.</summary>
    public void OnClick_IncreaseGiftProgressAdsButton() => Ads?.ShowRewardedAd(AdsManager.RewardedAdType.IncreaseGiftProgress);

    /// <summary>The reward of the +15 % ad, granted inside the reward callback.</summary>
    public void IncreaseGiftProgressRewardedCallBack()
    {
        if (IsDestroyed || !IsGiftPanelOpen)
            return;
        IncreaseGiftProgress(GiftStep);
        increaseGiftProgressAdsButton?.SetActive(false);
        increaseGiftProgressNoThanksButton?.SetActive(false);
        _increaseGiftProgressAddWatched = true;
        StopDelayedActivation();
    }

    /// <summary>Refuses the +15 % offer: back to the win screen.</summary>
    public void OnClick_IncreaseGiftProgressNoThanksButton() => LeaveGiftPanel();

    /// <summary>Refuses the dog: it stays locked, and the next full bar offers the next one.</summary>
    public void OnClick_ClaimGiftNoThanksButton() => LeaveGiftPanel();

    /// <summary>Takes the dog offered by the full gift bar: a rewarded ad.</summary>
    public void OnClick_ClaimGiftButton() => Ads?.ShowRewardedAd(AdsManager.RewardedAdType.ClaimGift);

    /// <summary>The reward of the dog offer, once the frame has ended: the dog is unlocked and worn.</summary>
    public IEnumerator ClaimGiftRewardedCallBack()
    {
        yield return Wait.EndOfFrame;
        if (IsDestroyed || _dogIndexToUnlock == -1)
            yield break;
        GiftGrants.GrantDog(Store, _dogIndexToUnlock);
        GrantShopEntry(SelectItem.ItemType.Dog, _dogIndexToUnlock);
        giftClaimedText?.Text = NewDogText;
        StopDelayedActivation();
        PopIn(giftClaimedText?.Object, Ease.OutBounce);
        claimGiftAdsButton?.SetActive(false);
        claimGiftNoThanksButton?.SetActive(false);
        ShowContinue();
        Log.Info("[UIManager] ClaimNewDog " + _dogIndexToUnlock.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Buys the skin offered by the full skin bar, or shakes the coins when they are too few.</summary>
    public void OnClick_ClaimSkinButton()
    {
        if (_skinIndexToUnlock < 0 || _skinIndexToUnlock >= skinCosts.Length)
            return;
        var price = skinCosts[_skinIndexToUnlock];
        if (coinAmount < price)
        {
            ActivateCoinTextWarning();
            return;
        }
        ChangeCoinAmount(-price);
        GiftGrants.GrantSkin(Store, _skinIndexToUnlock);
        GrantShopEntry(SelectItem.ItemType.Skin, _skinIndexToUnlock);
        giftClaimedText?.Text = NewSkinText;
        PopIn(giftClaimedText?.Object, Ease.OutBounce);
        claimSkinNoThanksButton?.SetActive(false);
        claimSkinButton?.SetActive(false);
        if (_unlockedDogAmount <= 7)
            giftProgress?.SetActive(true);
        if (skinRawImage is { } preview)
        {
            var image = preview.Object;
            image.Transform.TweenScale(0f, BarSeconds).SetEase(Ease.InBack).OnComplete(() => image.SetActive(false));
        }
        // The bar's own offer may still be on screen; only when nothing else is offered does the way out appear.
        if (_unlockedDogAmount > 7 || !AnyGiftOfferShown())
            ShowContinue();
        Log.Info("[UIManager] ClaimNewAccessory " + _skinIndexToUnlock.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Leaves the gift panel for the win screen.</summary>
    public void OnClick_GiftPanelContinue() => LeaveGiftPanel();

    /// <summary>Refuses the skin: back to the win screen; the next tenth level offers the next skin.</summary>
    public void OnClick_ClaimSkinNoThanksButton() => LeaveGiftPanel();

    /// <summary>Remembers the level just won, for the panel the level manager opens once its own level-end work is done.</summary>
    private void NoteGiftLevel(int level) => _giftLevel = level;

    /// <summary>Reads the dogs already won through the gift bar, 0 to 8; anything else is named in the log and kept in range.</summary>
    private void ReadUnlockedGiftAmount()
    {
        var amount = Store.GetInt(SaveKeys.UnlockedGiftAmount, 0);
        var kept = Math.Clamp(amount, 0, GiftGrants.GiftDogCount);
        if (kept != amount)
            Log.Warning("saved-state.json: \"" + SaveKeys.UnlockedGiftAmount + "\" holds " + amount.ToString(CultureInfo.InvariantCulture)
                + ", outside 0 to 8; " + kept.ToString(CultureInfo.InvariantCulture) + " is used");
        _unlockedDogAmount = kept;
    }

    private void RegisterGiftRewards(AdsManager ads)
    {
        ads.RegisterReward(AdsManager.RewardedAdType.IncreaseGiftProgress, IncreaseGiftProgressRewardedCallBack);
        ads.RegisterReward(AdsManager.RewardedAdType.ClaimGift, ClaimGiftRewardedCallBack);
    }

    private void UnregisterGiftRewards(AdsManager ads)
    {
        ads.UnregisterReward(AdsManager.RewardedAdType.IncreaseGiftProgress, (Action)IncreaseGiftProgressRewardedCallBack);
        ads.UnregisterReward(AdsManager.RewardedAdType.ClaimGift, (Func<IEnumerator>)ClaimGiftRewardedCallBack);
    }

    /// <summary>Back on the gift panel: its way back to the win screen, once one is on screen (so the offer is seen first).</summary>
    private void BackFromGiftPanel()
    {
        if (giftPanelContinueButton is { ActiveSelf: true } || claimGiftNoThanksButton is { ActiveSelf: true }
            || claimSkinNoThanksButton is { ActiveSelf: true } || increaseGiftProgressNoThanksButton is { ActiveSelf: true })
            LeaveGiftPanel();
    }

    private void LeaveGiftPanel()
    {
        ResetGiftPanel();
        winScreen?.SetActive(true);
        _focusWinScreen = true;
    }

    private void SkinBarFilled()
    {
        var index = (_giftLevel - 1) / 10;
        var full = MathF.Abs((skinProgressBar?.FillAmount ?? 0f) - 1f) <= Tolerance;
        if (full && index >= 0 && index < skinCosts.Length)
        {
            ShowHeader(newSkinImage);
            _skinIndexToUnlock = index;
            skinCostText?.Text = skinCosts[index].ToString("F0", CultureInfo.InvariantCulture);
            skinClaimPanel?.SetActive(true);
            StartDelayedActivation(claimSkinNoThanksButton);
            claimSkinButton?.SetActive(true);
            FocusGiftButton(claimSkinButton);
            increaseGiftProgressAdsButton?.SetActive(false);
            increaseGiftProgressNoThanksButton?.SetActive(false);
            if (skinRawImage is { } preview)
            {
                preview.Color = index < skinColors.Length ? skinColors[index] : GamePalette.Gold;
                PopIn(preview.Object, Ease.OutBack);
            }
            fakeDog?.SetActive(true);
            giftProgress?.SetActive(false);
            PlaceOffers();
            return;
        }
        if (_unlockedDogAmount > 7)
            ShowContinue();
    }

    private void GiftBarFilled()
    {
        if (!IsGiftPanelOpen)
            return;
        var full = MathF.Abs((giftProgressBar?.FillAmount ?? 0f) - 1f) <= Tolerance;
        if (full)
        {
            dogClaimPanel?.SetActive(true);
            increaseGiftProgressAdsButton?.SetActive(false);
            increaseGiftProgressNoThanksButton?.SetActive(false);
            giftProgress?.SetActive(false);
            fakeDog?.SetActive(true);
            // The dog counts as won now, taken or not: the n-th full bar offers dog n.
            _unlockedDogAmount++;
            Store.SetInt(SaveKeys.UnlockedGiftAmount, _unlockedDogAmount);
            _dogIndexToUnlock = _unlockedDogAmount;
            ShowHeader(newDogImage);
            if (dogRawImage is { } preview)
            {
                preview.Color = _dogIndexToUnlock < dogMaterials.Length ? dogMaterials[_dogIndexToUnlock] : GamePalette.Gold;
                PopIn(preview.Object, Ease.OutBack);
            }
            PlaceOffers();
            if (CanShowAd(AdsManager.RewardedAdType.ClaimGift))
            {
                claimGiftAdsButton?.SetActive(true);
                FocusGiftButton(claimGiftAdsButton);
                StartDelayedActivation(claimGiftNoThanksButton);
            }
            else
            {
                // The dog is only given for an ad: without one the refusal is the way out at once.
                claimGiftNoThanksButton?.SetActive(true);
                FocusGiftButton(claimGiftNoThanksButton);
            }
            return;
        }
        if (_increaseGiftProgressAddWatched || !CanShowAd(AdsManager.RewardedAdType.IncreaseGiftProgress))
        {
            if (!AnyGiftOfferShown())
                ShowContinue();
            return;
        }
        if (skinClaimPanel is { ActiveSelf: true })
        {
            // The skin offered at this level keeps the panel; its refusal is the way out.
            return;
        }
        increaseGiftProgressAdsButton?.SetActive(true);
        FocusGiftButton(increaseGiftProgressAdsButton);
        StartDelayedActivation(increaseGiftProgressNoThanksButton);
    }

    /// <summary>One offer stands in the middle of the panel; two share it, the dog on the left.</summary>
    private void PlaceOffers()
    {
        var dog = dogClaimPanel is { ActiveSelf: true };
        var skin = skinClaimPanel is { ActiveSelf: true };
        var spread = dog && skin ? OfferSpread : 0f;
        MoveX(dogClaimPanel, -spread);
        MoveX(skinClaimPanel, spread);
        MoveX(fakeDog, dog ? -spread : spread);
    }

    private static void MoveX(SceneObject? obj, float x)
    {
        if (obj?.GetComponent<UiRect>() is { } rect)
            rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
    }

    private bool AnyGiftOfferShown() =>
        claimSkinButton is { ActiveSelf: true } || claimGiftAdsButton is { ActiveSelf: true }
        || increaseGiftProgressAdsButton is { ActiveSelf: true } || claimGiftNoThanksButton is { ActiveSelf: true };

    private bool CanShowAd(AdsManager.RewardedAdType type) => Ads is { } ads && ads.HasReward(type);

    private void ShowContinue()
    {
        giftPanelContinueButton?.SetActive(true);
        FocusGiftButton(giftPanelContinueButton);
    }

    private void FocusGiftButton(SceneObject? button) => Focus(button?.GetComponent<UiButton>());

    private void StopDelayedActivation()
    {
        if (_delayObjectActivationEnum is { } routine)
            StopRoutine(routine);
        _delayObjectActivationEnum = null;
    }

    private void ShowHeader(SceneObject? header)
    {
        newGiftImage?.SetActive(header == newGiftImage);
        newDogImage?.SetActive(header == newDogImage);
        newSkinImage?.SetActive(header == newSkinImage);
    }

    private void PopIn(SceneObject? obj, Ease ease)
    {
        if (obj is null)
            return;
        Tweens.Kill(obj);
        obj.Transform.LocalScale = Vector3.Zero;
        obj.SetActive(true);
        obj.Transform.TweenScale(1f, PopSeconds).SetEase(ease);
    }

    private ValueTween<float> MakeBarTween(Func<float> read, Action<float> write, Action done)
    {
        var tween = Tweens.To(read, write, 0f, BarSeconds);
        tween.SetEase(Ease.Linear).SetTarget(Object).OnComplete(done);
        tween.Kill();
        return tween;
    }

    private float ReadGiftFill() => giftProgressBar?.FillAmount ?? 0f;

    private void WriteGiftFill(float fill)
    {
        giftProgressBar?.FillAmount = fill;
        giftProgressText?.Text = Percent(fill);
    }

    private float ReadSkinFill() => skinProgressBar?.FillAmount ?? 0f;

    private void WriteSkinFill(float fill)
    {
        skinProgressBar?.FillAmount = fill;
        if (skinProgressText is not { } label)
            return;
        label.Text = Percent(fill);
        if (label.Object.GetComponent<UiRect>() is { } rect)
            rect.AnchoredPosition = new Vector2(Math.Clamp(fill * 400f - 260f, -200f, 180f), 0f);
    }

    private static string Percent(float fill) => Percents[Math.Clamp((int)MathF.Round(fill * 100f), 0, 100)];

    private static string[] MakePercents()
    {
        var texts = new string[101];
        for (var i = 0; i < texts.Length; i++)
            texts[i] = string.Format(CultureInfo.InvariantCulture, "{0:F0}%", i);
        return texts;
    }
}
