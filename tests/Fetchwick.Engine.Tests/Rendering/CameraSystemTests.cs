/*
 * Checks which virtual camera owns the screen and what view is shown while ownership passes from
 * one camera to another. Each test builds a fresh `TestWorld`, adds cameras along the X axis
 * through `AddCamera`, steps frames and reads the result through `ShownX` or the world's
 * `CameraSystem`. A step is a sixtieth of a second, so 30 steps are half of the default one-second
 * blend. The tests go from choosing the camera, through blending and interrupted blends, to the
 * cases that cut at once and the view left when no camera remains.
 */
using System.Numerics;
using Fetchwick.Engine.Rendering;
using Xunit;

namespace Fetchwick.Engine.Tests.Rendering;

public class CameraSystemTests
{
    /// <summary>
    /// The defaults matter to the tests that omit them: priority 0 makes cameras tie, and a blend
    /// time of 1 second makes 60 steps a full blend.
    /// </summary>
    private static VirtualCamera AddCamera(TestWorld world, string name, float x, int priority = 0, float blendTime = 1f) =>
        world.Add<VirtualCamera>(name, c =>
        {
            c.Transform.Position = new Vector3(x, 0f, 0f);
            c.Priority = priority;
            c.BlendTime = blendTime;
        });

    /// <summary>
    /// Cameras here differ in X, so this one number tells how far a blend has come: between cameras
    /// at 0 and 10, a value of 5 is halfway.
    /// </summary>
    private static float ShownX(TestWorld world) => CameraSystem.For(world.Runtime).Current.Position.X;

    [Fact]
    public void The_highest_priority_wins_and_its_loss_hands_the_screen_to_the_next()
    {
        using var world = new TestWorld();
        var cameras = CameraSystem.For(world.Runtime);
        Assert.Null(cameras.ActiveCamera);

        var low = AddCamera(world, "Low", 0f, priority: 1);
        var high = AddCamera(world, "High", 10f, priority: 5);
        var middle = AddCamera(world, "Middle", 20f, priority: 3);
        Assert.Same(high, cameras.ActiveCamera);

        // With priorities 1, 5 and 3, losing the 5 must bring up the 3 and not the camera added
        // first. Disabling the component and deactivating its object both take a camera out of the
        // choice, and no frame has to pass first.
        high.Enabled = false;
        Assert.Same(middle, cameras.ActiveCamera);
        middle.Object.SetActive(false);
        Assert.Same(low, cameras.ActiveCamera);

        middle.Object.SetActive(true);
        // Middle is back with priority 3, so Low wins only if its new priority of 9 counts without
        // Low being enabled again.
        low.Priority = 9;
        Assert.Same(low, cameras.ActiveCamera);
    }

    [Fact]
    public void Equal_priorities_go_to_the_camera_enabled_last()
    {
        using var world = new TestWorld();
        var cameras = CameraSystem.For(world.Runtime);
        var first = AddCamera(world, "First", 0f);
        var second = AddCamera(world, "Second", 10f);
        Assert.Same(second, cameras.ActiveCamera);

        // Turning First off and on makes it the latest enabled, although Second was added after
        // it. The tie therefore follows the order of enabling, not of creation.
        first.Enabled = false;
        first.Enabled = true;
        Assert.Same(first, cameras.ActiveCamera);
    }

    [Fact]
    public void Cameras_that_draw_into_a_texture_never_take_the_screen()
    {
        using var world = new TestWorld();
        var cameras = CameraSystem.For(world.Runtime);
        var screen = AddCamera(world, "Screen", 0f, priority: 0);
        // Priority 100 against 0 shows that a target texture excludes a camera outright instead of
        // merely ranking it lower.
        var preview = world.Add<VirtualCamera>("Preview", c =>
        {
            c.Priority = 100;
            c.TargetTexture = new RenderTexture(64, 64);
        });
        Assert.Same(screen, cameras.ActiveCamera);

        // Setting or clearing the texture on an enabled camera changes the choice at the next
        // read. Once Screen is disabled as well, the answer is null even though Preview is still
        // enabled.
        preview.TargetTexture = null;
        Assert.Same(preview, cameras.ActiveCamera);
        preview.TargetTexture = new RenderTexture(32, 32);
        Assert.Same(screen, cameras.ActiveCamera);
        screen.Enabled = false;
        Assert.Null(cameras.ActiveCamera);
    }

    [Fact]
    public void A_switch_blends_with_ease_in_out_over_the_incoming_blend_time_then_holds_the_new_view()
    {
        using var world = new TestWorld();
        var cameras = CameraSystem.For(world.Runtime);
        AddCamera(world, "A", 0f, priority: 1);
        // A is shown for a frame first, so B's arrival has a view to blend from. The first camera
        // of a world cuts instead.
        world.Step();
        var b = AddCamera(world, "B", 10f, priority: 2, blendTime: 1f);

        // No step lies between adding B and this read, so the switch is noticed at once while the
        // picture has not moved yet.
        Assert.True(cameras.IsBlending);
        Assert.Equal(0f, ShownX(world), 3);
        // 15 of 60 frames give a linear progress of 0.25. The easing turns that into (1 -
        // cos(45°)) / 2, about 0.146, so the view stands near 1.46 and not at 2.5. `BlendProgress`
        // is the value before easing.
        world.Step(15);
        Assert.Equal(0.25f, cameras.BlendProgress, 3);
        Assert.Equal(10f * (1f - MathF.Cos(MathF.PI / 4f)) / 2f, ShownX(world), 3);
        world.Step(15);
        Assert.Equal(5f, ShownX(world), 3);
        // The last 30 frames complete the second. X is compared without a tolerance here, since a
        // finished blend must give the camera's own position and not a nearly equal one.
        world.Step(30);
        Assert.False(cameras.IsBlending);
        Assert.Equal(1f, cameras.BlendProgress);
        Assert.Equal(10f, ShownX(world));

        // Once there, the view follows the camera exactly.
        b.Transform.Position = new Vector3(12f, 3f, 0f);
        Assert.Equal(new Vector3(12f, 3f, 0f), cameras.Current.Position);
    }

    [Fact]
    public void A_switch_during_a_blend_starts_from_where_the_view_was()
    {
        using var world = new TestWorld();
        var cameras = CameraSystem.For(world.Runtime);
        AddCamera(world, "A", 0f, priority: 1);
        world.Step();
        var b = AddCamera(world, "B", 10f, priority: 2);
        world.Step(30);
        Assert.Equal(5f, ShownX(world), 3);

        // A takes over again with B's blend only half done. The new blend must start from 5, the
        // view on screen, because starting from B's own position would make the picture jump to
        // 10.
        b.Enabled = false;
        Assert.Equal(5f, ShownX(world), 3);
        // Half of A's one-second blend covers half the way from 5 to 0, which gives 2.5.
        world.Step(30);
        Assert.Equal(2.5f, ShownX(world), 3);
        world.Step(30);
        Assert.Equal(0f, ShownX(world));
    }

    [Fact]
    public void Turning_one_camera_off_and_another_on_in_the_same_frame_blends_between_them()
    {
        using var world = new TestWorld();
        var a = AddCamera(world, "A", 0f);
        var b = AddCamera(world, "B", 10f);
        // B was enabled last and would win the tie, so it is turned off to let A be the camera
        // shown in the first frame.
        b.Enabled = false;
        world.Step();

        a.Enabled = false;
        // Looking at the view in between changes nothing.
        Assert.Null(CameraSystem.For(world.Runtime).ActiveCamera);
        b.Enabled = true;
        // Halfway from 0 to 10 proves that the blend starts at A's view, even though for a moment
        // there was no active camera.
        world.Step(30);
        Assert.Equal(5f, ShownX(world), 3);
    }

    /// <summary>
    /// Reasons for a cut: no camera came before, the incoming camera asks for no blend time, or the
    /// camera shown before has been destroyed.
    /// </summary>
    public enum CutCase
    {
        FirstCamera,
        ZeroBlendTime,
        PreviousDestroyed,
    }

    [Theory]
    [InlineData(CutCase.FirstCamera)]
    [InlineData(CutCase.ZeroBlendTime)]
    [InlineData(CutCase.PreviousDestroyed)]
    public void Some_switches_cut_straight_to_the_new_view(CutCase cut)
    {
        using var world = new TestWorld();
        var cameras = CameraSystem.For(world.Runtime);
        if (cut != CutCase.FirstCamera)
        {
            var old = AddCamera(world, "Old", 0f);
            world.Step();
            // The old camera is gone for a frame before New arrives. New keeps its blend time of 1
            // second in this case, so the cut comes from the missing predecessor alone.
            if (cut == CutCase.PreviousDestroyed)
            {
                old.Object.Destroy();
                world.Step();
            }
        }
        AddCamera(world, "New", 10f, priority: 1, blendTime: cut == CutCase.ZeroBlendTime ? 0f : 1f);

        Assert.False(cameras.IsBlending);
        Assert.Equal(10f, ShownX(world));
    }

    [Fact]
    public void A_paused_game_holds_a_blend_and_cut_ends_it()
    {
        using var world = new TestWorld();
        var cameras = CameraSystem.For(world.Runtime);
        AddCamera(world, "A", 0f);
        world.Step();
        AddCamera(world, "B", 10f, priority: 1);
        world.Step(30);

        // Blends run on scaled time: 60 frames at scale 0 leave the view at the midpoint. `Cut`
        // does not depend on time and goes to B at once, even while paused.
        world.Runtime.Time.TimeScale = 0f;
        world.Step(60);
        Assert.Equal(5f, ShownX(world), 3);

        cameras.Cut();
        Assert.Equal(10f, ShownX(world));
    }

    [Fact]
    public void With_no_camera_left_the_last_view_stays()
    {
        using var world = new TestWorld();
        var cameras = CameraSystem.For(world.Runtime);
        // Before any camera has existed the view is the default one. After the only camera is
        // destroyed, its position and field of view remain instead of falling back to that
        // default.
        Assert.Equal(CameraView.Default, cameras.Current);
        var only = AddCamera(world, "Only", 7f);
        only.FieldOfView = 35f;
        world.Step();

        only.Object.Destroy();
        world.Step();

        Assert.Null(cameras.ActiveCamera);
        Assert.Equal(7f, ShownX(world));
        Assert.Equal(35f, cameras.Current.FieldOfView);
    }
}
