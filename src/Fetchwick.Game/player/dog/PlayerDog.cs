using System.Numerics;
using Fetchwick.Engine.Audio;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Physics;
using Fetchwick.Engine.Scenes;

/// <summary>
/// Builds the player dog of the main scene: a body that runs where it is steered and never tips, the code-built dog
/// model with its animator, the carried key and extinguisher, three footprint styles and the close-up camera of a catch.
/// </summary>
/// <remarks>
/// The body has no gravity: the motion assigns the velocity outright every step (upright, never falling), and the dog
/// is placed at <see cref="PlayerController.StartHeight"/> and held there, hovering just clear of the floor so that
/// no floor friction eats into the run speed. The model is lowered by that height so the paws still meet the floor.
/// </remarks>
public static partial class PlayerDog
{
    public const string ObjectName = "Player";

    /// <summary>The dog model's scale inside <see cref="PlayerController.dog"/>; the camouflage pops it from half of it.</summary>
    public const float ModelHolderScale = 6f;

    /// <summary>The turning rate: each step closes 0.24 of the gap to the heading, a quarter turn takes about 0.2 s.</summary>
    public const float TurnRate = 12f;

    /// <summary>The body's box (width, height, length): from just above the floor to the dog's back, nose to tail.</summary>
    public static readonly Vector3 BodySize = new(0.36f, 0.46f, 0.8f);

    /// <summary>Builds the dog under a new root of <paramref name="scene"/>; its components wake once it is complete.</summary>
    public static PlayerController Create(Scene scene, DogLook? look = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.Runtime.Assemble(() => Build(scene.CreateObject(ObjectName), look));
    }

    private static PlayerController Build(SceneObject root, DogLook? look)
    {
        root.Tag = GameTags.Player;
        root.Layer = GameLayers.Player;
        root.AddComponent<Rigidbody>(b =>
        {
            b.UseGravity = false;
            // The motion sets the velocity outright each step; air drag would only shave it after the fact.
            b.LinearDamping = 0f;
            b.AngularDamping = 0f;
            // Held at its height too: a shove from a crate or a hunter must not lift the dog or sink it.
            b.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;
        });
        root.AddComponent<BoxCollider>(c =>
        {
            c.Size = BodySize;
            // From 0.02 above the floor up; a little forward, where the head is.
            c.Center = new Vector3(0f, BodySize.Y / 2f - PlayerController.StartHeight + 0.02f, 0.04f);
            // It slides along walls instead of sticking to them.
            c.Friction = 0f;
        });

        var dog = root.CreateChild("dog");
        dog.Transform.LocalPosition = new Vector3(0f, -PlayerController.StartHeight, 0f);
        dog.Transform.LocalScale = new Vector3(ModelHolderScale);
        // Built on the root so the animator sits beside the controllers; the model then moves into the scaled holder.
        var rig = DogModel.Build(root, look);
        rig.Root.SetParent(dog, keepWorldPose: false);
        rig.Root.Transform.LocalPosition = Vector3.Zero;
        rig.Root.Transform.LocalScale = new Vector3(1f / ModelHolderScale);
        PlayerMarker.Build(dog, ModelHolderScale);

        root.AddComponent<AudioSource>();
        root.AddComponent<CharController>(c =>
        {
            c.animator = rig.Animator;
            c.smoothRotationSpeed = TurnRate;
        });

        var key = BuildKey(rig);
        var fireTube = BuildFireTube(rig);
        var footPrints = BuildFootPrints(root);
        var loseCam = BuildLoseCam(root);
        var impact = root.AddComponent<HazardImpact>(i => i.body = dog.Transform);
        return root.AddComponent<PlayerController>(p =>
        {
            p.impact = impact;
            p.dog = dog;
            p.key = key;
            p.fireTube = fireTube;
            p.footPrintsParent = footPrints;
            p.loseCam = loseCam;
            p.dogEars = rig.Ears;
            p.dogRig = rig;
        });
    }
}
