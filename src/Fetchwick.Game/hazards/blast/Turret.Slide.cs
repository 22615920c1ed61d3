/*
 * Slides the turret along one world axis and keeps it between its two end points. Collisions only
 * set the shared speed and direction or start the hint's shake. Update then moves the turret and
 * wears the speed down, and LateUpdate pulls back whatever overshot the track. Both go through
 * Along, which picks the axis.
 */
using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Physics;
using Fetchwick.Engine.Tweens;

public sealed partial class Turret
{
    private const float ShakeSize = 0.4f;
    private const float ShakeTime = 0.5f;
    private const int ShakeVibrations = 3;

    protected override void Update()
    {
        // A resting turret is left alone, so its body is not woken up for nothing.
        if (isStationary || _speed <= 0f)
            return;
        var deltaTime = Time.DeltaTime;
        var position = Transform.Position;
        // Along returns a reference into the local copy, so the sum lands in position and must be
        // written back to Transform.
        Along(ref position) += _direction * deltaTime * _speed;
        Transform.Position = position;
        // With damping 10, a push at 8 dies out in about 0.8 s, after roughly 3.2 units; the floor
        // of 0 keeps the slide from reversing.
        _speed = MathF.Max(0f, _speed - deltaTime * damping);
    }

    protected override void LateUpdate()
    {
        if (isStationary || minPoint is null || maxPoint is null)
            return;
        var min = minPoint.Position;
        var max = maxPoint.Position;
        // The end points may stand in either order; Math.Clamp throws when its lower bound exceeds
        // its upper.
        var low = MathF.Min(Along(ref min), Along(ref max));
        var high = MathF.Max(Along(ref min), Along(ref max));
        var position = Transform.Position;
        ref var coordinate = ref Along(ref position);
        var clamped = Math.Clamp(coordinate, low, high);
        if (clamped == coordinate)
            return;
        coordinate = clamped;
        Transform.Position = position;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.Object;
        if (other.Tag == GameTags.Player)
        {
            Log.Info("Player touched");
            if (isStationary || IsHungry(other))
            {
                Shake();
                return;
            }
            PushAwayFrom(_playerTransform ?? other.Transform);
        }
        else if (other.Tag == GameTags.Enemy)
        {
            HunterBumped(other.Transform);
        }
    }

    /// <summary>A hunter walked into the turret: it slides away from the hunter, fed or not, unless bolted down.</summary>
    public void HunterBumped(Transform hunter) => PushAwayFrom(hunter);

    protected override void OnCollisionStay(Collision collision)
    {
        var other = collision.Object;
        if (other.Tag != GameTags.Player)
            return;
        // Lasting contact with a fed dog holds the speed at its full value, but the direction
        // stays as it was last set.
        if (IsHungry(other))
            Shake();
        else
            _speed = PushSpeed;
    }

    private void PushAwayFrom(Transform pusher)
    {
        var own = Transform.Position;
        var theirs = pusher.Position;
        _speed = PushSpeed;
        // A turret at 5 pushed from 3 gets +1, away from the pusher; equal coordinates also give
        // +1.
        _direction = Along(ref own) < Along(ref theirs) ? -1f : 1f;
    }

    // Only a dog that has eaten is strong enough; anything tagged as the dog without its controller counts as hungry.
    private static bool IsHungry(SceneObject dog) => dog.GetComponentInParent<PlayerController>() is not { isHungry: false };

    private void Shake()
    {
        // The flag clears only when the tween completes, so repeated contact can't stack punches
        // on a scale already moving.
        if (_shaking || tutorialObject is null)
            return;
        _shaking = true;
        tutorialObject.PunchScale(new Vector3(ShakeSize), ShakeTime, ShakeVibrations, 1f)
            .SetEase(Ease.Linear)
            .OnComplete(_shakeDone ??= () => _shaking = false);
    }

    private ref float Along(ref Vector3 point)
    {
        if (clampedAxis == ClampedAxis.X)
            return ref point.X;
        return ref point.Z;
    }
}
