namespace Fetchwick.Desktop;

/// <summary>One laid-out line: the characters [<see cref="Start"/>, <see cref="End"/>) of the text and their width in pixels.</summary>
internal readonly record struct TextLine(int Start, int End, float Width);
