/*
 * Works out by reflection which physics callbacks a type overrides and caches the answer as a bit
 * set. The lock covers both lookup and fill, so threads asking at once share one dictionary
 * without racing.
 */
using System.Reflection;
using Fetchwick.Engine.Objects;

namespace Fetchwick.Engine.Physics;

/// <summary>Finds, once per component type, which physics callbacks it overrides.</summary>
internal static class PhysicsCallbackTable
{
    private static readonly Dictionary<Type, PhysicsCallbacks> ByType = [];

    public static PhysicsCallbacks For(Type type)
    {
        lock (ByType)
        {
            if (ByType.TryGetValue(type, out var callbacks))
                return callbacks;
            // Bits add up: a type overriding only OnTriggerEnter and OnCollisionExit gets 1 | 32 =
            // 33.
            callbacks = PhysicsCallbacks.None;
            if (Overrides(type, "OnTriggerEnter", typeof(Collider)))
                callbacks |= PhysicsCallbacks.TriggerEnter;
            if (Overrides(type, "OnTriggerStay", typeof(Collider)))
                callbacks |= PhysicsCallbacks.TriggerStay;
            if (Overrides(type, "OnTriggerExit", typeof(Collider)))
                callbacks |= PhysicsCallbacks.TriggerExit;
            if (Overrides(type, "OnCollisionEnter", typeof(Collision)))
                callbacks |= PhysicsCallbacks.CollisionEnter;
            if (Overrides(type, "OnCollisionStay", typeof(Collision)))
                callbacks |= PhysicsCallbacks.CollisionStay;
            if (Overrides(type, "OnCollisionExit", typeof(Collision)))
                callbacks |= PhysicsCallbacks.CollisionExit;
            ByType[type] = callbacks;
            return callbacks;
        }
    }

    private static bool Overrides(Type type, string method, Type argument)
    {
        // An inherited callback still reports Component as its declaring type, while an override
        // in any class between counts. Names are matched as strings, so a callback renamed on
        // Component alone would silently lose its bit.
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [argument]);
        return info is not null && info.DeclaringType != typeof(Component);
    }
}
