namespace Fetchwick.Hosting.Scripting;

/// <summary>"level N": start level N at once (the first step of a level script).</summary>
public sealed record StartLevelStep(int Line, string Text, int Level) : ScriptStep(Line, Text);
