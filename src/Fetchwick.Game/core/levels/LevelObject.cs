using System.Numerics;

/// <summary>
/// One object of a level file, as read: its kind ("wall", "hunter", ...), optional id for links, where it stands
/// and which way it faces. Each kind adds its own fields in a derived record.
/// </summary>
public abstract record LevelObject
{
    /// <summary>The kind as written in the file's "type" field.</summary>
    public string Type { get; init; } = "";

    /// <summary>The id other objects use to name this one (keys, portals, switches); null when it has none.</summary>
    public string? Id { get; init; }

    /// <summary>The place in the file, for messages ("objects[3]").</summary>
    public string Place { get; init; } = "";

    public Vector3 Position { get; init; }

    /// <summary>Turn about the vertical axis in degrees; 0 faces +Z, 90 faces +X.</summary>
    public float Yaw { get; init; }

    /// <summary>A record of kind <typeparamref name="T"/> with only the common fields filled in, for a kind's reader to complete.</summary>
    public static T Base<T>(LevelObjectBase o) where T : LevelObject, new() =>
        new() { Type = o.Type, Id = o.Id, Place = o.Place, Position = o.Position, Yaw = o.Yaw };
}
