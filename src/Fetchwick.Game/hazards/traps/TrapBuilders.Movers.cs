/*
 * Builds the blocker, the drill and two kinds of spear bed. Each builder places a holder with the
 * floor dressing, which stays put, and hangs the moving part below it as a named child, so the
 * child's local height alone raises or sinks it. The switch builders look these children up by the
 * part names after the level is built, so a child must carry exactly that name. Drills and spears
 * have their origin at the tip, which makes their local Y the height they stick out. A spear bed
 * is left for a switch to drive, while a spear trap gets its own timed component.
 */
using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Tweens;

public static partial class TrapBuilders
{
    /// <summary>The names of the moving children that switches drive, below the objects filed under their ids.</summary>
    public const string BlockerPart = "Blocker";
    public const string DrillPart = "Drill";
    public const string SpearPart = "Spears";

    private const float DrillLength = 1.3f;
    private const float DrillWidth = 0.7f;
    /// <summary>
    /// Equal to the raised height, so the trigger box hanging down from the tips ends exactly at
    /// the floor when the spears are fully up.
    /// </summary>
    private const float SpearLength = SpearTrigger.UpHeight;

    public static void Blocker(BlockerObject data, LevelBuild build)
    {
        var obj = build.Place(data, "Blocker");
        var size = data.Size;
        Hatch(obj, size, build);
        var blocker = obj.CreateChild(BlockerPart);
        // Only the layer depends on the sight setting; the collider added next is solid either
        // way.
        blocker.Layer = data.BlocksSight ? GameLayers.SightBlocker : GameLayers.Prop;
        Box(blocker, size, new Vector3(0f, size.Y / 2f, 0f), trigger: false);
        LevelBuilders.Piece(blocker, "Body", PrimitiveShape.Box, new Vector3(0f, size.Y / 2f, 0f), size, build.MaterialFor(BlockerColor));
        // Dark bands, like a road barrier, so it reads as something that moves and not as a wall.
        var band = build.MaterialFor(Color.FromHex("#3B3630"));
        // Along the blocker's long side, whichever way it lies.
        var alongX = size.X >= size.Z;
        var length = alongX ? size.X : size.Z;
        // One band for about every 0.7 of length, and at least one, so a very short blocker still
        // gets a band and the divisions below never divide by zero. A length of 2 gives 2.86,
        // rounded to 3 bands.
        var bands = Math.Max(1, (int)MathF.Round(length / 0.7f));
        for (var i = 0; i < bands; i++)
        {
            // The middle of the i-th of equal sections, measured from the blocker's centre: 3
            // bands on a length of 2 sit at -0.67, 0 and 0.67.
            var offset = (i + 0.5f) / bands * length - length / 2f;
            // At most 40 percent of a section, so bands on a short blocker keep gaps between them:
            // a length of 0.4 has one band 0.16 wide instead of 0.22.
            var width = Math.Min(0.22f, length / bands * 0.4f);
            // The extra 0.02 lets a band stand 0.01 proud of the body on both faces; flush faces
            // would flicker against each other.
            LevelBuilders.Piece(blocker, "Band" + i, PrimitiveShape.Box,
                alongX ? new Vector3(offset, size.Y * 0.55f, 0f) : new Vector3(0f, size.Y * 0.55f, offset),
                alongX ? new Vector3(width, size.Y * 0.5f, size.Z + 0.02f) : new Vector3(size.X + 0.02f, size.Y * 0.5f, width), band);
        }
        LevelBuilders.Piece(blocker, "Top", PrimitiveShape.Box, new Vector3(0f, size.Y + 0.03f, 0f), new Vector3(size.X + 0.04f, 0.06f, size.Z + 0.04f), build.MaterialFor(Color.Lerp(BlockerColor, Color.White, 0.3f)));
    }

    /// <summary>
    /// Where the blocker goes down: a steel frame round a closed hatch in the blocker's colours, flush with the floor,
    /// so a sunk blocker reads as a shut door in the floor, never as a hole the dog could fall into.
    /// </summary>
    private static void Hatch(SceneObject obj, Vector3 size, LevelBuild build)
    {
        // The pieces are stacked in thin steps, with tops at 0.012 for the frame, 0.02 for the
        // hatch and 0.023 for the bands, so no two top faces share a height. The frame shows as a
        // border 0.08 wide.
        LevelBuilders.Piece(obj, "Slot", PrimitiveShape.Box, new Vector3(0f, 0.006f, 0f), new Vector3(size.X + 0.16f, 0.012f, size.Z + 0.16f), build.MaterialFor(Steel));
        LevelBuilders.Piece(obj, "Hatch", PrimitiveShape.Box, new Vector3(0f, 0.01f, 0f), new Vector3(size.X, 0.02f, size.Z),
            build.MaterialFor(Color.Lerp(BlockerColor, LevelPalette.Floor, 0.35f)));
        var band = build.MaterialFor(Color.Lerp(Pit, LevelPalette.Floor, 0.25f));
        var alongX = size.X >= size.Z;
        var length = alongX ? size.X : size.Z;
        // The same count, spacing and width as in Blocker, so the hatch's bands lie directly under
        // the body's. Change both together.
        var bands = Math.Max(1, (int)MathF.Round(length / 0.7f));
        for (var i = 0; i < bands; i++)
        {
            var offset = (i + 0.5f) / bands * length - length / 2f;
            var width = Math.Min(0.22f, length / bands * 0.4f);
            LevelBuilders.Piece(obj, "HatchBand" + i, PrimitiveShape.Box,
                alongX ? new Vector3(offset, 0.021f, 0f) : new Vector3(0f, 0.021f, offset),
                alongX ? new Vector3(width, 0.004f, size.Z) : new Vector3(size.X, 0.004f, width), band);
        }
    }

    public static void Drill(DrillObject data, LevelBuild build)
    {
        var obj = build.Place(data, "Drill");
        // The hole's top at 0.02 lies above the rim's at 0.016, so the wider rim shows only as a
        // ring 0.075 wide around it.
        LevelBuilders.Piece(obj, "Hole", PrimitiveShape.Cylinder, new Vector3(0f, 0.01f, 0f), new Vector3(1f, 0.02f, 1f), build.MaterialFor(Pit));
        LevelBuilders.Piece(obj, "Rim", PrimitiveShape.Cylinder, new Vector3(0f, 0.008f, 0f), new Vector3(1.15f, 0.016f, 1.15f), build.MaterialFor(DrillColor));

        // Its origin is the tip, so its height above the holder is how far it sticks out of the floor.
        var drill = obj.CreateChild(DrillPart);
        drill.Tag = GameTags.Drill;
        drill.Layer = GameLayers.Trigger;
        // The raised position holds for a drill that no switch names; a linked switch overwrites
        // it once the level is built.
        drill.Transform.LocalPosition = DrillTrigger.Up;
        // Hangs down from the tip, so the dangerous volume rises and sinks with the drill.
        Box(drill, new Vector3(DrillWidth, DrillLength, DrillWidth), new Vector3(0f, -DrillLength / 2f, 0f), trigger: true);
        // The spin goes on a child of its own, so it turns the looks without turning the trigger
        // box or touching the position a switch moves.
        var spinner = drill.CreateChild("Spinner");
        var steel = build.MaterialFor(Steel);
        LevelBuilders.Piece(spinner, "Bit", PrimitiveShape.Cone, new Vector3(0f, -0.5f, 0f), new Vector3(DrillWidth, 1f, DrillWidth), steel);
        LevelBuilders.Piece(spinner, "Shaft", PrimitiveShape.Cylinder, new Vector3(0f, -1.15f, 0f), new Vector3(0.34f, 0.32f, 0.34f), build.MaterialFor(DarkSteel));
        var flute = build.MaterialFor(DarkSteel);
        for (var i = 0; i < 3; i++)
        {
            // Off-centre ridges, so the spin shows.
            var height = -0.25f - i * 0.25f;
            // The bit is a cone 1 tall with its tip at 0, so the depth is also the fraction of its
            // full radius. At -0.5 the radius is 0.175, and 95 percent of that, about 0.166, sinks
            // the ridge's middle just under the surface.
            var reach = DrillWidth * 0.5f * -height * 0.95f;
            // In radians: 2.1 is about 120 degrees, which spreads the three ridges evenly round
            // the bit.
            var angle = i * 2.1f;
            var ridge = LevelBuilders.Piece(spinner, "Flute" + i, PrimitiveShape.Box, new Vector3(MathF.Cos(angle) * reach, height, MathF.Sin(angle) * reach), new Vector3(0.1f, 0.07f, 0.1f), flute);
            // The yaw is negated because the positions wind from X towards Z, while a positive yaw
            // turns X towards minus Z; without the sign the ridges would not face outwards.
            ridge.Transform.LocalEulerAngles = new Vector3(0f, -angle * 180f / MathF.PI, 25f);
        }
        // A full turn ends in the pose it began with, so restarting shows no jump, and the linear
        // ease keeps the speed even across the seam.
        spinner.Transform.TweenLocalRotation(new Vector3(0f, 360f, 0f), 0.35f, RotateMode.Beyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);

        EffectSounds.AddTo(drill, SoundNames.Drill, s => s.Loop = true);
        drill.AddComponent<QuickDrillVolumeControl>();
    }

    /// <summary>
    /// Adds no moving component: SpearSwitch finds the bed by its child name and hands its
    /// transform to the trigger.
    /// </summary>
    public static void Spear(SpearObject data, LevelBuild build)
    {
        var obj = build.Place(data, "Spear");
        Grate(obj, data.Width, data.Depth, SpearColor, build);
        var spears = Spears(obj, data.Width, data.Depth, build);
        // Starts sunk; a linked switch sets the height again from its own open state.
        spears.Transform.LocalPosition = new Vector3(0f, SpearTrigger.DownHeight, 0f);
    }

    public static void SpearTrap(SpearTrapObject data, LevelBuild build)
    {
        var obj = build.Place(data, "SpearTrap");
        Grate(obj, data.Width, data.Depth, LevelPalette.Hazard, build);
        var spears = Spears(obj, data.Width, data.Depth, build);
        // Inside this class the plain name SpearTrap means the builder method, so the component's
        // constant needs the global prefix.
        spears.Transform.LocalPosition = new Vector3(0f, global::SpearTrap.DownHeight, 0f);
        obj.AddComponent<SpearTrap>(t =>
        {
            t.activatePeriodically = data.ActivatePeriodically;
            t.initialDelay = data.InitialDelay;
            t.finalDelay = data.FinalDelay;
            t.spearActivationDuration = data.SpearActivationDuration;
            t.spearDeactivationDelay = data.SpearDeactivationDelay;
            t.spear = spears.Transform;
        });
    }

    /// <summary>The slotted plate in the floor the spears come out of, with corners in the colour of what drives them.</summary>
    private static void Grate(SceneObject obj, float width, float depth, Color color, LevelBuild build)
    {
        LevelBuilders.Piece(obj, "Grate", PrimitiveShape.Box, new Vector3(0f, 0.01f, 0f), new Vector3(width + 0.1f, 0.02f, depth + 0.1f), build.MaterialFor(Pit));
        var mark = build.MaterialFor(color);
        for (var i = 0; i < 4; i++)
        {
            // The lowest bit of i picks the X side and its upper half the Z side, so 0 to 3 visit
            // all four corners once.
            var x = (i % 2 == 0 ? -1f : 1f) * (width / 2f + 0.02f);
            var z = (i < 2 ? -1f : 1f) * (depth / 2f + 0.02f);
            LevelBuilders.Piece(obj, "Corner" + i, PrimitiveShape.Box, new Vector3(x, 0.015f, z), new Vector3(0.16f, 0.03f, 0.16f), mark);
        }
    }

    /// <summary>A bed of spears whose tips are at its origin, tagged as the obstacle it is.</summary>
    private static SceneObject Spears(SceneObject obj, float width, float depth, LevelBuild build)
    {
        var spears = obj.CreateChild(SpearPart);
        spears.Tag = GameTags.Obstacle;
        spears.Layer = GameLayers.Trigger;
        // One box covers the whole bed, so the gaps between spears hurt as much as the spears do.
        Box(spears, new Vector3(width, SpearLength, depth), new Vector3(0f, -SpearLength / 2f, 0f), trigger: true);
        var steel = build.MaterialFor(Steel);
        var shaft = build.MaterialFor(DarkSteel);
        // About one spear per 0.35 in each direction and at least one: a width of 1 gives 3
        // columns, a width of 0.3 gives 1.
        var columns = Math.Max(1, (int)MathF.Round(width / 0.35f));
        var rows = Math.Max(1, (int)MathF.Round(depth / 0.35f));
        for (var x = 0; x < columns; x++)
        {
            for (var z = 0; z < rows; z++)
            {
                // The centre of the spear's grid cell, relative to the middle of the bed: 3
                // columns on a width of 1 stand at -0.33, 0 and 0.33.
                var spot = new Vector3((x + 0.5f) / columns * width - width / 2f, 0f, (z + 0.5f) / rows * depth - depth / 2f);
                // The shaft's top at -0.255 reaches just into the tip, whose base is at -0.26, so
                // no gap shows between them.
                LevelBuilders.Piece(spears, "Shaft", PrimitiveShape.Cylinder, spot + new Vector3(0f, -0.68f, 0f), new Vector3(0.07f, 0.85f, 0.07f), shaft);
                LevelBuilders.Piece(spears, "Tip", PrimitiveShape.Cone, spot + new Vector3(0f, -0.13f, 0f), new Vector3(0.17f, 0.26f, 0.17f), steel);
            }
        }
        return spears;
    }
}
