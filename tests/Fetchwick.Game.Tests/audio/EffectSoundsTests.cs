/*
 * Checks how effect sounds start, on a headless runtime whose silent backend records each clip it
 * is asked to play. The first test takes one store and two sources through phases in a fixed
 * order, muted, unmuted and destroyed, and checks what reached the backend. The second asks for a
 * sound name that has no clip behind it.
 */
using Fetchwick.Engine.Audio;
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Store;
using Xunit;

namespace Fetchwick.Game.Tests.Audio;

public class EffectSoundsTests
{
    [Fact]
    public void Effects_play_by_the_switch_as_it_stands_when_they_play_and_an_idle_play_never_restarts_one()
    {
        var store = new MemoryKeyValueStore();
        using var runtime = TestRuntime.Start("Sounds", store, new MemoryLogSink());
        var backend = new SilentAudioBackend();
        AudioSystem.For(runtime).UseBackend(backend);
        var holder = runtime.Scenes.ActiveScene!.CreateObject("Crate");
        var bump = EffectSounds.Add(holder, "Bump", SoundNames.Switch);
        var hum = EffectSounds.Add(holder, "Hum", SoundNames.Laser, loop: true);
        runtime.Step();
        Assert.Equal(("Bump", SoundNames.Switch, false), (bump.Object.Name, bump.Clip?.Name, bump.Loop));
        Assert.True(hum.Loop);

        // The switch changes after both sources exist, so it has to be read at play time, not when
        // a source is made.
        store.SetInt(SaveKeys.MutedSfx, 1);
        EffectSounds.Play(bump);
        EffectSounds.PlayIfIdle(hum);
        Assert.False(bump.IsPlaying || hum.IsPlaying);

        store.SetInt(SaveKeys.MutedSfx, 0);
        EffectSounds.PlayIfIdle(hum);
        runtime.Step(30);
        // The loop is still playing after 30 frames, so this call adds nothing, while each Play of
        // the bump adds an entry: one Laser, two Switch.
        EffectSounds.PlayIfIdle(hum);
        EffectSounds.Play(bump);
        EffectSounds.Play(bump);
        Assert.Equal([SoundNames.Laser, SoundNames.Switch, SoundNames.Switch], backend.Played.Select(p => p.Clip));

        holder.Destroy();
        runtime.Step();
        EffectSounds.Play(bump);
        EffectSounds.Play(null);
        Assert.Equal(3, backend.Played.Count);
    }

    [Fact]
    public void A_source_asked_for_a_sound_the_game_does_not_have_stays_silent_rather_than_failing()
    {
        using var runtime = TestRuntime.Start("Sounds", new MemoryKeyValueStore(), new MemoryLogSink());

        var source = EffectSounds.AddTo(runtime.Scenes.ActiveScene!.CreateObject("Radio"), "Meow", s => s.Volume = 0.4f);

        Assert.Null(source.Clip);
        Assert.Equal(0.4f, source.Volume);
    }
}
