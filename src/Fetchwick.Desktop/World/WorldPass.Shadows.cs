using System.Numerics;
using Fetchwick.Engine.Rendering;
using Raylib_cs;

namespace Fetchwick.Desktop.World;

public sealed partial class WorldPass
{
    private readonly CasterMotion _motion = new();
    private readonly RenderQueue _settledCasters = new();
    private readonly RenderQueue _movingCasters = new();
    private readonly List<CasterStamp> _settledStamps = [];
    private readonly List<CasterStamp> _movingStamps = [];
    private readonly List<CasterStamp> _settledDrawn = [];
    private readonly List<CasterStamp> _movingDrawn = [];
    private readonly List<Vector4> _casterBounds = [];
    // Where the moving casters' shadows fell on the frame map last time, and where they fall now.
    private List<TexelRect> _movingFootprints = [];
    private List<TexelRect> _nextFootprints = [];
    private readonly List<TexelRect> _restore = [];
    private ShadowTarget? _settledMap;
    private ShadowTarget? _frameMap;
    private ShadowPlacement _placement;
    private bool _settledValid;
    private bool _frameValid;
    private bool _shadowsBroken;
    // What the lit programs need of this frame's shadows.
    private Texture2D _shadowDepth;
    private float _shadowReach;

    /// <summary>
    /// Brings the shadow map up to date for the shown view: places it, redraws the still casters' map when they changed
    /// or the placement moved, and draws the moving casters over a copy of it when any of them moved. False when the
    /// driver cannot give shadows.
    /// </summary>
    private bool PrepareShadows(IReadOnlyList<MeshRenderer> renderers, in CameraView view, float aspect, uint layerMask, in FrameLighting lighting)
    {
        var size = ShadowPlacement.SizeFor(_shadowMapSize);
        if (!EnsureShadowTargets(size))
            return false;
        var needed = ShadowPlacement.Needed(view, aspect, lighting.ShadowDistance);
        _shadowReach = needed.Reach;
        if (!_placement.Holds(needed, lighting.LightDirection, size))
        {
            _placement = ShadowPlacement.Fit(needed, lighting.LightDirection, size);
            _settledValid = false;
        }

        _settledCasters.CollectCasters(renderers, _placement.Frustum, layerMask, _meshes, _frame, _motion, settled: true, _settledStamps, _casterBounds);
        if (!_settledValid || !SameCasters(_settledStamps, _settledDrawn))
        {
            var settled = _settledMap!;
            settled.Begin(_placement, clear: true);
            DrawCasters(_settledCasters);
            ShadowTarget.End();
            Remember(_settledStamps, _settledDrawn);
            _settledValid = true;
            _frameValid = false;
            SettledShadowDraws++;
        }

        _movingCasters.CollectCasters(renderers, _placement.Frustum, layerMask, _meshes, _frame, _motion, settled: false, _movingStamps, _casterBounds);
        if (_movingStamps.Count == 0)
        {
            // Nothing moves: the still casters' map is the whole picture.
            _shadowDepth = _settledMap!.Depth;
            _frameValid = false;
            return true;
        }
        var frameMap = _frameMap!;
        if (!_frameValid || !SameCasters(_movingStamps, _movingDrawn))
        {
            RestoreFrameMap(frameMap);
            frameMap.Begin(_placement, clear: false);
            DrawCasters(_movingCasters);
            ShadowTarget.End();
            Remember(_movingStamps, _movingDrawn);
            _frameValid = true;
            MovingShadowDraws++;
        }
        _shadowDepth = frameMap.Depth;
        return true;
    }

    /// <summary>
    /// Gives the frame map the still casters' shadows back wherever moving casters' shadows fell last time or fall now,
    /// so the moving ones can be drawn over it: the whole map when it holds nothing usable, else only those patches.
    /// </summary>
    private void RestoreFrameMap(ShadowTarget frameMap)
    {
        _nextFootprints.Clear();
        var texel = _placement.TexelWorldSize;
        for (var i = 0; i < _casterBounds.Count; i++)
        {
            var sphere = _casterBounds[i];
            var centre = _placement.ToTexels(new Vector3(sphere.X, sphere.Y, sphere.Z));
            // A few texels spare: the lit program's filter and normal offset reach a little past the caster's edge.
            TexelRect.AddMerged(_nextFootprints, TexelRect.Around(centre, sphere.W / texel, 4, frameMap.Size));
        }
        if (!_frameValid)
        {
            frameMap.CopyFrom(_settledMap!);
        }
        else
        {
            _restore.Clear();
            for (var i = 0; i < _movingFootprints.Count; i++)
                TexelRect.AddMerged(_restore, _movingFootprints[i]);
            for (var i = 0; i < _nextFootprints.Count; i++)
                TexelRect.AddMerged(_restore, _nextFootprints[i]);
            for (var i = 0; i < _restore.Count; i++)
                frameMap.CopyFrom(_settledMap!, _restore[i]);
        }
        (_movingFootprints, _nextFootprints) = (_nextFootprints, _movingFootprints);
    }

    private bool EnsureShadowTargets(int size)
    {
        if (_settledMap is { } settled && _frameMap is { } frame && settled.Size == size && frame.Size == size)
            return true;
        if (_shadowsBroken)
            return false;
        DisposeShadowTargets();
        _settledMap = ShadowTarget.Create(size, _warn!);
        _frameMap = _settledMap is null ? null : ShadowTarget.Create(size, _warn!);
        _shadowsBroken = _frameMap is null;
        if (_shadowsBroken)
            DisposeShadowTargets();
        return !_shadowsBroken;
    }

    private void DrawCasters(RenderQueue casters)
    {
        var batches = casters.Batches;
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            var mesh = _meshes.Shape(batch.Key.Shape).ForDrawing();
            var dissolve = SurfaceLook.DissolveOf(batch.Key.Material);
            var instanced = batch.Count >= MinInstances;
            var program = DepthFor(instanced, dissolve);
            ShaderPrograms.Set(program.Shader, program.Dissolve, dissolve);
            if (instanced)
            {
                _instances.Draw(mesh, program.Shader, program.Mvp, _placement.ViewProjection, batch.Instances, _frame, withNormals: false);
                continue;
            }
            for (var j = 0; j < batch.Count; j++)
                Raylib.DrawMesh(mesh, program.Material, WorldMath.ToRaylib(batch.World(j)));
        }
        var singles = casters.Singles;
        for (var i = 0; i < singles.Count; i++)
        {
            var renderer = singles[i];
            var dissolve = SurfaceLook.DissolveOf(renderer.Material);
            var program = DepthFor(instanced: false, dissolve);
            ShaderPrograms.Set(program.Shader, program.Dissolve, dissolve);
            Raylib.DrawMesh(MeshOf(renderer).ForDrawing(), program.Material, WorldMath.ToRaylib(renderer.Transform.LocalToWorld));
        }
    }

    /// <summary>The depth program for a caster: the dissolving kind only when something has dissolved, since discarding costs every pixel.</summary>
    private DepthProgram DepthFor(bool instanced, float dissolve) => _depthPrograms[(instanced ? 2 : 0) + (dissolve > 0f ? 1 : 0)]!;

    private static bool SameCasters(List<CasterStamp> now, List<CasterStamp> drawn)
    {
        if (now.Count != drawn.Count)
            return false;
        for (var i = 0; i < now.Count; i++)
        {
            if (now[i] != drawn[i])
                return false;
        }
        return true;
    }

    private static void Remember(List<CasterStamp> now, List<CasterStamp> drawn)
    {
        drawn.Clear();
        drawn.AddRange(now);
    }

    private void DisposeShadowTargets()
    {
        _settledMap?.Dispose();
        _frameMap?.Dispose();
        _settledMap = _frameMap = null;
        _placement = default;
        _settledValid = _frameValid = false;
        _settledDrawn.Clear();
        _movingDrawn.Clear();
    }

    private void DisposeShadows()
    {
        DisposeShadowTargets();
        _shadowsBroken = false;
        _motion.Clear();
        _shadowDepth = default;
    }
}
