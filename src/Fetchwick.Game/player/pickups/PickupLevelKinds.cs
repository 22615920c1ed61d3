/// <summary>The kinds of level object for keys, doors, camouflage, portals, food and coins.</summary>
public static class PickupLevelKinds
{
    /// <summary>
    /// Each kind joins a name in the level file to a reader and a builder. The builder casts to the
    /// record its reader makes, so the two must change together: a mismatch compiles and fails only
    /// when the cast runs.
    /// </summary>
    public static void AddTo(LevelKinds kinds)
    {
        ArgumentNullException.ThrowIfNull(kinds);
        kinds.Add(new LevelKind("coin", (_, o) => LevelObject.Base<CoinObject>(o), (o, b) => PickupBuilders.Coin((CoinObject)o, b)));
        kinds.Add(new LevelKind("food", (_, o) => LevelObject.Base<FoodObject>(o), (o, b) => PickupBuilders.Food((FoodObject)o, b)));
        kinds.Add(new LevelKind("key", (_, o) => LevelObject.Base<KeyObject>(o), (o, b) => PickupBuilders.Key((KeyObject)o, b)));
        kinds.Add(new LevelKind("door", ReadDoor, (o, b) => PickupBuilders.Door((DoorObject)o, b)));
        kinds.Add(new LevelKind("camouflage", ReadDisguise, (o, b) => PickupBuilders.Disguise((DisguiseObject)o, b)));
        kinds.Add(new LevelKind("portal", ReadPortal, (o, b) => PickupBuilders.Portal((PortalObject)o, b)));
        kinds.Add(new LevelKind("fakePortal", (_, o) => LevelObject.Base<FakePortalObject>(o), (o, b) => PickupBuilders.FakePortal((FakePortalObject)o, b)));
        kinds.AddCheck(PickupChecks.Check);
    }

    /// <summary>
    /// Copies the shared base fields into a door record, then sets the door's own. The defaults 1.6
    /// and true repeat the initialisers of DoorObject, so change both places together.
    /// </summary>
    private static LevelObject ReadDoor(LevelReader r, LevelObjectBase o) => LevelObject.Base<DoorObject>(o) with
    {
        Key = r.String("key"),
        Width = r.Float("width", 1.6f, 0.8f, 6f),
        Barrier = r.Bool("barrier", true),
    };

    private static LevelObject ReadDisguise(LevelReader r, LevelObjectBase o) => LevelObject.Base<DisguiseObject>(o) with
    {
        Prop = r.Enum("prop", DisguiseKind.Bush),
    };

    /// <summary>
    /// An absent field stays null, which PickupChecks reads as an exit only; a field that is
    /// present goes through its link check.
    /// </summary>
    private static LevelObject ReadPortal(LevelReader r, LevelObjectBase o) => LevelObject.Base<PortalObject>(o) with
    {
        Destination = r.Has("destination") ? r.String("destination") : null,
    };
}
