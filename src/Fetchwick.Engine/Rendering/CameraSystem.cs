using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Tweens;

namespace Fetchwick.Engine.Rendering;

/// <summary>
/// Decides which <see cref="VirtualCamera"/> the screen shows and what the viewer sees this frame, blending from the
/// previous view when the shown camera changes.
/// </summary>
/// <remarks>
/// Blends run on game time with an ease-in-out curve, so a paused game (time scale 0) holds a blend where it is. A
/// blend starts from the view the screen had at the moment of the change (mid-blend if one was running) and follows
/// the incoming camera as it moves. A switch away from a destroyed camera (a scene that was unloaded), or to one whose
/// blend time is 0, cuts, and so does the first camera ever shown. Changes made within a frame are weighed together,
/// so disabling one camera and enabling another in the same frame blends between them.
/// </remarks>
public sealed class CameraSystem
{
    private readonly Runtime _runtime;
    private VirtualCamera? _active;
    private CameraView _fallback = CameraView.Default;
    private CameraView _blendFrom;
    private double _blendStart;
    private float _blendDuration;
    private bool _blending;
    private bool _dirty;
    private CameraView _pendingFrom;
    private double _pendingTime;
    private int _pendingFrame;
    private VirtualCamera? _vacatedBy;
    private int _vacatedFrame = -1;
    private double _vacatedTime;
    private long _enableCounter;

    private CameraSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>The camera system of <paramref name="runtime"/>, made on first use.</summary>
    public static CameraSystem For(Runtime runtime) => runtime.GetOrAddSystem(static r => new CameraSystem(r));

    /// <summary>The screen camera being shown (the target of a blend in progress), or null when there is none.</summary>
    public VirtualCamera? ActiveCamera
    {
        get
        {
            Resolve();
            return _active;
        }
    }

    /// <summary>What the screen shows now; the last view seen (or <see cref="CameraView.Default"/>) when no camera is live.</summary>
    public CameraView Current
    {
        get
        {
            Resolve();
            return Evaluate();
        }
    }

    /// <summary>True while the view is on its way from one camera to another.</summary>
    public bool IsBlending
    {
        get
        {
            Resolve();
            return _active is not null && _blending && Elapsed < _blendDuration;
        }
    }

    /// <summary>How far the running blend has got in time, 0 to 1; 1 when none runs.</summary>
    public float BlendProgress
    {
        get
        {
            Resolve();
            if (_active is null || !_blending || _blendDuration <= 0f)
                return 1f;
            return Math.Clamp(Elapsed / _blendDuration, 0f, 1f);
        }
    }

    private float Elapsed => (float)(_runtime.Time.Time - _blendStart);

    /// <summary>Ends a running blend at once, so the view jumps to the shown camera.</summary>
    public void Cut()
    {
        Resolve();
        _blending = false;
    }

    internal long NextEnableStamp() => ++_enableCounter;

    /// <summary>
    /// Notes that a camera is about to come, go or change rank; the choice is made when the view is next needed.
    /// </summary>
    internal void MarkChanged()
    {
        // Changes of one frame are weighed together; one left over from an earlier frame is settled first, so the
        // outcome never depends on whether anybody looked at the view in between.
        if (_dirty && _pendingFrame == _runtime.Time.CurrentFrame)
            return;
        Resolve();
        // The view the screen had at the moment of the change is where a blend starts from.
        _pendingFrom = Evaluate();
        _pendingTime = _runtime.Time.Time;
        _pendingFrame = _runtime.Time.CurrentFrame;
        _dirty = true;
    }

    private void Resolve()
    {
        if (!_dirty)
            return;
        _dirty = false;
        var best = PickBest();
        if (ReferenceEquals(best, _active))
            return;
        var previous = _active;
        _active = best;
        _blending = false;
        if (best is null)
        {
            // Kept for a camera that takes over later in this same frame, which then blends as if handed over directly.
            _fallback = _pendingFrom;
            _vacatedBy = previous;
            _vacatedFrame = _pendingFrame;
            _vacatedTime = _pendingTime;
            return;
        }
        var from = _pendingFrom;
        var start = _pendingTime;
        if (previous is null && _vacatedFrame == _pendingFrame)
        {
            previous = _vacatedBy;
            start = _vacatedTime;
        }
        _vacatedBy = null;
        _vacatedFrame = -1;
        if (previous is null || previous.IsDestroyed || best.BlendTime <= 0f)
            return;
        _blendFrom = from;
        _blendStart = start;
        _blendDuration = best.BlendTime;
        _blending = true;
    }

    private CameraView Evaluate()
    {
        if (_active is null)
            return _fallback;
        var target = _active.View;
        if (_blending)
        {
            var elapsed = Elapsed;
            if (elapsed < _blendDuration)
                return CameraView.Blend(_blendFrom, target, EaseCurves.Evaluate(Ease.InOutSine, elapsed / _blendDuration));
            _blending = false;
        }
        _fallback = target;
        return target;
    }

    private VirtualCamera? PickBest()
    {
        VirtualCamera? best = null;
        var cameras = ComponentRegistry<VirtualCamera>.For(_runtime);
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            // Membership of the registry, not the enabled flag, says who is live: a camera hears of its own disabling
            // after the flag has changed, and the system must still see it as it was up to then.
            if (camera.TargetTexture is not null)
                continue;
            if (best is null || camera.Priority > best.Priority || (camera.Priority == best.Priority && camera.EnableStamp > best.EnableStamp))
                best = camera;
        }
        return best;
    }
}
