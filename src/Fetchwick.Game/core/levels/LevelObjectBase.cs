using System.Numerics;

/// <summary>The fields every level object has, read before its kind's own fields.</summary>
/// <param name="Type">The kind.</param>
/// <param name="Id">The object's id, or null.</param>
/// <param name="Place">The place in the file.</param>
/// <param name="Position">Where it stands.</param>
/// <param name="Yaw">Which way it faces, in degrees.</param>
public readonly record struct LevelObjectBase(string Type, string? Id, string Place, Vector3 Position, float Yaw);
