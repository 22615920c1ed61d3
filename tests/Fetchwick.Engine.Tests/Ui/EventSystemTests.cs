/*
 * Checks what the UI event system reports about the pointer: which widget a point hits, what a
 * component sees from its own frame call, and whether a steady menu frame allocates. A test builds
 * widgets on a UiWorld, drives the pointer in canvas units, and then queries the event system.
 * HitTest takes screen pixels, so canvas points go through ToScreen first.
 */
using System.Numerics;
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Ui;
using Xunit;

namespace Fetchwick.Engine.Tests.Ui;

public sealed class EventSystemTests
{
    /// <summary>Reads the event system from its own frame call, to see what a game script would.</summary>
    private sealed class Reader : Component
    {
        /// <summary>
        /// Left null, OverWatched stays false; the test sets it once the panel exists, since the
        /// Reader is made before the canvas.
        /// </summary>
        public UiRect? Watched { get; set; }

        public bool OverInterface { get; private set; }

        public bool OverWatched { get; private set; }

        protected override void Update()
        {
            // The answers are stored during the frame call, so the test later asserts what was
            // visible at that moment and not the state after the frame ended.
            var events = UiEventSystem.For(Runtime);
            OverInterface = events.IsPointerOverInterface;
            OverWatched = Watched is not null && events.IsPointerOver(Watched);
        }
    }

    [Fact]
    public void Queries_see_this_frames_pointer_even_from_frame_calls_that_run_before_any_canvas()
    {
        Reader? reader = null;
        // Its frame call runs before the canvas's, which is what drives the event system.
        using var world = new UiWorld(before: w => reader = w.Add<Reader>("Reader"));
        // The panel covers 100..500 on both axes and the icon its top-left 50 units, 100..150, so
        // (120, 120) lies in both and (50, 50) in neither.
        var panel = UiFactory.CreateImage(world.Root, "Panel", Color.White, r => r.Anchor(Vector2.Zero, new Vector2(400f, 400f), Vector2.Zero, new Vector2(100f, 100f)));
        var icon = UiFactory.CreateImage(panel.Object, "Icon", Color.Red, r => r.Anchor(Vector2.Zero, new Vector2(50f, 50f), Vector2.Zero));
        reader!.Watched = panel.Rect;

        world.MoveTo(120f, 120f);
        Assert.True(reader.OverInterface);
        // The icon is the widget hit, yet the panel also counts as under the pointer because the
        // icon is its child.
        Assert.True(reader.OverWatched);
        Assert.Equal(icon.Rect, world.Events.HitTest(world.ToScreen(new Vector2(120f, 120f))));

        world.MoveTo(50f, 50f);
        Assert.False(reader.OverInterface);
        Assert.False(reader.OverWatched);
    }

    [Fact]
    public void Text_and_graphics_that_are_not_raycast_targets_let_the_pointer_through()
    {
        using var world = new UiWorld();
        // Three 400x400 widgets overlap, the later ones in front, and (200, 200) lies inside them
        // all. Only the rearmost is expected to take the hit.
        var back = UiFactory.CreateImage(world.Root, "Back", Color.White, r => r.Anchor(Vector2.Zero, new Vector2(400f, 400f), Vector2.Zero));
        UiFactory.CreateText(world.Root, "Caption", "Hello", 40f, Color.Black, r => r.Anchor(Vector2.Zero, new Vector2(400f, 400f), Vector2.Zero));
        var glass = UiFactory.CreateImage(world.Root, "Glass", Color.Clear, r => r.Anchor(Vector2.Zero, new Vector2(400f, 400f), Vector2.Zero));
        glass.RaycastTarget = false;

        world.Step();

        Assert.Equal(back.Rect, world.Events.HitTest(world.ToScreen(new Vector2(200f, 200f))));
    }

    [Fact]
    public void A_steady_menu_frame_with_the_pointer_moving_over_it_allocates_nothing()
    {
        using var world = new UiWorld();
        var view = UiFactory.CreateScrollView(world.Root, "List", r => r.Anchor(Vector2.Zero, new Vector2(600f, 600f), Vector2.Zero, new Vector2(100f, 100f)));
        for (var i = 0; i < 20; i++)
        {
            var row = UiFactory.CreateButton(view.Content!.Object, "Row" + i, "Row", r => r.SizeDelta = new Vector2(0f, 80f));
            row.OnClick.Add(static () => { });
        }
        UiFactory.CreateToggle(world.Root, "Music", "Music", r => r.Anchor(Vector2.Zero, new Vector2(400f, 80f), Vector2.Zero, new Vector2(900f, 100f)));
        UiFactory.CreateSlider(world.Root, "Volume", r => r.Anchor(Vector2.Zero, new Vector2(400f, 40f), Vector2.Zero, new Vector2(900f, 300f)));
        // One pass of the gesture mix first, so every list has grown to size.
        void Round()
        {
            // The drag stays inside the list, which spans 100..700 on both axes. The click lands
            // on the toggle (900..1300 by 100..180) and the second drag runs along the slider (y
            // 300..340).
            world.Drag(new Vector2(300f, 600f), new Vector2(300f, 300f), steps: 20);
            world.Wheel(300f, 400f, -1f);
            world.Click(1000f, 140f);
            world.Drag(new Vector2(950f, 320f), new Vector2(1250f, 320f), steps: 20);
            world.Step(60);
        }
        Round();

        // Only the second pass is measured, and the limit is exactly zero bytes over all its
        // frames, including the 60 idle ones after the last release.
        var before = AllocationProbe.Start();
        Round();
        Assert.Equal(0, AllocationProbe.BytesSince(before));
    }
}
