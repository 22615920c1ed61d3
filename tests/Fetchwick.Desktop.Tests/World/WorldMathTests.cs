/*
 * Checks the matrices and the frustum used for drawing as plain numbers, with no window.
 * ViewProjection multiplies the view by the perspective, and the tests send known points through
 * WorldMath.Project or build a Frustum from the same product. The engine camera's own viewport
 * maths is the reference for the projection, so a change to one side alone shows up here.
 */
using System.Numerics;
using Fetchwick.Desktop.World;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;
using Xunit;

namespace Fetchwick.Desktop.Tests.World;

public sealed class WorldMathTests
{
    private const float Aspect = 16f / 9f;

    private static readonly CameraView Overlook = new(
        new Vector3(0f, 8f, -10f),
        Transform.LookRotation(new Vector3(0f, -8f, 10f), Vector3.UnitY),
        50f,
        0.1f,
        100f);

    private static Matrix4x4 ViewProjection(in CameraView view) =>
        WorldMath.View(view) * WorldMath.Perspective(view.FieldOfView, Aspect, view.NearClip, view.FarClip);

    [Theory]
    [InlineData(3f, 0.5f, 0f)]
    [InlineData(0f, 0.5f, 3f)]
    [InlineData(-2f, 1f, -4f)]
    [InlineData(4f, 3f, 6f)]
    public void The_gl_matrices_put_points_where_the_engine_camera_sees_them(float x, float y, float z)
    {
        var point = new Vector3(x, y, z);
        var clip = WorldMath.Project(point, ViewProjection(Overlook));
        var expected = Overlook.WorldToViewport(point, Aspect);

        // Normalised device coordinates: -1..1 left to right and bottom to top.
        Assert.Equal(expected.X, clip.X * 0.5f + 0.5f, 4);
        // Viewport Y grows downwards while clip Y grows upwards, hence the minus: clip Y 1 gives
        // 0, the top edge.
        Assert.Equal(expected.Y, 0.5f - clip.Y * 0.5f, 4);
        Assert.InRange(clip.Z, -1f, 1f);
    }

    [Fact]
    public void Depth_runs_from_minus_one_at_the_near_plane_to_one_at_the_far_plane()
    {
        var view = new CameraView(Vector3.Zero, Quaternion.Identity, 60f, 0.5f, 50f);
        var matrix = ViewProjection(view);

        Assert.Equal(-1f, WorldMath.Project(new Vector3(0f, 0f, 0.5f), matrix).Z, 4);
        Assert.Equal(1f, WorldMath.Project(new Vector3(0f, 0f, 50f), matrix).Z, 4);
    }

    [Fact]
    public void The_orthographic_box_maps_to_the_clip_cube()
    {
        // The eye is at height 10, so the near distance 1 falls at y = 9 and the far distance 21
        // at y = -11, the heights of the two corners below.
        var view = WorldMath.View(new Vector3(0f, 10f, 0f), Transform.LookRotation(-Vector3.UnitY, Vector3.UnitZ));
        var matrix = view * WorldMath.Orthographic(-4f, 4f, -2f, 2f, 1f, 21f);

        // Looking down with +Z up the picture: +X is right.
        Assert.True(Vector3.Distance(new Vector3(1f, 1f, -1f), WorldMath.Project(new Vector3(4f, 9f, 2f), matrix)) < 1e-5f);
        Assert.True(Vector3.Distance(new Vector3(-1f, -1f, 1f), WorldMath.Project(new Vector3(-4f, -11f, -2f), matrix)) < 1e-5f);
    }

    /// <summary>
    /// The second sphere is wholly behind the camera and the last lies past the far plane at 100.
    /// The two at x = 40 share a centre outside the view: radius 1 is dropped, radius 35 reaches
    /// back in.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 0f, 0.5f, true)]
    [InlineData(0f, 8f, -14f, 1f, false)]
    [InlineData(40f, 0f, 0f, 1f, false)]
    [InlineData(40f, 0f, 0f, 35f, true)]
    [InlineData(0f, 0f, 200f, 1f, false)]
    public void The_frustum_keeps_what_may_be_seen(float x, float y, float z, float radius, bool kept)
    {
        var frustum = Frustum.FromViewProjection(ViewProjection(Overlook));

        Assert.Equal(kept, frustum.Intersects(new Vector3(x, y, z), radius));
    }
}
