/*
 * Builds the sliding laser turret and the floor switch linked to it. The turret is a kinematic
 * body with a laser child, optional slide ends on the level root and a slightly larger bumper that
 * reports back to it. Whether the laser child is active is the shared state: Turret sets it from
 * the level data, and the switch reads it after the build to choose its first lamp. The visible
 * parts are laid out along the turret's local z axis, so barrel, lens, beam and collider line up
 * through BeamHeight and the offsets along z.
 */
using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Physics;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Tweens;

public static partial class BlastBuilders
{
    /// <summary>The turret's head and its switch's button share this colour.</summary>
    public static readonly Color TurretColor = Color.FromHex("#F28C28");

    /// <summary>
    /// Used for the beam, the lens and the switch's "on" lamp, so red means a shining laser in all
    /// three places.
    /// </summary>
    private static readonly Color LaserRed = Color.FromHex("#FF2E4D");
    private static readonly Color LampGreen = Color.FromHex("#5FD35F");
    private static readonly Color Rail = Color.FromHex("#6B7079");

    /// <summary>Height of the barrel and the beam above the floor.</summary>
    public const float BeamHeight = 0.62f;

    /// <summary>Footprint of the turret's body.</summary>
    public static readonly Vector3 TurretSize = new(0.9f, 0.9f, 0.9f);

    /// <summary>
    /// Creates the laser, hint and slide ends first, because the Turret component is given them
    /// when it is added.
    /// </summary>
    public static void Turret(TurretObject data, LevelBuild build)
    {
        var obj = build.Place(data, "Turret");
        obj.Layer = GameLayers.Prop;
        // Kinematic: moved by its own slide, it still reports the dog and hunters running into it.
        obj.AddComponent<Rigidbody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        obj.AddComponent<BoxCollider>(c =>
        {
            c.Size = TurretSize;
            c.Center = new Vector3(0f, TurretSize.Y / 2f, 0f);
        });
        TurretLook(obj, build);
        var laser = Laser(obj, data.LaserLength, build);
        // The laser is built in full even when it starts off, so switching it on later needs no
        // more than activating it.
        laser.SetActive(data.LaserOn);
        var hint = data.Hint ? BowlHint(obj, build) : null;
        // A stationary turret has no slide, so it gets null end points and no rails on the floor.
        var (min, max) = data.Stationary ? (null, null) : Track(data, build);
        var bumper = Bumper(obj);
        var turret = obj.AddComponent<Turret>(t =>
        {
            t.clampedAxis = data.Axis;
            t.minPoint = min;
            t.maxPoint = max;
            t.damping = data.Damping;
            t.isStationary = data.Stationary;
            t.laser = laser;
            t.tutorialObject = hint;
        });
        // Bumper and turret refer to each other's objects, so this link can be made only once the
        // Turret component exists.
        bumper.turret = turret;
    }

    // A body of its own, a little larger than the turret's, that tells the turret when a hunter walks into it.
    private static TurretBumper Bumper(SceneObject turret)
    {
        var bumper = turret.CreateChild("Bumper");
        bumper.Layer = GameLayers.Trigger;
        bumper.AddComponent<Rigidbody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        bumper.AddComponent<BoxCollider>(c =>
        {
            // The extra 0.1 leaves a margin of 0.05 on each side in x and z: 1.0 wide against the
            // turret's 0.9. A hunter therefore touches the bumper before the solid body. The
            // height stays the same.
            c.Size = TurretSize + new Vector3(0.1f, 0f, 0.1f);
            c.Center = new Vector3(0f, TurretSize.Y / 2f, 0f);
            c.IsTrigger = true;
        });
        return bumper.AddComponent<TurretBumper>();
    }

    /// <summary>
    /// Builds a plate that reacts to being stepped on and a lamp post behind it. The turret is
    /// looked up later, since it may be placed after its switch.
    /// </summary>
    public static void TurretSwitch(TurretSwitchObject data, LevelBuild build)
    {
        var obj = build.Place(data, "TurretSwitch");
        obj.Layer = GameLayers.Trigger;
        obj.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(1.1f, 0.6f, 1.1f);
            c.Center = new Vector3(0f, 0.3f, 0f);
            c.IsTrigger = true;
        });
        LevelBuilders.Piece(obj, "Plate", PrimitiveShape.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(1f, 0.06f, 1f), build.MaterialFor(Dark));
        LevelBuilders.Piece(obj, "Button", PrimitiveShape.Cylinder, new Vector3(0f, 0.08f, 0f), new Vector3(0.7f, 0.06f, 0.7f), build.MaterialFor(TurretColor));
        // A lamp post at the back: red while the laser shines, green while it is off.
        LevelBuilders.Piece(obj, "Post", PrimitiveShape.Cylinder, new Vector3(0f, 0.4f, 0.62f), new Vector3(0.08f, 0.8f, 0.08f), build.MaterialFor(Steel));
        // Both lamps occupy the same spot on the post, so exactly one should be visible at a time.
        var on = LevelBuilders.Piece(obj, "On", PrimitiveShape.Sphere, new Vector3(0f, 0.85f, 0.62f), new Vector3(0.24f), LevelBuilders.Glow(LaserRed, 0.55f));
        var off = LevelBuilders.Piece(obj, "Off", PrimitiveShape.Sphere, new Vector3(0f, 0.85f, 0.62f), new Vector3(0.24f), LevelBuilders.Glow(LampGreen, 0.55f));
        var click = EffectSounds.Add(obj, "Click", SoundNames.Switch);
        var turretSwitch = obj.AddComponent<TurretSwitch>(s =>
        {
            s.offIcon = off;
            s.onIcon = on;
            s.clickSound = click;
        });
        build.AfterBuild(() =>
        {
            // A missing link or an object without a Turret component gives null here. The switch
            // is then left without a turret and shows the green lamp.
            var turret = Linked(data.Turret, BlastKinds.Turret, data, build)?.GetComponent<Turret>();
            turretSwitch.turret = turret;
            // ActiveSelf reads the laser's own flag, which Turret set from the level data, so the
            // lamp agrees with the beam from the start.
            var shining = turret?.laser is { ActiveSelf: true };
            on.SetActive(shining);
            off.SetActive(!shining);
        });
    }

    private static void TurretLook(SceneObject obj, LevelBuild build)
    {
        var dark = build.MaterialFor(Dark);
        var steel = build.MaterialFor(Steel);
        LevelBuilders.Piece(obj, "Base", PrimitiveShape.Box, new Vector3(0f, 0.12f, 0f), new Vector3(0.9f, 0.24f, 0.9f), dark);
        for (var i = 0; i < 4; i++)
        {
            // The index walks the four corners: 0 is left rear, 1 right rear, 2 left front and 3
            // right front, with the front towards +z where the barrel points.
            var x = (i % 2 == 0 ? -1f : 1f) * 0.32f;
            var z = (i < 2 ? -1f : 1f) * 0.32f;
            var wheel = LevelBuilders.Piece(obj, "Wheel" + i, PrimitiveShape.Cylinder, new Vector3(x, 0.09f, z), new Vector3(0.18f, 0.1f, 0.18f), steel);
            // Tips the cylinder so its axle lies along x and the wheel rolls along z.
            wheel.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        }
        LevelBuilders.Piece(obj, "Pillar", PrimitiveShape.Cylinder, new Vector3(0f, 0.36f, 0f), new Vector3(0.3f, 0.3f, 0.3f), steel);
        LevelBuilders.Piece(obj, "Head", PrimitiveShape.Box, new Vector3(0f, BeamHeight, -0.05f), new Vector3(0.62f, 0.36f, 0.62f), build.MaterialFor(TurretColor));
        LevelBuilders.Piece(obj, "Stripe", PrimitiveShape.Box, new Vector3(0f, BeamHeight + 0.19f, -0.05f), new Vector3(0.5f, 0.03f, 0.5f), dark);
        // Turned to lie along z, the barrel of 0.3 spans 0.23 to 0.53, which puts its mouth where
        // the lens sits.
        var barrel = LevelBuilders.Piece(obj, "Barrel", PrimitiveShape.Cylinder, new Vector3(0f, BeamHeight, 0.38f), new Vector3(0.16f, 0.3f, 0.16f), dark);
        barrel.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        LevelBuilders.Piece(obj, "Lens", PrimitiveShape.Sphere, new Vector3(0f, BeamHeight, 0.53f), new Vector3(0.13f), LevelBuilders.Glow(LaserRed, 0.9f));
    }

    // The beam: a hot core in a soft red glow, and along it a volume tagged "Obstacle" tall enough to catch the dog.
    private static SceneObject Laser(SceneObject turret, float length, LevelBuild build)
    {
        var laser = turret.CreateChild("Laser");
        laser.Tag = GameTags.Obstacle;
        laser.Layer = GameLayers.Trigger;
        // The beam is placed by its middle, so half its length is added to a start just in front
        // of the lens. A length of 4 puts the centre at 2.55 and the far end at 4.55.
        laser.Transform.LocalPosition = new Vector3(0f, 0f, 0.55f + length / 2f);
        laser.AddComponent<BoxCollider>(c =>
        {
            // The volume stands from the floor to a height of 1 and is wider than the drawn beam,
            // so passing beneath the beam still counts as a touch.
            c.Size = new Vector3(0.3f, 1f, length);
            c.Center = new Vector3(0f, 0.5f, 0f);
            c.IsTrigger = true;
        });
        var glow = new Material(LaserRed.WithAlpha(0.3f), translucent: true) { Lit = false, CastsShadows = false, Emission = LaserRed };
        var core = new Material(Color.FromHex("#FF1034")) { Lit = false, CastsShadows = false, Emission = Color.FromHex("#B0001C") };
        // A cylinder's length is its y scale, so the beam length goes there and the quarter turn
        // about x lays it along z. The core below does the same.
        var outer = LevelBuilders.Piece(laser, "Glow", PrimitiveShape.Cylinder, new Vector3(0f, BeamHeight, 0f), new Vector3(0.24f, length, 0.24f), glow);
        outer.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var inner = LevelBuilders.Piece(laser, "Core", PrimitiveShape.Cylinder, new Vector3(0f, BeamHeight, 0f), new Vector3(0.09f, length, 0.09f), core);
        inner.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        // A red spot where the beam ends.
        LevelBuilders.Piece(laser, "Spot", PrimitiveShape.Cylinder, new Vector3(0f, 0.01f, length / 2f), new Vector3(0.35f, 0.01f, 0.35f), glow);
        // The hum lives under the laser, so it is part of what gets switched on and off with the
        // beam.
        var hum = EffectSounds.Add(laser, "Hum", SoundNames.Laser, loop: true);
        hum.Volume = 0.5f;
        laser.AddComponent<LaserBeam>(b => b.hum = hum);
        return laser;
    }

    // A food bowl over the turret: the dog must eat before it can shove it.
    private static Transform BowlHint(SceneObject turret, LevelBuild build)
    {
        // Returns the transform that spins above the turret, which Turret holds as its tutorial
        // object.
        var hint = turret.CreateChild("Hint");
        hint.Transform.LocalPosition = new Vector3(0f, 1.45f, 0f);
        var bowl = LevelBuilders.Piece(hint, "Bowl", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.42f, 0.12f, 0.42f), LevelBuilders.Glow(Color.FromHex("#D9534F"), 0.3f));
        LevelBuilders.Piece(hint, "Kibble", PrimitiveShape.Hemisphere, new Vector3(0f, 0.04f, 0f), new Vector3(0.34f, 0.16f, 0.34f), LevelBuilders.Glow(LevelPalette.Food, 0.3f));
        bowl.Transform.LocalEulerAngles = new Vector3(-20f, 0f, 0f);
        hint.Transform.TweenLocalRotation(new Vector3(0f, 360f, 0f), 4f, RotateMode.Beyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        return hint.Transform;
    }

    // The ends of the slide, and rails on the floor that show where the turret can go.
    private static (Transform Min, Transform Max) Track(TurretObject data, LevelBuild build)
    {
        // Inside this class the plain name Turret means the builder method, so the component type
        // needs the global qualifier.
        var alongX = data.Axis == global::Turret.ClampedAxis.X;
        // Replaces the coordinate along the slide, keeps the other one and drops to the floor. For
        // a turret at x = 2, z = 5 sliding along x, At(-1) gives (-1, 0, 5).
        Vector3 At(float coordinate) => alongX ? data.Position with { X = coordinate, Y = 0f } : data.Position with { Z = coordinate, Y = 0f };
        // The end points belong to the level root. As children of the turret they would move along
        // with it and never be reached.
        var min = build.Root.CreateChild("TurretMin");
        min.Transform.LocalPosition = At(data.Min);
        var max = build.Root.CreateChild("TurretMax");
        max.Transform.LocalPosition = At(data.Max);

        var track = build.Root.CreateChild("TurretTrack");
        // Min and Max are limits for the turret's centre, so one body width is added to cover its
        // overhang. From -2 to 3 the rails are 5.9 long and reach 0.45 past each limit.
        var length = data.Max - data.Min + TurretSize.X;
        track.Transform.LocalPosition = At((data.Min + data.Max) / 2f);
        // Rails and stops are laid out along local z, and a quarter turn about y suits them to a
        // slide along x. The track is symmetric, so it does not matter which stop lands at which
        // end.
        track.Transform.LocalEulerAngles = new Vector3(0f, alongX ? 90f : 0f, 0f);
        var rail = build.MaterialFor(Rail);
        LevelBuilders.Piece(track, "RailLeft", PrimitiveShape.Box, new Vector3(-0.3f, 0.015f, 0f), new Vector3(0.08f, 0.03f, length), rail);
        LevelBuilders.Piece(track, "RailRight", PrimitiveShape.Box, new Vector3(0.3f, 0.015f, 0f), new Vector3(0.08f, 0.03f, length), rail);
        var stop = build.MaterialFor(Color.FromHex("#F4D35E"));
        LevelBuilders.Piece(track, "StopLow", PrimitiveShape.Box, new Vector3(0f, 0.04f, -length / 2f), new Vector3(0.8f, 0.08f, 0.08f), stop);
        LevelBuilders.Piece(track, "StopHigh", PrimitiveShape.Box, new Vector3(0f, 0.04f, length / 2f), new Vector3(0.8f, 0.08f, 0.08f), stop);
        return (min.Transform, max.Transform);
    }
}
