using System.Globalization;
using System.Numerics;
using Fetchwick.Engine;

namespace Fetchwick.Hosting.Scripting;

public sealed partial class ScriptPlayer
{
    /// <summary>Runs one step for this frame; true when it is done and the next step may start.</summary>
    private bool Run(Runtime runtime, ScriptStep step, bool first) => step switch
    {
        StartLevelStep s => StartLevel(runtime, s, first),
        WaitStep s => Wait(runtime, s.Seconds, first),
        WaitUntilStep s => WaitUntil(runtime, s, first),
        HoldStep s => Hold(runtime, s, first),
        PressStep s => Press(s, first),
        ClickStep s => Click(runtime, s, first),
        DragStep s => Drag(runtime, s, first),
        ExpectStep s => Expect(runtime, s),
        ScreenshotStep s => Screenshot(runtime, s),
        _ => true,
    };

    private bool StartLevel(Runtime runtime, StartLevelStep step, bool first)
    {
        if (first)
        {
            // The same road as the next-level button: the main scene opens straight into the chosen level.
            runtime.Store.SetInt(SaveKeys.CurrentLevel, step.Level);
            runtime.Store.SetInt(SaveKeys.NextLevelClicked, 1);
            _deadline = runtime.Time.RealTime + 15;
            if (runtime.Scenes.ActiveScene?.Name == GameScenes.Main)
                runtime.Scenes.LoadScene(GameScenes.Main);
        }
        if (GameStateProbe.Current(runtime) == ScriptState.Playing && LevelManager.For(runtime)?.CurrentLevel == step.Level)
            return true;
        if (runtime.Time.RealTime >= _deadline)
            Fail(runtime, step, "the level did not start within 15 s (state: " + GameStateProbe.Describe(runtime) + ")");
        return false;
    }

    private bool Wait(Runtime runtime, double seconds, bool first)
    {
        if (first)
            StartTimer(runtime, seconds);
        return TimeIsUp(runtime);
    }

    private bool WaitUntil(Runtime runtime, WaitUntilStep step, bool first)
    {
        if (first)
            StartTimer(runtime, step.Seconds);
        if (GameStateProbe.Current(runtime) == step.State)
            return true;
        if (TimeIsUp(runtime))
            Fail(runtime, step, "found " + GameStateProbe.Describe(runtime));
        return false;
    }

    private bool Hold(Runtime runtime, HoldStep step, bool first)
    {
        if (first)
        {
            // Indexed, not enumerated: a script's steady frames are measured for allocations too.
            for (var i = 0; i < step.Keys.Count; i++)
                _input.SetKey(step.Keys[i], true);
            StartTimer(runtime, step.Seconds);
        }
        if (!TimeIsUp(runtime))
            return false;
        for (var i = 0; i < step.Keys.Count; i++)
            _input.SetKey(step.Keys[i], false);
        return true;
    }

    private bool Press(PressStep step, bool first)
    {
        _input.SetKey(step.Key, first);
        return !first;
    }

    private bool Click(Runtime runtime, ClickStep step, bool first)
    {
        if (!first)
        {
            _input.PointerDown = false;
            return true;
        }
        var centre = ClickTarget.Resolve(runtime, step.Path, out var problem);
        if (centre is null)
        {
            Fail(runtime, step, problem);
            return false;
        }
        _input.PointerPosition = centre.Value;
        _input.PointerDown = true;
        return false;
    }

    private bool Drag(Runtime runtime, DragStep step, bool first)
    {
        if (first)
        {
            StartTimer(runtime, Math.Max(step.Seconds, HeadlessRunner.FrameTime));
            _dragStart = runtime.Time.Time;
            _input.PointerPosition = step.From;
            _input.PointerDown = true;
            return false;
        }
        if (!TimeIsUp(runtime))
        {
            var t = (float)Math.Clamp((runtime.Time.Time - _dragStart) / (_deadline - _dragStart), 0, 1);
            _input.PointerPosition = Vector2.Lerp(step.From, step.To, t);
            return false;
        }
        _input.PointerPosition = step.To;
        _input.PointerDown = false;
        return true;
    }

    private bool Expect(Runtime runtime, ExpectStep step)
    {
        var found = Check(runtime, step.Expectation);
        if (found is not null)
            Fail(runtime, step, found);
        return found is null;
    }

    /// <summary>Null when the expectation holds, otherwise what was found.</summary>
    private static string? Check(Runtime runtime, ScriptExpectation expectation)
    {
        switch (expectation)
        {
            case StateExpectation state:
                return GameStateProbe.Current(runtime) == state.State ? null : "found " + GameStateProbe.Describe(runtime);
            case CoinsExpectation coins:
                var balance = runtime.Store.GetFloat(SaveKeys.CoinAmount, 0f);
                return balance == coins.Coins ? null : "found " + balance.ToString(CultureInfo.InvariantCulture) + " coins";
            case LevelExpectation level:
                var current = runtime.Store.GetInt(SaveKeys.CurrentLevel, 1);
                return current == level.Level ? null : "found level " + current.ToString(CultureInfo.InvariantCulture);
            case SavedKeyExpectation saved:
                return CheckSavedKey(runtime, saved);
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
            runtime.Log.Info("Script screenshot skipped (no window): " + step.Path);
        else
            TakeScreenshot(step.Path);
        return true;
    }
}
