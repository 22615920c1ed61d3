/*
 * Checks that a blocker keeps clicks from reaching the interface below it, both within one canvas
 * and across canvases. Each test lays out buttons in a UiWorld, puts a blocker above them, sends
 * clicks at canvas positions and looks at which handlers ran.
 */
using System.Numerics;
using Fetchwick.Engine.Ui;
using Xunit;

namespace Fetchwick.Engine.Tests.Ui;

public sealed class BlockerTests
{
    [Fact]
    public void A_blocker_takes_clicks_below_it_while_buttons_on_it_still_work()
    {
        using var world = new UiWorld();
        var panel = UiFactory.CreatePanel(world.Root, "Menu", r => r.Anchor(Vector2.Zero, new Vector2(800f, 600f), Vector2.Zero, new Vector2(50f, 50f)));
        var below = world.Button("Play", 100f, 100f, parent: panel.Object);
        // The blocker sits inside a small panel, yet covers the whole canvas.
        var popup = UiFactory.CreatePanel(world.Root, "PopupHost", r => r.Anchor(Vector2.Zero, new Vector2(10f, 10f), Vector2.Zero));
        var blocker = UiFactory.CreateBlocker(popup.Object, "Blocker");
        var ok = world.Button("Ok", 700f, 700f, parent: blocker.Object);
        var log = new List<string>();
        below.OnClick.Add(() => log.Add("below"));
        ok.OnClick.Add(() => log.Add("ok"));
        blocker.OnBackgroundClick.Add(() => log.Add("outside"));

        // The first click lies over Play, the second on Ok, the third far outside the popup. Ok is
        // a child of the blocker and so lies above it: its click does not also count as a
        // background click.
        world.Click(150f, 150f);
        world.Click(750f, 750f);
        world.Click(1800f, 1000f);
        Assert.Equal(["outside", "ok", "outside"], log);
        Assert.True(world.Events.IsPointerOverInterface);

        // Deactivating the blocker is enough to uncover Play; it need not be destroyed.
        blocker.Object.SetActive(false);
        world.Click(150f, 150f);
        Assert.Equal("below", log[^1]);
    }

    [Fact]
    public void A_blocker_on_a_higher_canvas_blocks_every_canvas_below()
    {
        using var world = new UiWorld();
        var below = world.Button("Play", 100f, 100f);
        var overlay = UiFactory.CreateCanvas(world.World.Scene, "Overlay", sortOrder: 10);
        // Nobody listens to this blocker, yet it still takes the click.
        UiFactory.CreateBlocker(overlay.Object, "Blocker");
        var clicks = 0;
        below.OnClick.Add(() => clicks++);

        world.Click(150f, 150f);

        Assert.Equal(0, clicks);
    }
}
