namespace Fetchwick.Hosting.Proving;

/// <summary>What proving one level found.</summary>
/// <param name="Level">The level number.</param>
/// <param name="Script">The win script's file name.</param>
/// <param name="Exact">The script played as written.</param>
/// <param name="Wins">For each spread of <see cref="LevelProver.Spreads"/>, how many of the jittered replays won.</param>
/// <param name="Runs">Jittered replays per spread.</param>
/// <param name="Failure">The first jittered replay that did not win, for the author: its spread, seed and what the script found.</param>
/// <param name="Losses">Every jittered replay that did not win, in order.</param>
public sealed record LevelProof(int Level, string Script, ReplayOutcome Exact, IReadOnlyList<int> Wins, int Runs, string? Failure, IReadOnlyList<ProofLoss> Losses);
