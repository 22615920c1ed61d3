using Fetchwick.Engine.Objects;

namespace Fetchwick.Engine.Tweens;

/// <summary>
/// One animation of a value from what it is when the tween starts to a target, over a duration, along an
/// <see cref="Tweens.Ease"/>. Made by <see cref="TweenManager"/> or the <see cref="TransformTweens"/> extensions and
/// set up fluently: every setter returns the same tween.
/// </summary>
/// <remarks>
/// <para>
/// A tween made during a frame first moves in the next frame. It captures its start value when it starts, which is
/// after its delay. Without <see cref="SetEase"/> a tween eases with <see cref="Ease.OutQuad"/> (a punch runs on
/// linear time, as its curve has its own shape).
/// </para>
/// <para>
/// An exception from a getter, setter or callback is reported to the runtime and kills the tween.
/// </para>
/// <para>
/// A finished tween can be played again with <see cref="Restart"/> (or, for a value tween, towards a new end with
/// <see cref="ValueTween{T}.Restart(T, float)"/>): something that moves again and again, such as a patrol or a counter,
/// keeps one tween and restarts it instead of making a new one each time, so its steady frames allocate nothing.
/// </para>
/// </remarks>
public abstract partial class Tween
{
    private readonly TweenManager _manager;
    private object? _target;
    private Action? _onComplete;
    private Action? _onUpdate;

    private protected Tween(TweenManager manager, float duration, Ease ease)
    {
        _manager = manager;
        _duration = TweenMath.Seconds(duration, nameof(duration));
        Duration = duration;
        Ease = ease;
        CreatedFrame = manager.CurrentFrame;
    }

    /// <summary>Length of one cycle in seconds.</summary>
    public float Duration { get; private set; }

    /// <summary>The easing curve each cycle follows.</summary>
    public Ease Ease { get; private set; }

    /// <summary>Cycles to play: 1 plays once, -1 loops for ever.</summary>
    public int Loops { get; private set; } = 1;

    /// <summary>How a cycle after the first begins: from the start again, or back the way it came.</summary>
    public LoopType LoopType { get; private set; }

    /// <summary>Seconds waited before the tween starts.</summary>
    public float Delay { get; private set; }

    /// <summary>True when the tween runs on real time and keeps going while the game's time scale is 0.</summary>
    public bool IgnoreTimeScale { get; private set; }

    /// <summary>The name given with <see cref="SetId"/>, for kills and completions by name; null without one.</summary>
    public string? Id { get; private set; }

    /// <summary>What the tween animates, for kills by target: a <see cref="SceneObject"/> for transform tweens.</summary>
    public object? Target => _target;

    /// <summary>True until the tween completes or is killed; a tween waiting out its delay is active.</summary>
    public bool IsActive => _state == TweenState.Active;

    /// <summary>True once the tween reached its end, by itself or through <see cref="Complete"/>.</summary>
    public bool IsComplete => _state == TweenState.Completed;

    /// <summary>Seconds played since the tween started, over all cycles, not counting the delay.</summary>
    public double Elapsed => _completedLoops * _duration + _cycleTime;

    /// <summary>Cycles played to their end so far.</summary>
    public int CompletedLoops => _completedLoops;

    /// <summary>The frame the tween was made or restarted in; it is first advanced in the frame after.</summary>
    internal int CreatedFrame { get; private set; }

    /// <summary>Where the tween stands in its manager's list; -1 once it has left it.</summary>
    internal int ListIndex { get; set; } = -1;

    /// <summary>Sets the easing curve of every cycle; see <see cref="Tweens.Ease"/>.</summary>
    public Tween SetEase(Ease ease)
    {
        if (!Enum.IsDefined(ease))
            throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease.");
        Ease = ease;
        return this;
    }

    /// <summary>
    /// Plays <paramref name="count"/> cycles (-1 = for ever; 0 and 1 both play once). A yoyo's return leg eases the
    /// same way as the outward one, in its own direction of travel: an OutQuad yoyo slows down into both ends.
    /// </summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(count, -1);
        if (!Enum.IsDefined(type))
            throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown loop type.");
        Loops = count == 0 ? 1 : count;
        LoopType = type;
        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> before starting; has no effect once the tween has started.</summary>
    public Tween SetDelay(float seconds)
    {
        var delay = TweenMath.Seconds(seconds, nameof(seconds));
        if (!_started)
        {
            Delay = seconds;
            _delayLeft = delay;
        }
        return this;
    }

    /// <summary>With <paramref name="ignoreTimeScale"/> the tween runs on real time, so it plays on in a paused game.</summary>
    public Tween SetUpdate(bool ignoreTimeScale)
    {
        IgnoreTimeScale = ignoreTimeScale;
        return this;
    }

    /// <summary>Names the tween, for <see cref="TweenManager.Kill(string)"/> and the other id lookups.</summary>
    public Tween SetId(string? id)
    {
        Id = id;
        return this;
    }

    /// <summary>
    /// Ties the tween to <paramref name="target"/>: a transform or component means its scene object, whose destruction
    /// kills the tween. Strings are ids, not targets: use <see cref="SetId"/>.
    /// </summary>
    public Tween SetTarget(object? target)
    {
        if (target is string)
            throw new ArgumentException("A string names a tween: pass it to SetId, not SetTarget.", nameof(target));
        _target = TweenManager.NormaliseTarget(target);
        if (_target is SceneObject obj)
        {
            obj.HasHadTweens = true;
            // Its destruction has already been announced, so nothing else would ever stop this tween.
            if (obj.IsDestroyed)
                Kill();
        }
        return this;
    }

    /// <summary>Adds a call made once, after the final value is set; several calls run in the order they were added.</summary>
    public Tween OnComplete(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _onComplete += action;
        return this;
    }

    /// <summary>
    /// Adds a call made after every change of the value, the final one and a jump by <see cref="Complete"/>
    /// included; several calls run in the order they were added.
    /// </summary>
    public Tween OnUpdate(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _onUpdate += action;
        return this;
    }

    /// <summary>Stops the tween where it stands: no final value, no completion. Harmless on a finished tween.</summary>
    public void Kill()
    {
        if (_state == TweenState.Active)
            _state = TweenState.Killed;
    }

    /// <summary>
    /// Jumps to the end and runs the completion. A finite tween ends where its last cycle would (the start value for
    /// a yoyo with an even count); an endless one ends at its target, the end of a forward cycle, whichever leg it
    /// is on. Does nothing to a finished tween.
    /// </summary>
    public void Complete()
    {
        if (_state != TweenState.Active || (!_started && !TryBegin()))
            return;
        Finish();
    }

    /// <summary>
    /// Plays the tween again from the start, whether it is running, finished or killed: it reads its start value
    /// afresh once its delay is over, plays its loops again and keeps its ease, id, target and callbacks. Like a new
    /// tween it first moves in the next frame, and it runs after every tween made before the restart. A tween whose
    /// target has been destroyed stays stopped.
    /// </summary>
    public Tween Restart()
    {
        _started = false;
        _delayLeft = TweenMath.Seconds(Delay, nameof(Delay));
        _cycleTime = 0.0;
        _completedLoops = 0;
        CreatedFrame = _manager.CurrentFrame;
        if (_target is SceneObject { IsDestroyed: true })
        {
            _state = TweenState.Killed;
            return this;
        }
        _state = TweenState.Active;
        _manager.MoveToEnd(this);
        return this;
    }

    /// <summary>A readable description: the id or kind of tween, and its target.</summary>
    public override string ToString()
    {
        var name = Id is null ? GetType().Name : $"'{Id}'";
        return _target is null ? name : $"{name} on {_target}";
    }

    /// <summary>Changes the length of one cycle; the caller restarts the tween after it.</summary>
    private protected void SetDuration(float duration)
    {
        _duration = TweenMath.Seconds(duration, nameof(duration));
        Duration = duration;
    }

    /// <summary>Reads the value the tween starts from.</summary>
    private protected abstract void Capture();

    /// <summary>Sets the value at <paramref name="fraction"/> of the way from the start to the target (eased; may overshoot).</summary>
    private protected abstract void Apply(float fraction);
}
