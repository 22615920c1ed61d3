/*
 * Places a hazard object, turns the level file's tag into a game tag, and gives it a trigger box
 * of the set size before HazardLook adds its appearance.
 */
using System.Numerics;
using Fetchwick.Engine.Physics;

public static partial class TrapBuilders
{
    /// <summary>A plain hazard volume, tagged by its kind, that ends the level for the dog.</summary>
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
            // Raised by half the height so the box stands on the origin: 2 tall spans 0 to 2.
            c.Center = new Vector3(0f, hazard.Size.Y / 2f, 0f);
            c.IsTrigger = true;
        });
        HazardLook.Build(obj, hazard, build);
    }
}
