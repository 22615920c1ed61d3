using System.Numerics;
using Fetchwick.Engine.Objects;

namespace Fetchwick.Engine.Physics;

/// <summary>
/// Two solid colliders touching, as one side of the pair sees it: <see cref="Collider"/> is the other side's collider,
/// normals point away from it, and <see cref="RelativeVelocity"/> is this side's velocity minus the other's.
/// </summary>
/// <remarks>A value passed to the collision callbacks; copy what you need, it is not updated afterwards.</remarks>
public readonly struct Collision
{
    private readonly ContactBuffer _contacts;

    internal Collision(in ContactPair pair, bool sideA)
    {
        ThisCollider = sideA ? pair.ColliderA : pair.ColliderB;
        Collider = sideA ? pair.ColliderB : pair.ColliderA;
        Rigidbody = sideA ? pair.BodyB : pair.BodyA;
        ContactCount = pair.ContactCount;
        RelativeVelocity = sideA ? pair.RelativeVelocity : -pair.RelativeVelocity;
        var normal = Vector3.Zero;
        var impulse = 0f;
        for (var i = 0; i < pair.ContactCount; i++)
        {
            var contact = sideA ? pair.Contacts[i] : pair.Contacts[i].Flipped();
            _contacts[i] = contact;
            normal += contact.Normal;
            impulse += contact.Impulse;
        }
        Normal = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.Zero;
        Impulse = impulse;
    }

    /// <summary>The other side's collider (it may have been destroyed when the collision ends).</summary>
    public Collider Collider { get; }

    /// <summary>The other side's rigidbody, or null when the other side is static.</summary>
    public Rigidbody? Rigidbody { get; }

    /// <summary>The collider of the receiving side.</summary>
    public Collider ThisCollider { get; }

    /// <summary>The object of the other side's collider.</summary>
    public SceneObject Object => Collider.Object;

    /// <summary>The number of contact points, 0 to 4; always 0 when the collision ends.</summary>
    public int ContactCount { get; }

    /// <summary>This side's linear velocity minus the other side's, as they were when the step began.</summary>
    /// <remarks>Negative along <see cref="Normal"/> while the two close in: its length says how hard a hit was.</remarks>
    public Vector3 RelativeVelocity { get; }

    /// <summary>The mean contact normal, pointing away from the other collider; zero without contact points.</summary>
    public Vector3 Normal { get; }

    /// <summary>The first contact point in world space, or zero without contact points.</summary>
    public Vector3 Point => ContactCount > 0 ? _contacts[0].Point : Vector3.Zero;

    /// <summary>The sum of the normal impulses the solver applied at the contact points in the last step.</summary>
    public float Impulse { get; }

    /// <summary>Contact point <paramref name="index"/>, from 0 to <see cref="ContactCount"/> - 1.</summary>
    public ContactPoint GetContact(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, ContactCount);
        return _contacts[index];
    }
}
