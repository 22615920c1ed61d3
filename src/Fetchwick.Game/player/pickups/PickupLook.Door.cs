/*
 * Dresses a door whose posts and leaf already exist: Door finds the posts by name among the door's
 * children, so they must be there before it is called. Planks, battens and knob hang on the leaf
 * and move with it, while the lintel, padlock, boards and effects hang on the door and stay put.
 * What must later be hidden or played is handed back in DoorParts.
 */
using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Tweens;

public static partial class PickupLook
{
    /// <summary>
    /// These take their colours through the Palette properties, which are ready whichever field
    /// initialisers run first.
    /// </summary>
    private static readonly Material DoorWood = new(Wood) { Name = "DoorWood" };
    private static readonly Material DoorWoodDark = new(WoodDark) { Name = "DoorWoodDark" };
    private static readonly Material DoorIron = new(Iron) { Name = "DoorIron" };
    private static readonly Material LockGold = new(Gold) { Name = "LockGold", Emission = new Color(0.25f, 0.16f, 0.02f) };
    private static readonly Material LockHole = new(Color.FromHex("#3A2A10")) { Name = "LockHole" };
    private static readonly Material BarrierPaint = new(Warning) { Name = "BarrierPaint" };

    /// <summary>
    /// Dresses a door: posts with a lintel, planks and battens on the leaf, a gold padlock bobbing over the
    /// doorway, boards nailed across it while it is locked, and the sparkles of the key and of the opening.
    /// </summary>
    public static DoorParts Door(SceneObject door, SceneObject leaf, float width, float leafLength, bool barrier)
    {
        ArgumentNullException.ThrowIfNull(door);
        ArgumentNullException.ThrowIfNull(leaf);
        var height = PickupBuilders.DoorHeight;
        for (var i = 0; i < door.ChildCount; i++)
        {
            var post = door.GetChild(i);
            // A post is known by the start of its name alone; one named otherwise is left without
            // a stone, and no error is raised.
            if (post.Name.StartsWith("Post", StringComparison.Ordinal))
                Shape(post, "Stone", PrimitiveShape.Box, DoorWoodDark, new Vector3(0f, (height + 0.2f) / 2f, 0f), new Vector3(0.3f, height + 0.2f, 0.45f));
        }
        // It covers height + 0.2 to height + 0.4, so it rests on top of the posts. A width of 1.6
        // gives a lintel 2.3 long.
        Shape(door, "Lintel", PrimitiveShape.Box, DoorWoodDark, new Vector3(0f, height + 0.3f, 0f), new Vector3(width + 0.7f, 0.2f, 0.5f));

        // The leaf's origin is its hinge edge: the planks run from x = 0 to leafLength, so turning
        // the leaf swings it like a door. The 0.05 keeps it clear of the floor.
        var middle = new Vector3(leafLength / 2f, 0.05f + height / 2f, 0f);
        Shape(leaf, "Planks", PrimitiveShape.Box, DoorWood, middle, new Vector3(leafLength, height, 0.14f));
        // Thicker than the planks (0.18 against 0.14), so each batten stands out 0.02 on both
        // sides.
        foreach (var y in (ReadOnlySpan<float>)[0.3f, 1.05f])
            Shape(leaf, "Batten", PrimitiveShape.Box, DoorWoodDark, new Vector3(leafLength / 2f, y, 0f), new Vector3(leafLength - 0.06f, 0.12f, 0.18f));
        // Deep enough at 0.26 to pass through the leaf and serve as the knob on both sides.
        Shape(leaf, "Knob", PrimitiveShape.Sphere, DoorIron, new Vector3(leafLength - 0.18f, 0.7f, 0f), new Vector3(0.1f, 0.1f, 0.26f));

        var padlock = BuildPadlock(door, height + 0.75f);
        // Stays null for a door without a barrier, so users of DoorParts must allow for that.
        SceneObject? boards = null;
        if (barrier)
        {
            boards = door.CreateChild("Barrier");
            // Two crossed boards on each side of the leaf, four in all. Their inner faces lie at
            // 0.105, clear of the battens, which end at 0.09.
            foreach (var z in (ReadOnlySpan<float>)[-0.13f, 0.13f])
            {
                foreach (var tilt in (ReadOnlySpan<float>)[-28f, 28f])
                    Shape(boards, "Board", PrimitiveShape.Box, BarrierPaint, new Vector3(0f, 0.7f, z), new Vector3(width + 0.3f, 0.14f, 0.05f), new Vector3(0f, 0f, tilt));
            }
        }
        var keyTaken = Effect(door, "KeyTaken", Vector3.Zero, e => Sparkle(e, Gold));
        var unlock = Effect(door, "Unlock", new Vector3(0f, 0.8f, 0f), e =>
        {
            ParticlePresets.Puff(e);
            e.StartColor = new Color(1f, 0.93f, 0.7f, 0.9f);
            e.Burst = 18;
        });
        return new DoorParts(padlock, boards, keyTaken, unlock);
    }

    // Deep enough to read from the side when the door is turned across the screen.
    private static SceneObject BuildPadlock(SceneObject door, float height)
    {
        // The holder keeps the height and the child inside it bobs, so the tween can run from 0 to
        // 0.12 whatever the door's height. Hiding the returned holder hides the whole lock.
        var holder = door.CreateChild("Lock");
        holder.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var padlock = holder.CreateChild("Padlock");
        Shape(padlock, "Body", PrimitiveShape.Box, LockGold, Vector3.Zero, new Vector3(0.36f, 0.3f, 0.2f));
        // The sides reach from 0.14 to 0.30, sinking 0.01 into the body, whose top is at 0.15, so
        // no gap shows.
        Shape(padlock, "ShackleLeft", PrimitiveShape.Cylinder, DoorIron, new Vector3(-0.1f, 0.22f, 0f), new Vector3(0.055f, 0.16f, 0.055f));
        Shape(padlock, "ShackleRight", PrimitiveShape.Cylinder, DoorIron, new Vector3(0.1f, 0.22f, 0f), new Vector3(0.055f, 0.16f, 0.055f));
        Shape(padlock, "ShackleTop", PrimitiveShape.Box, DoorIron, new Vector3(0f, 0.3f, 0f), new Vector3(0.255f, 0.055f, 0.055f));
        // Turned 90 degrees about x so that the flat discs face outwards, one on the front and one
        // on the back of the body.
        foreach (var z in (ReadOnlySpan<float>)[-0.1f, 0.1f])
            Shape(padlock, "Keyhole", PrimitiveShape.Cylinder, LockHole, new Vector3(0f, 0.02f, z), new Vector3(0.07f, 0.01f, 0.07f), new Vector3(90f, 0f, 0f));
        padlock.Transform.TweenLocalPosition(new Vector3(0f, 0.12f, 0f), 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        return holder;
    }
}
