using System.Globalization;
using Fetchwick.Engine;

namespace Fetchwick.Hosting.Scripting;

public sealed partial class ScriptPlayer
{
    /// <summary>The longest "ad close" waits for the close button: an interstitial's wait, and a little more.</summary>
    private const double AdCloseLimitSeconds = HouseAdNetwork.InterstitialCloseSeconds + 1;

    /// <summary>The longest "ad watch" waits for an ad to run to its end.</summary>
    private const double AdWatchLimitSeconds = HouseAdNetwork.RewardedSeconds + 5;

    private ClickStep? _adClose;
    private int _adClickFrom = -1;

    /// <summary>
    /// A script that leaves ads to the player has each interstitial closed as soon as it can be, as a player in a
    /// hurry would: the game stands still meanwhile, so the script plays on exactly as without it.
    /// </summary>
    private void CloseInterstitialForScript(Runtime runtime)
    {
        if (_scriptIndex < _scripts.Count && !Script.MentionsAds
            && HouseAdNetwork.For(runtime) is { ShowingFormat: HouseAdNetwork.InterstitialFormat, CanClose: true } network)
            network.CloseAd();
    }

    private static bool SetAds(Runtime runtime, AdStep step)
    {
        if (HouseAdNetwork.For(runtime) is { } network)
        {
            network.Fill = step.Fill;
            network.DisplayFails = step.DisplayFails;
        }
        return true;
    }

    /// <summary>
    /// Waits, in real time (the game's stands still under an ad), until the ad on screen can be closed or has run to
    /// its end, then clicks its close button as a player would. The card lies over the cover of a level change, so
    /// the click does not wait for the cover.
    /// </summary>
    private bool CloseAd(Runtime runtime, AdCloseStep step, int frame)
    {
        if (frame == 0)
        {
            _adClickFrom = -1;
            _adWaitUntil = runtime.Time.RealTime + (step.Watch ? AdWatchLimitSeconds : AdCloseLimitSeconds);
            _adClose = new ClickStep(step.Line, step.Text, HouseAdCard.ClosePath);
        }
        if (_adClickFrom < 0)
        {
            if (HouseAdNetwork.For(runtime) is not { IsShowing: true } network)
            {
                Fail(runtime, step, "no ad is on screen");
                return false;
            }
            var ready = (step.Watch && network.ShowingFormat == HouseAdNetwork.RewardedFormat ? network.RewardEarned : network.CanClose)
                && runtime.Find(HouseAdCard.ClosePath) is { ActiveInHierarchy: true };
            if (!ready)
            {
                if (runtime.Time.RealTime >= _adWaitUntil)
                    Fail(runtime, step, string.Create(CultureInfo.InvariantCulture, $"the ad could not be closed within {(step.Watch ? AdWatchLimitSeconds : AdCloseLimitSeconds)} s"));
                return false;
            }
            _adClickFrom = frame;
        }
        return Click(runtime, _adClose!, frame - _adClickFrom, waitForCover: false);
    }

    private double _adWaitUntil;
}
