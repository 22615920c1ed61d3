/// <summary>A decoy that looks like a portal and only makes its sound.</summary>
public sealed record FakePortalObject : LevelObject;
