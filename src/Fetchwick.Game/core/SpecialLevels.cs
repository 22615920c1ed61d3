/// <summary>
/// The special levels: 49, 59, 69, 79, 89 and 95. 59 and 69 are hide-and-seek levels (stay free for 50 seconds);
/// 49, 79, 89 and 95 are rescue levels (free five caged dogs).
/// </summary>
/// <remarks>
/// A level counts by the template it plays: past the last template the levels come round again (145 plays
/// "Level_49"), and a level plays as its template was made to be played, a rescue with its counter and gate, a
/// hide-and-seek level, which has no goal, with its countdown.
/// </remarks>
public static class SpecialLevels
{
    /// <summary>Templates in the cycle of levels (the level manager's default count).</summary>
    private const int Templates = 96;

    public static bool IsSpecial(int level) => Template(level) is 49 or 59 or 69 or 79 or 89 or 95;

    public static bool IsHideAndSeek(int level) => Template(level) is 59 or 69;

    public static bool IsRescue(int level) => Template(level) is 49 or 79 or 89 or 95;

    private static int Template(int level) => LevelNumbers.TemplateIndexOf(level, Templates);
}
