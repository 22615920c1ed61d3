namespace Fetchwick.Hosting.Scripting;

/// <summary>"wait S": let S seconds of game time pass (it stands still while the game is paused).</summary>
public sealed record WaitStep(int Line, string Text, double Seconds) : ScriptStep(Line, Text);
