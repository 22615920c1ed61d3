using Raylib_cs;

namespace Fetchwick.Desktop;

/// <summary>
/// A font size rasterised but not yet uploaded: raylib's glyph table and glyph places (native memory, which the font
/// made from them takes over) and the atlas picture, gray and alpha, <see cref="Width"/> by <see cref="Height"/>.
/// </summary>
internal sealed unsafe class FontGlyphs(int pixelSize, int count, GlyphInfo* glyphs, Rectangle* recs, ushort[] pixels, int width, int height)
{
    public int PixelSize { get; } = pixelSize;

    public int Count { get; } = count;

    public GlyphInfo* Glyphs { get; } = glyphs;

    public Rectangle* Recs { get; } = recs;

    public ushort[] Pixels { get; } = pixels;

    public int Width { get; } = width;

    public int Height { get; } = height;
}
