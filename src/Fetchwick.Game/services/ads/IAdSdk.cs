/// <summary>
/// The advertising SDK the ad service talks to: initialisation with the player's consent, and for each format load,
/// is-ready and show by ad unit id, with its callbacks. Callbacks come on the game's main thread, one at a time.
/// </summary>
public interface IAdSdk
{
    /// <summary>Raised once the SDK has initialised; formats can load from then on.</summary>
    event Action? SdkInitialized;

    /// <summary>True once <see cref="SdkInitialized"/> has been raised.</summary>
    bool IsInitialized { get; }

    /// <summary>The callbacks of interstitial ads.</summary>
    AdCallbacks Interstitial { get; }

    /// <summary>The callbacks of rewarded ads, with the reward received.</summary>
    AdCallbacks Rewarded { get; }

    /// <summary>Sets the key the SDK initialises with.</summary>
    void SetSdkKey(string sdkKey);

    /// <summary>Whether the player allows personalised advertising; may change at any time.</summary>
    void SetHasUserConsent(bool hasUserConsent);

    /// <summary>Starts initialising; <see cref="SdkInitialized"/> follows.</summary>
    void InitializeSdk();

    void LoadInterstitial(string adUnitId);

    bool IsInterstitialReady(string adUnitId);

    void ShowInterstitial(string adUnitId);

    void LoadRewardedAd(string adUnitId);

    bool IsRewardedAdReady(string adUnitId);

    void ShowRewardedAd(string adUnitId);
}
