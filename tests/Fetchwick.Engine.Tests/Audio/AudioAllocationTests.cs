using Fetchwick.Engine.Audio;
using Fetchwick.Engine.Objects;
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

        var before = GC.GetAllocatedBytesForCurrentThread();
        audio.Step(600);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(loop.IsPlaying);
        Assert.True(audio.Backend.Played.Count > 60);
    }
}
