using System.Numerics;
using Fetchwick.Engine.Particles;
using Xunit;

namespace Fetchwick.Engine.Tests.Particles;

public class DeterminismAndCostTests
{
    public static TheoryData<string> Presets => ["Confetti", "Puff", "Sparks", "Smoke", "Water", "Bubbles", "Flames", "Footprints"];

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
        using var world = new TestWorld();
        var effect = world.Add<ParticleEffect>("Fx", Preset(preset));
        for (var i = 0; i < frames; i++)
        {
            effect.Transform.Position = new Vector3(MathF.Sin(i * 0.05f) * 2f, 0f, i * 0.01f);
            world.Step(1);
        }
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

    [Fact]
    public void Steady_emission_allocates_nothing_per_frame()
    {
        using var world = new TestWorld();
        var flames = world.Add<ParticleEffect>("Flames", ParticlePresets.Flames);
        var smoke = world.Add<ParticleEffect>("Smoke", ParticlePresets.Smoke);
        var prints = world.Add<ParticleEffect>("Prints", ParticlePresets.Footprints);
        var sparks = world.Add<ParticleEffect>("Sparks", e =>
        {
            ParticlePresets.Sparks(e);
            e.Loop = true;
        });
        ParticleEffect[] effects = [flames, smoke, prints, sparks];
        var frame = 0;
        void Frame()
        {
            frame++;
            var position = new Vector3(MathF.Sin(frame * 0.03f) * 3f, 0f, MathF.Cos(frame * 0.03f) * 3f);
            foreach (var effect in effects)
                effect.Transform.Position = position;
            world.Step(1);
            var drawn = 0f;
            foreach (var effect in effects)
            {
                foreach (var particle in effect.Particles)
                    drawn += particle.Size;
            }
            Assert.True(drawn > 0f);
        }

        for (var i = 0; i < 180; i++)
            Frame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 900; i++)
            Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
