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
    private string? _fontFile;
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
        // raylib warns about every tall glyph (Cyrillic signs and marks reach above the em) while baking; the atlas
        // is fine, and a real failure is logged below.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var font = Raylib.LoadFontEx(_fontFile, bucket, _codepoints, _codepoints.Length);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            _log($"Cannot load the font {_fontFile}; text uses raylib's built-in font.");
            _fontFile = null;
            return Fallback();
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        atlas = new FontAtlas(font, ownsFont: true, extraAdvance: 0f);
        _atlases.Add(bucket, atlas);
        return atlas;
    }

    /// <summary>Frees every atlas. The library can be used again afterwards and reloads what it needs.</summary>
    public void Dispose()
    {
        foreach (var atlas in _atlases.Values)
        {
            if (atlas.OwnsFont)
                Raylib.UnloadFont(atlas.Font);
        }
        _atlases.Clear();
        _fallback = null;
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
