using System.Numerics;
using Fetchwick.Engine.Ui;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Fetchwick.Desktop;

/// <summary>Draws interface labels glyph by glyph from the font atlases, with an optional outline.</summary>
internal sealed class TextDrawer
{
    // An outline is the text drawn in the outline colour at points around a circle, under the text itself.
    private static readonly Vector2[] _ring = CreateRing(8);

    private readonly TextLayout _layout = new();

    public void Draw(UiText label, UiRectangle pixelRect, float canvasScale, FontLibrary fonts)
    {
        var text = label.Text;
        if (string.IsNullOrEmpty(text))
            return;
        var pixelSize = label.FontSize * canvasScale;
        if (!(pixelSize >= 1f))
            return;
        var atlas = fonts.Get(pixelSize);
        var glyphScale = pixelSize / atlas.BaseSize;
        _layout.Build(text, atlas, glyphScale, label.Wrap ? pixelRect.Width : float.PositiveInfinity);

        var outline = RaylibColor.From(label.OutlineColor);
        if (outline.A > 0 && label.OutlineWidth > 0f)
        {
            var distance = MathF.Max(1f, label.OutlineWidth * canvasScale);
            DrawRing(label, text, pixelRect, pixelSize, atlas, glyphScale, distance, outline);
            // Past a couple of pixels the copies on one ring leave notches between them; a second ring fills them.
            if (distance > 2.5f)
                DrawRing(label, text, pixelRect, pixelSize, atlas, glyphScale, distance / 2f, outline);
        }
        var tint = RaylibColor.From(label.Color);
        if (tint.A > 0)
            DrawLines(label, text, pixelRect, pixelSize, atlas, glyphScale, Vector2.Zero, tint);
    }

    private void DrawRing(UiText label, string text, UiRectangle rect, float pixelSize, FontAtlas atlas, float glyphScale, float distance, RlColor tint)
    {
        foreach (var direction in _ring)
            DrawLines(label, text, rect, pixelSize, atlas, glyphScale, direction * distance, tint);
    }

    private void DrawLines(UiText label, string text, UiRectangle rect, float pixelSize, FontAtlas atlas, float glyphScale, Vector2 offset, RlColor tint)
    {
        var texture = atlas.Font.Texture;
        var lines = _layout.Lines;
        for (var index = 0; index < lines.Count; index++)
        {
            var line = lines[index];
            var origin = _layout.LineOrigin(index, rect, label.Alignment, pixelSize) + offset;
            var pen = origin.X;
            for (var i = line.Start; i < line.End; i += TextLayout.CharLength(text, i))
            {
                var codepoint = TextLayout.Codepoint(text, i);
                if (codepoint == '\r')
                    continue;
                ref readonly var glyph = ref atlas.Glyph(codepoint);
                if (codepoint > ' ' && codepoint != 0xA0)
                {
                    var destination = new Rectangle(
                        MathF.Round(pen + glyph.OffsetX * glyphScale),
                        MathF.Round(origin.Y + glyph.OffsetY * glyphScale),
                        glyph.Source.Width * glyphScale,
                        glyph.Source.Height * glyphScale);
                    Raylib.DrawTexturePro(texture, glyph.Source, destination, Vector2.Zero, 0f, tint);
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
