using Fetchwick.Engine.Timing;

namespace Fetchwick.Engine.Tweens;

public abstract partial class Tween
{
    private double _duration;
    private double _delayLeft;
    private double _cycleTime;
    private int _completedLoops;
    private bool _started;
    private TweenState _state;

    private bool IsEndless => Loops < 0;

    private bool OnReturnLeg => LoopType == LoopType.Yoyo && (_completedLoops & 1) == 1;

    /// <summary>Moves the tween on by <paramref name="delta"/> seconds of its own clock.</summary>
    internal void Step(double delta)
    {
        if (!_started)
        {
            _delayLeft -= delta;
            if (_delayLeft > GameClock.Epsilon)
                return;
            // Whatever the delay did not use counts towards the tween, so delay + duration lands on the right frame.
            delta = Math.Max(0.0, -_delayLeft);
            _delayLeft = 0.0;
            if (!TryBegin())
                return;
        }
        else if (delta <= 0.0)
        {
            return;
        }

        _cycleTime += delta;
        while (_cycleTime + GameClock.Epsilon >= _duration)
        {
            if (!IsEndless && _completedLoops + 1 >= Loops)
            {
                Finish();
                return;
            }
            _completedLoops++;
            if (_duration <= 0.0)
            {
                // An endless zero-length tween plays one cycle per frame rather than spinning here for ever.
                _cycleTime = 0.0;
                break;
            }
            _cycleTime = Math.Max(0.0, _cycleTime - _duration);
        }
        var linear = _duration > 0.0 ? (float)(_cycleTime / _duration) : 0f;
        var eased = EaseCurves.Evaluate(Ease, linear);
        if (TryApply(OnReturnLeg ? 1f - eased : eased))
            Invoke(_onUpdate);
    }

    private bool TryBegin()
    {
        try
        {
            Capture();
        }
        catch (Exception exception)
        {
            Fail(exception);
            return false;
        }
        _started = true;
        return _state == TweenState.Active;
    }

    private void Finish()
    {
        // A finite yoyo with an even count ends on a return leg, at the start value.
        var atTarget = IsEndless || LoopType == LoopType.Restart || (Loops & 1) == 1;
        _completedLoops = IsEndless ? _completedLoops + 1 : Loops;
        _cycleTime = 0.0;
        // Marked before anything runs, so a setter or callback that kills or completes this tween again is ignored
        // and the completion cannot run twice.
        _state = TweenState.Completed;
        try
        {
            Apply(atTarget ? 1f : 0f);
        }
        catch (Exception exception)
        {
            _state = TweenState.Killed;
            _manager.Report(exception, this);
            return;
        }
        if (Invoke(_onUpdate))
            Invoke(_onComplete);
    }

    /// <summary>Sets the value; false when that failed or the tween was stopped while doing it.</summary>
    private bool TryApply(float fraction)
    {
        try
        {
            Apply(fraction);
        }
        catch (Exception exception)
        {
            Fail(exception);
            return false;
        }
        return _state == TweenState.Active;
    }

    /// <summary>Runs a callback; false when it threw. It may kill or complete the tween, which callers check.</summary>
    private bool Invoke(Action? callback)
    {
        try
        {
            callback?.Invoke();
            return true;
        }
        catch (Exception exception)
        {
            Fail(exception);
            return false;
        }
    }

    private void Fail(Exception exception)
    {
        Kill();
        _manager.Report(exception, this);
    }
}
