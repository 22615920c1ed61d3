using System.Numerics;
using Fetchwick.Engine.Tweens;

public sealed partial class EnemyChar
{
    /// <summary>Seconds of each half of the sweep.</summary>
    public const float SweepTime = 12f;

    /// <summary>
    /// First half of the gaze sweep of a special level: turns to <see cref="maxRotation"/>, then hands over to
    /// <see cref="justrotate2"/>. The dog's first move starts it on every hunter; elsewhere it does nothing.
    /// </summary>
    public void justRotate()
    {
        // A hunter that has caught the dog or lies dead keeps still.
        if (isDead || isCatching || LevelManager.For(Runtime) is not { } levels || !SpecialLevels.IsSpecial(levels.CurrentLevel))
            return;
        Transform.TweenRotation(new Vector3(0f, maxRotation, 0f), SweepTime).SetEase(Ease.InOutSine).OnComplete(justrotate2);
    }

    /// <summary>Second half of the sweep: back to <see cref="minRotation"/>, then the first half again.</summary>
    public void justrotate2() =>
        Transform.TweenRotation(new Vector3(0f, minRotation, 0f), SweepTime).SetEase(Ease.InOutSine).OnComplete(justRotate);
}
