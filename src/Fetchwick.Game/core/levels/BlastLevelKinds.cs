/// <summary>The kinds of level object for turrets, dynamite, brick walls, crates, fire and extinguishers.</summary>
public static class BlastLevelKinds
{
    public static void AddTo(LevelKinds kinds) => _ = kinds;
}
