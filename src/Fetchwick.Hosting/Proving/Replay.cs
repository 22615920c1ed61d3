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
    /// <param name="watch">Called after every frame with the game and its state (null while it boots).</param>
    public static ReplayOutcome Run(PlayScript script, string contentDirectory, bool measureCones, int seed = 1, Action<Engine.Runtime, ScriptState?>? watch = null)
    {
        var options = Options(contentDirectory, seed);
        var player = new ScriptPlayer(script);
        var clearance = measureCones ? new ConeClearance() : null;
        var won = false;
        var frames = 0;
        System.Numerics.Vector2? last = null;
        using (var session = GameSetup.Create(options, player))
        {
            player.Attach(session.Runtime);
            HeadlessRunner.Run(session, pace: false, afterFrame: runtime =>
            {
                frames++;
                var state = GameStateProbe.Current(runtime);
                watch?.Invoke(runtime, state);
                if (state == ScriptState.Won)
                    won = true;
                else if (state == ScriptState.Playing && !won)
                {
                    clearance?.Measure(runtime);
                    if (LevelManager.For(runtime)?.player is { } dog)
                        last = new System.Numerics.Vector2(dog.Transform.Position.X, dog.Transform.Position.Z);
                }
            });
        }
        var result = player.Result;
        var approach = clearance?.Closest is { } closest ? new ConeApproach(closest, clearance.ClosestAt) : (ConeApproach?)null;
        return new ReplayOutcome(won, result?.Passed == true, result?.Message ?? "the script did not finish in time", frames, approach, last);
    }

    /// <summary>The options of a replay's game: headless, in memory, English, on a fixed clock and seed.</summary>
    public static GameOptions Options(string contentDirectory, int seed = 1) => new()
    {
        Headless = true,
        InMemoryStore = true,
        ContentDir = contentDirectory,
        Seed = seed,
        Now = Start,
        SystemLanguage = "English",
        Seconds = ScriptTimeLimitSeconds,
        // A replay judges the level's road, not its ads: no interstitial comes between the win and the next try.
        AdFill = HouseAdFill.NoFill,
    };

    /// <summary>The most game time a replay may take, as a scripted run of the game.</summary>
    public const double ScriptTimeLimitSeconds = 600;
}
