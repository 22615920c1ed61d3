/// <summary>A coin worth 25 when it reaches the counter.</summary>
public sealed record CoinObject : LevelObject;
