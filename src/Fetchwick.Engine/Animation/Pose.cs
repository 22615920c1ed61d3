using System.Numerics;
using Fetchwick.Engine.Objects;

namespace Fetchwick.Engine.Animation;

/// <summary>
/// Local positions, rotations and scales for every part a controller animates, indexed like
/// <see cref="AnimatorController.PartNames"/>. Clips write into it; the animator blends and applies it.
/// </summary>
/// <remarks>
/// The relative calls (<see cref="Rotate(int, Quaternion)"/>, <see cref="Move"/>, <see cref="ScaleBy"/>) build on
/// what is there, which at the start of a clip is the rest pose: a clip describes how far each part is from rest,
/// so the same clip fits every instance of a model. Indices outside the pose are ignored.
/// </remarks>
public sealed class Pose
{
    private readonly Vector3[] _positions;
    private readonly Quaternion[] _rotations;
    private readonly Vector3[] _scales;

    /// <summary>A pose for <paramref name="partCount"/> parts, each at the origin, unturned and at scale 1.</summary>
    public Pose(int partCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(partCount);
        _positions = new Vector3[partCount];
        _rotations = new Quaternion[partCount];
        _scales = new Vector3[partCount];
        for (var i = 0; i < partCount; i++)
        {
            _rotations[i] = Quaternion.Identity;
            _scales[i] = Vector3.One;
        }
    }

    /// <summary>How many parts the pose holds.</summary>
    public int PartCount => _positions.Length;

    /// <summary>The local position of a part.</summary>
    public Vector3 GetPosition(int part) => _positions[part];

    /// <summary>The local rotation of a part.</summary>
    public Quaternion GetRotation(int part) => _rotations[part];

    /// <summary>The local scale of a part.</summary>
    public Vector3 GetScale(int part) => _scales[part];

    /// <summary>Sets the local position of a part.</summary>
    public void SetPosition(int part, Vector3 localPosition)
    {
        if ((uint)part < (uint)_positions.Length)
            _positions[part] = localPosition;
    }

    /// <summary>Sets the local rotation of a part.</summary>
    public void SetRotation(int part, Quaternion localRotation)
    {
        if ((uint)part < (uint)_rotations.Length)
            _rotations[part] = localRotation;
    }

    /// <summary>Sets the local scale of a part.</summary>
    public void SetScale(int part, Vector3 localScale)
    {
        if ((uint)part < (uint)_scales.Length)
            _scales[part] = localScale;
    }

    /// <summary>Turns a part further by <paramref name="delta"/>, about its own current axes.</summary>
    public void Rotate(int part, Quaternion delta)
    {
        if ((uint)part < (uint)_rotations.Length)
            _rotations[part] *= delta;
    }

    /// <summary>Turns a part further by Euler angles in degrees (Z, then X, then Y, as transforms use), about its own axes.</summary>
    /// <remarks>Positive X tips the part's forward end down (a leg swings back), positive Y turns it to the right.</remarks>
    public void Rotate(int part, float xDegrees, float yDegrees, float zDegrees)
    {
        if ((uint)part < (uint)_rotations.Length && (xDegrees != 0f || yDegrees != 0f || zDegrees != 0f))
            _rotations[part] *= EulerAngles.ToQuaternion(xDegrees, yDegrees, zDegrees);
    }

    /// <summary>
    /// Turns a part further by Euler angles in degrees about its parent's axes rather than its own (a tail that
    /// rests tilted back still wags about the body's vertical).
    /// </summary>
    public void RotateInParent(int part, float xDegrees, float yDegrees, float zDegrees)
    {
        if ((uint)part < (uint)_rotations.Length && (xDegrees != 0f || yDegrees != 0f || zDegrees != 0f))
            _rotations[part] = EulerAngles.ToQuaternion(xDegrees, yDegrees, zDegrees) * _rotations[part];
    }

    /// <summary>Moves a part by <paramref name="offset"/> in its parent's space.</summary>
    public void Move(int part, Vector3 offset)
    {
        if ((uint)part < (uint)_positions.Length)
            _positions[part] += offset;
    }

    /// <summary>Multiplies a part's scale, axis by axis.</summary>
    public void ScaleBy(int part, Vector3 factor)
    {
        if ((uint)part < (uint)_scales.Length)
            _scales[part] *= factor;
    }

    /// <summary>Copies every value of <paramref name="source"/>, which must have the same parts.</summary>
    public void CopyFrom(Pose source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (source.PartCount != PartCount)
            throw new ArgumentException("The poses have different parts.", nameof(source));
        source._positions.AsSpan().CopyTo(_positions);
        source._rotations.AsSpan().CopyTo(_rotations);
        source._scales.AsSpan().CopyTo(_scales);
    }

    /// <summary>
    /// Writes into <paramref name="result"/> the pose <paramref name="weight"/> of the way from <paramref name="from"/>
    /// to <paramref name="to"/>: positions and scales interpolated in a line, rotations along the shortest arc.
    /// </summary>
    public static void Blend(Pose from, Pose to, float weight, Pose result)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        ArgumentNullException.ThrowIfNull(result);
        if (from.PartCount != to.PartCount || result.PartCount != to.PartCount)
            throw new ArgumentException("The poses have different parts.");
        weight = Math.Clamp(weight, 0f, 1f);
        for (var i = 0; i < result.PartCount; i++)
        {
            result._positions[i] = Vector3.Lerp(from._positions[i], to._positions[i], weight);
            result._rotations[i] = Quaternion.Slerp(from._rotations[i], to._rotations[i], weight);
            result._scales[i] = Vector3.Lerp(from._scales[i], to._scales[i], weight);
        }
    }
}
