namespace Fetchwick.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>Sets a float parameter at once.</summary>
    public void SetFloat(string name, float value)
    {
        var index = Resolve(name, AnimatorParameterType.Float);
        if (index >= 0)
            _parameters!.Set(index, value);
    }

    /// <summary>
    /// Moves a float parameter towards <paramref name="value"/> by exponential smoothing with time constant
    /// <paramref name="dampTime"/>: each call closes the fraction <c>1 - exp(-deltaTime / dampTime)</c> of the gap,
    /// so the value covers about 63% of a step after <paramref name="dampTime"/> and 95% after three times it,
    /// whatever the frame rate. Call it every frame with that frame's delta time.
    /// </summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime)
    {
        var index = Resolve(name, AnimatorParameterType.Float);
        if (index < 0)
            return;
        if (dampTime <= 0f)
        {
            _parameters!.Set(index, value);
            return;
        }
        if (deltaTime <= 0f)
            return;
        var current = _parameters!.GetFloat(index);
        _parameters.Set(index, current + (value - current) * (1f - MathF.Exp(-deltaTime / dampTime)));
    }

    /// <summary>The value of a float parameter; 0 (and one warning) for an unknown name.</summary>
    public float GetFloat(string name)
    {
        var index = Resolve(name, AnimatorParameterType.Float);
        return index >= 0 ? _parameters!.GetFloat(index) : 0f;
    }

    /// <summary>Sets an integer parameter; an unknown name changes nothing and is logged once.</summary>
    public void SetInteger(string name, int value)
    {
        var index = Resolve(name, AnimatorParameterType.Int);
        if (index >= 0)
            _parameters!.Set(index, value);
    }

    /// <summary>The value of an integer parameter; 0 for an unknown name, which is logged once.</summary>
    public int GetInteger(string name)
    {
        var index = Resolve(name, AnimatorParameterType.Int);
        return index >= 0 ? _parameters!.GetInt(index) : 0;
    }

    /// <summary>Sets a bool parameter; an unknown name changes nothing and is logged once.</summary>
    public void SetBool(string name, bool value)
    {
        var index = Resolve(name, AnimatorParameterType.Bool);
        if (index >= 0)
            _parameters!.Set(index, value ? 1f : 0f);
    }

    /// <summary>The value of a bool parameter; false for an unknown name, which is logged once.</summary>
    public bool GetBool(string name)
    {
        var index = Resolve(name, AnimatorParameterType.Bool);
        return index >= 0 && _parameters!.GetBool(index);
    }

    /// <summary>Sets a trigger; it stays set until a transition that waits for it is taken, or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name)
    {
        var index = Resolve(name, AnimatorParameterType.Trigger);
        if (index >= 0)
            _parameters!.Set(index, 1f);
    }

    /// <summary>Clears a trigger so that no transition takes it.</summary>
    public void ResetTrigger(string name)
    {
        var index = Resolve(name, AnimatorParameterType.Trigger);
        if (index >= 0)
            _parameters!.Set(index, 0f);
    }

    /// <summary>True while the trigger is set and no transition has used it yet.</summary>
    public bool IsTriggerSet(string name)
    {
        var index = Resolve(name, AnimatorParameterType.Trigger);
        return index >= 0 && _parameters!.GetBool(index);
    }

    /// <summary>True when the controller has a parameter of that name.</summary>
    public bool HasParameter(string name) => _controller is not null && _controller.FindParameter(name) >= 0;

    private int Resolve(string name, AnimatorParameterType type)
    {
        var index = _controller?.FindParameter(name) ?? -1;
        if (index >= 0 && _controller!.Parameters[index].Type == type)
            return index;
        AnimatorWarnings.For(Runtime).WarnOnce(this, TypeWord(type), name);
        return -1;
    }

    private static string TypeWord(AnimatorParameterType type) => type switch
    {
        AnimatorParameterType.Float => "float parameter",
        AnimatorParameterType.Int => "integer parameter",
        AnimatorParameterType.Bool => "bool parameter",
        _ => "trigger",
    };
}
