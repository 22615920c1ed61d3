using System.Numerics;
using Fetchwick.Engine.Physics;
using Xunit;

namespace Fetchwick.Engine.Tests.Physics;

public class HingeJointTests
{
    [Theory]
    [InlineData(false, -180f, -120f)]
    [InlineData(true, -63f, -54f)]
    public void A_door_pushed_by_a_kinematic_dog_swings_about_its_hinge(bool limited, float minAngle, float maxAngle)
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var hingePoint = new Vector3(0f, 1.1f, 0f);
        var door = scene.World.Create("Door");
        door.Transform.Position = hingePoint;
        door.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(1.2f, 2f, 0.1f);
            c.Center = new Vector3(0.6f, 0f, 0f);
        });
        door.AddComponent<Rigidbody>(b => b.Mass = 5f);
        var hinge = door.AddComponent<HingeJoint>(h =>
        {
            h.UseLimits = limited;
            h.MinAngle = -60f;
            h.MaxAngle = 60f;
        });
        var dog = scene.Box("Dog", new Vector3(0.8f, 0.4f, -1.5f), new Vector3(0.4f), kinematic: true);
        scene.Steps(1);
        Assert.True(hinge.IsBuilt);
        Assert.Equal(0f, hinge.Angle, 0.1f);

        for (var i = 1; i <= 100; i++)
        {
            dog.MovePosition(new Vector3(0.8f, 0.4f, -1.5f + 0.03f * i));
            scene.Steps(1);
        }

        // Pushed towards +Z, the leaf's far edge swings from +X to +Z: a negative turn about up.
        Assert.InRange(hinge.Angle, minAngle, maxAngle);
        // The leaf turns about the hinge line, which stays where it was.
        Assert.True(Vector3.Distance(hingePoint, door.Transform.Position) < 0.02f, $"hinge moved to {door.Transform.Position}");
        // The transform agrees with the angle: the far edge of the leaf lies 1.2 m out along the turned X axis.
        var turn = hinge.Angle * MathF.PI / 180f;
        var expectedEnd = hingePoint + 1.2f * new Vector3(MathF.Cos(turn), 0f, -MathF.Sin(turn));
        var leafEnd = door.Transform.TransformPoint(new Vector3(1.2f, 0f, 0f));
        Assert.True(Vector3.Distance(expectedEnd, leafEnd) < 0.03f, $"leaf end at {leafEnd}, expected {expectedEnd}");
    }

    [Fact]
    public void Disabling_the_hinge_lets_the_leaf_fall()
    {
        using var scene = new PhysicsScene();
        var leaf = scene.Box("Leaf", new Vector3(0f, 5f, 0f));
        var hinge = leaf.Object.AddComponent<HingeJoint>(h => h.Axis = Vector3.UnitX);
        scene.RunFor(1);
        Assert.Equal(5f, leaf.Transform.Position.Y, 0.01f);

        hinge.Enabled = false;
        scene.RunFor(0.5);

        Assert.False(hinge.IsBuilt);
        Assert.True(leaf.Transform.Position.Y < 4f);
    }
}
