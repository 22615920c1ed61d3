using System.Collections;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Routines;
using Fetchwick.Engine.Tweens;

/// <summary>
/// A spear that thrusts up out of the floor on its own, again and again: with the default timings it rises after
/// 0.5 s, stays up for 0.5 s, sinks, and rests for 3 s, one thrust every 5.1 s.
/// </summary>
public sealed class SpearTrap : Component
{
    /// <summary>World height of the spear at the top of a thrust.</summary>
    public const float UpHeight = 1.1f;

    /// <summary>World height the spear sinks back to.</summary>
    public const float DownHeight = -5f;

    public bool activatePeriodically { get; set; }

    public float initialDelay { get; set; } = 0.5f;

    public float finalDelay { get; set; } = 3f;

    public float spearActivationDuration { get; set; } = 0.8f;

    public float spearDeactivationDelay { get; set; } = 0.5f;

    public Transform? spear { get; set; }

    private Func<float>? _getHeight;
    private Action<float>? _setHeight;
    // One tween moves the spear both ways, restarted for every move, so the thrusts allocate nothing.
    private ValueTween<float>? _move;

    protected override void Start()
    {
        if (!activatePeriodically || spear is null)
            return;
        _getHeight = GetHeight;
        _setHeight = SetHeight;
        // Made now and stopped until the first thrust.
        _move = Tweens.To(_getHeight, _setHeight, UpHeight, spearActivationDuration);
        _move.SetTarget(spear);
        _move.Kill();
        StartRoutine(Thrusts());
    }

    private IEnumerator Thrusts()
    {
        // Waits are immutable, so one of each serves every thrust.
        var moving = Wait.Seconds(spearActivationDuration);
        var up = Wait.Seconds(spearDeactivationDelay);
        var down = Wait.Seconds(finalDelay);
        yield return Wait.Seconds(initialDelay);
        while (true)
        {
            TweenHeight(UpHeight, Ease.InCubic);
            yield return moving;
            yield return up;
            TweenHeight(DownHeight, Ease.Linear);
            yield return moving;
            yield return down;
        }
    }

    private void TweenHeight(float height, Ease ease)
    {
        if (_move is null || spear is null || !spear.Object.Exists())
            return;
        _move.Restart(height, spearActivationDuration).SetEase(ease);
    }

    private float GetHeight() => spear!.Position.Y;

    private void SetHeight(float height)
    {
        var position = spear!.Position;
        position.Y = height;
        spear.Position = position;
    }
}
