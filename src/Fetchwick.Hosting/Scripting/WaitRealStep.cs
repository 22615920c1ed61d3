namespace Fetchwick.Hosting.Scripting;

/// <summary>"wait real S": let S seconds pass on the unscaled clock, which runs on while the game is paused.</summary>
public sealed record WaitRealStep(int Line, string Text, double Seconds) : ScriptStep(Line, Text);
