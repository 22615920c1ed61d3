using System.Numerics;
using Fetchwick.Engine.Rendering;

namespace Fetchwick.Hosting.Planning;

/// <summary>
/// A picture drawn in floor coordinates: x to the right and z up the picture, as the game camera sees the level.
/// Shapes are filled with alpha blending; text uses <see cref="PlanFont"/>.
/// </summary>
public sealed class PlanCanvas
{
    private readonly float[] _pixels;
    private readonly float _scale;
    private readonly Vector2 _origin;

    /// <param name="width">Width in pixels.</param>
    /// <param name="height">Height in pixels.</param>
    /// <param name="scale">Pixels per world unit.</param>
    /// <param name="worldTopLeft">The world point (x, z) at the picture's top left corner.</param>
    public PlanCanvas(int width, int height, float scale, Vector2 worldTopLeft)
    {
        Width = width;
        Height = height;
        _scale = scale;
        _origin = worldTopLeft;
        _pixels = new float[width * height * 3];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixel of a world point (x, z).</summary>
    public Vector2 ToPixel(Vector2 world) => new((world.X - _origin.X) * _scale, (_origin.Y - world.Y) * _scale);

    /// <summary>World units in pixels.</summary>
    public float Pixels(float units) => units * _scale;

    /// <summary>The colour of the picture at a world point (x, z).</summary>
    public Color At(Vector2 world)
    {
        var p = ToPixel(world);
        var i = ((int)p.Y * Width + (int)p.X) * 3;
        return new Color(_pixels[i], _pixels[i + 1], _pixels[i + 2]);
    }

    public void Clear(Color color)
    {
        for (var i = 0; i < Width * Height; i++)
        {
            _pixels[i * 3] = color.R;
            _pixels[i * 3 + 1] = color.G;
            _pixels[i * 3 + 2] = color.B;
        }
    }

    /// <summary>Fills a polygon given in world points (even-odd rule).</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> world, Color color)
    {
        if (world.Length < 3)
            return;
        var points = new Vector2[world.Length];
        for (var i = 0; i < world.Length; i++)
            points[i] = ToPixel(world[i]);
        FillPixels(points, color);
    }

    /// <summary>Fills a polygon given in pixels (even-odd rule), sampling each pixel at its centre.</summary>
    public void FillPixels(ReadOnlySpan<Vector2> points, Color color)
    {
        var minY = float.MaxValue;
        var maxY = float.MinValue;
        foreach (var p in points)
        {
            minY = MathF.Min(minY, p.Y);
            maxY = MathF.Max(maxY, p.Y);
        }
        var crossings = new List<float>(8);
        for (var y = Math.Max(0, (int)MathF.Floor(minY)); y <= Math.Min(Height - 1, (int)MathF.Ceiling(maxY)); y++)
        {
            var sy = y + 0.5f;
            crossings.Clear();
            for (var i = 0; i < points.Length; i++)
            {
                var a = points[i];
                var b = points[(i + 1) % points.Length];
                if ((a.Y <= sy && b.Y > sy) || (b.Y <= sy && a.Y > sy))
                    crossings.Add(a.X + (sy - a.Y) / (b.Y - a.Y) * (b.X - a.X));
            }
            crossings.Sort();
            for (var k = 0; k + 1 < crossings.Count; k += 2)
            {
                var from = Math.Max(0, (int)MathF.Ceiling(crossings[k] - 0.5f));
                var to = Math.Min(Width - 1, (int)MathF.Floor(crossings[k + 1] - 0.5f));
                for (var x = from; x <= to; x++)
                    Blend(x, y, color);
            }
        }
    }

    /// <summary>A filled circle around a world point, its radius in world units.</summary>
    public void FillCircle(Vector2 world, float radius, Color color) => FillCirclePixels(ToPixel(world), Pixels(radius), color);

    public void FillCirclePixels(Vector2 centre, float radius, Color color)
    {
        const int Sides = 28;
        Span<Vector2> points = stackalloc Vector2[Sides];
        for (var i = 0; i < Sides; i++)
        {
            var a = i * MathF.Tau / Sides;
            points[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        FillPixels(points, color);
    }

    /// <summary>A line between world points, <paramref name="width"/> pixels wide.</summary>
    public void Line(Vector2 from, Vector2 to, float width, Color color) => LinePixels(ToPixel(from), ToPixel(to), width, color);

    public void LinePixels(Vector2 a, Vector2 b, float width, Color color)
    {
        var along = b - a;
        var length = along.Length();
        if (length < 1e-4f)
        {
            FillCirclePixels(a, width / 2f, color);
            return;
        }
        var side = new Vector2(-along.Y, along.X) / length * (width / 2f);
        FillPixels([a + side, b + side, b - side, a - side], color);
    }

    /// <summary>An arrow head at <paramref name="tip"/> pointing along <paramref name="direction"/> (world), <paramref name="size"/> pixels long.</summary>
    public void Arrow(Vector2 tip, Vector2 direction, float size, Color color)
    {
        var t = ToPixel(tip);
        var d = new Vector2(direction.X, -direction.Y);
        if (d.LengthSquared() < 1e-8f)
            return;
        d = Vector2.Normalize(d);
        var side = new Vector2(-d.Y, d.X);
        FillPixels([t, t - d * size + side * (size * 0.55f), t - d * size - side * (size * 0.55f)], color);
    }

    /// <summary>Text with its top left corner at a pixel, each font pixel <paramref name="size"/> picture pixels.</summary>
    public void Text(Vector2 topLeft, string text, int size, Color color)
    {
        var x0 = (int)topLeft.X;
        var y0 = (int)topLeft.Y;
        for (var c = 0; c < text.Length; c++)
        {
            for (var gy = 0; gy < PlanFont.Height; gy++)
            {
                for (var gx = 0; gx < PlanFont.Width; gx++)
                {
                    if (!PlanFont.Lit(text[c], gx, gy))
                        continue;
                    for (var dy = 0; dy < size; dy++)
                    {
                        for (var dx = 0; dx < size; dx++)
                            Blend(x0 + (c * (PlanFont.Width + 1) + gx) * size + dx, y0 + gy * size + dy, color);
                    }
                }
            }
        }
    }

    /// <summary>Text centred on a world point, on a small backing plate so it reads over anything.</summary>
    public void Label(Vector2 world, string text, int size, Color color, Color plate)
    {
        var centre = ToPixel(world);
        var w = PlanFont.Measure(text) * size;
        var h = PlanFont.Height * size;
        var topLeft = new Vector2(MathF.Round(centre.X - w / 2f), MathF.Round(centre.Y - h / 2f));
        FillPixels([topLeft - new Vector2(size, size), topLeft + new Vector2(w + size, -size), topLeft + new Vector2(w + size, h + size), topLeft + new Vector2(-size, h + size)], plate);
        Text(topLeft, text, size, color);
    }

    private void Blend(int x, int y, Color color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            return;
        var i = (y * Width + x) * 3;
        var a = color.A;
        _pixels[i] += (color.R - _pixels[i]) * a;
        _pixels[i + 1] += (color.G - _pixels[i + 1]) * a;
        _pixels[i + 2] += (color.B - _pixels[i + 2]) * a;
    }

    /// <summary>Writes the picture as a PNG file.</summary>
    public void Save(string path)
    {
        var rgba = new byte[Width * Height * 4];
        for (var i = 0; i < Width * Height; i++)
        {
            rgba[i * 4] = ToByte(_pixels[i * 3]);
            rgba[i * 4 + 1] = ToByte(_pixels[i * 3 + 1]);
            rgba[i * 4 + 2] = ToByte(_pixels[i * 3 + 2]);
            rgba[i * 4 + 3] = 255;
        }
        using var file = File.Create(path);
        PngFile.Write(file, Width, Height, rgba);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
