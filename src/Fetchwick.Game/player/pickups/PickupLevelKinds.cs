/// <summary>The kinds of level object for keys, doors, camouflage, portals, food, coins and the rescue.</summary>
public static class PickupLevelKinds
{
    public static void AddTo(LevelKinds kinds)
    {
        ArgumentNullException.ThrowIfNull(kinds);
        // The plain "coin" and "food" of the core loop give way to these wherever the core list leaves them out.
        AddIfFree(kinds, new LevelKind("coin", (_, o) => CoreLevelKinds.Base<CoinObject>(o), (o, b) => PickupBuilders.Coin((CoinObject)o, b)));
        AddIfFree(kinds, new LevelKind("food", (_, o) => CoreLevelKinds.Base<FoodObject>(o), (o, b) => PickupBuilders.Food((FoodObject)o, b)));
        kinds.Add(new LevelKind("key", (_, o) => CoreLevelKinds.Base<KeyObject>(o), (o, b) => PickupBuilders.Key((KeyObject)o, b)));
        kinds.Add(new LevelKind("door", ReadDoor, (o, b) => PickupBuilders.Door((DoorObject)o, b)));
        kinds.Add(new LevelKind("camouflage", ReadDisguise, (o, b) => PickupBuilders.Disguise((DisguiseObject)o, b)));
        kinds.Add(new LevelKind("portal", ReadPortal, (o, b) => PickupBuilders.Portal((PortalObject)o, b)));
        kinds.Add(new LevelKind("fakePortal", (_, o) => CoreLevelKinds.Base<FakePortalObject>(o), (o, b) => PickupBuilders.FakePortal((FakePortalObject)o, b)));
        kinds.Add(new LevelKind("cage", ReadCage, (o, b) => PickupBuilders.Cage((CageObject)o, b)));
        kinds.Add(new LevelKind("gate", ReadGate, (o, b) => PickupBuilders.Gate((GateObject)o, b)));
        kinds.AddCheck(PickupChecks.Check);
    }

    private static void AddIfFree(LevelKinds kinds, LevelKind kind)
    {
        if (!kinds.TryGet(kind.Type, out _))
            kinds.Add(kind);
    }

    private static LevelObject ReadDoor(LevelReader r, LevelObjectBase o) => CoreLevelKinds.Base<DoorObject>(o) with
    {
        Key = r.String("key"),
        Width = r.Float("width", 1.6f, 0.8f, 6f),
        Barrier = r.Bool("barrier", true),
    };

    private static LevelObject ReadDisguise(LevelReader r, LevelObjectBase o) => CoreLevelKinds.Base<DisguiseObject>(o) with
    {
        Prop = r.Enum("prop", DisguiseKind.Bush),
    };

    private static LevelObject ReadPortal(LevelReader r, LevelObjectBase o) => CoreLevelKinds.Base<PortalObject>(o) with
    {
        Destination = r.Has("destination") ? r.String("destination") : null,
    };

    private static LevelObject ReadCage(LevelReader r, LevelObjectBase o) => CoreLevelKinds.Base<CageObject>(o) with
    {
        DissolveDuration = r.Float("dissolveDuration", 1f, 0.1f, 10f),
        Fur = r.Has("fur") ? r.Color("fur", PickupBuilders.CagedFur[0]) : null,
    };

    private static LevelObject ReadGate(LevelReader r, LevelObjectBase o) => CoreLevelKinds.Base<GateObject>(o) with
    {
        Size = r.Size("size", new System.Numerics.Vector3(3f, 1.4f, 0.5f)),
    };
}
