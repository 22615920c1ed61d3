/// <summary>A key: the door that names it in its "key" field opens once the dog has taken it.</summary>
public sealed record KeyObject : LevelObject;
