namespace Fetchwick.Hosting.Scripting;

/// <summary>What an "expect" line checks.</summary>
public abstract record ScriptExpectation;

/// <summary>The game is in a state.</summary>
public sealed record StateExpectation(ScriptState State) : ScriptExpectation;

/// <summary>The coin balance is a value.</summary>
public sealed record CoinsExpectation(float Coins) : ScriptExpectation;

/// <summary>The current level number is a value.</summary>
public sealed record LevelExpectation(int Level) : ScriptExpectation;

/// <summary>A saved key holds a value; the value's form decides the type read (whole number, number, or text in quotes).</summary>
public sealed record SavedKeyExpectation(string Key, string Value) : ScriptExpectation;
