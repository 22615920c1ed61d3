namespace Fetchwick.Hosting.Scripting;

/// <summary>
/// "ad fill", "ad no-fill", "ad network-error", "ad settings", "ad display-fails": how the house ad network answers
/// from now on.
/// </summary>
public sealed record AdStep(int Line, string Text, HouseAdFill Fill, bool DisplayFails) : ScriptStep(Line, Text);
