using Fetchwick.Engine.Objects;

namespace Fetchwick.Engine.Animation;

public sealed partial class Animator
{
    private Transform?[] _parts = [];
    private Pose? _restPose;
    private Pose? _currentPose;
    private Pose? _fromPose;
    private Pose? _frozenPose;
    private Pose? _blendedPose;
    private Pose? _outputPose;
    private bool _bound;

    /// <summary>The pose applied last, overlay included; null before a controller is bound.</summary>
    public Pose? LastPose => _outputPose;

    /// <summary>The transform of a controller part on this model, or null when the model lacks it.</summary>
    public Transform? GetPart(int part) => (uint)part < (uint)_parts.Length ? _parts[part] : null;

    private void EnsureBound()
    {
        if (!_bound && _controller is not null && HasAwoken)
            Bind();
    }

    /// <summary>Finds the controller's parts below the rig root, records their rest poses and starts the default state.</summary>
    private void Bind()
    {
        // Parts bound before go back to rest first, so that a pose of the old controller is not taken for the new rest.
        if (_bound && _restPose is not null)
            Apply(_restPose);
        // A state played before the object woke up (built while inactive) is kept; a rebind starts over.
        var pending = _bound ? -1 : _state;
        var pendingTime = _time;
        _bound = false;
        EndFade();
        _state = -1;
        if (_controller is null)
            return;
        var root = _rigRoot ?? Object;
        Rig = Rig.Capture(root);
        var names = _controller.PartNames;
        _parts = new Transform?[names.Count];
        _restPose = new Pose(names.Count);
        for (var i = 0; i < names.Count; i++)
        {
            var part = Rig.Find(names[i]);
            if (part is null)
            {
                AnimatorWarnings.For(Runtime).WarnOnce(this, "part", names[i]);
                continue;
            }
            _parts[i] = part.Transform;
            _restPose.SetPosition(i, part.RestPosition);
            _restPose.SetRotation(i, part.RestRotation);
            _restPose.SetScale(i, part.RestScale);
        }
        _currentPose = new Pose(names.Count);
        _fromPose = new Pose(names.Count);
        _frozenPose = new Pose(names.Count);
        _blendedPose = new Pose(names.Count);
        _outputPose = new Pose(names.Count);
        _bound = true;
        if (pending >= 0)
            Enter(pending, pendingTime);
        else
            Enter(_controller.DefaultState, 0f);
        ApplyCurrentPose();
    }

    /// <summary>Evaluates the playing state (blended with the previous one during a fade), adds the overlay and applies it.</summary>
    private void ApplyCurrentPose()
    {
        if (!_bound || _state < 0)
            return;
        var states = _controller!.StateArray;
        var current = states[_state];
        var currentTime = Evaluate(current, _seconds, _time, _currentPose!);
        if (IsInTransition)
        {
            Pose from;
            if (_fromFrozen)
            {
                from = _frozenPose!;
            }
            else
            {
                Evaluate(states[_fromState], _fromSeconds, _fromTime, _fromPose!);
                from = _fromPose!;
            }
            Pose.Blend(from, _currentPose!, _fadeElapsed / _fadeDuration, _blendedPose!);
        }
        else
        {
            _blendedPose!.CopyFrom(_currentPose!);
        }
        _outputPose!.CopyFrom(_blendedPose!);
        _controller.Overlay?.Invoke(_outputPose, currentTime, _parameters!);
        Apply(_outputPose);
    }

    private ClipTime Evaluate(AnimatorState state, float seconds, float normalized, Pose into)
    {
        into.CopyFrom(_restPose!);
        var clip = state.Clip;
        var time = new ClipTime(seconds, normalized, clip.Length, clip.Loop);
        clip.Writer(into, time, _parameters!);
        return time;
    }

    private void Apply(Pose pose)
    {
        for (var i = 0; i < _parts.Length; i++)
        {
            var transform = _parts[i];
            if (transform is null || transform.Object.IsDestroyed)
                continue;
            transform.LocalPosition = pose.GetPosition(i);
            transform.LocalRotation = pose.GetRotation(i);
            transform.LocalScale = pose.GetScale(i);
        }
    }
}
