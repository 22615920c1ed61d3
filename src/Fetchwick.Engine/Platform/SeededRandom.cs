namespace Fetchwick.Engine.Platform;

/// <summary>A <see cref="IRandomService"/> over a seeded generator; the same seed gives the same sequence on every run.</summary>
public sealed class SeededRandom : IRandomService
{
#pragma warning disable RS0030 // The seeded generator lives here and nowhere else.
    private readonly System.Random _random;

    /// <summary>A source whose numbers are fixed by <paramref name="seed"/>.</summary>
    public SeededRandom(int seed)
    {
        Seed = seed;
        _random = new System.Random(seed);
    }

    /// <summary>The seed it was made with, so a run can be repeated.</summary>
    public int Seed { get; }

    /// <inheritdoc />
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <inheritdoc />
    public float Range(float min, float max) => min + (max - min) * Value;

    // Scaled so that both ends are reachable, like a designer's "between a and b".
    /// <inheritdoc />
    public float Value => (float)(_random.Next(0, 1 << 24) / (double)((1 << 24) - 1));
#pragma warning restore RS0030
}
