using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Particles;
using Fetchwick.Engine.Rendering;
using static ModelParts;

public static partial class PlayerDog
{
    /// <summary>Above the game camera, so the close-up of a catch takes over the screen while it is shown.</summary>
    public const int LoseCamPriority = 100;

    /// <summary>The names of the footprint styles, in the order of "FootPrintIndex".</summary>
    public static readonly string[] FootPrintStyles = ["PawPrints", "BluePaws", "GoldDots"];

    private static readonly Color Gold = Color.FromHex("#E8B628");
    private static readonly Color ExtinguisherRed = Color.FromHex("#D63A2F");

    // Carried crosswise in the mouth, so the key reads from the camera above.
    private static SceneObject BuildKey(DogRig rig)
    {
        var gold = new Material(Gold) { Name = "KeyGold", Emission = new Color(0.18f, 0.12f, 0.01f) };
        var dark = new Material(Color.FromHex("#7A5A12")) { Name = "KeyHole" };
        var key = rig.Jaw.CreateChild("key");
        key.Transform.LocalPosition = new Vector3(0f, 0.02f, 0.1f);
        Shape(key, "KeyBow", PrimitiveShape.Cylinder, gold, new Vector3(-0.15f, 0f, 0f), new Vector3(0.11f, 0.025f, 0.11f));
        Shape(key, "KeyHole", PrimitiveShape.Cylinder, dark, new Vector3(-0.15f, 0f, 0f), new Vector3(0.045f, 0.03f, 0.045f));
        Shape(key, "KeyShaft", PrimitiveShape.Box, gold, new Vector3(0.03f, 0f, 0f), new Vector3(0.26f, 0.025f, 0.032f));
        Shape(key, "KeyTooth1", PrimitiveShape.Box, gold, new Vector3(0.11f, 0f, 0.035f), new Vector3(0.03f, 0.025f, 0.05f));
        Shape(key, "KeyTooth2", PrimitiveShape.Box, gold, new Vector3(0.15f, 0f, 0.03f), new Vector3(0.03f, 0.025f, 0.04f));
        key.SetActive(false);
        return key;
    }

    // Strapped along the back like a pack.
    private static SceneObject BuildFireTube(DogRig rig)
    {
        var red = new Material(ExtinguisherRed) { Name = "ExtinguisherRed" };
        var dark = new Material(Color.FromHex("#2B2B2B")) { Name = "ExtinguisherDark" };
        var tube = rig.Body.CreateChild("fireTube");
        tube.Transform.LocalPosition = new Vector3(0f, 0.19f, -0.04f);
        Shape(tube, "TubeBody", PrimitiveShape.Cylinder, red, Vector3.Zero, new Vector3(0.12f, 0.26f, 0.12f), new Vector3(90f, 0f, 0f));
        Shape(tube, "TubeCap", PrimitiveShape.Hemisphere, red, new Vector3(0f, 0f, 0.13f), new Vector3(0.12f, 0.06f, 0.12f), new Vector3(90f, 0f, 0f));
        Shape(tube, "TubeValve", PrimitiveShape.Box, dark, new Vector3(0f, 0.02f, 0.17f), new Vector3(0.05f, 0.05f, 0.04f));
        Shape(tube, "TubeHose", PrimitiveShape.Cylinder, dark, new Vector3(0.05f, 0.02f, 0.16f), new Vector3(0.02f, 0.09f, 0.02f), new Vector3(0f, 0f, 70f));
        tube.SetActive(false);
        return tube;
    }

    private static SceneObject BuildFootPrints(SceneObject root)
    {
        var parent = root.CreateChild("footPrintsParent");
        // Just above the floor, under the hovering body.
        parent.Transform.LocalPosition = new Vector3(0f, 0.01f - PlayerController.StartHeight, 0f);
        FootPrintStyle(parent, FootPrintStyles[0], _ => { });
        FootPrintStyle(parent, FootPrintStyles[1], e =>
        {
            e.StartColor = new Color(0.25f, 0.5f, 0.95f, 0.6f);
            e.StartSize = new FloatRange(0.11f, 0.11f);
        });
        FootPrintStyle(parent, FootPrintStyles[2], e =>
        {
            e.Texture = ParticleTexture.SoftCircle;
            e.StartColor = new Color(1f, 0.78f, 0.2f, 0.75f);
            e.StartSize = new FloatRange(0.07f, 0.07f);
            e.DistanceSpacing = 0.16f;
            e.StrideWidth = 0.1f;
        });
        return parent;
    }

    private static void FootPrintStyle(SceneObject parent, string name, Action<ParticleEffect> look)
    {
        var style = parent.CreateChild(name);
        style.AddComponent<ParticleEffect>(e =>
        {
            ParticlePresets.Footprints(e);
            look(e);
            // The controller starts the trail when a level starts, not the moment the dog is built.
            e.PlayOnAwake = false;
        });
    }

    // Each catch places it beside the dog and the hunter (PlayerController.FrameCatch); this is only where it starts.
    private static SceneObject BuildLoseCam(SceneObject root)
    {
        var cam = root.CreateChild("loseCam");
        var position = new Vector3(1.3f, 0.95f, 1.4f);
        var lookAt = new Vector3(0f, 0.3f, 0.35f);
        cam.Transform.LocalPosition = position;
        cam.Transform.LocalRotation = Transform.LookRotation(lookAt - position, Vector3.UnitY);
        cam.AddComponent<VirtualCamera>(c =>
        {
            c.Priority = LoseCamPriority;
            c.FieldOfView = 45f;
            c.BlendTime = 0.4f;
        });
        cam.SetActive(false);
        return cam;
    }
}
