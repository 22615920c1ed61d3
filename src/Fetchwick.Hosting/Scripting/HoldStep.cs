using Fetchwick.Engine.Input;

namespace Fetchwick.Hosting.Scripting;

/// <summary>"hold DIRECTION S": hold the movement keys of a direction for S seconds.</summary>
public sealed record HoldStep(int Line, string Text, IReadOnlyList<Key> Keys, double Seconds) : ScriptStep(Line, Text);
