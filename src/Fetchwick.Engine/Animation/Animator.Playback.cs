namespace Fetchwick.Engine.Animation;

public sealed partial class Animator
{
    // Enough for a frame that finishes a one-shot state, passes a chain of exit-time states and lands in a loop.
    private const int MaxPassesPerAdvance = 8;

    private int _state = -1;
    private float _time;
    private float _seconds;
    private int _fromState = -1;
    private float _fromTime;
    private float _fromSeconds;
    private bool _fromFrozen;
    private float _fadeDuration;
    private float _fadeElapsed;
    private bool _eventsIncludeStart;
    private int _switches;

    /// <summary>The state playing (the one being faded into during a transition), or null before a controller is bound.</summary>
    public AnimatorState? CurrentState => _state >= 0 ? _controller!.StateArray[_state] : null;

    /// <summary>The name of the state playing, or an empty string.</summary>
    public string CurrentStateName => CurrentState?.Name ?? "";

    /// <summary>Progress of the playing state in whole plays of its clip (1.5 = halfway through the second loop).</summary>
    public float NormalizedTime => _time;

    /// <summary>Game seconds since the playing state was entered.</summary>
    public float StateTime => _seconds;

    /// <summary>True while the previous pose is still being blended into the current state.</summary>
    public bool IsInTransition => _fadeDuration > 0f;

    /// <summary>True when the state of that name is the one playing.</summary>
    public bool IsPlaying(string state) => _state >= 0 && CurrentStateName == state;

    /// <summary>True when the controller has a state of that name.</summary>
    public bool HasState(string state) => _controller is not null && _controller.FindState(state) >= 0;

    /// <summary>
    /// Switches to a state at once, without blending, from <paramref name="normalizedTime"/>. An unknown name
    /// changes nothing (and is logged once).
    /// </summary>
    public void Play(string state, float normalizedTime = 0f) => CrossFade(state, 0f, normalizedTime);

    /// <summary>Switches to a state, blending from the current pose over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string state, float duration, float normalizedTime = 0f)
    {
        ArgumentNullException.ThrowIfNull(state);
        EnsureBound();
        var index = _controller?.FindState(state) ?? -1;
        if (index < 0)
        {
            AnimatorWarnings.For(Runtime).WarnOnce(this, "state", state);
            return;
        }
        if (duration > 0f)
            BeginFade(duration);
        else
            EndFade();
        Enter(index, normalizedTime);
        ApplyCurrentPose();
    }

    /// <summary>
    /// Moves the animation on by <paramref name="deltaTime"/> seconds (the per-frame call does this with game time):
    /// takes due transitions, raises the events passed, and applies the pose. Does nothing while disabled.
    /// </summary>
    public void Advance(float deltaTime)
    {
        if (!Enabled || IsDestroyed)
            return;
        EnsureBound();
        if (_state < 0)
            return;
        var remaining = MathF.Max(deltaTime, 0f) * MathF.Max(Speed, 0f);
        for (var pass = 0; pass < MaxPassesPerAdvance; pass++)
        {
            TakeConditionTransition();
            var state = _controller!.StateArray[_state];
            var rate = state.Rate(_parameters!);
            var from = _time;
            var to = from + remaining * rate;
            var exit = FindExitTransition(state, from, to, out var exitPoint);
            var end = exit is null ? to : exitPoint;
            var switches = _switches;
            RaiseEvents(state, from, end);
            if (_switches != switches)
                break;
            var used = exit is null || rate <= 0f ? remaining : MathF.Min(remaining, (exitPoint - from) / rate);
            _time = end;
            _seconds += used;
            AdvanceFade(used);
            if (exit is null)
                break;
            remaining -= used;
            Switch(exit);
        }
        ApplyCurrentPose();
    }

    private void Enter(int state, float normalizedTime)
    {
        _state = state;
        _time = MathF.Max(normalizedTime, 0f);
        _seconds = 0f;
        _eventsIncludeStart = true;
        _switches++;
    }

    /// <summary>Takes the first transition without exit time (from any state first) whose conditions hold.</summary>
    private bool TakeConditionTransition()
    {
        var any = _controller!.AnyStateArray;
        for (var i = 0; i < any.Length; i++)
        {
            var transition = any[i];
            if (!transition.ConditionsMet(_parameters!))
                continue;
            if (!transition.CanTransitionToSelf && transition.Destination == _state)
                continue;
            Switch(transition);
            return true;
        }
        var own = _controller.StateArray[_state].TransitionArray;
        for (var i = 0; i < own.Length; i++)
        {
            var transition = own[i];
            if (transition.ExitTime is null && transition.ConditionsMet(_parameters!))
            {
                Switch(transition);
                return true;
            }
        }
        return false;
    }

    /// <summary>The first exit-time transition of the state that is due by <paramref name="to"/>, and the time it falls due.</summary>
    private AnimatorTransition? FindExitTransition(AnimatorState state, float from, float to, out float exitPoint)
    {
        var own = state.TransitionArray;
        for (var i = 0; i < own.Length; i++)
        {
            var transition = own[i];
            if (transition.ExitTime is not float exitTime || to < exitTime || !transition.ConditionsMet(_parameters!))
                continue;
            exitPoint = MathF.Max(exitTime, from);
            return transition;
        }
        exitPoint = to;
        return null;
    }

    private void Switch(AnimatorTransition transition)
    {
        transition.ConsumeTriggers(_parameters!);
        if (transition.Duration > 0f)
            BeginFade(transition.Duration);
        else
            EndFade();
        Enter(transition.Destination, transition.Offset);
    }

    private void BeginFade(float duration)
    {
        // Nothing is on show yet to fade from before the first pose is bound and applied.
        if (_state < 0 || !_bound)
        {
            EndFade();
            return;
        }
        if (IsInTransition)
        {
            // Interrupting a blend: fade out of the pose as it stands rather than jumping back to either state.
            _frozenPose!.CopyFrom(_blendedPose!);
            _fromFrozen = true;
        }
        else
        {
            _fromState = _state;
            _fromTime = _time;
            _fromSeconds = _seconds;
            _fromFrozen = false;
        }
        _fadeDuration = duration;
        _fadeElapsed = 0f;
    }

    private void AdvanceFade(float seconds)
    {
        if (!IsInTransition)
            return;
        _fadeElapsed += seconds;
        if (_fadeElapsed >= _fadeDuration)
        {
            EndFade();
            return;
        }
        if (!_fromFrozen)
        {
            _fromTime += seconds * _controller!.StateArray[_fromState].Rate(_parameters!);
            _fromSeconds += seconds;
        }
    }

    private void EndFade()
    {
        _fromState = -1;
        _fromFrozen = false;
        _fadeDuration = 0f;
        _fadeElapsed = 0f;
    }
}
