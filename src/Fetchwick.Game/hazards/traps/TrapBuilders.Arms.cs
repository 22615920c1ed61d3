using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;

public static partial class TrapBuilders
{
    /// <summary>The turning part of a rotator or spinner, a child of its post.</summary>
    public const string PivotPart = "Pivot";

    private static readonly Color ArmWall = Color.FromHex("#7E8C99");

    /// <summary>An arm on a post that turns one whole turn every period.</summary>
    public static void Rotator(RotatorObject data, LevelBuild build)
    {
        var pivot = Arm(data, data.Arm, data.Size, data.Height, data.Axis == global::Rotator.RotationAxis.X, "Rotator", build);
        pivot.AddComponent<Rotator>(r =>
        {
            r.rotationAxis = data.Axis;
            r.rotationPeriod = data.Period;
        });
    }

    /// <summary>An arm on a post that turns at a steady speed.</summary>
    public static void Spinner(SpinnerObject data, LevelBuild build)
    {
        var pivot = Arm(data, data.Arm, data.Size, data.Height, data.Axis == 'x', "Spinner", build);
        pivot.AddComponent<RotateAround>(r =>
        {
            r.speed = data.Speed;
            r.clockwise = data.Clockwise;
            r.axis = data.Axis;
        });
    }

    /// <summary>
    /// The post, its pivot and the arm. The arm lies along x, or along z for a turn about x, so that it always sweeps
    /// round its axis instead of spinning on itself.
    /// </summary>
    private static SceneObject Arm(LevelObject data, ArmKind kind, Vector3 size, float height, bool alongZ, string name, LevelBuild build)
    {
        var obj = build.Place(data, name);
        LevelBuilders.Piece(obj, "Base", PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(0.7f, 0.04f, 0.7f), build.MaterialFor(Pit));
        if (height > 0.05f)
            LevelBuilders.Piece(obj, "Post", PrimitiveShape.Cylinder, new Vector3(0f, height / 2f, 0f), new Vector3(0.22f, height, 0.22f), build.MaterialFor(DarkSteel));
        var pivot = obj.CreateChild(PivotPart);
        pivot.Transform.LocalPosition = new Vector3(0f, height, 0f);
        LevelBuilders.Piece(pivot, "Hub", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(Math.Min(size.Y, size.Z) + 0.18f), build.MaterialFor(DarkSteel));

        var arm = pivot.CreateChild("Arm");
        if (alongZ)
            arm.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        if (kind == ArmKind.Wall)
        {
            arm.Layer = GameLayers.SightBlocker;
            Box(arm, size, Vector3.Zero, trigger: false);
            LevelBuilders.Piece(arm, "Bar", PrimitiveShape.Box, Vector3.Zero, size, build.MaterialFor(ArmWall));
            return pivot;
        }

        arm.Tag = GameTags.Obstacle;
        arm.Layer = GameLayers.Trigger;
        // The spikes reach a little past the bar on both sides.
        Box(arm, new Vector3(size.X, size.Y, size.Z + 0.3f), Vector3.Zero, trigger: true);
        LevelBuilders.Piece(arm, "Bar", PrimitiveShape.Box, Vector3.Zero, new Vector3(size.X, size.Y * 0.7f, size.Z * 0.7f), build.MaterialFor(LevelPalette.Hazard));
        var steel = build.MaterialFor(Steel);
        var count = Math.Max(2, (int)MathF.Round(size.X / 0.4f));
        for (var i = 0; i < count; i++)
        {
            var x = (i + 0.5f) / count * size.X - size.X / 2f;
            for (var side = -1; side <= 1; side += 2)
            {
                var spike = LevelBuilders.Piece(arm, side < 0 ? "SpikeBack" : "SpikeFront", PrimitiveShape.Cone,
                    new Vector3(x, 0f, side * (size.Z * 0.35f + 0.1f)), new Vector3(0.13f, 0.22f, 0.13f), steel);
                spike.Transform.LocalEulerAngles = new Vector3(side * 90f, 0f, 0f);
            }
        }
        return pivot;
    }
}
