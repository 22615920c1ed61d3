/// <summary>The kinds of level object for keys, doors, camouflage, portals, food, coins and the rescue.</summary>
public static class PickupLevelKinds
{
    public static void AddTo(LevelKinds kinds) => _ = kinds;
}
