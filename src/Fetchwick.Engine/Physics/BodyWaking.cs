using Jitter2.Dynamics;

namespace Fetchwick.Engine.Physics;

/// <summary>Wakes Jitter bodies that would otherwise sleep through a change around them.</summary>
internal static class BodyWaking
{
    /// <summary>Wakes <paramref name="body"/> unless it is static or awake already.</summary>
    public static void Wake(RigidBody body)
    {
        if (body.MotionType != MotionType.Static && !body.IsActive)
            body.SetActivationState(true);
    }

    /// <summary>Wakes the bodies touching <paramref name="body"/>, which would otherwise sleep on when it goes away.</summary>
    public static void WakeTouching(RigidBody body)
    {
        foreach (var arbiter in body.Contacts)
        {
            Wake(arbiter.Body1);
            Wake(arbiter.Body2);
        }
    }
}
