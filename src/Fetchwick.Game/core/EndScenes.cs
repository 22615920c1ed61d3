/*
 * Builds two small stages once, up front, and hands their pieces back in a Parts record so that
 * the end of a level only has to switch objects on and off. Build lays out the win stage and then
 * the lose stage through the private helpers, starts the looping poses of the figures, and leaves
 * both stages and both cameras inactive. LevelManager later shows a stage when a level ends and
 * hides it again for the next level or the menu, while CameraManager switches the cameras
 * separately.
 */
using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Particles;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Scenes;

/// <summary>
/// The little stages shown behind the win and lose screens, far from where levels are built: a podium with a happy
/// dog and confetti, and a hunter carrying the dog away (in a cage and a net after a special level).
/// </summary>
public static class EndScenes
{
    /// <summary>
    /// Stage and camera are both placed from these constants, so changing one moves the whole set
    /// together.
    /// </summary>
    public static readonly Vector3 WinPlace = new(200f, 0f, 0f);
    public static readonly Vector3 LosePlace = new(-200f, 0f, 0f);

    /// <summary>What the level manager needs of the end scenes.</summary>
    public sealed record Parts(SceneObject Win, SceneObject Lose, SceneObject TimeLine, SceneObject FallCatch, SceneObject Cage,
        ParticleEffect Confetti, ParticleEffect Confetti2, SceneObject WinCamera, SceneObject LoseCamera, DogRig WinDog, DogRig LoseDog);

    public static Parts Build(Scene scene)
    {
        var win = scene.CreateObject("LevelEndObject");
        win.Transform.LocalPosition = WinPlace;
        Stage(win, Color.FromHex("#CFE8C4"));
        // Centre 0.25 and height 0.5 put the podium's top at 0.5, the height at which the dog
        // stands.
        LevelBuilders.Piece(win, "Podium", PrimitiveShape.Cylinder, new Vector3(0f, 0.25f, 0f), new Vector3(1.8f, 0.5f, 1.8f), new Material(Color.FromHex("#FFD166")));
        var happy = win.CreateChild("Dog");
        happy.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        // The camera stands on the negative z side, so the half turn makes the dog face it.
        happy.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        happy.Transform.LocalScale = new Vector3(1.6f);
        var winDog = DogModel.Build(happy);
        winDog.Animator.Play("Jumping");
        var confetti = Confetti(win, "Confetti", new Vector3(-1.2f, 3f, 0f));
        var confetti2 = Confetti(win, "Confetti2", new Vector3(1.2f, 3f, 0f));
        var winCamera = Camera(scene, "WinCamera", WinPlace + new Vector3(0f, 2.2f, -4.5f), WinPlace + new Vector3(0f, 0.9f, 0f));
        win.SetActive(false);

        var lose = scene.CreateObject("LevelEndLoseObject");
        lose.Transform.LocalPosition = LosePlace;
        Stage(lose, Color.FromHex("#D9D3C7"));
        var hunter = lose.CreateChild("Hunter");
        hunter.Transform.LocalEulerAngles = new Vector3(0f, 200f, 0f);
        var rig = HunterModel.Build(hunter);
        rig.Animator.Play("CatchHold");
        // Hung on the hunter's carry anchor, so the dog moves with the hold pose.
        var carried = rig.CarryAnchor.CreateChild("CaughtDog");
        var loseDog = DogModel.Build(carried);
        loseDog.Animator.Play("SleepIdle");
        var cage = lose.CreateChild("cageVariant");
        cage.Transform.LocalPosition = new Vector3(1.4f, 0f, 0f);
        Cage(cage);
        var net = lose.CreateChild("fallCatchObject");
        // The cage roof's top is at 1.15 + 0.05 = 1.2, so the net sits just above it.
        net.Transform.LocalPosition = new Vector3(1.4f, 1.3f, 0f);
        LevelBuilders.Piece(net, "Net", PrimitiveShape.Hemisphere, Vector3.Zero, new Vector3(1.4f, 0.5f, 1.4f),
            new Material(Color.FromHex("#6B5B45").WithAlpha(0.55f), translucent: true));
        var timeLine = lose.CreateChild("timeLine");
        // The disc spans x from -1.2 to 2.4, under both hunter and cage, and its top at 0.02
        // clears the ground's top at 0.
        LevelBuilders.Piece(timeLine, "Spot", PrimitiveShape.Cylinder, new Vector3(0.6f, 0.01f, 0f), new Vector3(3.6f, 0.02f, 2.6f),
            new Material(Color.FromHex("#FFF3C4").WithAlpha(0.35f), translucent: true) { Lit = false, CastsShadows = false });
        var loseCamera = Camera(scene, "LoseCamera", LosePlace + new Vector3(0.5f, 2.4f, -4.8f), LosePlace + new Vector3(0.5f, 1f, 0f));
        lose.SetActive(false);

        // Seven of these arguments are SceneObjects, so swapping two still compiles; net goes to
        // FallCatch.
        return new Parts(win, lose, timeLine, net, cage, confetti, confetti2, winCamera, loseCamera, winDog, loseDog);
    }

    private static void Stage(SceneObject stage, Color ground)
    {
        LevelBuilders.Piece(stage, "Ground", PrimitiveShape.Cylinder, new Vector3(0f, -0.05f, 0f), new Vector3(9f, 0.1f, 9f), new Material(ground));
        // Both bushes have positive z, behind the figures as the camera sees them.
        LevelBuilders.Piece(stage, "Bush", PrimitiveShape.Sphere, new Vector3(-2.6f, 0.4f, 2f), new Vector3(1.3f, 1f, 1.1f), new Material(LevelPalette.Foliage));
        LevelBuilders.Piece(stage, "Bush2", PrimitiveShape.Sphere, new Vector3(2.8f, 0.35f, 2.3f), new Vector3(1.1f, 0.8f, 1f), new Material(LevelPalette.Foliage));
    }

    private static void Cage(SceneObject cage)
    {
        var bars = new Material(Color.FromHex("#7A8794"));
        LevelBuilders.Piece(cage, "Base", PrimitiveShape.Box, new Vector3(0f, 0.05f, 0f), new Vector3(1.2f, 0.1f, 1.2f), bars);
        LevelBuilders.Piece(cage, "Roof", PrimitiveShape.Box, new Vector3(0f, 1.15f, 0f), new Vector3(1.2f, 0.1f, 1.2f), bars);
        for (var i = 0; i < 5; i++)
        {
            // Five bars from -0.55 to 0.55 in steps of 0.275; each runs from 0.05 to 1.15 in
            // height, ending inside base and roof so no gap shows.
            var x = -0.55f + i * 0.275f;
            LevelBuilders.Piece(cage, "Front" + i, PrimitiveShape.Cylinder, new Vector3(x, 0.6f, -0.55f), new Vector3(0.05f, 1.1f, 0.05f), bars);
            LevelBuilders.Piece(cage, "Back" + i, PrimitiveShape.Cylinder, new Vector3(x, 0.6f, 0.55f), new Vector3(0.05f, 1.1f, 0.05f), bars);
        }
    }

    private static ParticleEffect Confetti(SceneObject parent, string name, Vector3 position)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.LocalPosition = position;
        return obj.AddComponent<ParticleEffect>(e =>
        {
            ParticlePresets.Confetti(e);
            // Set after the preset so the preset cannot override it; a win activates the stage
            // first and then plays the effect.
            e.PlayOnAwake = false;
        });
    }

    private static SceneObject Camera(Scene scene, string name, Vector3 position, Vector3 lookAt)
    {
        // A root object, not a child of the stage, so position and target are world coordinates
        // and hiding the stage leaves the camera's state alone.
        var camera = scene.CreateObject(name);
        camera.Transform.Position = position;
        camera.Transform.LookAt(lookAt);
        camera.AddComponent<VirtualCamera>(c =>
        {
            // The game camera stays active when a level ends, so priority decides which picture is
            // shown.
            c.Priority = 20;
            c.FieldOfView = 45f;
            // No blend, which would sweep across the empty space between level and stage.
            c.BlendTime = 0f;
        });
        camera.SetActive(false);
        return camera;
    }
}
