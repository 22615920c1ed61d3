using System.Numerics;

/// <summary>The kinds of level object that carry the dog: moving walkways.</summary>
public static class DogLevelKinds
{
    public static void AddTo(LevelKinds kinds)
    {
        ArgumentNullException.ThrowIfNull(kinds);
        kinds.Add(new LevelKind("walkway", ReadWalkway, (o, b) => DogBuilders.Walkway((WalkwayObject)o, b)));
    }

    private static LevelObject ReadWalkway(LevelReader r, LevelObjectBase o) => LevelObject.Base<WalkwayObject>(o) with
    {
        Size = r.Size("size", new Vector3(1.5f, 0.1f, 4f)),
    };
}
