namespace Fetchwick.Hosting.Scripting;

/// <summary>"wait until STATE S": run until the state holds; fails when it does not within S seconds.</summary>
public sealed record WaitUntilStep(int Line, string Text, ScriptState State, double Seconds) : ScriptStep(Line, Text);
