namespace Fetchwick.Engine.Ui;

/// <summary>
/// A filled rectangle, a picture, or a shape drawn in code; optionally with rounded corners and a partial fill.
/// </summary>
/// <remarks>
/// <see cref="UiGraphic.Color"/> is the fill colour, or the tint of the picture. A <see cref="Shape"/> other than
/// <see cref="UiShape.None"/> is drawn instead of the rectangle or sprite, in the image's colour (parts of some shapes,
/// like the keyhole of the lock, in a darker shade of it).
/// </remarks>
public sealed class UiImage : UiGraphic
{
    private float _fillAmount = 1f;

    /// <summary>How much of the image shows, 0..1, along <see cref="FillMethod"/>.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Which way a partial <see cref="FillAmount"/> shows.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>Corner radius in canvas units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Resource path of the picture to draw, or null for a plain colour.</summary>
    public string? Sprite { get; set; }

    /// <summary>A shape drawn in code in place of the rectangle or picture.</summary>
    public UiShape Shape { get; set; }

    /// <summary>
    /// Draws the picture (or shape) at its own aspect ratio, as large as fits, centred in the rectangle, instead of
    /// stretching it to the rectangle.
    /// </summary>
    public bool PreserveAspect { get; set; }
}
