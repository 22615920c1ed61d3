/*
 * Checks how keys move the focus between widgets, when the focus is shown, and what Submit clicks.
 * Menu lays out five buttons that log their names when clicked, and the tests tap keys and compare
 * the event system's Selected widget and the log. A first key press may only reveal the focus
 * instead of moving it, so the order of taps matters throughout.
 */
using System.Numerics;
using Fetchwick.Engine.Input;
using Fetchwick.Engine.Ui;
using Xunit;

namespace Fetchwick.Engine.Tests.Ui;

public sealed class NavigationTests
{
    /// <summary>
    /// Buttons named by where they sit:
    /// <code>
    ///   TopLeft (100,100)            TopRight (900,100)
    ///          Middle (480,400)
    ///   BottomLeft (100,700)  BottomMid (600,700)
    /// </code>
    /// </summary>
    private static Dictionary<string, UiButton> Menu(UiWorld world, List<string> clicks)
    {
        var buttons = new Dictionary<string, UiButton>();
        void Add(string name, float x, float y)
        {
            var button = world.Button(name, x, y);
            button.OnClick.Add(() => clicks.Add(name));
            buttons[name] = button;
        }
        // The order of these calls matters: the tests expect the first focus on TopLeft, and Tab
        // to run from TopLeft to TopRight and wrap round to BottomMid.
        Add("TopLeft", 100f, 100f);
        Add("TopRight", 900f, 100f);
        Add("Middle", 480f, 400f);
        Add("BottomLeft", 100f, 700f);
        Add("BottomMid", 600f, 700f);
        return buttons;
    }

    /// <summary>
    /// Buttons are 200x100, so Middle's centre is (580, 450). Going up, TopLeft is 380 units to the
    /// side and TopRight 420, so TopLeft wins. Going left, TopLeft and BottomLeft are equally far,
    /// and the one created first is expected. With nothing above TopLeft, Up leaves the focus
    /// there.
    /// </summary>
    [Theory]
    [InlineData("Middle", Key.Up, "TopLeft")]
    [InlineData("Middle", Key.Down, "BottomMid")]
    [InlineData("Middle", Key.Right, "BottomMid")]
    [InlineData("Middle", Key.Left, "TopLeft")]
    [InlineData("TopLeft", Key.Right, "TopRight")]
    [InlineData("TopLeft", Key.Down, "BottomLeft")]
    [InlineData("BottomLeft", Key.Right, "BottomMid")]
    [InlineData("TopLeft", Key.Up, "TopLeft")]
    public void Navigation_moves_the_focus_to_the_nearest_widget_that_way_and_Submit_clicks_it(string from, Key key, string to)
    {
        using var world = new UiWorld();
        var clicks = new List<string>();
        var buttons = Menu(world, clicks);
        buttons[from].Select();

        world.Tap(key);
        world.Tap(Key.Enter);

        Assert.Equal(buttons[to], world.Events.Selected);
        Assert.True(buttons[to].IsFocused);
        Assert.Equal([to], clicks);
    }

    [Fact]
    public void The_first_press_shows_the_focus_on_the_first_widget_and_Tab_cycles_in_order()
    {
        using var world = new UiWorld();
        var buttons = Menu(world, []);
        world.Step();

        // Nothing is selected yet, so the key picks the first widget and does not move down from
        // it.
        world.Tap(Key.Down);
        Assert.Equal(buttons["TopLeft"], world.Events.Selected);

        world.Tap(Key.Tab);
        Assert.Equal(buttons["TopRight"], world.Events.Selected);
        // Shift stays held for both Tabs: the first goes back from TopRight to TopLeft, the second
        // wraps to the last button.
        world.Devices.SetKey(Key.LeftShift, true);
        world.Tap(Key.Tab);
        world.Tap(Key.Tab);
        Assert.Equal(buttons["BottomMid"], world.Events.Selected);
    }

    [Fact]
    public void Widgets_under_a_blocker_and_disabled_ones_are_skipped()
    {
        using var world = new UiWorld();
        var clicks = new List<string>();
        var buttons = Menu(world, clicks);
        buttons["BottomMid"].Interactable = false;
        var blocker = UiFactory.CreateBlocker(world.Root, "Popup");
        var ok = world.Button("Ok", 480f, 600f, parent: blocker.Object);
        var cancel = world.Button("Cancel", 800f, 600f, parent: blocker.Object);
        world.Step();

        // The first press lands on the first button inside the blocker, although TopLeft was
        // created earlier.
        world.Tap(Key.Down);
        Assert.Equal(ok, world.Events.Selected);
        // The menu buttons above Ok are covered by the blocker, so Up finds no target and the
        // focus stays.
        world.Tap(Key.Up);
        Assert.Equal(ok, world.Events.Selected);
        world.Tap(Key.Right);
        Assert.Equal(cancel, world.Events.Selected);

        blocker.Object.SetActive(false);
        world.Step();
        buttons["Middle"].Select();
        world.Tap(Key.Down);
        // BottomMid is closer below Middle but not interactable, so the focus goes to BottomLeft.
        Assert.Equal(buttons["BottomLeft"], world.Events.Selected);
    }

    [Fact]
    public void After_a_mouse_click_Submit_does_nothing_until_the_focus_is_shown_again()
    {
        using var world = new UiWorld();
        var clicks = new List<string>();
        var buttons = Menu(world, clicks);

        // The click selects TopLeft but leaves the focus hidden, so the Space that follows adds no
        // second click.
        world.Click(150f, 150f);
        world.Tap(Key.Space);
        Assert.Equal(["TopLeft"], clicks);
        Assert.False(world.Events.FocusVisible);

        // This press only shows the focus where it already is; otherwise it would have moved to
        // TopRight.
        world.Tap(Key.Right);
        Assert.Equal(buttons["TopLeft"], world.Events.Selected);
        world.Tap(Key.Space);
        Assert.Equal(["TopLeft", "TopLeft"], clicks);
    }

    [Fact]
    public void Moving_the_focus_down_a_scroll_view_scrolls_the_focused_row_into_view()
    {
        using var world = new UiWorld();
        var view = UiFactory.CreateScrollView(world.Root, "List", r => r.Anchor(Vector2.Zero, new Vector2(400f, 300f), Vector2.Zero, new Vector2(100f, 100f)), spacing: 0f, padding: 0f);
        var rows = new List<UiButton>();
        for (var i = 0; i < 6; i++)
            rows.Add(UiFactory.CreateButton(view.Content!.Object, "Row" + i, null, r => r.SizeDelta = new Vector2(0f, 100f)));
        world.Step();
        // Row 2 spans 200..300, so it is in view before any scrolling; the two taps then go to
        // rows 3 and 4.
        rows[2].Select();

        world.Tap(Key.Down);
        world.Tap(Key.Down);

        // The content must move up by 500 + 8 - 300 = 208, and moving up is negative in
        // AnchoredPosition.Y.
        Assert.Equal(rows[4], world.Events.Selected);
        // Row 4 spans 400..500 of the content; shown whole with an 8-unit margin at the viewport's bottom.
        Assert.Equal(-208f, view.Content!.AnchoredPosition.Y, 0.01f);
    }
}
