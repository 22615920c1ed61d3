/*
 * Checks how SoundBank looks clips up by name, refuses duplicates, builds itself from recipes and
 * is found through a runtime. Clip order is part of what it promises: Names and Clips follow the
 * order given.
 */
using Fetchwick.Engine.Audio;
using Xunit;

namespace Fetchwick.Engine.Tests.Audio;

public class SoundBankTests
{
    [Fact]
    public void A_bank_finds_each_clip_by_its_name_and_says_which_name_it_lacks()
    {
        var bank = new SoundBank([AudioWorld.Clip("Tick"), AudioWorld.Clip("Tock")]);

        Assert.Equal(["Tick", "Tock"], bank.Names);
        Assert.Equal("Tock", bank["Tock"].Name);
        Assert.True(bank.TryGet("Tick", out var tick));
        Assert.Same(bank.Clips[0], tick);
        // Names are matched with regard to case; TryGet answers false where Get throws.
        Assert.False(bank.TryGet("tick", out _));
        Assert.Contains("'Gong'", Assert.Throws<KeyNotFoundException>(() => bank.Get("Gong")).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Two_clips_of_one_name_are_refused()
    {
        // The lengths differ, so the name alone makes a duplicate.
        var error = Assert.Throws<ArgumentException>(() => new SoundBank([AudioWorld.Clip("Tick"), AudioWorld.Clip("Tick", 0.1)]));

        Assert.Contains("'Tick'", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Synthesis_runs_each_recipe_once_and_keeps_their_order()
    {
        var runs = new int[40];
        var recipes = Enumerable.Range(0, runs.Length)
            .Select(i => (Func<AudioClip>)(() =>
            {
                // Interlocked keeps the counts right should recipes run on several threads at
                // once.
                Interlocked.Increment(ref runs[i]);
                // Later clips are longer, from 0.01 s to 0.4 s, so recipes need not finish in the
                // order they started.
                return AudioWorld.Clip("Sound" + i, 0.01 * (i + 1));
            }))
            .ToArray();

        var bank = SoundBank.Synthesise(recipes);

        Assert.All(runs, count => Assert.Equal(1, count));
        Assert.Equal(Enumerable.Range(0, runs.Length).Select(i => "Sound" + i), bank.Names);
    }

    [Fact]
    public void A_runtime_without_a_bank_has_an_empty_one_and_one_installed_is_found()
    {
        using var world = new TestWorld();

        // Asking first matters: the empty bank handed out here must not hide the one installed
        // below.
        Assert.Empty(SoundBank.For(world.Runtime).Clips);

        var bank = new SoundBank([AudioWorld.Clip("Tick")]);
        world.Runtime.SetSystem(bank);
        Assert.Same(bank, SoundBank.For(world.Runtime));
    }
}
