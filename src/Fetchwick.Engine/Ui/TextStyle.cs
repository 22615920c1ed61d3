using Fetchwick.Engine.Rendering;

namespace Fetchwick.Engine.Ui;

/// <summary>
/// A look shared by many labels, like a text material: changing it changes every <see cref="UiText"/> whose
/// <see cref="UiText.Style"/> it is, from the next frame drawn.
/// </summary>
/// <example>
/// <code>
/// var gold = new TextStyle { OutlineColor = Color.FromHex("#7A4B00"), OutlineWidth = 3f };
/// first.Style = gold;
/// second.Style = gold;
/// gold.OutlineColor = Color.Black;           // both labels now draw a black outline
/// </code>
/// </example>
public sealed class TextStyle
{
    /// <summary>The face colour for every label of the style; null leaves each label's own <see cref="UiGraphic.Color"/>.</summary>
    public Color? FaceColor { get; set; }

    /// <summary>Outline drawn around the glyphs; none when its alpha is 0.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>Outline width in canvas units.</summary>
    public float OutlineWidth { get; set; } = 2f;
}
