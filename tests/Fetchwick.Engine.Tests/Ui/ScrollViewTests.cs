/*
 * Checks scrolling by drag, wheel, flick and code, and that rows are clicked only when they should
 * be. ScrollList builds a scroll view of ten clickable rows in its own UiWorld and runs one frame,
 * so a test starts with everything laid out. Tests drive the pointer through World and read
 * Scrolled, which flips the sign of the content's position so that larger means further down.
 * Disposing the list disposes its world.
 */
using System.Numerics;
using Fetchwick.Engine.Ui;
using Xunit;

namespace Fetchwick.Engine.Tests.Ui;

public sealed class ScrollViewTests
{
    /// <summary>A 400x300 viewport at (100, 100) over ten 100-unit rows: 700 units to scroll.</summary>
    private sealed class ScrollList : IDisposable
    {
        /// <summary>
        /// The defaults stop at the ends and do not glide, so tests can expect exact positions;
        /// those about stretching or gliding ask for it.
        /// </summary>
        public ScrollList(UiScrollMovement movement = UiScrollMovement.Clamped, bool inertia = false)
        {
            // World is already set here because property initialisers run before the constructor
            // body. No spacing or padding puts row i at exactly i * 100 in the content.
            View = UiFactory.CreateScrollView(World.Root, "List", r => r.Anchor(Vector2.Zero, new Vector2(400f, 300f), Vector2.Zero, new Vector2(100f, 100f)), spacing: 0f, padding: 0f);
            View.Movement = movement;
            View.Inertia = inertia;
            for (var i = 0; i < 10; i++)
            {
                var row = UiFactory.CreateButton(View.Content!.Object, "Row" + i, null, r => r.SizeDelta = new Vector2(0f, 100f));
                // A for loop shares one variable between all its lambdas, so without this copy
                // every row would record 10.
                var index = i;
                row.OnClick.Add(() => Clicked.Add(index));
                Rows.Add(row);
            }
            World.Step();
        }

        public UiWorld World { get; } = new();

        public UiScrollView View { get; }

        public List<UiButton> Rows { get; } = [];

        public List<int> Clicked { get; } = [];

        /// <summary>How far the content is scrolled, in canvas units (0 at the top, 700 at the bottom).</summary>
        public float Scrolled => -View.Content!.AnchoredPosition.Y;

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer_and_stops_at_the_ends()
    {
        using var list = new ScrollList();

        // Moving the pointer up by 200 scrolls down by 200, and the normalized position is that
        // over the range of 700.
        list.World.Drag(new Vector2(300f, 350f), new Vector2(300f, 150f));
        Assert.Equal(200f, list.Scrolled, 0.01f);
        Assert.Equal(200f / 700f, list.View.NormalizedPosition.Y, 1e-4f);

        // This drag asks for 890 units where only 500 remain, so it stops at 700; the next one
        // does the same at the top.
        list.World.Drag(new Vector2(300f, 390f), new Vector2(300f, -500f));
        Assert.Equal(700f, list.Scrolled, 0.01f);

        list.World.Drag(new Vector2(300f, 110f), new Vector2(300f, 1000f));
        Assert.Equal(0f, list.Scrolled, 0.01f);
        Assert.Empty(list.Clicked);
    }

    [Fact]
    public void The_wheel_scrolls_by_its_sensitivity_within_the_ends()
    {
        using var list = new ScrollList();

        // One notch down moves 80 units. Twenty more would be 1600, which is held to the end at
        // 700.
        list.World.Wheel(300f, 250f, -1f);
        Assert.Equal(80f, list.Scrolled, 0.01f);
        list.World.Wheel(300f, 250f, -20f);
        Assert.Equal(700f, list.Scrolled, 0.01f);
        list.World.Wheel(300f, 250f, 100f);
        Assert.Equal(0f, list.Scrolled, 0.01f);
        // Outside the viewport the wheel does nothing.
        list.World.Wheel(800f, 250f, -1f);
        Assert.Equal(0f, list.Scrolled, 0.01f);
    }

    [Fact]
    public void Elastic_content_stretches_past_an_end_less_than_the_drag_and_springs_back()
    {
        using var list = new ScrollList(UiScrollMovement.Elastic);

        // The pointer stays down after pulling 200 units past the top, so the stretch can be read
        // before it springs back.
        list.World.Drag(new Vector2(300f, 110f), new Vector2(300f, 310f), release: false);
        // Past the top Scrolled is negative, so the sign is flipped; the bounds only require a
        // visible stretch well short of 200.
        var pulled = -list.Scrolled;
        Assert.InRange(pulled, 20f, 150f);

        list.World.Release();
        list.World.Step(60);
        Assert.Equal(0f, list.Scrolled, 0.01f);
    }

    [Fact]
    public void With_inertia_a_flick_glides_on_after_release_then_stops_within_the_ends()
    {
        using var list = new ScrollList(UiScrollMovement.Elastic, inertia: true);

        // Three frames for 150 units give 50 a frame, fast enough to leave a speed at release.
        list.World.Drag(new Vector2(300f, 380f), new Vector2(300f, 230f), steps: 3);
        var released = list.Scrolled;
        list.World.Step(5);
        Assert.True(list.Scrolled > released + 20f, $"the content should glide on from {released}, is at {list.Scrolled}");

        list.World.Step(600);
        // The velocity must reach exactly zero, not just become small, and the content must end up
        // back within the range.
        Assert.Equal(Vector2.Zero, list.View.Velocity);
        Assert.InRange(list.Scrolled, 0f, 700f);
    }

    [Fact]
    public void Rows_are_clicked_only_where_the_viewport_shows_them()
    {
        using var list = new ScrollList();

        // Row 0 is at 100..200, inside; row 5 at 600..700, below the viewport's bottom at 400.
        list.World.Click(300f, 150f);
        list.World.Click(300f, 650f);

        Assert.Equal([0], list.Clicked);
        // The point lies inside row 5's own rectangle, but the viewport does not show it there, so
        // nothing is hit.
        Assert.Null(list.World.Events.HitTest(list.World.ToScreen(new Vector2(300f, 650f))));
    }

    [Fact]
    public void A_drag_that_starts_on_a_row_scrolls_and_does_not_click_it()
    {
        using var list = new ScrollList();

        // The press lands on row 1, at 200..300, and the pointer moves 10 units a frame. Once it
        // counts as a drag, letting go must neither click the row nor leave it pressed.
        list.World.Drag(new Vector2(300f, 250f), new Vector2(300f, 200f), steps: 5);

        Assert.Equal(50f, list.Scrolled, 0.01f);
        Assert.Empty(list.Clicked);
        Assert.False(list.Rows[1].IsPressed);
    }

    [Fact]
    public void Scrolling_to_a_row_shows_it_whole_and_setting_the_position_moves_the_content()
    {
        using var list = new ScrollList();

        list.View.ScrollToShow(list.Rows[7].Rect);
        // Row 7 spans 700..800 of the content; the viewport is 300 tall, so its bottom meets the viewport's bottom.
        Assert.Equal(500f, list.Scrolled, 0.01f);

        // The viewport now shows 500..800 and row 6 spans 600..700, so nothing has to move.
        list.View.ScrollToShow(list.Rows[6].Rect);
        Assert.Equal(500f, list.Scrolled, 0.01f);

        // Half of the 700-unit range is 350.
        list.View.NormalizedPosition = new Vector2(0f, 0.5f);
        Assert.Equal(350f, list.Scrolled, 0.01f);
    }

    [Fact]
    public void Content_shorter_than_the_viewport_rests_at_the_top()
    {
        using var list = new ScrollList();
        // Three rows remain, 300 units in a viewport of 300, so there is no distance to scroll.
        for (var i = 3; i < 10; i++)
            list.Rows[i].Object.SetActive(false);
        list.World.Step();

        list.World.Drag(new Vector2(300f, 350f), new Vector2(300f, 150f));

        Assert.Equal(0f, list.Scrolled, 0.01f);
        // With a range of zero the normalized position must still read 0, not the result of a
        // division by zero.
        Assert.Equal(0f, list.View.NormalizedPosition.Y);
    }
}
