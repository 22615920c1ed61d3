using System.Numerics;
using Fetchwick.Engine.Physics;

/// <summary>Puts the things that carry the dog into a level being built.</summary>
public static class DogBuilders
{
    /// <summary>A moving walkway: a trigger strip that carries a standing dog along its forward direction.</summary>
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
}
