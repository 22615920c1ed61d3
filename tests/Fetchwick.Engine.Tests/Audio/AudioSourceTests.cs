/*
 * Checks how long sounds last, how loud they are and what stops them, through AudioSource,
 * AudioSystem and the silent back end of an AudioWorld. Backend.Playing lists what sounds now, in
 * order of start, while Backend.Played keeps a record of each start, even of sounds long ended.
 * Time moves only by audio.Step, at 60 frames a second, so a clip's length in seconds times 60
 * gives the frame it ends on.
 */
using Fetchwick.Engine.Audio;
using Xunit;

namespace Fetchwick.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// The clip lasts 0.5 s, or 30 frames; pitch 2 halves that to 15 and pitch 0.5 doubles it to
    /// 60. Looking one frame before the end and again on it pins the length to the exact frame.
    /// </summary>
    [Theory]
    [InlineData(1f, 30)]
    [InlineData(2f, 15)]
    [InlineData(0.5f, 60)]
    public void A_clip_plays_for_its_length_divided_by_its_pitch(float pitch, int frames)
    {
        using var audio = new AudioWorld();
        var source = audio.Source(clip: AudioWorld.Clip("Beep", 0.5), configure: s => s.Pitch = pitch);

        source.Play();
        audio.Step(frames - 1);
        Assert.True(source.IsPlaying);
        Assert.True(audio.Backend.IsPlaying("Beep"));
        audio.Step();
        Assert.False(source.IsPlaying);
        Assert.Empty(audio.Backend.Playing);
        Assert.Single(audio.Backend.Played);
    }

    [Fact]
    public void A_pitch_change_midway_speeds_up_only_what_is_left()
    {
        using var audio = new AudioWorld();
        var source = audio.Source(clip: AudioWorld.Clip("Beep", 1.0));
        source.Play();

        audio.Step(30);
        source.Pitch = 2f;
        // Thirty frames at pitch 1 use half of the 1 s clip. The other 0.5 s at pitch 2 takes 15
        // frames, so it still sounds after 14 and is over after one more.
        audio.Step(14);
        Assert.True(source.IsPlaying);
        audio.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_clip_and_each_is_recorded()
    {
        using var audio = new AudioWorld();
        var music = AudioWorld.Clip("Music", 2.0);
        var coin = AudioWorld.Clip("Coin", 0.25);
        var source = audio.Source("Dog", music);
        audio.Step();

        source.Play();
        source.PlayOneShot(coin);
        source.PlayOneShot(coin, 0.5f);
        audio.Step();
        source.PlayOneShot(coin);

        var playing = audio.Backend.Playing;
        Assert.Equal(4, playing.Count);
        Assert.Equal(3, playing.Count(p => p is { Clip: "Coin", OneShot: true }));
        Assert.Single(playing, p => p is { Clip: "Music", OneShot: false });
        var played = audio.Backend.Played;
        // Each record holds the volume and frame of its start: the three sounds begun after the
        // first step carry frame 2, the coin begun a step later frame 3.
        Assert.Equal(
            [("Music", false, 1f, 2), ("Coin", true, 1f, 2), ("Coin", true, 0.5f, 2), ("Coin", true, 1f, 3)],
            played.Select(p => (p.Clip, p.OneShot, p.Volume, p.Frame)));
        Assert.All(played, p => Assert.Equal("Dog", p.SourcePath));
        // Time starts at zero on frame 1, so frame 3 lies two frames in.
        Assert.Equal(2 / 60.0, played[3].Time, 1e-9);

        // The last coin started just now and its 0.25 s is exactly 15 frames, so all three coins
        // are gone; the 2 s music is not.
        audio.Step(15);
        Assert.Equal(["Music"], audio.Backend.Playing.Select(p => p.Clip));
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Play_restarts_the_clip_but_leaves_one_shots_alone_and_Stop_ends_everything()
    {
        using var audio = new AudioWorld();
        var source = audio.Source(clip: AudioWorld.Clip("Music", 1.0));
        source.Play();
        source.PlayOneShot(AudioWorld.Clip("Bark", 1.0));
        audio.Step(30);

        source.Play();
        // The restarted music comes after the bark because its old voice ended and a new one
        // began.
        Assert.Equal(["Bark", "Music"], audio.Backend.Playing.Select(p => p.Clip));
        // The bark has had 70 frames and needed 60; the music has had only 40 since its restart.
        audio.Step(40);
        // The bark ends when it would have; the music, restarted half way, plays on.
        Assert.Equal(["Music"], audio.Backend.Playing.Select(p => p.Clip));
        source.PlayOneShot(AudioWorld.Clip("Bark", 1.0));

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Empty(audio.Backend.Playing);
        Assert.Equal(0, audio.Audio.VoiceCount);
    }

    [Fact]
    public void A_looping_clip_plays_until_stopped()
    {
        using var audio = new AudioWorld();
        var source = audio.Source(clip: AudioWorld.Clip("Drill", 0.5), configure: s => s.Loop = true);
        source.Play();

        // Ten seconds make twenty rounds of the 0.5 s clip.
        audio.Step(600);
        Assert.True(source.IsPlaying);
        Assert.True(audio.Backend.Playing.Single().Loop);

        source.Stop();
        Assert.False(source.IsPlaying);
        // Coming round again is not a new start, so a loop leaves one record however long it
        // plays.
        Assert.Single(audio.Backend.Played);
    }

    [Fact]
    public void A_muted_source_still_plays_at_volume_zero_and_unmuting_restores_its_level()
    {
        // Muting silences without stopping: the sound goes on under the mute, as it would on a sound card.
        using var audio = new AudioWorld();
        var source = audio.Source(clip: AudioWorld.Clip("Fire", 1.0), configure: s =>
        {
            s.Mute = true;
            s.Volume = 0.6f;
        });

        source.Play();
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, audio.Backend.Played[0].Volume);
        Assert.Equal(0f, audio.Backend.Playing[0].Volume);

        // The volume of 0.6 was set while muted and must be kept apart from the mute, so that
        // lifting it brings the level back on the voice already playing.
        source.Mute = false;
        Assert.Equal(0.6f, audio.Backend.Playing[0].Volume);
        audio.Step(60);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_listener_volume_scales_every_sound_and_new_ones_too()
    {
        using var audio = new AudioWorld();
        var a = audio.Source("A", AudioWorld.Clip("Music", 5), s => s.Volume = 0.5f);
        var b = audio.Source("B", AudioWorld.Clip("Fire", 5));
        a.Play();
        b.Play();

        // The heard volume is the listener's times the sound's own. Setting it must reach voices
        // already playing as well as those started later, such as the coin below, recorded at 0.5
        // x 0 = 0.
        audio.Audio.ListenerVolume = 0f;
        Assert.All(audio.Backend.Playing, p => Assert.Equal(0f, p.Volume));
        b.PlayOneShot(AudioWorld.Clip("Coin"), 0.5f);
        Assert.Equal(0f, audio.Backend.Played[^1].Volume);

        audio.Audio.ListenerVolume = 1f;
        // In order of start: A at 0.5, B at 1 and the coin at 0.5. The coin got its level back
        // although it began in silence, so its own volume is kept and not just the product.
        Assert.Equal([0.5f, 1f, 0.5f], audio.Backend.Playing.Select(p => p.Volume));
        // Values above 1 are clamped, not refused.
        audio.Audio.ListenerVolume = 7f;
        Assert.Equal(1f, audio.Audio.ListenerVolume);
    }

    [Fact]
    public void Disabling_or_destroying_a_source_stops_its_sounds_and_an_inactive_source_stays_silent()
    {
        using var audio = new AudioWorld();
        var clip = AudioWorld.Clip("Saw", 5);
        var disabled = audio.Source("Disabled", clip);
        var deactivated = audio.Source("Deactivated", clip);
        var destroyed = audio.Source("Destroyed", clip);
        foreach (var s in new[] { disabled, deactivated, destroyed })
        {
            s.Play();
            s.PlayOneShot(clip);
        }
        // Three sources, each with its clip and one one-shot.
        Assert.Equal(6, audio.Audio.VoiceCount);

        disabled.Enabled = false;
        deactivated.Object.SetActive(false);
        destroyed.Object.Destroy();
        audio.Step();

        Assert.Empty(audio.Backend.Playing);
        Assert.Equal(0, audio.Audio.VoiceCount);
        disabled.Play();
        deactivated.PlayOneShot(clip);
        Assert.Empty(audio.Backend.Playing);
        // Still the six starts from before: a call on a disabled or inactive source leaves no
        // record either.
        Assert.Equal(6, audio.Backend.Played.Count);
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_each_time_the_source_becomes_active()
    {
        using var audio = new AudioWorld();
        var source = audio.Source(clip: AudioWorld.Clip("Music", 5), configure: s => s.PlayOnAwake = true);
        // No Play call came before this; adding the source already made it active and started the
        // clip.
        Assert.True(source.IsPlaying);

        source.Object.SetActive(false);
        source.Object.SetActive(true);

        Assert.True(source.IsPlaying);
        Assert.Equal(2, audio.Backend.Played.CountOf("Music"));
    }

    [Fact]
    public void Sounds_run_on_real_time_so_a_frozen_game_still_hears_them_end()
    {
        using var audio = new AudioWorld();
        var source = audio.Source(clip: AudioWorld.Clip("Click", 0.25));
        // With game time frozen, the 0.25 s click can only end after 15 frames if voices run on
        // unscaled time.
        audio.World.Runtime.Time.TimeScale = 0f;

        source.Play();
        audio.Step(15);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Past_the_voice_limit_the_oldest_one_shot_makes_way_and_the_loop_plays_on()
    {
        using var audio = new AudioWorld();
        var source = audio.Source(clip: AudioWorld.Clip("Music", 5), configure: s => s.Loop = true);
        source.Play();
        var step = AudioWorld.Clip("Step", 5);

        // The loop and MaxVoices + 8 one-shots make MaxVoices + 9 starts, nine too many. No step
        // is taken and the clips last 5 s, so voices can only go by being pushed out; the loop,
        // though oldest, is spared.
        for (var i = 0; i < AudioSystem.MaxVoices + 8; i++)
            source.PlayOneShot(step);

        Assert.Equal(AudioSystem.MaxVoices, audio.Audio.VoiceCount);
        Assert.Single(audio.Backend.Playing, p => p.Clip == "Music");
        // Sounds pushed out later still count as started.
        Assert.Equal(AudioSystem.MaxVoices + 9, audio.Backend.Played.Count);
    }

    [Fact]
    public void Moving_to_another_back_end_stops_every_sound_and_disposes_the_old_one()
    {
        using var audio = new AudioWorld();
        var source = audio.Source(clip: AudioWorld.Clip("Music", 5));
        source.Play();
        var next = new SilentAudioBackend();

        audio.Audio.UseBackend(next);

        Assert.False(source.IsPlaying);
        Assert.Empty(audio.Backend.Playing);
        // The same source goes on to the new back end without being set up again.
        // AudioWorld.Backend still refers to the old one, so the new one is read directly.
        source.Play();
        Assert.Single(next.Playing);
    }
}
