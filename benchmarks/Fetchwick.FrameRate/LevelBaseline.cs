/*
 * Holds one moment of a running level as flat lists of ready-made draws and plays it back with
 * little decision-making left for drawing time. Capture reads the runtime and fills the lists,
 * matrices, lighting and shadow placement; DrawFrame only consumes them, so it can be timed
 * without the cost of culling, grouping or compiling. Capture has to run first, and again whenever
 * the picture should follow the game. Programs, meshes and the shadow map outlive a single capture
 * and are reused by the next. The object works on the open window's graphics context, so it must
 * be disposed before that window closes.
 */
using System.Numerics;
using Fetchwick.Desktop;
using Fetchwick.Desktop.World;
using Fetchwick.Engine;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Particles;
using Fetchwick.Engine.Rendering;
using Raylib_cs;
using EngineColor = Fetchwick.Engine.Rendering.Color;
using EngineMaterial = Fetchwick.Engine.Rendering.Material;
using RaylibMaterial = Raylib_cs.Material;

namespace Fetchwick.FrameRate;

/// <summary>
/// The baseline a level's frame rate is held against: the world of one moment of the level drawn in a bare raylib
/// loop with the world's own lit programs, instancing and shadow map, and nothing else: no game logic, no interface,
/// no sorting out of what to draw.
/// </summary>
/// <remarks>
/// <see cref="Capture"/> gathers, untimed, what a moment shows: the opaque copies grouped as the world pass groups
/// them, the translucent surfaces farthest first, every shadow caster in the map's reach grouped by shape, and the
/// particles and 3D labels as they stand. <see cref="DrawFrame"/> then draws it as a plain raylib program would: meshes
/// made in code sent up again, the shadow map afresh, the view over it. The game instead keeps its still casters'
/// shadows and only draws its moving ones again.
/// </remarks>
internal sealed class LevelBaseline : IDisposable
{
    private readonly MeshLibrary _meshes = new();
    private readonly InstanceStream _instances = new();
    private readonly List<LitDraw> _opaque = [];
    private readonly List<LitDraw> _translucent = [];
    private readonly List<CasterDraw> _casters = [];
    /// <summary>
    /// Filled by Capture with the variants its draws need, then read by DrawFrame. Entries stay
    /// across captures, so a variant is compiled once however many moments use it.
    /// </summary>
    private readonly Dictionary<LitVariant, LitProgram> _lit = [];
    private readonly ParticleDrawer _particles = new();
    private readonly LabelDrawer _labelDrawer = new(null);
    private readonly RenderQueue _queue = new();
    private readonly RenderQueue _casterQueue = new();
    private readonly CasterMotion _motion = new();
    private readonly List<CasterStamp> _stamps = [];
    private readonly List<Vector4> _bounds = [];
    private readonly FlatProgram _flat;
    private readonly FlatProgram _flatFog;
    private readonly DepthProgram _depth;
    private readonly DepthProgram _depthInstanced;
    private readonly Action<string> _log;
    private readonly Action<string> _warn;
    private readonly bool _shadows;
    /// <summary>
    /// Made on the first shadowed capture and then kept, so it can be non-null while the present
    /// moment has no shadows; DrawFrame therefore tests _shadowed as well.
    /// </summary>
    private ShadowTarget? _shadowMap;
    private ShadowPlacement _placement;
    private FrameLighting _lighting;
    private CameraView _view;
    private Matrix4x4 _projection;
    private Matrix4x4 _viewMatrix;
    private Frustum _frustum;
    private Raylib_cs.Color _clear;
    private ParticleEffect[] _effects = [];
    private TextLabel3D[] _labels = [];
    /// <summary>
    /// A bit mask of the layers to draw. It is kept because particles and labels are filtered by it
    /// in DrawFrame, while meshes and casters are filtered during Capture.
    /// </summary>
    private uint _layers;
    private float _height;
    private float _reach;
    private bool _shadowed;
    /// <summary>
    /// Goes up in both Capture and DrawFrame, so a draw never shares its number with the capture
    /// before it. The mesh library and the instance stream are both handed this number.
    /// </summary>
    private int _frame;
    /// <summary>
    /// Sum of the main thread's CPU milliseconds inside EndDrawing; divided by _presented it gives
    /// the mean. The two must be cleared together.
    /// </summary>
    private double _presenting;
    private int _presented;

    /// <summary>Compiles the programs; needs the window open.</summary>
    /// <param name="shadows">Draw the shadow map, as the game does with shadows on.</param>
    /// <param name="log">Where errors go.</param>
    public LevelBaseline(bool shadows, Action<string> log)
    {
        _shadows = shadows;
        _log = log;
        _warn = log;
        // A program that fails to compile ends construction with an exception. Lit programs are
        // left to Capture, since the variants needed depend on what the level shows.
        _flat = FlatProgram.Load(fog: false, log) ?? throw new InvalidOperationException("The flat program did not compile.");
        _flatFog = FlatProgram.Load(fog: true, log) ?? throw new InvalidOperationException("The flat program did not compile.");
        _depth = DepthProgram.Load(instanced: false, dissolving: false, log) ?? throw new InvalidOperationException("The depth program did not compile.");
        _depthInstanced = DepthProgram.Load(instanced: true, dissolving: false, log) ?? throw new InvalidOperationException("The depth program did not compile.");
        _particles.Load();
    }

    /// <summary>What the last moment captured holds.</summary>
    public string Describe() =>
        $"{_opaque.Count} opaque draws ({_opaque.Sum(d => d.Instances.Length)} copies), {_translucent.Count} translucent, {_casters.Count} caster draws ({_casters.Sum(c => c.Instances.Length)} copies), {_effects.Sum(e => e.Particles.Length)} particles, {_labels.Length} labels";

    /// <summary>Gathers what <paramref name="runtime"/>'s shown camera sees now, for the next <see cref="DrawFrame"/>.</summary>
    public void Capture(Runtime runtime, Vector2 size)
    {
        _lighting = FrameLighting.Of(runtime);
        var cameras = CameraSystem.For(runtime);
        _view = cameras.Current;
        // With no active camera the mask has all bits set, so no layer is filtered out.
        _layers = cameras.ActiveCamera?.CullingMask ?? uint.MaxValue;
        _height = size.Y;
        _clear = RaylibColor.From(SceneLighting.Current(runtime)?.ClearColor ?? new EngineColor(0.16f, 0.17f, 0.19f));
        // ToArray fixes which effects and labels belong to this moment, even if the registries
        // change later. A missing registry gives an empty array, which DrawFrame skips.
        _effects = runtime.FindSystem<ComponentRegistry<ParticleEffect>>()?.Items.ToArray() ?? [];
        _labels = runtime.FindSystem<ComponentRegistry<TextLabel3D>>()?.Items.ToArray() ?? [];
        var aspect = size.X / size.Y;
        // The near plane is held above zero and the far plane beyond it, so the projection never
        // divides by zero. Clips of 0 and 0, for example, become 0.001 and 0.011.
        var near = MathF.Max(_view.NearClip, 0.001f);
        _projection = WorldMath.Perspective(_view.FieldOfView, aspect, near, MathF.Max(_view.FarClip, near + 0.01f));
        _viewMatrix = WorldMath.View(_view);
        // System.Numerics matrices apply left to right to row vectors, so the view comes before
        // the projection.
        _frustum = Frustum.FromViewProjection(_viewMatrix * _projection);
        var renderers = ComponentRegistry<MeshRenderer>.For(runtime).Items;
        // Needs both the caller's switch and a light that casts. Set before the lists are built,
        // because it decides which draws get the shadow variant.
        _shadowed = _shadows && _lighting.CastsShadows;
        var fog = _lighting.Fog.W > 0f;

        _frame++;
        _opaque.Clear();
        _translucent.Clear();
        _queue.Collect(renderers, _frustum, _layers, _view.Position, _meshes, _frame);
        // Batches carry library shapes only, hence the null dynamic mesh. The instances are copied
        // out so that the draw does not depend on the queue, which the next capture fills again.
        foreach (var batch in _queue.Batches)
            _opaque.Add(LitDraw.Of(batch.Key.Material, _meshes.Shape(batch.Key.Shape), null, batch.Key.ReceivesShadows && _shadowed, fog, batch.Instances.ToArray()));
        foreach (var renderer in _queue.Singles)
            _opaque.Add(LitDraw.Of(renderer, _meshes, _shadowed, fog));
        // The order of the queue is kept, because blending is only right when what lies behind is
        // drawn first. For the same reason these surfaces stay single draws and are not grouped.
        for (var i = 0; i < _queue.TranslucentCount; i++)
            _translucent.Add(LitDraw.Of(_queue.TranslucentAt(i), _meshes, _shadowed, fog));

        _casters.Clear();
        if (_shadowed)
        {
            // The reach is stored because SetViewUniforms later fades the shadows out towards it;
            // the placement serves both the shadow pass and the lookup in the lit programs.
            var needed = ShadowPlacement.Needed(_view, aspect, _lighting.ShadowDistance);
            _reach = needed.Reach;
            _placement = ShadowPlacement.Fit(needed, _lighting.LightDirection, ShadowPlacement.SizeFor(1024));
            _shadowMap ??= ShadowTarget.Create(_placement.Size, _log) ?? throw new InvalidOperationException("No shadow map on this driver.");
            // Every caster, still or not, grouped by shape: a depth pass knows no colours.
            foreach (var settled in (bool[])[true, false])
            {
                // The same queue is collected twice, settled casters first and then moving ones,
                // so the results of each pass are copied into _casters before the next pass
                // refills it.
                _casterQueue.CollectCasters(renderers, _placement.Frustum, _layers, _meshes, _frame, _motion, settled, _stamps, _bounds);
                foreach (var batch in _casterQueue.Batches)
                    _casters.Add(new CasterDraw(_meshes.Shape(batch.Key.Shape), null, batch.Instances.ToArray()));
                foreach (var renderer in _casterQueue.Singles)
                    _casters.Add(new CasterDraw(_meshes.Shape(renderer.Shape), renderer.Mesh, [InstanceData.For(renderer.Transform.LocalToWorld, withNormals: false)]));
            }
        }
        // Runs last, when both lists are complete and their variants known. Compiling here keeps
        // the cost out of DrawFrame and guarantees that the lookup in Draw finds its program. Flat
        // draws are passed over because they never use a lit one.
        foreach (var draw in _opaque.Concat(_translucent))
        {
            if (!draw.UsesFlat && !_lit.ContainsKey(draw.Variant))
                _lit[draw.Variant] = LitProgram.Load(draw.Variant, _log) ?? throw new InvalidOperationException("A lit program did not compile.");
        }
    }

    /// <summary>Draws one whole frame of the last moment captured, from BeginDrawing to EndDrawing.</summary>
    public void DrawFrame()
    {
        // A new number for this drawing, so that meshes made in code are asked for again, even
        // when the same capture is drawn twice.
        _frame++;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(_clear);
        if (_shadowed && _shadowMap is { } map)
        {
            // The map is filled before the view is drawn, since the lit programs sample it later
            // in this same frame.
            map.Begin(_placement, clear: true);
            foreach (var caster in _casters)
            {
                var mesh = MeshOf(caster.Mesh, caster.Dynamic).ForDrawing();
                // Uses the world pass's own threshold: from MinInstances copies on, one instanced
                // call draws them together; below it, each copy gets its own DrawMesh.
                if (caster.Instances.Length >= WorldPass.MinInstances)
                {
                    _instances.Draw(mesh, _depthInstanced.Shader, _depthInstanced.Mvp, _placement.ViewProjection, caster.Instances, _frame, withNormals: false);
                    continue;
                }
                foreach (var copy in caster.Instances)
                    Raylib.DrawMesh(mesh, _depth.Material, WorldMath.ToRaylib(copy.Model));
            }
            ShadowTarget.End();
        }
        // rlgl draws batched vertices with the matrices in force at the flush, so whatever is
        // pending must go out before they change.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        // Does by hand what BeginMode3D does, but with the captured matrices. The pushed
        // projection is popped again by EndMode3D at the end of the view.
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(WorldMath.ToRaylib(_projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.SetMatrixModelView(WorldMath.ToRaylib(_viewMatrix));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        // Uniforms stay with their program, so the values shared by the whole view are set once
        // here and Draw sets only those of the surface. Variants kept from earlier captures are
        // updated too.
        foreach (var program in _lit.Values)
            SetViewUniforms(program);
        var flat = _lighting.Fog.W > 0f ? _flatFog : _flat;
        ShaderPrograms.Set(flat.Shader, flat.ViewPosition, _view.Position);
        ShaderPrograms.Set(flat.Shader, flat.FogColor, _lighting.Fog);
        ShaderPrograms.Set(flat.Shader, flat.FogRange, _lighting.FogRange);
        // Opaque surfaces go first and write depth, so that translucent ones behind them are
        // hidden by the depth test.
        foreach (var draw in _opaque)
            Draw(draw, flat);
        Rlgl.DrawRenderBatchActive();
        // Translucent surfaces, particles and labels are still tested against depth but do not
        // write it; otherwise a near one could cut out another drawn after it.
        Rlgl.DisableDepthMask();
        foreach (var draw in _translucent)
            Draw(draw, flat);
        if (_effects.Length > 0)
            _particles.Draw(_effects, _view, _layers);
        if (_labels.Length > 0)
            _labelDrawer.Draw(_labels, _view, _height, _layers, _frustum, _warn);
        // Flushes particles and labels still waiting in the batch while depth writes are off;
        // turning the mask on first would let them write depth.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        // Only EndDrawing is timed, and in CPU time of this thread, so time spent asleep waiting
        // for other threads is not counted.
        var presenting = ThreadClock.Milliseconds();
        Raylib.EndDrawing();
        _presenting += ThreadClock.Milliseconds() - presenting;
        _presented++;
    }

    /// <summary>The main thread's CPU time per frame spent handing the picture over, since <see cref="ResetPresent"/>.</summary>
    public double PresentMilliseconds => _presented == 0 ? 0 : _presenting / _presented;

    /// <summary>Starts timing the hand-over afresh.</summary>
    public void ResetPresent()
    {
        _presenting = 0;
        _presented = 0;
    }

    /// <summary>
    /// Frees graphics resources, so the window must still be open. The shadow map is null if no
    /// captured moment had shadows.
    /// </summary>
    public void Dispose()
    {
        foreach (var program in _lit.Values)
            program.Dispose();
        _flat.Dispose();
        _flatFog.Dispose();
        _depth.Dispose();
        _depthInstanced.Dispose();
        _shadowMap?.Dispose();
        _instances.Dispose();
        _meshes.Dispose();
        _particles.Dispose();
        _labelDrawer.Dispose();
    }

    /// <summary>A mesh made in code is sent up again each frame it changed, as any program drawing it must.</summary>
    private GpuMesh MeshOf(GpuMesh shape, DynamicMesh? dynamic) => dynamic is null ? shape : _meshes.Dynamic(dynamic, _frame);

    /// <summary>
    /// Draws one entry with the flat or the lit program. Back-face culling is switched off only for
    /// the length of a double-sided draw, so the next one finds it on.
    /// </summary>
    private void Draw(LitDraw draw, FlatProgram flat)
    {
        var mesh = MeshOf(draw.Mesh, draw.Dynamic).ForDrawing();
        if (draw.DoubleSided)
            Rlgl.DisableBackfaceCulling();
        if (draw.UsesFlat)
        {
            // One flat program serves many surfaces, so its colours are set anew before each draw.
            ShaderPrograms.Set(flat.Shader, flat.BaseColor, draw.Look.BaseColor);
            ShaderPrograms.Set(flat.Shader, flat.Emission, draw.Look.Emission);
            DrawEach(mesh, flat.Material, draw);
        }
        else
        {
            var program = _lit[draw.Variant];
            var look = draw.Look;
            ShaderPrograms.Set(program.Shader, program.BaseColor, look.BaseColor);
            ShaderPrograms.Set(program.Shader, program.Emission, look.Emission);
            ShaderPrograms.Set(program.Shader, program.Lit, look.Lit);
            if (draw.Variant.HasFlag(LitVariant.Effects))
            {
                ShaderPrograms.Set(program.Shader, program.Dissolve, look.Dissolve);
                ShaderPrograms.Set(program.Shader, program.DissolveEdgeColor, look.DissolveEdge);
                // A look can need the effects variant without having a band; zero is then sent in
                // place of its Passing value.
                ShaderPrograms.Set(program.Shader, program.Passing, look.HasPassingBand ? look.Passing : 0f);
                ShaderPrograms.Set(program.Shader, program.PassColor, look.PassColor);
            }
            if (draw.Variant.HasFlag(LitVariant.Instanced))
            {
                // The instanced path is handed the shadow sampler and texture directly; -1 and 0
                // stand for none. The map cannot be null here, because the Shadows flag is given
                // only in a shadowed capture, which also creates the map.
                var shadows = draw.Variant.HasFlag(LitVariant.Shadows);
                _instances.Draw(mesh, program.Shader, program.Mvp, _viewMatrix * _projection, draw.Instances, _frame, withNormals: true,
                    shadows ? program.ShadowSampler : -1, shadows ? _shadowMap!.Depth.Id : 0);
            }
            else
            {
                DrawEach(mesh, program.Material, draw);
            }
        }
        if (draw.DoubleSided)
            Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// One draw call per copy, for flat surfaces and for lit ones with fewer than MinInstances
    /// copies.
    /// </summary>
    private static void DrawEach(in Mesh mesh, RaylibMaterial material, LitDraw draw)
    {
        foreach (var copy in draw.Instances)
            Raylib.DrawMesh(mesh, material, WorldMath.ToRaylib(copy.Model));
    }

    private void SetViewUniforms(LitProgram program)
    {
        var shader = program.Shader;
        ShaderPrograms.Set(shader, program.LightDirection, _lighting.LightDirection);
        ShaderPrograms.Set(shader, program.LightColor, _lighting.LightColor);
        ShaderPrograms.Set(shader, program.AmbientSky, _lighting.AmbientSky);
        ShaderPrograms.Set(shader, program.AmbientGround, _lighting.AmbientGround);
        ShaderPrograms.Set(shader, program.ViewPosition, _view.Position);
        ShaderPrograms.Set(shader, program.FogColor, _lighting.Fog);
        ShaderPrograms.Set(shader, program.FogRange, _lighting.FogRange);
        // The remaining uniforms concern the shadow lookup, so programs without the Shadows flag
        // stop here.
        if (!program.Variant.HasFlag(LitVariant.Shadows) || _shadowMap is null)
            return;
        ShaderPrograms.Set(shader, program.ShadowStrength, _lighting.ShadowStrength);
        // The width of one texel in texture coordinates: a map of 1024 would give about 0.00098.
        ShaderPrograms.Set(shader, program.ShadowTexel, 1f / _placement.Size);
        // Start and end of the fade, the last fifth of the reach: with a reach of 50, from 40 to
        // 50.
        ShaderPrograms.Set(shader, program.ShadowFade, new Vector2(_reach * 0.8f, _reach));
        ShaderPrograms.Set(shader, program.ShadowBias, _placement.DepthBias);
        // Two texels measured in world units, so the offset grows as the map gets coarser: texels
        // of 0.05 give 0.1.
        ShaderPrograms.Set(shader, program.ShadowNormalOffset, _placement.TexelWorldSize * 2f);
        ShaderPrograms.Set(shader, program.LightViewProjection, _placement.ViewProjection);
        program.UseShadowMap(_shadowMap.Depth);
    }

    /// <summary>One draw of the view: a look on a mesh, for one copy or many.</summary>
    private sealed record LitDraw(GpuMesh Mesh, DynamicMesh? Dynamic, SurfaceLook Look, LitVariant Variant, bool DoubleSided, InstanceData[] Instances)
    {
        /// <summary>Drawn by the flat program, as the world pass draws unlit surfaces without effects one at a time.</summary>
        public bool UsesFlat => Look.IsFlat && Instances.Length < WorldPass.MinInstances;

        public static LitDraw Of(EngineMaterial material, GpuMesh mesh, DynamicMesh? dynamic, bool shadows, bool fog, InstanceData[] instances)
        {
            var look = SurfaceLook.Of(material);
            // Combines independent flags. Enough copies of a lit, shadow-receiving surface in fog
            // give Instanced, Shadows and Fog, for example. A surface whose Lit is zero loses the
            // Shadows flag even when shadows are on, which saves compiling and sampling for
            // nothing.
            var variant = (instances.Length >= WorldPass.MinInstances ? LitVariant.Instanced : LitVariant.None)
                | (shadows && look.Lit > 0f ? LitVariant.Shadows : LitVariant.None)
                | (look.HasEffects ? LitVariant.Effects : LitVariant.None)
                | (fog ? LitVariant.Fog : LitVariant.None);
            return new LitDraw(mesh, dynamic, look, variant, material.DoubleSided, instances);
        }

        /// <summary>
        /// A lone renderer becomes a draw with one instance, so both kinds share the same path. Its
        /// own mesh, when it has one, takes the place of the shape in MeshOf.
        /// </summary>
        public static LitDraw Of(MeshRenderer renderer, MeshLibrary meshes, bool shadowed, bool fog) =>
            Of(renderer.Material, meshes.Shape(renderer.Shape), renderer.Mesh, shadowed && renderer.ReceivesShadows, fog, [InstanceData.For(renderer.Transform.LocalToWorld, withNormals: true)]);
    }

    /// <summary>
    /// Carries no look, since the depth programs need only geometry and model matrices. Dynamic is
    /// null for batches; when set, it is drawn instead of Mesh.
    /// </summary>
    private sealed record CasterDraw(GpuMesh Mesh, DynamicMesh? Dynamic, InstanceData[] Instances);
}
