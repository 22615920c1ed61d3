namespace Fetchwick.Hosting.Scripting;

/// <summary>"screenshot FILE": write the next drawn frame to FILE, a PNG inside the screenshot folder (windowed runs only).</summary>
public sealed record ScreenshotStep(int Line, string Text, string Path) : ScriptStep(Line, Text);
