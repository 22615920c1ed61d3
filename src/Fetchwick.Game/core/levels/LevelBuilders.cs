using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Physics;
using Fetchwick.Engine.Rendering;

/// <summary>Puts the objects of the core stealth loop into a level being built.</summary>
public static partial class LevelBuilders
{
    /// <summary>The floor, a thin solid slab whose top is at height 0.</summary>
    public static void Floor(LevelBuild build)
    {
        var size = build.Definition.FloorSize;
        var floor = build.Root.CreateChild("Floor");
        floor.Layer = GameLayers.Floor;
        floor.Transform.LocalPosition = new Vector3(0f, -0.1f, 0f);
        floor.Transform.LocalScale = new Vector3(size.X, 0.2f, size.Y);
        floor.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = PrimitiveShape.Box;
            // Nothing lies below the floor for it to shade, and as a caster it would fill the whole shadow map.
            r.Material = new Material(build.Definition.FloorColor) { Name = "Level floor", CastsShadows = false };
        });
        floor.AddComponent<BoxCollider>();
    }

    public static void Wall(WallObject wall, LevelBuild build)
    {
        var obj = build.Place(wall, "Wall");
        obj.Layer = wall.BlocksSight ? GameLayers.SightBlocker : GameLayers.Prop;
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
        Piece(obj, "Mat", PrimitiveShape.Cylinder, new Vector3(0f, 0.01f, 0f), new Vector3(1.2f, 0.02f, 1.2f), build.MaterialFor(LevelPalette.Walkway.WithAlpha(1f)));
    }

    public static void Finish(FinishObject finish, LevelBuild build)
    {
        var obj = build.Place(finish, "Finish");
        obj.Tag = GameTags.Finish;
        obj.Layer = GameLayers.Trigger;
        obj.AddComponent<BoxCollider>(c =>
        {
            c.Size = finish.Size;
            c.Center = new Vector3(0f, finish.Size.Y / 2f, 0f);
            c.IsTrigger = true;
        });
        FinishLook.Build(obj, finish.Size, build);
    }

    public static void Hazard(HazardObject hazard, LevelBuild build)
    {
        var obj = build.Place(hazard, hazard.Tag.ToString());
        obj.Tag = hazard.Tag switch
        {
            HazardTag.Fire => GameTags.Fire,
            HazardTag.Drill => GameTags.Drill,
            HazardTag.Explosion => GameTags.Explosion,
            _ => GameTags.Obstacle,
        };
        obj.Layer = GameLayers.Trigger;
        obj.AddComponent<BoxCollider>(c =>
        {
            c.Size = hazard.Size;
            c.Center = new Vector3(0f, hazard.Size.Y / 2f, 0f);
            c.IsTrigger = true;
        });
        HazardLook.Build(obj, hazard, build);
    }

    public static void Walkway(WalkwayObject walkway, LevelBuild build)
    {
        var obj = build.Place(walkway, "MovingWalkway");
        obj.Layer = GameLayers.Trigger;
        obj.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(walkway.Size.X, Math.Max(walkway.Size.Y, 1f), walkway.Size.Z);
            c.Center = new Vector3(0f, Math.Max(walkway.Size.Y, 1f) / 2f, 0f);
            c.IsTrigger = true;
        });
        obj.AddComponent<MovingWalkway>();
        WalkwayLook.Build(obj, walkway.Size, build);
    }

    public static void Decor(DecorObject decor, LevelBuild build)
    {
        var obj = build.Place(decor, decor.Kind.ToString());
        obj.Transform.LocalScale = new Vector3(decor.Scale);
        DecorLook.Build(obj, decor, build);
    }

    public static void Hunter(HunterObject hunter, LevelBuild build) => HunterPrefab.Build(hunter, build);

    /// <summary>A child shape with its own material, for building looks out of primitives.</summary>
    public static SceneObject Piece(SceneObject parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Material material)
    {
        var piece = parent.CreateChild(name);
        piece.Transform.LocalPosition = position;
        piece.Transform.LocalScale = scale;
        piece.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = shape;
            r.Material = material;
        });
        return piece;
    }
}
