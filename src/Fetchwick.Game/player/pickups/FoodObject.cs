/// <summary>A bowl of food: eating it lets the dog push things.</summary>
public sealed record FoodObject : LevelObject;
