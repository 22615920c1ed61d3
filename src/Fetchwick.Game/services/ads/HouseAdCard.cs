using System.Numerics;
using Fetchwick.Engine.Input;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Ui;

/// <summary>
/// The full-screen card of a house ad: the game's dog on a turntable in a picture of its own, a countdown, and a close
/// button that comes once the network lets the ad be closed. It is built once, kept across scene loads, and shown
/// and hidden with each ad; while it is up it takes every press and key, and Escape or the gamepad's back closes it
/// when it can be closed.
/// </summary>
/// <remarks>Its clock is the real one (the game's time stands still under it); a steady frame allocates nothing.</remarks>
public sealed partial class HouseAdCard : Component
{
    /// <summary>Above every screen of the game, the cover of a level change included.</summary>
    public const int SortOrder = 200;

    /// <summary>The turntable's turn, in degrees per real second.</summary>
    private const float TurnSpeed = 40f;

    // The countdown's texts, made once: it counts from 15 at most.
    private static readonly string[] Seconds = [.. Enumerable.Range(0, (int)HouseAdNetwork.RewardedSeconds + 1).Select(static s => s.ToString(System.Globalization.CultureInfo.InvariantCulture))];

    private HouseAdNetwork? _network;
    private SceneObject? _canvas;
    private SceneObject? _stage;
    private Transform? _turntable;
    private SceneObject? _coins;
    private UiText? _countdown;
    private SceneObject? _countdownBadge;
    private UiButton? _close;
    private LumoLocalize? _caption;
    private LumoLocalize? _title;
    private UiSelectable? _focusBefore;
    private int _shownSecondsLeft = -1;
    private bool _rewardShown;
    private bool _rewarded;

    /// <summary>The path of the card's close button.</summary>
    public const string ClosePath = "HouseAdCanvas/Veil/Card/Close";

    /// <summary>True while the card is up.</summary>
    public bool IsUp => _canvas is { ActiveSelf: true };

    /// <summary>The close button, for the keys and for scripts.</summary>
    public UiButton? CloseButton => _close;

    /// <summary>Puts the card up for a rewarded ad or an interstitial.</summary>
    public void Show(bool rewarded)
    {
        _rewarded = rewarded;
        _rewardShown = false;
        _shownSecondsLeft = -1;
        SetKey(_title, rewarded ? "AdRewardedTitle" : "AdInterstitialTitle");
        SetKey(_caption, rewarded ? "AdRewardedCaption" : "AdInterstitialCaption");
        _coins?.SetActive(rewarded);
        _close?.Object.SetActive(false);
        _turntable?.LocalEulerAngles = Vector3.Zero;
        _stage?.SetActive(true);
        _canvas?.SetActive(true);
        // Enter must not press a button of the screen beneath, which still holds the focus.
        var events = UiEventSystem.For(Runtime);
        _focusBefore = events.Selected;
        events.Select(null);
        Refresh();
    }

    /// <summary>Takes the card away and gives the focus back to the button that had it.</summary>
    public void Hide()
    {
        _canvas?.SetActive(false);
        _stage?.SetActive(false);
        var events = UiEventSystem.For(Runtime);
        if (_focusBefore is { IsDestroyed: false, IsInteractable: true } before && before.Object.ActiveInHierarchy)
            events.Select(before);
        else
            events.Select(null);
        _focusBefore = null;
    }

    protected override void Update()
    {
        if (!IsUp || _network is null)
            return;
        var spin = _turntable!.LocalEulerAngles;
        spin.Y = (spin.Y + TurnSpeed * Time.UnscaledDeltaTime) % 360f;
        _turntable.LocalEulerAngles = spin;
        Refresh();
        if (Runtime.Input.GetActionDown(GameAction.Cancel))
            _network.CloseAd();
    }

    /// <summary>The countdown, the close button and the caption, as the network's clock stands.</summary>
    private void Refresh()
    {
        if (_network is null)
            return;
        var left = Math.Clamp(_network.SecondsLeft, 0, Seconds.Length - 1);
        if (left != _shownSecondsLeft)
        {
            _shownSecondsLeft = left;
            _countdown!.Text = Seconds[left];
            _countdownBadge!.SetActive(left > 0);
        }
        var closable = _network.CanClose;
        if (_close is not null && _close.Object.ActiveSelf != closable)
        {
            _close.Object.SetActive(closable);
            if (closable && !_rewarded)
                UiEventSystem.For(Runtime).Select(_close);
        }
        if (_rewarded && !_rewardShown && _network.RewardEarned)
        {
            _rewardShown = true;
            SetKey(_caption, "AdRewardEarned");
            // Watched to the end: Enter now closes the card.
            UiEventSystem.For(Runtime).Select(_close);
        }
    }

    private static void SetKey(LumoLocalize? label, string key)
    {
        if (label is null || label.Key == key)
            return;
        label.Key = key;
        label.LoadKey();
    }

    private void OnClickClose() => _network?.CloseAd();

    private void OnClickPicture() => _network?.ClickAd();
}
