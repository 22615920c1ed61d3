using Raylib_cs;

namespace Fetchwick.Desktop;

/// <summary>Where one glyph sits in its atlas and how it is placed relative to the pen, in atlas pixels.</summary>
internal readonly record struct GlyphQuad(Rectangle Source, float OffsetX, float OffsetY, float Advance);
