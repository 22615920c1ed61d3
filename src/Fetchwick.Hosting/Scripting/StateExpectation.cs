namespace Fetchwick.Hosting.Scripting;

/// <summary>The game is in a state.</summary>
public sealed record StateExpectation(ScriptState State) : ScriptExpectation;
