using Jitter2.Dynamics;

namespace Fetchwick.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // Row n holds the layers that layer n collides with; every layer collides with every other by default.
    private readonly int[] _layerMasks = new int[32];
    private bool _filterDirty;

    /// <summary>
    /// Whether colliders on layers <paramref name="a"/> and <paramref name="b"/> touch and report to each other. Pairs in
    /// contact part at once when switched off.
    /// </summary>
    public void SetLayersCollide(int a, int b, bool collide)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (collide)
        {
            _layerMasks[a] |= 1 << b;
            _layerMasks[b] |= 1 << a;
        }
        else
        {
            _layerMasks[a] &= ~(1 << b);
            _layerMasks[b] &= ~(1 << a);
            _filterDirty = true;
            _structureDirty = true;
        }
    }

    /// <summary>True when colliders on layers <paramref name="a"/> and <paramref name="b"/> collide.</summary>
    public bool LayersCollide(int a, int b) => (_layerMasks[a] & (1 << b)) != 0;

    /// <summary>The mask of the layers that layer <paramref name="layer"/> collides with.</summary>
    public int CollisionMaskOf(int layer)
    {
        CheckLayer(layer);
        return _layerMasks[layer];
    }

    private static void CheckLayer(int layer)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, 31);
    }

    /// <summary>Drops the contacts the matrix no longer allows, which Jitter would otherwise keep until they break.</summary>
    private void DropFilteredContacts()
    {
        _arbiterScratch.Clear();
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rigidbody = _bodies[i];
            var body = rigidbody.Body!;
            foreach (var arbiter in body.Contacts)
            {
                var other = arbiter.Body1 == body ? arbiter.Body2 : arbiter.Body1;
                if (other.Tag is Rigidbody otherBody && otherBody.Id < rigidbody.Id)
                    continue;
                if (!Allowed(arbiter))
                    _arbiterScratch.Add(arbiter);
            }
        }
        RemoveScratchArbiters();
    }

    private bool Allowed(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var a = ColliderOf(arbiter.Body1, data.Key.Key1) ?? ColliderOf(arbiter.Body1, data.Key.Key2);
        var b = ColliderOf(arbiter.Body2, data.Key.Key2) ?? ColliderOf(arbiter.Body2, data.Key.Key1);
        return a is null || b is null || LayersCollide(a.Layer, b.Layer);
    }
}
