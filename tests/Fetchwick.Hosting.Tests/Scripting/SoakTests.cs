using System.Diagnostics;
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Hosting.Scripting;
using Fetchwick.Testing;
using Xunit;

namespace Fetchwick.Hosting.Tests.Scripting;

public class SoakTests
{
    private const int Plays = 200;
    private const int Group = 20;

    /// <summary>
    /// Level 49 (hunters, cages, followers, the rescue texts) played 200 times in one game, half of them by reloading
    /// the main scene as the next-level button does and half by a retry: what the game keeps after each play (a full
    /// collection apart) and what a play allocates stay where they were over the first plays, and so does the time a
    /// play takes, compared as a ratio between the first and the last plays, not against a figure of this machine.
    /// </summary>
    [Fact]
    public void Two_hundred_plays_in_one_game_keep_memory_and_time_per_play_flat()
    {
        using var session = GameSetup.Create(new GameOptions
        {
            Headless = true,
            InMemoryStore = true,
            ContentDir = ContentLocator.Find(),
            SystemLanguage = "English",
            Now = new DateTime(2026, 1, 1, 12, 0, 0),
            Seed = 1,
        });
        var runtime = session.Runtime;
        runtime.Start();
        var kept = new long[Plays];
        var allocated = new long[Plays];
        var seconds = new double[Plays];
        for (var play = 0; play < Plays; play++)
        {
            var clock = Stopwatch.StartNew();
            var before = AllocationProbe.Start();
            if (play % 2 == 0 || LevelManager.For(runtime) is null)
            {
                runtime.Store.SetInt(SaveKeys.CurrentLevel, 49);
                runtime.Store.SetInt(SaveKeys.NextLevelClicked, 1);
                if (runtime.Scenes.ActiveScene?.Name == GameScenes.Main)
                    runtime.Scenes.LoadScene(GameScenes.Main);
            }
            else
            {
                LevelManager.For(runtime)!.NextLevel();
            }
            var frames = 0;
            while (GameStateProbe.Current(runtime) != ScriptState.Playing || LevelManager.For(runtime)?.CurrentLevel != 49)
            {
                runtime.RunFrame(HeadlessRunner.FrameTime);
                Assert.True(++frames < 600, $"play {play}: the level did not start ({GameStateProbe.Describe(runtime)})");
            }
            // A second of play: hunters walk and look, the cages and texts are up.
            for (var i = 0; i < 60; i++)
                runtime.RunFrame(HeadlessRunner.FrameTime);
            allocated[play] = AllocationProbe.BytesSince(before);
            seconds[play] = clock.Elapsed.TotalSeconds;
            kept[play] = GC.GetTotalMemory(forceFullCollection: true);
        }

        var keptFirst = kept[..Group].Average();
        var keptLast = kept[^Group..].Average();
        Assert.True(keptLast <= keptFirst * 1.1, $"kept {keptFirst / 1e6:F1} MB over the first plays, {keptLast / 1e6:F1} MB over the last");
        var allocatedFirst = allocated[2..Group].Average();
        var allocatedLast = allocated[^Group..].Average();
        Assert.True(allocatedLast <= allocatedFirst * 1.1, $"a play allocated {allocatedFirst / 1e3:F0} KB at first, {allocatedLast / 1e3:F0} KB at the end");
        // The middle play of each group: a heap that grows shows in the collections every play pays for, and a
        // busy moment of the machine moves one play, not the middle one. The first plays also make the code ready,
        // so the bound is loose; a leak of a level per play took four times as long by the end.
        var middleFirst = Middle(seconds[2..Group]);
        var middleLast = Middle(seconds[^Group..]);
        Assert.True(middleLast <= middleFirst * 2.0, $"a play took {middleFirst * 1e3:F1} ms at first, {middleLast * 1e3:F1} ms at the end");
    }

    private static double Middle(double[] values)
    {
        Array.Sort(values);
        return values[values.Length / 2];
    }
}
