/*
 * Turns the layout records read from a level file into scene objects. Each method first calls
 * LevelBuild.Place, which makes the child, positions and turns it and files it under its id, and
 * then adds tag, layer, collider and looks. LayoutLevelKinds registers these methods as the build
 * step of their kinds.
 */
using System.Numerics;
using Fetchwick.Engine.Physics;
using Fetchwick.Engine.Rendering;

/// <summary>Puts the walls, the start, the finish and the scenery into a level being built.</summary>
public static class LayoutBuilders
{
    public static void Wall(WallObject wall, LevelBuild build)
    {
        var obj = build.Place(wall, "Wall");
        obj.Layer = wall.BlocksSight ? GameLayers.SightBlocker : GameLayers.Prop;
        // Replaces the position Place has set: the file gives the foot of the wall, while the box
        // is centred on its origin. A wall 1.2 high is raised by 0.6.
        obj.Transform.LocalPosition = wall.Position + new Vector3(0f, wall.Size.Y / 2f, 0f);
        obj.Transform.LocalScale = wall.Size;
        obj.AddComponent<MeshRenderer>(r => r.Material = build.MaterialFor(wall.Color));
        obj.AddComponent<BoxCollider>();
    }

    public static void Start(StartObject start, LevelBuild build)
    {
        var obj = build.Place(start, "PlayerPos");
        obj.Tag = GameTags.PlayerPos;
        // A soft mat marks where the dog appears.
        LevelBuilders.Piece(obj, "Mat", PrimitiveShape.Cylinder, new Vector3(0f, 0.01f, 0f), new Vector3(1.2f, 0.02f, 1.2f), build.MaterialFor(LevelPalette.Walkway.WithAlpha(1f)));
    }

    public static void Finish(FinishObject finish, LevelBuild build)
    {
        var obj = build.Place(finish, "Finish");
        obj.Tag = GameTags.Finish;
        obj.Layer = GameLayers.Trigger;
        obj.AddComponent<BoxCollider>(c =>
        {
            // The box stands on the ground, since its centre is half its height up; a height of 1
            // covers 0 to 1. As a trigger it reports the dog without stopping it.
            c.Size = finish.Size;
            c.Center = new Vector3(0f, finish.Size.Y / 2f, 0f);
            c.IsTrigger = true;
        });
        FinishLook.Build(obj, finish.Size, build);
    }

    public static void Decor(DecorObject decor, LevelBuild build)
    {
        var obj = build.Place(decor, decor.Kind.ToString());
        // Scales the parent, so the pieces DecorLook adds below it grow along: at scale 2 the
        // 2-unit fence rails become 4 long.
        obj.Transform.LocalScale = new Vector3(decor.Scale);
        DecorLook.Build(obj, decor, build);
    }
}
