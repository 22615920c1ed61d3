/*
 * Tests buttons from pointer input to what is drawn: which button takes a click, when its handlers
 * run, and how hover, press and disabled states show. Tests place buttons in a UiWorld, move,
 * press and release its pointer, then check handler calls or the button's state. Feedback takes
 * time to settle, so tests step frames before reading scales and tints, or set FeedbackTime to 0.
 * The last tests read the laid-out nodes of the canvas through the Node helpers.
 */
using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Ui;
using Xunit;

namespace Fetchwick.Engine.Tests.Ui;

public sealed class ButtonTests
{
    [Fact]
    public void A_click_fires_once_on_release_not_on_press()
    {
        using var world = new UiWorld();
        var button = world.Button("Play", 100f, 100f);
        var clicks = 0;
        button.OnClick.Add(() => clicks++);

        world.Press(150f, 150f);
        Assert.Equal(0, clicks);
        Assert.True(button.IsPressed);

        world.Release();
        // Extra frames after the release would reveal a click that fires again.
        world.Step(5);
        Assert.Equal(1, clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Handlers_run_in_the_order_they_were_added_and_a_removed_one_no_longer_runs()
    {
        using var world = new UiWorld();
        var button = world.Button("Play", 100f, 100f);
        var calls = new List<string>();
        // Named so that Add and Remove receive equal delegates; a lambda written out a second time
        // would not match the one added.
        void Second() => calls.Add("second");
        button.OnClick.Add(() => calls.Add("first"));
        button.OnClick.Add(Second);
        button.OnClick.Add(() => calls.Add("third"));

        world.Click(150f, 150f);
        button.OnClick.Remove(Second);
        world.Click(150f, 150f);

        Assert.Equal(["first", "second", "third", "first", "third"], calls);
    }

    /// <summary>
    /// The path holds x, y pairs visited between press and release. A covers x from 100 to 300 and
    /// B from 400 to 600, both with y from 100 to 200, so (150, 600) is off both.
    /// </summary>
    [Theory]
    // Pressed on A; released on B, off every button, or back on A after wandering over B.
    [InlineData(new[] { 450f, 150f }, 0, 0)]
    [InlineData(new[] { 150f, 600f }, 0, 0)]
    [InlineData(new[] { 450f, 150f, 150f, 150f }, 1, 0)]
    public void A_click_needs_the_release_over_the_button_that_took_the_press(float[] path, int clicksOnA, int clicksOnB)
    {
        using var world = new UiWorld();
        var a = world.Button("A", 100f, 100f);
        var b = world.Button("B", 400f, 100f);
        var (onA, onB) = (0, 0);
        a.OnClick.Add(() => onA++);
        b.OnClick.Add(() => onB++);

        world.Press(150f, 150f);
        for (var i = 0; i < path.Length; i += 2)
            world.MoveTo(path[i], path[i + 1]);
        world.Release();

        Assert.Equal((clicksOnA, clicksOnB), (onA, onB));
    }

    [Fact]
    public void A_disabled_button_does_not_fire_and_does_not_let_the_click_through_to_what_is_below()
    {
        using var world = new UiWorld();
        var below = world.Button("Below", 100f, 100f);
        // Same place as the first button but added later, so it lies on top and is the one the
        // pointer finds.
        var disabled = world.Button("Disabled", 100f, 100f);
        disabled.Interactable = false;
        var clicks = 0;
        below.OnClick.Add(() => clicks++);
        disabled.OnClick.Add(() => clicks++);

        world.Click(150f, 150f);
        // Calling Click from code must respect Interactable as well, not just the pointer route.
        disabled.Click();

        Assert.Equal(0, clicks);
        // Gives the fade to the disabled tint time to finish before it is read.
        world.Step(30);
        Assert.Equal(UiSelectionState.Disabled, disabled.State);
        Assert.True(disabled.StateTint.A < 1f, "a disabled button is drawn dimmed");
    }

    [Fact]
    public void Only_the_topmost_of_overlapping_buttons_fires_later_siblings_and_higher_canvases_first()
    {
        using var world = new UiWorld();
        var lower = world.Button("Lower", 100f, 100f);
        var upper = world.Button("Upper", 150f, 120f);
        // A canvas made first but sorted above: its button wins over both.
        var overlay = UiFactory.CreateCanvas(world.World.Scene, "Overlay", sortOrder: 5);
        var top = world.Button("Top", 400f, 100f, parent: overlay.Object);
        var hits = new List<string>();
        lower.OnClick.Add(() => hits.Add("lower"));
        upper.OnClick.Add(() => hits.Add("upper"));
        top.OnClick.Add(() => hits.Add("top"));

        // Lower covers (100, 100) to (300, 200) and Upper (150, 120) to (350, 220). The first
        // point is on Lower alone; the second is on both, and Upper wins as the later sibling.
        world.Click(120f, 110f);
        world.Click(200f, 150f);
        world.Click(420f, 150f);

        Assert.Equal(["lower", "upper", "top"], hits);
    }

    [Fact]
    public void A_click_on_a_label_or_icon_of_a_button_clicks_the_button()
    {
        using var world = new UiWorld();
        var button = UiFactory.CreateButton(world.Root, "Shop", "Shop", r => r.Anchor(Vector2.Zero, new Vector2(300f, 120f), Vector2.Zero, new Vector2(100f, 100f)));
        UiFactory.CreateShape(button.Object, "Coin", UiShape.Coin, Color.Yellow, r => r.Anchor(new Vector2(0f, 0.5f), new Vector2(80f, 80f), new Vector2(0f, 0.5f)));
        var clicks = 0;
        button.OnClick.Add(() => clicks++);

        // The button spans (100, 100) to (400, 220). The coin fills its left 80 units, so the
        // first point is on the coin and the second is the button's centre.
        world.Click(130f, 160f);
        world.Click(250f, 160f);

        Assert.Equal(2, clicks);
    }

    /// <summary>
    /// Scaled by 2 on itself, the button grows around its centre at x = 200 and spans 0 to 400, so
    /// 390 hits and 410 misses; at 0.5 it spans 150 to 250. The panel has its pivot at its top-left
    /// corner, so scaling the panel by 2 makes the button span 100 to 500.
    /// </summary>
    [Theory]
    // Where the 200x100 button at (100, 100) is scaled (on itself or on its parent panel) and where the press lands.
    [InlineData(1f, false, 320f, 150f, false)]
    [InlineData(2f, false, 320f, 150f, true)]
    [InlineData(2f, false, 390f, 150f, true)]
    [InlineData(2f, false, 410f, 150f, false)]
    [InlineData(0.5f, false, 120f, 150f, false)]
    [InlineData(0.5f, false, 160f, 150f, true)]
    [InlineData(2f, true, 320f, 150f, true)]
    public void A_scaled_button_is_hit_at_its_scaled_size_around_its_pivot(float scale, bool onParent, float x, float y, bool hits)
    {
        using var world = new UiWorld();
        var panel = UiFactory.CreatePanel(world.Root, "Panel", r => r.Anchor(Vector2.Zero, new Vector2(200f, 100f), Vector2.Zero, new Vector2(100f, 100f)));
        var button = UiFactory.CreateButton(panel.Object, "Button", null, r => r.Stretch());
        (onParent ? panel.Transform : button.Transform).LocalScale = new Vector3(scale, scale, 1f);
        var clicks = 0;
        button.OnClick.Add(() => clicks++);

        world.Click(x, y);

        Assert.Equal(hits ? 1 : 0, clicks);
    }

    [Fact]
    public void A_turned_button_is_hit_along_its_turned_shape()
    {
        using var world = new UiWorld();
        // 400 wide, 40 tall, centred on (500, 500), turned a quarter: now 40 wide and 400 tall.
        var button = UiFactory.CreateButton(world.Root, "Bar", null, r => r.Anchor(Vector2.Zero, new Vector2(400f, 40f), new Vector2(0.5f, 0.5f), new Vector2(500f, 500f)));
        button.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var clicks = 0;
        button.OnClick.Add(() => clicks++);

        // The turned bar covers x 480 to 520 and y 300 to 700. This point lies outside the
        // unturned bar, and the next one, (650, 500), lies only inside the unturned bar, so both
        // would go wrong if the turn were ignored.
        world.Click(500f, 350f);
        Assert.Equal(1, clicks);
        world.Click(650f, 500f);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Hover_and_press_give_feedback_that_settles_back_when_the_pointer_leaves()
    {
        using var world = new UiWorld();
        var button = world.Button("Play", 100f, 100f);

        world.MoveTo(150f, 150f);
        // 30 frames let the feedback reach its end value; the state changes with the pointer, but
        // scale and tint approach their targets over time.
        world.Step(30);
        Assert.Equal(UiSelectionState.Hovered, button.State);
        Assert.Equal(button.HoveredScale, button.StateScale, 1e-3f);

        world.Press(150f, 150f);
        world.Step(30);
        Assert.Equal(UiSelectionState.Pressed, button.State);
        Assert.Equal(button.PressedScale, button.StateScale, 1e-3f);
        Assert.Equal(button.PressedTint.R, button.StateTint.R, 1e-3f);

        world.Release();
        // After the release the pointer is still over the button, so it has to move away for the
        // state to return to normal.
        world.MoveTo(900f, 900f);
        world.Step(30);
        Assert.Equal(UiSelectionState.Normal, button.State);
        Assert.Equal(1f, button.StateScale, 1e-3f);
    }

    [Fact]
    public void Press_feedback_shrinks_what_is_drawn_but_not_the_area_that_takes_the_release()
    {
        using var world = new UiWorld();
        var button = world.Button("Play", 100f, 100f);
        button.PressedScale = 0.5f;
        // No transition time, so the full pressed scale is in place after a single step.
        button.FeedbackTime = 0f;
        var clicks = 0;
        button.OnClick.Add(() => clicks++);

        // Pressed near its bottom-right corner; the drawing then shrinks to half around the top-left pivot.
        world.Press(290f, 190f);
        world.Step();
        var node = Node(world.Canvas, button);
        // The corner (300, 200) is drawn at 100 + 200 * 0.5 = 200 and 100 + 100 * 0.5 = 150. The
        // press scale goes into DrawMatrix alone and ToCanvas stays the identity, so the release
        // at (290, 190) still counts although nothing is drawn there any more.
        Assert.Equal(new Vector2(200f, 150f), Vector2.Transform(new Vector2(node.Bounds.Right, node.Bounds.Bottom), node.DrawMatrix));
        Assert.True(node.ToCanvas.IsIdentity);
        world.Release();

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_faded_panel_and_a_disabled_button_tint_everything_below_them()
    {
        using var world = new UiWorld();
        var panel = UiFactory.CreatePanel(world.Root, "Panel", r => r.Stretch());
        panel.Alpha = 0.5f;
        var button = UiFactory.CreateButton(panel.Object, "Locked", "Locked", r => r.Anchor(Vector2.Zero, new Vector2(200f, 100f), Vector2.Zero));
        button.Interactable = false;
        button.FeedbackTime = 0f;

        // The event system lays out before the button's own frame call has taken up its new state; the next layout has it.
        world.Step(2);

        var label = Node(world.Canvas, button.Object.Find("Label")!);
        // Alphas multiply down the tree: the panel's 0.5 times the button's disabled alpha. The
        // panel's fade leaves the colour channels alone, so red comes from the disabled tint only.
        Assert.Equal(0.5f * button.DisabledTint.A, label.Tint.A, 1e-5f);
        Assert.Equal(button.DisabledTint.R, label.Tint.R, 1e-5f);
    }

    private static UiNode Node(Canvas canvas, UiSelectable selectable) => Node(canvas, selectable.Object);

    /// <summary>
    /// Finds the node that the latest layout made for an object, so a frame must have been stepped
    /// after the last change. An object without a node throws with its name, which makes a failed
    /// test easier to read than a null would.
    /// </summary>
    private static UiNode Node(Canvas canvas, SceneObject obj)
    {
        foreach (var node in canvas.Nodes)
        {
            if (node.Object == obj)
                return node;
        }
        throw new InvalidOperationException($"{obj.Name} was not laid out.");
    }
}
