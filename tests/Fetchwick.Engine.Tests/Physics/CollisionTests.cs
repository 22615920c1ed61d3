/*
 * Checks the collision callbacks of a crate on a floor: what they report on landing, and that each
 * enter gets its exit when one side is taken out of the contact. Recorders write lines such as
 * "Floor: CollisionEnter Crate" to a shared journal, and the tests filter and count these. The
 * floor has no rigidbody, so it is a static collider. Contacts change only in physics steps, so
 * the scene must run before the journal is read.
 */
using System.Numerics;
using Fetchwick.Engine.Physics;
using Xunit;

namespace Fetchwick.Engine.Tests.Physics;

public class CollisionTests
{
    [Fact]
    public void A_landing_reports_enter_with_contact_normal_and_impact_velocity_then_stays_while_resting()
    {
        using var scene = new PhysicsScene();
        var journal = new List<string>();
        var floor = scene.Floor();
        var floorRecorder = PhysicsScene.Record(floor.Object, journal);
        var crate = scene.Box("Crate", new Vector3(0f, 2f, 0f));
        var crateRecorder = PhysicsScene.Record(crate.Object, journal);

        scene.RunFor(2);

        // The comparison is ordered: the floor hears of the landing before the crate does, and
        // each hears of it once.
        Assert.Equal(["Floor: CollisionEnter Crate", "Crate: CollisionEnter Floor"], journal.Where(e => e.Contains("Enter")));
        Assert.DoesNotContain(journal, e => e.Contains("Exit"));
        Assert.Contains("Crate: CollisionStay Floor", journal);

        var seenByCrate = crateRecorder.LastEnter!.Value;
        Assert.Same(floor, seenByCrate.Collider);
        Assert.Null(seenByCrate.Rigidbody);
        Assert.InRange(seenByCrate.ContactCount, 1, 4);
        // The normal points towards the object that receives the callback, so up for the crate and
        // down for the floor.
        Assert.Equal(1f, seenByCrate.Normal.Y, 0.01f);
        Assert.Equal(0f, seenByCrate.Point.Y, 0.05f);
        // About sqrt(2 g h) for a 1.5 m fall, downwards, seen from the crate.
        Assert.InRange(seenByCrate.RelativeVelocity.Y, -5.8f, -5f);

        var seenByFloor = floorRecorder.LastEnter!.Value;
        Assert.Same(crate, seenByFloor.Rigidbody);
        Assert.Equal(-1f, seenByFloor.Normal.Y, 0.01f);
        // Both sides describe the same impact, each from its own view, so the velocities are exact
        // opposites.
        Assert.Equal(-seenByCrate.RelativeVelocity, seenByFloor.RelativeVelocity);
    }

    [Theory]
    [InlineData("collider disabled")]
    [InlineData("object deactivated")]
    [InlineData("object destroyed")]
    [InlineData("rigidbody disabled")]
    [InlineData("made a trigger")]
    public void Taking_a_side_out_of_a_resting_contact_raises_the_exit_on_the_next_step(string how)
    {
        using var scene = new PhysicsScene();
        var journal = new List<string>();
        var floor = scene.Floor();
        PhysicsScene.Record(floor.Object, journal);
        // At a height of 0.5 the crate starts out resting on the floor, so one second is plenty
        // for the contact to settle.
        var crate = scene.Box("Crate", new Vector3(0f, 0.5f, 0f));
        scene.RunFor(1);
        // Without an enter first, a missing exit further down could not be told from a contact
        // that never began.
        Assert.Contains("Floor: CollisionEnter Crate", journal);
        journal.Clear();

        var collider = crate.GetComponent<BoxCollider>()!;
        switch (how)
        {
            case "collider disabled":
                collider.Enabled = false;
                break;
            case "object deactivated":
                crate.Object.SetActive(false);
                break;
            case "object destroyed":
                crate.Object.Destroy();
                break;
            case "rigidbody disabled":
                crate.Enabled = false;
                break;
            default:
                // The overlap goes on as a trigger, but as a collision it has ended. Trigger
                // entries in the journal do not count, since the checks look for "Collision".
                collider.IsTrigger = true;
                break;
        }
        // Two frames last 0.033 s, more than one physics step of 0.02 s, and they also let Destroy
        // take effect, which waits for the end of a frame.
        scene.World.Step(2);
        scene.Steps(1);

        // A crate left without its rigidbody turns static where it lies, and two static colliders do not report.
        Assert.Equal(["Floor: CollisionExit Crate"], journal.Where(e => e.Contains("Collision") && !e.Contains("Stay")));
        journal.Clear();
        // The exit must not be repeated, and no new contact may start, while the two sides still
        // lie together.
        scene.Steps(5);
        Assert.DoesNotContain(journal, e => e.Contains("Collision"));
    }

    [Fact]
    public void Callbacks_that_destroy_and_switch_off_colliders_mid_dispatch_leave_every_pair_balanced()
    {
        using var scene = new PhysicsScene();
        var journal = new List<string>();
        var floor = scene.Floor();
        PhysicsScene.Record(floor.Object, journal);
        var crates = new List<Rigidbody>();
        for (var i = 0; i < 4; i++)
        {
            // Spacing of 2 keeps the crates from touching one another, and the short drop makes
            // them all land at about the same time.
            var crate = scene.Box("Crate" + i, new Vector3(i * 2f, 0.6f, 0f));
            var recorder = PhysicsScene.Record(crate.Object, journal);
            // The crate is already awake here, but no contact is reported until the scene runs, so
            // the handler is set in time.
            recorder.OnEnter = (r, _) =>
            {
                if (r.Name == "Crate1")
                    r.Object.Destroy();
                else if (r.Name == "Crate2")
                    r.Object.SetActive(false);
            };
            crates.Add(crate);
        }

        scene.RunFor(1);

        foreach (var name in new[] { "Crate0", "Crate1", "Crate2", "Crate3" })
        {
            // Counted on the floor's side, because the floor stays active throughout while Crate1
            // and Crate2 switch themselves off in their own callback.
            var enters = journal.Count(e => e == $"Floor: CollisionEnter {name}");
            var exits = journal.Count(e => e == $"Floor: CollisionExit {name}");
            Assert.Equal(1, enters);
            // Crate1 and Crate2 left the contact and owe one exit; Crate0 and Crate3 still rest on
            // the floor and have none.
            Assert.Equal(name is "Crate1" or "Crate2" ? 1 : 0, exits);
        }
        Assert.True(crates[1].Object.IsDestroyed);
    }
}
