/*
 * Checks that the particle presets emit something and repeat exactly. A test takes a preset by
 * name, plays it twice through Run, and compares the two copies of the particles.
 */
using System.Numerics;
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Particles;
using Fetchwick.Engine.Store;
using Xunit;

namespace Fetchwick.Game.Tests.Core;

public class ParticlePresetTests
{
    public static TheoryData<string> Presets => ["Confetti", "Puff", "Sparks", "Smoke", "Water", "Bubbles", "Flames", "Footprints"];

    /// <summary>
    /// An unknown name falls through to Footprints instead of failing, so a name added to Presets
    /// needs its own arm here or it would test the wrong preset.
    /// </summary>
    private static Action<ParticleEffect> Preset(string name) => name switch
    {
        "Confetti" => ParticlePresets.Confetti,
        "Puff" => ParticlePresets.Puff,
        "Sparks" => ParticlePresets.Sparks,
        "Smoke" => ParticlePresets.Smoke,
        "Water" => ParticlePresets.Water,
        "Bubbles" => ParticlePresets.Bubbles,
        "Flames" => ParticlePresets.Flames,
        _ => ParticlePresets.Footprints,
    };

    /// <summary>Runs a preset on a moving object for a while and returns a copy of its particles.</summary>
    private static Particle[] Run(string preset, int frames)
    {
        using var runtime = TestRuntime.Start("Effects", new MemoryKeyValueStore(), new MemoryLogSink());
        var effect = runtime.Scenes.ActiveScene!.CreateObject("Fx").AddComponent(Preset(preset));
        for (var i = 0; i < frames; i++)
        {
            // The path depends only on the frame number, so both runs move alike. At frame 10 the
            // object is at X = 2 sin 0.5, about 0.96, and Z = 0.1.
            effect.Transform.Position = new Vector3(MathF.Sin(i * 0.05f) * 2f, 0f, i * 0.01f);
            runtime.Step();
        }
        // The copy is taken before the runtime is disposed on return, so the caller does not
        // depend on the effect's own storage.
        return effect.Particles.ToArray();
    }

    [Theory]
    [MemberData(nameof(Presets))]
    public void Every_preset_emits_and_the_same_seed_gives_the_same_particles(string preset)
    {
        var first = Run(preset, 20);
        var second = Run(preset, 20);
        Assert.NotEmpty(first);
        Assert.Equal(first, second);
    }
}
