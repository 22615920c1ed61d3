/*
 * Checks the geometry behind interface images without opening a window: the meshes of the drawn
 * shapes, the clipping of a polygon by a line and the fitting of a picture to its box. Results are
 * judged by properties such as bounds, turning direction and area rather than by lists of points,
 * so a shape may be redrawn without changing the tests. Cross serves both the fan check and the
 * area sum.
 */
using System.Numerics;
using Fetchwick.Desktop.Interface;
using Fetchwick.Engine.Ui;
using Xunit;

namespace Fetchwick.Desktop.Tests.Interface;

public sealed class ShapeGeometryTests
{
    public static TheoryData<UiShape> DrawnShapes()
    {
        // Built from the enum, so a new shape is tested as soon as it is declared.
        var shapes = new TheoryData<UiShape>();
        foreach (var shape in Enum.GetValues<UiShape>())
        {
            if (shape is not (UiShape.None or UiShape.RoundedRect))
                shapes.Add(shape);
        }
        return shapes;
    }

    [Theory]
    [MemberData(nameof(DrawnShapes))]
    public void Every_piece_of_a_shape_lies_in_the_unit_square_and_can_be_drawn_as_a_fan_from_its_centre(UiShape shape)
    {
        var mesh = ShapeGeometry.For(shape);

        Assert.NotNull(mesh);
        Assert.NotEmpty(mesh.Pieces.ToArray());
        foreach (var piece in mesh.Pieces)
        {
            var points = mesh.PointsOf(piece).ToArray();
            Assert.All(points, p => Assert.True(p.X is >= -1e-4f and <= 1.0001f && p.Y is >= -1e-4f and <= 1.0001f, $"{shape}: {p} is outside the square"));
            // A fan draws the polygon only if every triangle from the centre turns the same way.
            var turns = new HashSet<int>();
            // The modulo joins the last point back to the first, so the closing edge is tested
            // too.
            for (var i = 0; i < points.Length; i++)
            {
                var cross = Cross(points[i] - piece.Centre, points[(i + 1) % points.Length] - piece.Centre);
                // A triangle with almost no area has no reliable direction and is skipped.
                if (MathF.Abs(cross) > 1e-7f)
                    turns.Add(MathF.Sign(cross));
            }
            // Two directions mean the outline folds back as seen from the centre; none at all
            // means the piece has no area, which fails as well.
            Assert.True(turns.Count == 1, $"{shape}: a piece of {points.Length} points cannot be seen whole from {piece.Centre}");
        }
    }

    [Fact]
    public void The_same_mesh_is_handed_out_every_time()
    {
        Assert.Same(ShapeGeometry.For(UiShape.Heart), ShapeGeometry.For(UiShape.Heart));
        Assert.Null(ShapeGeometry.For(UiShape.None));
    }

    [Theory]
    [InlineData(0.3f, 30f, 1500f)]
    [InlineData(1f, 100f, 5000f)]
    [InlineData(0f, 0f, 0f)]
    public void Cutting_a_rectangle_keeps_the_part_before_the_line(float fraction, float right, float area)
    {
        Vector2[] square = [new(0f, 0f), new(100f, 0f), new(100f, 50f), new(0f, 50f)];
        // Cutting a convex polygon with one line adds at most one corner, hence the extra slot.
        var kept = new Vector2[square.Length + 1];

        // With a fraction of 0.3 the line stands at x = 30, leaving 30 x 50 = 1500 of the area.
        var count = ConvexClip.Keep(square, Vector2.UnitX, 100f * fraction, kept);

        var part = kept[..count];
        Assert.Equal(area, MathF.Abs(Area(part)), 0.01f);
        // Max throws on an empty sequence, and a cut at zero may keep no points.
        if (count > 0)
            Assert.Equal(right, part.Max(p => p.X), 0.01f);
    }

    /// <summary>
    /// In the 100 x 100 box, an aspect of 2 fills the width, gets a height of 100 / 2 = 50 and is
    /// centred by a 25-unit gap above and below.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, 25f, 100f, 50f)]
    [InlineData(0.5f, 25f, 0f, 50f, 100f)]
    [InlineData(1f, 0f, 0f, 100f, 100f)]
    public void A_preserved_aspect_is_the_largest_centred_fit(float aspect, float x, float y, float width, float height) =>
        Assert.Equal(new UiRectangle(x, y, width, height), ImageDrawer.Fit(new UiRectangle(0f, 0f, 100f, 100f), aspect));

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static float Area(Vector2[] polygon)
    {
        var sum = 0f;
        for (var i = 0; i < polygon.Length; i++)
            sum += Cross(polygon[i], polygon[(i + 1) % polygon.Length]);
        // The shoelace formula: the sign follows the winding, so the caller takes the absolute
        // value, and an empty polygon gives 0.
        return sum / 2f;
    }
}
