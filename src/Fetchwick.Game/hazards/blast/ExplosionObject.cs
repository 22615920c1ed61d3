using System.Numerics;

/// <summary>
/// A blast that stays: a solid, glowing body tagged "Explosion". The dog that runs into it is blown up where it
/// stands, and the level stays behind the lose screen.
/// </summary>
public sealed record ExplosionObject : LevelObject
{
    public Vector3 Size { get; init; } = Vector3.One;
}
