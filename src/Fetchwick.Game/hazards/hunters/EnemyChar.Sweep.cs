using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Tweens;

public sealed partial class EnemyChar
{
    /// <summary>Seconds of each half of the sweep.</summary>
    public const float SweepTime = 12f;

    // The two halves of the sweep, each one tween restarted every time, and the calls that hand over between them.
    private ValueTween<Quaternion>? _sweepOut;
    private ValueTween<Quaternion>? _sweepBack;
    private Action? _justRotate;
    private Action? _justRotate2;

    /// <summary>
    /// First half of the gaze sweep of a special level: turns to <see cref="maxRotation"/>, then hands over to
    /// <see cref="justrotate2"/>. The dog's first move starts it on every hunter; elsewhere it does nothing.
    /// </summary>
    public void justRotate()
    {
        // A hunter that has caught the dog or lies dead keeps still.
        if (isDead || isCatching || LevelManager.For(Runtime) is not { } levels || !SpecialLevels.IsSpecial(levels.CurrentLevel))
            return;
        _sweepOut = Sweep(_sweepOut, maxRotation, _justRotate2 ??= justrotate2);
    }

    /// <summary>Second half of the sweep: back to <see cref="minRotation"/>, then the first half again.</summary>
    public void justrotate2() => _sweepBack = Sweep(_sweepBack, minRotation, _justRotate ??= justRotate);

    /// <summary>On a special level, makes both halves of the sweep when the hunter starts, stopped until the first move.</summary>
    private void MakeSweep()
    {
        if (LevelManager.For(Runtime) is not { } levels || !SpecialLevels.IsSpecial(levels.CurrentLevel))
            return;
        var stay = Transform.Rotation;
        _sweepOut = Transform.TweenRotation(stay, SweepTime);
        _sweepOut.SetEase(Ease.InOutSine).OnComplete(_justRotate2 ??= justrotate2);
        _sweepOut.Kill();
        _sweepBack = Transform.TweenRotation(stay, SweepTime);
        _sweepBack.SetEase(Ease.InOutSine).OnComplete(_justRotate ??= justRotate);
        _sweepBack.Kill();
    }

    /// <summary>Turns the shortest way to a yaw over <see cref="SweepTime"/>, easing in and out, then calls <paramref name="then"/>.</summary>
    private ValueTween<Quaternion> Sweep(ValueTween<Quaternion>? tween, int yaw, Action then)
    {
        var to = EulerAngles.ToQuaternion(new Vector3(0f, yaw, 0f));
        if (tween is not null)
            return tween.Restart(to, SweepTime);
        tween = Transform.TweenRotation(to, SweepTime);
        tween.SetEase(Ease.InOutSine).OnComplete(then);
        return tween;
    }
}
