using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Fetchwick.Desktop.Interface;

/// <summary>
/// The interface kept as a picture while it stays the same: drawn once into a render texture of the screen's size, then
/// laid over each frame in a few quads instead of being drawn again.
/// </summary>
/// <remarks>
/// Into the picture, colour blends as on the screen while coverage adds up (source alpha, one minus source alpha for
/// colour; one, one minus source alpha for alpha), so the picture holds the interface premultiplied; laid over with
/// premultiplied blending it gives what drawing each element onto the screen in turn gives, to within rounding. Only
/// the screen tiles something was drawn on are laid over. The render texture is copied into a plain texture once drawn,
/// and the plain one is laid over: software rendering samples a texture that is also a render target several times
/// slower. What runs every frame is compiled fully optimised at once, so no call into raylib is compiled again seconds
/// into play, which would allocate.
/// </remarks>
internal sealed unsafe class InterfacePicture : IDisposable
{
    private const int Tile = 32;
    private const int SrcAlpha = 0x0302;
    private const int OneMinusSrcAlpha = 0x0303;
    private const int One = 1;
    private const int FuncAdd = 0x8006;

    private readonly List<Rectangle> _spans = [];
    private bool[] _tiles = [];
    private RenderTexture2D _target;
    private Texture2D _picture;
    private bool _broken;

    /// <summary>Whether the picture holds the interface as last drawn into it.</summary>
    public bool Current { get; private set; }

    /// <summary>The interface changed: the picture no longer shows it.</summary>
    public void Forget() => Current = false;

    /// <summary>
    /// Lays the picture of <paramref name="recording"/> over the screen, drawing it first if it is not current.
    /// False (nothing drawn) where no render texture can be made.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Show(InterfaceRecording recording, int width, int height)
    {
        if (_broken || width <= 0 || height <= 0)
            return false;
        if (_target.Id == 0 || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            Release();
            _target = Raylib.LoadRenderTexture(width, height);
            // Room for every tile, and for a span per tile: a picture of this size is drawn without allocating.
            var tiles = (width + Tile - 1) / Tile * ((height + Tile - 1) / Tile);
            if (_tiles.Length < tiles)
                _tiles = new bool[tiles];
            _spans.Capacity = Math.Max(_spans.Capacity, tiles);
            var picture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
            _picture = new Texture2D { Id = picture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            if (_target.Id == 0 || _target.Texture.Id == 0 || picture == 0)
            {
                Release();
                _broken = true;
                return false;
            }
        }
        if (!Current)
        {
            if (!Draw(recording, width, height))
            {
                Release();
                _broken = true;
                return false;
            }
            Current = true;
        }
        LayOver(width, height);
        return true;
    }

    public void Dispose() => Release();

    private void Release()
    {
        if (_target.Id != 0)
            Raylib.UnloadRenderTexture(_target);
        if (_picture.Id != 0)
            Rlgl.UnloadTexture(_picture.Id);
        _target = default;
        _picture = default;
        Current = false;
    }

    private bool Draw(InterfaceRecording recording, int width, int height)
    {
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        recording.Replay();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Raylib.EndTextureMode();
        var pixels = Rlgl.ReadTexturePixels(_target.Texture.Id, width, height, PixelFormat.UncompressedR8G8B8A8);
        if (pixels == null)
            return false;
        Rlgl.UpdateTexture(_picture.Id, 0, 0, width, height, PixelFormat.UncompressedR8G8B8A8, pixels);
        Raylib.MemFree(pixels);
        FindSpans(recording, width, height);
        return true;
    }

    /// <summary>Marks the tiles anything recorded may touch and joins each row's marked tiles into spans.</summary>
    private void FindSpans(InterfaceRecording recording, int width, int height)
    {
        var columns = (width + Tile - 1) / Tile;
        var rows = (height + Tile - 1) / Tile;
        Array.Clear(_tiles, 0, columns * rows);
        var vertices = recording.Vertices;
        foreach (ref readonly var command in recording.Commands)
        {
            switch (command.Kind)
            {
                case InterfaceCommandKind.Quads:
                    // Each quad's two triangles lie inside the box of its four corners.
                    for (var v = command.First; v + 3 < command.First + command.Count; v += 4)
                    {
                        var quad = vertices.Slice(v, 4);
                        Mark(MathF.Min(MathF.Min(quad[0].X, quad[1].X), MathF.Min(quad[2].X, quad[3].X)),
                            MathF.Min(MathF.Min(quad[0].Y, quad[1].Y), MathF.Min(quad[2].Y, quad[3].Y)),
                            MathF.Max(MathF.Max(quad[0].X, quad[1].X), MathF.Max(quad[2].X, quad[3].X)),
                            MathF.Max(MathF.Max(quad[0].Y, quad[1].Y), MathF.Max(quad[2].Y, quad[3].Y)), columns, rows);
                    }
                    break;
                case InterfaceCommandKind.Texture:
                    MarkTurned(command.Target, command.Rotation, columns, rows);
                    break;
                case InterfaceCommandKind.Rectangle:
                    Mark(command.Target.X, command.Target.Y, command.Target.X + command.Target.Width, command.Target.Y + command.Target.Height, columns, rows);
                    break;
            }
        }
        _spans.Clear();
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                if (!_tiles[row * columns + column])
                    continue;
                var start = column;
                while (column + 1 < columns && _tiles[row * columns + column + 1])
                    column++;
                var left = start * Tile;
                var top = row * Tile;
                _spans.Add(new Rectangle(left, top, Math.Min(width, (column + 1) * Tile) - left, Math.Min(height, top + Tile) - top));
            }
        }
    }

    private void MarkTurned(Rectangle target, float rotation, int columns, int rows)
    {
        if (rotation == 0f)
        {
            Mark(target.X, target.Y, target.X + target.Width, target.Y + target.Height, columns, rows);
            return;
        }
        var (sin, cos) = MathF.SinCos(rotation * (MathF.PI / 180f));
        var across = new Vector2(cos, sin) * target.Width;
        var down = new Vector2(-sin, cos) * target.Height;
        var corner = new Vector2(target.X, target.Y);
        var a = corner + across;
        var b = corner + down;
        var c = corner + across + down;
        Mark(MathF.Min(MathF.Min(corner.X, a.X), MathF.Min(b.X, c.X)), MathF.Min(MathF.Min(corner.Y, a.Y), MathF.Min(b.Y, c.Y)),
            MathF.Max(MathF.Max(corner.X, a.X), MathF.Max(b.X, c.X)), MathF.Max(MathF.Max(corner.Y, a.Y), MathF.Max(b.Y, c.Y)), columns, rows);
    }

    /// <summary>Marks the tiles under a box, a pixel wider on each side than the box, so edge pixels are never lost.</summary>
    private void Mark(float left, float top, float right, float bottom, int columns, int rows)
    {
        if (!(left <= right) || !(top <= bottom))
            return;
        if (right + 1f < 0f || bottom + 1f < 0f || left - 1f >= columns * Tile || top - 1f >= rows * Tile)
            return;
        var x0 = Math.Clamp((int)MathF.Floor((left - 1f) / Tile), 0, columns - 1);
        var x1 = Math.Clamp((int)MathF.Floor((right + 1f) / Tile), 0, columns - 1);
        var y0 = Math.Clamp((int)MathF.Floor((top - 1f) / Tile), 0, rows - 1);
        var y1 = Math.Clamp((int)MathF.Floor((bottom + 1f) / Tile), 0, rows - 1);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
                _tiles[y * columns + x] = true;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void LayOver(int width, int height)
    {
        if (_spans.Count == 0)
            return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.CheckRenderBatchLimit(4 * _spans.Count);
        Rlgl.SetTexture(_picture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        foreach (var span in _spans)
        {
            // The picture's rows run bottom-up: screen row y is texture row height - 1 - y.
            var left = span.X;
            var right = span.X + span.Width;
            var top = span.Y;
            var bottom = span.Y + span.Height;
            Corner(left, top, width, height);
            Corner(left, bottom, width, height);
            Corner(right, bottom, width, height);
            Corner(right, top, width, height);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Corner(float x, float y, int width, int height)
    {
        Rlgl.TexCoord2f(x / width, 1f - y / height);
        Rlgl.Vertex2f(x, y);
    }
}
