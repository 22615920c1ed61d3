using Fetchwick.Engine;
using Fetchwick.Engine.Platform;

/// <summary>
/// The game's own ad network behind <see cref="IAdSdk"/>: it serves house ads, full-screen cards the game draws
/// itself (<see cref="HouseAdCard"/>), and reports them as a real network would, zero dollars of revenue included.
/// </summary>
/// <remarks>
/// A load answers after a random span of real time from the settings, filled or failed (no fill, network error) at
/// the settings' rates, unless <see cref="Fill"/> says otherwise. An interstitial can be closed after
/// <see cref="InterstitialCloseSeconds"/>; a rewarded ad earns its reward once it has been on screen for
/// <see cref="RewardedSeconds"/>, and closed before that it earns nothing. Its clock is the real one, as the game's
/// own time stands still while an ad is up. Callbacks are raised on the frame thread: from the systems stage for
/// loads and the end of a rewarded ad, and from the card's buttons for closing and clicking.
/// </remarks>
public sealed partial class HouseAdNetwork : IAdSdk, IFrameSystem
{
    /// <summary>The network name the impressions carry.</summary>
    public const string NetworkName = "Fetchwick House Ads";

    public const string InterstitialFormat = "INTER";

    public const string RewardedFormat = "REWARDED";

    /// <summary>Seconds before an interstitial can be closed.</summary>
    public const float InterstitialCloseSeconds = 5f;

    /// <summary>Seconds a rewarded ad must stay on screen to earn its reward.</summary>
    public const float RewardedSeconds = 15f;

    private static readonly AdReward HouseReward = new("reward", 1);

    private readonly Runtime _runtime;
    private readonly IRandomService _random;
    private readonly HouseAdSlot _interstitial;
    private readonly HouseAdSlot _rewarded;
    private HouseAdSlot? _showing;
    private HouseAdCard? _card;
    private bool _initializing;

    /// <param name="runtime">The game the cards are drawn in.</param>
    /// <param name="random">The network's own seeded stream: how long loads take and which fail.</param>
    /// <param name="settings">The load times and failure rates.</param>
    public HouseAdNetwork(Runtime runtime, IRandomService random, HouseAdSettings settings)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(random);
        ArgumentNullException.ThrowIfNull(settings);
        _runtime = runtime;
        _random = random;
        Settings = settings;
        _interstitial = new HouseAdSlot(InterstitialFormat, Interstitial);
        _rewarded = new HouseAdSlot(RewardedFormat, Rewarded);
    }

    /// <summary>The network installed in <paramref name="runtime"/>, or null when another SDK (or none) is.</summary>
    public static HouseAdNetwork? For(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.FindSystem<IAdSdk>() as HouseAdNetwork;
    }

    public event Action? SdkInitialized;

    public bool IsInitialized { get; private set; }

    public AdCallbacks Interstitial { get; } = new();

    public AdCallbacks Rewarded { get; } = new();

    /// <summary>Load times and failure rates.</summary>
    public HouseAdSettings Settings { get; set; }

    /// <summary>How loads answer from now on.</summary>
    public HouseAdFill Fill { get; set; }

    /// <summary>When set, every show fails to display (and the loaded ad is lost).</summary>
    public bool DisplayFails { get; set; }

    /// <summary>The key the SDK was given.</summary>
    public string SdkKey { get; private set; } = "";

    /// <summary>The consent last given: whether ads may be personalised.</summary>
    public bool HasUserConsent { get; private set; }

    /// <summary>The format on screen ("INTER" or "REWARDED"), or null.</summary>
    public string? ShowingFormat => _showing?.Format;

    /// <summary>True while a card is on screen.</summary>
    public bool IsShowing => _showing is not null;

    /// <summary>Real seconds the card on screen has been up.</summary>
    public float ShownSeconds { get; private set; }

    /// <summary>True when the card on screen can be closed: an interstitial after its wait, a rewarded ad at any time.</summary>
    public bool CanClose => _showing is { } slot && (slot.IsRewarded || ShownSeconds >= InterstitialCloseSeconds);

    /// <summary>True once the rewarded ad on screen has been watched to the end.</summary>
    public bool RewardEarned { get; private set; }

    /// <summary>Whole seconds left on the card's countdown: to the close button, or to the reward.</summary>
    public int SecondsLeft
    {
        get
        {
            if (_showing is not { } slot)
                return 0;
            var total = slot.IsRewarded ? RewardedSeconds : InterstitialCloseSeconds;
            return (int)MathF.Ceiling(MathF.Max(0f, total - ShownSeconds));
        }
    }

    /// <summary>Where a format stands.</summary>
    public HouseAdState StateOf(string format) => Slot(format).State;

    public void SetSdkKey(string sdkKey)
    {
        ArgumentNullException.ThrowIfNull(sdkKey);
        SdkKey = sdkKey;
    }

    public void SetHasUserConsent(bool hasUserConsent) => HasUserConsent = hasUserConsent;

    /// <summary>The house network needs nothing from afar: it reports itself initialised on the next frame.</summary>
    public void InitializeSdk()
    {
        if (!IsInitialized)
            _initializing = true;
    }

    public void LoadInterstitial(string adUnitId) => Load(_interstitial, adUnitId);

    public bool IsInterstitialReady(string adUnitId) => IsReady(_interstitial, adUnitId);

    public void ShowInterstitial(string adUnitId) => Show(_interstitial, adUnitId);

    public void LoadRewardedAd(string adUnitId) => Load(_rewarded, adUnitId);

    public bool IsRewardedAdReady(string adUnitId) => IsReady(_rewarded, adUnitId);

    public void ShowRewardedAd(string adUnitId) => Show(_rewarded, adUnitId);

    /// <summary>The card's close button: ignored until the card can be closed.</summary>
    public bool CloseAd()
    {
        if (!CanClose)
            return false;
        Hide();
        return true;
    }

    /// <summary>A press on the card itself, away from its close button.</summary>
    public void ClickAd()
    {
        if (_showing is { Info: { } info } slot)
            slot.Callbacks.Clicked(slot.UnitId, info);
    }

    /// <summary>
    /// Takes the card on screen away at once, whatever its countdown says (a rewarded ad not watched to the end earns
    /// nothing): for a script that starts a level over an ad left up.
    /// </summary>
    public void Dismiss()
    {
        if (_showing is not null)
            Hide();
    }

    /// <summary>Loads answer, the card's clock runs, and a rewarded ad watched to the end earns its reward.</summary>
    public void Tick()
    {
        var delta = _runtime.Time.UnscaledDeltaTime;
        if (_initializing)
        {
            _initializing = false;
            IsInitialized = true;
            SdkInitialized?.Invoke();
        }
        Advance(_interstitial, delta);
        Advance(_rewarded, delta);
        if (_showing is not { } slot)
            return;
        ShownSeconds += delta;
        if (slot.IsRewarded && !RewardEarned && ShownSeconds >= RewardedSeconds)
        {
            RewardEarned = true;
            slot.Callbacks.ReceivedReward(slot.UnitId, HouseReward, slot.Info!);
        }
    }

    private HouseAdSlot Slot(string format) => format switch
    {
        InterstitialFormat => _interstitial,
        RewardedFormat => _rewarded,
        _ => throw new ArgumentOutOfRangeException(nameof(format), format, "The formats are \"INTER\" and \"REWARDED\"."),
    };
}
