using System.Numerics;

namespace Fetchwick.Hosting.Proving;

/// <summary>How one replay of a script went.</summary>
/// <param name="Won">The level reached its win screen.</param>
/// <param name="Passed">Every step ran and every expectation held.</param>
/// <param name="Message">The script's own report (for a failure, the line and what was found), or the error that stopped the game.</param>
/// <param name="Frames">Frames the game ran.</param>
/// <param name="Clearance">The closest the dog came to a view cone before the end, when it was measured and a cone was in play.</param>
/// <param name="LastPlace">Where the dog was on the floor (x, z) the last frame the level was played, if it was.</param>
public sealed record ReplayOutcome(bool Won, bool Passed, string Message, int Frames, ConeApproach? Clearance, Vector2? LastPlace = null);
