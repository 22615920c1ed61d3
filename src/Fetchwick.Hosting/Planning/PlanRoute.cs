using System.Numerics;
using Fetchwick.Hosting.Scripting;

namespace Fetchwick.Hosting.Planning;

/// <summary>The dog's way through a level as a script played it: its place on the floor each frame, and how it ended.</summary>
/// <param name="Points">The dog's floor position (x, z), frame by frame while the level was played.</param>
/// <param name="End">The state the level ended in (won, lost, or still playing when the script stopped).</param>
/// <param name="Message">The script's own report.</param>
public sealed record PlanRoute(IReadOnlyList<Vector2> Points, ScriptState End, string Message);
