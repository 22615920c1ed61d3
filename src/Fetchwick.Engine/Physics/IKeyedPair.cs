namespace Fetchwick.Engine.Physics;

/// <summary>A pair of colliders found in a step, known by the key of the two colliders' ids.</summary>
internal interface IKeyedPair
{
    ulong PairKey { get; }
}
