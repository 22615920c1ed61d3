using Fetchwick.Hosting.Scripting;

namespace Fetchwick.Hosting.Proving;

/// <summary>A jittered replay that did not win: its spread, its jitter seed, how it went and the script it played.</summary>
public sealed record ProofLoss(double Spread, int Seed, ReplayOutcome Outcome, PlayScript Replay);
