namespace Fetchwick.Engine.Animation;

/// <summary>A way from one state (or from any state) to another, once its conditions hold.</summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorCondition[] _conditions;

    internal AnimatorTransition(int destination, AnimatorCondition[] conditions, float? exitTime, float duration, float offset, bool canTransitionToSelf)
    {
        Destination = destination;
        _conditions = conditions;
        ExitTime = exitTime;
        Duration = duration;
        Offset = offset;
        CanTransitionToSelf = canTransitionToSelf;
    }

    /// <summary>The index of the state it leads to.</summary>
    public int Destination { get; }

    /// <summary>What must hold, all together, for the transition to be taken; none means it waits only for its exit time.</summary>
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>When set, the transition waits until the state's normalized time reaches it (1 = one whole play).</summary>
    public float? ExitTime { get; }

    /// <summary>Seconds over which the two poses are blended.</summary>
    public float Duration { get; }

    /// <summary>Normalized time the destination starts at.</summary>
    public float Offset { get; }

    /// <summary>For transitions from any state: whether it may restart the state that is already playing.</summary>
    public bool CanTransitionToSelf { get; }

    internal bool ConditionsMet(AnimatorParameters parameters)
    {
        for (var i = 0; i < _conditions.Length; i++)
        {
            if (!_conditions[i].IsMet(parameters))
                return false;
        }
        return true;
    }

    /// <summary>Clears the triggers this transition waited for, now that it has been taken.</summary>
    internal void ConsumeTriggers(AnimatorParameters parameters)
    {
        for (var i = 0; i < _conditions.Length; i++)
        {
            if (_conditions[i].Kind == ConditionKind.Trigger)
                parameters.Set(_conditions[i].Parameter, 0f);
        }
    }
}
