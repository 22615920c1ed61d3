namespace Fetchwick.Engine.Physics;

/// <summary>A trigger and another collider overlapping after a step; side A is the collider with the lower id.</summary>
internal struct TriggerPair : IKeyedPair
{
    public ulong Key;
    public Collider ColliderA;
    public Collider ColliderB;
    public Rigidbody? BodyA;
    public Rigidbody? BodyB;

    readonly ulong IKeyedPair.PairKey => Key;
}
