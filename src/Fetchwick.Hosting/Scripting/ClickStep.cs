namespace Fetchwick.Hosting.Scripting;

/// <summary>"click PATH": press and release the pointer on the middle of an interface object.</summary>
public sealed record ClickStep(int Line, string Text, string Path) : ScriptStep(Line, Text);
