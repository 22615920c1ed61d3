using Raylib_cs;

namespace Fetchwick.Desktop;

/// <summary>
/// One loaded font at one pixel size, with its glyph table copied to managed memory so that drawing looks glyphs up
/// without crossing into native code.
/// </summary>
internal sealed class FontAtlas : IGlyphAdvances
{
    // Codepoints below this index straight into an array; the rest (punctuation) go through a dictionary.
    private const int DirectRange = 0x500;

    private readonly int[] _direct = new int[DirectRange];
    private readonly Dictionary<int, int> _others = [];
    private readonly GlyphQuad[] _glyphs;
    private readonly int _replacement;

    internal FontAtlas(Font font, bool ownsFont, float extraAdvance)
    {
        Font = font;
        OwnsFont = ownsFont;
        BaseSize = font.BaseSize;
        Array.Fill(_direct, -1);
        _glyphs = ReadGlyphs(font, extraAdvance, out var codepoints);
        for (var i = 0; i < codepoints.Length; i++)
        {
            var codepoint = codepoints[i];
            if (codepoint is >= 0 and < DirectRange)
            {
                if (_direct[codepoint] < 0)
                    _direct[codepoint] = i;
            }
            else
            {
                _others.TryAdd(codepoint, i);
            }
        }
        _replacement = Find(FontCodepoints.Replacement);
        if (_replacement < 0)
            _replacement = 0;
    }

    public Font Font { get; }

    /// <summary>False for raylib's built-in font, which raylib itself frees.</summary>
    public bool OwnsFont { get; }

    /// <summary>The pixel size the atlas was rasterised at.</summary>
    public int BaseSize { get; }

    /// <summary>The glyph for a codepoint, or the replacement glyph when the atlas lacks it.</summary>
    public ref readonly GlyphQuad Glyph(int codepoint)
    {
        if (codepoint == '\t')
            codepoint = ' ';
        var index = Find(codepoint);
        return ref _glyphs[index >= 0 ? index : _replacement];
    }

    public float Advance(int codepoint) => Glyph(codepoint).Advance;

    private int Find(int codepoint)
    {
        if (codepoint is >= 0 and < DirectRange)
            return _direct[codepoint];
        return _others.TryGetValue(codepoint, out var index) ? index : -1;
    }

    private static unsafe GlyphQuad[] ReadGlyphs(Font font, float extraAdvance, out int[] codepoints)
    {
        var count = Math.Max(0, font.GlyphCount);
        var glyphs = new GlyphQuad[Math.Max(1, count)];
        codepoints = new int[count];
        var padding = font.GlyphPadding;
        for (var i = 0; i < count; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            codepoints[i] = info.Value;
            // The atlas keeps a padding border around each glyph; drawing it too keeps the filtered edges intact.
            var source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2 * padding, rec.Height + 2 * padding);
            var advance = info.AdvanceX != 0 ? info.AdvanceX : rec.Width + extraAdvance;
            glyphs[i] = new GlyphQuad(source, info.OffsetX - padding, info.OffsetY - padding, advance);
        }
        return glyphs;
    }
}
