/// <summary>A closet the dog can hide in; its open side faces the object's rotation, its walls block sight.</summary>
public sealed record ClosetObject : LevelObject;
