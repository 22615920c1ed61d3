namespace Fetchwick.Engine.Animation;

/// <summary>A named moment of a state, at a normalized time of one play of its clip (0..1).</summary>
public readonly record struct AnimationEventMarker(float Time, string Name);
