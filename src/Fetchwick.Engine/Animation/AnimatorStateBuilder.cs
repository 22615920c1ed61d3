namespace Fetchwick.Engine.Animation;

/// <summary>Sets up one state of a controller being built.</summary>
public sealed class AnimatorStateBuilder
{
    private readonly AnimatorControllerBuilder _owner;
    private readonly List<AnimationEventMarker> _events = [];

    internal AnimatorStateBuilder(AnimatorControllerBuilder owner, string name, AnimationClip clip)
    {
        _owner = owner;
        Name = name;
        Clip = clip;
    }

    /// <summary>The name the state will have.</summary>
    public string Name { get; }

    internal AnimationClip Clip { get; }

    internal float PlaybackSpeed { get; private set; } = 1f;

    internal string? SpeedParameter { get; private set; }

    internal float SpeedAtZero { get; private set; } = 1f;

    internal float SpeedAtOne { get; private set; } = 1f;

    internal IReadOnlyList<AnimationEventMarker> EventList => _events;

    /// <summary>Plays the clip faster (above 1) or slower.</summary>
    public AnimatorStateBuilder Speed(float speed)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(speed);
        PlaybackSpeed = speed;
        SpeedParameter = null;
        return this;
    }

    /// <summary>Lets a float parameter drive the speed: <paramref name="atZero"/> when it is 0, growing in a line to <paramref name="atOne"/> at 1.</summary>
    public AnimatorStateBuilder SpeedFrom(string parameter, float atZero, float atOne)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        SpeedParameter = parameter;
        SpeedAtZero = atZero;
        SpeedAtOne = atOne;
        return this;
    }

    /// <summary>
    /// Raises the event <paramref name="name"/> each time playback passes <paramref name="normalizedTime"/> of a play
    /// (0 = the start, 1 = the end of the clip).
    /// </summary>
    public AnimatorStateBuilder Event(float normalizedTime, string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (normalizedTime is < 0f or > 1f || float.IsNaN(normalizedTime))
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "An event's time is a fraction of one play, 0 to 1.");
        _events.Add(new AnimationEventMarker(normalizedTime, name));
        return this;
    }

    /// <summary>Starts a transition from this state to <paramref name="destination"/>.</summary>
    public AnimatorTransitionBuilder TransitionTo(string destination) => _owner.Transition(Name, destination);
}
