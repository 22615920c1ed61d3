using System.Numerics;
using Fetchwick.Desktop.World;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;
using Xunit;

namespace Fetchwick.Desktop.Tests.World;

/// <summary>The CPU side of the kept shadow map: where it is placed, when it must move, and which casters count as still.</summary>
public sealed class ShadowBookkeepingTests
{
    /// <summary>
    /// Slanted on all three axes, so the map's axes do not line up with the world's.
    /// </summary>
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(-0.4f, -0.8f, 0.45f));

    /// <summary>
    /// The rotation and lens are the same for every position, so two views differ only by how far
    /// the camera moved.
    /// </summary>
    private static CameraView ViewFrom(Vector3 position) =>
        new(position, Transform.LookRotation(new Vector3(0f, -9f, 6f), Vector3.UnitY), 42f, 0.3f, 200f);

    [Fact]
    public void A_placement_keeps_the_texel_size_of_a_tight_map_and_holds_until_the_view_leaves_it()
    {
        // The extra 256 texels pay for the slack: a radius 1.25 times as large over 1280 texels
        // gives the same texel size as the needed radius over 1024.
        var size = ShadowPlacement.SizeFor(1024);
        var needed = ShadowPlacement.Needed(ViewFrom(Vector3.Zero), 16f / 9f, 28f);
        var placement = ShadowPlacement.Fit(needed, Sun, size);

        Assert.Equal(1280, size);
        // A map fitted tightly to the needed sphere with 1024 texels has texels this big.
        Assert.Equal(2f * needed.Radius / 1024f, placement.TexelWorldSize, 5);
        Assert.True(placement.Holds(needed, Sun, size));

        // The slack is a quarter of the radius: a camera that moved a little less than that keeps the map.
        var slack = needed.Radius * (ShadowPlacement.Slack - 1f);
        // With a fixed rotation the needed sphere moves exactly as far as the camera, so 0.8 of
        // the slack stays inside the map and 1.2 leaves it.
        Assert.True(placement.Holds(ShadowPlacement.Needed(ViewFrom(new Vector3(slack * 0.8f, 0f, 0f)), 16f / 9f, 28f), Sun, size));
        Assert.False(placement.Holds(ShadowPlacement.Needed(ViewFrom(new Vector3(slack * 1.2f, 0f, 0f)), 16f / 9f, 28f), Sun, size));
        // Another sun, another map size or a wider view each need a new placement.
        Assert.False(placement.Holds(needed, Vector3.Normalize(Sun + new Vector3(0.01f, 0f, 0f)), size));
        Assert.False(placement.Holds(needed, Sun, ShadowPlacement.SizeFor(2048)));
        Assert.False(placement.Holds(ShadowPlacement.Needed(ViewFrom(Vector3.Zero), 21f / 9f, 28f), Sun, size));
        Assert.False(default(ShadowPlacement).Holds(needed, Sun, size));
    }

    [Fact]
    public void Placements_line_up_on_one_texel_grid_so_shadow_edges_stay_still()
    {
        var size = ShadowPlacement.SizeFor(1024);
        var a = ShadowPlacement.Fit(ShadowPlacement.Needed(ViewFrom(Vector3.Zero), 16f / 9f, 28f), Sun, size);
        // An uneven move, so the two maps can only agree if their placement is snapped to the
        // grid.
        var b = ShadowPlacement.Fit(ShadowPlacement.Needed(ViewFrom(new Vector3(7.3f, 0f, 3.1f)), 16f / 9f, 28f), Sun, size);

        // A point still in both maps falls on the same fraction of a texel in each.
        var point = new Vector3(3f, 0f, 8f);
        var inA = a.ToTexels(point);
        var inB = b.ToTexels(point);
        // Whole texels may differ between the maps, the remainder may not: 12.25 and 40.25 would
        // match. Taking off the floor also works below zero, where -0.25 gives 0.75.
        Assert.Equal(inA.X - MathF.Floor(inA.X), inB.X - MathF.Floor(inB.X), 2);
        Assert.Equal(inA.Y - MathF.Floor(inA.Y), inB.Y - MathF.Floor(inB.Y), 2);
    }

    /// <summary>
    /// Merging keeps the list free of overlaps. Around is checked too: a radius of 5 and a margin
    /// of 4 reach 9 texels from (5.5, 15), giving -3.5 to 14.5 and 6 to 24, which is rounded
    /// outwards and cut to 0 to 15 and 6 to 15.
    /// </summary>
    [Fact]
    public void Footprints_that_overlap_are_merged_even_through_a_later_one_that_bridges_them()
    {
        var rects = new List<TexelRect>();
        TexelRect.AddMerged(rects, new TexelRect(0, 0, 10, 10));
        TexelRect.AddMerged(rects, new TexelRect(20, 0, 30, 10));
        TexelRect.AddMerged(rects, new TexelRect(100, 100, 110, 110));
        // Touches both of the first two, which lie apart, so all three become (0, 0, 30, 10). That
        // goes to the end of the list, behind the distant one.
        TexelRect.AddMerged(rects, new TexelRect(5, 5, 25, 8));
        // Has no width, so it must leave the list as it is.
        TexelRect.AddMerged(rects, new TexelRect(3, 3, 3, 9));

        Assert.Equal([new TexelRect(100, 100, 110, 110), new TexelRect(0, 0, 30, 10)], rects);
        // Clipped to the map on every side.
        Assert.Equal(new TexelRect(0, 6, 15, 15), TexelRect.Around(new Vector2(5.5f, 15f), 5f, 4, 15));
    }

    [Fact]
    public void A_caster_counts_as_still_only_after_keeping_still_for_a_while_and_moves_again_at_any_change()
    {
        using var folder = new TempFolder();
        var game = new TestGame(folder.Path, new WindowInputSource(), scene => scene.CreateObject("Crate").AddComponent<MeshRenderer>());
        // Starting the runtime builds the scene; only then does the registry hold the renderer
        // looked up next.
        game.Runtime.Start();
        var renderer = ComponentRegistry<MeshRenderer>.For(game.Runtime).Items[0];
        var motion = new CasterMotion();
        var frame = 0;
        // Reads the current frame number and takes a new stamp at each call. The calls also feed
        // the tracker, so their order and number are part of the test.
        bool Settled() => motion.IsSettled(CasterMotion.Stamp(renderer, 0f), frame);

        // The first sighting starts the wait at frame 0. One frame short of SettleFrames is still
        // too early, and exactly that many is enough.
        Assert.False(Settled());
        frame = CasterMotion.SettleFrames - 1;
        Assert.False(Settled());
        frame = CasterMotion.SettleFrames;
        Assert.True(Settled());
        Assert.True(Settled());

        renderer.Transform.Position = new Vector3(0f, 1f, 0f);
        _ = renderer.Transform.LocalToWorld;
        // The move is noticed on the next frame, and the full wait starts again from there.
        frame++;
        Assert.False(Settled());
        frame += CasterMotion.SettleFrames;
        Assert.True(Settled());

        // A new shape changes the shadow without any movement, so it has to restart the wait as
        // well.
        renderer.Shape = PrimitiveShape.Sphere;
        frame++;
        Assert.False(Settled());
        frame += CasterMotion.SettleFrames;
        // Setting Dissolve to 0 leaves the stamp equal to the plain one, so the caster stays
        // settled; a stamp taken with 0.3 differs and unsettles it.
        Assert.True(motion.IsSettled(CasterMotion.Stamp(renderer, 0f) with { Dissolve = 0f }, frame));
        Assert.False(motion.IsSettled(CasterMotion.Stamp(renderer, 0.3f), frame));

        // A caster not seen for long enough is dropped, so the tracker does not grow with objects
        // that are gone.
        motion.ForgetUnseen(frame + 1000);
        Assert.Equal(0, motion.Count);
    }

    /// <summary>
    /// One of the graphics card names also contains "LLVM", so that word alone must not decide. An
    /// empty name counts as a graphics card.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa X11 Software Rasterizer", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.7, DRM 3.49)", false)]
    [InlineData("", false)]
    public void Software_renderers_are_told_from_graphics_cards_by_name(string renderer, bool software) =>
        Assert.Equal(software, GraphicsDriver.IsSoftware(renderer));
}
