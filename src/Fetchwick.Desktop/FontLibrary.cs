using Raylib_cs;

namespace Fetchwick.Desktop;

/// <summary>
/// The game's text face at every size in use. Sizes are rounded up to a few buckets, each rasterised once with the
/// game's codepoint set, and drawn slightly scaled down; raylib's built-in font stands in when no system font loads.
/// </summary>
/// <remarks>Needs an open window: atlases are textures. Dispose before the window closes.</remarks>
public sealed class FontLibrary : IDisposable
{
    /// <summary>The smallest atlas size.</summary>
    public const int MinBucket = 8;

    /// <summary>The largest atlas size; bigger text is scaled up from it, which keeps atlases within one texture.</summary>
    public const int MaxBucket = 128;

    private readonly Action<string> _log;
    private readonly int[] _codepoints = FontCodepoints.Create();
    private readonly Dictionary<int, FontAtlas> _atlases = [];
    // Sizes being rasterised on other threads for text that is about to show; Get or Pump takes them.
    private readonly Dictionary<int, Lazy<FontGlyphs?>> _ahead = [];
    private string? _fontFile;
    private PinnedBytes? _fontData;
    private FontAtlas? _fallback;

    /// <param name="fontFile">The TrueType or OpenType file to use, or null for raylib's built-in font.</param>
    /// <param name="log">Receives one line when the built-in font has to stand in.</param>
    public FontLibrary(string? fontFile, Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(log);
        _fontFile = fontFile;
        _log = log;
        if (fontFile is null)
            _log("No system font found (fontconfig and the usual font folders came up empty); text uses raylib's built-in font.");
    }

    /// <summary>The font file in use, or null once the built-in font stands in.</summary>
    public string? FontFile => _fontFile;

    /// <summary>The atlas size used for text drawn at <paramref name="pixelSize"/> pixels.</summary>
    /// <remarks>
    /// Sizes round up, since a slightly shrunk glyph stays sharper than a stretched one, to steps that grow with the
    /// size (2 px up to 24, 4 px up to 64, then 8 px): small text, where a shrink blurs thin strokes and accents most,
    /// gets the finest steps, while a screen of labels at nearby sizes still shares a few atlases.
    /// </remarks>
    public static int BucketFor(float pixelSize)
    {
        if (!(pixelSize > MinBucket))
            return MinBucket;
        var step = pixelSize <= 24f ? 2 : pixelSize <= 64f ? 4 : 8;
        var bucket = (int)MathF.Ceiling(pixelSize / step - 1e-4f) * step;
        return Math.Min(bucket, MaxBucket);
    }

    internal FontAtlas Get(float pixelSize)
    {
        if (_fontFile is null)
            return Fallback();
        var bucket = BucketFor(pixelSize);
        if (_atlases.TryGetValue(bucket, out var atlas))
            return atlas;
        if (_ahead.Remove(bucket, out var ahead))
            return Upload(bucket, TakeAhead(ahead));
        // raylib warns about every tall glyph (Cyrillic signs and marks reach above the em) while rasterising; the
        // atlas is fine, and a real failure is logged by Upload.
        var file = FontFileData();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var glyphs = file is null ? null : FontBaker.Rasterise(file, bucket, _codepoints);
        if (_ahead.Count == 0)
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        return Upload(bucket, glyphs);
    }

    /// <summary>
    /// Starts rasterising the atlas for text at <paramref name="pixelSize"/> on another thread, for text about to
    /// show: <see cref="Get"/> then only uploads it (or waits for the rest, or does it all itself if no thread has
    /// begun), and <see cref="Pump"/> uploads what is done meanwhile. raylib says only errors until every size asked
    /// for is in, since its warnings about tall glyphs would come from those threads.
    /// </summary>
    internal void Prefetch(float pixelSize)
    {
        if (_fontFile is null)
            return;
        var bucket = BucketFor(pixelSize);
        if (_atlases.ContainsKey(bucket) || _ahead.ContainsKey(bucket) || FontFileData() is not { } file)
            return;
        var codepoints = _codepoints;
        var ahead = new Lazy<FontGlyphs?>(() => FontBaker.Rasterise(file, bucket, codepoints), LazyThreadSafetyMode.ExecutionAndPublication);
        _ahead.Add(bucket, ahead);
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        ThreadPool.UnsafeQueueUserWorkItem(static lazy =>
        {
            try
            {
                _ = lazy.Value;
            }
            catch (Exception)
            {
                // Kept by the Lazy, and thrown where the atlas is taken, as rasterising there would.
            }
        }, ahead, preferLocal: false);
    }

    /// <summary>Uploads at most one atlas that was rasterised ahead and is done; once a frame, so no frame uploads many.</summary>
    internal void Pump()
    {
        foreach (var (bucket, ahead) in _ahead)
        {
            if (!ahead.IsValueCreated)
                continue;
            _ahead.Remove(bucket);
            Upload(bucket, TakeAhead(ahead));
            return;
        }
    }

    private FontGlyphs? TakeAhead(Lazy<FontGlyphs?> ahead)
    {
        try
        {
            return ahead.Value;
        }
        finally
        {
            if (_ahead.Count == 0)
                Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
    }

    private FontAtlas Upload(int bucket, FontGlyphs? glyphs)
    {
        if (_fontFile is null)
        {
            // A size rasterised ahead of a font that has failed meanwhile.
            if (glyphs is not null)
                FontBaker.Discard(glyphs);
            return Fallback();
        }
        var font = glyphs is null ? default : FontBaker.Upload(glyphs);
        if (font.Texture.Id == 0 || !Raylib.IsFontValid(font) || font.GlyphCount == 0)
        {
            if (glyphs is not null)
                FontBaker.Discard(glyphs);
            if (font.Texture.Id != 0)
                Raylib.UnloadTexture(font.Texture);
            _log($"Cannot load the font {_fontFile}; text uses raylib's built-in font.");
            _fontFile = null;
            return Fallback();
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        var atlas = new FontAtlas(font, ownsFont: true, extraAdvance: 0f);
        _atlases.Add(bucket, atlas);
        return atlas;
    }

    /// <summary>Frees every atlas, and what was being rasterised ahead. The library can be used again afterwards and reloads what it needs.</summary>
    public void Dispose()
    {
        foreach (var ahead in _ahead.Values)
        {
            try
            {
                if (ahead.Value is { } glyphs)
                    FontBaker.Discard(glyphs);
            }
            catch (Exception)
            {
                // Nothing was made that would need freeing.
            }
        }
        if (_ahead.Count > 0)
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        _ahead.Clear();
        foreach (var atlas in _atlases.Values)
        {
            if (atlas.OwnsFont)
                Raylib.UnloadFont(atlas.Font);
        }
        _atlases.Clear();
        _fallback = null;
    }

    // Read once: every size is made from the same bytes.
    private PinnedBytes? FontFileData()
    {
        try
        {
            return _fontData ??= PinnedBytes.Read(_fontFile!);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private FontAtlas Fallback()
    {
        if (_fallback is not null)
            return _fallback;
        var font = Raylib.GetFontDefault();
        // The built-in font's glyphs have no advance of their own; raylib spaces them one base pixel apart.
        _fallback = new FontAtlas(font, ownsFont: false, extraAdvance: 1f);
        return _fallback;
    }
}
