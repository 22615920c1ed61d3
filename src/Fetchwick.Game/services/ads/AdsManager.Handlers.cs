/*
 * Reacts to the callbacks of the interstitial and rewarded formats, which are subscribed once the
 * SDK has initialised. Each format keeps its own failure count: a load clears it, a failure raises
 * it and schedules another load. When an ad closes or fails to display, its handler asks for the
 * next one and then calls Closed. A finished rewarded ad goes to Dispatch with the reason
 * ShowRewardedAd stored, and revenue from both formats meets in one handler.
 */
using System.Globalization;

public sealed partial class AdsManager
{
    private void OnInterstitialLoadedEvent(string adUnitId, AdInfo adInfo) => _interstitialRetryAttempt = 0;

    private void OnInterstitialLoadFailedEvent(string adUnitId, AdError error)
    {
        _interstitialRetryAttempt++;
        // The count is raised first, so the first failure waits 2 s and not 1; from the sixth on
        // the wait stays at 64 s.
        var delay = RetryDelay(_interstitialRetryAttempt);
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"[AdsManager] Interstitial failed to load ({error.Code}); loading again in {delay} s"));
        Schedule(nameof(LoadInterstitial), delay, _loadInterstitial!);
    }

    private void OnInterstitialDisplayedEvent(string adUnitId, AdInfo adInfo)
    {
    }

    private void OnInterstitialClickedEvent(string adUnitId, AdInfo adInfo)
    {
    }

    private void OnInterstitialHiddenEvent(string adUnitId, AdInfo adInfo)
    {
        // The next load is requested before Closed raises OnAdClosed, so listeners run with that
        // request already made. Closed also stamps the frame, which keeps BlocksInput true until
        // the frame ends.
        LoadInterstitial();
        Closed();
    }

    private void OnInterstitialAdFailedToDisplayEvent(string adUnitId, AdError error, AdInfo adInfo)
    {
        LoadInterstitial();
        Closed();
    }

    private void OnRewardedAdLoadedEvent(string adUnitId, AdInfo adInfo) => _rewardedRetryAttempt = 0;

    private void OnRewardedAdLoadFailedEvent(string adUnitId, AdError error)
    {
        _rewardedRetryAttempt++;
        var delay = RetryDelay(_rewardedRetryAttempt);
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"[AdsManager] Rewarded ad failed to load ({error.Code}); loading again in {delay} s"));
        Schedule(nameof(LoadRewardedAd), delay, _loadRewarded!);
    }

    private void OnRewardedAdDisplayedEvent(string adUnitId, AdInfo adInfo)
    {
    }

    private void OnRewardedAdClickedEvent(string adUnitId, AdInfo adInfo)
    {
    }

    private void OnRewardedAdHiddenEvent(string adUnitId, AdInfo adInfo)
    {
        LoadRewardedAd();
        Closed();
    }

    private void OnRewardedAdFailedToDisplayEvent(string adUnitId, AdError error, AdInfo adInfo)
    {
        LoadRewardedAd();
        Closed();
    }

    private void OnRewardedAdReceivedRewardEvent(string adUnitId, AdReward reward, AdInfo adInfo)
    {
        // The network's own label and amount mean nothing here: the button's reason says what is granted.
        Dispatch(_rewardType);
        LoadRewardedAd();
    }

    /// <summary>
    /// The revenue of one impression, of either format, as the analytics event "ad_impression" with its six
    /// parameters in order.
    /// </summary>
    private void OnAdRevenuePaidEvent(string adUnitId, AdInfo adInfo)
    {
        // AdInfo states its revenue in US dollars, hence the fixed currency; the format field
        // tells interstitial from rewarded income.
        var impression = new AdImpression(AdPlatform, adInfo.NetworkName, adInfo.AdUnitIdentifier, adInfo.AdFormat, adInfo.Revenue, "USD");
        LastImpression = impression;
        Log.Info(impression.ToLogLine());
    }

    /// <summary>The revenue event of the last impression, or null before the first.</summary>
    public AdImpression? LastImpression { get; private set; }
}
