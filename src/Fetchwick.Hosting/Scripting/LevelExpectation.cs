namespace Fetchwick.Hosting.Scripting;

/// <summary>The current level number is a value.</summary>
public sealed record LevelExpectation(int Level) : ScriptExpectation;
