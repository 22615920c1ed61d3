using System.Numerics;
using Fetchwick.Engine.Input;

namespace Fetchwick.Hosting.Scripting;

/// <summary>One line of a play script, with where it came from for messages.</summary>
public abstract record ScriptStep(int Line, string Text);

/// <summary>"level N": start level N at once (the first step of a level script).</summary>
public sealed record StartLevelStep(int Line, string Text, int Level) : ScriptStep(Line, Text);

/// <summary>"wait S": let S seconds of game time pass (it stands still while the game is paused).</summary>
public sealed record WaitStep(int Line, string Text, double Seconds) : ScriptStep(Line, Text);

/// <summary>"wait real S": let S seconds pass on the unscaled clock, which runs on while the game is paused.</summary>
public sealed record WaitRealStep(int Line, string Text, double Seconds) : ScriptStep(Line, Text);

/// <summary>"wait until STATE S": run until the state holds; fails when it does not within S seconds.</summary>
public sealed record WaitUntilStep(int Line, string Text, ScriptState State, double Seconds) : ScriptStep(Line, Text);

/// <summary>"hold DIRECTION S": hold the movement keys of a direction for S seconds.</summary>
public sealed record HoldStep(int Line, string Text, IReadOnlyList<Key> Keys, double Seconds) : ScriptStep(Line, Text);

/// <summary>"press KEY": press and release a key.</summary>
public sealed record PressStep(int Line, string Text, Key Key) : ScriptStep(Line, Text);

/// <summary>"click PATH": press and release the pointer on the middle of an interface object.</summary>
public sealed record ClickStep(int Line, string Text, string Path) : ScriptStep(Line, Text);

/// <summary>"drag X,Y X,Y S": drag the pointer (the on-screen joystick) between two screen points over S seconds.</summary>
public sealed record DragStep(int Line, string Text, Vector2 From, Vector2 To, double Seconds) : ScriptStep(Line, Text);

/// <summary>"expect STATE", "expect coins N", "expect level N", "expect key NAME VALUE".</summary>
public sealed record ExpectStep(int Line, string Text, ScriptExpectation Expectation) : ScriptStep(Line, Text);

/// <summary>"screenshot FILE": write the next drawn frame to FILE, a PNG inside the screenshot folder (windowed runs only).</summary>
public sealed record ScreenshotStep(int Line, string Text, string Path) : ScriptStep(Line, Text);
