using System.Numerics;
using Fetchwick.Engine.Ui;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Fetchwick.Desktop.Interface;

/// <summary>Draws the ring that marks the widget with the keyboard and gamepad focus: a rounded band just outside its rectangle.</summary>
internal sealed class FocusRingDrawer
{
    private const int CornerSegments = 8;
    private const int Points = 4 * (CornerSegments + 1);

    private readonly Vector2[] _inner = new Vector2[Points];
    private readonly Vector2[] _outer = new Vector2[Points];

    public FocusRingDrawer(InterfaceRecording recording) => Recording = recording;

    /// <summary>Where what is drawn is written down.</summary>
    public InterfaceRecording Recording { get; set; }

    /// <param name="rect">The widget's rectangle in canvas units.</param>
    /// <param name="radius">The widget's corner radius in canvas units.</param>
    /// <param name="gap">Canvas units between the widget and the ring.</param>
    /// <param name="width">The ring's width in canvas units.</param>
    /// <param name="toPixels">Maps canvas units to pixels, with the widget's scale and rotation.</param>
    /// <param name="color">The ring's colour.</param>
    public void Draw(UiRectangle rect, float radius, float gap, float width, in Matrix3x2 toPixels, RlColor color)
    {
        if (width <= 0f || color.A == 0)
            return;
        var inner = new UiRectangle(rect.X - gap, rect.Y - gap, rect.Width + 2f * gap, rect.Height + 2f * gap);
        var innerRadius = Math.Clamp(radius + gap, 0f, MathF.Min(inner.Width, inner.Height) / 2f);
        Outline(inner, innerRadius, toPixels, _inner);
        var outer = new UiRectangle(inner.X - width, inner.Y - width, inner.Width + 2f * width, inner.Height + 2f * width);
        Outline(outer, innerRadius + width, toPixels, _outer);

        Recording.BeginQuads(Rlgl.GetTextureIdDefault());
        Recording.Color4(color);
        for (var i = 0; i < Points; i++)
        {
            var next = (i + 1) % Points;
            Vertex(_inner[i]);
            Vertex(_outer[i]);
            Vertex(_outer[next]);
            Vertex(_inner[next]);
        }
        Recording.EndQuads();
    }

    /// <summary>Points of a rounded rectangle, the same number for any radius so two outlines pair up point by point.</summary>
    private static void Outline(UiRectangle rect, float radius, in Matrix3x2 toPixels, Vector2[] points)
    {
        Span<Vector2> centres =
        [
            new(rect.Right - radius, rect.Y + radius),
            new(rect.Right - radius, rect.Bottom - radius),
            new(rect.X + radius, rect.Bottom - radius),
            new(rect.X + radius, rect.Y + radius),
        ];
        var count = 0;
        for (var corner = 0; corner < 4; corner++)
        {
            for (var step = 0; step <= CornerSegments; step++)
            {
                var angle = (corner + step / (float)CornerSegments) * MathF.PI / 2f;
                points[count++] = Vector2.Transform(centres[corner] + radius * FillGeometry.Direction(angle), toPixels);
            }
        }
    }

    private void Vertex(Vector2 point)
    {
        Recording.TexCoord(0f, 0f);
        Recording.Vertex(point.X, point.Y);
    }
}
