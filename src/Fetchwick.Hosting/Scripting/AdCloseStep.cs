namespace Fetchwick.Hosting.Scripting;

/// <summary>
/// "ad close": close the ad on screen with its close button as soon as it can be closed (a rewarded ad at once,
/// earning nothing); "ad watch": wait (in real time) until it has run to its end, then close it.
/// </summary>
public sealed record AdCloseStep(int Line, string Text, bool Watch) : ScriptStep(Line, Text);
