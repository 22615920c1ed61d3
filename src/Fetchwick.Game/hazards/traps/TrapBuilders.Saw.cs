/*
 * Builds a saw that runs along the floor between two points. The direction from the object's
 * position to its "to" gives the yaw shared by the blade and the track. The end points and the
 * track hang under the level root, because children of the saw would travel with it. The saw
 * object carries the tag, the trigger box and the component that gets the two ends, while a child
 * blade does the spinning, so travel and spin never write to the same transform.
 */
using System.Globalization;
using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Tweens;

public static partial class TrapBuilders
{
    private const int SawTeeth = 14;

    /// <summary>A toothed blade sticking out of a slot in the floor, running between its position and its "to".</summary>
    public static void Saw(SawObject data, LevelBuild build)
    {
        // Heights are dropped at both ends, so the saw runs at floor level whatever Y the level
        // gives.
        var from = new Vector3(data.Position.X, 0f, data.Position.Z);
        var to = new Vector3(data.To.X, 0f, data.To.Z);
        var along = to - from;
        var length = along.Length();
        // Yaw 0 faces along Z, hence X before Z: a track towards plus X gives 90 degrees. Ends
        // that coincide have no direction, so the object's own yaw is used.
        var yaw = length > 1e-4f ? MathF.Atan2(along.X, along.Z) * 180f / MathF.PI : data.Yaw;
        var radius = data.Radius;

        var saw = build.Place(data, "Saw");
        var name = saw.Name;
        // Overrides what Place set, since the saw must start on the floor and face along its
        // track.
        saw.Transform.LocalPosition = from;
        saw.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var startPoint = End(build, name + " Start", from);
        var endPoint = End(build, name + " End", to);

        var track = build.Root.CreateChild(name + " Track");
        track.Transform.LocalPosition = (from + to) / 2f;
        track.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        // Longer than the path by a radius at each end, because the blade reaches that far past
        // its centre: a path of 4 with radius 0.6 gives a slot of 5.2.
        LevelBuilders.Piece(track, "Slot", PrimitiveShape.Box, new Vector3(0f, 0.005f, 0f), new Vector3(0.16f, 0.01f, length + radius * 2f), build.MaterialFor(Pit));
        LevelBuilders.Piece(track, "Edge", PrimitiveShape.Box, new Vector3(0f, 0.003f, 0f), new Vector3(0.34f, 0.006f, length + radius * 2f + 0.1f), build.MaterialFor(LevelPalette.Hazard));

        // The blade's middle sits a little above the floor, so a bit more than half of it shows.
        var centre = radius * 0.45f;
        saw.Tag = GameTags.Obstacle;
        saw.Layer = GameLayers.Trigger;
        // Covers just the part above the floor: with radius 0.6 the centre is at 0.27, so the box
        // reaches from 0 to 0.87.
        Box(saw, new Vector3(0.2f, centre + radius, radius * 2f), new Vector3(0f, (centre + radius) / 2f, 0f), trigger: true);
        var blade = saw.CreateChild("Blade");
        blade.Transform.LocalPosition = new Vector3(0f, centre, 0f);
        var steel = build.MaterialFor(Steel);
        // Tipped onto its side so the cylinder's axis lies along X, the axis the blade spins
        // about.
        LevelBuilders.Piece(blade, "Disc", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(radius * 1.8f, 0.05f, radius * 1.8f), steel)
            .Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        LevelBuilders.Piece(blade, "Hub", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(radius * 0.5f, 0.09f, radius * 0.5f), build.MaterialFor(DarkSteel))
            .Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        for (var i = 0; i < SawTeeth; i++)
        {
            var angle = i * 360f / SawTeeth;
            var radians = angle * MathF.PI / 180f;
            // A tooth spans about 0.8 to 1.05 of the radius while the disc ends at 0.9, so its
            // root is buried in the disc and its point sticks out.
            var tooth = LevelBuilders.Piece(blade, "Tooth" + i.ToString(CultureInfo.InvariantCulture), PrimitiveShape.Cone,
                new Vector3(0f, MathF.Cos(radians), MathF.Sin(radians)) * (radius * 0.93f), new Vector3(0.05f, radius * 0.25f, radius * 0.22f), steel);
            // Turning about X by the same angle carries the cone's upward point to the direction
            // it was placed in, so it points outwards.
            tooth.Transform.LocalEulerAngles = new Vector3(angle, 0f, 0f);
        }
        blade.Transform.TweenLocalRotation(new Vector3(360f, 0f, 0f), 0.45f, RotateMode.Beyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);

        saw.AddComponent<Saw>(s =>
        {
            s.duration = data.Duration;
            s.startPoint = startPoint;
            s.endPoint = endPoint;
        });
    }

    /// <summary>An end of a saw's track, under the level root so that it stays put while the saw runs.</summary>
    private static Transform End(LevelBuild build, string name, Vector3 position)
    {
        var end = build.Root.CreateChild(name);
        end.Transform.LocalPosition = position;
        return end.Transform;
    }
}
