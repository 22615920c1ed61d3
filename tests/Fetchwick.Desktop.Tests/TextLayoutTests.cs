/*
 * Checks how text is broken into lines, measured and placed, without loading a font. Each glyph
 * advances 10 units at scale 1, so a width limit divided by 10 is the number of characters that
 * fit. Lay builds a layout, and the tests then read its line ranges, widths or origins.
 */
using System.Numerics;
using Fetchwick.Engine.Ui;
using Xunit;

namespace Fetchwick.Desktop.Tests;

public sealed class TextLayoutTests
{
    // Every character, spaces included, is 10 font pixels wide; drawn at scale 1.
    private sealed class MonospaceGlyphs : IGlyphAdvances
    {
        public float Advance(int codepoint) => 10f;
    }

    private static TextLayout Lay(string text, float maxWidth = float.PositiveInfinity)
    {
        var layout = new TextLayout();
        layout.Build(text, new MonospaceGlyphs(), 1f, maxWidth);
        return layout;
    }

    /// <summary>
    /// Cuts each line out of the source text by its range and joins them with bars, so an empty
    /// line shows up as "a||b".
    /// </summary>
    private static string Lines(string text, TextLayout layout) =>
        string.Join("|", layout.Lines.Select(l => text[l.Start..l.End]));

    /// <summary>
    /// A line that fits exactly stays whole: "ab cd" is 50 wide and breaks at 35 but not at 50.
    /// Spaces at a break belong to neither line, a word too long for a line is cut, and leading
    /// spaces are kept and counted.
    /// </summary>
    [Theory]
    [InlineData("ab cd", float.PositiveInfinity, "ab cd")]
    [InlineData("ab cd", 35f, "ab|cd")]
    [InlineData("ab cd", 50f, "ab cd")]
    [InlineData("ab  cd ef", 45f, "ab|cd|ef")]
    [InlineData("abcdef", 30f, "abc|def")]
    [InlineData("ab cdefgh", 30f, "ab|cde|fgh")]
    [InlineData("a\n\nb", float.PositiveInfinity, "a||b")]
    [InlineData("a\r\nb", float.PositiveInfinity, "a|b")]
    [InlineData("  lead", 40f, "  le|ad")]
    [InlineData("one two\nthree four", 60f, "one|two|three|four")]
    [InlineData("", 10f, "")]
    public void Breaks_lines_at_newlines_and_at_spaces_to_fit(string text, float maxWidth, string expected) =>
        Assert.Equal(expected, Lines(text, Lay(text, maxWidth)));

    [Fact]
    public void Widths_leave_out_trailing_spaces_and_count_a_surrogate_pair_once()
    {
        // The dog is two chars but one code point, so the second line is three advances, 30 and
        // not 40. The first loses its two trailing spaces and measures 20.
        var text = "ab  \na\U0001F415b";
        var layout = Lay(text);

        Assert.Equal([20f, 30f], layout.Lines.Select(l => l.Width));
    }

    [Theory]
    [InlineData(TextAlignment.TopLeft, 0f, 0f)]
    [InlineData(TextAlignment.Top, 30f, 0f)]
    [InlineData(TextAlignment.Center, 30f, 20f)]
    [InlineData(TextAlignment.Right, 60f, 20f)]
    [InlineData(TextAlignment.BottomLeft, 0f, 40f)]
    [InlineData(TextAlignment.BottomRight, 60f, 40f)]
    public void A_line_sits_in_its_rectangle_by_alignment(TextAlignment alignment, float x, float y)
    {
        // The line is 40 by 10 in a box of 100 by 50, which leaves 60 across and 40 down: none,
        // half or all of that is the expected offset.
        var layout = Lay("abcd");

        Assert.Equal(new Vector2(x, y), layout.LineOrigin(0, new UiRectangle(0f, 0f, 100f, 50f), alignment, pixelSize: 10f));
    }

    [Fact]
    public void A_centred_block_of_lines_is_centred_as_a_whole_on_whole_pixels()
    {
        var layout = Lay("abcd\nab");
        // The left edge of 0.3 gives 30.3 and 40.3 for the two lines, which must come out as 30
        // and 40.
        var rect = new UiRectangle(0.3f, 0f, 100f, 50f);

        // Two lines at 10 px: 10 + 12 px tall, so the block starts 14 px down and the second line 12 px lower.
        Assert.Equal(new Vector2(30f, 14f), layout.LineOrigin(0, rect, TextAlignment.Center, 10f));
        Assert.Equal(new Vector2(40f, 26f), layout.LineOrigin(1, rect, TextAlignment.Center, 10f));
    }
}
