/// <summary>Builds a hunter of a level: model, body, patrol and view cone.</summary>
public static class HunterPrefab
{
    public static void Build(HunterObject hunter, LevelBuild build) => build.Place(hunter, "Hunter").Tag = "Enemy";
}
