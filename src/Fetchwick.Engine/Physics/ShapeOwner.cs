using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Fetchwick.Engine.Physics;

/// <summary>Which collider a Jitter shape stands for: the tag of its body says whose it is.</summary>
internal static class ShapeOwner
{
    /// <summary>The collider a tree proxy stands for, or null for one that is not ours.</summary>
    public static Collider? Of(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape)
            return null;
        return shape.RigidBody?.Tag switch
        {
            Collider collider => collider,
            Rigidbody body => body.FindCollider(shape.ShapeId),
            _ => null,
        };
    }

    /// <summary>The collider of <paramref name="body"/> that owns Jitter shape <paramref name="shapeId"/>, or null.</summary>
    public static Collider? Of(RigidBody body, ulong shapeId) => body.Tag switch
    {
        Collider collider => collider.Shape is { } shape && shape.ShapeId == shapeId ? collider : null,
        Rigidbody rigidbody => rigidbody.FindCollider(shapeId),
        _ => null,
    };

    /// <summary>The two colliders an arbiter's contact is between, whichever way round its key names them.</summary>
    public static (Collider? First, Collider? Second) Of(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var first = Of(arbiter.Body1, data.Key.Key1) ?? Of(arbiter.Body1, data.Key.Key2);
        var second = Of(arbiter.Body2, data.Key.Key2) ?? Of(arbiter.Body2, data.Key.Key1);
        return (first, second);
    }
}
