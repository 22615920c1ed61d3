using System.Numerics;
using Fetchwick.Engine.Particles;
using Raylib_cs;

namespace Fetchwick.Desktop.World;

/// <summary>
/// The small white pictures particles are drawn with (tinted by each particle's colour), painted in code once at
/// start-up: a soft circle, a square, a confetti strip, a spark streak and a paw print.
/// </summary>
internal sealed unsafe class ParticleTextures : IDisposable
{
    public const int Size = 64;

    private readonly Texture2D[] _textures = new Texture2D[Enum.GetValues<ParticleTexture>().Length];

    public Texture2D this[ParticleTexture kind] => _textures[(int)kind];

    /// <summary>Mip levels of each picture, 64 x 64 down to 1 x 1.</summary>
    public static readonly int Levels = BitOperations.Log2(Size) + 1;

    public void Load()
    {
        foreach (var kind in Enum.GetValues<ParticleTexture>())
        {
            var pixels = PaintLevels(kind);
            fixed (byte* data = pixels)
            {
                var image = new Image { Data = data, Width = Size, Height = Size, Mipmaps = Levels, Format = PixelFormat.UncompressedR8G8B8A8 };
                var texture = Raylib.LoadTextureFromImage(image);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
                _textures[(int)kind] = texture;
            }
        }
    }

    /// <summary>
    /// Every mip level of one picture, largest first, one after the other as raylib uploads them: each level the
    /// average of 2 x 2 pixels of the one above, as the driver would make them. Made here because a software driver
    /// makes mipmaps by drawing, and its first such draw costs a tenth of a second of compiling.
    /// </summary>
    public static byte[] PaintLevels(ParticleTexture kind)
    {
        var total = 0;
        for (var level = 0; level < Levels; level++)
            total += (Size >> level) * (Size >> level) * 4;
        var pixels = new byte[total];
        Paint(kind, Size).CopyTo(pixels, 0);
        var above = 0;
        var at = Size * Size * 4;
        for (var size = Size / 2; size >= 1; size /= 2)
        {
            var wide = size * 2;
            for (var row = 0; row < size; row++)
            {
                for (var column = 0; column < size; column++)
                {
                    var corner = above + (row * 2 * wide + column * 2) * 4;
                    var sum = pixels[corner + 3] + pixels[corner + 7] + pixels[corner + wide * 4 + 3] + pixels[corner + wide * 4 + 7];
                    var pixel = at + (row * size + column) * 4;
                    // The pictures are white throughout; only the coverage in alpha shrinks.
                    pixels[pixel] = pixels[pixel + 1] = pixels[pixel + 2] = 255;
                    pixels[pixel + 3] = (byte)((sum + 2) / 4);
                }
            }
            above = at;
            at += size * size * 4;
        }
        return pixels;
    }

    /// <summary>RGBA bytes of one picture, rows from the top; white, with the shape in the alpha channel.</summary>
    public static byte[] Paint(ParticleTexture kind, int size)
    {
        var pixels = new byte[size * size * 4];
        for (var row = 0; row < size; row++)
        {
            for (var column = 0; column < size; column++)
            {
                // -1..1 across, +1 at the top of the picture (a horizontal mark's forward).
                var p = new Vector2((column + 0.5f) / size * 2f - 1f, 1f - (row + 0.5f) / size * 2f);
                var alpha = Math.Clamp(Coverage(kind, p, 2f / size), 0f, 1f);
                var at = (row * size + column) * 4;
                pixels[at] = pixels[at + 1] = pixels[at + 2] = 255;
                pixels[at + 3] = (byte)MathF.Round(alpha * 255f);
            }
        }
        return pixels;
    }

    public void Dispose()
    {
        for (var i = 0; i < _textures.Length; i++)
        {
            if (_textures[i].Id != 0)
                Raylib.UnloadTexture(_textures[i]);
            _textures[i] = default;
        }
    }

    private static float Coverage(ParticleTexture kind, Vector2 p, float pixel) => kind switch
    {
        ParticleTexture.SoftCircle => Smooth(1f - p.Length()),
        ParticleTexture.Square => Edge(1f - MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)), pixel),
        ParticleTexture.ConfettiStrip => Edge(MathF.Min(1f / 3f - MathF.Abs(p.X), 1f - MathF.Abs(p.Y)), pixel),
        ParticleTexture.SparkStreak => MathF.Max(0f, 1f - p.X * p.X) * MathF.Exp(-p.Y * p.Y * 18f),
        ParticleTexture.Footprint => Edge(Paw(p), pixel),
        _ => 0f,
    };

    // A pad and four toes ahead of it; the distance to the nearest blob's edge, positive inside.
    private static float Paw(Vector2 p)
    {
        var pad = 0.36f - Vector2.Distance(new Vector2(p.X * 0.85f, p.Y + 0.28f), Vector2.Zero);
        var toes = MathF.Max(
            MathF.Max(0.15f - Vector2.Distance(p, new Vector2(-0.52f, 0.22f)), 0.15f - Vector2.Distance(p, new Vector2(0.52f, 0.22f))),
            MathF.Max(0.16f - Vector2.Distance(p, new Vector2(-0.19f, 0.52f)), 0.16f - Vector2.Distance(p, new Vector2(0.19f, 0.52f))));
        return MathF.Max(pad, toes);
    }

    private static float Smooth(float inside)
    {
        var t = Math.Clamp(inside, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    // Full inside, fading out over about a pixel at the edge so the outline is not jagged.
    private static float Edge(float distanceInside, float pixel) => Math.Clamp(distanceInside / pixel + 0.5f, 0f, 1f);
}
