using System.Numerics;
using Fetchwick.Engine.Objects;

public sealed partial class CharController
{
    /// <summary>The speed, before <see cref="ExtraSpeed"/>, at which a walkway carries a dog that stands still on it.</summary>
    public const float WalkwaySpeed = 7.5f;

    private const float ForwardDampTime = 0.2f;

    // Opposite walkways cancel; what is left of a near-cancelled sum is rounding, not a direction.
    private const float NoWalkwayDirection = 1e-5f;

    protected override void FixedUpdate()
    {
        var dt = Time.DeltaTime;
        var input = inputs;
        var moving = input.LengthSquared() >= NoInput;
        animator?.SetFloat(Forward, input.Length(), ForwardDampTime, dt);
        if (rb is null)
            return;

        if (moving)
        {
            var target = Transform.LookRotation(input, Vector3.UnitY);
            rb.MoveRotation(Quaternion.Lerp(Transform.Rotation, target, dt * smoothRotationSpeed * ExtraSpeed));
        }

        // Assigned outright, so nothing the physics left over (a shove, a slide along a wall) carries into the next step.
        rb.Velocity = moving ? input * (Speed * ExtraSpeed) : WalkwayVelocity();
        rb.AngularVelocity = Vector3.Zero;
    }

    private Vector3 WalkwayVelocity()
    {
        if (_nearbyMovingWalkWays.Count == 0)
            return Vector3.Zero;
        var sum = Vector3.Zero;
        for (var i = 0; i < _nearbyMovingWalkWays.Count; i++)
        {
            var walkway = _nearbyMovingWalkWays[i];
            if (walkway.Exists())
                sum += walkway.Transform.Forward;
        }
        var length = sum.Length();
        if (length <= NoWalkwayDirection)
            return Vector3.Zero;
        return sum / length * (ExtraSpeed * WalkwaySpeed);
    }
}
