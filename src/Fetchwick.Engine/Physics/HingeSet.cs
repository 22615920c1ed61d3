/*
 * Keeps a Jitter joint matched to each registered hinge. Add only registers a hinge; Sync compares
 * the bodies, build versions and dirty flag recorded on it with the present state, drops a joint
 * that no longer matches and builds another once both bodies are ready. That record lives on the
 * hinge itself: BuildJoint writes it, while DropJoint and Release clear its joint and bodies.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JitterHinge = Jitter2.Dynamics.Constraints.HingeJoint;

namespace Fetchwick.Engine.Physics;

/// <summary>The hinges in one world, and the Jitter joints made for them once their bodies are ready.</summary>
internal sealed class HingeSet(PhysicsWorld physics, World world)
{
    private readonly List<HingeJoint> _hinges = [];

    public void Add(HingeJoint hinge)
    {
        // The hinge's World doubles as its membership mark, so a second Add leaves a single list
        // entry.
        if (hinge.World == physics)
            return;
        hinge.World = physics;
        _hinges.Add(hinge);
    }

    public void Remove(HingeJoint hinge)
    {
        if (hinge.World != physics)
            return;
        hinge.World = null;
        _hinges.Remove(hinge);
        DropJoint(hinge);
    }

    /// <summary>Makes the joints whose bodies are ready, and remakes those whose bodies or settings changed.</summary>
    public void Sync()
    {
        for (var i = 0; i < _hinges.Count; i++)
        {
            var hinge = _hinges[i];
            var own = hinge.Object.GetComponent<Rigidbody>();
            var body2 = own is { IsLive: true } ? own.Body : null;
            var connected = hinge.ConnectedBody;
            // With no connected body the hinge is tied to the world's null body. A connected body
            // that is not live gives null instead, so the hinge waits rather than being pinned to
            // the world.
            var body1 = connected is null ? world.NullBody : connected.IsLive ? connected.Body : null;
            var ready = body1 is not null && body2 is not null && body1 != body2;
            if (hinge.Joint is not null)
            {
                // Being ready implies body2 was found, hence own is not null by the last test. A
                // missing connected body counts as version 0, the same value BuildJoint records.
                var current = ready && !hinge.Dirty
                    && hinge.BuiltBody1 == body1 && hinge.BuiltBody2 == body2
                    && hinge.BuiltVersion1 == (connected?.BuildVersion ?? 0) && hinge.BuiltVersion2 == own!.BuildVersion;
                if (current)
                    continue;
                DropJoint(hinge);
            }
            if (ready)
                BuildJoint(hinge, body1!, body2!, connected, own!);
        }
    }

    /// <summary>Lets go of every hinge, whose joints go with the world.</summary>
    public void Release()
    {
        foreach (var hinge in _hinges)
        {
            hinge.World = null;
            // Joints are not removed one by one here; clearing the field is enough for a later
            // Sync to build afresh if the hinge is added again.
            hinge.Joint = null;
            hinge.BuiltBody1 = null;
            hinge.BuiltBody2 = null;
        }
        _hinges.Clear();
    }

    private void BuildJoint(HingeJoint hinge, RigidBody body1, RigidBody body2, Rigidbody? connected, Rigidbody own)
    {
        var transform = hinge.Transform;
        // Anchor and axis are turned from the hinge's own space into world space with the
        // transform as it stands at build time.
        JVector anchor = transform.TransformPoint(hinge.Anchor);
        JVector axis = Vector3.Normalize(transform.TransformDirection(hinge.Axis));
        var limit = hinge.UseLimits ? AngularLimit.FromDegree(hinge.MinAngle, hinge.MaxAngle) : AngularLimit.Full;
        hinge.Joint = new JitterHinge(world, body1, body2, anchor, axis, limit, JointDrive.None);
        hinge.BuiltBody1 = body1;
        hinge.BuiltBody2 = body2;
        hinge.BuiltVersion1 = connected?.BuildVersion ?? 0;
        hinge.BuiltVersion2 = own.BuildVersion;
        hinge.Dirty = false;
        BodyWaking.Wake(body2);
    }

    private static void DropJoint(HingeJoint hinge)
    {
        // Jitter removes a body's constraints with the body; removing them again is only needed while both live.
        if (hinge.Joint is { } joint && hinge.BuiltBody1 is { IsValid: true } && hinge.BuiltBody2 is { IsValid: true })
            joint.Remove();
        hinge.Joint = null;
        hinge.BuiltBody1 = null;
        hinge.BuiltBody2 = null;
    }
}
