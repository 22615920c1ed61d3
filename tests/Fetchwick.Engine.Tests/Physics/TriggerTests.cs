/*
 * Checks which objects hear trigger events, how often and in what order. Each test builds its own
 * PhysicsScene, places colliders and bodies, attaches recorders before the first step, steps the
 * world and then reads the journal. A journal line reads "receiver: event other". The recorders of
 * one test write to the same list, so the order of lines also shows which side was told first.
 */
using System.Numerics;
using Fetchwick.Engine.Physics;
using Xunit;

namespace Fetchwick.Engine.Tests.Physics;

public class TriggerTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_kinematic_body_moved_by_code_across_a_static_trigger_enters_stays_and_exits_once(bool useMovePosition)
    {
        using var scene = new PhysicsScene();
        var journal = new List<string>();
        var zone = scene.StaticBox("Zone", new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 2f), trigger: true);
        var dog = scene.Box("Dog", new Vector3(-4f, 0.5f, 0f), new Vector3(0.5f), kinematic: true);
        PhysicsScene.Record(zone.Object, journal);
        PhysicsScene.Record(dog.Object, journal);

        // 8 units in 4 seconds, a few centimetres per frame.
        for (var frame = 0; frame < 240; frame++)
        {
            // x runs from about -3.967 on the first frame to exactly 4 on the last, 1/30 unit at a
            // time.
            var x = -4f + 8f * (frame + 1) / 240f;
            if (useMovePosition)
                dog.MovePosition(new Vector3(x, 0.5f, 0f));
            else
                dog.Transform.Position = new Vector3(x, 0.5f, 0f);
            scene.World.Step();
        }
        // The dog left the zone long ago, so a repeated Enter or Exit after it came to rest would
        // show up here.
        scene.Steps(2);

        // Comparing whole lists proves both "once" and the order: the zone hears of the dog before
        // the dog hears of the zone.
        Assert.Equal(["Zone: TriggerEnter Dog", "Dog: TriggerEnter Zone"], journal.Where(e => e.Contains("Enter")));
        Assert.Equal(["Zone: TriggerExit Dog", "Dog: TriggerExit Zone"], journal.Where(e => e.Contains("Exit")));
        // With sizes as full edge lengths, the boxes overlap while |x| < 1.25, which is 2.5 units
        // or about 75 frames, so 50 leaves slack.
        Assert.True(journal.Count(e => e == "Dog: TriggerStay Zone") > 50);
        var enter = journal.IndexOf("Dog: TriggerEnter Zone");
        // The slice ends at the dog's Enter, the second of the two, so neither side may report a
        // Stay before both have entered.
        Assert.All(journal[..enter], e => Assert.DoesNotContain("Stay", e));
        Assert.Equal(4f, dog.Transform.Position.X, 0.001f);
    }

    [Fact]
    public void A_body_that_falls_asleep_inside_a_trigger_stays_inside_without_an_exit()
    {
        using var scene = new PhysicsScene();
        var journal = new List<string>();
        scene.Floor();
        var zone = scene.StaticBox("Zone", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f), trigger: true);
        PhysicsScene.Record(zone.Object, journal);
        // Starts inside the zone, so Enter is due at once, and a little above its resting height,
        // so it has to settle before it can sleep.
        var crate = scene.Box("Crate", new Vector3(0f, 0.6f, 0f));

        scene.RunFor(5);

        // A precondition for the rest: with the crate awake, the test would prove nothing about
        // sleeping bodies.
        Assert.True(crate.IsSleeping);
        Assert.Equal(["Zone: TriggerEnter Crate"], journal.Where(e => !e.Contains("Stay")));
        // Clearing here leaves only the ten steps taken while asleep, and each must still bring
        // one Stay.
        journal.Clear();
        scene.Steps(10);
        Assert.Equal(10, journal.Count(e => e == "Zone: TriggerStay Crate"));
    }

    [Fact]
    public void Triggers_never_push_and_report_to_both_sides_and_to_a_rigidbody_on_a_parent()
    {
        using var scene = new PhysicsScene();
        var journal = new List<string>();
        var dog = scene.Box("Dog", new Vector3(0f, 5f, 0f), kinematic: true);
        var nose = dog.Object.CreateChild("Nose");
        nose.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        // The nose has a collider but no body of its own; the body is on its parent. Its sphere
        // reaches z = 1.3 and the ball begins at 1.2, so they overlap by 0.1, enough for a solid
        // contact to push the ball away.
        nose.AddComponent<SphereCollider>(c =>
        {
            c.Radius = 0.3f;
            c.IsTrigger = true;
        });
        PhysicsScene.Record(dog.Object, journal);
        PhysicsScene.Record(nose, journal);
        var ball = scene.Ball("Ball", new Vector3(0f, 5f, 1.6f), radius: 0.4f);
        // Without gravity, a push from a contact is all that could move the ball.
        ball.UseGravity = false;
        PhysicsScene.Record(ball.Object, journal);

        scene.Steps(20);

        Assert.Equal(1.6f, ball.Transform.Position.Z, 0.0001f);
        Assert.Equal(Vector3.Zero, ball.Velocity);
        // The ball is told of the nose, which holds the collider, and not of the dog, although the
        // dog hears of the ball too.
        Assert.Equal(["Nose: TriggerEnter Ball", "Dog: TriggerEnter Ball", "Ball: TriggerEnter Nose"], journal.Where(e => e.Contains("Enter")));
    }

    /// <summary>
    /// The flags after the name are: mover has a body, is kinematic, is a trigger; fixed box is a
    /// trigger; events expected. The kinematic flag has no effect in the first row, where no body
    /// is added.
    /// </summary>
    [Theory]
    [InlineData("static trigger, static solid", false, false, false, true, false)]
    [InlineData("kinematic solid, static solid", true, true, false, false, false)]
    [InlineData("kinematic solid, static trigger", true, true, false, true, true)]
    [InlineData("kinematic trigger, static solid", true, true, true, false, true)]
    [InlineData("dynamic solid, static trigger", true, false, false, true, true)]
    public void Only_pairs_with_a_rigidbody_report_and_kinematic_against_static_only_through_a_trigger(
        string pair, bool movingHasBody, bool kinematic, bool movingIsTrigger, bool fixedIsTrigger, bool reports)
    {
        using var scene = new PhysicsScene();
        var journal = new List<string>();
        var still = scene.StaticBox("Still", new Vector3(0f, 5f, 0f), Vector3.One, fixedIsTrigger);
        PhysicsScene.Record(still.Object, journal);
        var mover = scene.World.Create("Mover");
        // Placed to overlap from the start, so a silent journal is down to the kind of pair and
        // not to distance.
        mover.Transform.Position = new Vector3(0f, 5f, 0.5f);
        mover.AddComponent<BoxCollider>(c => c.IsTrigger = movingIsTrigger);
        if (movingHasBody)
            mover.AddComponent<Rigidbody>(b =>
            {
                b.IsKinematic = kinematic;
                b.UseGravity = false;
            });
        PhysicsScene.Record(mover, journal);

        scene.Steps(5);

        // Reads as reports == (journal.Count > 0), since > binds tighter than ==. The journal goes
        // into the message to show what arrived.
        Assert.True(reports == journal.Count > 0, $"{pair}: {string.Join(", ", journal)}");
    }

    [Fact]
    public void A_pickup_that_switches_itself_off_in_its_enter_callback_still_lets_the_other_side_hear_both_enter_and_exit()
    {
        using var scene = new PhysicsScene();
        var journal = new List<string>();
        var pickup = scene.StaticBox("Bone", new Vector3(0f, 0.5f, 0f), new Vector3(0.5f), trigger: true);
        // Switches the bone off in the middle of event delivery, before the dog has been told of
        // the Enter.
        PhysicsScene.Record(pickup.Object, journal).OnEnter = (recorder, _) => recorder.Object.SetActive(false);
        var dog = scene.Box("Dog", new Vector3(0f, 0.5f, 0.3f), new Vector3(0.5f), kinematic: true);
        PhysicsScene.Record(dog.Object, journal);

        scene.Steps(5);

        // The whole journal is compared: the bone, now inactive, hears no Exit, and the dog gets
        // its pair with no Stay between.
        Assert.Equal(["Bone: TriggerEnter Dog", "Dog: TriggerEnter Bone", "Dog: TriggerExit Bone"], journal);
        var near = new List<Collider>();
        // Triggers are included on purpose: the bone must be missing because it is inactive, not
        // because the query skips triggers.
        scene.Physics.OverlapSphere(Vector3.Zero, 3f, LayerMask.All, near, includeTriggers: true);
        Assert.Equal([dog.GetComponent<BoxCollider>()!], near);
    }
}
