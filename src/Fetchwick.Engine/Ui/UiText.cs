using Fetchwick.Engine.Rendering;

namespace Fetchwick.Engine.Ui;

/// <summary>A text label inside an interface rectangle.</summary>
/// <remarks>
/// Labels do not take the pointer unless <see cref="UiGraphic.RaycastTarget"/> is set, so a label on a button leaves
/// the click to the button. With a <see cref="Style"/> the outline (and the face colour, when the style has one) comes
/// from the style; <see cref="OutlineColor"/> and <see cref="OutlineWidth"/> serve labels without one.
/// </remarks>
public sealed class UiText : UiGraphic
{
    /// <summary>The distance between baselines unless <see cref="LineSpacing"/> is set, as a multiple of the font size.</summary>
    public const float DefaultLineSpacing = 1.2f;

    private float _lineSpacing = DefaultLineSpacing;

    /// <summary>A text that lets clicks pass through to what lies beneath it.</summary>
    public UiText() => RaycastTarget = false;

    /// <summary>The text; '\n' breaks a line.</summary>
    public string Text { get; set; } = "";

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 36f;

    /// <summary>Where the text sits in the rectangle.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Breaks lines at word boundaries to fit the rectangle's width.</summary>
    public bool Wrap { get; set; }

    /// <summary>Distance between baselines as a multiple of the font size (at least 0.5; default 1.2).</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => _lineSpacing = MathF.Max(0.5f, value);
    }

    /// <summary>Shrinks the text, down to <see cref="MinFontSize"/>, until it fits the rectangle.</summary>
    public bool BestFit { get; set; }

    /// <summary>The smallest size <see cref="BestFit"/> shrinks to, in canvas units.</summary>
    public float MinFontSize { get; set; } = 12f;

    /// <summary>Outline drawn around the glyphs when the label has no <see cref="Style"/>; none when its alpha is 0.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>Outline width in canvas units when the label has no <see cref="Style"/>.</summary>
    public float OutlineWidth { get; set; } = 2f;

    /// <summary>A look shared with other labels; null for the label's own colours.</summary>
    public TextStyle? Style { get; set; }

    /// <summary>The face colour drawn: the style's, when it has one, else <see cref="UiGraphic.Color"/>.</summary>
    public Color EffectiveColor => Style?.FaceColor ?? Color;

    /// <summary>The outline colour drawn: the style's, else <see cref="OutlineColor"/>.</summary>
    public Color EffectiveOutlineColor => Style?.OutlineColor ?? OutlineColor;

    /// <summary>The outline width drawn: the style's, else <see cref="OutlineWidth"/>.</summary>
    public float EffectiveOutlineWidth => Style?.OutlineWidth ?? OutlineWidth;
}
