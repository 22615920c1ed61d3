namespace Fetchwick.Engine.Physics;

/// <summary>Which physics callbacks a component type overrides, so contacts skip components that do not listen.</summary>
[Flags]
internal enum PhysicsCallbacks
{
    None = 0,
    TriggerEnter = 1 << 0,
    TriggerStay = 1 << 1,
    TriggerExit = 1 << 2,
    CollisionEnter = 1 << 3,
    CollisionStay = 1 << 4,
    CollisionExit = 1 << 5,

    /// <summary>Not looked up yet.</summary>
    Unknown = 1 << 30,
}
