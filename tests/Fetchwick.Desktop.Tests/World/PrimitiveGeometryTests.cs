/*
 * Checks the built-in meshes against what the renderer relies on: unit size, a culling sphere that
 * encloses them, unit normals and one winding order. The size test compares each shape with a
 * table, and the winding test takes every value of the enum. Both go through the raw positions and
 * indices that PrimitiveGeometry.Build returns.
 */
using System.Numerics;
using Fetchwick.Desktop.World;
using Fetchwick.Engine.Rendering;
using Xunit;

namespace Fetchwick.Desktop.Tests.World;

public sealed class PrimitiveGeometryTests
{
    /// <summary>
    /// Most shapes fit a box of side 1 around the origin. The hemisphere stands on y = 0, the plane
    /// has no height, and the capsule is 2 tall.
    /// </summary>
    public static TheoryData<PrimitiveShape, float, float, float> Shapes => new()
    {
        // shape, lowest y, highest y, widest x
        { PrimitiveShape.Box, -0.5f, 0.5f, 0.5f },
        { PrimitiveShape.Sphere, -0.5f, 0.5f, 0.5f },
        { PrimitiveShape.Hemisphere, 0f, 0.5f, 0.5f },
        { PrimitiveShape.Cylinder, -0.5f, 0.5f, 0.5f },
        { PrimitiveShape.Cone, -0.5f, 0.5f, 0.5f },
        { PrimitiveShape.Plane, 0f, 0f, 0.5f },
        { PrimitiveShape.Capsule, -1f, 1f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_shape_has_its_unit_size_and_fits_its_culling_sphere(PrimitiveShape shape, float bottom, float top, float halfWidth)
    {
        var mesh = PrimitiveGeometry.Build(shape);

        // Start at the far extremes so that the first vertex replaces both.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in mesh.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
            // A vertex outside the sphere could be culled while still in view; the small allowance
            // is for rounding.
            Assert.True(p.Length() <= PrimitiveGeometry.BoundingRadius(shape) + 1e-4f, $"{p} sticks out of the culling sphere");
        }
        Assert.Equal(bottom, min.Y, 4);
        Assert.Equal(top, max.Y, 4);
        Assert.Equal(halfWidth, max.X, 4);
        Assert.Equal(-halfWidth, min.X, 4);
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 4));
    }

    public static TheoryData<PrimitiveShape> AllShapes => [.. Enum.GetValues<PrimitiveShape>()];

    [Theory]
    [MemberData(nameof(AllShapes))]
    public void Every_triangle_turns_counter_clockwise_seen_from_outside_in_the_left_handed_world(PrimitiveShape shape)
    {
        var mesh = PrimitiveGeometry.Build(shape);
        // A point on the inner side of every face. For the hemisphere the origin would lie level
        // with a base at y = 0 and give no direction, so the point is raised. The plane has no
        // inside, so a point below it makes up the outward side.
        var centre = shape switch
        {
            PrimitiveShape.Hemisphere => new Vector3(0f, 0.2f, 0f),
            PrimitiveShape.Plane => new Vector3(0f, -1f, 0f),
            _ => Vector3.Zero,
        };

        // Without this an empty mesh would skip the loop and pass.
        Assert.True(mesh.TriangleCount > 0);
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Positions[mesh.Indices[i]];
            var b = mesh.Positions[mesh.Indices[i + 1]];
            var c = mesh.Positions[mesh.Indices[i + 2]];
            // In a left-handed world a triangle seen counter-clockwise from outside has its right-handed cross
            // product pointing inwards, so back-face culling after the view's mirror keeps the outside.
            var turn = Vector3.Cross(b - a, c - a);
            // From the inner point to the triangle's middle. For a plane triangle (0,0,0),
            // (1,0,0), (0,0,1) the cross product is (0,-1,0) and outward is (1/3,1,1/3), so the
            // dot product is -1 and it passes.
            var outward = (a + b + c) / 3f - centre;
            Assert.True(Vector3.Dot(turn, outward) < 0f, $"triangle {i / 3} of the {shape} faces inwards");
        }
    }
}
