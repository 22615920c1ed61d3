using System.Numerics;

namespace Fetchwick.Hosting.Scripting;

/// <summary>"drag X,Y X,Y S": drag the pointer (the on-screen joystick) between two screen points over S seconds.</summary>
public sealed record DragStep(int Line, string Text, Vector2 From, Vector2 To, double Seconds) : ScriptStep(Line, Text);
