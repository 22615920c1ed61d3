namespace Fetchwick.Engine.Tweens;

/// <summary>Runs every tween of the game (placeholder until the tween library lands).</summary>
public sealed class TweenManager
{
    internal TweenManager(Runtime runtime) => _ = runtime;

    internal void Advance(double scaledDelta, double unscaledDelta)
    {
        _ = scaledDelta;
        _ = unscaledDelta;
    }

    internal void OnTargetDestroyed(object target) => _ = target;
}
