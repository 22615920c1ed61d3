namespace Fetchwick.Desktop;

/// <summary>How far the pen moves for each character of a font, in the font's own pixels.</summary>
internal interface IGlyphAdvances
{
    float Advance(int codepoint);
}
