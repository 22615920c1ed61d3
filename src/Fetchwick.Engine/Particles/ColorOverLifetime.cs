using Fetchwick.Engine.Rendering;

namespace Fetchwick.Engine.Particles;

/// <summary>A tint that goes in a line from <paramref name="Start"/> at birth to <paramref name="End"/> at death, multiplied with the start colour.</summary>
public readonly record struct ColorOverLifetime(Color Start, Color End)
{
    /// <summary>No change over the life.</summary>
    public static ColorOverLifetime None => new(Color.White, Color.White);

    /// <summary>Fades out to transparent by the end of the life.</summary>
    public static ColorOverLifetime FadeOut => new(Color.White, Color.White.WithAlpha(0f));

    /// <summary>The colour at a share of the particle's life, 0 at birth and 1 at death.</summary>
    public Color At(float normalizedAge) => Color.Lerp(Start, End, normalizedAge);
}
