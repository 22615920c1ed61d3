using System.Numerics;

namespace Fetchwick.Desktop.Interface;

/// <summary>Cuts a polygon along a straight line (how a rounded bar is filled part way, at any turn).</summary>
internal static class ConvexClip
{
    /// <summary>
    /// Writes the part of <paramref name="polygon"/> where <c>dot(point, normal) &lt;= limit</c> into
    /// <paramref name="result"/> (room for <c>polygon.Length + 1</c> points) and returns its point count, 0 when nothing
    /// is left. A convex polygon stays convex.
    /// </summary>
    public static int Keep(ReadOnlySpan<Vector2> polygon, Vector2 normal, float limit, Span<Vector2> result)
    {
        var count = 0;
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            var da = Vector2.Dot(a, normal) - limit;
            var db = Vector2.Dot(b, normal) - limit;
            if (da <= 0f)
                result[count++] = a;
            // The edge crosses the line: keep the crossing point.
            if ((da < 0f && db > 0f) || (da > 0f && db < 0f))
                result[count++] = Vector2.Lerp(a, b, da / (da - db));
        }
        return count < 3 ? 0 : count;
    }

    /// <summary>The average of the points: inside any convex polygon, so a fan can be drawn around it.</summary>
    public static Vector2 Centroid(ReadOnlySpan<Vector2> polygon)
    {
        var sum = Vector2.Zero;
        for (var i = 0; i < polygon.Length; i++)
            sum += polygon[i];
        return polygon.Length > 0 ? sum / polygon.Length : Vector2.Zero;
    }
}
