/// <summary>Where the dog starts (tagged "PlayerPos"), facing its rotation.</summary>
public sealed record StartObject : LevelObject;
