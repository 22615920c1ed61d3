namespace Fetchwick.Engine.Animation;

/// <summary>What a transition condition asks of its parameter.</summary>
public enum ConditionKind
{
    /// <summary>The trigger is set (taking the transition resets it).</summary>
    Trigger,

    /// <summary>The bool is true.</summary>
    IsTrue,

    /// <summary>The bool is false.</summary>
    IsFalse,

    /// <summary>The float or integer is above the threshold.</summary>
    Greater,

    /// <summary>The float or integer is below the threshold.</summary>
    Less,

    /// <summary>The integer equals the threshold.</summary>
    EqualTo,

    /// <summary>The integer differs from the threshold.</summary>
    NotEqualTo,
}
