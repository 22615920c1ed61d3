namespace Fetchwick.Engine.Animation;

/// <summary>
/// The definition of how a kind of model animates: the parts it moves, its parameters, states, transitions and
/// events. Built once with <see cref="AnimatorControllerBuilder"/> and shared by every animator of that kind.
/// </summary>
/// <example>
/// <code>
/// var b = new AnimatorControllerBuilder("Door");
/// var hinge = b.Part("Hinge");
/// b.Trigger("Open");
/// b.State("Closed", AnimationClip.Looping(1f, static (pose, t, p) => { }));
/// b.State("Opening", AnimationClip.Once(0.5f, (pose, t, p) => pose.Rotate(hinge, 0f, 90f * t.Phase, 0f)))
///     .Event(1f, "Opened");
/// b.Transition("Closed", "Opening").WhenTrigger("Open").Fade(0.1f);
/// AnimatorController door = b.Build();
/// </code>
/// </example>
public sealed class AnimatorController
{
    private readonly Dictionary<string, int> _stateIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _partIndex = new(StringComparer.Ordinal);

    internal AnimatorController(
        string name,
        string[] partNames,
        AnimatorParameter[] parameters,
        AnimatorState[] states,
        AnimatorTransition[] anyStateTransitions,
        int defaultState,
        PoseWriter? overlay)
    {
        Name = name;
        PartNames = partNames;
        Parameters = parameters;
        StateArray = states;
        AnyStateArray = anyStateTransitions;
        DefaultState = defaultState;
        Overlay = overlay;
        for (var i = 0; i < partNames.Length; i++)
            _partIndex[partNames[i]] = i;
        for (var i = 0; i < parameters.Length; i++)
            _parameterIndex[parameters[i].Name] = i;
        for (var i = 0; i < states.Length; i++)
            _stateIndex[states[i].Name] = i;
    }

    /// <summary>The controller's name, as its builder was given it; used in log lines.</summary>
    public string Name { get; }

    /// <summary>The names of the parts it moves; a pose's part indices follow this order.</summary>
    public IReadOnlyList<string> PartNames { get; }

    /// <summary>The parameters that steer it, in the order of their indices.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters { get; }

    /// <summary>Its states, in the order of their indices.</summary>
    public IReadOnlyList<AnimatorState> States => StateArray;

    /// <summary>Transitions checked from whatever state plays, before the state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => AnyStateArray;

    /// <summary>The state an animator starts in.</summary>
    public int DefaultState { get; }

    /// <summary>Written on top of the blended pose every frame, whatever plays (a head turned towards something).</summary>
    public PoseWriter? Overlay { get; }

    internal AnimatorState[] StateArray { get; }

    internal AnimatorTransition[] AnyStateArray { get; }

    /// <summary>The index of a state, or -1.</summary>
    public int FindState(string name) => _stateIndex.TryGetValue(name, out var index) ? index : -1;

    /// <summary>The index of a parameter, or -1.</summary>
    public int FindParameter(string name) => _parameterIndex.TryGetValue(name, out var index) ? index : -1;

    /// <summary>The index of a part, or -1.</summary>
    public int FindPart(string name) => _partIndex.TryGetValue(name, out var index) ? index : -1;

    /// <inheritdoc />
    public override string ToString() => Name;
}
