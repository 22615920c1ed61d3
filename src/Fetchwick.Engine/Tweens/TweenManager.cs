using Fetchwick.Engine.Objects;

namespace Fetchwick.Engine.Tweens;

/// <summary>
/// Runs every tween of the game, once per frame after routines and before late frame calls, and finds them again by
/// target or id to kill or complete them.
/// </summary>
/// <remarks>
/// Killing and completing are safe at any time, from a tween's own callbacks too: a tween stopped during a frame is
/// not moved again, and finished tweens leave the list at the end of the frame. A string is always an id here, never
/// a target. Tweens made from a getter and a setter have no target until <see cref="Tween.SetTarget"/> ties them to an
/// object, whose destruction then kills them.
/// </remarks>
public sealed partial class TweenManager
{
    private readonly Runtime _runtime;
    // A tween restarted while still listed leaves a hole where it stood, filled in at the end of the frame.
    private readonly List<Tween?> _tweens = [];

    internal TweenManager(Runtime runtime) => _runtime = runtime;

    /// <summary>Tweens still running or waiting out their delay.</summary>
    public int Count
    {
        get
        {
            var count = 0;
            for (var i = 0; i < _tweens.Count; i++)
            {
                if (_tweens[i] is { IsActive: true })
                    count++;
            }
            return count;
        }
    }

    internal int CurrentFrame => _runtime.Time.FrameCount;

    /// <summary>True while any tween of <paramref name="target"/> (a transform or component means its object) is active.</summary>
    public bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target is string id)
            return IsTweening(id);
        target = NormaliseTarget(target)!;
        for (var i = 0; i < _tweens.Count; i++)
        {
            if (_tweens[i] is { IsActive: true } tween && Equals(tween.Target, target))
                return true;
        }
        return false;
    }

    /// <summary>True while any tween with that id is active.</summary>
    public bool IsTweening(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        for (var i = 0; i < _tweens.Count; i++)
        {
            if (_tweens[i] is { IsActive: true } tween && tween.Id == id)
                return true;
        }
        return false;
    }

    /// <summary>Kills every tween of <paramref name="target"/> where it stands; returns how many.</summary>
    public int Kill(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target is string id)
            return Kill(id);
        target = NormaliseTarget(target)!;
        var killed = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween is { IsActive: true } && Equals(tween.Target, target))
            {
                tween.Kill();
                killed++;
            }
        }
        return killed;
    }

    /// <summary>Kills every tween with that id where it stands; returns how many.</summary>
    public int Kill(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        var killed = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween is { IsActive: true } && tween.Id == id)
            {
                tween.Kill();
                killed++;
            }
        }
        return killed;
    }

    /// <summary>Kills every tween; returns how many.</summary>
    public int KillAll()
    {
        var killed = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween is { IsActive: true })
            {
                tween.Kill();
                killed++;
            }
        }
        return killed;
    }

    /// <summary>
    /// Completes every tween of <paramref name="target"/> (see <see cref="Tween.Complete"/>); returns how many.
    /// Tweens their callbacks start are left running.
    /// </summary>
    public int Complete(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target is string id)
            return Complete(id);
        target = NormaliseTarget(target)!;
        var completed = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (tween is { IsActive: true } && Equals(tween.Target, target))
            {
                tween.Complete();
                completed++;
            }
        }
        return completed;
    }

    /// <summary>Completes every tween with that id; returns how many. Tweens their callbacks start are left running.</summary>
    public int Complete(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        var completed = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (tween is { IsActive: true } && tween.Id == id)
            {
                tween.Complete();
                completed++;
            }
        }
        return completed;
    }

    /// <summary>Completes every tween; returns how many. Tweens their callbacks start are left running.</summary>
    public int CompleteAll()
    {
        var completed = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (tween is { IsActive: true })
            {
                tween.Complete();
                completed++;
            }
        }
        return completed;
    }

    /// <summary>Step 5 of the frame: moves every tween made before this frame on by the frame's game or real time.</summary>
    internal void Advance(double scaledDelta, double unscaledDelta)
    {
        var frame = CurrentFrame;
        // Tweens that callbacks make during this pass are appended beyond this count, and would be skipped anyway.
        var count = _tweens.Count;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var tween = _tweens[i];
                if (tween is { IsActive: true } && tween.CreatedFrame < frame)
                    tween.Step(tween.IgnoreTimeScale ? unscaledDelta : scaledDelta);
            }
        }
        finally
        {
            // Also when a report rethrows, so a test that catches it still sees a consistent list.
            RemoveFinished();
        }
    }

    /// <summary>Lets go of the tweens that have finished or been killed, as the end of each tween pass does.</summary>
    internal void DropFinished() => RemoveFinished();

    /// <summary>Kills the tweens of an object that has just been destroyed, without completing them.</summary>
    internal void OnTargetDestroyed(SceneObject target)
    {
        // Most objects never had a tween: they cost no search of the list.
        if (target.HasHadTweens)
            Kill(target);
    }

    internal T Add<T>(T tween) where T : Tween
    {
        tween.ListIndex = _tweens.Count;
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>Puts a restarted tween at the end of the list, as a tween made now would be.</summary>
    internal void MoveToEnd(Tween tween)
    {
        if (tween.ListIndex >= 0)
            _tweens[tween.ListIndex] = null;
        Add(tween);
    }

    internal void Report(Exception exception, Tween tween) => _runtime.ReportException(exception, $"tween {tween}");

    internal static object? NormaliseTarget(object? target) => target switch
    {
        Transform transform => transform.Object,
        Component component => component.Object,
        _ => target,
    };

    /// <summary>Drops finished tweens in place, keeping the order of the rest (later tweens win on a shared value).</summary>
    private void RemoveFinished()
    {
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween is null)
                continue;
            if (tween.IsActive)
            {
                tween.ListIndex = kept;
                _tweens[kept++] = tween;
            }
            else
            {
                tween.ListIndex = -1;
            }
        }
        if (kept < _tweens.Count)
            _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
