using System.Numerics;
using Fetchwick.Desktop.Interface;
using Fetchwick.Engine.Ui;
using Raylib_cs;
using EngineColor = Fetchwick.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Fetchwick.Desktop;

/// <summary>
/// Draws interface labels glyph by glyph from the font atlases, with an optional outline, shrunk to fit when asked,
/// and scaled and turned with their element.
/// </summary>
/// <remarks>
/// Text is laid out in the element's own unscaled pixel rectangle and each glyph is then mapped through the element's
/// scale and rotation, so a label that punches its scale grows around its pivot without reflowing. The atlas is picked
/// for the size the glyphs end up on screen, which keeps scaled-up text sharp.
/// </remarks>
internal sealed class TextDrawer
{
    // An outline is the text drawn in the outline colour at points around a circle, under the text itself.
    private static readonly Vector2[] Ring = CreateRing(8);

    private readonly TextLayout _layout = new();
    private Matrix3x2 _element;
    private bool _transformed;
    private Vector2 _stretch;
    private float _rotation;

    public TextDrawer(InterfaceRecording recording) => Recording = recording;

    /// <summary>Where what is drawn is written down.</summary>
    public InterfaceRecording Recording { get; set; }

    /// <param name="label">The label.</param>
    /// <param name="bounds">Its rectangle in canvas units, before its scale and rotation.</param>
    /// <param name="canvasScale">Pixels per canvas unit.</param>
    /// <param name="element">The element's scale and rotation in pixel space (identity when it has none).</param>
    /// <param name="tint">Tints inherited from the element's ancestors and widget states.</param>
    /// <param name="fonts">The font atlases.</param>
    public void Draw(UiText label, UiRectangle bounds, float canvasScale, in Matrix3x2 element, EngineColor tint, FontLibrary fonts)
    {
        var text = label.Text;
        if (string.IsNullOrEmpty(text))
            return;
        var pixelSize = label.FontSize * canvasScale;
        if (!(pixelSize >= 1f))
            return;
        var rect = new UiRectangle(bounds.X * canvasScale, bounds.Y * canvasScale, bounds.Width * canvasScale, bounds.Height * canvasScale);
        SetElement(element);
        var onScreen = _transformed ? MathF.Sqrt(MathF.Abs(element.GetDeterminant())) : 1f;
        _layout.Spacing = label.LineSpacing;
        var wrapWidth = label.Wrap ? rect.Width : float.PositiveInfinity;
        var atlas = Lay(text, pixelSize, onScreen, wrapWidth, fonts);
        if (label.BestFit)
            (pixelSize, atlas) = Shrink(label, text, rect, pixelSize, canvasScale, onScreen, wrapWidth, fonts, atlas);
        var glyphScale = pixelSize / atlas.BaseSize;

        var outline = RaylibColor.From(UiColor.Multiply(label.EffectiveOutlineColor, tint));
        var outlineWidth = label.EffectiveOutlineWidth;
        if (outline.A > 0 && outlineWidth > 0f)
        {
            var distance = MathF.Max(1f, outlineWidth * canvasScale);
            DrawRing(text, label.Alignment, rect, pixelSize, atlas, glyphScale, distance, outline);
            // Past a couple of pixels the copies on one ring leave notches between them; a second ring fills them.
            if (distance > 2.5f)
                DrawRing(text, label.Alignment, rect, pixelSize, atlas, glyphScale, distance / 2f, outline);
        }
        var face = RaylibColor.From(UiColor.Multiply(label.EffectiveColor, tint));
        if (face.A > 0)
            DrawLines(text, label.Alignment, rect, pixelSize, atlas, glyphScale, Vector2.Zero, face);
    }

    private FontAtlas Lay(string text, float pixelSize, float onScreen, float wrapWidth, FontLibrary fonts)
    {
        var atlas = fonts.Get(pixelSize * onScreen);
        _layout.Build(text, atlas, pixelSize / atlas.BaseSize, wrapWidth);
        return atlas;
    }

    private (float Size, FontAtlas Atlas) Shrink(UiText label, string text, UiRectangle rect, float size, float canvasScale, float onScreen, float wrapWidth, FontLibrary fonts, FontAtlas atlas)
    {
        var smallest = MathF.Max(1f, MathF.Min(size, label.MinFontSize * canvasScale));
        // A few rounds of scaling by how much the block overflows settle on a size that fits.
        for (var round = 0; round < 8; round++)
        {
            var widest = _layout.Widest;
            var height = _layout.BlockHeight(size);
            if ((widest <= rect.Width + 0.5f && height <= rect.Height + 0.5f) || size <= smallest)
                break;
            var byWidth = widest > 0f ? rect.Width / widest : 1f;
            var byHeight = height > 0f ? rect.Height / height : 1f;
            // Wrapped text reflows as it shrinks, so its height falls roughly with the square of the size.
            var ratio = MathF.Min(byWidth, float.IsFinite(wrapWidth) ? MathF.Sqrt(byHeight) : byHeight);
            size = MathF.Max(smallest, size * MathF.Min(ratio, 0.95f));
            atlas = Lay(text, size, onScreen, wrapWidth, fonts);
        }
        return (size, atlas);
    }

    private void SetElement(in Matrix3x2 element)
    {
        _element = element;
        _transformed = !element.IsIdentity;
        if (!_transformed)
            return;
        _stretch = new Vector2(new Vector2(element.M11, element.M12).Length(), new Vector2(element.M21, element.M22).Length());
        _rotation = MathF.Atan2(element.M12, element.M11) * (180f / MathF.PI);
    }

    private void DrawRing(string text, TextAlignment alignment, UiRectangle rect, float pixelSize, FontAtlas atlas, float glyphScale, float distance, RlColor tint)
    {
        foreach (var direction in Ring)
            DrawLines(text, alignment, rect, pixelSize, atlas, glyphScale, direction * distance, tint);
    }

    private void DrawLines(string text, TextAlignment alignment, UiRectangle rect, float pixelSize, FontAtlas atlas, float glyphScale, Vector2 offset, RlColor tint)
    {
        var texture = atlas.Font.Texture;
        var lines = _layout.Lines;
        for (var index = 0; index < lines.Count; index++)
        {
            var line = lines[index];
            var origin = _layout.LineOrigin(index, rect, alignment, pixelSize) + offset;
            var pen = origin.X;
            for (var i = line.Start; i < line.End; i += TextLayout.CharLength(text, i))
            {
                var codepoint = TextLayout.Codepoint(text, i);
                if (codepoint == '\r')
                    continue;
                ref readonly var glyph = ref atlas.Glyph(codepoint);
                if (codepoint > ' ' && codepoint != 0xA0)
                {
                    var x = pen + glyph.OffsetX * glyphScale;
                    var y = origin.Y + glyph.OffsetY * glyphScale;
                    var width = glyph.Source.Width * glyphScale;
                    var height = glyph.Source.Height * glyphScale;
                    if (_transformed)
                    {
                        var corner = Vector2.Transform(new Vector2(x, y), _element);
                        var destination = new Rectangle(corner.X, corner.Y, width * _stretch.X, height * _stretch.Y);
                        Recording.Texture(texture, glyph.Source, destination, _rotation, tint);
                    }
                    else
                    {
                        var destination = new Rectangle(MathF.Round(x), MathF.Round(y), width, height);
                        Recording.Texture(texture, glyph.Source, destination, 0f, tint);
                    }
                }
                pen += glyph.Advance * glyphScale;
            }
        }
    }

    private static Vector2[] CreateRing(int count)
    {
        var ring = new Vector2[count];
        for (var i = 0; i < count; i++)
            ring[i] = FillGeometry.Direction(i * MathF.Tau / count);
        return ring;
    }
}
