namespace Fetchwick.Engine.Particles;

/// <summary>A multiplier that goes in a line from <paramref name="Start"/> at birth to <paramref name="End"/> at death.</summary>
public readonly record struct FloatOverLifetime(float Start, float End)
{
    /// <summary>No change over the life.</summary>
    public static FloatOverLifetime One => new(1f, 1f);

    /// <summary>The value at a share of the particle's life, 0 at birth and 1 at death.</summary>
    public float At(float normalizedAge) => Start + (End - Start) * normalizedAge;
}
