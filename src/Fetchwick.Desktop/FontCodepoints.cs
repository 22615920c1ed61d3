namespace Fetchwick.Desktop;

/// <summary>The characters baked into every font atlas: what the game's languages need, and nothing more.</summary>
/// <remarks>
/// Each extra codepoint costs atlas space at every size, so the set stops at the scripts the translations use:
/// ASCII, Latin-1 Supplement (Western European), Latin Extended-A (Polish, Czech, Turkish, ...), Cyrillic, and the
/// typographic punctuation translators type (dashes, curly and low quotes, ellipsis, bullet, euro sign).
/// </remarks>
public static class FontCodepoints
{
    private static readonly int[] Punctuation =
    [
        0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x20AC,
    ];

    /// <summary>The codepoint shown for a character the atlas lacks.</summary>
    public const int Replacement = '?';

    /// <summary>A fresh array of every codepoint an atlas holds, ascending, without duplicates.</summary>
    public static int[] Create()
    {
        var codepoints = new List<int>(600);
        AddRange(codepoints, 0x20, 0x7E);
        AddRange(codepoints, 0xA0, 0xFF);
        AddRange(codepoints, 0x100, 0x17F);
        AddRange(codepoints, 0x400, 0x4FF);
        codepoints.AddRange(Punctuation);
        return codepoints.ToArray();
    }

    private static void AddRange(List<int> codepoints, int first, int last)
    {
        for (var codepoint = first; codepoint <= last; codepoint++)
            codepoints.Add(codepoint);
    }
}
