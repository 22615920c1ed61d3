namespace Fetchwick.Engine.Animation;

/// <summary>Sets up one transition of a controller being built. Every condition must hold for it to be taken.</summary>
public sealed class AnimatorTransitionBuilder
{
    private readonly List<(string Parameter, ConditionKind Kind, float Threshold)> _conditions = [];

    internal AnimatorTransitionBuilder(string? source, string destination)
    {
        Source = source;
        Destination = destination;
    }

    /// <summary>The state it leaves, or null for a transition from any state.</summary>
    internal string? Source { get; }

    internal string Destination { get; }

    internal IReadOnlyList<(string Parameter, ConditionKind Kind, float Threshold)> ConditionList => _conditions;

    internal float? ExitTime { get; private set; }

    internal float Duration { get; private set; }

    internal float Offset { get; private set; }

    internal bool ToSelf { get; private set; }

    /// <summary>Waits for a trigger, and resets it when the transition is taken.</summary>
    public AnimatorTransitionBuilder WhenTrigger(string trigger) => Add(trigger, ConditionKind.Trigger, 0f);

    /// <summary>Waits for a bool to have <paramref name="value"/>.</summary>
    public AnimatorTransitionBuilder When(string boolean, bool value) => Add(boolean, value ? ConditionKind.IsTrue : ConditionKind.IsFalse, 0f);

    /// <summary>Waits for a float or integer to be above <paramref name="threshold"/>.</summary>
    public AnimatorTransitionBuilder WhenGreater(string parameter, float threshold) => Add(parameter, ConditionKind.Greater, threshold);

    /// <summary>Waits for a float or integer to be below <paramref name="threshold"/>.</summary>
    public AnimatorTransitionBuilder WhenLess(string parameter, float threshold) => Add(parameter, ConditionKind.Less, threshold);

    /// <summary>Waits for an integer to equal <paramref name="value"/>.</summary>
    public AnimatorTransitionBuilder WhenEquals(string integer, int value) => Add(integer, ConditionKind.EqualTo, value);

    /// <summary>Waits for an integer to differ from <paramref name="value"/>.</summary>
    public AnimatorTransitionBuilder WhenNotEquals(string integer, int value) => Add(integer, ConditionKind.NotEqualTo, value);

    /// <summary>Waits until the state has played to <paramref name="normalizedTime"/> (1 = once through its clip).</summary>
    public AnimatorTransitionBuilder AfterExitTime(float normalizedTime = 1f)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(normalizedTime);
        ExitTime = normalizedTime;
        return this;
    }

    /// <summary>Blends from the old pose to the new one over <paramref name="seconds"/>.</summary>
    public AnimatorTransitionBuilder Fade(float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        Duration = seconds;
        return this;
    }

    /// <summary>Starts the destination at a normalized time instead of its beginning.</summary>
    public AnimatorTransitionBuilder StartAt(float normalizedTime)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(normalizedTime);
        Offset = normalizedTime;
        return this;
    }

    /// <summary>Lets a transition from any state restart its destination while it already plays.</summary>
    public AnimatorTransitionBuilder AllowTransitionToSelf()
    {
        ToSelf = true;
        return this;
    }

    private AnimatorTransitionBuilder Add(string parameter, ConditionKind kind, float threshold)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        _conditions.Add((parameter, kind, threshold));
        return this;
    }
}
