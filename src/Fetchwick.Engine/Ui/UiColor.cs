using Fetchwick.Engine.Rendering;

namespace Fetchwick.Engine.Ui;

/// <summary>Colour arithmetic the interface needs.</summary>
public static class UiColor
{
    /// <summary>Channel-wise product: a tint applied to a colour.</summary>
    public static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>The colour with its alpha multiplied by <paramref name="alpha"/>.</summary>
    public static Color Fade(Color color, float alpha) => color with { A = color.A * alpha };
}
