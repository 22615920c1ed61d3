/*
 * Pins down how `CameraView` maps world points to the picture. X runs from 0 at the left edge to 1
 * at the right, Y from 0 at the top to 1 at the bottom, and Z is the depth in front of the camera.
 * One test checks directions from a tilted camera, the other exact edges from a camera looking
 * along +Z.
 */
using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;
using Xunit;

namespace Fetchwick.Engine.Tests.Rendering;

public class CameraViewTests
{
    // The camera of the orientation check: up and behind the origin, looking at it.
    private static readonly CameraView Overlook = new(
        new Vector3(0f, 8f, -10f),
        Transform.LookRotation(-new Vector3(0f, 8f, -10f), Vector3.UnitY),
        50f,
        0.1f,
        100f);

    [Fact]
    public void Seen_from_behind_and_above_right_is_right_and_farther_or_higher_is_up()
    {
        const float aspect = 16f / 9f;
        var centre = Overlook.WorldToViewport(Vector3.Zero, aspect);
        var right = Overlook.WorldToViewport(new Vector3(3f, 0f, 0f), aspect);
        var left = Overlook.WorldToViewport(new Vector3(-3f, 0f, 0f), aspect);
        var farther = Overlook.WorldToViewport(new Vector3(0f, 0f, 3f), aspect);
        var higher = Overlook.WorldToViewport(new Vector3(0f, 3f, 0f), aspect);

        Assert.Equal(0.5f, centre.X, 4);
        Assert.Equal(0.5f, centre.Y, 4);
        // The camera looks straight at the origin, so the depth there equals the distance: the
        // root of 8² + 10², about 12.8.
        Assert.Equal(MathF.Sqrt(164f), centre.Z, 3);
        Assert.True(right.X > 0.55f && left.X < 0.45f, $"right {right}, left {left}");
        Assert.True(farther.Y < 0.45f && higher.Y < 0.45f, $"farther {farther}, higher {higher}");
        Assert.Equal(0.5f, farther.X, 4);
    }

    [Fact]
    public void The_edges_of_the_field_of_view_meet_the_edges_of_the_picture()
    {
        // With 90 degrees from top to bottom, half the picture's height at depth 10 is 10 ·
        // tan(45°) = 10, and at aspect 2 half its width is 20. The points below therefore land
        // exactly on the top and right edges.
        var view = new CameraView(Vector3.Zero, Quaternion.Identity, 90f, 0.1f, 100f);

        Assert.Equal(new Vector3(0.5f, 0f, 10f), view.WorldToViewport(new Vector3(0f, 10f, 10f), 2f), new Vector3EqualityTolerance());
        Assert.Equal(new Vector3(1f, 0.5f, 10f), view.WorldToViewport(new Vector3(20f, 0f, 10f), 2f), new Vector3EqualityTolerance());
        // A point behind the camera is told apart by its negative depth, so callers have to check
        // Z before using X and Y.
        Assert.True(view.WorldToViewport(new Vector3(0f, 0f, -5f), 2f).Z < 0f);
    }

    private sealed class Vector3EqualityTolerance : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) < 1e-4f;

        /// <summary>
        /// Vectors that count as equal within the tolerance may differ in their bits, so a hash of
        /// their components could break the rule that equal values share a hash.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
