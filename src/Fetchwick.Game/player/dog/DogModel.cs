using System.Numerics;
using Fetchwick.Engine.Animation;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;
using static ModelParts;

/// <summary>
/// Builds the dog from lit primitives: a rounded body on four legs, a big head with a muzzle, upright ears and a
/// tail carried high. About 0.5 units tall at the back and 0.8 long, standing at the origin, facing +Z.
/// </summary>
/// <remarks>
/// Each named part is an unscaled pivot at its joint, so rotating it swings what hangs from it; the visible shapes
/// are children of the pivots. The animator goes on the object the model is built under, so components there
/// hear the animation events.
/// </remarks>
public static class DogModel
{
    /// <summary>The height of the body's centre above the feet when standing.</summary>
    public const float BodyHeight = 0.34f;

    /// <summary>Builds the model under <paramref name="parent"/> and starts it on <see cref="DogAnimator.Controller"/>.</summary>
    public static DogRig Build(SceneObject parent, DogLook? look = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        look ??= DogLook.Default;
        var fur = new Material(look.Fur) { Name = "DogFur" };
        var patch = new Material(look.Patch) { Name = "DogPatch" };
        var muzzle = new Material(look.Muzzle) { Name = "DogMuzzle" };
        var dark = new Material(look.Dark) { Name = "DogDark" };
        var tongue = new Material(Color.FromHex("#E8707E")) { Name = "DogTongue" };
        var parts = new Dictionary<string, SceneObject>(StringComparer.Ordinal);

        var root = parent.CreateChild("DogModel");
        var body = Pivot(root, "Body", new Vector3(0f, BodyHeight, 0f), parts);
        Shape(body, "BodyMesh", PrimitiveShape.Capsule, fur, Vector3.Zero, new Vector3(0.3f, 0.28f, 0.28f), new Vector3(90f, 0f, 0f));
        Shape(body, "BackPatch", PrimitiveShape.Sphere, patch, new Vector3(0.02f, 0.115f, -0.07f), new Vector3(0.2f, 0.07f, 0.24f));
        Shape(body, "Chest", PrimitiveShape.Sphere, muzzle, new Vector3(0f, -0.01f, 0.19f), new Vector3(0.2f, 0.2f, 0.13f));

        BuildHead(body, fur, patch, muzzle, dark, tongue, parts);
        BuildLeg(body, "LegFL", new Vector3(-0.1f, -0.08f, 0.19f), fur, muzzle, parts);
        BuildLeg(body, "LegFR", new Vector3(0.1f, -0.08f, 0.19f), fur, muzzle, parts);
        BuildLeg(body, "LegBL", new Vector3(-0.1f, -0.08f, -0.19f), fur, muzzle, parts);
        BuildLeg(body, "LegBR", new Vector3(0.1f, -0.08f, -0.19f), fur, muzzle, parts);

        // The tail rests tipped 40 degrees back from upright; its clips wag it about the body's vertical.
        var tail = Pivot(body, "Tail", new Vector3(0f, 0.08f, -0.26f), parts, new Vector3(-40f, 0f, 0f));
        Shape(tail, "TailMesh", PrimitiveShape.Capsule, fur, new Vector3(0f, 0.09f, 0f), new Vector3(0.055f, 0.09f, 0.055f));
        Shape(tail, "TailTip", PrimitiveShape.Sphere, muzzle, new Vector3(0f, 0.185f, 0f), new Vector3(0.065f, 0.065f, 0.065f));

        var animator = parent.GetComponent<Animator>();
        if (animator is null)
        {
            animator = parent.AddComponent<Animator>(a =>
            {
                a.RigRoot = root;
                a.Controller = DogAnimator.Controller;
            });
        }
        else
        {
            animator.Controller = DogAnimator.Controller;
            animator.RigRoot = root;
        }
        return new DogRig(root, parts, animator, fur, patch, muzzle, dark, look);
    }

    private static void BuildHead(SceneObject body, Material fur, Material patch, Material muzzle, Material dark, Material tongue, Dictionary<string, SceneObject> parts)
    {
        var head = Pivot(body, "Head", new Vector3(0f, 0.11f, 0.25f), parts);
        Shape(head, "HeadMesh", PrimitiveShape.Sphere, fur, new Vector3(0f, 0.05f, 0f), new Vector3(0.24f, 0.22f, 0.23f));
        Shape(head, "EyeL", PrimitiveShape.Sphere, dark, new Vector3(-0.062f, 0.085f, 0.093f), new Vector3(0.042f, 0.046f, 0.03f));
        Shape(head, "EyeR", PrimitiveShape.Sphere, dark, new Vector3(0.062f, 0.085f, 0.093f), new Vector3(0.042f, 0.046f, 0.03f));

        var snout = Pivot(head, "Snout", new Vector3(0f, 0.005f, 0.1f), parts);
        Shape(snout, "SnoutMesh", PrimitiveShape.Sphere, muzzle, new Vector3(0f, 0f, 0.05f), new Vector3(0.13f, 0.1f, 0.16f));
        var nose = Pivot(snout, "Nose", new Vector3(0f, 0.035f, 0.125f), parts);
        Shape(nose, "NoseMesh", PrimitiveShape.Sphere, dark, Vector3.Zero, new Vector3(0.055f, 0.042f, 0.04f));

        var jaw = Pivot(head, "Jaw", new Vector3(0f, -0.045f, 0.07f), parts);
        Shape(jaw, "JawMesh", PrimitiveShape.Sphere, muzzle, new Vector3(0f, -0.005f, 0.07f), new Vector3(0.11f, 0.045f, 0.13f));
        Shape(jaw, "Tongue", PrimitiveShape.Sphere, tongue, new Vector3(0f, 0.012f, 0.075f), new Vector3(0.07f, 0.02f, 0.09f));

        // Upright ears tipped a little outwards: from the camera above they give the head its dog outline.
        var ears = Pivot(head, "Ears", new Vector3(0f, 0.12f, -0.015f), parts);
        var earL = Pivot(ears, "EarL", new Vector3(-0.07f, 0f, 0f), parts, new Vector3(0f, 0f, 18f));
        Shape(earL, "EarLMesh", PrimitiveShape.Cone, patch, new Vector3(0f, 0.05f, 0f), new Vector3(0.085f, 0.11f, 0.05f));
        var earR = Pivot(ears, "EarR", new Vector3(0.07f, 0f, 0f), parts, new Vector3(0f, 0f, -18f));
        Shape(earR, "EarRMesh", PrimitiveShape.Cone, patch, new Vector3(0f, 0.05f, 0f), new Vector3(0.085f, 0.11f, 0.05f));

        Pivot(head, "HatAnchor", new Vector3(0f, 0.16f, 0.005f), parts);
    }

    private static void BuildLeg(SceneObject body, string name, Vector3 hip, Material fur, Material paw, Dictionary<string, SceneObject> parts)
    {
        // Pivot at the hip; the leg and paw hang 0.26 down to the floor.
        var leg = Pivot(body, name, hip, parts);
        Shape(leg, name + "Mesh", PrimitiveShape.Capsule, fur, new Vector3(0f, -0.12f, 0f), new Vector3(0.095f, 0.12f, 0.095f));
        Shape(leg, name + "Paw", PrimitiveShape.Sphere, paw, new Vector3(0f, -0.232f, 0.018f), new Vector3(0.11f, 0.062f, 0.13f));
    }
}
