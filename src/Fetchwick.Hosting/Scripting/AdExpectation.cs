namespace Fetchwick.Hosting.Scripting;

/// <summary>"expect ad none|interstitial|rewarded": what the house ad network has on screen.</summary>
public sealed record AdExpectation(string? Format) : ScriptExpectation;
