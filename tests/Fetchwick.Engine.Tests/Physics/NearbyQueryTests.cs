/*
 * Checks OverlapBounds and the Raycast overload that looks through a given list of colliders. The
 * first test fills a scene from a seeded random sequence, gathers what is near an eye point with
 * OverlapBounds, and demands that rays among that list agree with rays through the whole world.
 * The second uses a few placed boxes to pin down which colliders the bounds return.
 */
using System.Numerics;
using Fetchwick.Engine.Physics;
using Xunit;

namespace Fetchwick.Engine.Tests.Physics;

public class NearbyQueryTests
{
    [Fact]
    public void Rays_among_what_is_near_hit_exactly_what_a_full_cast_hits()
    {
        using var scene = new PhysicsScene();
        // Scene and rays draw from this one sequence, so adding, removing or reordering a Next
        // call changes what follows it, and with it the hit count checked at the end.
        var random = new Fetchwick.Engine.Platform.SeededRandom(5);
        float Next(float min, float max) => random.Range(min, max);
        scene.Floor();
        // Boxes, balls and capsules of every size and turn, some static, some on bodies (one of two colliders of a
        // body sits off its centre), some triggers and some on a layer the rays do not look at.
        for (var i = 0; i < 120; i++)
        {
            var obj = scene.World.Create("Thing" + i);
            obj.Transform.Position = new Vector3(Next(-12f, 12f), Next(0.2f, 2f), Next(-12f, 12f));
            obj.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(Next(0f, 6.3f), Next(0f, 0.5f), Next(0f, 0.5f));
            switch (i % 3)
            {
                case 0:
                    obj.AddComponent<BoxCollider>(c => c.Size = new Vector3(Next(0.2f, 3f), Next(0.2f, 2f), Next(0.2f, 3f)));
                    break;
                case 1:
                    obj.AddComponent<SphereCollider>(c => c.Radius = Next(0.1f, 1.2f));
                    break;
                default:
                    obj.AddComponent<CapsuleCollider>(c =>
                    {
                        c.Radius = Next(0.1f, 0.6f);
                        c.Height = Next(1.3f, 3f);
                    });
                    break;
            }
            // The divisors 3, 7, 11 and 5 mix the traits: i = 35 is a capsule that is a trigger
            // and has a body. The Side box is added later, so this leaves it alone.
            if (i % 7 == 0)
                obj.GetComponent<Collider>()!.IsTrigger = true;
            if (i % 11 == 0)
                obj.Layer = 5;
            if (i % 5 == 0)
            {
                var side = obj.CreateChild("Side");
                side.Transform.LocalPosition = new Vector3(0.8f, 0f, 0f);
                side.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.4f, 0.4f, 0.4f));
                obj.AddComponent<Rigidbody>(b => b.IsKinematic = i % 2 == 0);
            }
        }
        scene.Steps(3);

        var near = new List<Collider>();
        var mask = ~(1 << 5);
        var compared = 0;
        var hits = 0;
        for (var eye = 0; eye < 60; eye++)
        {
            var origin = new Vector3(Next(-10f, 10f), Next(0.3f, 1.8f), Next(-10f, 10f));
            var reach = Next(2f, 9f);
            var triggers = eye % 4 == 0;
            // The box reaches as far as the rays on each axis, so it encloses whatever they can
            // hit. Mask and trigger choice must match those of the casts below, or the list and
            // the full cast would differ.
            scene.Physics.OverlapBounds(origin - new Vector3(reach), origin + new Vector3(reach), mask, near, triggers);
            for (var ray = 0; ray < 60; ray++)
            {
                var direction = new Vector3(Next(-1f, 1f), Next(-0.3f, 0.3f), Next(-1f, 1f));
                var full = scene.Physics.Raycast(origin, direction, reach, mask, out var fullHit, triggers);
                var among = scene.Physics.Raycast(near, origin, direction, reach, mask, out var nearHit, triggers);
                Assert.Equal(full, among);
                // Distance and point are compared without tolerance, and on misses too.
                Assert.Equal(fullHit.Distance, nearHit.Distance);
                Assert.Equal(fullHit.Point, nearHit.Point);
                compared++;
                hits += full ? 1 : 0;
            }
        }
        Assert.Equal(3600, compared);
        // Guards against a hollow pass: if nearly all rays missed or hit, their agreement would
        // say little.
        Assert.InRange(hits, 900, 3000);
    }

    [Fact]
    public void Bounds_find_what_touches_the_box_on_the_layers_asked_for()
    {
        using var scene = new PhysicsScene();
        var inside = scene.StaticBox("Inside", new Vector3(0f, 1f, 0f), Vector3.One);
        // Spans x = 1.9 to 2.9, so it reaches 0.1 into the box that ends at x = 2.
        var touching = scene.StaticBox("Touching", new Vector3(2.4f, 1f, 0f), Vector3.One);
        scene.StaticBox("Away", new Vector3(6f, 1f, 0f), Vector3.One);
        var fog = scene.StaticBox("Fog", new Vector3(0f, 1f, 1.5f), Vector3.One, trigger: true);
        var other = scene.StaticBox("Other", new Vector3(-1.5f, 1f, 0f), Vector3.One);
        other.Object.Layer = 5;
        var found = new List<Collider>();

        scene.Physics.OverlapBounds(new Vector3(-2f), new Vector3(2f), ~(1 << 5), found);
        // Fog is left out as a trigger and Other by its layer, though both lie within the box.
        Assert.Equal(new HashSet<Collider> { inside, touching }, found.ToHashSet());
        scene.Physics.OverlapBounds(new Vector3(-2f), new Vector3(2f), LayerMask.All, found, includeTriggers: true);
        // The list is reused, so the call must replace the old entries. Here the order counts too:
        // it is the order of creation.
        Assert.Equal([inside, touching, fog, other], found);
    }
}
