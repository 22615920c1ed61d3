/*
 * Checks where column, row and grid layout groups put their children, and how large a fitting
 * group makes itself. Build turns a short text such as "row BottomRight" into a 600x400 group with
 * three children of known sizes. A test then runs a frame, or calls LayoutNow, before it reads the
 * rectangles, because the placement is worked out by the layout pass. Expected numbers follow from
 * ChildSizes, the padding and the spacing of 10.
 */
using System.Numerics;
using Fetchwick.Engine.Ui;
using Xunit;

namespace Fetchwick.Engine.Tests.Ui;

public sealed class LayoutGroupTests
{
    /// <summary>
    /// Widths add up to 300 and heights to 180; the expected positions in the tests are derived
    /// from these, so a change here means recalculating them.
    /// </summary>
    private static readonly Vector2[] ChildSizes = [new(100f, 50f), new(150f, 50f), new(50f, 80f)];

    /// <summary>A 600x400 group at the canvas's top left with three children of <see cref="ChildSizes"/>.</summary>
    private static (UiLayoutGroup Group, UiRect[] Children) Build(UiWorld world, string kind)
    {
        var rect = UiFactory.CreatePanel(world.Root, "Group", r => r.Anchor(Vector2.Zero, new Vector2(600f, 400f), Vector2.Zero));
        // The first word picks the group type and the remaining words are options, applied in
        // order.
        var parts = kind.Split(' ');
        UiLayoutGroup group = parts[0] switch
        {
            "column" => rect.Object.AddComponent<UiVerticalLayout>(l => l.Spacing = 10f),
            "row" => rect.Object.AddComponent<UiHorizontalLayout>(l => l.Spacing = 10f),
            _ => rect.Object.AddComponent<UiGridLayout>(l =>
            {
                l.CellSize = new Vector2(100f, 100f);
                l.Spacing = new Vector2(10f, 10f);
            }),
        };
        // Linear groups get 10 at the left and right and 20 at the top and bottom, leaving 580x360
        // for children. The grid keeps its default padding, so its first cell starts at (0, 0).
        if (group is UiLinearLayout)
            group.Padding = new UiPadding(10f, 20f, 10f, 20f);
        foreach (var option in parts.AsSpan(1))
        {
            // The fill options cast to a linear layout and two-columns casts to a grid, so an
            // option paired with the wrong group throws.
            switch (option)
            {
                case "fill-width":
                    ((UiLinearLayout)group).ControlChildWidth = true;
                    break;
                case "fill-height":
                    ((UiLinearLayout)group).ControlChildHeight = true;
                    break;
                case "two-columns":
                    ((UiGridLayout)group).Constraint = UiGridConstraint.FixedColumns;
                    break;
                default:
                    // Any other word must be the exact name of a UiAlignment value, or Enum.Parse
                    // throws.
                    group.ChildAlignment = Enum.Parse<UiAlignment>(option);
                    break;
            }
        }
        var children = new UiRect[ChildSizes.Length];
        for (var i = 0; i < children.Length; i++)
        {
            var size = ChildSizes[i];
            // Children start out anchored to the group's centre, so the expected places can only
            // come from the group taking over their position.
            children[i] = UiFactory.CreatePanel(rect.Object, "Child" + i, r => r.Anchor(new Vector2(0.5f, 0.5f), size));
        }
        return (group, children);
    }

    /// <summary>
    /// In "column Center" the stack is 50 + 50 + 80 plus two gaps, 200 tall, so it starts at 20 +
    /// (360 - 200) / 2 = 100; the first child's x is 10 + (580 - 100) / 2 = 250. In the filled row
    /// each width is (580 - 20) / 3 = 186.6667.
    /// </summary>
    [Theory]
    // Each child's x, y, width, height in canvas units.
    [InlineData("column", new[] { 10f, 20, 100, 50, 10, 80, 150, 50, 10, 140, 50, 80 })]
    [InlineData("column Center", new[] { 250f, 100, 100, 50, 225, 160, 150, 50, 275, 220, 50, 80 })]
    [InlineData("column fill-width", new[] { 10f, 20, 580, 50, 10, 80, 580, 50, 10, 140, 580, 80 })]
    [InlineData("row", new[] { 10f, 20, 100, 50, 120, 20, 150, 50, 280, 20, 50, 80 })]
    [InlineData("row BottomRight", new[] { 270f, 330, 100, 50, 380, 330, 150, 50, 540, 300, 50, 80 })]
    [InlineData("row fill-width fill-height", new[] { 10f, 20, 186.6667f, 360, 206.6667f, 20, 186.6667f, 360, 403.3333f, 20, 186.6667f, 360 })]
    [InlineData("grid", new[] { 0f, 0, 100, 100, 110, 0, 100, 100, 220, 0, 100, 100 })]
    [InlineData("grid two-columns", new[] { 0f, 0, 100, 100, 110, 0, 100, 100, 0, 110, 100, 100 })]
    [InlineData("grid Center", new[] { 140f, 150, 100, 100, 250, 150, 100, 100, 360, 150, 100, 100 })]
    public void Groups_place_their_children(string kind, float[] expected)
    {
        using var world = new UiWorld();
        var (_, children) = Build(world, kind);

        world.Step();

        for (var i = 0; i < children.Length; i++)
        {
            var rect = children[i].LayoutBounds;
            // The expected array is flat, four numbers per child, so child 2 reads entries 8 to
            // 11.
            var want = expected.AsSpan(i * 4, 4);
            Assert.True(
                Near(rect.X, want[0]) && Near(rect.Y, want[1]) && Near(rect.Width, want[2]) && Near(rect.Height, want[3]),
                $"child {i} is at {rect}, expected ({want[0]}, {want[1]}, {want[2]}, {want[3]})");
        }
    }

    [Fact]
    public void A_hidden_child_leaves_no_gap_and_takes_its_place_again_when_shown()
    {
        using var world = new UiWorld();
        var (_, children) = Build(world, "column");
        world.Step();

        children[1].Object.SetActive(false);
        world.Step();
        // With the middle child gone the last one starts at 20 + 50 + 10 = 80; shown again, it
        // returns to 80 + 50 + 10 = 140.
        Assert.Equal(80f, children[2].LayoutBounds.Y);

        children[1].Object.SetActive(true);
        world.Step();
        Assert.Equal(140f, children[2].LayoutBounds.Y);
    }

    [Fact]
    public void A_child_added_later_or_left_out_on_purpose_is_placed_accordingly()
    {
        using var world = new UiWorld();
        var (group, children) = Build(world, "column");
        children[0].IgnoreLayout = true;
        var added = UiFactory.CreatePanel(group.Object, "Added", r => r.SizeDelta = new Vector2(40f, 40f));

        // Lays the group out at once, without running a frame.
        group.LayoutNow();

        Assert.Equal(20f, children[1].GetCanvasRect().Y);
        // The ignored first child takes no room, so the second starts at 20 and the third at 80.
        // The added one follows at 80 + 80 + 10 = 170.
        Assert.Equal(new UiRectangle(10f, 170f, 40f, 40f), added.GetCanvasRect());
    }

    /// <summary>
    /// The column's height is 20 + 180 + 2 * 10 + 20 = 240 and the row's width is 10 + 300 + 2 * 10
    /// + 10 = 340. A zero marks an axis that the group leaves at its own size, 600 or 400.
    /// </summary>
    [Theory]
    [InlineData("column", 0f, 240f)]
    [InlineData("row", 340f, 0f)]
    [InlineData("grid", 0f, 100f)]
    public void A_fitting_group_sizes_itself_to_its_children(string kind, float width, float height)
    {
        using var world = new UiWorld();
        var (group, _) = Build(world, kind);
        group.FitContent = true;

        world.Step();

        var size = group.GetComponent<UiRect>()!.LayoutBounds;
        Assert.Equal(width == 0f ? 600f : width, size.Width, 0.01f);
        Assert.Equal(height == 0f ? 400f : height, size.Height, 0.01f);
    }

    /// <summary>
    /// Thirds such as 186.6667 are rounded in the test data, so the comparison allows 0.01.
    /// </summary>
    private static bool Near(float a, float b) => MathF.Abs(a - b) < 0.01f;
}
