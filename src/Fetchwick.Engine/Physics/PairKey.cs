namespace Fetchwick.Engine.Physics;

/// <summary>Order-free keys for pairs of colliders, and the sort that keeps pair lists in key order.</summary>
internal static class PairKey
{
    /// <summary>The key of the pair of colliders with ids <paramref name="a"/> and <paramref name="b"/>, whatever their order.</summary>
    public static ulong Of(int a, int b) => a < b ? ((ulong)(uint)a << 32) | (uint)b : ((ulong)(uint)b << 32) | (uint)a;

    // Pairs come out of each step in nearly the order of the step before, which insertion sort handles in one pass.
    public static void Sort(Span<ContactPair> pairs)
    {
        for (var i = 1; i < pairs.Length; i++)
        {
            var item = pairs[i];
            var j = i - 1;
            while (j >= 0 && pairs[j].Key > item.Key)
            {
                pairs[j + 1] = pairs[j];
                j--;
            }
            pairs[j + 1] = item;
        }
    }

    public static void Sort(Span<TriggerPair> pairs)
    {
        for (var i = 1; i < pairs.Length; i++)
        {
            var item = pairs[i];
            var j = i - 1;
            while (j >= 0 && pairs[j].Key > item.Key)
            {
                pairs[j + 1] = pairs[j];
                j--;
            }
            pairs[j + 1] = item;
        }
    }
}
