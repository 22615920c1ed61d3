/*
 * Holds the game's synthesised sounds to rules on naming, level, length and looping, measured on
 * the samples themselves. The tests read one shared set of clips; one test synthesises a second
 * set to compare, and another builds the shipped levels in a runtime to see that their sources
 * have clips. Loops is the reference list of steady sounds: it is matched against the clips' own
 * Loopable flags and also picks the clips for the seam test.
 */
using Fetchwick.Engine.Audio;
using Fetchwick.Engine.Audio.Synthesis;
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Platform;
using Fetchwick.Engine.Store;
using Fetchwick.Testing;
using Xunit;

namespace Fetchwick.Game.Tests.Audio;

public class GameSoundsTests
{
    private static readonly string[] Loops = [SoundNames.Drill, SoundNames.Saw, SoundNames.Laser, SoundNames.Fuse, SoundNames.Fire, SoundNames.MenuMusic, SoundNames.LevelMusic];

    [Fact]
    public void Every_name_the_game_uses_has_a_sound_and_exactly_the_steady_ones_loop()
    {
        // Reflection reads the public fields, so a name added to SoundNames fails here until a
        // sound of that name exists, and a sound without a name fails too.
        var names = typeof(SoundNames).GetFields().Select(f => (string)f.GetValue(null)!).Order().ToArray();

        Assert.Equal(names, GameSounds.Shared.Names.Order());
        Assert.Equal(Loops.Order(), GameSounds.Shared.Clips.Where(c => c.Loopable).Select(c => c.Name).Order());
    }

    [Fact]
    public void Every_sound_source_of_every_shipped_level_has_its_sound()
    {
        var log = new MemoryLogSink();
        var levels = LevelsDatabase.Load(new FolderResourceProvider(ContentLocator.Find()), new GameLog(log));
        using var runtime = TestRuntime.Start("Levels", new MemoryKeyValueStore(), log);
        Assert.NotEmpty(levels.levelTemplates);

        foreach (var template in levels.levelTemplates)
        {
            var level = template.Instantiate(runtime.Scenes.ActiveScene!);
            // Inactive children count too, since a source that starts switched off would otherwise
            // go unchecked.
            foreach (var source in level.GetComponentsInChildren<AudioSource>(includeInactive: true))
                Assert.True(source.Clip is not null, $"{template.Name}: {source.Object.Path} has no sound");
            level.Destroy();
            runtime.Step();
        }
    }

    [Fact]
    public void Every_sound_is_finite_within_full_scale_centred_and_of_a_sensible_length()
    {
        foreach (var clip in GameSounds.Shared.Clips)
        {
            var samples = clip.Samples;
            foreach (var s in samples)
                Assert.True(float.IsFinite(s), $"{clip.Name} has a sample that is not a number");
            var peak = Signal.Peak(samples);
            Assert.True(peak is > 0.2f and <= 0.95f, $"{clip.Name} peaks at {peak}");
            Assert.True(Math.Abs(Signal.Mean(samples)) < 1e-3f, $"{clip.Name} sits off zero");
            // The first matching arm wins, so music must come before the loopable arm: it loops as
            // well, and would otherwise be held to 4 s.
            var (shortest, longest) = clip.Name switch
            {
                SoundNames.MenuMusic or SoundNames.LevelMusic => (8f, 16.01f),
                _ when clip.Loopable => (0.5f, 4f),
                _ => (0.02f, 2.5f),
            };
            Assert.True(clip.Length >= shortest && clip.Length <= longest, $"{clip.Name} lasts {clip.Length} s");
            // One-shots must start and end at exactly zero, so that they neither begin nor stop
            // with a jump; loops are judged by their seam instead.
            if (!clip.Loopable)
            {
                Assert.Equal(0f, samples[0]);
                Assert.Equal(0f, samples[^1]);
            }
        }
    }

    [Fact]
    public void Every_loop_joins_its_end_to_its_start_no_worse_than_it_moves_anywhere_inside()
    {
        foreach (var name in Loops)
        {
            var samples = GameSounds.Shared[name].Samples;
            // Second differences: a click stands out from the wave's own curvature.
            static float Bend(ReadOnlySpan<float> s, int i) => Math.Abs(s[i] - 2 * s[(i - 1 + s.Length) % s.Length] + s[(i - 2 + s.Length) % s.Length]);
            var inside = 0f;
            // Bend wraps its indices, and bends 0 and 1 reach back across the seam, so the inside
            // starts at 2. Samples 0, 0.1, 0.2 bend by 0; samples 0, 0.1, 0.5 bend by 0.3.
            for (var i = 2; i < samples.Length; i++)
                inside = Math.Max(inside, Bend(samples, i));
            var seam = Math.Max(Bend(samples, 0), Bend(samples, 1));
            Assert.True(seam <= inside, $"{name}: the seam bends {seam}, more than anything inside ({inside})");
        }
    }

    [Fact]
    public void The_same_recipes_make_the_same_sounds_sample_for_sample()
    {
        // A fresh synthesis must agree in length and in every sample, so any randomness in a
        // recipe has to repeat itself.
        var again = GameSounds.Synthesise();

        foreach (var clip in GameSounds.Shared.Clips)
            Assert.True(clip.Samples.SequenceEqual(again[clip.Name].Samples), $"{clip.Name} changed between two syntheses");
    }
}
