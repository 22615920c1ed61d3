using System.Numerics;
using Fetchwick.Engine.Ui;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Fetchwick.Desktop.Interface;

/// <summary>
/// Draws polygons that can all be seen from one centre point as triangle fans, mapped to the screen by a matrix, with
/// an optional one-pixel feathered rim that fades out and stands in for anti-aliasing, written into the frame's
/// <see cref="InterfaceRecording"/>. Buffers are reused, so drawing allocates nothing.
/// </summary>
/// <remarks>Face culling must be off (the interface pass turns it off): a mirrored element winds the other way.</remarks>
internal sealed class FanDrawer
{
    /// <summary>The width of the feathered rim in pixels.</summary>
    public const float FeatherWidth = 1f;

    private Vector2[] _pixels = new Vector2[128];
    private Vector2[] _normals = new Vector2[128];
    private Vector2[] _uvs = new Vector2[128];

    public FanDrawer(InterfaceRecording recording) => Recording = recording;

    /// <summary>Where what is drawn is written down.</summary>
    public InterfaceRecording Recording { get; set; }

    /// <summary>
    /// Draws the fan around <paramref name="centre"/> through <paramref name="points"/> (closed back to the first
    /// point when <paramref name="closed"/>).
    /// </summary>
    /// <param name="points">The boundary in source space.</param>
    /// <param name="centre">A point every boundary point can see, in source space.</param>
    /// <param name="closed">Whether the last point joins the first.</param>
    /// <param name="toPixels">Maps source space to screen pixels.</param>
    /// <param name="color">The colour.</param>
    /// <param name="feather">Whether to add the fading rim along the boundary.</param>
    /// <param name="texture">A texture to map over <paramref name="textureRect"/>, or null.</param>
    /// <param name="textureRect">The source-space rectangle the texture's <paramref name="uv"/> part covers.</param>
    /// <param name="uv">The part of the texture shown, in 0..1.</param>
    public void Draw(ReadOnlySpan<Vector2> points, Vector2 centre, bool closed, in Matrix3x2 toPixels, RlColor color, bool feather,
        Texture2D? texture = null, UiRectangle textureRect = default, UiRectangle uv = default)
    {
        var count = points.Length;
        if (count < 2 || color.A == 0)
            return;
        Grow(count);
        var textured = texture is not null && textureRect.Width > 0f && textureRect.Height > 0f;
        for (var i = 0; i < count; i++)
        {
            _pixels[i] = Vector2.Transform(points[i], toPixels);
            if (textured)
                _uvs[i] = Uv(points[i], textureRect, uv);
        }
        var middle = Vector2.Transform(centre, toPixels);
        var middleUv = textured ? Uv(centre, textureRect, uv) : Vector2.Zero;
        var edges = closed ? count : count - 1;

        // Quads, as raylib keeps a texture only across draws of the mode its own textured drawing uses, and switching
        // modes would drop it. raylib splits a quad a, b, c, d into the triangles a, b, c and a, c, d, so a quad of the
        // centre and three boundary points is two triangles of the fan; an odd last one repeats its last corner.
        var recording = Recording;
        recording.BeginQuads(textured ? texture!.Value.Id : Rlgl.GetTextureIdDefault());
        recording.Color4(color);
        for (var k = 0; k < edges; k += 2)
        {
            var next = (k + 1) % count;
            var after = k + 1 < edges ? (k + 2) % count : next;
            Vertex(middle, middleUv);
            Vertex(_pixels[k], _uvs[k]);
            Vertex(_pixels[next], _uvs[next]);
            Vertex(_pixels[after], _uvs[after]);
        }
        if (feather)
            DrawRim(count, closed, middle, color);
        recording.EndQuads();
    }

    private void DrawRim(int count, bool closed, Vector2 middle, RlColor color)
    {
        // Each vertex moves out along the average of the outward normals of its two edges.
        for (var i = 0; i < count; i++)
        {
            var before = closed || i > 0 ? Outward(_pixels[(i - 1 + count) % count], _pixels[i], middle) : Vector2.Zero;
            var after = closed || i < count - 1 ? Outward(_pixels[i], _pixels[(i + 1) % count], middle) : Vector2.Zero;
            var sum = before + after;
            _normals[i] = sum.LengthSquared() > 1e-12f ? Vector2.Normalize(sum) * FeatherWidth : Vector2.Zero;
        }
        var edges = closed ? count : count - 1;
        for (var k = 0; k < edges; k++)
        {
            var next = (k + 1) % count;
            var a = _pixels[k];
            var b = _pixels[next];
            var outerA = a + _normals[k];
            var outerB = b + _normals[next];
            Solid(a, color);
            Solid(b, color);
            Faded(outerB, color);
            Faded(outerA, color);
        }
        Recording.Color4(color);
    }

    private static Vector2 Outward(Vector2 a, Vector2 b, Vector2 middle)
    {
        var edge = b - a;
        var length = edge.Length();
        if (length < 1e-6f)
            return Vector2.Zero;
        var normal = new Vector2(edge.Y, -edge.X) / length;
        // Away from the centre, whichever way the polygon winds on screen.
        return Vector2.Dot(normal, (a + b) / 2f - middle) < 0f ? -normal : normal;
    }

    private static Vector2 Uv(Vector2 point, UiRectangle rect, UiRectangle uv)
    {
        var t = (point - rect.Position) / rect.Size;
        return new Vector2(uv.X + t.X * uv.Width, uv.Y + t.Y * uv.Height);
    }

    private void Vertex(Vector2 point, Vector2 uv)
    {
        Recording.TexCoord(uv.X, uv.Y);
        Recording.Vertex(point.X, point.Y);
    }

    private void Solid(Vector2 point, RlColor color)
    {
        Recording.Color4(color);
        Recording.Vertex(point.X, point.Y);
    }

    private void Faded(Vector2 point, RlColor color)
    {
        Recording.Color4(new RlColor(color.R, color.G, color.B, (byte)0));
        Recording.Vertex(point.X, point.Y);
    }

    private void Grow(int count)
    {
        if (count <= _pixels.Length)
            return;
        var size = Math.Max(count, _pixels.Length * 2);
        _pixels = new Vector2[size];
        _normals = new Vector2[size];
        _uvs = new Vector2[size];
    }
}
