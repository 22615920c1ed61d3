using System.Numerics;
using System.Runtime.InteropServices;

namespace Fetchwick.Desktop.World;

/// <summary>
/// What the instanced programs read per copy: the model matrix, and the matrix that turns the copy's normals, worked
/// out once per copy here instead of once per vertex on the GPU.
/// </summary>
/// <remarks>
/// The engine's row-vector world matrix, laid out as it is in memory, is exactly the column-major model matrix GLSL
/// wants, so it goes up unchanged. Normals turn by the inverse transpose of the model's 3x3, which for a column-vector
/// model that is the transpose of the world matrix comes down to the inverse of the world's own 3x3, sent column by
/// column.
/// </remarks>
[StructLayout(LayoutKind.Sequential)]
internal struct InstanceData
{
    /// <summary>Bytes per copy in the instance buffer.</summary>
    public static readonly int Stride = Marshal.SizeOf<InstanceData>();

    /// <summary>Byte offset of the normal matrix in a copy.</summary>
    public static readonly int NormalOffset = (int)Marshal.OffsetOf<InstanceData>(nameof(Normal0));

    public Matrix4x4 Model;
    public Vector3 Normal0;
    public Vector3 Normal1;
    public Vector3 Normal2;

    /// <summary>A copy placed by <paramref name="world"/>; its normal matrix only when <paramref name="withNormals"/> (depth passes need none).</summary>
    public static InstanceData For(in Matrix4x4 world, bool withNormals)
    {
        var data = new InstanceData { Model = world };
        if (withNormals)
            data.SetNormals(world);
        return data;
    }

    private void SetNormals(in Matrix4x4 world)
    {
        // The 3x3's inverse up to a factor: its cofactors divided by the determinant. The shader normalises the result,
        // but the sign must stay, so that a mirrored copy's normals still point out of it.
        float a = world.M11, b = world.M12, c = world.M13;
        float d = world.M21, e = world.M22, f = world.M23;
        float g = world.M31, h = world.M32, i = world.M33;
        var c11 = e * i - f * h;
        var c12 = f * g - d * i;
        var c13 = d * h - e * g;
        var determinant = a * c11 + b * c12 + c * c13;
        if (MathF.Abs(determinant) < 1e-20f)
        {
            // A copy squashed flat has no normals worth the name and shows as a line at most.
            Normal0 = Vector3.UnitX;
            Normal1 = Vector3.UnitY;
            Normal2 = Vector3.UnitZ;
            return;
        }
        var s = 1f / determinant;
        // Column j of the inverse is row j of the cofactor matrix, divided by the determinant.
        Normal0 = new Vector3(c11, c12, c13) * s;
        Normal1 = new Vector3(c * h - b * i, a * i - c * g, b * g - a * h) * s;
        Normal2 = new Vector3(b * f - c * e, c * d - a * f, a * e - b * d) * s;
    }
}
