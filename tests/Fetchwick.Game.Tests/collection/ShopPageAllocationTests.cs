/*
 * Builds a 30-entry shop page in a hub world and measures the bytes allocated while a scripted
 * scroll plays. Scroll runs twice and only the second run is measured, so both have to go through
 * the same gestures and frames.
 */
using System.Numerics;
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Ui;
using Fetchwick.Game.Tests.Ui;
using Xunit;

namespace Fetchwick.Game.Tests.Collection;

public sealed class ShopPageAllocationTests
{
    [Fact]
    public void A_page_of_thirty_entries_dragged_flung_and_wheeled_allocates_nothing_per_frame()
    {
        using var world = new HubWorld(hubOnly: true);
        var canvas = world.Get("Canvas");
        world.Runtime.Assemble(() =>
        {
            var panel = UiFactory.CreateImage(canvas, "TestShop", Color.White, static r => r.Anchor(new Vector2(0.5f, 0.5f), new Vector2(1040f, 900f)), 48f).Object;
            return GameHud.ShopPage(panel, "Skins", SelectItem.ItemType.Skin, 30, [], null, null);
        });
        world.Step(10);
        var list = world.Get("Canvas/TestShop/Skins/Content");
        Assert.Equal(30, list.ChildCount);

        // The first pass makes what a drag, a fling and a wheel make once; the second must make nothing.
        Scroll(world);
        var before = AllocationProbe.Start();
        Scroll(world);
        Assert.Equal(0, AllocationProbe.BytesSince(before));
        // A page that ignored the input would allocate nothing either, so the list must also have
        // moved off zero.
        Assert.NotEqual(0f, list.GetComponent<UiRect>()!.AnchoredPosition.Y);
    }

    private static void Scroll(HubWorld world)
    {
        world.Press(new Vector2(640f, 560f));
        // The pointer moves 3 units a frame, from 560 down to 203, and is released straight after
        // so that the list is flung; the frames that follow let it coast.
        for (var i = 0; i < 120; i++)
        {
            world.Input.PointerPosition = new Vector2(640f, 560f - i * 3f);
            world.Step();
        }
        world.Release();
        world.Step(90);
        world.Input.PointerPosition = new Vector2(640f, 400f);
        for (var i = 0; i < 30; i++)
        {
            world.Input.Scroll(i < 15 ? -1f : 1f);
            world.Step();
        }
        world.Step(60);
    }
}
