/*
 * Checks the per-instance data sent to the shaders: the model matrix must pass through unchanged,
 * and the three normal vectors must turn normals correctly under uneven scale, mirroring and
 * shear. Each pose is named by a string, built by Pose and compared with the inverse transpose
 * worked out in full.
 */
using System.Numerics;
using Fetchwick.Desktop.World;
using Xunit;

namespace Fetchwick.Desktop.Tests.World;

public sealed class InstanceDataTests
{
    public static TheoryData<string> Poses => ["turned", "stretched", "mirrored", "sheared", "squashed flat"];

    /// <summary>
    /// Products apply from left to right, so scale comes before rotation and translation last. The
    /// final arm serves "squashed flat": its y scale of 0 leaves a matrix without an inverse.
    /// </summary>
    private static Matrix4x4 Pose(string name) => name switch
    {
        "turned" => Matrix4x4.CreateFromYawPitchRoll(0.7f, -0.3f, 0.2f) * Matrix4x4.CreateTranslation(3f, 1f, -2f),
        "stretched" => Matrix4x4.CreateScale(3f, 0.2f, 1.5f) * Matrix4x4.CreateRotationY(0.9f) * Matrix4x4.CreateTranslation(1f, 0f, 4f),
        "mirrored" => Matrix4x4.CreateScale(-1f, 2f, 1f) * Matrix4x4.CreateRotationX(0.4f),
        // A turned child under a parent stretched along another axis.
        "sheared" => Matrix4x4.CreateRotationZ(0.6f) * Matrix4x4.CreateScale(2.5f, 0.5f, 1f) * Matrix4x4.CreateRotationY(-0.8f),
        _ => Matrix4x4.CreateScale(1f, 0f, 1f),
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void Normals_turn_as_the_inverse_transpose_of_the_model_turns_them(string pose)
    {
        var world = Pose(pose);
        var data = InstanceData.For(world, withNormals: true);
        Assert.Equal(world, data.Model);
        // The fourth row and column carry no translation, as a normal is a direction and must not
        // shift with the object.
        var normalMatrix = new Matrix4x4(
            data.Normal0.X, data.Normal0.Y, data.Normal0.Z, 0f,
            data.Normal1.X, data.Normal1.Y, data.Normal1.Z, 0f,
            data.Normal2.X, data.Normal2.Y, data.Normal2.Z, 0f,
            0f, 0f, 0f, 1f);

        foreach (var normal in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, Vector3.Normalize(new Vector3(1f, 2f, -3f)) })
        {
            // GLSL's mat3 takes the three vectors as columns: the normal's x times the first, and so on.
            var turned = Vector3.Transform(normal, normalMatrix);
            // Without an inverse there is no exact answer to compare with, so the flat pose only
            // has to give a finite normal that is not zero.
            if (!Matrix4x4.Invert(world, out var inverse))
            {
                Assert.True(float.IsFinite(turned.Length()) && turned.Length() > 0f, "a flat copy still gets a usable normal");
                continue;
            }
            // In the engine's row-vector terms a normal turns by the inverse's transpose on the right.
            var expected = Vector3.Normalize(Vector3.TransformNormal(normal, Matrix4x4.Transpose(inverse)));
            // Both sides are normalised, so the data may be off by a positive factor. A reversed
            // sign still fails, which matters for the mirrored pose: opposite unit vectors are 2
            // apart.
            var actual = Vector3.Normalize(turned);
            Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{pose}: {normal} became {actual}, not {expected}");
        }
    }
}
