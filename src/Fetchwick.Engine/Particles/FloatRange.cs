using Fetchwick.Engine.Platform;

namespace Fetchwick.Engine.Particles;

/// <summary>A range a value is picked from at random, evenly, for each particle.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    /// <summary>A range holding one value.</summary>
    public static FloatRange Constant(float value) => new(value, value);

    /// <summary>A value between <see cref="Min"/> and <see cref="Max"/>, drawn from <paramref name="random"/>; no draw when they are equal.</summary>
    public float Pick(IRandomService random) => Min == Max ? Min : Min + (Max - Min) * random.Value;

    /// <summary>Lets a single number stand for a range that always gives it (<c>e.Lifetime = 4f</c>).</summary>
    public static implicit operator FloatRange(float value) => Constant(value);
}
