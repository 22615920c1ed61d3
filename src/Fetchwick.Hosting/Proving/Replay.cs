using Fetchwick.Hosting.Scripting;

namespace Fetchwick.Hosting.Proving;

/// <summary>Plays one script in a game of its own, booted afresh, headless and kept in memory (nothing is written to disk).</summary>
public static class Replay
{
    /// <summary>The device clock a replay starts on: the same every time, so that nothing depends on the day.</summary>
    public static readonly DateTime Start = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);

    /// <summary>Plays <paramref name="script"/> to its end (or <see cref="ScriptPlayer"/>'s failure) and says how it went.</summary>
    /// <param name="script">The script; its first step is normally "level N".</param>
    /// <param name="contentDirectory">The game's content folder.</param>
    /// <param name="measureCones">Keep the closest the dog came to a view cone while the level was played.</param>
    /// <param name="seed">The seed of the game's randomness (scripts play with 1).</param>
    public static ReplayOutcome Run(PlayScript script, string contentDirectory, bool measureCones, int seed = 1)
    {
        var options = new GameOptions
        {
            Headless = true,
            InMemoryStore = true,
            ContentDir = contentDirectory,
            Seed = seed,
            Now = Start,
            SystemLanguage = "English",
            Seconds = ScriptTimeLimitSeconds,
        };
        var player = new ScriptPlayer(script);
        var clearance = measureCones ? new ConeClearance() : null;
        var won = false;
        var frames = 0;
        using (var session = GameSetup.Create(options, player))
        {
            player.Attach(session.Runtime);
            HeadlessRunner.Run(session, pace: false, afterFrame: runtime =>
            {
                frames++;
                var state = GameStateProbe.Current(runtime);
                if (state == ScriptState.Won)
                    won = true;
                else if (state == ScriptState.Playing && !won)
                    clearance?.Measure(runtime);
            });
        }
        var result = player.Result;
        var approach = clearance?.Closest is { } closest ? new ConeApproach(closest, clearance.ClosestAt) : (ConeApproach?)null;
        return new ReplayOutcome(won, result?.Passed == true, result?.Message ?? "the script did not finish in time", frames, approach);
    }

    /// <summary>The most game time a replay may take, as a scripted run of the game.</summary>
    public const double ScriptTimeLimitSeconds = 600;
}
