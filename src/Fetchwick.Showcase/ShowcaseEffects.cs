/*
 * Adds a fan, a row of looping particle effects and a second camera to the scene it is given. The
 * camera draws into a texture held in a static property, and ShowcasePanel shows that same object
 * on its panel. The camera is aimed at the spot where ShowcaseRoom puts the dog, so moving one
 * means moving the other.
 */
using System.Numerics;
using Fetchwick.Engine.Particles;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Scenes;

namespace Fetchwick.Showcase;

/// <summary>The fan, one particle effect of each kind along the front of the room, and the preview camera.</summary>
internal static class ShowcaseEffects
{
    /// <summary>What the preview camera draws into; the panel shows it.</summary>
    public static RenderTexture Preview { get; } = new(320, 240) { ClearColor = Color.FromHex("#FFF8EC") };

    public static void Build(Scene scene)
    {
        var fan = scene.CreateObject("Fan");
        fan.Transform.LocalPosition = new Vector3(4.5f, 0.03f, 0f);
        fan.Transform.LocalEulerAngles = new Vector3(0f, -30f, 0f);
        fan.AddComponent<ShowcaseFan>();

        var presets = new (string Name, Action<ParticleEffect> Preset)[]
        {
            ("Confetti", ParticlePresets.Confetti),
            ("Puff", ParticlePresets.Puff),
            ("Sparks", ParticlePresets.Sparks),
            ("Smoke", ParticlePresets.Smoke),
            ("Water", ParticlePresets.Water),
            ("Bubbles", ParticlePresets.Bubbles),
            ("Flames", ParticlePresets.Flames),
            ("Footprints", ParticlePresets.Footprints),
        };
        for (var i = 0; i < presets.Length; i++)
        {
            var (name, preset) = presets[i];
            var spot = scene.CreateObject(name);
            // Spots start at x = -7.5 and step by 1.5, so the eighth lands at 3 and the fan at 4.5
            // takes the next place. Confetti starts high, the others just above the floor.
            spot.Transform.LocalPosition = new Vector3(-7.5f + i * 1.5f, name == "Confetti" ? 2.5f : 0.1f, -0.5f);
            spot.Transform.LocalScale = new Vector3(1.6f);
            spot.AddComponent<ParticleEffect>(e =>
            {
                // The preset runs first so that the two settings after it win over any it makes.
                preset(e);
                e.Loop = true;
                e.PlayOnAwake = true;
            });
            if (name == "Footprints")
                spot.AddComponent<ShowcaseSpinner>(s => s.DegreesPerSecond = 90f);
        }

        var previewCamera = scene.CreateObject("PreviewCamera");
        previewCamera.Transform.Position = new Vector3(-1.2f, 1.6f, 0.2f);
        previewCamera.Transform.LookAt(new Vector3(-1.2f, 0.6f, 2.5f));
        previewCamera.AddComponent<VirtualCamera>(c =>
        {
            c.FieldOfView = 40f;
            c.TargetTexture = Preview;
        });
    }
}
