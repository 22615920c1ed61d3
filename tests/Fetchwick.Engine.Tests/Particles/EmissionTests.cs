/*
 * Checks how many particles an effect emits and when it counts as playing or emitting. A test
 * starts from the Still settings, overrides what it needs in the same configure callback, lets
 * time run, and compares the counts. Still must be called first, or it would undo the overrides.
 */
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Particles;
using Xunit;

namespace Fetchwick.Engine.Tests.Particles;

public class EmissionTests
{
    private static void Still(ParticleEffect e)
    {
        e.Stream = 0f;
        e.StartSpeed = 0f;
        // Ten seconds outlast the tests that keep this value, so there a count equals everything
        // emitted so far.
        e.Lifetime = 10f;
        e.Loop = false;
        e.Duration = 1f;
    }

    [Theory]
    [InlineData(12, 100, 12)]
    [InlineData(50, 20, 20)]
    public void A_burst_emits_its_count_at_play_up_to_the_capacity(int burst, int capacity, int expected)
    {
        using var world = new TestWorld();
        var effect = world.Add<ParticleEffect>("Fx", e =>
        {
            Still(e);
            e.Burst = burst;
            e.MaxParticles = capacity;
        });
        // No time has passed, so the burst must come out as the effect is added; a burst of 50
        // with room for 20 gives 20.
        Assert.Equal(expected, effect.ParticleCount);
        Assert.Equal(expected, effect.Particles.Length);
    }

    [Fact]
    public void A_stream_emits_its_rate_per_second_and_strength_scales_rate_and_size()
    {
        using var world = new TestWorld();
        var full = world.Add<ParticleEffect>("Full", e =>
        {
            Still(e);
            e.Stream = 30f;
            e.StartSize = 0.4f;
        });
        var half = world.Add<ParticleEffect>("Half", e =>
        {
            Still(e);
            e.Stream = 30f;
            e.StartSize = 0.4f;
            e.Strength = 0.5f;
        });
        world.RunFor(1.0);
        // 30 per second for one second gives 30, and at half strength 15; the ranges allow for one
        // particle not yet due at the end.
        Assert.InRange(full.ParticleCount, 29, 30);
        Assert.InRange(half.ParticleCount, 14, 15);
        Assert.Equal(0.4f, full.Particles[0].Size, 5);
        // Strength scales the size as well: 0.4 * 0.5 = 0.2.
        Assert.Equal(0.2f, half.Particles[0].Size, 5);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime_and_the_play_ends_with_them()
    {
        using var world = new TestWorld();
        var effect = world.Add<ParticleEffect>("Fx", e =>
        {
            Still(e);
            e.Burst = 5;
            e.Lifetime = 0.5f;
            e.Duration = 0.2f;
        });
        // At 0.45 s emission has been over since 0.2 s, but the particles live until 0.5 s, so the
        // effect is still playing without emitting.
        world.RunFor(0.45);
        Assert.Equal(5, effect.ParticleCount);
        Assert.True(effect.IsPlaying);
        Assert.False(effect.IsEmitting);
        world.RunFor(0.1);
        Assert.Equal(0, effect.ParticleCount);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void Stop_lets_live_particles_play_out_unless_told_to_clear()
    {
        using var world = new TestWorld();
        var effect = world.Add<ParticleEffect>("Fx", e =>
        {
            Still(e);
            e.Loop = true;
            e.Stream = 20f;
            e.Lifetime = 1f;
        });
        world.RunFor(0.5);
        var alive = effect.ParticleCount;
        Assert.True(alive > 0);

        effect.Stop();
        // The oldest particle is now about 0.8 s old, below its 1 s lifetime, so an equal count
        // shows both that none died and that none were added.
        world.RunFor(0.3);
        Assert.Equal(alive, effect.ParticleCount);
        Assert.True(effect.IsPlaying);
        // 1.3 s after the stop even the youngest particle has passed its lifetime, which ends the
        // play.
        world.RunFor(1.0);
        Assert.False(effect.IsPlaying);

        effect.Play();
        world.RunFor(0.5);
        effect.Stop(clear: true);
        Assert.Equal(0, effect.ParticleCount);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void A_looping_play_bursts_again_each_duration()
    {
        using var world = new TestWorld();
        var effect = world.Add<ParticleEffect>("Fx", e =>
        {
            Still(e);
            e.Loop = true;
            e.Burst = 4;
            e.Duration = 0.5f;
        });
        // Bursts fall at 0, 0.5 and 1.0 s, so 3 * 4 = 12; the extra 0.05 s makes sure that the
        // third is included.
        world.RunFor(1.05);
        Assert.Equal(12, effect.ParticleCount);
        Assert.True(effect.IsEmitting);
    }

    [Fact]
    public void Play_while_emitting_does_not_burst_again()
    {
        using var world = new TestWorld();
        var effect = world.Add<ParticleEffect>("Fx", e =>
        {
            Still(e);
            e.Burst = 6;
        });
        effect.Play();
        Assert.Equal(6, effect.ParticleCount);
        // This passes the 1 s duration, so emission has ended while the first six particles still
        // live; the next Play then adds six more to them.
        world.RunFor(1.1);
        effect.Play();
        Assert.Equal(12, effect.ParticleCount);
    }

    [Fact]
    public void Live_effects_are_listed_for_the_renderer_while_enabled()
    {
        using var world = new TestWorld();
        var effect = world.Add<ParticleEffect>("Fx", Still);
        var registry = ComponentRegistry<ParticleEffect>.For(world.Runtime);
        Assert.Contains(effect, registry.Items);
        // Disabling takes the effect out of the registry at once, without a frame in between.
        effect.Enabled = false;
        Assert.DoesNotContain(effect, registry.Items);
    }
}
