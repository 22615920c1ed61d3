/*
 * Draws one view from start to finish, for a camera with a target texture or for the screen.
 * DrawView fills the queue, stores the view's values in fields and raises the view stamp, then
 * draws surfaces, particles and labels in that order. The programs outlive a view, so LitFor and
 * FlatForView compare stamps and send the view's uniforms only on a program's first use in it. A
 * shadowed view needs PrepareShadows to have succeeded first, because the shadow uniforms come
 * from the placement and depth texture it leaves behind.
 */
using System.Numerics;
using Fetchwick.Engine;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Particles;
using Fetchwick.Engine.Rendering;
using Raylib_cs;

namespace Fetchwick.Desktop.World;

public sealed partial class WorldPass
{
    // The view being drawn, for the programs that take their view uniforms on first use in it.
    private int _viewStamp;
    /// <summary>
    /// Written by DrawView before anything is drawn, and read when a program is first used in the
    /// view.
    /// </summary>
    private Vector3 _viewEye;
    private Matrix4x4 _viewProjection;
    private FrameLighting _viewLighting;
    private bool _viewShadowed;

    private void DrawView(Runtime runtime, IReadOnlyList<MeshRenderer> renderers, in CameraView view, Vector2 viewport, uint layerMask, in FrameLighting lighting, bool shadowed)
    {
        var aspect = viewport.X / viewport.Y;
        var viewportHeight = viewport.Y;
        // The projection divides by near - far, so the two must differ, and near must stay above
        // zero for depth to vary with distance. A camera with both at 0 gets 0.001 and 0.011.
        var near = MathF.Max(view.NearClip, 0.001f);
        var far = MathF.Max(view.FarClip, near + 0.01f);
        var projection = WorldMath.Perspective(view.FieldOfView, aspect, near, far);
        var viewMatrix = WorldMath.View(view);
        // Row vectors go through the left matrix first, so the view comes before the projection.
        var viewProjection = viewMatrix * projection;
        var frustum = Frustum.FromViewProjection(viewProjection);
        // Collected anew for each view, since culling, the layer mask and the order of translucent
        // surfaces depend on its camera.
        _queue.Collect(renderers, frustum, layerMask, view.Position, _meshes, _frame);

        // Must change before the first draw, or programs would keep the previous view's light, fog
        // and eye position.
        _viewStamp++;
        _viewEye = view.Position;
        _viewProjection = viewProjection;
        _viewLighting = lighting;
        _viewShadowed = shadowed;

        // Flushes what raylib has batched so far, which would otherwise be drawn with the matrices
        // set below.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        // Saves the projection that EndMode3D pops at the end; the two must stay paired though
        // BeginMode3D is not called.
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(WorldMath.ToRaylib(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.SetMatrixModelView(WorldMath.ToRaylib(viewMatrix));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Alpha);

        DrawOpaque();
        DrawTranslucent();

        // DrawTranslucent leaves depth writes on, so they go off again: particles and labels are
        // hidden by surfaces but do not hide each other through depth.
        Rlgl.DisableDepthMask();
        var particles = runtime.FindSystem<ComponentRegistry<ParticleEffect>>();
        if (particles is { Count: > 0 })
            _particles.Draw(particles.Items, view, layerMask);
        var labels = runtime.FindSystem<ComponentRegistry<TextLabel3D>>();
        if (labels is { Count: > 0 })
            _labels.Draw(labels.Items, view, viewportHeight, layerMask, frustum, _warn!);
        // Flushed while depth writes are still off. They must be back on afterwards, because
        // clearing the depth buffer for a later picture obeys the same mask.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Raylib.EndMode3D();
    }

    /// <summary>The lit program that draws <paramref name="look"/>, with this view's uniforms set on it; null when it would not compile.</summary>
    private LitProgram? LitFor(in SurfaceLook look, bool receivesShadows, bool instanced)
    {
        // An instanced, lit receiver in a shadowed view without fog gets Instanced and Shadows.
        // With Lit at 0 it loses Shadows, as there is no light on it to take away.
        var variant = (instanced ? LitVariant.Instanced : LitVariant.None)
            | (_viewShadowed && receivesShadows && look.Lit > 0f ? LitVariant.Shadows : LitVariant.None)
            | (look.HasEffects ? LitVariant.Effects : LitVariant.None)
            | (_viewLighting.Fog.W > 0f ? LitVariant.Fog : LitVariant.None);
        if (LitFor(variant) is not { } program)
            return null;
        if (program.ViewStamp != _viewStamp)
        {
            program.ViewStamp = _viewStamp;
            SetViewUniforms(program);
        }
        return program;
    }

    /// <summary>
    /// Null when the program cannot be loaded; callers then skip the object.
    /// </summary>
    private FlatProgram? FlatForView()
    {
        if (FlatFor(_viewLighting.Fog.W > 0f) is not { } flat)
            return null;
        if (flat.ViewStamp != _viewStamp)
        {
            flat.ViewStamp = _viewStamp;
            ShaderPrograms.Set(flat.Shader, flat.ViewPosition, _viewEye);
            ShaderPrograms.Set(flat.Shader, flat.FogColor, _viewLighting.Fog);
            ShaderPrograms.Set(flat.Shader, flat.FogRange, _viewLighting.FogRange);
        }
        return flat;
    }

    private void SetViewUniforms(LitProgram program)
    {
        var shader = program.Shader;
        // A reference, so the lighting struct is not copied for each program.
        ref readonly var lighting = ref _viewLighting;
        ShaderPrograms.Set(shader, program.LightDirection, lighting.LightDirection);
        ShaderPrograms.Set(shader, program.LightColor, lighting.LightColor);
        ShaderPrograms.Set(shader, program.AmbientSky, lighting.AmbientSky);
        ShaderPrograms.Set(shader, program.AmbientGround, lighting.AmbientGround);
        ShaderPrograms.Set(shader, program.ViewPosition, _viewEye);
        ShaderPrograms.Set(shader, program.FogColor, lighting.Fog);
        ShaderPrograms.Set(shader, program.FogRange, lighting.FogRange);
        if ((program.Variant & LitVariant.Shadows) == 0)
        {
            program.UseShadowMap(default);
            return;
        }
        // From here on the view is shadowed, so the placement and depth texture are those of this
        // frame.
        ShaderPrograms.Set(shader, program.ShadowStrength, lighting.ShadowStrength);
        ShaderPrograms.Set(shader, program.ShadowTexel, 1f / _placement.Size);
        // The fade runs over the last fifth of the reach: a reach of 50 gives 40 and 50.
        ShaderPrograms.Set(shader, program.ShadowFade, new Vector2(_shadowReach * 0.8f, _shadowReach));
        ShaderPrograms.Set(shader, program.ShadowBias, _placement.DepthBias);
        // Two texels in world units. RestoreFrameMap's spare margin of four texels has to cover
        // this offset, so raise them together.
        ShaderPrograms.Set(shader, program.ShadowNormalOffset, _placement.TexelWorldSize * 2f);
        ShaderPrograms.Set(shader, program.LightViewProjection, _placement.ViewProjection);
        program.UseShadowMap(_shadowDepth);
    }
}
