using Fetchwick.Engine;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Platform;

/// <summary>
/// The game's one way to the ad SDK: initialises it with the player's consent, keeps an interstitial and a rewarded
/// ad loaded (loading again after a failure with a delay that doubles up to 64 s), shows them when asked, and when a
/// rewarded ad has been watched to the end grants the reward its button asked for. It lives for the whole run: the
/// copy a reloaded main scene brings removes itself.
/// </summary>
public sealed partial class AdsManager : Component
{
    /// <summary>The key the SDK initialises with.</summary>
    public const string SDKKey = "fw-house-7Q2mK9xR4tV8nB3cL6pZ1sD5gH0jW2eY7uI4oA9fN3kM8bX6vC1qT5rE0lS2dG7hJ4wU9yP3iO6aF";

    private const string InterstitialAdUnitId = "3f9a1c7e5b2d8a64";
    private const string RewardedAdUnitId = "b81e4f0c6a3d9e27";

    /// <summary>The ad platform the revenue events name.</summary>
    public const string AdPlatform = "HouseAds";

    /// <summary>The longest wait before loading again after failures: 2 to the 6th seconds.</summary>
    public const int MaxRetryExponent = 6;

    private int _interstitialRetryAttempt;
    private int _rewardedRetryAttempt;
    private RewardedAdType _rewardType;
    private IAdSdk? _sdk;
    private bool _discarded;
    private Action? _loadInterstitial;
    private Action? _loadRewarded;

    // One per thread, as every game's single instances: games that run side by side in one process each have theirs.
    [ThreadStatic]
    private static AdsManager? _instance;

    /// <summary>The ad service, set when the first one is created. Read it through <see cref="For"/>.</summary>
    public static AdsManager? Instance { get => _instance; private set => _instance = value; }

    /// <summary>The ad service of the game <paramref name="runtime"/> runs, or null (none yet, or another game's).</summary>
    public static AdsManager? For(Runtime runtime) =>
        Instance is { } ads && !ads.IsDestroyed && ads.Runtime == runtime ? ads : null;

    /// <summary>Raised when an ad has left the screen (closed, or failed to show), after its own callbacks.</summary>
    public event Action? OnAdClosed;

    /// <summary>Consecutive failed interstitial loads.</summary>
    public int interstitialRetryAttempt => _interstitialRetryAttempt;

    /// <summary>Consecutive failed rewarded loads.</summary>
    public int rewardedRetryAttempt => _rewardedRetryAttempt;

    /// <summary>The reason of the rewarded ad shown last.</summary>
    public RewardedAdType rewardType => _rewardType;

    /// <summary>The SDK this service talks to.</summary>
    public IAdSdk? Sdk => _sdk;

    /// <summary>True while an ad is on screen, and on the frame it left it: its keys and presses were the ad's.</summary>
    public bool BlocksInput => GamePause.For(Runtime).IsHeld(PauseReason.Ad) || _closedFrame == Time.FrameCount;

    private int _closedFrame = -1;

    protected override void Awake()
    {
        if (For(Runtime) is not null)
        {
            // A reloaded main scene brings a copy: the first one stays.
            _discarded = true;
            Object.Destroy();
            return;
        }
        Instance = this;
        Scenes.KeepAcrossLoads(Object);
        _loadInterstitial = LoadInterstitial;
        _loadRewarded = LoadRewardedAd;
        _sdk = Runtime.FindSystem<IAdSdk>() ?? Runtime.GetOrAddSystem<IAdSdk>(static r =>
            new HouseAdNetwork(r, new SeededRandom(r.Random.Range(0, int.MaxValue)), HouseAdSettingsLoader.Load(r.Resources, r.Log)));
    }

    protected override void Start()
    {
        if (_discarded || _sdk is null)
            return;
        _sdk.SdkInitialized += OnSdkInitialized;
        SetPersonalizedAds(Store.GetInt(SaveKeys.IsPersonalizedAdsOn, 1) == 1);
        _sdk.SetSdkKey(SDKKey);
        _sdk.InitializeSdk();
    }

    protected override void OnDestroy()
    {
        if (_discarded)
            return;
        if (_sdk is not null)
        {
            _sdk.SdkInitialized -= OnSdkInitialized;
            Unsubscribe(_sdk);
        }
        if (Instance == this)
            Instance = null;
    }

    /// <summary>The player's choice on personalised ads, handed to the SDK at once.</summary>
    public void SetPersonalizedAds(bool allowed) => _sdk?.SetHasUserConsent(allowed);

    /// <summary>Shows the rewarded ad for <paramref name="rewardedAdType"/>; with none loaded, asks for one and does nothing else.</summary>
    public void ShowRewardedAd(RewardedAdType rewardedAdType)
    {
        if (_sdk is null)
            return;
        if (!_sdk.IsRewardedAdReady(RewardedAdUnitId))
        {
            LoadRewardedAd();
            return;
        }
        _rewardType = rewardedAdType;
        _sdk.ShowRewardedAd(RewardedAdUnitId);
    }

    /// <summary>True when an interstitial is loaded.</summary>
    public bool IsInterstitialReady() => _sdk?.IsInterstitialReady(InterstitialAdUnitId) == true;

    /// <summary>Shows the loaded interstitial; with none loaded, nothing.</summary>
    public void ShowInterstitialAd()
    {
        if (IsInterstitialReady())
            _sdk!.ShowInterstitial(InterstitialAdUnitId);
    }

    public void LoadInterstitial() => _sdk?.LoadInterstitial(InterstitialAdUnitId);

    public void LoadRewardedAd() => _sdk?.LoadRewardedAd(RewardedAdUnitId);

    /// <summary>The wait, in seconds, before loading again after <paramref name="failures"/> failures in a row: 2, 4, 8, 16, 32, then 64.</summary>
    public static float RetryDelay(int failures) => MathF.Pow(2f, Math.Min(MaxRetryExponent, failures));

    private void OnSdkInitialized()
    {
        Log.Info("[AdsManager] Ad SDK initialised");
        InitializeInterstitialAds();
        InitializeRewardedAds();
    }

    private void InitializeInterstitialAds()
    {
        var ads = _sdk!.Interstitial;
        ads.OnAdLoadedEvent += OnInterstitialLoadedEvent;
        ads.OnAdLoadFailedEvent += OnInterstitialLoadFailedEvent;
        ads.OnAdDisplayedEvent += OnInterstitialDisplayedEvent;
        ads.OnAdClickedEvent += OnInterstitialClickedEvent;
        ads.OnAdHiddenEvent += OnInterstitialHiddenEvent;
        ads.OnAdDisplayFailedEvent += OnInterstitialAdFailedToDisplayEvent;
        ads.OnAdRevenuePaidEvent += OnAdRevenuePaidEvent;
        LoadInterstitial();
    }

    private void InitializeRewardedAds()
    {
        var ads = _sdk!.Rewarded;
        ads.OnAdLoadedEvent += OnRewardedAdLoadedEvent;
        ads.OnAdLoadFailedEvent += OnRewardedAdLoadFailedEvent;
        ads.OnAdDisplayedEvent += OnRewardedAdDisplayedEvent;
        ads.OnAdClickedEvent += OnRewardedAdClickedEvent;
        ads.OnAdRevenuePaidEvent += OnAdRevenuePaidEvent;
        ads.OnAdHiddenEvent += OnRewardedAdHiddenEvent;
        ads.OnAdDisplayFailedEvent += OnRewardedAdFailedToDisplayEvent;
        ads.OnAdReceivedRewardEvent += OnRewardedAdReceivedRewardEvent;
        LoadRewardedAd();
    }

    private void Unsubscribe(IAdSdk sdk)
    {
        var inter = sdk.Interstitial;
        inter.OnAdLoadedEvent -= OnInterstitialLoadedEvent;
        inter.OnAdLoadFailedEvent -= OnInterstitialLoadFailedEvent;
        inter.OnAdDisplayedEvent -= OnInterstitialDisplayedEvent;
        inter.OnAdClickedEvent -= OnInterstitialClickedEvent;
        inter.OnAdHiddenEvent -= OnInterstitialHiddenEvent;
        inter.OnAdDisplayFailedEvent -= OnInterstitialAdFailedToDisplayEvent;
        inter.OnAdRevenuePaidEvent -= OnAdRevenuePaidEvent;
        var rewarded = sdk.Rewarded;
        rewarded.OnAdLoadedEvent -= OnRewardedAdLoadedEvent;
        rewarded.OnAdLoadFailedEvent -= OnRewardedAdLoadFailedEvent;
        rewarded.OnAdDisplayedEvent -= OnRewardedAdDisplayedEvent;
        rewarded.OnAdClickedEvent -= OnRewardedAdClickedEvent;
        rewarded.OnAdRevenuePaidEvent -= OnAdRevenuePaidEvent;
        rewarded.OnAdHiddenEvent -= OnRewardedAdHiddenEvent;
        rewarded.OnAdDisplayFailedEvent -= OnRewardedAdFailedToDisplayEvent;
        rewarded.OnAdReceivedRewardEvent -= OnRewardedAdReceivedRewardEvent;
    }

    private void Closed()
    {
        _closedFrame = Time.FrameCount;
        OnAdClosed?.Invoke();
    }
}
