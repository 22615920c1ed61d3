namespace Fetchwick.Engine.Animation;

/// <summary>
/// Puts an <see cref="AnimatorController"/> together in code: parts, parameters, states with their clips and
/// events, transitions and the default state (the first state unless set). Names are checked by <see cref="Build"/>,
/// so states and parameters may be mentioned before they are declared.
/// </summary>
public sealed class AnimatorControllerBuilder
{
    private readonly List<string> _parts = [];
    private readonly List<AnimatorParameter> _parameters = [];
    private readonly List<AnimatorStateBuilder> _states = [];
    private readonly List<AnimatorTransitionBuilder> _transitions = [];
    private string? _defaultState;
    private PoseWriter? _overlay;

    /// <summary>Starts a controller called <paramref name="name"/>, with no parts, parameters or states yet.</summary>
    public AnimatorControllerBuilder(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    /// <summary>The name the controller will have.</summary>
    public string Name { get; }

    /// <summary>Declares a part the clips move and returns its index in every pose; the same name gives the same index.</summary>
    public int Part(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var index = _parts.IndexOf(name);
        if (index >= 0)
            return index;
        _parts.Add(name);
        return _parts.Count - 1;
    }

    /// <summary>Declares parts in order; their indices follow on from those declared before.</summary>
    public void Parts(params ReadOnlySpan<string> names)
    {
        foreach (var name in names)
            Part(name);
    }

    /// <summary>Declares a float parameter and returns its index.</summary>
    public int Float(string name, float initial = 0f) => AddParameter(name, AnimatorParameterType.Float, initial);

    /// <summary>Declares an integer parameter and returns its index.</summary>
    public int Int(string name, int initial = 0) => AddParameter(name, AnimatorParameterType.Int, initial);

    /// <summary>Declares a bool parameter and returns its index.</summary>
    public int Bool(string name, bool initial = false) => AddParameter(name, AnimatorParameterType.Bool, initial ? 1f : 0f);

    /// <summary>Declares a trigger and returns its index.</summary>
    public int Trigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>Declares a state playing <paramref name="clip"/>.</summary>
    public AnimatorStateBuilder State(string name, AnimationClip clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(clip);
        foreach (var existing in _states)
        {
            if (existing.Name == name)
                throw new ArgumentException($"Controller '{Name}' already has a state '{name}'.", nameof(name));
        }
        var state = new AnimatorStateBuilder(this, name, clip);
        _states.Add(state);
        return state;
    }

    /// <summary>Declares a transition between two states; transitions of a state are checked in the order declared.</summary>
    public AnimatorTransitionBuilder Transition(string from, string to)
    {
        ArgumentException.ThrowIfNullOrEmpty(from);
        ArgumentException.ThrowIfNullOrEmpty(to);
        var transition = new AnimatorTransitionBuilder(from, to);
        _transitions.Add(transition);
        return transition;
    }

    /// <summary>Declares a transition taken from whichever state plays, checked before the state's own transitions.</summary>
    public AnimatorTransitionBuilder FromAnyState(string to)
    {
        ArgumentException.ThrowIfNullOrEmpty(to);
        var transition = new AnimatorTransitionBuilder(null, to);
        _transitions.Add(transition);
        return transition;
    }

    /// <summary>Chooses the state animators start in.</summary>
    public AnimatorControllerBuilder DefaultState(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _defaultState = name;
        return this;
    }

    /// <summary>Adds a writer applied on top of the blended pose every frame, whichever states play.</summary>
    public AnimatorControllerBuilder Overlay(PoseWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        _overlay = writer;
        return this;
    }

    /// <summary>Checks every name and makes the controller.</summary>
    /// <exception cref="InvalidOperationException">A name is unknown, a condition does not suit its parameter, or a transition could never wait.</exception>
    public AnimatorController Build()
    {
        if (_states.Count == 0)
            throw new InvalidOperationException($"Controller '{Name}' has no state.");
        var stateNames = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < _states.Count; i++)
            stateNames[_states[i].Name] = i;
        var parameterNames = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < _parameters.Count; i++)
            parameterNames[_parameters[i].Name] = i;

        var states = new AnimatorState[_states.Count];
        for (var i = 0; i < states.Length; i++)
            states[i] = MakeState(_states[i], parameterNames);

        var own = new List<AnimatorTransition>[states.Length];
        for (var i = 0; i < own.Length; i++)
            own[i] = [];
        var anyState = new List<AnimatorTransition>();
        foreach (var transition in _transitions)
        {
            var made = MakeTransition(transition, stateNames, parameterNames);
            if (transition.Source is null)
            {
                anyState.Add(made);
                continue;
            }
            if (!stateNames.TryGetValue(transition.Source, out var source))
                throw new InvalidOperationException($"Controller '{Name}': a transition leaves unknown state '{transition.Source}'.");
            own[source].Add(made);
        }
        for (var i = 0; i < states.Length; i++)
            states[i].TransitionArray = [.. own[i]];

        var defaultState = 0;
        if (_defaultState is not null && !stateNames.TryGetValue(_defaultState, out defaultState))
            throw new InvalidOperationException($"Controller '{Name}': the default state '{_defaultState}' does not exist.");
        return new AnimatorController(Name, [.. _parts], [.. _parameters], states, [.. anyState], defaultState, _overlay);
    }

    private int AddParameter(string name, AnimatorParameterType type, float initial)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        foreach (var existing in _parameters)
        {
            if (existing.Name == name)
                throw new ArgumentException($"Controller '{Name}' already has a parameter '{name}'.", nameof(name));
        }
        _parameters.Add(new AnimatorParameter(name, type, initial));
        return _parameters.Count - 1;
    }

    private AnimatorState MakeState(AnimatorStateBuilder state, Dictionary<string, int> parameterNames)
    {
        var speedParameter = -1;
        if (state.SpeedParameter is not null)
        {
            if (!parameterNames.TryGetValue(state.SpeedParameter, out speedParameter) || _parameters[speedParameter].Type != AnimatorParameterType.Float)
                throw new InvalidOperationException($"Controller '{Name}': state '{state.Name}' takes its speed from '{state.SpeedParameter}', which is not a float parameter.");
        }
        var made = new AnimatorState(state.Name, state.Clip, state.PlaybackSpeed, speedParameter, state.SpeedAtZero, state.SpeedAtOne);
        var events = state.EventList.ToArray();
        Array.Sort(events, static (a, b) => a.Time.CompareTo(b.Time));
        made.EventArray = events;
        return made;
    }

    private AnimatorTransition MakeTransition(AnimatorTransitionBuilder transition, Dictionary<string, int> stateNames, Dictionary<string, int> parameterNames)
    {
        var from = transition.Source ?? "any state";
        if (!stateNames.TryGetValue(transition.Destination, out var destination))
            throw new InvalidOperationException($"Controller '{Name}': the transition from {from} leads to unknown state '{transition.Destination}'.");
        if (transition.Source is null && transition.ExitTime is not null)
            throw new InvalidOperationException($"Controller '{Name}': the transition from any state to '{transition.Destination}' has an exit time, which only a state's own transitions can wait for.");
        if (transition.ConditionList.Count == 0 && transition.ExitTime is null)
            throw new InvalidOperationException($"Controller '{Name}': the transition from {from} to '{transition.Destination}' has nothing to wait for, so it would be taken every frame.");
        var conditions = new AnimatorCondition[transition.ConditionList.Count];
        for (var i = 0; i < conditions.Length; i++)
        {
            var (name, kind, threshold) = transition.ConditionList[i];
            if (!parameterNames.TryGetValue(name, out var parameter))
                throw new InvalidOperationException($"Controller '{Name}': the transition from {from} to '{transition.Destination}' waits for unknown parameter '{name}'.");
            var type = _parameters[parameter].Type;
            if (!Suits(kind, type))
                throw new InvalidOperationException($"Controller '{Name}': the condition {kind} does not suit '{name}', a {type} parameter.");
            conditions[i] = new AnimatorCondition(parameter, kind, threshold);
        }
        return new AnimatorTransition(destination, conditions, transition.ExitTime, transition.Duration, transition.Offset, transition.ToSelf);
    }

    private static bool Suits(ConditionKind kind, AnimatorParameterType type) => kind switch
    {
        ConditionKind.Trigger => type == AnimatorParameterType.Trigger,
        ConditionKind.IsTrue or ConditionKind.IsFalse => type == AnimatorParameterType.Bool,
        ConditionKind.Greater or ConditionKind.Less => type is AnimatorParameterType.Float or AnimatorParameterType.Int,
        ConditionKind.EqualTo or ConditionKind.NotEqualTo => type == AnimatorParameterType.Int,
        _ => false,
    };
}
