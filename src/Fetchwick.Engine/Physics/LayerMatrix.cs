namespace Fetchwick.Engine.Physics;

/// <summary>Which of the 32 layers collide with which; every layer collides with every other until told otherwise.</summary>
internal sealed class LayerMatrix
{
    // Row n holds the layers that layer n collides with.
    private readonly int[] _masks = new int[32];

    public LayerMatrix() => Array.Fill(_masks, LayerMask.All);

    /// <summary>Sets whether layers <paramref name="a"/> and <paramref name="b"/> collide, both ways round.</summary>
    public void Set(int a, int b, bool collide)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (collide)
        {
            _masks[a] |= 1 << b;
            _masks[b] |= 1 << a;
        }
        else
        {
            _masks[a] &= ~(1 << b);
            _masks[b] &= ~(1 << a);
        }
    }

    /// <summary>True when colliders on layers <paramref name="a"/> and <paramref name="b"/> collide.</summary>
    public bool Collide(int a, int b) => (_masks[a] & (1 << b)) != 0;

    /// <summary>The mask of the layers that <paramref name="layer"/> collides with.</summary>
    public int MaskOf(int layer)
    {
        CheckLayer(layer);
        return _masks[layer];
    }

    private static void CheckLayer(int layer)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, 31);
    }
}
