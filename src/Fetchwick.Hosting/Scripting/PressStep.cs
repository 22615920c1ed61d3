using Fetchwick.Engine.Input;

namespace Fetchwick.Hosting.Scripting;

/// <summary>"press KEY": press and release a key.</summary>
public sealed record PressStep(int Line, string Text, Key Key) : ScriptStep(Line, Text);
