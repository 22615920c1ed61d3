using System.Collections;
using System.Numerics;
using Fetchwick.Engine.Physics;

public sealed partial class FieldOfView
{
    private readonly List<Collider> _targetsInViewRadius = new(8);

    private IEnumerator FindTargetsWithDelay()
    {
        while (!playerSeen)
        {
            yield return SearchWait;
            FindVisibleTargets();
        }
    }

    /// <summary>One look for the dog: in reach, inside the opening, and with nothing that blocks sight in between.</summary>
    internal void FindVisibleTargets()
    {
        // A dead hunter's cone is switched off; it must not keep looking from the floor.
        if (!IsActiveAndEnabled)
            return;
        if (LevelManager.For(Runtime)?.player is { } player && (player.IsCamouflaged || player.isGhostMode || player.isKillerMode))
            return;

        var physics = Physics;
        var origin = Transform.Position;
        var forward = Transform.Forward;
        var halfAngle = viewAngle / 2f;
        physics.OverlapSphere(origin, viewRadius, targetMask, _targetsInViewRadius);
        for (var i = 0; i < _targetsInViewRadius.Count; i++)
        {
            var target = _targetsInViewRadius[i].Transform;
            var toTarget = target.Position - origin;
            var distance = toTarget.Length();
            var dirToTarget = distance > 1e-5f ? toTarget / distance : Vector3.Zero;
            if (!(AngleBetween(forward, dirToTarget) < halfAngle))
                continue;
            if (physics.Raycast(origin, dirToTarget, distance, obstacleMask, out _))
                continue;
            playerSeen = true;
            RaisePlayerSeen(target);
        }
        _targetsInViewRadius.Clear();
    }

    /// <summary>The unsigned angle in degrees between two directions; 0 when either has next to no length.</summary>
    internal static float AngleBetween(Vector3 from, Vector3 to)
    {
        var lengths = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (lengths < 1e-15f)
            return 0f;
        var cos = Math.Clamp(Vector3.Dot(from, to) / lengths, -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI);
    }
}
