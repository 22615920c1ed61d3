/*
 * Checks the painted particle pictures by reading their alpha: a few telling pixels for the shape,
 * and averages for the smaller mip levels. Paint gives one square picture, and PaintLevels gives
 * the full picture followed by each halved size in one array.
 */
using Fetchwick.Desktop.World;
using Fetchwick.Engine.Particles;
using Xunit;

namespace Fetchwick.Desktop.Tests.World;

public sealed class ParticleTexturesTests
{
    private const int Size = 32;

    /// <summary>
    /// Four bytes per pixel, row after row from the top, alpha last. Column 2 of row 3 is byte (3 *
    /// 32 + 2) * 4 + 3 = 395.
    /// </summary>
    private static int Alpha(byte[] pixels, int column, int row) => pixels[(row * Size + column) * 4 + 3];

    [Fact]
    public void Round_pictures_are_solid_in_the_middle_and_clear_in_the_corners()
    {
        foreach (var kind in new[] { ParticleTexture.SoftCircle, ParticleTexture.Square, ParticleTexture.SparkStreak })
        {
            var pixels = ParticleTextures.Paint(kind, Size);
            Assert.True(Alpha(pixels, Size / 2, Size / 2) > 200, $"{kind} centre");
            // The square is excused here, as it may fill its corners.
            Assert.True(Alpha(pixels, 0, 0) < 40 || kind == ParticleTexture.Square, $"{kind} corner");
        }
    }

    [Fact]
    public void A_confetti_strip_is_tall_and_thin_and_a_spark_runs_left_to_right()
    {
        var strip = ParticleTextures.Paint(ParticleTexture.ConfettiStrip, Size);
        // Near the top edge the middle column is solid, while near the left edge the middle row is
        // empty: tall and thin.
        Assert.True(Alpha(strip, Size / 2, 2) > 200);
        Assert.Equal(0, Alpha(strip, 2, Size / 2));

        var spark = ParticleTextures.Paint(ParticleTexture.SparkStreak, Size);
        // Both points are 8 pixels from the centre, one to the left and one above, so only the
        // direction of the streak can make them differ.
        Assert.True(Alpha(spark, Size / 4, Size / 2) > Alpha(spark, Size / 2, Size / 4));
    }

    [Fact]
    public void A_paw_print_has_its_toes_towards_the_top_of_the_picture()
    {
        var paw = ParticleTextures.Paint(ParticleTexture.Footprint, Size);
        // Pixels more than half opaque are counted in each half; row 0 is the top, so the toes
        // must fall in the first count.
        var top = 0;
        var bottom = 0;
        for (var column = 0; column < Size; column++)
        {
            for (var row = 0; row < Size / 2; row++)
                top += Alpha(paw, column, row) > 128 ? 1 : 0;
            for (var row = Size / 2; row < Size; row++)
                bottom += Alpha(paw, column, row) > 128 ? 1 : 0;
        }
        // Toes above, the larger pad below; and a gap between the two middle toes at the very top.
        Assert.True(top > 20 && bottom > top, $"top {top}, bottom {bottom}");
        Assert.Equal(0, Alpha(paw, Size / 2, 5));
        Assert.True(Alpha(paw, Size / 2 - 3, 8) > 128);
    }

    [Fact]
    public void Each_mip_level_covers_as_much_as_the_full_picture_so_far_particles_fade_as_they_would_up_close()
    {
        foreach (var kind in Enum.GetValues<ParticleTexture>())
        {
            var levels = ParticleTextures.PaintLevels(kind);
            var full = ParticleTextures.Paint(kind, ParticleTextures.Size);
            Assert.Equal(full, levels[..full.Length]);
            // Byte offset of the current level. A 4x4 level takes 64 bytes, the 2x2 after it 16
            // and the last one 4.
            var at = 0;
            var expected = MeanAlpha(full, 0, full.Length / 4);
            for (var size = ParticleTextures.Size; size >= 1; size /= 2)
            {
                // An average within 1.5 of 255 leaves room for rounding to bytes. The 1x1 level
                // has to hold the whole picture's average in a single pixel.
                Assert.InRange(MeanAlpha(levels, at, size * size), expected - 1.5, expected + 1.5);
                // Colour stays white at every level, even where alpha is 0, so only alpha carries
                // the shape.
                Assert.All(levels.Skip(at).Take(size * size * 4).Where((_, i) => i % 4 != 3), b => Assert.Equal(255, b));
                at += size * size * 4;
            }
            // The array must end right after the 1x1 level, with nothing left over.
            Assert.Equal(levels.Length, at);
        }
    }

    private static double MeanAlpha(byte[] pixels, int start, int count)
    {
        var sum = 0.0;
        for (var i = 0; i < count; i++)
            sum += pixels[start + i * 4 + 3];
        return sum / count;
    }
}
