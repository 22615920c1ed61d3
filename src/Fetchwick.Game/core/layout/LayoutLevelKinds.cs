/*
 * Ties the type names used in level files to the code that reads and builds them. Each LevelKind
 * pairs a reader, which LevelFile calls to make the typed record, with a builder that hands that
 * record to LayoutBuilders. The casts hold because a kind's builder takes the records its own
 * reader makes, so the two must change together.
 */
using System.Numerics;

/// <summary>The kinds that lay a level out: walls, the start, the finish and the scenery.</summary>
public static class LayoutLevelKinds
{
    public static void AddTo(LevelKinds kinds)
    {
        ArgumentNullException.ThrowIfNull(kinds);
        kinds.Add(new LevelKind("wall", ReadWall, (o, b) => LayoutBuilders.Wall((WallObject)o, b)));
        kinds.Add(new LevelKind("start", (_, o) => LevelObject.Base<StartObject>(o), (o, b) => LayoutBuilders.Start((StartObject)o, b)));
        kinds.Add(new LevelKind("finish", ReadFinish, (o, b) => LayoutBuilders.Finish((FinishObject)o, b)));
        kinds.Add(new LevelKind("decor", ReadDecor, (o, b) => LayoutBuilders.Decor((DecorObject)o, b)));
    }

    /// <summary>
    /// The fallbacks repeat the defaults in WallObject and win over them for levels read from a
    /// file, so a new default has to be set in both places.
    /// </summary>
    private static LevelObject ReadWall(LevelReader r, LevelObjectBase o) => LevelObject.Base<WallObject>(o) with
    {
        Size = r.Size("size", new Vector3(1f, 1.2f, 1f)),
        Color = r.Color("color", LevelPalette.Wall),
        BlocksSight = r.Bool("blocksSight", true),
    };

    private static LevelObject ReadFinish(LevelReader r, LevelObjectBase o) => LevelObject.Base<FinishObject>(o) with
    {
        Size = r.Size("size", new Vector3(1.6f, 1f, 1.6f)),
    };

    private static LevelObject ReadDecor(LevelReader r, LevelObjectBase o) => LevelObject.Base<DecorObject>(o) with
    {
        Kind = r.Enum("kind", DecorKind.Bush),
        Scale = r.Float("scale", 1f, 0.1f, 10f),
        Solid = r.Bool("solid", true),
    };
}
