namespace Fetchwick.Hosting.Scripting;

/// <summary>The coin balance is a value.</summary>
public sealed record CoinsExpectation(float Coins) : ScriptExpectation;
