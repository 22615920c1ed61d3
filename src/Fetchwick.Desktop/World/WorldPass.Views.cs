using System.Numerics;
using Fetchwick.Engine;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Particles;
using Fetchwick.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = Fetchwick.Engine.Rendering.Material;

namespace Fetchwick.Desktop.World;

public sealed partial class WorldPass
{
    private void DrawView(Runtime runtime, IReadOnlyList<MeshRenderer> renderers, in CameraView view, Vector2 viewport, uint layerMask, in FrameLighting lighting, bool shadowed)
    {
        var aspect = viewport.X / viewport.Y;
        var viewportHeight = viewport.Y;
        var near = MathF.Max(view.NearClip, 0.001f);
        var far = MathF.Max(view.FarClip, near + 0.01f);
        var projection = WorldMath.Perspective(view.FieldOfView, aspect, near, far);
        var viewMatrix = WorldMath.View(view);
        var frustum = Frustum.FromViewProjection(viewMatrix * projection);
        _queue.Collect(renderers, frustum, layerMask, view.Position, castersOnly: false, _meshes, _frame);

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(WorldMath.ToRaylib(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.SetMatrixModelView(WorldMath.ToRaylib(viewMatrix));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Alpha);

        SetFrameUniforms(_lit!, view.Position, lighting, shadowed);
        SetFrameUniforms(_litInstanced!, view.Position, lighting, shadowed);
        var flat = _flat!;
        ShaderPrograms.Set(flat.Shader, flat.ViewPosition, view.Position);
        ShaderPrograms.Set(flat.Shader, flat.FogColor, lighting.Fog);
        ShaderPrograms.Set(flat.Shader, flat.FogRange, lighting.FogRange);
        DrawOpaque();
        DrawTranslucent();

        Rlgl.DisableDepthMask();
        var particles = runtime.FindSystem<ComponentRegistry<ParticleEffect>>();
        if (particles is { Count: > 0 })
            _particles.Draw(particles.Items, view, layerMask);
        var labels = runtime.FindSystem<ComponentRegistry<TextLabel3D>>();
        if (labels is { Count: > 0 })
            _labels.Draw(labels.Items, view, viewportHeight, layerMask, frustum, _warn!);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Raylib.EndMode3D();
    }

    private void SetFrameUniforms(LitProgram program, Vector3 eye, in FrameLighting lighting, bool shadowed)
    {
        var shader = program.Shader;
        ShaderPrograms.Set(shader, program.LightDirection, lighting.LightDirection);
        ShaderPrograms.Set(shader, program.LightColor, lighting.LightColor);
        ShaderPrograms.Set(shader, program.AmbientSky, lighting.AmbientSky);
        ShaderPrograms.Set(shader, program.AmbientGround, lighting.AmbientGround);
        ShaderPrograms.Set(shader, program.ViewPosition, eye);
        ShaderPrograms.Set(shader, program.FogColor, lighting.Fog);
        ShaderPrograms.Set(shader, program.FogRange, lighting.FogRange);
        if (shadowed && _shadowMap is { } map)
        {
            ShaderPrograms.Set(shader, program.ShadowStrength, lighting.ShadowStrength);
            ShaderPrograms.Set(shader, program.ShadowTexel, 1f / map.Size);
            ShaderPrograms.Set(shader, program.ShadowFade, new Vector2(map.Reach * 0.8f, map.Reach));
            ShaderPrograms.Set(shader, program.ShadowBias, map.DepthBias);
            ShaderPrograms.Set(shader, program.ShadowNormalOffset, map.TexelWorldSize * 2f);
            ShaderPrograms.Set(shader, program.LightViewProjection, map.ViewProjection);
            program.UseShadowMap(map.Depth);
        }
        else
        {
            ShaderPrograms.Set(shader, program.ShadowStrength, 0f);
            program.UseShadowMap(default);
        }
    }

    private void DrawShadowMap(IReadOnlyList<MeshRenderer> renderers, in CameraView view, float aspect, uint layerMask, in FrameLighting lighting)
    {
        var map = _shadowMap!;
        map.Fit(view, aspect, lighting.LightDirection, lighting.ShadowDistance);
        _casters.Collect(renderers, map.Frustum, layerMask, view.Position, castersOnly: true, _meshes, _frame);
        map.Begin();
        var batches = _casters.Batches;
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            var mesh = _meshes.Shape(batch.Key.Shape).ForDrawing();
            var dissolve = DissolveOf(batch.Key.Material);
            var instanced = batch.Count >= MinInstances;
            var program = DepthFor(instanced, dissolve);
            ShaderPrograms.Set(program.Shader, program.Dissolve, dissolve);
            if (instanced)
            {
                Raylib.DrawMeshInstanced(mesh, program.Material, batch.Transforms, batch.Count);
                continue;
            }
            for (var j = 0; j < batch.Count; j++)
                Raylib.DrawMesh(mesh, program.Material, batch.Transforms[j]);
        }
        var singles = _casters.Singles;
        for (var i = 0; i < singles.Count; i++)
        {
            var renderer = singles[i];
            var dissolve = DissolveOf(renderer.Material);
            var program = DepthFor(instanced: false, dissolve);
            ShaderPrograms.Set(program.Shader, program.Dissolve, dissolve);
            Raylib.DrawMesh(MeshOf(renderer).ForDrawing(), program.Material, WorldMath.ToRaylib(renderer.Transform.LocalToWorld));
        }
        ShadowMap.End();
    }

    /// <summary>The depth program for a caster: the dissolving kind only when something has dissolved, since discarding costs every pixel.</summary>
    private DepthProgram DepthFor(bool instanced, float dissolve) => _depthPrograms[(instanced ? 2 : 0) + (dissolve > 0f ? 1 : 0)]!;

    private static float DissolveOf(EngineMaterial material) => Math.Clamp(material.GetFloat(MaterialProperties.Dissolve), 0f, 1f);
}
