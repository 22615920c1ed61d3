/*
 * Checks that the physics gives the same result each time for the same input. Run builds a scene
 * from fixed numbers, drives it for 300 frames and returns the final poses with the callback
 * journal; the test calls it twice and compares the two results.
 */
using System.Numerics;
using Fetchwick.Engine.Physics;
using Xunit;

namespace Fetchwick.Engine.Tests.Physics;

public class DeterminismTests
{
    [Fact]
    public void The_same_scenario_run_twice_ends_in_bit_identical_poses_and_the_same_callbacks()
    {
        var (poses, journal) = Run();
        var (again, journalAgain) = Run();

        Assert.Equal(poses.Count, again.Count);
        // Tuple equality compares the floats exactly, with no tolerance, so a difference in the
        // last bit fails.
        for (var i = 0; i < poses.Count; i++)
            Assert.True(poses[i] == again[i], $"pose {i} differs: {poses[i]} vs {again[i]}");
        Assert.Equal(journal, journalAgain);
        // Two empty journals would be equal too, so this proves that callbacks were compared.
        Assert.NotEmpty(journal);
    }

    /// <summary>A heap of crates and balls knocked about by a kinematic sweeper, with a hinged door and a trigger.</summary>
    private static (List<(Vector3, Quaternion)> Poses, List<string> Journal) Run()
    {
        using var scene = new PhysicsScene();
        var journal = new List<string>();
        scene.Floor();
        var zone = scene.StaticBox("Zone", new Vector3(3f, 0.5f, 0f), new Vector3(2f, 1f, 4f), trigger: true);
        PhysicsScene.Record(zone.Object, journal);
        var bodies = new List<Rigidbody>();
        for (var i = 0; i < 12; i++)
        {
            // Integer division stacks the bodies in four layers of three: i = 7 gives x = 1.1, y =
            // 0.5 + 2 * 1.05 = 2.6 and z = 0.3.
            var position = new Vector3(i % 3 * 1.1f, 0.5f + i / 3 * 1.05f, (i % 2) * 0.3f);
            var body = i % 4 == 3 ? scene.Ball("Ball" + i, position, 0.45f) : scene.Box("Crate" + i, position);
            body.Transform.LocalEulerAngles = new Vector3(0f, i * 7f, 0f);
            PhysicsScene.Record(body.Object, journal);
            bodies.Add(body);
        }
        var door = scene.Box("Door", new Vector3(5f, 1.1f, 2f), new Vector3(0.1f, 2f, 1.2f));
        door.Object.AddComponent<HingeJoint>(h => h.Anchor = new Vector3(0f, 0f, -0.6f));
        bodies.Add(door);
        var sweeper = scene.Box("Sweeper", new Vector3(-3f, 0.6f, 0f), new Vector3(0.5f, 1f, 3f), kinematic: true);
        bodies.Add(sweeper);

        for (var frame = 0; frame < 300; frame++)
        {
            // Time comes from the frame number and not from a clock, so both runs move the sweeper
            // alike, from x = -3 to about 11.95.
            var t = frame / 60f;
            sweeper.Transform.Position = new Vector3(-3f + 3f * t, 0.6f, MathF.Sin(t * 2f));
            sweeper.Transform.LocalEulerAngles = new Vector3(0f, t * 40f, 0f);
            scene.World.Step();
        }

        var poses = new List<(Vector3, Quaternion)>();
        foreach (var body in bodies)
            poses.Add((body.Transform.Position, body.Transform.Rotation));
        return (poses, journal);
    }
}
