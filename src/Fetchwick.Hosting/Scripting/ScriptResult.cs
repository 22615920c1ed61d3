namespace Fetchwick.Hosting.Scripting;

/// <summary>How a script run ended.</summary>
/// <param name="Passed">True when every step ran and every expectation held.</param>
/// <param name="Message">For a failure, the script line and what was found instead.</param>
public sealed record ScriptResult(bool Passed, string Message);
