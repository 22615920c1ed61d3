/*
 * Measures, with AllocationProbe, that frames of sound and particles put nothing on the managed
 * heap. Each test first runs frames uncounted, so that first-time work is over, then counts the
 * bytes of a steady stretch, and last checks that sounds did play, since a silent world would pass
 * for nothing.
 */
using Fetchwick.Engine.Audio;
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Particles;
using Xunit;

namespace Fetchwick.Engine.Tests.Audio;

public class AudioAllocationTests
{
    private sealed class Stepper : Component
    {
        public AudioSource? Source { get; set; }

        public AudioClip? Step { get; set; }

        protected override void Update()
        {
            // One shot every tenth frame of a 0.3 s clip, which lasts 18 frames, keeps up to two
            // of them overlapping.
            if (Time.FrameCount % 10 == 0)
                Source!.PlayOneShot(Step!, 0.8f);
        }
    }

    [Fact]
    public void Frames_with_loops_playing_and_one_shots_starting_allocate_nothing()
    {
        using var audio = new AudioWorld();
        var loop = audio.Source("Fire", AudioWorld.Clip("Fire", 2), s => s.Loop = true);
        loop.Play();
        var dog = audio.Source("Dog");
        audio.World.Add<Stepper>("Stepper", s =>
        {
            s.Source = dog;
            s.Step = AudioWorld.Clip("Step", 0.3);
        });
        audio.Step(120);

        var before = AllocationProbe.Start();
        audio.Step(600);

        Assert.Equal(0, AllocationProbe.BytesSince(before));
        Assert.True(loop.IsPlaying);
        // 720 frames start about 72 one-shots besides the loop, so more than 60 proves the stepper
        // ran.
        Assert.True(audio.Backend.Played.Count > 60);
    }

    [Fact]
    public void An_effect_and_a_sound_built_hidden_and_first_shown_in_play_allocate_nothing_then()
    {
        using var audio = new AudioWorld();
        var clip = AudioWorld.Clip("Pop", 0.2);
        // A pickup as a level builds it: the sparkle it shows when taken waits hidden, with its sound, from the start.
        var sparkle = audio.World.Runtime.Assemble(() =>
        {
            var pickup = audio.World.Create("Pickup");
            var hidden = pickup.CreateChild("Sparkle");
            hidden.AddComponent<ParticleEffect>(e => e.MaxParticles = 40);
            hidden.AddComponent<AudioSource>(s =>
            {
                s.Clip = clip;
                s.PlayOnAwake = true;
            });
            hidden.SetActive(false);
            return hidden;
        });
        // Another pickup taken already: the effect and sound systems are up and have voices to spare.
        var taken = audio.World.Create("Taken");
        taken.AddComponent<ParticleEffect>(e => e.MaxParticles = 40);
        taken.AddComponent<AudioSource>(s => s.Clip = clip).Play();
        // Half a second outlasts the 0.2 s pop, so its voice is free again before counting starts.
        audio.Step(30);

        // The count opens before SetActive, so the cost of activation itself is included.
        var before = AllocationProbe.Start();
        sparkle.SetActive(true);
        audio.Step(60);
        Assert.Equal(0, AllocationProbe.BytesSince(before));
        Assert.True(sparkle.GetComponent<ParticleEffect>()!.Particles.Length > 0);
        // The path tells the sparkle's own sound from the one Taken played earlier with the same
        // clip.
        Assert.Equal("Pickup/Sparkle", audio.Backend.Played[^1].SourcePath);
    }
}
