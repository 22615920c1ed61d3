namespace Fetchwick.Hosting.Scripting;

/// <summary>A saved key holds a value; the value's form decides the type read (whole number, number, or text in quotes).</summary>
public sealed record SavedKeyExpectation(string Key, string Value) : ScriptExpectation;
