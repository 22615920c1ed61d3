namespace Fetchwick.Engine.Physics;

/// <summary>Order-free keys for pairs of colliders, and the sort that keeps pair lists in key order.</summary>
internal static class PairKey
{
    /// <summary>The key of the pair of colliders with ids <paramref name="a"/> and <paramref name="b"/>, whatever their order.</summary>
    public static ulong Of(int a, int b) => a < b ? ((ulong)(uint)a << 32) | (uint)b : ((ulong)(uint)b << 32) | (uint)a;

    /// <summary>Sorts pairs by key in place.</summary>
    /// <remarks>Pairs come out of each step in nearly the order of the step before, which insertion sort handles in one pass.</remarks>
    public static void Sort<TPair>(Span<TPair> pairs)
        where TPair : struct, IKeyedPair
    {
        for (var i = 1; i < pairs.Length; i++)
        {
            var item = pairs[i];
            var key = item.PairKey;
            var j = i - 1;
            while (j >= 0 && pairs[j].PairKey > key)
            {
                pairs[j + 1] = pairs[j];
                j--;
            }
            pairs[j + 1] = item;
        }
    }
}
