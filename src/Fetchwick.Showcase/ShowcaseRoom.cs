/*
 * Fills a scene with the lighting, the main camera and a "Room" object that holds the floor, walls
 * and everything standing on them. Room's own transform is left alone, so the local positions of
 * its children can be read as world positions. The preview camera in ShowcaseEffects counts on
 * this, since it looks at the dog's place in world coordinates.
 */
using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Scenes;

namespace Fetchwick.Showcase;

/// <summary>The room: floor, walls, one of each primitive, rows of instanced crates, the dog and the hunter, lights and cameras.</summary>
internal static class ShowcaseRoom
{
    private static readonly PrimitiveShape[] Shapes = Enum.GetValues<PrimitiveShape>();

    public static void Build(Scene scene)
    {
        scene.CreateObject("Lighting").AddComponent<SceneLighting>(l => l.ClearColor = Color.FromHex("#BFE3F2"));
        var sun = scene.CreateObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(55f, -35f, 0f);
        sun.AddComponent<DirectionalLight>();

        var camera = scene.CreateObject("Camera");
        camera.Transform.Position = new Vector3(0f, 9f, -11f);
        camera.Transform.LookAt(new Vector3(0f, 0.5f, 1f));
        camera.AddComponent<VirtualCamera>(c => c.FieldOfView = 48f);

        var room = scene.CreateObject("Room");
        // The floor's centre is half its thickness below zero, which puts its top at y = 0. The
        // walls, 1.5 high and centred at 0.75, stand exactly on it.
        Box(room, "Floor", new Vector3(0f, -0.1f, 2f), new Vector3(18f, 0.2f, 16f), Color.FromHex("#DDD3BC"));
        Box(room, "BackWall", new Vector3(0f, 0.75f, 10f), new Vector3(18f, 1.5f, 0.5f), Color.FromHex("#8FB8C9"));
        Box(room, "LeftWall", new Vector3(-9f, 0.75f, 2f), new Vector3(0.5f, 1.5f, 16f), Color.FromHex("#8FB8C9"));
        Box(room, "RightWall", new Vector3(9f, 0.75f, 2f), new Vector3(0.5f, 1.5f, 16f), Color.FromHex("#8FB8C9"));

        // One colour for each primitive, taken by index: the enum may have at most seven values,
        // or palette[i] throws. The seventh piece stands at x = 6, still inside the walls.
        var palette = new[] { "#E07A5F", "#81B29A", "#F2CC8F", "#3D405B", "#9C8CC4", "#F4C542", "#7FB7D9" };
        for (var i = 0; i < Shapes.Length; i++)
        {
            var piece = room.CreateChild(Shapes[i].ToString());
            piece.Transform.LocalPosition = new Vector3(-6f + i * 2f, Shapes[i] == PrimitiveShape.Capsule ? 1f : 0.5f, 6.5f);
            var material = new Material(Color.FromHex(palette[i]));
            piece.AddComponent<MeshRenderer>(r =>
            {
                // The callback reads the shared loop variable when it runs, so it has to run
                // before the loop moves on.
                r.Shape = Shapes[i];
                r.Material = material;
            });
        }

        // Many copies of one shape and material: drawn in instanced batches.
        var crate = new Material(Color.FromHex("#C89F6E"));
        var crates = room.CreateChild("Crates");
        for (var x = 0; x < 50; x++)
        {
            for (var z = 0; z < 5; z++)
            {
                var box = crates.CreateChild("Crate");
                // The height is half the crate's 0.24, so it rests on the floor, and a step of
                // 0.34 leaves gaps of 0.1. The 50 columns end at x = 8.26 and the 5 rows at z =
                // 9.56, just short of the walls.
                box.Transform.LocalPosition = new Vector3(-8.4f + x * 0.34f, 0.12f, 8.2f + z * 0.34f);
                box.Transform.LocalScale = new Vector3(0.24f);
                box.AddComponent<MeshRenderer>(r => r.Material = crate);
            }
        }

        var dog = room.CreateChild("Dog");
        dog.Transform.LocalPosition = new Vector3(-1.2f, 0f, 2.5f);
        dog.Transform.LocalEulerAngles = new Vector3(0f, 200f, 0f);
        dog.Transform.LocalScale = new Vector3(1.8f);
        // The rig has to be built before its animator can be given a value.
        var dogRig = DogModel.Build(dog);
        dogRig.Animator.SetFloat("Forward", 1f);
        dog.AddComponent<ShowcaseSpinner>(s => s.DegreesPerSecond = 25f);

        var hunter = room.CreateChild("Hunter");
        hunter.Transform.LocalPosition = new Vector3(2.2f, 0f, 3.5f);
        hunter.Transform.LocalEulerAngles = new Vector3(0f, 210f, 0f);
        HunterModel.Build(hunter).Animator.SetFloat("Forward", 0.6f);

        var label = room.CreateChild("Label");
        // Same x and z as the dog, so the text hangs above it; move them together.
        label.Transform.LocalPosition = new Vector3(-1.2f, 2.2f, 2.5f);
        label.AddComponent<TextLabel3D>(t =>
        {
            t.Text = "Fetchwick";
            t.FontSize = 0.5f;
            t.Color = Color.FromHex("#2E3A59");
            t.OutlineColor = Color.White;
        });
    }

    /// <summary>
    /// The size goes straight into the scale and no shape is chosen, so the measurements hold only
    /// while the renderer's default shape is a cube one unit wide. Each box gets a material of its
    /// own.
    /// </summary>
    private static void Box(SceneObject parent, string name, Vector3 position, Vector3 size, Color color)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = size;
        obj.AddComponent<MeshRenderer>(r => r.Material = new Material(color));
    }
}
