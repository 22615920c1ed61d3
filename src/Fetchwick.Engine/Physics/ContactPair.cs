using System.Numerics;

namespace Fetchwick.Engine.Physics;

/// <summary>
/// Two solid colliders touching after a step. Side A is the collider with the lower id; normals point towards A and
/// the relative velocity is A's minus B's.
/// </summary>
internal struct ContactPair : IKeyedPair
{
    public ulong Key;
    public Collider ColliderA;
    public Collider ColliderB;
    public Rigidbody? BodyA;
    public Rigidbody? BodyB;
    public int ContactCount;
    public ContactBuffer Contacts;
    public Vector3 RelativeVelocity;

    readonly ulong IKeyedPair.PairKey => Key;
}
