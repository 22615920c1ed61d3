namespace Fetchwick.Engine.Animation;

/// <summary>
/// The parameter values of one animator, by index (as returned by the controller builder) for clips and by name
/// for game code. Booleans and triggers are stored as 0 or 1, integers as whole floats.
/// </summary>
public sealed class AnimatorParameters
{
    private readonly AnimatorController _controller;
    private readonly float[] _values;

    internal AnimatorParameters(AnimatorController controller)
    {
        _controller = controller;
        _values = new float[controller.Parameters.Count];
        Reset();
    }

    /// <summary>How many parameters the controller has.</summary>
    public int Count => _values.Length;

    /// <summary>The index of a parameter, or -1.</summary>
    public int IndexOf(string name) => _controller.FindParameter(name);

    /// <summary>The kind of the parameter at an index of the controller.</summary>
    public AnimatorParameterType TypeOf(int index) => _controller.Parameters[index].Type;

    /// <summary>The value at an index; 0 outside the controller's parameters.</summary>
    public float GetFloat(int index) => (uint)index < (uint)_values.Length ? _values[index] : 0f;

    /// <summary>The value at an index as a whole number; 0 outside the controller's parameters.</summary>
    public int GetInt(int index) => (int)GetFloat(index);

    /// <summary>The value of a bool, or whether a trigger is set.</summary>
    public bool GetBool(int index) => GetFloat(index) != 0f;

    internal void Set(int index, float value) => _values[index] = value;

    private void Reset()
    {
        for (var i = 0; i < _values.Length; i++)
            _values[i] = _controller.Parameters[i].DefaultValue;
    }
}
