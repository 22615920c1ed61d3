using System.Runtime.CompilerServices;

namespace Fetchwick.Engine.Physics;

/// <summary>Room for the up to four contact points of one pair, held inline so contact records allocate nothing.</summary>
[InlineArray(Capacity)]
internal struct ContactBuffer
{
    public const int Capacity = 4;

    private ContactPoint _first;
}
