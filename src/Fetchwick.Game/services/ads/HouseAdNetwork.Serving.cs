public sealed partial class HouseAdNetwork
{
    // Rates are drawn as whole parts in a million, so a rate of 0 never fails and 1 always does.
    private const int RateScale = 1_000_000;

    /// <summary>
    /// These two are made once and shared, so a load that fails during play allocates no error
    /// object.
    /// </summary>
    private static readonly AdError NoFillError = new(AdErrorCode.NoFill, "No house ad to serve.");
    private static readonly AdError OfflineError = new(AdErrorCode.NetworkError, "The network could not be reached.");

    private void Load(HouseAdSlot slot, string adUnitId)
    {
        // Only the not-initialised refusal is reported inside this call. An accepted load answers
        // later, from Advance, and one that finds the slot busy gets no callback of its own, even
        // when it names another unit.
        ArgumentNullException.ThrowIfNull(adUnitId);
        if (!IsInitialized)
        {
            slot.Callbacks.LoadFailed(adUnitId, new AdError(AdErrorCode.NotInitialized, "The SDK has not initialised yet."));
            return;
        }
        // A load asked for while one is under way, loaded or on screen is the same load.
        if (slot.State != HouseAdState.Empty)
            return;
        slot.State = HouseAdState.Loading;
        slot.UnitId = adUnitId;
        // Made here, as the load is asked for, so that its answer (which may come while a level plays) allocates nothing.
        if (slot.Info is null || slot.Info.AdUnitIdentifier != adUnitId)
            slot.Info = new AdInfo(NetworkName, adUnitId, slot.Format, 0d);
        // Advance takes each frame's real time off this span and answers on the frame it reaches
        // zero.
        slot.LoadRemaining = _random.Range(Settings.MinLoadSeconds, Settings.MaxLoadSeconds);
    }

    private static bool IsReady(HouseAdSlot slot, string adUnitId) => slot.State == HouseAdState.Ready && slot.UnitId == adUnitId;

    private void Advance(HouseAdSlot slot, float delta)
    {
        if (slot.State != HouseAdState.Loading)
            return;
        slot.LoadRemaining -= delta;
        if (slot.LoadRemaining > 0f)
            return;
        var failure = Answer();
        if (failure is { } code)
        {
            // The slot is emptied before the callback because Load ignores a slot that is not
            // Empty; a handler can thus ask for the next load at once.
            slot.State = HouseAdState.Empty;
            slot.Callbacks.LoadFailed(slot.UnitId, code == AdErrorCode.NoFill ? NoFillError : OfflineError);
            return;
        }
        slot.State = HouseAdState.Ready;
        slot.Callbacks.Loaded(slot.UnitId, slot.Info!);
    }

    /// <summary>How a load answers: null when it fills.</summary>
    private AdErrorCode? Answer()
    {
        switch (Fill)
        {
            case HouseAdFill.Always:
                return null;
            case HouseAdFill.NoFill:
                return AdErrorCode.NoFill;
            case HouseAdFill.NetworkError:
                return AdErrorCode.NetworkError;
        }
        // With both rates at 0 nothing is drawn, so the random stream does not move on.
        if (Settings.NoFillRate <= 0f && Settings.NetworkErrorRate <= 0f)
            return null;
        // One draw settles both failures, which sit side by side on the scale. With rates of 0.25
        // and 0.5, a draw below 250,000 is no fill, one from there to 749,999 is a network error,
        // and the rest fill.
        var draw = _random.Range(0, RateScale);
        var noFill = (int)(Settings.NoFillRate * RateScale);
        if (draw < noFill)
            return AdErrorCode.NoFill;
        return draw < noFill + (int)(Settings.NetworkErrorRate * RateScale) ? AdErrorCode.NetworkError : null;
    }

    private void Show(HouseAdSlot slot, string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        var info = slot.Info ?? new AdInfo(NetworkName, adUnitId, slot.Format, 0d);
        // Checked before readiness, so a loaded ad of the other format stays Ready and can be
        // shown later.
        if (_showing is not null)
        {
            slot.Callbacks.DisplayFailed(adUnitId, new AdError(AdErrorCode.DisplayFailed, "Another ad is on screen."), info);
            return;
        }
        if (!IsReady(slot, adUnitId))
        {
            slot.Callbacks.DisplayFailed(adUnitId, new AdError(AdErrorCode.AdNotReady, "No ad is loaded on that unit."), info);
            return;
        }
        if (DisplayFails)
        {
            // A failed display uses the ad up: the unit must load again before another show.
            slot.State = HouseAdState.Empty;
            slot.Callbacks.DisplayFailed(adUnitId, new AdError(AdErrorCode.DisplayFailed, "The card could not be shown."), info);
            return;
        }
        slot.State = HouseAdState.Showing;
        _showing = slot;
        ShownSeconds = 0f;
        RewardEarned = false;
        _card ??= HouseAdCard.Build(_runtime.Scenes.Persistent, this);
        _card.Show(slot.IsRewarded);
        // Held until Hide releases the same reason, so each path that ends a showing has to go
        // through Hide.
        GamePause.For(_runtime).Hold(PauseReason.Ad);
        slot.Callbacks.Displayed(adUnitId, info);
        slot.Callbacks.RevenuePaid(adUnitId, info);
    }

    private void Hide()
    {
        // Callers check that an ad is showing first. The field and the state are cleared before
        // Hidden is raised, so its handler may load or show another ad.
        var slot = _showing!;
        _showing = null;
        slot.State = HouseAdState.Empty;
        _card?.Hide();
        GamePause.For(_runtime).Release(PauseReason.Ad);
        slot.Callbacks.Hidden(slot.UnitId, slot.Info!);
    }
}
