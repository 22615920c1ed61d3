using System.Numerics;
using Fetchwick.Desktop.Interface;
using Fetchwick.Engine.Ui;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Fetchwick.Desktop;

/// <summary>
/// Draws interface images: plain or pictured, square or rounded, whole or partly filled, or a shape drawn in code;
/// scaled and turned with their element.
/// </summary>
/// <remarks>
/// Upright square rectangles go straight to raylib, snapped to whole pixels when unscaled so borders and bars stay
/// crisp. Everything else is an outline polygon (cut at the fill line, or swept for a radial fill) drawn as a fan,
/// with a feathered rim on plain colours in place of anti-aliasing.
/// </remarks>
internal sealed class ImageDrawer
{
    private static readonly UiRectangle WholeTexture = new(0f, 0f, 1f, 1f);

    private readonly Vector2[] _outline = new Vector2[FillGeometry.MaxPoints];
    private readonly Vector2[] _boundary = new Vector2[FillGeometry.MaxPoints + 2];
    private readonly FanDrawer _fans;

    public ImageDrawer(FanDrawer fans, InterfaceRecording recording)
    {
        _fans = fans;
        Recording = recording;
    }

    /// <summary>Where what is drawn is written down.</summary>
    public InterfaceRecording Recording { get; set; }

    /// <param name="image">The image.</param>
    /// <param name="bounds">Its rectangle in canvas units, before its scale and rotation.</param>
    /// <param name="toPixels">Maps canvas units to screen pixels, with the element's scale and rotation.</param>
    /// <param name="snap">Whether edges may be snapped to whole pixels (the element is neither scaled nor turned).</param>
    /// <param name="tint">The colour to draw in, tints applied.</param>
    /// <param name="texture">Its picture, or null for plain colour.</param>
    public void Draw(UiImage image, UiRectangle bounds, in Matrix3x2 toPixels, bool snap, RlColor tint, Texture2D? texture)
    {
        var method = image.FillMethod;
        var fill = method == FillMethod.None ? 1f : image.FillAmount;
        if (tint.A == 0 || fill <= 0f || bounds.Width <= 0f || bounds.Height <= 0f)
            return;
        var shape = image.Shape;
        var mesh = ShapeGeometry.For(shape);
        // A circle with a fill is a round rectangle, so a cooldown pie or a round gauge works like any other fill.
        if (shape == UiShape.Circle && method != FillMethod.None)
            mesh = null;
        var rect = bounds;
        if (image.PreserveAspect && (mesh is not null || shape == UiShape.Circle || texture is not null))
            rect = Fit(rect, texture is { } picture && mesh is null && shape != UiShape.Circle ? picture.Width / (float)Math.Max(1, picture.Height) : 1f);
        if (mesh is not null)
        {
            DrawShape(mesh, rect, toPixels, tint);
            return;
        }
        var radius = shape switch
        {
            UiShape.Circle => MathF.Min(rect.Width, rect.Height) / 2f,
            UiShape.RoundedRect => image.CornerRadius > 0f ? image.CornerRadius : MathF.Min(rect.Width, rect.Height) / 5f,
            _ => image.CornerRadius,
        };
        radius = Math.Clamp(radius, 0f, MathF.Min(rect.Width, rect.Height) / 2f);

        if (toPixels.M12 == 0f && toPixels.M21 == 0f && toPixels.M11 > 0f && toPixels.M22 > 0f)
        {
            // Upright: work in pixels, where the shortcuts and the snapping apply.
            var pixels = ToPixels(rect, toPixels, snap);
            var pixelRadius = radius * MathF.Min(toPixels.M11, toPixels.M22);
            if (pixelRadius < 0.5f && method != FillMethod.Radial)
            {
                var visible = VisiblePart(pixels, method, fill);
                if (texture is { } flat)
                    Recording.Texture(flat, SourcePart(flat, method, fill), visible, 0f, tint);
                else
                    Recording.Rectangle(visible, tint);
                return;
            }
            DrawPolygon(new UiRectangle(pixels.X, pixels.Y, pixels.Width, pixels.Height), pixelRadius, method, fill, Matrix3x2.Identity, tint, texture);
            return;
        }
        DrawPolygon(rect, radius, method, fill, toPixels, tint, texture);
    }

    /// <summary>raylib's roundness: the corner radius relative to half the shorter side.</summary>
    internal static float Roundness(Rectangle rect, float radius) =>
        Math.Clamp(2f * radius / MathF.Min(rect.Width, rect.Height), 0f, 1f);

    internal static Rectangle VisiblePart(Rectangle rect, FillMethod method, float fill) => method switch
    {
        FillMethod.Horizontal => rect with { Width = rect.Width * fill },
        FillMethod.Vertical => rect with { Y = rect.Y + rect.Height * (1f - fill), Height = rect.Height * fill },
        _ => rect,
    };

    /// <summary>The largest rectangle of aspect <paramref name="aspect"/> (width over height) centred in <paramref name="rect"/>.</summary>
    internal static UiRectangle Fit(UiRectangle rect, float aspect)
    {
        if (!(aspect > 0f) || rect.Height <= 0f)
            return rect;
        if (rect.Width / rect.Height > aspect)
        {
            var width = rect.Height * aspect;
            return new UiRectangle(rect.X + (rect.Width - width) / 2f, rect.Y, width, rect.Height);
        }
        var height = rect.Width / aspect;
        return new UiRectangle(rect.X, rect.Y + (rect.Height - height) / 2f, rect.Width, height);
    }

    /// <summary>A shape's colour for a piece of a given shade: darker below 1, towards white above.</summary>
    internal static RlColor Shade(RlColor color, float shade)
    {
        if (shade == 1f)
            return color;
        if (shade < 1f)
            return new RlColor((byte)(color.R * shade), (byte)(color.G * shade), (byte)(color.B * shade), color.A);
        var t = MathF.Min(1f, shade - 1f);
        return new RlColor((byte)(color.R + (255 - color.R) * t), (byte)(color.G + (255 - color.G) * t), (byte)(color.B + (255 - color.B) * t), color.A);
    }

    private void DrawShape(ShapeMesh mesh, UiRectangle rect, in Matrix3x2 toPixels, RlColor tint)
    {
        var unit = Matrix3x2.CreateScale(rect.Width, rect.Height) * Matrix3x2.CreateTranslation(rect.X, rect.Y) * toPixels;
        var pieces = mesh.Pieces;
        for (var i = 0; i < pieces.Length; i++)
        {
            ref readonly var piece = ref pieces[i];
            _fans.Draw(mesh.PointsOf(piece), piece.Centre, closed: true, unit, Shade(tint, piece.Shade), feather: true);
        }
    }

    private void DrawPolygon(UiRectangle rect, float radius, FillMethod method, float fill, in Matrix3x2 toPixels, RlColor tint, Texture2D? texture)
    {
        var count = FillGeometry.Outline(rect.X, rect.Y, rect.Width, rect.Height, radius, _outline);
        var outline = _outline.AsSpan(0, count);
        var feather = texture is null;
        var centre = rect.Center;
        if (method == FillMethod.Radial)
        {
            var points = FillGeometry.RadialBoundary(outline, centre, fill, _boundary);
            if (points >= 2)
                _fans.Draw(_boundary.AsSpan(0, points), centre, closed: false, toPixels, tint, feather, texture, rect, WholeTexture);
            return;
        }
        if (fill < 1f && method is FillMethod.Horizontal or FillMethod.Vertical)
        {
            // The whole rounded shape cut at the fill line: the far end stays square, the start keeps its curve.
            var kept = method == FillMethod.Horizontal
                ? ConvexClip.Keep(outline, Vector2.UnitX, rect.X + rect.Width * fill, _boundary)
                : ConvexClip.Keep(outline, -Vector2.UnitY, -(rect.Bottom - rect.Height * fill), _boundary);
            if (kept > 0)
                _fans.Draw(_boundary.AsSpan(0, kept), ConvexClip.Centroid(_boundary.AsSpan(0, kept)), closed: true, toPixels, tint, feather, texture, rect, WholeTexture);
            return;
        }
        _fans.Draw(outline, centre, closed: true, toPixels, tint, feather, texture, rect, WholeTexture);
    }

    private static Rectangle ToPixels(UiRectangle rect, in Matrix3x2 toPixels, bool snap)
    {
        var topLeft = Vector2.Transform(rect.Position, toPixels);
        var bottomRight = Vector2.Transform(new Vector2(rect.Right, rect.Bottom), toPixels);
        if (!snap)
            return new Rectangle(topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y);
        // Whole-pixel edges keep borders and bars crisp.
        var left = MathF.Round(topLeft.X);
        var top = MathF.Round(topLeft.Y);
        return new Rectangle(left, top, MathF.Round(bottomRight.X) - left, MathF.Round(bottomRight.Y) - top);
    }

    private static Rectangle SourcePart(Texture2D texture, FillMethod method, float fill)
    {
        var whole = new Rectangle(0f, 0f, texture.Width, texture.Height);
        return VisiblePart(whole, method, fill);
    }
}
