namespace Fetchwick.Engine.Animation;

/// <summary>The kinds of value an animation controller is steered with.</summary>
public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,

    /// <summary>A flag that stays set until a transition that waits for it is taken, or until it is reset.</summary>
    Trigger,
}
