using System.Numerics;
using Fetchwick.Engine.Physics;

// Whether the cone can look any different from its last drawing. It only changes when the hunter moves or turns,
// when its numbers change, or when something on the layers that block sight moves, appears or goes within its reach;
// otherwise the rays would find exactly what they found last time, and the drawing is kept.
public sealed partial class FieldOfView
{
    // Half the height of the slab searched around the rays' plane; the rays themselves have no height at all.
    private const float SlabHalfHeight = 0.05f;

    // The colliders within reach at the last drawing, and the transform version each had then.
    private readonly List<Collider> _inReach = new(32);
    private Collider[] _drawnColliders = new Collider[32];
    private int[] _drawnVersions = new int[32];
    private int _drawnCount = -1;
    private Matrix4x4 _drawnPose;
    private ConeNumbers _drawnNumbers;

    // The physics time of a change the last drawing saw. Bodies and static colliders follow their transforms at the
    // next physics step, so a drawing made between a move and that step is made once more after it.
    private double _changeSeenAt = -1.0;

    /// <summary>
    /// True when the cone must be drawn again: always the first time, then whenever the hunter, its numbers, or what
    /// may block its sight differ from the last drawing, and once more after the physics step that follows a change.
    /// </summary>
    internal bool NeedsRedraw()
    {
        GatherReach();
        var numbers = new ConeNumbers(viewRadius, viewAngle, obstacleMask, meshResolution, edgeResolveIterations, edgeDstThreshold, rimWidth);
        var changed = _drawnCount < 0 || numbers != _drawnNumbers || Transform.LocalToWorld != _drawnPose || ReachChanged();
        if (changed)
        {
            Remember(numbers);
            _changeSeenAt = Time.FixedTime;
            return true;
        }
        if (_changeSeenAt >= 0.0 && Time.FixedTime > _changeSeenAt)
        {
            _changeSeenAt = -1.0;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Finds what may block sight within reach: every collider on the obstacle layers whose bounds touch the flat slab
    /// the rays sweep, all of them level with the hunter. The rays of the drawing are cast among these alone.
    /// </summary>
    private void GatherReach()
    {
        var origin = Transform.Position;
        var reach = new Vector3(viewRadius, SlabHalfHeight, viewRadius);
        Physics.OverlapBounds(origin - reach, origin + reach, obstacleMask, _inReach);
    }

    private bool ReachChanged()
    {
        if (_inReach.Count != _drawnCount)
            return true;
        for (var i = 0; i < _inReach.Count; i++)
        {
            var collider = _inReach[i];
            if (!ReferenceEquals(collider, _drawnColliders[i]) || collider.Transform.Version != _drawnVersions[i])
                return true;
        }
        return false;
    }

    private void Remember(ConeNumbers numbers)
    {
        _drawnNumbers = numbers;
        _drawnPose = Transform.LocalToWorld;
        var count = _inReach.Count;
        if (_drawnColliders.Length < count)
        {
            _drawnColliders = new Collider[count * 2];
            _drawnVersions = new int[count * 2];
        }
        for (var i = 0; i < count; i++)
        {
            _drawnColliders[i] = _inReach[i];
            _drawnVersions[i] = _inReach[i].Transform.Version;
        }
        // Left over from a longer list: let go of them.
        Array.Clear(_drawnColliders, count, Math.Max(0, _drawnCount - count));
        _drawnCount = count;
    }

    private readonly record struct ConeNumbers(
        float Radius, float Angle, int Obstacles, float Resolution, int Iterations, float Threshold, float RimWidth);
}
