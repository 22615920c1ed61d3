using Raylib_cs;

namespace Fetchwick.Desktop;

/// <summary>
/// Makes a raylib font at one pixel size from a font file: the glyphs are rasterised on several threads at once and
/// packed row by row into an atlas no larger than they need, which is then uploaded. The result is the font raylib's
/// own loader would give (the same glyphs, each with the same padding around it), freed with <c>UnloadFont</c> as
/// that one is, and made sooner: raylib rasterises on one thread into an atlas of the next power of two, often half
/// of it empty, and uploads all of it.
/// </summary>
/// <remarks>Rasterising is plain work on memory, for any thread; only the upload needs the window.</remarks>
internal static unsafe class FontBaker
{
    /// <summary>Empty texels kept around each glyph, as raylib keeps them, so that filtering never reaches a neighbour.</summary>
    public const int Padding = 4;

    // Each thread rasterises at least this many glyphs: fewer are not worth the hand-over.
    private const int GlyphsPerThread = 64;

    /// <summary>
    /// The font in <paramref name="fontFile"/> (the bytes of a TrueType or OpenType file, pinned) at
    /// <paramref name="pixelSize"/>, with <paramref name="codepoints"/>; an invalid font (no texture) when the file
    /// cannot be read as a font. Needs the window's thread.
    /// </summary>
    public static Font Bake(PinnedBytes fontFile, int pixelSize, int[] codepoints) =>
        Rasterise(fontFile, pixelSize, codepoints) is { } glyphs ? Upload(glyphs) : default;

    /// <summary>
    /// Everything of <see cref="Bake"/> but the upload: the glyphs, their places and the atlas picture, made on any
    /// thread (raylib's glyph rasteriser keeps no state of its own); null when the file cannot be read as a font.
    /// What is returned is handed to <see cref="Upload"/> or <see cref="Discard"/>, once.
    /// </summary>
    public static FontGlyphs? Rasterise(PinnedBytes fontFile, int pixelSize, int[] codepoints)
    {
        ArgumentNullException.ThrowIfNull(fontFile);
        ArgumentNullException.ThrowIfNull(codepoints);
        var glyphs = RasteriseGlyphs(fontFile, pixelSize, codepoints);
        if (glyphs is null)
            return null;
        var count = codepoints.Length;
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        var (width, height) = Pack(glyphs, count, recs);
        var pixels = new ushort[width * height];
        Paint(glyphs, count, recs, pixels, width);
        return new FontGlyphs(pixelSize, count, glyphs, recs, pixels, width, height);
    }

    /// <summary>Makes the atlas texture of rasterised glyphs: the font, which <c>UnloadFont</c> frees. Needs the window's thread.</summary>
    public static Font Upload(FontGlyphs glyphs)
    {
        ArgumentNullException.ThrowIfNull(glyphs);
        Texture2D texture;
        fixed (ushort* data = glyphs.Pixels)
        {
            var image = new Image { Data = data, Width = glyphs.Width, Height = glyphs.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            texture = Raylib.LoadTextureFromImage(image);
        }
        return new Font
        {
            BaseSize = glyphs.PixelSize,
            GlyphCount = glyphs.Count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = glyphs.Recs,
            Glyphs = glyphs.Glyphs,
        };
    }

    /// <summary>Frees rasterised glyphs that are not going to be uploaded.</summary>
    public static void Discard(FontGlyphs glyphs)
    {
        ArgumentNullException.ThrowIfNull(glyphs);
        Raylib.UnloadFontData(glyphs.Glyphs, glyphs.Count);
        Raylib.MemFree(glyphs.Recs);
    }

    /// <summary>One glyph table for every codepoint, allocated by raylib so that <c>UnloadFont</c> frees it; null when the file is no font.</summary>
    private static GlyphInfo* RasteriseGlyphs(PinnedBytes fontFile, int pixelSize, int[] codepoints)
    {
        var count = codepoints.Length;
        var parts = Math.Clamp(Math.Min(Environment.ProcessorCount, 4), 1, Math.Max(1, count / GlyphsPerThread));
        var tables = new nint[parts];
        Parallel.For(0, parts, part =>
        {
            var from = part * count / parts;
            var to = (part + 1) * count / parts;
            fixed (int* wanted = &codepoints[from])
                tables[part] = (nint)Raylib.LoadFontData(fontFile.Pointer, fontFile.Length, pixelSize, wanted, to - from, FontType.Default);
        });
        var all = tables.All(t => t != 0) ? (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo))) : null;
        for (var part = 0; part < parts; part++)
        {
            if (tables[part] == 0)
                continue;
            var from = part * count / parts;
            var to = (part + 1) * count / parts;
            var table = (GlyphInfo*)tables[part];
            if (all is null)
            {
                // Pictures and table both go.
                Raylib.UnloadFontData(table, to - from);
                continue;
            }
            new ReadOnlySpan<GlyphInfo>(table, to - from).CopyTo(new Span<GlyphInfo>(all + from, to - from));
            // The glyph pictures now belong to the one table.
            Raylib.MemFree(table);
        }
        return all;
    }

    /// <summary>Places every glyph, padded, in rows across an atlas about as wide as it is tall; gives the atlas size.</summary>
    private static (int Width, int Height) Pack(GlyphInfo* glyphs, int count, Rectangle* recs)
    {
        long area = 0;
        var widest = 1;
        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            area += (long)(image.Width + 2 * Padding) * (image.Height + 2 * Padding);
            widest = Math.Max(widest, image.Width + 2 * Padding);
        }
        // A little over the square root: rows rarely fill to the end.
        var width = Math.Max(widest, (int)Math.Ceiling(Math.Sqrt(area * 1.1) / 64.0) * 64);
        int x = 0, y = 0, rowHeight = 0;
        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            var cellWidth = image.Width + 2 * Padding;
            if (x + cellWidth > width)
            {
                x = 0;
                y += rowHeight;
                rowHeight = 0;
            }
            recs[i] = new Rectangle(x + Padding, y + Padding, image.Width, image.Height);
            x += cellWidth;
            rowHeight = Math.Max(rowHeight, image.Height + 2 * Padding);
        }
        return (width, Math.Max(1, y + rowHeight));
    }

    /// <summary>Copies each glyph's coverage into the alpha of a white gray-and-alpha atlas.</summary>
    private static void Paint(GlyphInfo* glyphs, int count, Rectangle* recs, ushort[] pixels, int width)
    {
        // Gray 255, alpha 0: the first byte of each texel is gray, the second alpha.
        const ushort clear = 0x00FF;
        pixels.AsSpan().Fill(clear);
        var table = (nint)glyphs;
        var places = (nint)recs;
        Parallel.For(0, count, i =>
        {
            var image = ((GlyphInfo*)table)[i].Image;
            var place = ((Rectangle*)places)[i];
            var coverage = (byte*)image.Data;
            if (coverage is null)
                return;
            for (var row = 0; row < image.Height; row++)
            {
                var into = pixels.AsSpan(((int)place.Y + row) * width + (int)place.X, image.Width);
                for (var column = 0; column < image.Width; column++)
                    into[column] = (ushort)(clear | (coverage[row * image.Width + column] << 8));
            }
        });
    }
}
