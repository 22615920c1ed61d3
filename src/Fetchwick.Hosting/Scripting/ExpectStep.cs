namespace Fetchwick.Hosting.Scripting;

/// <summary>"expect STATE", "expect coins N", "expect level N", "expect key NAME VALUE".</summary>
public sealed record ExpectStep(int Line, string Text, ScriptExpectation Expectation) : ScriptStep(Line, Text);
