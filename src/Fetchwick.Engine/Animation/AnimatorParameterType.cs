namespace Fetchwick.Engine.Animation;

/// <summary>The kinds of value an animation controller is steered with.</summary>
public enum AnimatorParameterType
{
    /// <summary>A number, compared against a threshold; can be damped towards a target.</summary>
    Float,

    /// <summary>A whole number, compared against a threshold.</summary>
    Int,

    /// <summary>A flag that stays as it was set.</summary>
    Bool,

    /// <summary>A flag that stays set until a transition that waits for it is taken, or until it is reset.</summary>
    Trigger,
}
