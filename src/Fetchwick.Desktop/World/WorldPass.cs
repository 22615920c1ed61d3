using System.Numerics;
using Fetchwick.Engine;
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Scenes;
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
/// labels. The shadows of casters that keep still are kept in a map of their own, drawn again only when one of them
/// changes or the camera moves out of the map's reach; each frame only the casters that move are drawn over a copy of
/// it, and nothing at all when none of them moved. Nothing is drawn for the screen while no screen camera is live.
/// GPU resources are made on the first frame (a window must be open) and freed by <see cref="Dispose"/>.
/// </remarks>
public sealed partial class WorldPass : IWorldPass, IDisposable
{
    /// <summary>Fewer copies than this of one shape and material are drawn one by one rather than instanced.</summary>
    public const int MinInstances = 3;

    private readonly MeshLibrary _meshes = new();
    private readonly RenderQueue _queue = new();
    private readonly InstanceStream _instances = new();
    private readonly RenderTextureTargets _targets = new();
    private readonly LabelDrawer _labels;
    private readonly ParticleDrawer _particles = new();
    private readonly LitProgram?[] _lit = new LitProgram?[(int)LitVariant.All + 1];
    // Without and with fog.
    private readonly FlatProgram?[] _flat = new FlatProgram?[2];
    // Plain, plain dissolving, instanced, instanced dissolving: see DepthFor.
    private readonly DepthProgram?[] _depthPrograms = new DepthProgram?[4];
    private bool _ready;
    // A scene about to open will need the programs: compile them in the next frame.
    private bool _readyAhead;
    private bool _failed;
    private int _frame;
    private int _shadowMapSize = 1024;
    private GameLog? _log;
    private Action<string>? _warn;
    private Action<string>? _error;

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
    /// Texels across the area that gets shadows (256 to 8192); the map itself has a quarter more, room to keep still
    /// while the camera moves. The default suits software rendering; 2048 sharpens shadows on a real GPU.
    /// </summary>
    public int ShadowMapSize
    {
        get => _shadowMapSize;
        set => _shadowMapSize = Math.Clamp(value, 256, 8192);
    }

    /// <summary>How many times the map of still casters has been drawn, for measurements and tests.</summary>
    public int SettledShadowDraws { get; private set; }

    /// <summary>How many times moving casters have been drawn over the kept map, for measurements and tests.</summary>
    public int MovingShadowDraws { get; private set; }

    /// <inheritdoc />
    public void Draw(Runtime runtime, Vector2 renderSize)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        _frame++;
        if (_readyAhead)
        {
            _readyAhead = false;
            EnsureReady(runtime);
        }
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
            var shadowed = ShadowsEnabled && lighting.CastsShadows && PrepareShadows(renderers, view, aspect, shown.CullingMask, lighting);
            DrawView(runtime, renderers, view, renderSize, shown.CullingMask, lighting, shadowed);
        }
        if (_frame % 60 == 0)
        {
            _meshes.ReleaseIdle(_frame);
            _targets.ReleaseIdle(_frame);
            _instances.ReleaseIdle(_frame);
            _motion.ForgetUnseen(_frame);
        }
    }

    /// <summary>
    /// Gets ready to draw <paramref name="scene"/>, built but not yet open: when it has a camera, the programs every
    /// level draws with are compiled in the next frame drawn (not in the one that built the scene, which has done
    /// enough) instead of in the scene's first frame.
    /// </summary>
    public void Prepare(Runtime runtime, Scene scene)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(scene);
        foreach (var root in scene.Roots)
        {
            if (root.GetComponentInChildren<VirtualCamera>(includeInactive: true) is not null)
            {
                _readyAhead = true;
                return;
            }
        }
    }

    /// <summary>Frees every GPU resource; call before the window closes. The pass makes them again if used afterwards.</summary>
    public void Dispose()
    {
        for (var i = 0; i < _lit.Length; i++)
        {
            _lit[i]?.Dispose();
            _lit[i] = null;
        }
        for (var i = 0; i < _flat.Length; i++)
        {
            _flat[i]?.Dispose();
            _flat[i] = null;
        }
        for (var i = 0; i < _depthPrograms.Length; i++)
        {
            _depthPrograms[i]?.Dispose();
            _depthPrograms[i] = null;
        }
        DisposeShadows();
        _instances.Dispose();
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
            _error = runtime.Log.Error;
        }
        if (_ready)
            return true;
        if (_failed)
            return false;
        // The forms every level draws with are compiled now; the rest (fog, effects with shadows) when first needed.
        if (LitFor(LitVariant.None) is null || LitFor(LitVariant.Instanced) is null || LitFor(LitVariant.Effects) is null
            || FlatFor(fog: false) is null)
        {
            _failed = true;
            return false;
        }
        var allDepth = true;
        for (var i = 0; i < _depthPrograms.Length && allDepth; i++)
        {
            _depthPrograms[i] = DepthProgram.Load(instanced: i >= 2, dissolving: i % 2 == 1, _error!);
            allDepth = _depthPrograms[i] is not null;
        }
        _shadowsBroken = !allDepth;
        _particles.Load();
        _ready = true;
        return true;
    }

    /// <summary>The lit program of <paramref name="variant"/>, compiled on first use; null (and the world stops drawing) if the driver refuses it.</summary>
    private LitProgram? LitFor(LitVariant variant)
    {
        if (_lit[(int)variant] is { } program)
            return program;
        program = LitProgram.Load(variant, _error!);
        if (program is null)
            _failed = true;
        return _lit[(int)variant] = program;
    }

    private FlatProgram? FlatFor(bool fog)
    {
        var slot = fog ? 1 : 0;
        if (_flat[slot] is { } program)
            return program;
        program = FlatProgram.Load(fog, _error!);
        if (program is null)
            _failed = true;
        return _flat[slot] = program;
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
