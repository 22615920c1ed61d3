using Fetchwick.Engine.Objects;

namespace Fetchwick.Engine.Rendering;

/// <summary>
/// A camera pose the screen can show: its object's transform (looking along +Z), a field of view and clip distances.
/// Of all live screen cameras the one with the highest <see cref="Priority"/> is shown (ties: the one enabled last);
/// switching between them blends the view over the incoming camera's <see cref="BlendTime"/>.
/// </summary>
/// <remarks>
/// A camera with a <see cref="TargetTexture"/> never competes for the screen: it draws its own view into the
/// texture every frame (a preview inside a panel), showing only the layers in its <see cref="CullingMask"/>.
/// The chosen view is read through <see cref="CameraSystem"/>.
/// </remarks>
public sealed class VirtualCamera : Component
{
    private int _priority;
    private RenderTexture? _targetTexture;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 50f;

    /// <summary>The nearest distance drawn, in world units.</summary>
    public float NearClip { get; set; } = 0.1f;

    /// <summary>The farthest distance drawn, in world units.</summary>
    public float FarClip { get; set; } = 200f;

    /// <summary>The live screen camera with the highest priority is the one shown.</summary>
    public int Priority
    {
        get => _priority;
        set
        {
            if (_priority == value)
                return;
            if (IsLive)
                CameraSystem.For(Runtime).MarkChanged();
            _priority = value;
        }
    }

    /// <summary>Seconds of game time the view takes to blend to this camera when it becomes the shown one; 0 cuts.</summary>
    public float BlendTime { get; set; } = 0.5f;

    /// <summary>Draw into this texture instead of competing for the screen.</summary>
    public RenderTexture? TargetTexture
    {
        get => _targetTexture;
        set
        {
            if (ReferenceEquals(_targetTexture, value))
                return;
            if (IsLive)
                CameraSystem.For(Runtime).MarkChanged();
            _targetTexture = value;
        }
    }

    /// <summary>The object layers this camera shows, one bit per layer (bit n for layer n); all by default.</summary>
    public uint CullingMask { get; set; } = uint.MaxValue;

    /// <summary>Counts enables across all cameras, to break priority ties in favour of the latest.</summary>
    internal long EnableStamp { get; private set; }

    /// <summary>The view this camera has now, before any blending.</summary>
    public CameraView View => new(Transform.Position, Transform.Rotation, FieldOfView, NearClip, FarClip);

    /// <summary>True when this camera shows objects on <paramref name="layer"/>.</summary>
    public bool Shows(int layer) => (CullingMask & (1u << layer)) != 0;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        // The system hears of a change before it happens, so it can settle what came before it.
        var system = CameraSystem.For(Runtime);
        system.MarkChanged();
        EnableStamp = system.NextEnableStamp();
        ComponentRegistry<VirtualCamera>.For(Runtime).Add(this);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        CameraSystem.For(Runtime).MarkChanged();
        ComponentRegistry<VirtualCamera>.For(Runtime).Remove(this);
    }
}
