namespace Fetchwick.Hosting.Scripting;

/// <summary>One line of a play script, with where it came from for messages.</summary>
public abstract record ScriptStep(int Line, string Text);
