/// <summary>The kinds of level object of a rescue: the cages and the exit gate.</summary>
public static class RescueLevelKinds
{
    /// <summary>
    /// Each kind pairs a reader with a builder, and the builder's cast holds because ReadCage
    /// returns a CageObject and ReadGate a GateObject; change a reader's type and its cast must
    /// change too.
    /// </summary>
    public static void AddTo(LevelKinds kinds)
    {
        ArgumentNullException.ThrowIfNull(kinds);
        kinds.Add(new LevelKind("cage", ReadCage, (o, b) => PickupBuilders.Cage((CageObject)o, b)));
        kinds.Add(new LevelKind("gate", ReadGate, (o, b) => PickupBuilders.Gate((GateObject)o, b)));
    }

    /// <summary>
    /// Fur stays null when the level names none; PickupBuilders.CagedFur[0] is passed only once the
    /// key is known to be present.
    /// </summary>
    private static LevelObject ReadCage(LevelReader r, LevelObjectBase o) => LevelObject.Base<CageObject>(o) with
    {
        DissolveDuration = r.Float("dissolveDuration", 1f, 0.1f, 10f),
        Fur = r.Has("fur") ? r.Color("fur", PickupBuilders.CagedFur[0]) : null,
    };

    private static LevelObject ReadGate(LevelReader r, LevelObjectBase o) => LevelObject.Base<GateObject>(o) with
    {
        Size = r.Size("size", new System.Numerics.Vector3(3f, 1.4f, 0.5f)),
    };
}
