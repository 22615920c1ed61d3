using System.Numerics;
using Fetchwick.Engine.Animation;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;
using static ModelParts;

/// <summary>
/// Builds a hunter from lit primitives: boots, trousers, an olive jacket with a bag on the back, a bearded head and
/// a wide-brimmed hat that gives the figure its outline from above. About 1.8 units tall, standing at the origin,
/// facing +Z.
/// </summary>
/// <remarks>
/// Each named part is an unscaled pivot at its joint (hips, waist, neck, shoulders, hips of the legs, ankles);
/// the visible shapes are its children. The animator goes on the object the model is built under, so the hunter's
/// own components hear "TakeTheDog".
/// </remarks>
public static class HunterModel
{
    /// <summary>The height of the hips above the feet when standing.</summary>
    public const float HipHeight = 0.8f;

    /// <summary>Builds the model under <paramref name="parent"/> and starts it on <see cref="HunterAnimator.Controller"/>.</summary>
    public static HunterRig Build(SceneObject parent, HunterLook? look = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        look ??= HunterLook.Default;
        var jacket = new Material(look.Jacket) { Name = "HunterJacket" };
        var trousers = new Material(look.Trousers) { Name = "HunterTrousers" };
        var boots = new Material(look.Boots) { Name = "HunterBoots" };
        var skin = new Material(look.Skin) { Name = "HunterSkin" };
        var hat = new Material(look.Hat) { Name = "HunterHat" };
        var band = new Material(look.HatBand) { Name = "HunterHatBand" };
        var beard = new Material(look.Beard) { Name = "HunterBeard" };
        var bag = new Material(look.Bag) { Name = "HunterBag" };
        var dark = new Material(Color.FromHex("#2B2A33")) { Name = "HunterEyes" };
        var parts = new Dictionary<string, SceneObject>(StringComparer.Ordinal);

        var root = parent.CreateChild("HunterModel");
        var hips = Pivot(root, "Hips", new Vector3(0f, HipHeight, 0f), parts);
        Shape(hips, "HipsMesh", PrimitiveShape.Capsule, trousers, Vector3.Zero, new Vector3(0.36f, 0.1f, 0.24f));
        BuildLeg(hips, "LegL", "BootL", -0.1f, trousers, boots, parts);
        BuildLeg(hips, "LegR", "BootR", 0.1f, trousers, boots, parts);

        var torso = Pivot(hips, "Torso", new Vector3(0f, 0.04f, 0f), parts);
        Shape(torso, "TorsoMesh", PrimitiveShape.Capsule, jacket, new Vector3(0f, 0.29f, 0f), new Vector3(0.44f, 0.28f, 0.3f));
        Shape(torso, "Belt", PrimitiveShape.Cylinder, band, new Vector3(0f, 0.06f, 0f), new Vector3(0.42f, 0.05f, 0.29f));
        Shape(torso, "Collar", PrimitiveShape.Cylinder, band, new Vector3(0f, 0.54f, 0f), new Vector3(0.24f, 0.05f, 0.22f));
        // A game bag on the right hip, on a strap across the chest: it reads from above and stays clear when he lies down.
        Shape(torso, "Bag", PrimitiveShape.Box, bag, new Vector3(0.25f, 0.1f, -0.02f), new Vector3(0.1f, 0.22f, 0.26f));
        Shape(torso, "Strap", PrimitiveShape.Box, band, new Vector3(0f, 0.3f, 0.152f), new Vector3(0.05f, 0.62f, 0.02f), new Vector3(0f, 0f, 35f));

        var head = Pivot(torso, "Head", new Vector3(0f, 0.57f, 0f), parts);
        Shape(head, "HeadMesh", PrimitiveShape.Sphere, skin, new Vector3(0f, 0.13f, 0f), new Vector3(0.26f, 0.27f, 0.26f));
        Shape(head, "Beard", PrimitiveShape.Sphere, beard, new Vector3(0f, 0.06f, 0.075f), new Vector3(0.21f, 0.12f, 0.14f));
        Shape(head, "Nose", PrimitiveShape.Sphere, skin, new Vector3(0f, 0.125f, 0.13f), new Vector3(0.06f, 0.06f, 0.06f));
        Shape(head, "EyeL", PrimitiveShape.Sphere, dark, new Vector3(-0.055f, 0.165f, 0.113f), new Vector3(0.035f, 0.04f, 0.025f));
        Shape(head, "EyeR", PrimitiveShape.Sphere, dark, new Vector3(0.055f, 0.165f, 0.113f), new Vector3(0.035f, 0.04f, 0.025f));

        // A wide brim over a short crown: from the camera above, this disc is most of what a player sees.
        var hatPivot = Pivot(head, "Hat", new Vector3(0f, 0.21f, 0f), parts);
        Shape(hatPivot, "Brim", PrimitiveShape.Cylinder, hat, Vector3.Zero, new Vector3(0.54f, 0.025f, 0.54f));
        Shape(hatPivot, "Crown", PrimitiveShape.Cylinder, hat, new Vector3(0f, 0.075f, 0f), new Vector3(0.28f, 0.15f, 0.28f));
        Shape(hatPivot, "Band", PrimitiveShape.Cylinder, band, new Vector3(0f, 0.025f, 0f), new Vector3(0.29f, 0.04f, 0.29f));

        BuildArm(torso, "ArmL", -0.27f, -8f, jacket, skin, parts);
        BuildArm(torso, "ArmR", 0.27f, 8f, jacket, skin, parts);
        Pivot(torso, "CarryAnchor", new Vector3(0f, 0.36f, 0.38f), parts);

        var animator = parent.GetComponent<Animator>();
        if (animator is null)
        {
            animator = parent.AddComponent<Animator>(a =>
            {
                a.RigRoot = root;
                a.Controller = HunterAnimator.Controller;
            });
        }
        else
        {
            animator.Controller = HunterAnimator.Controller;
            animator.RigRoot = root;
        }
        return new HunterRig(root, parts, animator, look);
    }

    private static void BuildLeg(SceneObject hips, string leg, string boot, float x, Material trousers, Material boots, Dictionary<string, SceneObject> parts)
    {
        var legPivot = Pivot(hips, leg, new Vector3(x, -0.02f, 0f), parts);
        Shape(legPivot, leg + "Mesh", PrimitiveShape.Capsule, trousers, new Vector3(0f, -0.29f, 0f), new Vector3(0.16f, 0.29f, 0.17f));
        var bootPivot = Pivot(legPivot, boot, new Vector3(0f, -0.62f, 0f), parts);
        Shape(bootPivot, boot + "Mesh", PrimitiveShape.Box, boots, new Vector3(0f, -0.08f, 0.04f), new Vector3(0.17f, 0.16f, 0.28f));
    }

    private static void BuildArm(SceneObject torso, string name, float x, float splay, Material sleeve, Material skin, Dictionary<string, SceneObject> parts)
    {
        // Pivot at the shoulder, hanging a little away from the body.
        var arm = Pivot(torso, name, new Vector3(x, 0.5f, 0f), parts, new Vector3(0f, 0f, splay));
        Shape(arm, name + "Mesh", PrimitiveShape.Capsule, sleeve, new Vector3(0f, -0.24f, 0f), new Vector3(0.13f, 0.25f, 0.13f));
        Shape(arm, name + "Hand", PrimitiveShape.Sphere, skin, new Vector3(0f, -0.53f, 0f), new Vector3(0.12f, 0.12f, 0.12f));
    }
}
