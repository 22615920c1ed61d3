using Fetchwick.Engine.Objects;

/// <summary>A hunter's view cone: sees the dog every 0.2 s and is drawn on the floor every frame, clipped by walls.</summary>
public sealed partial class FieldOfView : Component
{
    /// <summary>Raised with the seen target's transform.</summary>
    public event Action<Transform>? OnPlayerSeen;

    private void RaisePlayerSeen(Transform target) => OnPlayerSeen?.Invoke(target);
}
