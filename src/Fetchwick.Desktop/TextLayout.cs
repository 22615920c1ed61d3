using System.Numerics;
using Fetchwick.Engine.Ui;

namespace Fetchwick.Desktop;

/// <summary>
/// Breaks a text into lines (at '\n', and at spaces to fit a width when wrapping) and places the lines in a
/// rectangle. One instance is reused for every label so that laying text out each frame allocates nothing.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>Distance between baselines, as a multiple of the pixel size, unless <see cref="Spacing"/> is set.</summary>
    public const float LineSpacing = UiText.DefaultLineSpacing;

    private readonly List<TextLine> _lines = [];

    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>Distance between baselines for the next placements, as a multiple of the pixel size.</summary>
    public float Spacing { get; set; } = LineSpacing;

    /// <summary>The width of the widest laid-out line in pixels.</summary>
    public float Widest
    {
        get
        {
            var widest = 0f;
            for (var i = 0; i < _lines.Count; i++)
                widest = MathF.Max(widest, _lines[i].Width);
            return widest;
        }
    }

    /// <summary>Lays <paramref name="text"/> out with glyphs scaled by <paramref name="scale"/>.</summary>
    /// <param name="text">The text.</param>
    /// <param name="glyphs">The font's advances.</param>
    /// <param name="scale">Pixels per font pixel.</param>
    /// <param name="maxWidth">Wrap width in pixels, or infinity for no wrapping.</param>
    public void Build(string text, IGlyphAdvances glyphs, float scale, float maxWidth)
    {
        _lines.Clear();
        var lineStart = 0;
        var width = 0f;
        var lastSpace = -1;
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '\n')
            {
                AddLine(text, lineStart, i, glyphs, scale);
                i++;
                lineStart = i;
                width = 0f;
                lastSpace = -1;
                continue;
            }
            var length = CharLength(text, i);
            var advance = glyphs.Advance(Codepoint(text, i)) * scale;
            if (c == ' ')
            {
                // Only a space that ends a word is a place to break; leading and repeated spaces are not.
                if (i > lineStart && text[i - 1] != ' ')
                    lastSpace = i;
            }
            else if (width + advance > maxWidth && i > lineStart)
            {
                if (lastSpace > lineStart)
                {
                    // The word in progress moves down whole.
                    AddLine(text, lineStart, lastSpace, glyphs, scale);
                    lineStart = SkipSpaces(text, lastSpace);
                    width = Measure(text, lineStart, i, glyphs, scale);
                    lastSpace = -1;
                }
                if (width + advance > maxWidth && i > lineStart)
                {
                    // A word wider than the line is cut where it stops fitting.
                    AddLine(text, lineStart, i, glyphs, scale);
                    lineStart = i;
                    width = 0f;
                }
            }
            width += advance;
            i += length;
        }
        AddLine(text, lineStart, text.Length, glyphs, scale);
    }

    /// <summary>Height of the laid-out block: one pixel size for the first line, one line step for each further line.</summary>
    public float BlockHeight(float pixelSize) => _lines.Count == 0 ? 0f : pixelSize + (_lines.Count - 1) * pixelSize * Spacing;

    /// <summary>The top-left pixel of line <paramref name="index"/> in <paramref name="rect"/>, snapped to whole pixels.</summary>
    public Vector2 LineOrigin(int index, UiRectangle rect, TextAlignment alignment, float pixelSize)
    {
        var line = _lines[index];
        var x = alignment switch
        {
            TextAlignment.TopLeft or TextAlignment.Left or TextAlignment.BottomLeft => rect.X,
            TextAlignment.TopRight or TextAlignment.Right or TextAlignment.BottomRight => rect.Right - line.Width,
            _ => rect.X + (rect.Width - line.Width) / 2f,
        };
        var block = BlockHeight(pixelSize);
        var top = alignment switch
        {
            TextAlignment.TopLeft or TextAlignment.Top or TextAlignment.TopRight => rect.Y,
            TextAlignment.BottomLeft or TextAlignment.Bottom or TextAlignment.BottomRight => rect.Bottom - block,
            _ => rect.Y + (rect.Height - block) / 2f,
        };
        return new Vector2(MathF.Round(x), MathF.Round(top + index * pixelSize * Spacing));
    }

    /// <summary>The codepoint starting at <paramref name="index"/>; a lone surrogate reads as itself.</summary>
    public static int Codepoint(string text, int index)
    {
        var c = text[index];
        if (char.IsHighSurrogate(c) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
            return char.ConvertToUtf32(c, text[index + 1]);
        return c;
    }

    /// <summary>How many UTF-16 units the codepoint at <paramref name="index"/> takes.</summary>
    public static int CharLength(string text, int index) =>
        char.IsHighSurrogate(text[index]) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]) ? 2 : 1;

    private void AddLine(string text, int start, int end, IGlyphAdvances glyphs, float scale)
    {
        // Carriage returns and trailing spaces take no room, so centred and right-aligned lines sit where they look.
        while (end > start && (text[end - 1] == ' ' || text[end - 1] == '\r'))
            end--;
        _lines.Add(new TextLine(start, end, Measure(text, start, end, glyphs, scale)));
    }

    private static float Measure(string text, int start, int end, IGlyphAdvances glyphs, float scale)
    {
        var width = 0f;
        for (var i = start; i < end; i += CharLength(text, i))
        {
            if (text[i] != '\r')
                width += glyphs.Advance(Codepoint(text, i)) * scale;
        }
        return width;
    }

    private static int SkipSpaces(string text, int index)
    {
        while (index < text.Length && text[index] == ' ')
            index++;
        return index;
    }
}
