using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Physics;
using Fetchwick.Engine.Rendering;

public static partial class PickupBuilders
{
    /// <summary>The size of a caged dog next to the player's.</summary>
    public const float CagedDogScale = 0.8f;

    private const float CageRadius = 0.6f;
    private const float CageHeight = 1.1f;

    // A freed dog running after the player trails its place by the player's speed over this; at 4 it stays within
    // about a body length of it, in the picture, instead of lagging off the bottom of the screen.
    private const float FollowSpeed = 4f;

    // From the floor's edge to where a freed dog may stand: the border wall and a little room beside it.
    private const float YardMargin = 1f;

    /// <summary>Fur colours of the caged dogs, one after another in the order the cages come in the level.</summary>
    public static readonly Color[] CagedFur =
    [
        Color.FromHex("#F2EEE6"),
        Color.FromHex("#3B3634"),
        Color.FromHex("#B7B2AC"),
        Color.FromHex("#E0B36A"),
        Color.FromHex("#8E5A3C"),
    ];

    /// <summary>
    /// A cage with a dog sitting in it and barking. The dog, its first child, follows the player once the cage
    /// has dissolved; the cage's bars share one material of their own, which the dissolve animates.
    /// </summary>
    public static CageCollect Cage(CageObject cage, LevelBuild build)
    {
        ArgumentNullException.ThrowIfNull(cage);
        ArgumentNullException.ThrowIfNull(build);
        var index = 0;
        foreach (var other in build.Definition.OfKind<CageObject>())
        {
            if (ReferenceEquals(other, cage))
                break;
            index++;
        }
        var obj = build.Place(cage, "Cage");
        obj.Layer = GameLayers.Trigger;
        obj.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = CageRadius + 0.05f;
            c.Height = CageHeight + 0.3f;
            c.Center = new Vector3(0f, (CageHeight + 0.3f) / 2f, 0f);
            c.IsTrigger = true;
        });

        var follower = CagedDog(obj, cage.Fur ?? CagedFur[index % CagedFur.Length]);
        var floor = build.Definition.FloorSize;
        follower.YardHalfSize = new Vector2(
            MathF.Max(0f, floor.X / 2f - YardMargin), MathF.Max(0f, floor.Y / 2f - YardMargin));
        var bars = PickupLook.Cage(obj, CageRadius, CageHeight);
        var confetti = PickupLook.CageConfetti(obj);
        var sound = EffectSounds.AddTo(obj, SoundNames.CageOpen);
        return obj.AddComponent<CageCollect>(c =>
        {
            c.dissolveDuration = cage.DissolveDuration;
            c.material = bars;
            c.successConfetti = confetti;
            c.openSound = sound;
        });
    }

    /// <summary>
    /// The exit gate of a rescue level, tagged "FakeWall", with its "FakeWallInfo" label (silent until the dog tries
    /// the gate) and, standing over it apart from the gate, the "DogCount" label of the dogs saved so far.
    /// </summary>
    public static FakeWall Gate(GateObject gate, LevelBuild build)
    {
        ArgumentNullException.ThrowIfNull(gate);
        ArgumentNullException.ThrowIfNull(build);
        var obj = build.Place(gate, "Gate");
        obj.Tag = GameTags.FakeWall;
        obj.Layer = GameLayers.Prop;
        obj.AddComponent<BoxCollider>(c =>
        {
            c.Size = gate.Size;
            c.Center = new Vector3(0f, gate.Size.Y / 2f, 0f);
            c.IsTrigger = true;
        });
        PickupLook.Gate(obj, gate.Size);

        var info = obj.CreateChild(FakeWall.InfoName);
        info.Transform.LocalPosition = new Vector3(0f, gate.Size.Y + 0.9f, 0f);
        info.AddComponent<TextLabel3D>(l =>
        {
            l.FontSize = 0.4f;
            l.Color = Color.White;
            l.OutlineColor = PickupLook.Warning;
            l.OutlineWidth = 0.05f;
            l.AlwaysOnTop = true;
            l.Enabled = false;
        });
        info.AddComponent<LumoLocalize>(l => l.Key = FakeWall.InfoKey);

        var count = build.Root.CreateChild(CageCollect.DogCountName);
        count.Transform.LocalPosition = gate.Position + new Vector3(0f, gate.Size.Y + 0.35f, 0f);
        count.AddComponent<TextLabel3D>(l =>
        {
            l.Text = "0/5";
            l.FontSize = 0.45f;
            l.Color = PickupLook.Gold;
            l.OutlineColor = Color.FromHex("#2B2A33");
            l.OutlineWidth = 0.05f;
            l.AlwaysOnTop = true;
        });
        var opened = PickupLook.GateConfetti(build.Root, gate.Position + new Vector3(0f, gate.Size.Y / 2f, 0f));
        return obj.AddComponent<FakeWall>(w => w.openEffect = opened);
    }

    private static FollowDog CagedDog(SceneObject cage, Color fur)
    {
        var dog = cage.CreateChild("CagedDog");
        dog.Layer = GameLayers.Follower;
        // Facing out of the cage towards the camera, begging to be let out.
        dog.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        dog.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.22f;
            c.Height = 0.8f;
            c.Center = new Vector3(0f, 0.3f, 0f);
            c.IsTrigger = true;
        });
        var look = DogLook.Default with { Fur = fur, Patch = Shade(fur) };
        var rig = DogModel.Build(dog, look);
        rig.Root.Transform.LocalScale = new Vector3(CagedDogScale);
        return dog.AddComponent<FollowDog>(f =>
        {
            f.animator = rig.Animator;
            f.followSpeed = FollowSpeed;
        });
    }

    private static Color Shade(Color fur) => new(fur.R * 0.6f, fur.G * 0.55f, fur.B * 0.5f, 1f);
}
