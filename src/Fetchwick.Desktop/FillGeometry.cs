using System.Numerics;

namespace Fetchwick.Desktop;

/// <summary>
/// Outlines of interface shapes and the part of them a radial fill shows, as polygons for a triangle fan around the
/// shape's centre. Angles run clockwise on screen (y down) from 12 o'clock.
/// </summary>
internal static class FillGeometry
{
    /// <summary>Most points a rounded corner gets.</summary>
    public const int MaxCornerSegments = 16;

    /// <summary>Room needed for any outline, plus the two points where a radial fill starts and ends.</summary>
    public const int MaxPoints = 4 * (MaxCornerSegments + 1) + 2;

    /// <summary>Points per rounded corner for a radius in pixels: enough that the curve never looks faceted.</summary>
    public static int CornerSegments(float radius) => Math.Clamp((int)MathF.Ceiling(radius / 2f), 4, MaxCornerSegments);

    /// <summary>
    /// Writes the outline of the rectangle (x, y, width, height) with corners of <paramref name="radius"/>,
    /// clockwise from the top-right corner, and returns the number of points.
    /// </summary>
    public static int Outline(float x, float y, float width, float height, float radius, Span<Vector2> points)
    {
        radius = Math.Clamp(radius, 0f, MathF.Min(width, height) / 2f);
        var right = x + width;
        var bottom = y + height;
        if (radius < 0.5f)
        {
            points[0] = new Vector2(right, y);
            points[1] = new Vector2(right, bottom);
            points[2] = new Vector2(x, bottom);
            points[3] = new Vector2(x, y);
            return 4;
        }
        var segments = CornerSegments(radius);
        var count = 0;
        // Corner centres in clockwise order; each arc sweeps the next quarter turn.
        Span<Vector2> centres =
        [
            new(right - radius, y + radius),
            new(right - radius, bottom - radius),
            new(x + radius, bottom - radius),
            new(x + radius, y + radius),
        ];
        for (var corner = 0; corner < 4; corner++)
        {
            for (var step = 0; step <= segments; step++)
            {
                var angle = (corner + step / (float)segments) * MathF.PI / 2f;
                points[count++] = centres[corner] + radius * Direction(angle);
            }
        }
        return count;
    }

    /// <summary>
    /// Writes the boundary of the part of a convex outline that a radial fill of <paramref name="fill"/> shows:
    /// the point at 12 o'clock, the outline's points up to the fill angle, and the point at that angle.
    /// Returns the number of points; 0 when nothing shows. A full fill gives the outline closed on itself.
    /// </summary>
    /// <param name="outline">A convex outline around <paramref name="centre"/>, clockwise, as <see cref="Outline"/> writes it.</param>
    /// <param name="centre">The centre the fill turns around.</param>
    /// <param name="fill">How much shows, 0..1.</param>
    /// <param name="result">Room for <c>outline.Length + 2</c> points.</param>
    public static int RadialBoundary(ReadOnlySpan<Vector2> outline, Vector2 centre, float fill, Span<Vector2> result)
    {
        if (!(fill > 0f) || outline.Length < 3)
            return 0;
        var end = MathF.Min(fill, 1f) * MathF.Tau;
        var first = FirstIndexAfterTop(outline, centre);
        var count = 0;
        result[count++] = Boundary(outline, centre, 0f);
        for (var k = 0; k < outline.Length; k++)
        {
            var point = outline[(first + k) % outline.Length];
            var angle = AngleOf(point - centre);
            if (angle <= 0f)
                continue;
            if (angle >= end)
                break;
            result[count++] = point;
        }
        result[count++] = fill >= 1f ? result[0] : Boundary(outline, centre, end);
        return count;
    }

    /// <summary>The unit vector pointing at <paramref name="angle"/> radians clockwise from straight up, on screen.</summary>
    public static Vector2 Direction(float angle) => new(MathF.Sin(angle), -MathF.Cos(angle));

    /// <summary>The clockwise angle from straight up of an offset, in [0, 2π).</summary>
    public static float AngleOf(Vector2 offset)
    {
        var angle = MathF.Atan2(offset.X, -offset.Y);
        return angle < 0f ? angle + MathF.Tau : angle;
    }

    private static int FirstIndexAfterTop(ReadOnlySpan<Vector2> outline, Vector2 centre)
    {
        // The point with the smallest angle is where the clockwise walk from 12 o'clock meets the outline first.
        var best = 0;
        var bestAngle = float.MaxValue;
        for (var i = 0; i < outline.Length; i++)
        {
            var angle = AngleOf(outline[i] - centre);
            if (angle < bestAngle)
            {
                bestAngle = angle;
                best = i;
            }
        }
        return best;
    }

    private static Vector2 Boundary(ReadOnlySpan<Vector2> outline, Vector2 centre, float angle)
    {
        // Where the ray from the centre at this angle leaves the outline.
        var direction = Direction(angle);
        var nearest = float.MaxValue;
        for (var i = 0; i < outline.Length; i++)
        {
            var a = outline[i] - centre;
            var b = outline[(i + 1) % outline.Length] - centre;
            var edge = b - a;
            var denominator = Cross(direction, edge);
            if (MathF.Abs(denominator) < 1e-9f)
                continue;
            var t = Cross(a, edge) / denominator;
            var u = Cross(a, direction) / denominator;
            if (t >= 0f && u >= -1e-5f && u <= 1f + 1e-5f && t < nearest)
                nearest = t;
        }
        return nearest == float.MaxValue ? centre : centre + direction * nearest;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
