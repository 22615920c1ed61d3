/// <summary>One id a switch names, with its place in the file for messages ("objects[4].drills[1]").</summary>
public readonly record struct LevelLink(string Id, string Place);
