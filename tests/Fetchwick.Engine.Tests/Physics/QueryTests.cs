/*
 * Checks ray casts and sphere overlaps against colliders placed so that the right answer can be
 * worked out by hand. Each test builds its own scene and mostly queries it without running a step,
 * so the queries must know new colliders at once. Layer masks, the trigger option and the link
 * from a collider to its body are covered along the way.
 */
using System.Numerics;
using Fetchwick.Engine.Physics;
using Xunit;

namespace Fetchwick.Engine.Tests.Physics;

public class QueryTests
{
    private const int Walls = 10;

    [Fact]
    public void A_ray_reports_the_nearest_solid_hit_with_point_distance_and_normal_and_sees_triggers_only_when_asked()
    {
        using var scene = new PhysicsScene();
        var near = scene.StaticBox("Near", new Vector3(0f, 1f, 5f), new Vector3(2f, 2f, 1f));
        scene.StaticBox("Far", new Vector3(0f, 1f, 10f), new Vector3(2f, 2f, 1f));
        var fog = scene.StaticBox("Fog", new Vector3(0f, 1f, 2f), new Vector3(2f, 2f, 1f), trigger: true);
        var origin = new Vector3(0.5f, 1.5f, 0f);

        // The direction is 3 long, yet the distance comes back in world units: the front face of
        // Near is at z = 5 - 0.5 = 4.5.
        Assert.True(scene.Physics.Raycast(origin, new Vector3(0f, 0f, 3f), 100f, LayerMask.All, out var hit));
        Assert.Same(near, hit.Collider);
        Assert.Same(near.Object, hit.Object);
        Assert.Null(hit.Rigidbody);
        Assert.Equal(4.5f, hit.Distance, 0.001f);
        Assert.Equal(new Vector3(0.5f, 1.5f, 4.5f), hit.Point);
        Assert.Equal(-1f, hit.Normal.Z, 0.001f);

        // Fog begins at z = 1.5, in front of Near, so it becomes the nearest hit once triggers
        // count.
        Assert.True(scene.Physics.Raycast(origin, Vector3.UnitZ, 100f, LayerMask.All, out hit, includeTriggers: true));
        Assert.Same(fog, hit.Collider);
        // Near is 4.5 away, beyond the reach of 4, and Fog is passed over as a trigger.
        Assert.False(scene.Physics.Raycast(origin, Vector3.UnitZ, 4f, LayerMask.All, out _));
    }

    [Fact]
    public void A_ray_skips_layers_outside_its_mask_and_colliders_it_starts_inside()
    {
        using var scene = new PhysicsScene();
        var eye = scene.StaticBox("Hunter", new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 1f));
        var wall = scene.StaticBox("Wall", new Vector3(0f, 1f, 4f), new Vector3(4f, 2f, 0.2f));
        wall.Object.Layer = Walls;
        var dog = scene.Box("Dog", new Vector3(0f, 1f, 8f), kinematic: true);

        // The origin lies inside Hunter, which spans y = 0 to 2 and z = -0.5 to 0.5, so the first
        // collider reported is Wall.
        Assert.True(scene.Physics.Raycast(new Vector3(0f, 1.5f, 0f), Vector3.UnitZ, 20f, LayerMask.All, out var hit));
        Assert.Same(wall, hit.Collider);

        Assert.True(scene.Physics.Raycast(new Vector3(0f, 1.5f, 0f), Vector3.UnitZ, 20f, LayerMask.Except(Walls), out hit));
        Assert.Same(dog, hit.Rigidbody);
        // With Wall masked out the ray goes on to the front face of Dog, at z = 8 - 0.5.
        Assert.Equal(7.5f, hit.Distance, 0.001f);
        Assert.NotSame(eye, hit.Collider);
    }

    [Fact]
    public void A_sphere_overlap_lists_the_colliders_it_touches_on_its_mask()
    {
        using var scene = new PhysicsScene();
        var a = scene.StaticBox("A", new Vector3(1.2f, 0f, 0f), Vector3.One);
        var b = scene.Box("B", new Vector3(-1.2f, 0f, 0f));
        b.Object.Layer = Walls;
        // Its nearest corner is at 0.8 on each axis, about 1.39 from the centre. It overlaps the
        // box around the sphere but not the sphere, so a test of bounds alone would wrongly list
        // it.
        scene.StaticBox("Corner", new Vector3(1.3f, 1.3f, 1.3f), Vector3.One);
        var zone = scene.StaticBox("Zone", Vector3.Zero, new Vector3(0.2f), trigger: true);
        scene.StaticBox("Away", new Vector3(5f, 0f, 0f), Vector3.One);
        // The list starts with an entry that the first query must not return, which shows that old
        // contents are cleared.
        var results = new List<Collider> { zone };

        Assert.Equal(2, scene.Physics.OverlapSphere(Vector3.Zero, 1f, LayerMask.All, results));
        Assert.Equal(new HashSet<Collider> { a, b.GetComponent<BoxCollider>()! }, results.ToHashSet());

        scene.Physics.OverlapSphere(Vector3.Zero, 1f, LayerMask.Of(Walls), results);
        Assert.Equal([b.GetComponent<BoxCollider>()!], results);

        // A and Zone are on layer 0; B is on Walls and drops out.
        scene.Physics.OverlapSphere(Vector3.Zero, 1f, LayerMask.Of(0), results, includeTriggers: true);
        Assert.Equal(new HashSet<Collider> { a, zone }, results.ToHashSet());
    }

    [Fact]
    public void Queries_see_colliders_added_this_frame_and_stop_seeing_removed_ones_at_once()
    {
        using var scene = new PhysicsScene();
        var box = scene.StaticBox("Box", new Vector3(0f, 0f, 3f), Vector3.One);
        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, LayerMask.All, out _));

        box.Enabled = false;
        // No step runs between disabling the collider and this cast.
        Assert.False(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, LayerMask.All, out _));

        box.Enabled = true;
        box.Transform.Position = new Vector3(0f, 0f, 6f);
        scene.Steps(1);
        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, LayerMask.All, out var hit));
        // The box has moved to z = 6, so its front face is at 5.5 and no longer at 2.5.
        Assert.Equal(5.5f, hit.Distance, 0.001f);
    }

    [Fact]
    public void A_child_collider_of_a_rigidbody_is_hit_as_itself_and_belongs_to_the_body()
    {
        using var scene = new PhysicsScene();
        var cart = scene.Box("Cart", new Vector3(0f, 0f, 5f), kinematic: true);
        var flag = cart.Object.CreateChild("Flag");
        flag.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        var pole = flag.AddComponent<CylinderCollider>(c => c.Height = 1f);

        // Cart ends at y = 0.5, so a ray at y = 2 passes over it and can hit the pole alone, whose
        // pose must follow from the parent's position plus the local offset.
        Assert.True(scene.Physics.Raycast(new Vector3(0f, 2f, 0f), Vector3.UnitZ, 10f, LayerMask.All, out var hit));
        Assert.Same(pole, hit.Collider);
        Assert.Same(cart, hit.Rigidbody);
        Assert.Equal(4.5f, hit.Distance, 0.001f);
    }
}
