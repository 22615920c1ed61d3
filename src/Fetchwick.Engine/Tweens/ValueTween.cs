namespace Fetchwick.Engine.Tweens;

/// <summary>
/// A tween of one value of type <typeparamref name="T"/> towards an end value, which can be played again towards
/// a new end: see <see cref="Restart(T, float)"/>.
/// </summary>
/// <typeparam name="T">The kind of value: a float, a vector, a rotation, a colour.</typeparam>
public abstract class ValueTween<T> : Tween
{
    private protected ValueTween(TweenManager manager, T to, float duration, Ease ease)
        : base(manager, duration, ease) => EndValue = to;

    /// <summary>The value the tween ends on (for a yoyo, the far end of its swing).</summary>
    public T EndValue { get; private set; }

    /// <summary>
    /// Plays the tween again (see <see cref="Tween.Restart"/>) from the value it finds at its start towards
    /// <paramref name="to"/>, a cycle lasting <paramref name="duration"/> seconds.
    /// </summary>
    public ValueTween<T> Restart(T to, float duration)
    {
        SetDuration(duration);
        EndValue = to;
        Restart();
        return this;
    }
}
