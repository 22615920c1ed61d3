namespace Fetchwick.Hosting.Scripting;

/// <summary>What an "expect" line checks.</summary>
public abstract record ScriptExpectation;
