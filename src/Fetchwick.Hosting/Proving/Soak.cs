using System.Diagnostics;
using Fetchwick.Engine.Input;
using Fetchwick.Hosting.Scripting;

namespace Fetchwick.Hosting.Proving;

/// <summary>
/// Plays scripts back to back in one game, pass after pass, until the time is up, and measures after every pass
/// what memory the game still holds and what it allocated: a level that leaks shows as memory that keeps growing.
/// Game code that throws stops the soak (the game rethrows instead of logging).
/// </summary>
public static class Soak
{
    /// <summary>Plays <paramref name="scripts"/> in one headless game for at least <paramref name="duration"/> of wall-clock time (whole passes).</summary>
    /// <param name="scripts">The scripts of one pass, in order.</param>
    /// <param name="contentDirectory">The game's content folder.</param>
    /// <param name="duration">How long to keep going; the pass running when it is up is finished.</param>
    /// <param name="passed">Hears of every pass as it ends.</param>
    public static IReadOnlyList<SoakPass> Run(IReadOnlyList<PlayScript> scripts, string contentDirectory, TimeSpan duration, Action<SoakPass>? passed = null)
    {
        ArgumentNullException.ThrowIfNull(scripts);
        var input = new Relay();
        var passes = new List<SoakPass>();
        var options = Replay.Options(contentDirectory) with { Seconds = null };
        using var session = GameSetup.Create(options, input);
        var runtime = session.Runtime;
        runtime.RethrowExceptions = true;
        runtime.Start();
        var clock = Stopwatch.StartNew();
        while (passes.Count == 0 || clock.Elapsed < duration)
        {
            var failed = new List<string>();
            var started = clock.Elapsed;
            var allocated = GC.GetTotalAllocatedBytes(precise: true);
            foreach (var script in scripts)
            {
                var player = new ScriptPlayer(script) { QuitWhenDone = false };
                player.Attach(runtime);
                input.Current = player;
                var limit = HeadlessRunner.SecondsToFrames(Replay.ScriptTimeLimitSeconds);
                for (var frame = 0; frame < limit && player.Result is null; frame++)
                    runtime.RunFrame(HeadlessRunner.FrameTime);
                if (player.Result is not { Passed: true })
                    failed.Add(player.Result?.Message ?? script.Name + ": did not finish in time");
            }
            allocated = GC.GetTotalAllocatedBytes(precise: true) - allocated;
            var seconds = (clock.Elapsed - started).TotalSeconds;
            var pass = new SoakPass(passes.Count + 1, seconds, HeldBytes(), allocated, failed);
            passes.Add(pass);
            passed?.Invoke(pass);
        }
        runtime.Shutdown();
        return passes;
    }

    private static long HeldBytes()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: false);
    }

    // The game's one input source, handed from script to script.
    private sealed class Relay : IInputSource
    {
        public ScriptPlayer? Current { get; set; }

        public void Sample(InputFrame frame) => Current?.Sample(frame);
    }
}
