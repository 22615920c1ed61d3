using System.Numerics;

namespace Fetchwick.Desktop.World;

/// <summary>A rectangle of shadow-map texels, from (<see cref="X0"/>, <see cref="Y0"/>) up to but not including (<see cref="X1"/>, <see cref="Y1"/>).</summary>
internal readonly record struct TexelRect(int X0, int Y0, int X1, int Y1)
{
    public int Width => X1 - X0;

    public int Height => Y1 - Y0;

    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    /// <summary>The texels a sphere's shadow can fall on in a map <paramref name="size"/> texels across, with <paramref name="margin"/> texels spare, clipped to the map.</summary>
    /// <param name="texel">Where the sphere's centre lands, in texels.</param>
    /// <param name="radius">The sphere's radius, in texels.</param>
    /// <param name="margin">Texels added all round.</param>
    /// <param name="size">The map's size.</param>
    public static TexelRect Around(Vector2 texel, float radius, int margin, int size)
    {
        var reach = radius + margin;
        return new TexelRect(
            Math.Clamp((int)MathF.Floor(texel.X - reach), 0, size),
            Math.Clamp((int)MathF.Floor(texel.Y - reach), 0, size),
            Math.Clamp((int)MathF.Ceiling(texel.X + reach), 0, size),
            Math.Clamp((int)MathF.Ceiling(texel.Y + reach), 0, size));
    }

    public bool Overlaps(in TexelRect other) => X0 < other.X1 && other.X0 < X1 && Y0 < other.Y1 && other.Y0 < Y1;

    public TexelRect Union(in TexelRect other) =>
        new(Math.Min(X0, other.X0), Math.Min(Y0, other.Y0), Math.Max(X1, other.X1), Math.Max(Y1, other.Y1));

    /// <summary>Adds <paramref name="rect"/> to <paramref name="rects"/>, merging it with every rectangle it overlaps until none overlap.</summary>
    public static void AddMerged(List<TexelRect> rects, TexelRect rect)
    {
        if (rect.IsEmpty)
            return;
        for (var i = rects.Count - 1; i >= 0; i--)
        {
            if (!rects[i].Overlaps(rect))
                continue;
            rect = rect.Union(rects[i]);
            rects.RemoveAt(i);
            // The grown rectangle may now reach ones already passed.
            i = rects.Count;
        }
        rects.Add(rect);
    }
}
