using System.Runtime.CompilerServices;
using Fetchwick.Testing;
using Xunit;

namespace Fetchwick.Game.Tests.Core;

public class LevelMemoryTests
{
    [Theory]
    [InlineData(12)]
    [InlineData(30)]
    [InlineData(49)]
    public void A_level_replaced_by_the_next_is_freed_at_the_end_of_that_frame(int level)
    {
        using var game = TestHost.Boot();
        game.Store.SetInt("CurrentLevel", level);
        Assert.True(game.RunUntil(() => LevelManager.Instance is not null && game.ActiveSceneName == "Main", 5));
        game.Step();
        var levels = LevelManager.Instance!;
        levels.SpawnLevel();
        // Played a while: hunters walk, tweens, routines and calls run, the dog stands on the floor.
        game.RunFor(1.5);
        var old = Watch(levels);

        levels.NextLevel();
        Assert.True(old.IsAlive);
        game.Step();

        // No collection is asked for here: the one the level change asked for ran after the old level was destroyed.
        Assert.False(old.IsAlive);
        Assert.NotNull(levels.currentLoadedLevel);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference Watch(LevelManager levels) => new(levels.currentLoadedLevel);
}
