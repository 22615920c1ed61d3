using Fetchwick.Engine.Objects;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Fetchwick.Engine.Physics;

/// <summary>
/// Takes out of Jitter the cached contacts that a change has made wrong (a shape turned trigger, a pair of layers
/// switched off), which Jitter would otherwise keep until the shapes part, and wakes what the change concerns.
/// </summary>
internal sealed class ContactPruner(World world, LayerMatrix layers)
{
    private readonly List<Arbiter> _scratch = [];
    private readonly List<IDynamicTreeProxy> _candidates = [];

    /// <summary>Drops every contact of one shape of <paramref name="body"/>: a trigger must stop blocking at once.</summary>
    public void DropContactsOf(RigidBody body, ulong shapeId)
    {
        _scratch.Clear();
        foreach (var arbiter in body.Contacts)
        {
            ref var data = ref arbiter.Handle.Data;
            if (data.Key.Key1 == shapeId || data.Key.Key2 == shapeId)
                _scratch.Add(arbiter);
        }
        RemoveScratch();
    }

    /// <summary>Drops the contacts the layer matrix no longer allows among <paramref name="bodies"/> and what they touch.</summary>
    public void DropFiltered(ComponentRegistry<Rigidbody> bodies)
    {
        _scratch.Clear();
        for (var i = 0; i < bodies.Count; i++)
        {
            var rigidbody = bodies[i];
            var body = rigidbody.Body!;
            foreach (var arbiter in body.Contacts)
            {
                var other = arbiter.Body1 == body ? arbiter.Body2 : arbiter.Body1;
                // A pair of two rigidbodies is seen from both; the one with the lower id takes it.
                if (other.Tag is Rigidbody otherBody && otherBody.Id < rigidbody.Id)
                    continue;
                if (!Allowed(arbiter))
                    _scratch.Add(arbiter);
            }
        }
        RemoveScratch();
    }

    /// <summary>Drops the contacts a shape's new layer no longer allows, and wakes what the new layer may now touch.</summary>
    public void OnLayerChanged(RigidBodyShape shape)
    {
        _scratch.Clear();
        foreach (var arbiter in shape.RigidBody!.Contacts)
        {
            ref var data = ref arbiter.Handle.Data;
            if ((data.Key.Key1 == shape.ShapeId || data.Key.Key2 == shape.ShapeId) && !Allowed(arbiter))
                _scratch.Add(arbiter);
        }
        RemoveScratch();
        BodyWaking.Wake(shape.RigidBody!);
        WakeOverlapping(shape);
    }

    /// <summary>Wakes sleeping bodies whose shapes reach into <paramref name="shape"/>'s box.</summary>
    public void WakeOverlapping(RigidBodyShape shape)
    {
        ProxySink.Collect(world.DynamicTree, shape.WorldBoundingBox, _candidates);
        for (var i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is RigidBodyShape { RigidBody: { } body })
                BodyWaking.Wake(body);
        }
        _candidates.Clear();
    }

    private bool Allowed(Arbiter arbiter)
    {
        var (a, b) = ShapeOwner.Of(arbiter);
        return a is null || b is null || layers.Collide(a.Layer, b.Layer);
    }

    /// <summary>Removes the gathered arbiters in key order (the set they come from has no stable order) and wakes their bodies.</summary>
    private void RemoveScratch()
    {
        for (var i = 1; i < _scratch.Count; i++)
        {
            var item = _scratch[i];
            var key = Order(item);
            var j = i - 1;
            while (j >= 0 && Order(_scratch[j]) > key)
            {
                _scratch[j + 1] = _scratch[j];
                j--;
            }
            _scratch[j + 1] = item;
        }
        for (var i = 0; i < _scratch.Count; i++)
        {
            var arbiter = _scratch[i];
            BodyWaking.Wake(arbiter.Body1);
            BodyWaking.Wake(arbiter.Body2);
            world.Remove(arbiter);
        }
        _scratch.Clear();
    }

    private static UInt128 Order(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        return ((UInt128)data.Key.Key1 << 64) | data.Key.Key2;
    }
}
