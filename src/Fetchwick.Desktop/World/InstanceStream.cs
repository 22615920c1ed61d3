using System.Numerics;
using Raylib_cs;

namespace Fetchwick.Desktop.World;

/// <summary>
/// Draws copies of a mesh in one instanced call from per-copy <see cref="InstanceData"/>, through buffers kept from
/// frame to frame: raylib's own instanced draw makes and frees a buffer for every call and leaves the normals to be
/// worked out per vertex.
/// </summary>
/// <remarks>
/// Each draw of a frame takes the next buffer of the pool, so no buffer is written while an earlier draw of the same
/// frame may still read it (a software rasteriser would have to wait for that draw first); the pool's size settles at
/// the number of instanced draws a frame makes. Buffers not needed for a while are freed.
/// </remarks>
internal sealed unsafe class InstanceStream : IDisposable
{
    private const int FloatType = 0x1406;
    private const int IdleFramesBeforeRelease = 600;

    private readonly List<Buffer> _buffers = [];
    private int _frame = -1;
    private int _next;

    /// <summary>Buffers held now.</summary>
    public int BufferCount => _buffers.Count;

    /// <summary>
    /// Draws <paramref name="instances"/> copies of <paramref name="mesh"/> with <paramref name="shader"/> (whose other
    /// uniforms are set already), seen through <paramref name="viewProjection"/> (row-vector).
    /// </summary>
    /// <param name="mesh">The mesh, uploaded.</param>
    /// <param name="shader">An instanced program.</param>
    /// <param name="mvpLocation">Its world to clip space matrix.</param>
    /// <param name="viewProjection">World to clip space.</param>
    /// <param name="instances">One entry per copy.</param>
    /// <param name="frame">The frame number: each draw of a frame gets a buffer of its own.</param>
    /// <param name="withNormals">The program reads the normal matrices (the lit one does, the depth one does not).</param>
    /// <param name="shadowSampler">The program's shadow-map sampler location, or -1.</param>
    /// <param name="shadowMap">The shadow map to bind to it.</param>
    public void Draw(in Mesh mesh, Shader shader, int mvpLocation, in Matrix4x4 viewProjection, ReadOnlySpan<InstanceData> instances, int frame, bool withNormals, int shadowSampler = -1, uint shadowMap = 0)
    {
        if (instances.IsEmpty || mesh.TriangleCount == 0)
            return;
        var buffer = Take(instances.Length, frame);
        fixed (InstanceData* data = instances)
            Rlgl.UpdateVertexBuffer(buffer, data, instances.Length * InstanceData.Stride, 0);

        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(mvpLocation, WorldMath.ToRaylib(viewProjection));
        if (shadowSampler >= 0)
        {
            var slot = 1;
            Rlgl.ActiveTextureSlot(slot);
            Rlgl.EnableTexture(shadowMap);
            Rlgl.SetUniform(shadowSampler, &slot, (int)ShaderUniformDataType.Int, 1);
        }
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(buffer);
        var stride = InstanceData.Stride;
        for (var i = 0; i < 4; i++)
            Attribute((uint)(ShaderSources.InstanceMatrixLocation + i), 4, stride, i * 16);
        if (withNormals)
        {
            for (var i = 0; i < 3; i++)
                Attribute((uint)(ShaderSources.InstanceNormalLocation + i), 3, stride, InstanceData.NormalOffset + i * 12);
        }
        Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, instances.Length);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        if (shadowSampler >= 0)
        {
            Rlgl.ActiveTextureSlot(1);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
        }
        Rlgl.DisableShader();
    }

    /// <summary>Frees the buffers no frame has needed for a while.</summary>
    public void ReleaseIdle(int frame)
    {
        for (var i = _buffers.Count - 1; i >= 0; i--)
        {
            if (frame - _buffers[i].LastUsed <= IdleFramesBeforeRelease)
                continue;
            Rlgl.UnloadVertexBuffer(_buffers[i].Id);
            _buffers.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var buffer in _buffers)
            Rlgl.UnloadVertexBuffer(buffer.Id);
        _buffers.Clear();
        _frame = -1;
        _next = 0;
    }

    private static void Attribute(uint location, int size, int stride, int offset)
    {
        Rlgl.EnableVertexAttribute(location);
        Rlgl.SetVertexAttribute(location, size, FloatType, false, stride, offset);
        Rlgl.SetVertexAttributeDivisor(location, 1);
    }

    private uint Take(int count, int frame)
    {
        if (frame != _frame)
        {
            _frame = frame;
            _next = 0;
        }
        var bytes = count * InstanceData.Stride;
        if (_next == _buffers.Count)
            _buffers.Add(new Buffer(Rlgl.LoadVertexBuffer(null, Grow(bytes), true), Grow(bytes), frame));
        var buffer = _buffers[_next];
        if (buffer.Capacity < bytes)
        {
            Rlgl.UnloadVertexBuffer(buffer.Id);
            buffer = new Buffer(Rlgl.LoadVertexBuffer(null, Grow(bytes), true), Grow(bytes), frame);
        }
        _buffers[_next++] = buffer with { LastUsed = frame };
        return buffer.Id;
    }

    /// <summary>Room for a few more copies than asked, so a level whose copies come and go does not remake buffers.</summary>
    private static int Grow(int bytes) => Math.Max(64 * InstanceData.Stride, bytes + bytes / 2);

    private readonly record struct Buffer(uint Id, int Capacity, int LastUsed);
}
