/*
 * Checks how transforms combine with their parents, how Euler angles convert to quaternions and
 * back, and that the object hierarchy cannot form a loop. Poses are compared by distance, since
 * rotation leaves small rounding errors.
 */
using System.Numerics;
using Fetchwick.Engine.Objects;
using Xunit;

namespace Fetchwick.Engine.Tests.Objects;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void World_pose_follows_the_parent_and_reparenting_keeps_it()
    {
        using var world = new TestWorld();
        var parent = world.Create("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var child = parent.CreateChild("Child");
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // A quarter turn about Y swings forward (+Z) to right (+X).
        Near(new Vector3(11, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);

        parent.Transform.Position = new Vector3(0, 5, 0);
        // The child's local (0, 0, 1) turns into (1, 0, 0) under the parent's quarter turn, and
        // adding the parent's new position gives (1, 5, 0).
        Near(new Vector3(1, 5, 0), child.Transform.Position);

        // Detaching has to rewrite the local pose so that the world pose stays as it was.
        child.SetParent(null);
        Near(new Vector3(1, 5, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(350, 10, 0)]
    [InlineData(0, 270, 0)]
    [InlineData(89, 200, 15)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var back = EulerAngles.FromQuaternion(EulerAngles.ToQuaternion(x, y, z));
        var again = EulerAngles.ToQuaternion(back);
        var original = EulerAngles.ToQuaternion(x, y, z);
        // A quaternion and its negative describe the same rotation, so the dot product may be near
        // 1 or near -1.
        Assert.True(MathF.Abs(Quaternion.Dot(original, again)) > 0.99999f, $"{back} does not give the same rotation");
        Assert.Equal(EulerAngles.Wrap(y), back.Y, 2);
    }

    [Fact]
    public void Parenting_under_a_descendant_is_refused()
    {
        using var world = new TestWorld();
        var a = world.Create("A");
        var b = a.CreateChild("B");
        // B is already below A, so accepting this would make A its own ancestor.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }
}
