namespace Fetchwick.Engine.Animation;

/// <summary>A state of a controller: the clip it plays, how fast, its events and the transitions out of it.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip clip, float speed, int speedParameter, float speedAtZero, float speedAtOne)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
        SpeedParameter = speedParameter;
        SpeedAtZero = speedAtZero;
        SpeedAtOne = speedAtOne;
    }

    /// <summary>The name the state is played and looked up by.</summary>
    public string Name { get; }

    /// <summary>The clip the state plays.</summary>
    public AnimationClip Clip { get; }

    /// <summary>Playback speed when no parameter drives it.</summary>
    public float Speed { get; }

    /// <summary>The float parameter that drives the speed, or -1.</summary>
    public int SpeedParameter { get; }

    /// <summary>The speed when the driving parameter is 0; it grows in a line to <see cref="SpeedAtOne"/> at 1.</summary>
    public float SpeedAtZero { get; }

    /// <summary>The speed when the driving parameter is 1.</summary>
    public float SpeedAtOne { get; }

    /// <summary>The state's events, in order of time.</summary>
    public IReadOnlyList<AnimationEventMarker> Events => EventArray;

    /// <summary>The transitions out of this state, checked in order after the controller's any-state ones.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => TransitionArray;

    internal AnimationEventMarker[] EventArray { get; set; } = [];

    internal AnimatorTransition[] TransitionArray { get; set; } = [];

    /// <summary>Normalized time gained per second of game time.</summary>
    internal float Rate(AnimatorParameters parameters)
    {
        var speed = SpeedParameter < 0
            ? Speed
            : SpeedAtZero + (SpeedAtOne - SpeedAtZero) * parameters.GetFloat(SpeedParameter);
        return MathF.Max(speed, 0f) / Clip.Length;
    }
}
