using System.Numerics;
using Fetchwick.Engine.Diagnostics;
using Xunit;

namespace Fetchwick.Game.Tests.Hazards.Hunters;

public class ViewConeDrawingTests
{
    private static float YawOf(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * (180f / MathF.PI);

    [Theory]
    [InlineData(90f, 0.5f, 45)]
    [InlineData(5f, 0.5f, 2)]
    [InlineData(7f, 0.5f, 4)]
    [InlineData(120f, 1f, 120)]
    [InlineData(3f, 0.1f, 1)]
    public void The_step_count_is_the_opening_times_the_resolution_rounded_halves_to_even_and_at_least_one(float angle, float resolution, int steps)
    {
        using var world = new HunterWorld();
        var cone = world.Standing(Vector3.Zero, angle: angle).fieldOfView!;
        cone.meshResolution = resolution;
        Assert.Equal(steps, cone.StepCount());
        cone.DrawFieldOfView();
        Assert.Equal(steps + 1, cone.ViewPoints.Length);
    }

    [Fact]
    public void With_nothing_in_reach_the_cone_is_a_plain_sector_of_46_rim_points_two_degrees_apart()
    {
        using var world = new HunterWorld();
        var origin = new Vector3(3f, 0f, -2f);
        var cone = world.Standing(origin, yaw: 30f, radius: 5f, angle: 90f).fieldOfView!;
        world.Step();

        var points = cone.ViewPoints.ToArray();
        Assert.Equal(46, points.Length);
        for (var i = 0; i < points.Length; i++)
        {
            Assert.Equal(30f - 45f + 2f * i, YawOf(origin, points[i]), 3);
            Assert.Equal(5f, Vector3.Distance(origin, points[i]), 4);
        }

        // The fan is in the hunter's own space: its centre, then the rim, 45 triangles round the centre.
        var mesh = cone.viewMesh!;
        Assert.Equal(47, mesh.VertexCount);
        Assert.Equal(45, mesh.TriangleCount);
        Assert.Equal(Vector3.Zero, mesh.Positions[0]);
        var first = mesh.Positions[1];
        Assert.Equal(-45f, MathF.Atan2(first.X, first.Z) * (180f / MathF.PI), 3);
        Assert.Equal(0f, first.Y, 4);
        // Seen from the camera above, every triangle faces up (the renderer drops the ones that face away), and
        // together they fill the sector between the centre and the rim exactly once: no gap, no overlap.
        var positions = mesh.Positions;
        var indices = mesh.Indices;
        var covered = 0f;
        for (var t = 0; t < indices.Length; t += 3)
        {
            var a = positions[indices[t]];
            var up = Vector3.Cross(positions[indices[t + 1]] - a, positions[indices[t + 2]] - a).Y / 2f;
            Assert.True(up > 0f, $"triangle {t / 3} faces away from the camera above");
            covered += up;
        }
        var sector = 0f;
        for (var i = 1; i < positions.Length - 1; i++)
            sector += Vector3.Cross(positions[i], positions[i + 1]).Y / 2f;
        Assert.Equal(sector, covered, 3);
        Assert.Equal(MathF.PI * 25f / 4f, sector, 1);
        Assert.All(mesh.Normals.ToArray(), n => Assert.True(Vector3.Distance(n, Vector3.UnitY) < 1e-4f, n.ToString()));
        Assert.Same(mesh, cone.viewMeshFilter!.Mesh);

        // The rim band runs along the same 46 points, a band's width deep.
        var rim = cone.rimMesh!;
        Assert.Same(rim, cone.rimMeshFilter!.Mesh);
        Assert.Equal(92, rim.VertexCount);
        Assert.Equal(90, rim.TriangleCount);
        Assert.Equal(first, rim.Positions[0]);
        Assert.Equal(5f - cone.rimWidth, rim.Positions[1].Length(), 4);
    }

    /// <summary>
    /// A thin wall 2 in front of the hunter, running off to the right past the cone's edge, whose left end the
    /// hunter sees at <paramref name="cornerYaw"/> degrees (its back corner, the one that shapes the shadow).
    /// </summary>
    private static FieldOfView ConeAtCorner(HunterWorld world, float cornerYaw)
    {
        const float front = 2f, depth = 0.02f;
        var left = (front + depth) * MathF.Tan(cornerYaw * MathF.PI / 180f);
        world.Wall(new Vector3((left + 6f) / 2f, 0f, front + depth / 2f), new Vector3(6f - left, 1.2f, depth));
        var cone = world.Standing(Vector3.Zero, radius: 5f, angle: 90f).fieldOfView!;
        cone.edgeResolveIterations = 4;
        world.Step();
        return cone;
    }

    [Fact]
    public void A_wall_corner_between_two_rays_is_found_by_bisection_to_a_sixteenth_of_a_step()
    {
        using var world = new HunterWorld();
        var cone = ConeAtCorner(world, 10.3f);

        // Rays at 9 and 11 degrees straddle the corner; four halvings narrow it to 10.25..10.375.
        var points = cone.ViewPoints.ToArray();
        Assert.Equal(48, points.Length);
        var free = points[28];
        var onWall = points[29];
        Assert.Equal(9f, YawOf(Vector3.Zero, points[27]), 3);
        Assert.Equal(10.25f, YawOf(Vector3.Zero, free), 3);
        Assert.Equal(5f, free.Length(), 3);
        Assert.Equal(10.375f, YawOf(Vector3.Zero, onWall), 3);
        Assert.InRange(onWall.Z, 2f - 1e-4f, 2.02f);
        Assert.Equal(2f / 16f, YawOf(Vector3.Zero, onWall) - YawOf(Vector3.Zero, free), 3);
        Assert.Equal(11f, YawOf(Vector3.Zero, points[30]), 3);

        // From the corner on every ray stops at the wall.
        Assert.All(points[29..], p => Assert.InRange(p.Z, 2f - 1e-4f, 2.02f));
    }

    [Fact]
    public void A_side_no_bisection_step_landed_on_is_left_out()
    {
        using var world = new HunterWorld();
        var cone = ConeAtCorner(world, 10.95f);

        // Every halving falls short of the corner, so only the free side is added.
        var points = cone.ViewPoints.ToArray();
        Assert.Equal(47, points.Length);
        Assert.Equal(10.875f, YawOf(Vector3.Zero, points[28]), 3);
        Assert.Equal(5f, points[28].Length(), 3);
        Assert.Equal(11f, YawOf(Vector3.Zero, points[29]), 3);
        Assert.DoesNotContain(Vector3.Zero, points);
    }

    [Fact]
    public void The_cone_follows_the_hunter_without_allocating()
    {
        using var world = new HunterWorld();
        world.Wall(new Vector3(0f, 0f, 3f), new Vector3(1f, 1.2f, 1f));
        var hunter = world.Hunter(new HunterObject { Waypoints = [new Vector3(-4f, 0f, 0f), new Vector3(4f, 0f, 0f)], Speed = 0.5f });
        world.RunFor(1);
        var cone = hunter.fieldOfView!;
        var before = AllocationProbe.Start();
        for (var i = 0; i < 100; i++)
            cone.DrawFieldOfView();
        Assert.Equal(0, AllocationProbe.BytesSince(before));
    }
}
