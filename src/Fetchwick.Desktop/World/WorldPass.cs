using System.Numerics;
using Fetchwick.Engine;
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;
using Raylib_cs;

namespace Fetchwick.Desktop.World;

/// <summary>
/// Draws the 3D world: every live <see cref="MeshRenderer"/>, particle effect and <see cref="TextLabel3D"/>, seen by
/// the camera the <see cref="CameraSystem"/> shows, lit by the scene's <see cref="DirectionalLight"/> and
/// <see cref="SceneLighting"/>; and, before that, the view of every camera that draws into a
/// <see cref="RenderTexture"/>.
/// </summary>
/// <remarks>
/// Each frame, in order: the cameras with a target texture, each into its own picture (without shadows); the shadow
/// map, from the light over the area the shown camera sees; then the shown view: opaque surfaces (copies of one shape
/// with one material in one instanced call), translucent surfaces farthest first without depth writes, particles, and
/// labels. Nothing is drawn for the screen while no screen camera is live. GPU resources are made on the first frame
/// (a window must be open) and freed by <see cref="Dispose"/>.
/// </remarks>
public sealed partial class WorldPass : IWorldPass, IDisposable
{
    /// <summary>Fewer copies than this of one shape and material are drawn one by one rather than instanced.</summary>
    public const int MinInstances = 3;

    private readonly MeshLibrary _meshes = new();
    private readonly RenderQueue _queue = new();
    private readonly RenderQueue _casters = new();
    private readonly RenderTextureTargets _targets = new();
    private readonly LabelDrawer _labels;
    private readonly ParticleDrawer _particles = new();
    private LitProgram? _lit;
    private LitProgram? _litInstanced;
    private FlatProgram? _flat;
    // Plain, plain dissolving, instanced, instanced dissolving: see DepthFor.
    private readonly DepthProgram?[] _depthPrograms = new DepthProgram?[4];
    private ShadowMap? _shadowMap;
    private bool _ready;
    private bool _failed;
    private int _frame;
    private int _shadowMapSize = 1024;
    private bool _shadowMapBroken;
    private GameLog? _log;
    private Action<string>? _warn;

    /// <param name="fontFile">The font for 3D labels; null finds one on the system, as the interface does.</param>
    public WorldPass(string? fontFile = null)
    {
        _labels = new LabelDrawer(fontFile);
    }

    /// <summary>The pictures drawn by cameras with a target texture, for the interface to show.</summary>
    public IRenderTextureSource RenderTextures => _targets;

    /// <summary>Draw shadows when the light asks for them; off saves time on weak machines.</summary>
    public bool ShadowsEnabled { get; set; } = true;

    /// <summary>
    /// Width and height of the shadow map in texels (256 to 8192). The default suits software rendering, where the map
    /// costs about as much to fill as the screen; 2048 sharpens shadows on a real GPU.
    /// </summary>
    public int ShadowMapSize
    {
        get => _shadowMapSize;
        set => _shadowMapSize = Math.Clamp(value, 256, 8192);
    }

    /// <inheritdoc />
    public void Draw(Runtime runtime, Vector2 renderSize)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        _frame++;
        // Nothing to see until some camera exists; an interface-only game never pays for shaders or the shadow map.
        var cameraList = runtime.FindSystem<ComponentRegistry<VirtualCamera>>();
        if (cameraList is null || cameraList.Count == 0 || !EnsureReady(runtime))
            return;
        var lighting = FrameLighting.Of(runtime);
        var renderers = ComponentRegistry<MeshRenderer>.For(runtime).Items;
        DrawTextureCameras(runtime, renderers, lighting);

        var cameras = CameraSystem.For(runtime);
        var shown = cameras.ActiveCamera;
        if (shown is not null && renderSize.X >= 1f && renderSize.Y >= 1f)
        {
            var view = cameras.Current;
            var aspect = renderSize.X / renderSize.Y;
            var shadowed = ShadowsEnabled && lighting.CastsShadows && EnsureShadowMap();
            if (shadowed)
                DrawShadowMap(renderers, view, aspect, shown.CullingMask, lighting);
            DrawView(runtime, renderers, view, renderSize, shown.CullingMask, lighting, shadowed);
        }
        if (_frame % 60 == 0)
        {
            _meshes.ReleaseIdle(_frame);
            _targets.ReleaseIdle(_frame);
        }
    }

    /// <summary>Frees every GPU resource; call before the window closes. The pass makes them again if used afterwards.</summary>
    public void Dispose()
    {
        _lit?.Dispose();
        _litInstanced?.Dispose();
        _flat?.Dispose();
        _flat = null;
        for (var i = 0; i < _depthPrograms.Length; i++)
        {
            _depthPrograms[i]?.Dispose();
            _depthPrograms[i] = null;
        }
        _shadowMap?.Dispose();
        _lit = _litInstanced = null;
        _shadowMap = null;
        _shadowMapBroken = false;
        _meshes.Dispose();
        _targets.Dispose();
        _labels.Dispose();
        _particles.Dispose();
        _ready = false;
        _failed = false;
    }

    private bool EnsureReady(Runtime runtime)
    {
        if (!ReferenceEquals(_log, runtime.Log))
        {
            _log = runtime.Log;
            _warn = runtime.Log.Warning;
        }
        if (_ready)
            return true;
        if (_failed)
            return false;
        var error = runtime.Log.Error;
        _lit = LitProgram.Load(instanced: false, error);
        _litInstanced = _lit is null ? null : LitProgram.Load(instanced: true, error);
        _flat = _litInstanced is null ? null : FlatProgram.Load(error);
        if (_lit is null || _litInstanced is null || _flat is null)
        {
            _failed = true;
            return false;
        }
        var allDepth = true;
        for (var i = 0; i < _depthPrograms.Length && allDepth; i++)
        {
            _depthPrograms[i] = DepthProgram.Load(instanced: i >= 2, dissolving: i % 2 == 1, error);
            allDepth = _depthPrograms[i] is not null;
        }
        _shadowMapBroken = !allDepth;
        _particles.Load();
        _ready = true;
        return true;
    }

    private bool EnsureShadowMap()
    {
        if (_shadowMap is { } map && map.Size == _shadowMapSize)
            return true;
        if (_shadowMapBroken)
            return false;
        _shadowMap?.Dispose();
        _shadowMap = ShadowMap.Create(_shadowMapSize, _warn!);
        _shadowMapBroken = _shadowMap is null;
        return !_shadowMapBroken;
    }

    private void DrawTextureCameras(Runtime runtime, IReadOnlyList<MeshRenderer> renderers, in FrameLighting lighting)
    {
        var cameras = ComponentRegistry<VirtualCamera>.For(runtime);
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.TargetTexture is not { } texture)
                continue;
            var target = _targets.Acquire(texture, _frame);
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(RaylibColor.From(texture.ClearColor));
            DrawView(runtime, renderers, camera.View, new Vector2(texture.Width, texture.Height), camera.CullingMask, lighting, shadowed: false);
            Raylib.EndTextureMode();
        }
    }
}
