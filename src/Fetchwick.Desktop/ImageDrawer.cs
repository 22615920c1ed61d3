using System.Numerics;
using Fetchwick.Engine.Ui;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Fetchwick.Desktop;

/// <summary>Draws interface images: plain or pictured, square or rounded, whole or partly filled.</summary>
internal sealed class ImageDrawer
{
    private readonly Vector2[] _outline = new Vector2[FillGeometry.MaxPoints];
    private readonly Vector2[] _boundary = new Vector2[FillGeometry.MaxPoints];

    /// <param name="image">The image.</param>
    /// <param name="rect">Its rectangle in pixels.</param>
    /// <param name="radius">Corner radius in pixels.</param>
    /// <param name="texture">Its picture, or null for plain colour.</param>
    public void Draw(UiImage image, Rectangle rect, float radius, Texture2D? texture)
    {
        var tint = RaylibColor.From(image.Color);
        var fill = image.FillMethod == FillMethod.None ? 1f : image.FillAmount;
        if (tint.A == 0 || fill <= 0f || rect.Width <= 0f || rect.Height <= 0f)
            return;
        radius = Math.Clamp(radius, 0f, MathF.Min(rect.Width, rect.Height) / 2f);
        if (image.FillMethod == FillMethod.Radial || (texture is not null && radius >= 0.5f && fill >= 1f))
        {
            DrawRadial(rect, radius, image.FillMethod == FillMethod.Radial ? fill : 1f, texture, tint);
            return;
        }
        var visible = VisiblePart(rect, image.FillMethod, fill);
        if (radius < 0.5f)
        {
            if (texture is { } picture)
                Raylib.DrawTexturePro(picture, SourcePart(picture, image.FillMethod, fill), visible, Vector2.Zero, 0f, tint);
            else
                Raylib.DrawRectangleRec(visible, tint);
            return;
        }
        if (fill >= 1f)
        {
            Raylib.DrawRectangleRounded(rect, Roundness(rect, radius), FillGeometry.CornerSegments(radius), tint);
            return;
        }
        // A partly filled rounded bar is the whole rounded shape cut at the fill line, so its far end stays square
        // while the rounded start keeps its curve.
        var left = (int)MathF.Round(visible.X);
        var top = (int)MathF.Round(visible.Y);
        var right = (int)MathF.Round(visible.X + visible.Width);
        var bottom = (int)MathF.Round(visible.Y + visible.Height);
        if (right <= left || bottom <= top)
            return;
        Raylib.BeginScissorMode(left, top, right - left, bottom - top);
        try
        {
            if (texture is null)
                Raylib.DrawRectangleRounded(rect, Roundness(rect, radius), FillGeometry.CornerSegments(radius), tint);
            else
                DrawRadial(rect, radius, 1f, texture, tint);
        }
        finally
        {
            Raylib.EndScissorMode();
        }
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

    private static Rectangle SourcePart(Texture2D texture, FillMethod method, float fill)
    {
        var whole = new Rectangle(0f, 0f, texture.Width, texture.Height);
        return VisiblePart(whole, method, fill);
    }

    private void DrawRadial(Rectangle rect, float radius, float fill, Texture2D? texture, RlColor tint)
    {
        var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        var count = FillGeometry.Outline(rect.X, rect.Y, rect.Width, rect.Height, radius, _outline);
        var points = FillGeometry.RadialBoundary(_outline.AsSpan(0, count), centre, fill, _boundary);
        if (points >= 2)
            DrawFan(_boundary.AsSpan(0, points), centre, rect, texture, tint);
    }

    private static void DrawFan(ReadOnlySpan<Vector2> boundary, Vector2 centre, Rectangle rect, Texture2D? texture, RlColor tint)
    {
        Rlgl.CheckRenderBatchLimit(4 * (boundary.Length - 1));
        Rlgl.SetTexture(texture?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var k = 0; k + 1 < boundary.Length; k++)
        {
            // The boundary runs clockwise on screen; raylib culls clockwise faces, so each triangle goes the other
            // way round, with the fourth corner of the quad repeated to make it a triangle.
            Vertex(centre, rect);
            Vertex(boundary[k + 1], rect);
            Vertex(boundary[k], rect);
            Vertex(boundary[k], rect);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 point, Rectangle rect)
    {
        Rlgl.TexCoord2f((point.X - rect.X) / rect.Width, (point.Y - rect.Y) / rect.Height);
        Rlgl.Vertex2f(point.X, point.Y);
    }
}
