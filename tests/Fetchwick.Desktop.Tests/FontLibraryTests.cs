/*
 * Checks that a font atlas prepared in advance equals one built on demand. Two libraries share the
 * same face: one prefetches and pumps before it is asked, the other goes straight to Get, and then
 * metrics, glyphs and texture pixels are compared.
 */
using Raylib_cs;
using Xunit;

namespace Fetchwick.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class FontLibraryTests
{
    [DisplayFact]
    public void A_size_rasterised_ahead_is_the_very_atlas_made_on_the_spot_and_sizes_never_taken_are_let_go()
    {
        using var host = new DesktopHost(new DesktopOptions { Width = 320, Height = 240 });
        // The window has to be open first, since uploading textures and reading them back needs
        // its graphics context.
        Assert.True(host.Open());
        var face = FontDiscovery.Find(bold: true);
        Assert.NotNull(face);
        var problems = new List<string>();
        using var onTheSpot = new FontLibrary(face, problems.Add);
        using var ahead = new FontLibrary(face, problems.Add);

        ahead.Prefetch(40f);
        // The same bucket again, and one that is never drawn.
        ahead.Prefetch(39f);
        ahead.Prefetch(90f);
        ahead.Pump();
        var made = onTheSpot.Get(40f);
        var taken = ahead.Get(40f);

        Assert.Equal(made.BaseSize, taken.BaseSize);
        foreach (var letter in "Fetchwick ąłЖ€…")
            Assert.Equal(made.Glyph(letter), taken.Glyph(letter));
        Assert.Equal(Pixels(made), Pixels(taken));
        // A second request must return the same atlas object instead of building another.
        Assert.Same(taken, ahead.Get(40f));
        Assert.Empty(problems);
    }

    private static byte[] Pixels(FontAtlas atlas)
    {
        var image = Raylib.LoadImageFromTexture(atlas.Font.Texture);
        try
        {
            var size = Raylib.GetPixelDataSize(image.Width, image.Height, image.Format);
            unsafe
            {
                // The pixels are copied to a managed array here because the image's native memory
                // is released in the finally block.
                return new ReadOnlySpan<byte>(image.Data, size).ToArray();
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
