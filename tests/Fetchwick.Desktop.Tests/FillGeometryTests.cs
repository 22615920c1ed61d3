/*
 * Checks the geometry behind partly filled and rounded images, without opening a window. Helpers
 * turn the buffer-filling calls into plain arrays: an outline comes first, and a radial boundary
 * is then cut from it around a centre. Shapes are compared point by point where the corners are
 * exact, and by signed area where curves are approximated, which also proves the clockwise
 * direction. The last tests cover straight fills and the conversion of a corner radius to a
 * roundness.
 */
using System.Numerics;
using Fetchwick.Engine.Ui;
using Raylib_cs;
using Xunit;

namespace Fetchwick.Desktop.Tests;

public sealed class FillGeometryTests
{
    private static Vector2[] Outline(float x, float y, float width, float height, float radius)
    {
        // The geometry call writes into a buffer of the largest size and returns how many points
        // it used; the range then copies just those.
        var points = new Vector2[FillGeometry.MaxPoints];
        return points[..FillGeometry.Outline(x, y, width, height, radius, points)];
    }

    private static Vector2[] Radial(Vector2[] outline, Vector2 centre, float fill)
    {
        var points = new Vector2[FillGeometry.MaxPoints];
        return points[..FillGeometry.RadialBoundary(outline, centre, fill, points)];
    }

    // Positive for a polygon that runs clockwise on a y-down screen.
    private static float SignedArea(IReadOnlyList<Vector2> polygon)
    {
        // Shoelace formula: each edge adds a cross product, and half the sum is the area. For the
        // corners (110,20), (110,70), (10,70), (10,20) the terms are 5500, 7000, -500 and -2000,
        // giving 10000 / 2 = 5000, which is 100 times 50.
        var sum = 0f;
        for (var i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            // The modulo joins the last point to the first, so callers need not repeat it.
            var b = polygon[(i + 1) % polygon.Count];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum / 2f;
    }

    /// <summary>
    /// The boundary holds no centre point, so it is put in front to close the slice into a polygon.
    /// </summary>
    private static float FanArea(Vector2 centre, Vector2[] boundary) => SignedArea([centre, .. boundary]);

    [Fact]
    public void A_square_cornered_outline_is_its_four_corners_clockwise_from_the_top_right() =>
        Assert.Equal([new(110f, 20f), new(110f, 70f), new(10f, 70f), new(10f, 20f)], Outline(10f, 20f, 100f, 50f, 0f));

    [Fact]
    public void A_rounded_outline_is_clockwise_inside_its_rectangle_and_has_the_rounded_area()
    {
        const float radius = 20f;
        var outline = Outline(0f, 0f, 200f, 100f, radius);

        Assert.All(outline, p => Assert.InRange(p.X, -1e-3f, 200.001f));
        Assert.All(outline, p => Assert.InRange(p.Y, -1e-3f, 100.001f));
        // Rounding cuts (4 - π)r² off the four corners together: 20000 - 0.858 * 400 is about
        // 19657. The lower bound is looser because straight segments inside an arc lose a little
        // area.
        var expected = 200f * 100f - (4f - MathF.PI) * radius * radius;
        Assert.InRange(SignedArea(outline), expected * 0.99f, expected * 1.001f);
    }

    [Fact]
    public void A_corner_radius_larger_than_half_the_short_side_makes_a_capsule()
    {
        // The radius must be cut to 20, half the short side, which brings the middle of the left
        // end to (0, 20).
        var outline = Outline(0f, 0f, 200f, 40f, 500f);

        Assert.Contains(outline, p => MathF.Abs(p.X) < 1e-3f && MathF.Abs(p.Y - 20f) < 1e-3f);
        Assert.All(outline, p => Assert.InRange(p.Y, -1e-3f, 40.001f));
    }

    /// <summary>
    /// A fill of 0.1 is 36 degrees, so the ray meets the top edge at 50 + 50 * tan 36° = 86.327. A
    /// fill of 0.7 is 252 degrees, 18 short of nine o'clock, and meets the left edge at 50 + 50 *
    /// tan 18° = 66.246.
    /// </summary>
    [Theory]
    [InlineData(0.1f, new[] { 50f, 0f, 86.327f, 0f })]
    [InlineData(0.25f, new[] { 50f, 0f, 100f, 0f, 100f, 50f })]
    [InlineData(0.5f, new[] { 50f, 0f, 100f, 0f, 100f, 100f, 50f, 100f })]
    [InlineData(0.7f, new[] { 50f, 0f, 100f, 0f, 100f, 100f, 0f, 100f, 0f, 66.246f })]
    public void A_radial_fill_of_a_square_runs_clockwise_from_twelve_o_clock(float fill, float[] expected)
    {
        var boundary = Radial(Outline(0f, 0f, 100f, 100f, 0f), new Vector2(50f, 50f), fill);

        var flat = boundary.SelectMany(p => new[] { p.X, p.Y }).ToArray();
        Assert.Equal(expected.Length, flat.Length);
        for (var i = 0; i < flat.Length; i++)
            Assert.Equal(expected[i], flat[i], 2);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    [InlineData(0.5f)]
    [InlineData(0.8f)]
    [InlineData(1f)]
    public void A_radial_fill_of_a_circle_covers_its_share_of_the_area(float fill)
    {
        var outline = Outline(0f, 0f, 100f, 100f, 50f);
        var centre = new Vector2(50f, 50f);

        var area = FanArea(centre, Radial(outline, centre, fill));

        // The share is measured against the outline's own area rather than πr², so the error of
        // the segments cancels out.
        var circle = SignedArea(outline);
        Assert.InRange(area, fill * circle * 0.99f, fill * circle * 1.01f);
    }

    [Fact]
    public void Empty_and_full_radial_fills()
    {
        var outline = Outline(0f, 0f, 100f, 60f, 0f);
        var centre = new Vector2(50f, 30f);

        Assert.Empty(Radial(outline, centre, 0f));
        var full = Radial(outline, centre, 1f);
        // A full turn ends on the point it started from; without that repeat the fan would miss
        // its last wedge.
        Assert.Equal(full[0], full[^1]);
        Assert.Equal(100f * 60f, FanArea(centre, full), 1);
    }

    /// <summary>
    /// Half of the rectangle at (10, 20) sized 100 by 50: the vertical case moves the top down by
    /// 25 to 45 so that the bottom edge stays put, and None ignores the fill amount.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 10f, 20f, 50f, 50f)]
    [InlineData(FillMethod.Vertical, 10f, 45f, 100f, 25f)]
    [InlineData(FillMethod.None, 10f, 20f, 100f, 50f)]
    public void Horizontal_fills_keep_the_left_part_and_vertical_fills_the_bottom_part(FillMethod method, float x, float y, float width, float height)
    {
        var visible = ImageDrawer.VisiblePart(new Rectangle(10f, 20f, 100f, 50f), method, 0.5f);

        Assert.Equal(new Rectangle(x, y, width, height), visible);
    }

    /// <summary>
    /// A radius of 10 on a short side of 40 gives 10 / 20 = 0.5, while 90 would give 4.5 and is
    /// capped at 1.
    /// </summary>
    [Theory]
    [InlineData(200f, 40f, 20f, 1f)]
    [InlineData(40f, 200f, 10f, 0.5f)]
    [InlineData(200f, 40f, 90f, 1f)]
    public void Roundness_is_the_radius_relative_to_half_the_shorter_side(float width, float height, float radius, float roundness) =>
        Assert.Equal(roundness, ImageDrawer.Roundness(new Rectangle(0f, 0f, width, height), radius), 4);
}
