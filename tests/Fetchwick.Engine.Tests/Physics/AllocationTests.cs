/*
 * Checks that a busy physics scene allocates no memory once it has settled. Busy components sit on
 * the floor, the trigger zone, the crates and a moving sweeper, where they handle callbacks and
 * run queries on each physics step. The scene runs 600 frames to warm up and then 600 measured
 * ones.
 */
using System.Numerics;
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Physics;
using Xunit;

namespace Fetchwick.Engine.Tests.Physics;

public class AllocationTests
{
    /// <summary>Listens to every callback and queries the world each step, the way hunters and pickups will.</summary>
    private sealed class Busy : Component
    {
        /// <summary>
        /// Kept for the component's whole life so that the overlap query can refill it; a new list
        /// per step would show up in the measurement.
        /// </summary>
        private readonly List<Collider> _near = [];

        public int Calls { get; private set; }

        protected override void FixedUpdate()
        {
            var physics = PhysicsWorld.Of(Runtime);
            // Eight rays fan out towards +Z, with X from -4 to 3, starting 0.3 above the object's
            // position.
            for (var i = 0; i < 8; i++)
            {
                if (physics.Raycast(Transform.Position + new Vector3(0f, 0.3f, 0f), new Vector3(i - 4f, 0f, 1f), 20f, LayerMask.All, out var hit))
                    Calls += hit.Collider.Id > 0 ? 1 : 0;
            }
            Calls += physics.OverlapSphere(Transform.Position, 2f, LayerMask.All, _near, includeTriggers: true);
        }

        protected override void OnTriggerEnter(Collider other) => Calls++;

        protected override void OnTriggerStay(Collider other) => Calls++;

        protected override void OnTriggerExit(Collider other) => Calls++;

        protected override void OnCollisionEnter(Collision collision) => Calls += collision.ContactCount;

        protected override void OnCollisionStay(Collision collision) => Calls += collision.ContactCount;

        protected override void OnCollisionExit(Collision collision) => Calls++;
    }

    [Fact]
    public void Steady_physics_frames_with_contacts_triggers_and_queries_allocate_nothing()
    {
        using var scene = new PhysicsScene();
        // Sleeping bodies would drop out of the work being measured.
        scene.Physics.AllowSleeping = false;
        scene.Floor().Object.AddComponent<Busy>();
        for (var i = 0; i < 20; i++)
            scene.StaticBox("Wall" + i, new Vector3(i - 10f, 0.5f, 6f), new Vector3(0.8f, 1f, 0.3f));
        var zone = scene.StaticBox("Zone", new Vector3(0f, 0.5f, 0f), new Vector3(6f, 1f, 6f), trigger: true);
        zone.Object.AddComponent<Busy>();
        for (var i = 0; i < 10; i++)
            scene.Box("Crate" + i, new Vector3(i * 1.2f - 6f, 0.5f, 2f)).Object.AddComponent<Busy>();
        var sweeper = scene.Box("Sweeper", new Vector3(0f, 0.5f, -2f), new Vector3(0.6f), kinematic: true);
        var busy = sweeper.Object.AddComponent<Busy>();
        var door = scene.Box("Door", new Vector3(8f, 1.1f, 0f), new Vector3(1.2f, 2f, 0.1f));
        // The anchor lies half the door's 1.2 width from its centre, so it swings about its edge.
        door.Object.AddComponent<HingeJoint>(h => h.Anchor = new Vector3(-0.6f, 0f, 0f));

        void Sweep(int frames)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                // Taken from the world's frame count and not the loop variable, so the second
                // Sweep carries on where the first stopped instead of jumping back.
                var t = scene.World.Runtime.Time.FrameCount / 60f;
                // X swings to 6 on both sides while the zone ends at 3, so the sweeper keeps
                // entering and leaving it; Z reaches the row of crates at 2.
                sweeper.Transform.Position = new Vector3(6f * MathF.Sin(t), 0.5f, 2f * MathF.Cos(t * 0.7f));
                scene.World.Step();
            }
        }

        // Ten seconds cover a full swing in both X and Z, so one-time costs along the path are
        // paid before measuring.
        Sweep(600);
        var before = AllocationProbe.Start();
        Sweep(600);
        var allocated = AllocationProbe.BytesSince(before);

        Assert.Equal(0, allocated);
        // Guards against passing with zero bytes because nothing was happening.
        Assert.True(busy.Calls > 0);
    }
}
