/*
 * Draws the surfaces of the view that DrawView has set up, from the queue it has just filled:
 * opaque batches, then opaque singles, then the translucent ones. For each, a program is chosen
 * from the material's look, the look's uniforms are set on it, culling is adjusted and the mesh is
 * drawn. Programs are shared between objects and keep their uniforms, so a look has to be set
 * again right before its draw. When a program is missing, that object or batch is skipped and the
 * rest goes on.
 */
using System.Numerics;
using Fetchwick.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = Fetchwick.Engine.Rendering.Material;
using RaylibMaterial = Raylib_cs.Material;

namespace Fetchwick.Desktop.World;

public sealed partial class WorldPass
{
    private void DrawOpaque()
    {
        var batches = _queue.Batches;
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            var key = batch.Key;
            var mesh = _meshes.Shape(key.Shape).ForDrawing();
            var look = SurfaceLook.Of(key.Material);
            BeginSides(key.Material);
            // With MinInstances at 3, a batch of three or more copies is one instanced call and a
            // batch of two is two DrawMesh calls. The instanced branch takes a lit program
            // whatever the look, because flat programs come only with and without fog, not
            // instanced.
            if (batch.Count >= MinInstances)
            {
                if (LitFor(look, key.ReceivesShadows, instanced: true) is { } program)
                {
                    ApplyLook(program, look);
                    // Flags are tested with & in the drawing, not HasFlag: until the JIT has optimised it, HasFlag boxes
                    // both values, and a level's first seconds (or a pop-up opened in them) allocated for every batch.
                    var shadows = (program.Variant & LitVariant.Shadows) != 0;
                    // Without the Shadows variant the call gets -1 and 0 in place of a sampler and
                    // a texture.
                    _instances.Draw(mesh, program.Shader, program.Mvp, _viewProjection, batch.Instances, _frame, withNormals: true,
                        shadows ? program.ShadowSampler : -1, shadows ? _shadowDepth.Id : 0);
                }
            }
            else if (MaterialFor(look, key.ReceivesShadows) is { } material)
            {
                // The copies share one material, so the uniforms MaterialFor has set serve the
                // whole loop; only the matrix changes.
                for (var j = 0; j < batch.Count; j++)
                    Raylib.DrawMesh(mesh, material, WorldMath.ToRaylib(batch.World(j)));
            }
            EndSides(key.Material);
        }
        var singles = _queue.Singles;
        for (var i = 0; i < singles.Count; i++)
            DrawSingle(singles[i]);
    }

    private void DrawTranslucent()
    {
        if (_queue.TranslucentCount == 0)
            return;
        // Anything raylib still holds in its batch belongs under the translucent surfaces.
        Rlgl.DrawRenderBatchActive();
        // Depth is still tested, so opaque surfaces hide translucent ones, but a translucent
        // surface leaves no depth that would cut out another one drawn after it.
        Rlgl.DisableDepthMask();
        for (var i = 0; i < _queue.TranslucentCount; i++)
            DrawSingle(_queue.TranslucentAt(i));
        Rlgl.EnableDepthMask();
    }

    private void DrawSingle(MeshRenderer renderer)
    {
        var material = renderer.Material;
        var gpu = MeshOf(renderer);
        var world = renderer.Transform.LocalToWorld;
        var look = SurfaceLook.Of(material);
        if (look.IsFlat)
        {
            if (FlatForView() is not { } flat)
                return;
            ShaderPrograms.Set(flat.Shader, flat.BaseColor, look.BaseColor);
            ShaderPrograms.Set(flat.Shader, flat.Emission, look.Emission);
            BeginSides(material);
            Raylib.DrawMesh(gpu.ForDrawing(), flat.Material, WorldMath.ToRaylib(world));
            EndSides(material);
            return;
        }
        if (LitFor(look, renderer.ReceivesShadows, instanced: false) is not { } program)
            return;
        ApplyLook(program, look);
        // The axis depends on this object's mesh and world matrix, not on the material alone, so
        // it is set here per object and not in ApplyLook.
        if (look.HasPassingBand)
            ShaderPrograms.Set(program.Shader, program.PassAxis, PassAxis(gpu, world));
        // Culling changes only after the early returns above, so no path leaves it switched off
        // for the next object.
        BeginSides(material);
        Raylib.DrawMesh(gpu.ForDrawing(), program.Material, WorldMath.ToRaylib(world));
        EndSides(material);
    }

    /// <summary>
    /// A renderer's own mesh takes precedence over its shape.
    /// </summary>
    private GpuMesh MeshOf(MeshRenderer renderer) =>
        renderer.Mesh is { } dynamic ? _meshes.Dynamic(dynamic, _frame) : _meshes.Shape(renderer.Shape);

    /// <summary>Sets <paramref name="look"/> on the program that draws it one object at a time, and returns that program's material.</summary>
    private RaylibMaterial? MaterialFor(in SurfaceLook look, bool receivesShadows)
    {
        if (look.IsFlat)
        {
            if (FlatForView() is not { } flat)
                return null;
            ShaderPrograms.Set(flat.Shader, flat.BaseColor, look.BaseColor);
            ShaderPrograms.Set(flat.Shader, flat.Emission, look.Emission);
            return flat.Material;
        }
        if (LitFor(look, receivesShadows, instanced: false) is not { } program)
            return null;
        ApplyLook(program, look);
        return program.Material;
    }

    private static void ApplyLook(LitProgram program, in SurfaceLook look)
    {
        var shader = program.Shader;
        ShaderPrograms.Set(shader, program.BaseColor, look.BaseColor);
        ShaderPrograms.Set(shader, program.Emission, look.Emission);
        ShaderPrograms.Set(shader, program.Lit, look.Lit);
        // LitFor adds Effects only for a look that has effects, so for other looks the base
        // uniforms are enough.
        if ((program.Variant & LitVariant.Effects) == 0)
            return;
        ShaderPrograms.Set(shader, program.Dissolve, look.Dissolve);
        ShaderPrograms.Set(shader, program.DissolveEdgeColor, look.DissolveEdge);
        // Zero is written when there is no band, since the program may still hold the value of the
        // look drawn before.
        ShaderPrograms.Set(shader, program.Passing, look.HasPassingBand ? look.Passing : 0f);
        ShaderPrograms.Set(shader, program.PassColor, look.PassColor);
    }

    /// <summary>
    /// The band's axis in the mesh's own space, scaled so that the mesh's extent along it maps to 0..1 (w is the
    /// offset): the axis along which the object is longest in the world, a cable's length.
    /// </summary>
    private static Vector4 PassAxis(GpuMesh mesh, in Matrix4x4 world)
    {
        var size = mesh.BoundsMax - mesh.BoundsMin;
        // With row vectors, the length of each of the first three matrix rows is the scale along
        // that mesh axis. A unit cube scaled by 0.1, 0.1 and 5 gives 0.1, 0.1 and 5, so Z is
        // chosen; with bounds from -0.5 to 0.5 the result is (0, 0, 1, 0.5), which takes z = -0.5
        // to 0 and z = 0.5 to 1. Ties go to X, then Y.
        var stretched = new Vector3(
            size.X * new Vector3(world.M11, world.M12, world.M13).Length(),
            size.Y * new Vector3(world.M21, world.M22, world.M23).Length(),
            size.Z * new Vector3(world.M31, world.M32, world.M33).Length());
        if (stretched.X >= stretched.Y && stretched.X >= stretched.Z)
            return Axis(Vector3.UnitX, mesh.BoundsMin.X, size.X);
        return stretched.Y >= stretched.Z ? Axis(Vector3.UnitY, mesh.BoundsMin.Y, size.Y) : Axis(Vector3.UnitZ, mesh.BoundsMin.Z, size.Z);

        static Vector4 Axis(Vector3 axis, float low, float length)
        {
            // A mesh with no extent along the axis would otherwise divide by zero.
            var span = MathF.Max(length, 1e-5f);
            return new Vector4(axis / span, -low / span);
        }
    }

    /// <summary>
    /// Needs a matching EndSides with the same material after the draw: single-sided materials
    /// touch nothing and rely on culling being on, as DrawView sets it.
    /// </summary>
    private static void BeginSides(EngineMaterial material)
    {
        if (material.DoubleSided)
            Rlgl.DisableBackfaceCulling();
    }

    private static void EndSides(EngineMaterial material)
    {
        if (material.DoubleSided)
            Rlgl.EnableBackfaceCulling();
    }
}
