using System.Numerics;
using Fetchwick.Engine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Fetchwick.Desktop.World;

/// <summary>
/// Draws <see cref="TextLabel3D"/>s as quads of glyphs standing in the world, from one font atlas, so they are hidden
/// behind what stands in front of them like anything else in the world (unless always on top) and shrink with distance.
/// </summary>
/// <remarks>
/// Labels go after the translucent pass with depth writes off: their soft glyph edges blend over the world without
/// punching holes into what is drawn after them.
/// </remarks>
internal sealed class LabelDrawer : IDisposable
{
    /// <summary>The atlas for labels up to about this size on screen; mipmapped, so far-off labels stay smooth.</summary>
    private const int SmallAtlasPixels = 64;

    /// <summary>The atlas for labels larger than <see cref="SmallAtlasPixels"/> on screen.</summary>
    private const int LargeAtlasPixels = 128;

    // An outline is the text drawn in the outline colour at points around a circle, under the text itself; thick
    // outlines get the points in between as well, and a ring at half the distance, or they look scalloped.
    private static readonly Vector2[] Ring = CreateRing(8, 0f);
    private static readonly Vector2[] InBetween = CreateRing(8, MathF.PI / 8f);

    private readonly string? _fontFile;
    private readonly bool _findFont;
    private readonly TextLayout _layout = new();
    private FontLibrary? _fonts;
    private FontAtlas? _small;
    private FontAtlas? _large;

    public LabelDrawer(string? fontFile)
    {
        _fontFile = fontFile;
        _findFont = fontFile is null;
    }

    /// <param name="labels">The live labels.</param>
    /// <param name="view">The viewer.</param>
    /// <param name="viewportHeight">Height of the picture in pixels, to choose how finely glyphs are drawn.</param>
    /// <param name="layerMask">Layers shown.</param>
    /// <param name="frustum">The view volume.</param>
    /// <param name="warn">Where font trouble is reported.</param>
    public void Draw(IReadOnlyList<TextLabel3D> labels, in CameraView view, float viewportHeight, uint layerMask, in Frustum frustum, Action<string> warn)
    {
        if (_fonts is null)
        {
            _fonts = new FontLibrary(_findFont ? FontDiscovery.GameFace : _fontFile, warn);
            _small = Mipmapped(_fonts.Get(SmallAtlasPixels));
        }
        // Pixels on screen per world unit of height at one unit of distance.
        var pixelsPerUnit = viewportHeight / (2f * MathF.Tan(view.FieldOfView * (MathF.PI / 360f)));
        var onTop = 0;
        for (var i = 0; i < labels.Count; i++)
        {
            if (labels[i].AlwaysOnTop)
                onTop++;
            else
                DrawLabel(labels[i], view, pixelsPerUnit, layerMask, frustum);
        }
        if (onTop == 0)
            return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        for (var i = 0; i < labels.Count; i++)
        {
            if (labels[i].AlwaysOnTop)
                DrawLabel(labels[i], view, pixelsPerUnit, layerMask, frustum);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
    }

    public void Dispose()
    {
        _fonts?.Dispose();
        _fonts = null;
        _small = _large = null;
    }

    private void DrawLabel(TextLabel3D label, in CameraView view, float pixelsPerUnit, uint layerMask, in Frustum frustum)
    {
        var text = label.Text;
        var size = label.FontSize;
        if (string.IsNullOrEmpty(text) || !(size > 0f) || (layerMask & (1u << label.Object.Layer)) == 0)
            return;
        var transform = label.Transform;
        var position = transform.Position;
        Vector3 right;
        Vector3 up;
        if (label.Billboard)
        {
            right = view.Right;
            up = view.Up;
        }
        else
        {
            // A fixed label is read along the object's +Z; seen from behind it is not drawn.
            if (Vector3.Dot(transform.Forward, position - view.Position) <= 0f)
                return;
            right = transform.Right;
            up = transform.Up;
        }
        var depth = Vector3.Dot(position - view.Position, view.Forward);
        if (depth <= view.NearClip)
            return;
        var pixelsPerWorldUnit = pixelsPerUnit / depth;
        // The large atlas is baked only once some label is seen that big.
        var atlas = size * pixelsPerWorldUnit > SmallAtlasPixels * 1.25f ? _large ??= Mipmapped(_fonts!.Get(LargeAtlasPixels)) : _small!;
        var scale = size / atlas.BaseSize;
        _layout.Build(text, atlas, scale, float.PositiveInfinity);
        var block = _layout.BlockHeight(size);
        var widest = 0f;
        for (var i = 0; i < _layout.Lines.Count; i++)
            widest = MathF.Max(widest, _layout.Lines[i].Width);
        if (!frustum.Intersects(position, (widest + block) * 0.5f + label.OutlineWidth))
            return;

        Rlgl.SetTexture(atlas.Font.Texture.Id);
        var outline = RaylibColor.From(label.OutlineColor);
        var outlineWidth = label.OutlineWidth;
        if (outline.A > 0 && outlineWidth > 0f)
        {
            var outlinePixels = outlineWidth * pixelsPerWorldUnit;
            foreach (var direction in Ring)
                DrawText(text, atlas, scale, size, block, position, right, up, direction * outlineWidth, outline);
            if (outlinePixels > 2.5f)
            {
                foreach (var direction in InBetween)
                    DrawText(text, atlas, scale, size, block, position, right, up, direction * outlineWidth, outline);
            }
            if (outlinePixels > 5f)
            {
                foreach (var direction in Ring)
                    DrawText(text, atlas, scale, size, block, position, right, up, direction * (outlineWidth * 0.5f), outline);
            }
        }
        var color = RaylibColor.From(label.Color);
        if (color.A > 0)
            DrawText(text, atlas, scale, size, block, position, right, up, Vector2.Zero, color);
        Rlgl.SetTexture(0);
    }

    private void DrawText(string text, FontAtlas atlas, float scale, float size, float block, Vector3 origin, Vector3 right, Vector3 up, Vector2 offset, RlColor color)
    {
        var texture = atlas.Font.Texture;
        var inverseWidth = 1f / texture.Width;
        var inverseHeight = 1f / texture.Height;
        var lines = _layout.Lines;
        for (var index = 0; index < lines.Count; index++)
        {
            var line = lines[index];
            var top = block * 0.5f - index * size * TextLayout.LineSpacing + offset.Y;
            var pen = -line.Width * 0.5f + offset.X;
            for (var i = line.Start; i < line.End; i += TextLayout.CharLength(text, i))
            {
                var codepoint = TextLayout.Codepoint(text, i);
                if (codepoint == '\r')
                    continue;
                ref readonly var glyph = ref atlas.Glyph(codepoint);
                if (codepoint > ' ' && codepoint != 0xA0)
                {
                    var left = pen + glyph.OffsetX * scale;
                    var glyphTop = top - glyph.OffsetY * scale;
                    var width = glyph.Source.Width * scale;
                    var height = glyph.Source.Height * scale;
                    var topLeft = origin + right * left + up * glyphTop;
                    var across = right * width;
                    var down = up * height;
                    var uv = new Vector4(
                        glyph.Source.X * inverseWidth,
                        glyph.Source.Y * inverseHeight,
                        (glyph.Source.X + glyph.Source.Width) * inverseWidth,
                        (glyph.Source.Y + glyph.Source.Height) * inverseHeight);
                    QuadWriter.Quad(topLeft, topLeft - down, topLeft - down + across, topLeft + across, uv, color);
                }
                pen += glyph.Advance * scale;
            }
        }
    }

    private static FontAtlas Mipmapped(FontAtlas atlas)
    {
        // Labels shrink with distance far below the atlas size; without mipmaps their glyphs would shimmer.
        var texture = atlas.Font.Texture;
        if (texture.Mipmaps <= 1 && texture.Id != Raylib.GetFontDefault().Texture.Id)
        {
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        }
        return atlas;
    }

    private static Vector2[] CreateRing(int count, float turn)
    {
        var ring = new Vector2[count];
        for (var i = 0; i < count; i++)
            ring[i] = new Vector2(MathF.Cos(turn + i * MathF.Tau / count), MathF.Sin(turn + i * MathF.Tau / count));
        return ring;
    }
}
