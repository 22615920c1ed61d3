using Fetchwick.Engine.Routines;

/// <summary>
/// One home need: its authored definition, and on the needs service's own copy the run-time state.
/// </summary>
public sealed class Feature
{
    /// <summary>Display name (authored).</summary>
    public string Name { get; init; } = "";

    /// <summary>Which need this is (authored); lookups take the first feature of a type.</summary>
    public FeatureType Type { get; init; }

    /// <summary>What the need loses at each interval, on the 0..1 scale (authored, positive).</summary>
    public float NegativeGain { get; init; }

    /// <summary>Length of one decay interval in minutes (authored, at least 1).</summary>
    public int GainIntervalMinutes { get; init; } = 1;

    /// <summary>True while this need's room is the one chosen on the home screen.</summary>
    public bool IsSelected { get; set; }

    /// <summary>The current level, 0..1.</summary>
    public float Percent { get; set; }

    /// <summary>The room that serves this need; set by the room when it is created. The mood has none.</summary>
    public IFeatureFlow? Flow { get; set; }

    private WaitSeconds? _waitDuration;

    /// <summary>The decay interval as a wait, as built by <see cref="SetWaitDuration"/>.</summary>
    public WaitSeconds GetWaitDuration => _waitDuration ?? throw new InvalidOperationException($"The wait of need {Type} has not been built yet.");

    /// <summary>Builds the decay wait: <see cref="GainIntervalMinutes"/> × 60 seconds (whole minutes, so integer arithmetic).</summary>
    public void SetWaitDuration() => _waitDuration = new WaitSeconds(GainIntervalMinutes * 60);

    /// <summary>A fresh copy with the same authored values and none of the run-time state.</summary>
    public Feature CopyDefinition() => new()
    {
        Name = Name,
        Type = Type,
        NegativeGain = NegativeGain,
        GainIntervalMinutes = GainIntervalMinutes,
    };
}
