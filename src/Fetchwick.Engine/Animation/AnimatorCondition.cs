/*
 * Tests one transition condition against an animator's current parameter values, reading the
 * parameter by index without changing it.
 */
namespace Fetchwick.Engine.Animation;

/// <summary>One condition of a transition, on a parameter resolved to its index.</summary>
public readonly record struct AnimatorCondition(int Parameter, ConditionKind Kind, float Threshold)
{
    internal bool IsMet(AnimatorParameters parameters)
    {
        // Bools and triggers are set as 1 or 0, so one float read serves every kind.
        var value = parameters.GetFloat(Parameter);
        // Greater and Less are strict, so a value equal to the threshold meets neither; the int
        // casts drop fractions, so 2.9 equals 2.
        return Kind switch
        {
            ConditionKind.Trigger or ConditionKind.IsTrue => value != 0f,
            ConditionKind.IsFalse => value == 0f,
            ConditionKind.Greater => value > Threshold,
            ConditionKind.Less => value < Threshold,
            ConditionKind.EqualTo => (int)value == (int)Threshold,
            ConditionKind.NotEqualTo => (int)value != (int)Threshold,
            _ => false,
        };
    }
}
