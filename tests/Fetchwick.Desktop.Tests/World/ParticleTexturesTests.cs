using Fetchwick.Desktop.World;
using Fetchwick.Engine.Particles;
using Xunit;

namespace Fetchwick.Desktop.Tests.World;

public sealed class ParticleTexturesTests
{
    private const int Size = 32;

    private static int Alpha(byte[] pixels, int column, int row) => pixels[(row * Size + column) * 4 + 3];

    [Fact]
    public void Round_pictures_are_solid_in_the_middle_and_clear_in_the_corners()
    {
        foreach (var kind in new[] { ParticleTexture.SoftCircle, ParticleTexture.Square, ParticleTexture.SparkStreak })
        {
            var pixels = ParticleTextures.Paint(kind, Size);
            Assert.True(Alpha(pixels, Size / 2, Size / 2) > 200, $"{kind} centre");
            Assert.True(Alpha(pixels, 0, 0) < 40 || kind == ParticleTexture.Square, $"{kind} corner");
        }
    }

    [Fact]
    public void A_confetti_strip_is_tall_and_thin_and_a_spark_runs_left_to_right()
    {
        var strip = ParticleTextures.Paint(ParticleTexture.ConfettiStrip, Size);
        Assert.True(Alpha(strip, Size / 2, 2) > 200);
        Assert.Equal(0, Alpha(strip, 2, Size / 2));

        var spark = ParticleTextures.Paint(ParticleTexture.SparkStreak, Size);
        Assert.True(Alpha(spark, Size / 4, Size / 2) > Alpha(spark, Size / 2, Size / 4));
    }

    [Fact]
    public void A_paw_print_has_its_toes_towards_the_top_of_the_picture()
    {
        var paw = ParticleTextures.Paint(ParticleTexture.Footprint, Size);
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
}
