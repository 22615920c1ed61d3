using System.Globalization;
using System.Numerics;
using Fetchwick.Engine;

namespace Fetchwick.Hosting.Scripting;

public sealed partial class ScriptPlayer
{
    private readonly LevelStarter _levelStarter = new();
    private double _deadline;
    private double _dragStart;

    /// <summary>Runs one step for this frame (<paramref name="frame"/> counts the step's frames from 0); true when it is done.</summary>
    private bool Run(Runtime runtime, ScriptStep step, int frame) => step switch
    {
        StartLevelStep s => StartLevel(runtime, s, frame),
        WaitStep s => Wait(runtime, s.Seconds, frame),
        WaitRealStep s => WaitReal(runtime, s.Seconds, frame),
        WaitUntilStep s => WaitUntil(runtime, s, frame),
        HoldStep s => Hold(runtime, s, frame),
        PressStep s => Press(runtime, s, frame),
        ClickStep s => Click(runtime, s, frame),
        AdStep s => SetAds(runtime, s),
        AdCloseStep s => CloseAd(runtime, s, frame),
        DragStep s => Drag(runtime, s, frame),
        ExpectStep s => Expect(runtime, s),
        ScreenshotStep s => Screenshot(runtime, s),
        _ => true,
    };

    private bool StartLevel(Runtime runtime, StartLevelStep step, int frame)
    {
        if (frame == 0)
            _levelStarter.Begin(runtime, _input);
        if (_levelStarter.Advance(runtime, step.Level, out var failure))
            return true;
        if (failure is not null)
            Fail(runtime, step, failure);
        return false;
    }

    private bool Wait(Runtime runtime, double seconds, int frame)
    {
        if (frame == 0)
            StartTimer(runtime, seconds);
        return TimeIsUp(runtime) || AdStopsTime(runtime);
    }

    private bool WaitReal(Runtime runtime, double seconds, int frame)
    {
        if (frame == 0)
            _deadline = runtime.Time.RealTime + seconds;
        return runtime.Time.RealTime + Engine.Timing.GameClock.Epsilon >= _deadline;
    }

    private bool WaitUntil(Runtime runtime, WaitUntilStep step, int frame)
    {
        if (frame == 0)
            StartTimer(runtime, step.Seconds);
        if (GameStateProbe.Current(runtime) == step.State)
            return true;
        if (TimeIsUp(runtime))
            Fail(runtime, step, "found " + GameStateProbe.Describe(runtime));
        return false;
    }

    private bool Hold(Runtime runtime, HoldStep step, int frame)
    {
        if (frame == 0)
        {
            // Indexed, not enumerated: a script's steady frames are measured for allocations too.
            for (var i = 0; i < step.Keys.Count; i++)
                _input.SetKey(step.Keys[i], true);
            StartTimer(runtime, step.Seconds);
        }
        if (!TimeIsUp(runtime) && !AdStopsTime(runtime))
            return false;
        for (var i = 0; i < step.Keys.Count; i++)
            _input.SetKey(step.Keys[i], false);
        return true;
    }

    /// <summary>
    /// Down for a frame, up for a frame: the release is seen before the next step, so two presses make two. While the
    /// cover of a level change is up, whose screens take no keys, the press waits for it to go.
    /// </summary>
    private bool Press(Runtime runtime, PressStep step, int frame)
    {
        if (frame == 0)
        {
            _gestureStartedAt = -1;
            _deadline = runtime.Time.RealTime + CoverWaitSeconds;
        }
        if (_gestureStartedAt < 0)
        {
            if (WaitsForCover(runtime, step))
                return false;
            _gestureStartedAt = frame;
        }
        var since = frame - _gestureStartedAt;
        _input.SetKey(step.Key, since == 0);
        return since >= 2;
    }

    /// <summary>
    /// As a player clicks: the pointer moves onto the button's centre, goes down there on the next frame, comes up on
    /// the one after, and the step ends once that release has been seen. The cover of a level change lies over every
    /// button while it runs; the click waits for it to go.
    /// </summary>
    private bool Click(Runtime runtime, ClickStep step, int frame, bool waitForCover = true)
    {
        if (frame == 0)
        {
            _gestureStartedAt = -1;
            _deadline = runtime.Time.RealTime + CoverWaitSeconds;
        }
        var since = _gestureStartedAt < 0 ? -1 : frame - _gestureStartedAt;
        if (since >= 2)
        {
            _input.PointerDown = false;
            return since >= 3;
        }
        if (since < 0 && waitForCover && WaitsForCover(runtime, step))
            return false;
        var centre = ClickTarget.Resolve(runtime, step.Path, out var problem);
        if (centre is null && frame == 0 && problem.Contains("laid out", StringComparison.Ordinal))
            return false; // Shown this very frame: it is laid out with the next one.
        if (centre is null)
        {
            Fail(runtime, step, problem);
            return false;
        }
        if (_gestureStartedAt < 0)
            _gestureStartedAt = frame;
        _input.PointerPosition = centre.Value;
        _input.PointerDown = since == 1;
        return false;
    }

    /// <summary>The frame of the step on which its press or click began (after any wait for the cover), or -1.</summary>
    private int _gestureStartedAt = -1;

    /// <summary>The longest a press or click waits for the cover of a level change (it runs for well under a second).</summary>
    private const double CoverWaitSeconds = 5;

    /// <summary>
    /// True while the step must wait for the cover to go, or, in a script that leaves ads to the player, for the
    /// interstitial on screen to be closed; fails it once the wait has lasted too long.
    /// </summary>
    private bool WaitsForCover(Runtime runtime, ScriptStep step)
    {
        if (!Script.MentionsAds && HouseAdNetwork.For(runtime) is { IsShowing: true })
        {
            if (runtime.Time.RealTime >= _deadline + AdCloseLimitSeconds)
                Fail(runtime, step, "an ad was still on screen");
            return true;
        }
        if (UIManager.For(runtime) is not { IsChangingLevel: true })
            return false;
        if (runtime.Time.RealTime >= _deadline)
            Fail(runtime, step, string.Create(CultureInfo.InvariantCulture, $"the cover of a level change was still up after {CoverWaitSeconds} s"));
        return true;
    }

    private bool Drag(Runtime runtime, DragStep step, int frame)
    {
        if (frame == 0)
        {
            StartTimer(runtime, Math.Max(step.Seconds, HeadlessRunner.FrameTime));
            _dragStart = runtime.Time.Time;
            _input.PointerPosition = step.From;
            _input.PointerDown = true;
            return false;
        }
        if (!TimeIsUp(runtime) && !AdStopsTime(runtime))
        {
            var t = (float)Math.Clamp((runtime.Time.Time - _dragStart) / (_deadline - _dragStart), 0, 1);
            _input.PointerPosition = Vector2.Lerp(step.From, step.To, t);
            return false;
        }
        _input.PointerPosition = step.To;
        _input.PointerDown = false;
        return true;
    }

    // Durations of waits, holds and drags count game time, so a script plays the same in a window whose frames vary
    // as it does headless; they stand still while the game is paused.
    private void StartTimer(Runtime runtime, double seconds) => _deadline = runtime.Time.Time + seconds;

    private bool TimeIsUp(Runtime runtime) => runtime.Time.Time + Engine.Timing.GameClock.Epsilon >= _deadline;

    /// <summary>
    /// True while an ad is on screen: the game's time stands still under it, so a wait, hold or drag that runs into
    /// one (an interstitial at the end of a level) ends there instead of never.
    /// </summary>
    private bool AdStopsTime(Runtime runtime) => Script.MentionsAds && GamePause.For(runtime).IsHeld(PauseReason.Ad);

    private bool Expect(Runtime runtime, ExpectStep step)
    {
        var found = Check(runtime, step.Expectation);
        if (found is not null)
            Fail(runtime, step, found);
        return found is null;
    }

    /// <summary>Null when the expectation holds, otherwise what was found.</summary>
    private string? Check(Runtime runtime, ScriptExpectation expectation)
    {
        switch (expectation)
        {
            case StateExpectation state:
                return GameStateProbe.Current(runtime) == state.State ? null : "found " + GameStateProbe.Describe(runtime);
            case CoinsExpectation coins:
                // Counted from the script's start, so that scripts chained in one game each see their own coins.
                var gained = runtime.Store.GetFloat(SaveKeys.CoinAmount, 0f) - _coinsAtStart;
                return gained == coins.Coins ? null : "found " + gained.ToString(CultureInfo.InvariantCulture) + " coins";
            case LevelExpectation level:
                var current = runtime.Store.GetInt(SaveKeys.CurrentLevel, 1);
                return current == level.Level ? null : "found level " + current.ToString(CultureInfo.InvariantCulture);
            case SavedKeyExpectation saved:
                return CheckSavedKey(runtime, saved);
            case AdExpectation ad:
                var shown = HouseAdNetwork.For(runtime)?.ShowingFormat;
                return shown == ad.Format ? null : "found " + (shown ?? "no ad");
            default:
                return "unknown expectation";
        }
    }

    private static string? CheckSavedKey(Runtime runtime, SavedKeyExpectation saved)
    {
        var store = runtime.Store;
        if (!store.HasKey(saved.Key))
            return $"\"{saved.Key}\" is not saved";
        var text = saved.Value;
        if (text.Length >= 2 && text[0] == '"' && text[^1] == '"')
        {
            var value = store.GetString(saved.Key, "\0");
            return value == text[1..^1] ? null : $"found \"{value}\"";
        }
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole) && store.GetInt(saved.Key, whole ^ 1) == whole)
            return null;
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && store.GetFloat(saved.Key, float.NaN) == number)
            return null;
        var shown = store.GetInt(saved.Key, int.MinValue) is var i && i != int.MinValue
            ? i.ToString(CultureInfo.InvariantCulture)
            : store.GetFloat(saved.Key, float.NaN) is var f && !float.IsNaN(f) ? f.ToString(CultureInfo.InvariantCulture) : "\"" + store.GetString(saved.Key) + "\"";
        return "found " + shown;
    }

    private bool Screenshot(Runtime runtime, ScreenshotStep step)
    {
        if (TakeScreenshot is null)
        {
            runtime.Log.Info("Script screenshot skipped (no window): " + step.Path);
            return true;
        }
        if (ScreenshotDirectory is null)
        {
            TakeScreenshot(step.Path);
            return true;
        }
        var path = ScreenshotTarget.Resolve(ScreenshotDirectory, step.Path, out var problem);
        if (path is null)
        {
            Fail(runtime, step, problem);
            return false;
        }
        TakeScreenshot(path);
        return true;
    }
}
