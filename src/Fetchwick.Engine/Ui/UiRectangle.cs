using System.Numerics;

namespace Fetchwick.Engine.Ui;

/// <summary>An axis-aligned rectangle in canvas space (top-left origin, y down).</summary>
public readonly record struct UiRectangle(float X, float Y, float Width, float Height)
{
    /// <summary>The middle point.</summary>
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    /// <summary>The top-left corner.</summary>
    public Vector2 Position => new(X, Y);

    /// <summary>Width and height.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>The x of the right edge.</summary>
    public float Right => X + Width;

    /// <summary>The y of the bottom edge.</summary>
    public float Bottom => Y + Height;

    /// <summary>True when <paramref name="point"/> lies inside or on the edge.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X <= Right && point.Y >= Y && point.Y <= Bottom;

    /// <summary>The overlap of two rectangles; empty (zero size, at the nearer corner) when they do not meet.</summary>
    public static UiRectangle Intersect(UiRectangle a, UiRectangle b)
    {
        var left = MathF.Max(a.X, b.X);
        var top = MathF.Max(a.Y, b.Y);
        var right = MathF.Max(left, MathF.Min(a.Right, b.Right));
        var bottom = MathF.Max(top, MathF.Min(a.Bottom, b.Bottom));
        return new UiRectangle(left, top, right - left, bottom - top);
    }

    /// <summary>The smallest axis-aligned rectangle around <paramref name="rect"/> mapped through <paramref name="matrix"/>.</summary>
    public static UiRectangle Bounds(UiRectangle rect, in Matrix3x2 matrix)
    {
        if (matrix.IsIdentity)
            return rect;
        var a = Vector2.Transform(new Vector2(rect.X, rect.Y), matrix);
        var b = Vector2.Transform(new Vector2(rect.Right, rect.Y), matrix);
        var c = Vector2.Transform(new Vector2(rect.Right, rect.Bottom), matrix);
        var d = Vector2.Transform(new Vector2(rect.X, rect.Bottom), matrix);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new UiRectangle(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
