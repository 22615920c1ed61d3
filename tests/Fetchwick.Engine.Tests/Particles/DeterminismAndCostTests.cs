/*
 * Runs the sample effects on moving objects to check that two runs give identical particles and
 * that steady emission allocates no memory. Both tests move the objects every frame because the
 * Stride sample emits by distance travelled and would stay empty on a still object.
 */
using System.Numerics;
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Particles;
using Xunit;

namespace Fetchwick.Engine.Tests.Particles;

public class DeterminismAndCostTests
{
    /// <summary>Runs an effect on a moving object for a while and returns a copy of its particles.</summary>
    private static Particle[] Run(string sample, int frames)
    {
        using var world = new TestWorld();
        var effect = world.Add<ParticleEffect>("Fx", SampleEffects.Named(sample));
        for (var i = 0; i < frames; i++)
        {
            // Over 20 frames this covers about 1.6 units in X, enough for several prints at a
            // spacing of 0.22.
            effect.Transform.Position = new Vector3(MathF.Sin(i * 0.05f) * 2f, 0f, i * 0.01f);
            world.Step(1);
        }
        // The copy is taken before the world is disposed on return.
        return effect.Particles.ToArray();
    }

    [Theory]
    [MemberData(nameof(SampleEffects.Names), MemberType = typeof(SampleEffects))]
    public void Every_way_of_emitting_emits_and_the_same_seed_gives_the_same_particles(string sample)
    {
        var first = Run(sample, 20);
        var second = Run(sample, 20);
        Assert.NotEmpty(first);
        Assert.Equal(first, second);
    }

    [Fact]
    public void Steady_emission_allocates_nothing_per_frame()
    {
        using var world = new TestWorld();
        var flames = world.Add<ParticleEffect>("Flames", SampleEffects.LocalPlume);
        var smoke = world.Add<ParticleEffect>("Smoke", SampleEffects.Plume);
        var prints = world.Add<ParticleEffect>("Prints", SampleEffects.Stride);
        var sparks = world.Add<ParticleEffect>("Sparks", e =>
        {
            SampleEffects.Sparks(e);
            // This has to come after the Sparks call, which sets Loop to false; looping makes the
            // burst repeat every 0.3 s.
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
            // Reads the particles as a renderer would, so the cost of reading is measured too, and
            // the sum proves that something was alive.
            var drawn = 0f;
            foreach (var effect in effects)
            {
                foreach (var particle in effect.Particles)
                    drawn += particle.Size;
            }
            Assert.True(drawn > 0f);
        }

        // These 180 frames are a warm-up, so that one-time costs such as compiling methods and
        // filling the effects up fall outside the measurement.
        for (var i = 0; i < 180; i++)
            Frame();
        var before = AllocationProbe.Start();
        for (var i = 0; i < 900; i++)
            Frame();
        Assert.Equal(0, AllocationProbe.BytesSince(before));
    }
}
