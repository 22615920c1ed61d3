/// <summary>The kinds of level object for switches, blockers, drills, spears, saws, rotators and closets.</summary>
public static class TrapLevelKinds
{
    public static void AddTo(LevelKinds kinds) => _ = kinds;
}
