/*
 * Checks the parts of font setup that need no window: the set of characters to rasterise, the
 * rounding of sizes to buckets, and the search for a font file through the system, through given
 * folders and through fontconfig.
 */
using Xunit;

namespace Fetchwick.Desktop.Tests;

public sealed class FontSetupTests
{
    [Fact]
    public void The_codepoint_set_covers_the_game_languages_once_each()
    {
        var codepoints = FontCodepoints.Create();

        foreach (var letter in "ąłğşЖéŻ€„…")
            Assert.Contains((int)letter, codepoints);
        // Runs from space to tilde, the 95 printable ASCII characters.
        for (var c = ' '; c <= '~'; c++)
            Assert.Contains((int)c, codepoints);
        Assert.Equal(codepoints.Length, codepoints.Distinct().Count());
    }

    /// <summary>
    /// Sizes go up to the next bucket, so 24.5 becomes 28 and 65 becomes 72. Zero, NaN and anything
    /// below 8 end at 8, and sizes beyond the largest bucket stop at 128.
    /// </summary>
    [Theory]
    [InlineData(0f, 8)]
    [InlineData(float.NaN, 8)]
    [InlineData(7.9f, 8)]
    [InlineData(9.6f, 10)]
    [InlineData(24f, 24)]
    [InlineData(24.5f, 28)]
    [InlineData(64f, 64)]
    [InlineData(65f, 72)]
    [InlineData(500f, 128)]
    public void Sizes_round_up_to_a_few_buckets(float pixelSize, int bucket) =>
        Assert.Equal(bucket, FontLibrary.BucketFor(pixelSize));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Finds_a_readable_system_font_on_this_machine(bool bold)
    {
        var file = FontDiscovery.Find(bold);

        Assert.NotNull(file);
        Assert.True(File.Exists(file));
        Assert.EndsWith(".ttf", file, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void Folder_search_prefers_the_bold_face_then_falls_back_to_regular_and_finds_nothing_in_empty_folders()
    {
        using var fonts = new TempFolder();
        using var empty = new TempFolder();
        Directory.CreateDirectory(fonts.Combine("truetype", "liberation"));
        // One zero byte is no valid font, so the folder search has to pick by file name without
        // parsing the content.
        File.WriteAllBytes(fonts.Combine("truetype", "liberation", "LiberationSans-Bold.ttf"), [0]);
        File.WriteAllBytes(fonts.Combine("DejaVuSans.ttf"), [0]);
        // The empty and the missing folder come first, so the search must pass over both without
        // failing.
        string[] folders = [empty.Path, empty.Combine("missing"), fonts.Path];

        Assert.Equal(fonts.Combine("truetype", "liberation", "LiberationSans-Bold.ttf"), FontDiscovery.FindInFolders(folders, bold: true));
        Assert.Equal(fonts.Combine("DejaVuSans.ttf"), FontDiscovery.FindInFolders(folders, bold: false));
        Assert.Null(FontDiscovery.FindInFolders([empty.Path, empty.Combine("missing")], bold: true));
    }

    [Fact]
    public void A_missing_fontconfig_means_no_answer_rather_than_a_crash() =>
        Assert.Null(FontDiscovery.FindWithFontconfig(bold: true, fcMatch: "fc-match-that-is-not-installed"));
}
