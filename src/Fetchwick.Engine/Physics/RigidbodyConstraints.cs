namespace Fetchwick.Engine.Physics;

/// <summary>World axes along or about which a rigidbody may not move.</summary>
[Flags]
public enum RigidbodyConstraints
{
    /// <summary>Free to move and turn every way.</summary>
    None = 0,

    /// <summary>No sliding along world X.</summary>
    FreezePositionX = 1 << 0,

    /// <summary>No rising or falling along world Y.</summary>
    FreezePositionY = 1 << 1,

    /// <summary>No sliding along world Z.</summary>
    FreezePositionZ = 1 << 2,

    /// <summary>No turning about world X (pitching).</summary>
    FreezeRotationX = 1 << 3,

    /// <summary>No turning about world Y (heading).</summary>
    FreezeRotationY = 1 << 4,

    /// <summary>No turning about world Z (rolling).</summary>
    FreezeRotationZ = 1 << 5,

    /// <summary>The body does not move, though it may turn.</summary>
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,

    /// <summary>The body never tips or spins: it only slides.</summary>
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,

    /// <summary>The body neither moves nor turns under physics.</summary>
    FreezeAll = FreezePosition | FreezeRotation,
}
