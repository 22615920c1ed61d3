using System.Globalization;
using System.Numerics;

public sealed partial class LevelManager
{
    /// <summary>Called by the player dog when its level ends.</summary>
    internal void LevelEnded(bool isSuccess)
    {
        OnLevelEnded?.Invoke(isSuccess);

        if (player is not null)
        {
            player.Transform.LocalScale = Vector3.Zero;
            player.miniDogs.Clear();
            player.charController?.MainMenuClearWalkway();
        }

        var hub = UIManager.For(Runtime);
        if (hub is not null)
        {
            hub.settingsPanel?.SetActive(false);
            hub.remainingTime?.Enabled = false;
            hub.SaveDogText?.Enabled = false;
            hub.TextSaveDogInfo?.Enabled = false;
            if (hub.TextSaveDogInfo is { } info && info.Object.ChildCount > 0)
                info.Object.GetChild(0).SetActive(false);
            hub.hideNseek = false;
        }

        if (isSuccess)
            FinishWin(hub);
        else
            FinishLoss(hub);

        // On a win the level is the one now to play, on a loss the one just lost.
        if (ShowsInterstitialAfter(CurrentLevel) && AdsManager.For(Runtime) is { } ads && ads.IsInterstitialReady())
            ads.ShowInterstitialAd();
    }

    /// <summary>True for the levels an interstitial follows the end of: 1, 10, 15, 20, 22, 24, 26, 28, and 30 on.</summary>
    public static bool ShowsInterstitialAfter(int level) => level switch
    {
        1 or 10 or 15 or 20 or 22 or 24 or 26 or 28 => true,
        _ => level >= 30,
    };

    private void FinishWin(UIManager? hub)
    {
        var level = CurrentLevel;
        if (Fetchwick.Core.Services.Has<IFeaturesService>())
            Fetchwick.Core.Services.Get<IFeaturesService>().ReportPercent(FeatureType.Smile, 1f);

        if (hub is not null)
        {
            // The doubling is paid for with an ad: without an ad service there is no such offer.
            var doubleOffer = SpecialLevels.IsSpecial(level) && hub.coinCount > 0 && AdsManager.For(Runtime) is not null;
            hub.homeButton?.SetActive(!doubleOffer);
            hub.continueButton?.SetActive(!doubleOffer);
            hub.coin2xButton?.SetActive(doubleOffer);
            hub.noThanksButton?.SetActive(doubleOffer);
        }

        if (Store.GetInt(SaveKeys.IsCurrentLevel(level), 0) == 0)
            LastLevel += 1;
        Store.SetInt(SaveKeys.IsCurrentLevel(level), 1);
        CurrentLevel = level + 1;

        DestroyLevel();
        LevelEndObject?.SetActive(true);
        successConfetti?.Play();
        successConfetti2?.Play();
        // Opened once the level is gone, whose clearing stops every animation.
        hub?.ArrangeGiftPanel();
    }

    /// <summary>
    /// Whether the level now ending as lost stays behind the lose screen: on an ordinary level, when the dog ran into
    /// the solid body of an explosion (nothing set <see cref="trigger"/>). Every other loss removes the level and
    /// shows the lose end scene. Read while the level ends, before <see cref="trigger"/> is cleared.
    /// </summary>
    public bool LossKeepsLevel => !trigger && !SpecialLevels.IsSpecial(CurrentLevel);

    private void FinishLoss(UIManager? hub)
    {
        var level = CurrentLevel;
        if (hub is not null)
        {
            if (hub.coinCount > 0)
                hub.ChangeCoinAmount(-25f * hub.coinCount);
            var balance = hub.coinAmount.ToString("F0", CultureInfo.InvariantCulture);
            hub.coinText?.Text = balance;
            hub.MainCoinText?.Text = balance;
            hub.RoomCoinText?.Text = balance;
            hub.coinCount = 0;
        }

        if (SpecialLevels.IsSpecial(level))
        {
            DestroyLevel();
            LevelEndLoseObject?.SetActive(true);
            cageVariant?.SetActive(true);
            fallCatchObject?.SetActive(true);
            timeLine?.SetActive(true);
            player?.Object.SetActive(false);
        }
        else if (!LossKeepsLevel)
        {
            DestroyLevel();
            LevelEndLoseObject?.SetActive(true);
            cageVariant?.SetActive(false);
            fallCatchObject?.SetActive(false);
            timeLine?.SetActive(false);
            player?.Object.SetActive(false);
            trigger = false;
        }
        // Otherwise (the dog ran into the solid body of an explosion) the level stays behind the lose screen.
    }
}
