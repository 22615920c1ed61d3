using System.Numerics;
using Fetchwick.Engine.Animation;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;

public static partial class TrapBuilders
{
    /// <summary>Outer width, height and depth of a closet.</summary>
    public static readonly Vector3 ClosetSize = new(1.8f, 2f, 1.4f);

    private const float ClosetWall = 0.12f;
    private static readonly Color ClosetWood = Color.FromHex("#B07A4F");
    private static readonly Color ClosetDoor = Color.FromHex("#C99466");
    private static readonly Color ClosetTrim = Color.FromHex("#7A4E2D");

    /// <summary>
    /// A wardrobe open at its front (the object's facing): back and sides block the dog and the hunters' sight, the
    /// doors are hinged at the front corners, and a trigger inside tells the closet the dog is in.
    /// </summary>
    public static void Closet(ClosetObject data, LevelBuild build)
    {
        var obj = build.Place(data, "Closet");
        obj.Layer = GameLayers.Trigger;
        var (w, h, d) = (ClosetSize.X, ClosetSize.Y, ClosetSize.Z);
        var wood = build.MaterialFor(ClosetWood);
        var trim = build.MaterialFor(ClosetTrim);

        Wall(obj, "Back", new Vector3(0f, h / 2f, -d / 2f + ClosetWall / 2f), new Vector3(w, h, ClosetWall), wood);
        Wall(obj, "Left", new Vector3(-w / 2f + ClosetWall / 2f, h / 2f, 0f), new Vector3(ClosetWall, h, d), wood);
        Wall(obj, "Right", new Vector3(w / 2f - ClosetWall / 2f, h / 2f, 0f), new Vector3(ClosetWall, h, d), wood);
        LevelBuilders.Piece(obj, "Roof", PrimitiveShape.Box, new Vector3(0f, h + 0.05f, 0f), new Vector3(w + 0.12f, 0.1f, d + 0.12f), trim);
        LevelBuilders.Piece(obj, "Inside", PrimitiveShape.Box, new Vector3(0f, 0.01f, 0f), new Vector3(w - ClosetWall * 2f, 0.02f, d - ClosetWall), build.MaterialFor(ClosetTrim));

        var leaf = w / 2f - ClosetWall;
        Door(obj, ClosetAnimator.LeftDoor, new Vector3(-w / 2f + ClosetWall, 0f, d / 2f), leaf, 1f, h, build);
        Door(obj, ClosetAnimator.RightDoor, new Vector3(w / 2f - ClosetWall, 0f, d / 2f), leaf, -1f, h, build);

        Box(obj, new Vector3(w - ClosetWall * 2f - 0.3f, 1f, d - ClosetWall - 0.4f), new Vector3(0f, 0.5f, -ClosetWall / 2f), trigger: true);
        var animator = obj.AddComponent<Animator>(a =>
        {
            a.Controller = ClosetAnimator.Controller;
            a.RigRoot = obj;
            // Still until the dog first comes in.
            a.Enabled = false;
        });
        obj.AddComponent<Closet>(c => c.animator = animator);
    }

    private static void Wall(SceneObject obj, string name, Vector3 position, Vector3 size, Material material)
    {
        var wall = LevelBuilders.Piece(obj, name, PrimitiveShape.Box, position, Vector3.One, material);
        wall.Transform.LocalScale = size;
        wall.Layer = GameLayers.SightBlocker;
        Box(wall, Vector3.One, Vector3.Zero, trigger: false);
    }

    /// <summary>A door leaf on its hinge; <paramref name="side"/> is +1 when the leaf reaches right from the hinge.</summary>
    private static void Door(SceneObject obj, string name, Vector3 hinge, float width, float side, float height, LevelBuild build)
    {
        var pivot = obj.CreateChild(name);
        pivot.Transform.LocalPosition = hinge;
        LevelBuilders.Piece(pivot, "Leaf", PrimitiveShape.Box, new Vector3(side * width / 2f, height / 2f, 0.03f), new Vector3(width, height - 0.08f, 0.05f), build.MaterialFor(ClosetDoor));
        LevelBuilders.Piece(pivot, "Panel", PrimitiveShape.Box, new Vector3(side * width / 2f, height * 0.62f, 0.06f), new Vector3(width * 0.7f, height * 0.45f, 0.02f), build.MaterialFor(ClosetTrim));
        LevelBuilders.Piece(pivot, "Knob", PrimitiveShape.Sphere, new Vector3(side * (width - 0.1f), height * 0.5f, 0.08f), new Vector3(0.08f), build.MaterialFor(Color.FromHex("#E9C46A")));
    }
}
