/*
 * Builds the visible shape of a hazard volume from primitive pieces hung under the object it is
 * given. Build picks the shape by the hazard's tag, and each shape takes its proportions from the
 * hazard's size, with the object's origin at floor level. Only the drill moves, by an endless
 * tween started as it is built.
 */
using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Tweens;

/// <summary>How each hazard tag looks: spikes, a fire, a spinning drill, a blast zone.</summary>
internal static class HazardLook
{
    private static readonly Color Steel = Color.FromHex("#9AA5B1");
    private static readonly Color Plate = Color.FromHex("#5C6670");

    public static void Build(SceneObject obj, HazardObject hazard, LevelBuild build)
    {
        switch (hazard.Tag)
        {
            case HazardTag.Obstacle:
                Spikes(obj, hazard.Size, build);
                break;
            case HazardTag.Fire:
                BonfireLook.Hazard(obj, hazard.Size, build);
                break;
            case HazardTag.Drill:
                Drill(obj, hazard.Size, build);
                break;
            case HazardTag.Explosion:
                // Raised by half its height, so the box fills the volume from the floor up.
                LevelBuilders.Piece(obj, "Blast", PrimitiveShape.Box, new Vector3(0f, hazard.Size.Y / 2f, 0f), hazard.Size,
                    new Material(LevelPalette.Hazard.WithAlpha(0.35f), translucent: true) { Lit = false, CastsShadows = false });
                break;
        }
    }

    private static void Spikes(SceneObject obj, Vector3 size, LevelBuild build)
    {
        LevelBuilders.Piece(obj, "Plate", PrimitiveShape.Box, new Vector3(0f, 0.03f, 0f), new Vector3(size.X, 0.06f, size.Z), build.MaterialFor(Plate));
        var steel = build.MaterialFor(Steel);
        // About one spike per 0.45 units and at least one: a width of 1 gives 2 columns, 0.2 still
        // gives 1.
        var columns = Math.Max(1, (int)MathF.Round(size.X / 0.45f));
        var rows = Math.Max(1, (int)MathF.Round(size.Z / 0.45f));
        var height = Math.Clamp(size.Y * 0.6f, 0.3f, 0.7f);
        for (var x = 0; x < columns; x++)
        {
            for (var z = 0; z < rows; z++)
            {
                // Spikes sit at cell centres, x = -0.25 and 0.25 for width 1, with their bases on
                // the plate's top at 0.06.
                var position = new Vector3((x + 0.5f) / columns * size.X - size.X / 2f, 0.06f + height / 2f, (z + 0.5f) / rows * size.Z - size.Z / 2f);
                LevelBuilders.Piece(obj, "Spike", PrimitiveShape.Cone, position, new Vector3(0.3f, height, 0.3f), steel);
            }
        }
    }

    private static void Drill(SceneObject obj, Vector3 size, LevelBuild build)
    {
        // Shaft and bit share this child, so one tween turns both and leaves the object's own
        // rotation alone.
        var spinner = obj.CreateChild("Spinner");
        var steel = build.MaterialFor(Steel);
        var radius = Math.Min(size.X, size.Z);
        LevelBuilders.Piece(spinner, "Shaft", PrimitiveShape.Cylinder, new Vector3(0f, size.Y * 0.75f, 0f), new Vector3(radius * 0.35f, size.Y * 0.5f, radius * 0.35f), build.MaterialFor(Plate));
        var bit = LevelBuilders.Piece(spinner, "Bit", PrimitiveShape.Cone, new Vector3(0f, size.Y * 0.25f, 0f), new Vector3(radius * 0.8f, size.Y * 0.5f, radius * 0.8f), steel);
        // Flips the cone so its tip points down, away from the shaft.
        bit.Transform.LocalEulerAngles = new Vector3(180f, 0f, 0f);
        // Linear easing keeps the speed even across restarts, at 2.5 turns a second.
        spinner.Transform.TweenLocalRotation(new Vector3(0f, 360f, 0f), 0.4f, RotateMode.Beyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }
}
