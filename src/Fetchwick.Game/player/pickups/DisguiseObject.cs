/// <summary>A disguise prop the dog takes on by running into it.</summary>
public sealed record DisguiseObject : LevelObject
{
    public DisguiseKind Prop { get; init; } = DisguiseKind.Bush;
}
